/*
 * Builds the far scenery of a stage as vertex-coloured polygons, with light and haze worked into
 * the colours while the mesh is built. Peaks and mesas are cut into flat faces that go through
 * Flank, which shades them by the sun and blends them into the mist towards height zero. Towers
 * are upright quads from Shapes and do their own blending. The stage's root therefore needs its
 * Atmosphere, and for peaks and mesas its Sun, before these methods are called; a later change to
 * either does not recolour what is already built.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>What stands beyond the fog. It is painted rather than lit, and fades into the mist at its foot.</summary>
static class Horizon
{
    const float Depth = -160;

    extension(Stage stage)
    {
        Color Mist => stage.Root.Require<Atmosphere>().Horizon;

        /// <summary>A ring of peaks, each with a lit and a shaded flank, and with a cap of another colour.</summary>
        public void Mountains(float radius, float height, uint rock, uint cap, int peaks = 26, float from = 0, float to = 1)
        {
            var mesh = stage.Near(Tier.Backdrop, default).Use(Finishes.Distant);
            for (int i = 0; i < peaks; i++)
            {
                // The random part is at most 0.7 of a slot, so peaks keep their order along the
                // arc.
                float turn = Maths.Lerp(from, to, (i + stage.Dice.Value * 0.7f) / peaks), tall = height * stage.Dice.Range(0.5f, 1f);
                // Width is the radius of the foot. Slots lie about 6.28 * radius * (to - from) /
                // peaks apart, so the factor 7 makes neighbours overlap: with radius 1000 and 26
                // peaks on a full ring, 269 against 242.
                float distance = radius * stage.Dice.Range(0.95f, 1.15f), width = MathF.Max(tall * 2, radius * (to - from) * 7 / peaks);
                Peak(stage, mesh, Around(turn, distance), width, tall, Rgb(rock), Rgb(cap));
            }
        }

        public void Mesas(float radius, float height, uint rock, int count)
        {
            const int Sides = 9;
            var mesh = stage.Near(Tier.Backdrop, default).Use(Finishes.Distant);
            for (int i = 0; i < count; i++)
            {
                var center = Around((i + stage.Dice.Value * 0.8f) / count, radius * stage.Dice.Range(0.9f, 1.2f));
                float tall = height * stage.Dice.Range(0.55f, 1f), wide = stage.Dice.Range(35f, 150f);
                // Rolled once into an array, so that a corner keeps its jag at every height and in
                // both faces that meet there; a lazy query would roll again and tear the rim.
                float[] jags = [.. Enumerable.Range(0, Sides).Select(_ => stage.Dice.Range(0.8f, 1.2f))];
                // Side 9 reuses jag 0 and lies a full turn on, which closes the ring.
                Vector3 Rim(int side, float spread, float y) =>
                    center + Around(side / (float)Sides, (wide + spread) * jags[side % Sides], y);
                for (int side = 0; side < Sides; side++)
                {
                    // A steep cliff down to 0.55 of the height; the next face is the slope below,
                    // which runs out by as much as the mesa is tall.
                    Flank(stage, mesh, Rgb(rock), tall, Rim(side, 0, tall), Rim(side, 9, tall * 0.55f), Rim(side + 1, 9, tall * 0.55f),
                        Rim(side + 1, 0, tall));
                    Flank(stage, mesh, Rgb(rock), tall, Rim(side, 9, tall * 0.55f), Rim(side, tall, 0), Rim(side + 1, tall, 0),
                        Rim(side + 1, 9, tall * 0.55f));
                }
            }
        }

        /// <summary>Towers over part of the horizon, given in turns from +z. With a window colour, some windows are lit.</summary>
        public void Skyline(float radius, float height, uint color, float from, float to, int towers,
            uint? windows = null, float ground = 0)
        {
            for (int i = 0; i < towers; i++)
            {
                float share = (i + stage.Dice.Value) / towers, turn = Maths.Lerp(from, to, share), depth = stage.Dice.Value;
                // The sine is 0 at the ends of the arc and 1 in its middle, so towers grow from a
                // quarter of the height to between 0.4 and 1 of it.
                float tall = height * (0.25f + 0.75f * MathF.Sin(share * MathF.PI) * stage.Dice.Range(0.2f, 1f)),
                    wide = stage.Dice.Range(22f, 46f);
                // The heading equals the bearing, so the front, at -z, looks back to the middle.
                // One roll sets both distance and haze, which keeps farther towers paler.
                var mesh = stage.On(Tier.Backdrop, new Spot(Around(turn, radius * (1 + depth * 0.25f), ground), turn * 360))
                    .Use(Finishes.Distant, Color.Lerp(Rgb(color), stage.Mist, depth * 0.45f));
                mesh.Wall(new(-wide / 2, 0, 0), new(wide / 2, 0, 0), tall, Vector2.One, Color.Lerp(mesh.Color, stage.Mist, 0.85f));
                mesh.Panel(new(0, tall + 4, 0), wide * stage.Dice.Range(0.05f, 0.6f), 8);
                // A tower 60 high gets ten panes, on rows 6 apart. Each is rolled on its own, so
                // two may coincide. They hang 6 in front of the wall to stay clear of it in depth.
                for (int pane = 0; windows is { } light && pane < tall / 6; pane++)
                    mesh.Paint(Color.Lerp(Rgb(color), Rgb(light), stage.Dice.Range(0.4f, 1f)))
                        .Panel(new(stage.Dice.Range(-2, 3) * wide / 6, stage.Dice.Range(2, (int)(tall / 6)) * 6, -6), wide / 8, 2.4f);
            }
        }
    }

    static void Peak(Stage stage, MeshBuilder mesh, Vector3 center, float width, float height, Color rock, Color cap)
    {
        const int Sides = 9;
        var summit = center + Vector3.UnitY * height;
        var shoulders = new Vector3[Sides];
        var feet = new Vector3[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float drop = stage.Dice.Range(0.25f, 0.5f);
            shoulders[i] = summit + Around(i / (float)Sides, width * drop * stage.Dice.Range(0.6f, 1f), -height * drop);
            // Feet sit half a step round from the shoulders, so the flank zigzags in triangles.
            feet[i] = center + Around((i + 0.5f) / Sides, width);
        }
        for (int i = 0; i < Sides; i++)
        {
            int next = (i + 1) % Sides;
            Flank(stage, mesh, cap, height, summit, shoulders[i], shoulders[next]);
            Flank(stage, mesh, rock, height, shoulders[i], feet[i], shoulders[next]);
            Flank(stage, mesh, rock, height, shoulders[next], feet[i], feet[next]);
            // A skirt below the foot, so that no gap shows under the peak from higher ground.
            Flank(stage, mesh, rock, height, feet[i], feet[i] with { Y = Depth }, feet[next] with { Y = Depth }, feet[next]);
        }
    }

    static void Flank(Stage stage, MeshBuilder mesh, Color color, float height, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Normalized;
        // A face turned straight to the sun has a dot of -1 and gets 1.06 of its colour; one
        // turned away gets 0.78.
        var lit = color * (0.92f - 0.14f * Vector3.Dot(normal, stage.Root["Sun"].Forward));
        int first = mesh.VertexCount;
        // With height 100, a corner at y 30 is half mist and one at 60 has its full colour. The y
        // is absolute, not measured from the foot.
        foreach (var corner in corners)
            mesh.Paint(Color.Lerp(stage.Mist, lit, corner.Y / (height * 0.6f))).Vertex(corner, normal);
        for (int i = 2; i < corners.Length; i++)
            mesh.Triangle(first, first + i - 1, first + i);
    }
}
