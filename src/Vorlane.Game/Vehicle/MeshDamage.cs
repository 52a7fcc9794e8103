/*
 * Bends mesh vertices around the point of a collision. OnStart collects the meshes, or removes the
 * component when damage is off. OnCollision adjusts max_distance and starts Dent, which goes
 * through the meshes, lets Crumple move the vertices in reach and ends with KnockWheels. Dent sets
 * delay and OnStep runs it down; until it is spent, new collisions are ignored.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>Dents the body where it is hit and knocks nearby wheels askew, when the player has switched damage on.</summary>
public sealed class MeshDamage : Component
{
    const int MostMeshes = 1000;
    const float WheelReach = 0.6f, LockOutFade = 0.04f;

    public bool Active;
    public Node Model = null!;
    public Car car = null!;
    public List<MeshRenderer> Destruct_Meshes = [];

    /// <summary>How far a hit reaches. Hard hits widen it for the next, soft ones narrow it.</summary>
    public float max_distance = 1;

    /// <summary>How strongly metal folds, from the middle of a dent (0) to its edge (1).</summary>
    public Curve metall_impact_graph = new((0, 0));

    /// <summary>
    /// Set to 1 by each dented mesh and lowered by 0.04 a step, so the lock-out lasts about 25
    /// steps after the last one. A hit that reaches no mesh does not start it.
    /// </summary>
    public float delay;

    protected override void OnStart()
    {
        car = Node.Require<Car>();
        Active = Prefs.GetInt(SettingKeys.Damage) == 1;
        if (!Active)
        {
            Remove();
            return;
        }
        var variants = Model.Children.SelectMany(group => group.Children).Where(variant => variant.Get<MeshRenderer>() != null);
        // Takes each variant and its direct children; anything nested deeper is not dented.
        var pieces = variants.SelectMany(variant => variant.Children.Prepend(variant));
        Destruct_Meshes = [.. pieces.Select(piece => piece.Get<MeshRenderer>()).OfType<MeshRenderer>().Take(MostMeshes)];
    }

    protected override void OnStep()
    {
        if (delay > 0)
            delay -= LockOutFade;
    }

    protected override void OnCollision(Collision collision)
    {
        if (!Active || delay > 0)
            return;
        // The factor is speed / 16 + 0.5: a hit at 8 leaves the reach alone, one at 16 makes it
        // 1.5 times as wide, one at 4 narrows it to 0.75. The lower limit keeps it above zero,
        // from which no multiplication could bring it back.
        max_distance = Maths.Clamp(max_distance * (collision.RelativeVelocity.Length() * 0.0625f + 0.5f), 0.01f, 2.5f);
        if (car.Driveble)
            Run(Dent(Node.InverseTransformPoint(collision.Point), collision.RelativeVelocity));
    }

    // One mesh a frame. The car moves on meanwhile, so the contact is kept in its own space.
    IEnumerator Dent(Vector3 localContact, Vector3 impact)
    {
        foreach (var piece in Destruct_Meshes)
        {
            // Hidden variants are skipped. The contact is turned back into world space at each
            // use, because the car may have moved since the last wait.
            if (piece is not { Node.IsActiveInScene: true } || !IsWithinReach(piece, Node.TransformPoint(localContact)))
                continue;
            delay = 1;
            yield return Wait.Seconds(0.01f);
            Crumple(piece, Node.TransformPoint(localContact), impact.Length());
        }
        KnockWheels(Node.TransformPoint(localContact), impact);
    }

    /// <summary>
    /// Chassis meshes pass at any distance, but Crumple still leaves their vertices beyond its
    /// outer radius alone.
    /// </summary>
    bool IsWithinReach(MeshRenderer piece, Vector3 contact) =>
        piece.Node.Parent!.Name == "Chassis" || piece.WorldBounds.DistanceTo(contact) <= max_distance;

    void Crumple(MeshRenderer piece, Vector3 contact, float force)
    {
        // With a reach of 1, outer is about 0.71 and inner 0.625.
        float outer = max_distance / 1.4f, inner = max_distance / 1.6f;
        // A parent without Mesh_Info gives a zero direction, so only the pull towards the car's
        // origin is left.
        var fold = Node.TransformDirection(piece.Node.Parent!.Get<Mesh_Info>()?.folding_direction ?? default) * (force / 10 + 0.3f);
        var (mesh, toWorld) = (piece.EditableMesh, piece.Node.Matrix);
        Matrix4x4.Invert(toWorld, out var toLocal);
        foreach (ref var vertex in mesh.Vertices.AsSpan())
        {
            var place = Vector3.Transform(vertex, toWorld);
            float distance = Vector3.Distance(place, contact);
            if (distance > outer)
                continue;
            // With a reach of 1, a vertex at the contact moves 0.125 towards the car's origin. The
            // pull is zero at the inner radius and turns into a slight outward bulge between inner
            // and outer.
            place += (Node.Position - place).Normalized * (inner - distance) / 5
                + fold * (metall_impact_graph.Evaluate(distance / outer) / 5);
            vertex = Vector3.Transform(place, toLocal);
        }
        mesh.RecalculateNormals();
    }

    void KnockWheels(Vector3 contact, Vector3 impact)
    {
        foreach (var corner in car.Corners.Select(wheel => wheel.Node))
        {
            if (Vector3.Distance(corner.Position, contact) >= WheelReach)
                continue;
            // An impact of 10 shifts the wheel by 0.1 along the hit and leaves the random turn
            // unscaled; an impact of 20 doubles both.
            corner.Position += impact / 100;
            corner.Euler += new Vector3(Dice.Range(-1, 1), Dice.Range(-1, 1), Dice.Range(-1, 1)) * (impact.Length() / 10);
        }
    }
}
