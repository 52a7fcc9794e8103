/*
 * Draws engines from their catalogue rows and hands out nodes by engine name. Each row gets one
 * Blueprint, whose Build makes the block, picks the layout's method, and then adds the belts and,
 * if there is one, the turbo. Length along z follows from the number of cylinders in a row and is
 * passed down, so that banks, runners, pipes and belts line up. The origin is at the foot of the
 * engine, and front is +z.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Engines, standing on their sumps with the belts to the front.</summary>
static class EngineModels
{
    public const float Height = 0.44f, Length = 0.7f;

    const float SeenWithin = 9;

    static readonly Color Rust = Color.Hex("#8A5A3C");

    /// <summary>
    /// Engine names must be unique, because a duplicate makes ToDictionary throw; Of throws for a
    /// name the catalogue lacks.
    /// </summary>
    static readonly Dictionary<string, Blueprint> Models =
        CarCatalogue.Engines.ToDictionary(engine => engine.Name, engine =>
            new Blueprint([CarFinish.Metal, CarFinish.Trim], mesh => Build(mesh, engine)));

    public static Node Of(string engine) => Models[engine].ToDetail(engine, SeenWithin);

    static void Build(MeshBuilder mesh, EngineSpec spec)
    {
        // Vee and flat engines split their cylinders over two banks, so a V8 is as long as an
        // inline four.
        int inRow = spec.Layout is EngineLayout.Vee or EngineLayout.Flat ? spec.Cylinders / 2 : spec.Cylinders;
        // Four in a row give 0.12 + 0.32 = 0.44, while two would give 0.28 and are raised to 0.34.
        float length = MathF.Max(0.34f, 0.12f + inRow * 0.08f);
        mesh.Trim(CarFinish.Iron).Box(new(0, 0.04f, 0), new(0.2f, 0.08f, length - 0.06f));
        mesh.Use(CarFinish.Metal, CarFinish.Steel)
            .Cylinder(new(0, 0.14f, -length / 2), new(0, 0.12f, -length / 2 - 0.12f), 0.14f, 8, 0.08f);
        switch (spec.Layout)
        {
            case EngineLayout.Inline: Inline(mesh, spec, length); break;
            case EngineLayout.Rotary: Rotary(mesh, spec, length); break;
            // Takes both Vee and Flat; the last argument is each bank's lean from upright, in
            // degrees.
            default: TwoBanks(mesh, spec, length, inRow, spec.Layout == EngineLayout.Flat ? 82 : 38); break;
        }
        Belts(mesh, length / 2);
        if (spec.Turbo)
            Turbo(mesh, new(0.24f, spec.Layout == EngineLayout.Flat ? 0.33f : 0.28f, 0), length / 2);
    }

    static void Inline(MeshBuilder mesh, EngineSpec spec, float length)
    {
        // Bank draws from y 0 upwards, so the shift stands it on the block below, whose top is at
        // 0.08.
        mesh.Within(Matrix4x4.CreateTranslation(0, 0.08f, 0), () => Bank(mesh, spec, length, spec.Cylinders, 0.22f, 0.28f));
        Runners(mesh, spec.Cylinders, length, spec.Turbo);
        // The factors 0.9 and 0.3 draw the pipes together in z until they all end at -0.1.
        foreach (float z in Cylinders(spec.Cylinders, length))
            mesh.Trim(Rust).Pipe(0.018f, new(0.1f, 0.3f, z), new(0.17f, 0.3f, z * 0.9f), new(0.21f, 0.2f, z * 0.3f),
                new(0.2f, 0.08f, -0.1f));
    }

    static void Rotary(MeshBuilder mesh, EngineSpec spec, float length)
    {
        // Slices 1 and 3 take the engine's colour and are 5 percent larger, so they stand proud of
        // the steel ones between them.
        foreach (var (i, z) in Spread(-length / 2 + 0.035f, length / 2 - 0.035f, 5).Index())
            mesh.Use(CarFinish.Metal, i % 2 == 1 ? spec.Color : CarFinish.Steel)
                .Pebble(new(0, 0.22f, z), new Vector3(0.28f, 0.32f, 0.066f) * (i % 2 == 1 ? 1.05f : 1), 0.03f);
        // The four runners are fixed; the cylinder count affects a rotary only through its length.
        Runners(mesh, 4, length, plenum: true);
    }

    /// <summary>
    /// The action draws the bank on the +x side, and BothSides supplies the opposite one. Flat
    /// engines get intake pipes that meet over the middle, others an upright trumpet for each
    /// cylinder.
    /// </summary>
    static void TwoBanks(MeshBuilder mesh, EngineSpec spec, float length, int inRow, float lean) => mesh.BothSides(() =>
    {
        // The negative angle about z tips the top of the bank towards +x, the side where the
        // exhaust pipes below start.
        mesh.At(new(0, 0.14f, 0), Quaternion.Euler(0, 0, -lean), () => Bank(mesh, spec, length, inRow, 0.17f, 0.25f));
        foreach (float z in Cylinders(inRow, length))
        {
            mesh.Trim(Rust).Pipe(0.017f, new(0.2f, 0.2f, z), new(0.26f, 0.15f, z - 0.02f), new(0.22f, 0.05f, -0.15f));
            if (spec.Layout == EngineLayout.Flat)
                mesh.Use(CarFinish.Metal, CarFinish.Signal)
                    .Pipe(0.022f, new(0.18f, 0.22f, z), new(0.15f, 0.31f, z), new(0, 0.34f, z * 0.6f));
            else
                Trumpet(mesh, new(0.04f, Height - 0.01f, z), Vector3.Up, 0.18f);
        }
    });

    /// <summary>
    /// Draws in its own space with the foot at y 0, so callers place and tilt it. The cover
    /// overlaps the block by 0.01, which leaves no gap between them.
    /// </summary>
    static void Bank(MeshBuilder mesh, EngineSpec spec, float length, int cylinders, float width, float height)
    {
        mesh.Use(CarFinish.Metal, CarFinish.Steel).Pebble(new(0, height / 2, 0), new(width, height, length), 0.015f);
        mesh.Paint(spec.Color).Pebble(new(0, height + 0.025f, 0), new(width, 0.07f, length), 0.025f);
        foreach (float z in Cylinders(cylinders, length))
            mesh.Trim(CarFinish.Plastic).Box(new(0, height + 0.062f, z), new(0.045f, 0.014f, 0.04f));
    }

    /// <summary>
    /// With a plenum the runners are pipes that end inside one shared box; without it each is an
    /// open trumpet.
    /// </summary>
    static void Runners(MeshBuilder mesh, int count, float length, bool plenum)
    {
        foreach (float z in Cylinders(count, length))
            if (plenum)
                mesh.Use(CarFinish.Metal, CarFinish.Alloy).Pipe(0.021f, new(-0.1f, 0.3f, z), new(-0.17f, 0.35f, z), new(-0.25f, 0.35f, z));
            else
                Trumpet(mesh, new(-0.28f, 0.37f, z), new Vector3(-1, 0.35f, 0).Normalized, 0.2f);
        if (plenum)
            mesh.Pebble(new(-0.26f, 0.34f, 0), new(0.1f, 0.1f, length), 0.03f);
    }

    /// <summary>
    /// Profile points are radius and distance along heading, measured from the mouth, so the tube
    /// runs back to -length.
    /// </summary>
    static void Trumpet(MeshBuilder mesh, Vector3 mouth, Vector3 heading, float length)
    {
        mesh.Use(CarFinish.Metal, CarFinish.Alloy)
            .Turned(mouth, heading, 8, new(0.025f, -0.004f), new(0.035f, 0), new(0.022f, -0.03f), new(0.02f, -length));
        // A shallow dark cone closes the mouth and makes the trumpet look hollow.
        mesh.Trim(CarFinish.Void).Turned(mouth, heading, 8, new(0, -0.01f), new(0.025f, -0.004f));
    }

    static void Belts(MeshBuilder mesh, float front)
    {
        Vector3[] pulleys = [new(0, 0.11f, front), new(0.11f, 0.23f, front), new(-0.02f, 0.31f, front), new(-0.12f, 0.2f, front)];
        foreach (var pulley in pulleys)
            mesh.Use(CarFinish.Metal, CarFinish.Gold).Cylinder(pulley, pulley + Vector3.Forward * 0.04f, 0.042f, 8);
        var middle = pulleys.Aggregate(Vector3.Add) / pulleys.Length;
        // Each point is pushed 0.055 away from the pulleys' middle, past their radius of 0.042, so
        // the belt runs round the outside. Repeating the first pulley closes the loop.
        mesh.Trim(CarFinish.Rubber)
            .Pipe(0.008f, [.. pulleys.Append(pulleys[0]).Select(p => p + (p - middle).Normalized * 0.055f + Vector3.Forward * 0.022f)]);
    }

    static void Turbo(MeshBuilder mesh, Vector3 place, float front)
    {
        mesh.Use(CarFinish.Metal, CarFinish.Alloy).Sphere(place + Vector3.Forward * 0.04f, new(0.085f, 0.085f, 0.045f), 10);
        // Crosses in front of the engine and ends 0.05 behind its front, inside the plenum that
        // Runners draws for inline and rotary engines.
        mesh.Pipe(0.028f, place + new Vector3(-0.04f, 0.06f, 0.04f), new(0.16f, 0.37f, front), new(0, 0.38f, front + 0.07f),
            new(-0.24f, 0.35f, front + 0.04f), new(-0.26f, 0.34f, front - 0.05f));
        mesh.Trim(Rust).Sphere(place - Vector3.Forward * 0.05f, new(0.07f, 0.07f, 0.045f), 8);
        mesh.Trim(CarFinish.Cobalt).Cylinder(place + Vector3.Forward * 0.07f, place + Vector3.Forward * 0.12f, 0.04f, 8);
        mesh.Trim(CarFinish.Signal).Cylinder(place + Vector3.Forward * 0.12f, place + Vector3.Forward * 0.25f, 0.068f, 8, 0.048f);
    }

    /// <summary>
    /// Keeps the row 0.085 clear of both ends: a length of 0.44 gives z from -0.135 to 0.135.
    /// </summary>
    static IEnumerable<float> Cylinders(int count, float length) => Spread(0.085f - length / 2, length / 2 - 0.085f, count);
}
