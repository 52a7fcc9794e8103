/*
 * Decides a traffic car's throttle, brake and steering for one step. On green, FollowPath sets
 * values for an open road, and WatchTraffic, Overtake and WaitBehindObstacles then overwrite them
 * in turn, so the later rule wins. Sense finds neighbours for all of these and reuses a single
 * list. Car_AI applies the resulting fields to the wheels after Drive returns.
 */
namespace Vorlane.Game;

// Where the traffic car wants to go, and what it does about the cars around it.
public sealed partial class Car_AI
{
    /// <summary>
    /// Refilled by each call to Sense, so a loop over its result must not call Sense again.
    /// </summary>
    List<Collider> sensed = [];

    /// <summary>
    /// eyes is a child node turned towards the destination, so its local yaw tells how far the car
    /// must steer.
    /// </summary>
    void Drive(Node eyes)
    {
        if (green)
        {
            FollowPath(eyes);
            WatchTraffic();
            if (racer)
                Overtake();
            WaitBehindObstacles();
        }
        else
            SetPedals(0, 0.3f);
        if (!racer)
            TakeLightFromCarAhead();
    }

    void FollowPath(Node eyes)
    {
        SetPedals(Speed < Speed_Limit ? 1 : 0, Speed < Speed_Limit ? 0 : 0.01f);
        // Resetting the index lets the next path begin at its first node.
        if (path == null || destination == null)
        {
            path_index = 0;
            return;
        }
        var nodes = path.Children;
        // The arrival distance grows with speed, so a fast car turns to the next node early: 8 at
        // rest, 12 at speed 50.
        if (DistanceTo(destination) < (Speed / 50 + 1) * 4 + 4)
        {
            if (path_index + 1 < nodes.Count)
                destination = nodes[++path_index];
            else
                path = null;
        }
        eyes.LookAt(destination.Position);
        // DeltaAngle turns a yaw of 350 into -10, so the car steers the short way. A yaw of 45
        // gives 0.5.
        SteerValue = Maths.DeltaAngle(0, eyes.LocalEuler.Y) / 90;
        // nodes was read before path could be cleared, so the braking check also works in the step
        // that reaches the end.
        if (path_index == nodes.Count - 1 && DistanceTo(destination) < Speed * 0.5f + 1)
            SetPedals(0, 0.2f);
    }

    void WatchTraffic()
    {
        // Calm cars look further ahead: at speed 30 the radius is 13 with aggression 0 and 8 with
        // aggression 1.
        foreach (var other in Sense(front_sensor.Position, Speed / 3 / (aggression + 1) + 3))
        {
            if (!racer && AsTraffic(other) is { } ahead)
            {
                bool closing = IsClosingOn(ahead);
                SetPedals(closing ? 0 : 1, closing ? 0.8f : 0);
                if (!ahead.green && Speed > 8)
                    SetPedals(0, 0.6f);
            }
            else if (other.Node.Tag == Tags.Player && other.Node.Get<Car>() is { Speed: > 40 })
                GreetSpeeder();
        }
    }

    void GreetSpeeder()
    {
        if (Dice.OneIn(60))
            PlayOnce(HornSound, 0.85f, 1.1f);
        PlayOnce(SwooshSound, 0.95f, 1.4f);
    }

    void Overtake()
    {
        foreach (var other in Sense(front_sensor.Position, Speed / 5 + 3))
        {
            if (AsTraffic(other) is not { } ahead || Speed <= 15 || !IsClosingOn(ahead))
                continue;
            var toward = ahead.Node.Position - Node.Position;
            float angle = Maths.Angle(Node.Forward, toward);
            // The sign of the cross product steers away from the car ahead: 10 degrees to its side
            // gives a push of 0.08. Almost straight behind, under 5 degrees, a random part picks
            // the side.
            if (angle < 20)
                SteerValue = MathF.CopySign(angle / 125, Vector3.Cross(toward, Node.Forward).Y) + (angle < 5 ? Dice.Range(-2f, 2f) : 0);
            if (Speed > 40)
                SetPedals(0, 0.3f);
        }
    }

    void WaitBehindObstacles()
    {
        bool blocked = false;
        // An aggressive car creeps closer before it counts as blocked: radius 1 instead of 2.
        foreach (var other in Sense(front_sensor.Position, 2 / (aggression + 1)))
        {
            if (other.Node.Tag is not (Tags.Traffic or Tags.Player))
                continue;
            blocked = true;
            WaitOrGetPast();
        }
        if (!blocked)
            wait_timer = 0;
    }

    /// <summary>
    /// Brakes until wait_time has passed, then drives on if aggressive or backs off if not. The
    /// timer restarts once the car exceeds speed 5 or the way is clear.
    /// </summary>
    void WaitOrGetPast()
    {
        if (wait_timer < wait_time)
        {
            SetPedals(0, 0.8f);
            wait_timer += World.StepSeconds;
        }
        else
        {
            SetPedals(aggression > 0.5f ? 1 : -1, 0);
            if (Speed > 5)
                wait_timer = 0;
        }
        // A racer that is still rolling ignores the wait and keeps its throttle.
        if (racer && Speed > 5)
            SetPedals(1, 0);
    }

    /// <summary>A queue passes the light back from the car that stands at the crossroad.</summary>
    void TakeLightFromCarAhead()
    {
        // Red is copied as well as green, but only from a car whose last section is known and
        // differs from this one's.
        foreach (var other in Sense(front_sensor.Position + Node.Forward, 1))
            if (AsTraffic(other) is { } ahead && ahead.last_section != null && ahead.last_section != last_section)
                green = ahead.green;
    }

    List<Collider> Sense(Vector3 center, float radius)
    {
        World.Physics.OverlapSphere(center, radius, Layers.CarMask, sensed);
        // Going backwards keeps the remaining indices valid after a removal. The car's own
        // colliders must go, or it would brake for itself.
        for (int i = sensed.Count - 1; i >= 0; i--)
            if (sensed[i].Body == body)
                sensed.RemoveAt(i);
        return sensed;
    }

    static Car_AI? AsTraffic(Collider other) => other.Node.Tag == Tags.Traffic ? other.Node.Get<Car_AI>() : null;

    /// <summary>
    /// Ahead at 40 means closing from above 30, so a car reacts before it is actually the faster
    /// one.
    /// </summary>
    bool IsClosingOn(Car_AI ahead) => Speed > ahead.Speed * 0.5f + 10;

    float DistanceTo(Node node) => Vector3.Distance(Node.Position, node.Position);

    void SetPedals(float throttle, float brake) => (ThrottleValue, BrakeValue) = (throttle, brake);

    void PlayOnce(AudioSource source, float lowestPitch, float highestPitch)
    {
        // Callers ask in step after step, so a sound already playing is left to finish.
        if (source.IsPlaying)
            return;
        source.Pitch = Dice.Range(lowestPitch, highestPitch);
        source.Play();
    }
}
