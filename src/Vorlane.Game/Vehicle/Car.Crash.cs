/*
 * Deals with collisions and the return to the spawn point, both governed by Crashed_State.
 * OnCollision drops light hits, sends the rest to HitObstacle if they struck a crash object, and
 * starts Crash for heavy ones, which holds the flag up for some seconds. ResetCar refuses to act
 * in that time, so OnTriggerEnter runs ResetAfterCrash instead, which waits for the flag to fall.
 * lastTriggeredReset holds the step of the latest reset trigger, which tells repeated triggers
 * apart.
 */
using System.Collections;

namespace Vorlane.Game;

// Hits, the tumble after a heavy one, and the way back to the spawn point.
public sealed partial class Car
{
    const float SlowestHit = 5, CrashHit = 7, HeavyHit = 42, KerbClearance = 0.3f;
    const float CrashSeconds = 5, CrashImpulse = 7000, DebrisSeconds = 15;

    static readonly Vector3 TumblingCenterOfMass = new(0, 0.1f, 0.1f);

    /// <summary>For a model with a one-piece body: hits dent <see cref="body_mesh"/>, whatever the damage setting.</summary>
    public bool Visual_Damage;

    public MeshRenderer? body_mesh;
    public Vector3 mesh_offset;
    public float mesh_scale = 1;

    long lastTriggeredReset = -1;

    /// <summary>
    /// Only the offset from the pivot is turned, so the point keeps its distance from it.
    /// </summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Quaternion.Euler(angles).Rotate(point - pivot);

    public void ResetCar()
    {
        if (Crashed_State || !netview.IsMine)
            return;
        if (!AI)
            ForfeitDrift();
        // In a scene without a Spawn the car stays where it is, but is still brought to a halt
        // below.
        if (World.Find<Spawn>() is { } spawner)
            Node.SetPose(spawner.Node.Position, spawner.Node.Rotation);
        carRigidBody.Velocity = carRigidBody.AngularVelocity = default;
        foreach (var wheel in WheelColliders)
            wheel.MatchBodySpeed();
        ThrottleValue = BrakeValue = EBrakeValue = SteerValue = 0;
        Log.Debug("Respawn");
    }

    public void ShakeCam()
    {
        // The shake weakens with speed: the divisor is 1 at rest and 10 at a Speed of 90.
        var shake = Dice.InCube() * 0.1f / (Speed / 10 + 1);
        World.MainCamera?.Node.Rotate(shake.X, shake.Y, shake.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The body and the roof enter one after the other; the first of them has already sent the car home.
        if (other.Node.Tag != Tags.Reset || lastTriggeredReset == World.StepCount)
            return;
        lastTriggeredReset = World.StepCount;
        Log.Debug("ResetCar");
        if (Crashed_State)
            Run(ResetAfterCrash());
        else
            ResetCar();
    }

    protected override void OnCollision(Collision collision)
    {
        float impact = collision.RelativeVelocity.Length();
        if (!isMine || Speed <= SlowestHit || impact <= CrashHit)
            return;
        // The car's origin must be less than 0.3 above the contact. At a height of 1.0, a contact
        // at 0.8 counts as an obstacle, while one at 0.6 is passed over as something beneath the
        // car.
        if (IsCrashObject(collision.Other.Node) && Node.Position.Y < collision.Point.Y + KerbClearance)
            HitObstacle(collision);
        carRigidBody.AngularDrag = 1000;
        if (impact > HeavyHit)
            Run(Crash(CrashSeconds));
    }

    static bool IsCrashObject(Node other) => other.Tag is Tags.Metallic or Tags.Traffic or Tags.Destructible or Tags.Bot;

    // A car thrown off the map by a crash would otherwise fall for ever.
    IEnumerator ResetAfterCrash()
    {
        // A later trigger during the wait overwrites the field and starts its own wait, so only
        // the latest one resets the car.
        long thrownOff = lastTriggeredReset;
        yield return Wait.Until(() => !Crashed_State);
        if (thrownOff == lastTriggeredReset)
            ResetCar();
    }

    void ForfeitDrift()
    {
        if (Prefs.GetInt(AdPass.NoAdsRespawn) > 0)
            Prefs.AddInt(AdPass.NoAdsRespawn, -1);
        if (World.Find<DriftScore>() is { } scorer)
            (scorer.temp_score, scorer.combo) = (0, 1);
    }

    void HitObstacle(Collision collision)
    {
        if (!AI)
            score_manager.OrNull()?.Car_Collision();
        World.Spawn(crash_fx, collision.Point, Quaternion.Identity);
        if (collision.Other.Node.Tag == Tags.Destructible)
            collision.Other.Node.DestroyAfter(DebrisSeconds);
        if (Visual_Damage && body_mesh != null)
            DentBody(body_mesh.EditableMesh, collision.Point);
    }

    IEnumerator Crash(float seconds)
    {
        // The raised centre of mass lets the impulses below roll the car over; the resting one is
        // put back after the wait.
        carRigidBody.CenterOfMass = TumblingCenterOfMass;
        carRigidBody.AddTorque((Node.Right * Dice.Range(-1, 2) + Node.Forward * Dice.Range(-1, 2)) * CrashImpulse, ForceMode.Impulse);
        carRigidBody.AddForce(Vector3.Up * CrashImpulse, ForceMode.Impulse);
        Crashed_State = true;
        // The product is taken axis by axis, so the chase camera is thrown ten times farther
        // sideways than up or down.
        if (!AI && CAMCAM.OrNull() is { Enabled: true } chase)
            chase.Node.Position += Dice.InCube() * new Vector3(5, 0.5f, 5);
        yield return Wait.Seconds(seconds);

        (carRigidBody.CenterOfMass, Crashed_State) = (RestingCenterOfMass, false);
    }

    /// <summary>Pulls the vertices near the hit toward the middle of the mesh, the nearest most.</summary>
    void DentBody(Mesh mesh, Vector3 contact)
    {
        const float Reach = 100, DentRadius = 1.5f;
        Log.Debug("VISUAL_DAMGE");
        // At a Speed of 40 this is about 2 / 90, or 0.022. A vertex 0.5 from the contact is then
        // divided by 1.022, and from 1.5 outward the divisor is 1 and the vertex stays.
        float pull = Dice.Range(0.99f, 1.01f) * (Speed / 40 + 1) / 90;
        // The ref writes to the span's own elements; a plain loop variable would be a copy and
        // lose the dent.
        foreach (ref var vertex in mesh.Vertices.AsSpan())
        {
            // Contacts are in world space, so each vertex is scaled, shifted and turned with the
            // car before the distance is measured.
            var place = RotatePointAroundPivot(Node.Position + (vertex + mesh_offset) * mesh_scale, Node.Position, Node.Euler);
            float distance = Vector3.Distance(place, contact);
            if (distance <= Reach)
                vertex /= MathF.Max(0, DentRadius - distance) * pull + 1;
        }
        mesh.Changed();
    }
}
