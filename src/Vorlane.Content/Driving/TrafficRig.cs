namespace Vorlane.Content;

/// <summary>Makes a modelled car a member of the crossroad traffic.</summary>
public static class TrafficRig
{
    const float Clearance = 0.25f;

    /// <summary>The corners "FL" to "RR" sit at the resting hubs and each has a "Wheel"; "Brakes" is the glow of the brake lamps.</summary>
    public static Car_AI Fit(Node root, Vector3 size, float mass, bool mayRace, float tyreRadius = CarSpec.TyreRadius)
    {
        (root.Tag, root.Layer) = (Tags.Traffic, Layers.Car);
        float road = root["FL"].LocalPosition.Y - tyreRadius;
        root.With(
            Suspension.BodyOf(mass, size.Z, size.X),
            new BoxCollider { Center = new Vector3(0, road + (size.Y + Clearance) / 2, 0), Size = size with { Y = size.Y - Clearance } });
        foreach (string corner in WheelKeys.Corners)
            Suspension.Hang(root[corner], mass / 4, tyreRadius);
        root.Add("Horn").With(new AudioSource { Clip = Sounds.Horns[(int)mass % Sounds.Horns.Count()], Spatial = true, Volume = 0.7f });
        root.Add("Wind").With(new AudioSource { Clip = Sounds.Whooshes[0], Spatial = true, Volume = 0.6f });
        return root.Attach(new Car_AI
        {
            possible_racer = mayRace,
            front_sensor = root.Add("front_sensor", new Vector3(0, 0, size.Z / 2 + 1)),
            gears = [3.2f, 2.2f, 1.6f, 1.2f, 0.9f],
            DriveTrain = 0.5f,
            EngineSound = root.Attach(new AudioSource
            {
                Clip = Sounds.TrafficEngine, Loop = true, PlayOnShow = true, Spatial = true, Volume = 0.1f, Pitch = 0.1f, MaxDistance = 50,
            }),
        });
    }
}
