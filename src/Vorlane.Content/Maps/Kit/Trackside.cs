/*
 * Builds roadside objects out of simple shapes, as extensions of Stage. A method takes a Spot,
 * asks the stage for the builder of a tier there, and adds shapes in the spot's own frame, where x
 * is right, z is ahead and the front is -z. Builders are shared by tier and cell, and asking for
 * one resets its transform, so finish with a builder before requesting the same tier again. Looks
 * are drawn from the stage's seeded Dice, so adding or reordering draws changes whatever is built
 * afterwards.
 */
using System.Collections.Concurrent;
using Vorlane.Content.Coachwork;
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>The furniture of roads and race tracks.</summary>
static class Trackside
{
    public const uint Steel = 0x8D949E, DarkSteel = 0x343942;

    static readonly uint[] Bright = [0xE2452F, 0x2F74D6, 0xF2C230, 0xF0F0EC, 0x2AA876, 0x2B2F38, 0xF07C2E, 0xB8BEC8];

    /// <summary>Few, so that a car park full of them still takes few draws.</summary>
    static readonly uint[] ParkedColors = [0xC23A2E, 0x2F5FB0, 0xE8E8E4, 0x2B2F38, 0xA8AEB8, 0x3E7A5A];

    /// <summary>
    /// One material per colour for the whole process, so that cars of the same colour can be
    /// merged. Concurrent, because it is static and stages may be built on different threads.
    /// </summary>
    static readonly ConcurrentDictionary<uint, Material> ParkedPaints = new();

    extension(Stage stage)
    {
        /// <summary>A lamp post whose arm reaches out to the front. Returns where its light is.</summary>
        public Vector3 StreetLamp(Spot spot, uint? light = null, float height = 8.5f, float arm = 3)
        {
            // Half a metre above the top of the post, so the arm slopes upwards.
            var head = new Vector3(0, height + 0.5f, -arm);
            stage.Solid(spot).Matt(Steel).Beam(new(0, -1, 0), new(0, height, 0), 0.2f).Beam(new(0, height - 0.05f, 0), head, 0.13f)
                .Paint(DarkSteel).Box(head, new(0.5f, 0.16f, 1.2f));
            // Without a colour the post stands dark, with no lamp or halo. These go in the Lights
            // tier, which Finish hangs under the node that switches the street lights.
            if (light is { } color)
                stage.On(Tier.Lights, spot).Glowing(color).Box(head - Vector3.UnitY * 0.14f, new(0.42f, 0.14f, 1))
                    .Halo(head - Vector3.UnitY * 0.2f, 4.5f, Rgb(color).WithAlpha(0.55f));
            // In world space, half a metre below the head. Nothing is baked here: the caller can
            // hand this position to BakeLamp.
            return spot.Moved(0, -arm, height).Position;
        }

        public void Floodlight(Spot spot, float height = 17)
        {
            // Starts a metre below ground, so that no gap shows on uneven land, and still ends at
            // the given height.
            var mesh = stage.Solid(spot).Matt(Steel).Taper(new(0, -1, 0), height + 1, 0.38f, 0.18f)
                .Paint(DarkSteel).Box(new(0, height, 0), new(3.6f, 1.9f, 0.4f));
            // Two rows of three: i = 4 gives column 1, row 1, so x = 0 and y = height + 0.45. The
            // panels sit 0.04 in front of the box to avoid flicker. Being in the Solid tier, they
            // do not switch with the street lights.
            for (int i = 0; i < 6; i++)
                mesh.Glowing(0xFFF6DE).Panel(new(i % 3 * 1.1f - 1.1f, height - 0.45f + i / 3 * 0.9f, -0.24f), 0.85f, 0.65f);
        }

        /// <summary>A truss across the road, with signs for the drivers who come at it along the spot's heading.</summary>
        public void Gantry(Spot spot, float span, uint color, params Sign[] signs)
        {
            const float Low = 6.4f, High = 8.2f, SignWidth = 7.2f;
            var mesh = stage.Solid(spot).Matt(color);
            foreach (float x in (ReadOnlySpan<float>)[-span / 2, span / 2])
                mesh.Block(new(x, -1, 0), new(0.7f, High + 1.3f, 0.7f));
            mesh.Beam(new(-span / 2, Low, 0), new(span / 2, Low, 0), 0.25f).Beam(new(-span / 2, High, 0), new(span / 2, High, 0), 0.25f);
            // Sixteen braces zigzag between the two beams; swapping ends on odd steps makes each
            // start where the last one stopped.
            for (int i = 0; i < 16; i++)
                mesh.Beam(new(span * (i / 16f - 0.5f), i % 2 == 0 ? Low : High, 0),
                    new(span * ((i + 1) / 16f - 0.5f), i % 2 == 0 ? High : Low, 0), 0.13f);
            for (int i = 0; i < signs.Length; i++)
            {
                // Centres the row about the middle: two signs stand at x = -3.85 and 3.85, three
                // at -7.7, 0 and 7.7. The span is not checked against their number.
                var center = new Vector3((i - (signs.Length - 1) / 2f) * (SignWidth + 0.5f), (Low + High) / 2, -0.25f);
                // Show leaves the lettering material in use, so the backing has to choose its own
                // again for each sign.
                mesh.Matt(0xDDE0E4).Box(center, new(SignWidth + 0.2f, 2, 0.16f)).Show(signs[i], center - Vector3.UnitZ * 0.12f, SignWidth);
            }
        }

        // The height is that of the board's middle: by default the board is 3.4 high and its lower
        // edge is 4.3 above the spot.
        public void Billboard(Spot spot, Sign sign, float width = 12, float height = 6) => stage.Solid(spot).Matt(DarkSteel)
            .Walls(new(-width * 0.3f, -2, 0.3f), new(0.35f, height + 2, 0.35f))
            .Walls(new(width * 0.3f, -2, 0.3f), new(0.35f, height + 2, 0.35f))
            .Box(new(0, height, 0), new(width + 0.4f, width / 4 + 0.4f, 0.3f)).Show(sign, new(0, height, -0.2f), width);

        /// <summary>A row of sponsors' boards along a straight.</summary>
        public void Hoardings(Spot middle, int count)
        {
            const float Width = 5.6f;
            // Dividing by two gives each sponsor a pair of neighbouring boards, and the list
            // starts again after 14. Each board asks for its own builder, so a long row is split
            // between cells.
            for (int i = 0; i < count; i++)
                stage.Solid(middle.Moved((i - (count - 1) / 2f) * Width))
                    .Matt(DarkSteel).Block(new(0, -0.3f, 0.1f), new(Width, 2.7f, 0.12f))
                    .Show(Signs.Sponsors[i / 2 % Signs.Sponsors.Length], new(0, 1.65f, 0), Width - 0.1f);
        }

        public void Grandstand(Spot spot, float width, uint roof)
        {
            const int Rows = 7;
            const float Tread = 1.3f, Rise = 0.75f, Depth = Rows * Tread, Eaves = 10.5f;
            // Affects only later calls to IsFree, so stands must be placed before anything is
            // scattered.
            stage.Reserve(spot.Position, width * 0.7f);
            var mesh = stage.Solid(spot);
            for (int row = 0; row < Rows; row++)
                mesh.Matt(row % 2 == 0 ? 0xB9BDC4u : 0xA9AEB6u)
                    .Block(new(0, -0.5f, (row + 0.5f) * Tread), new(width, 2.2f + row * Rise, Tread));
            // Five frames, a quarter of the width apart. The extra 0.1 keeps rounding from
            // dropping the last one.
            for (float x = -width / 2; x <= width / 2 + 0.1f; x += width / 4)
                mesh.Matt(0xEDEFF2).Beam(new(x, -0.5f, Depth), new(x, Eaves - 1, Depth), 0.35f)
                    .Beam(new(x, Eaves - 3.5f, Depth), new(x, Eaves - 0.3f, 2), 0.2f);
            mesh.Matt(roof)
                .At(new(0, Eaves - 0.4f, Depth / 2), Quaternion.Euler(7, 0, 0), () => mesh.Box(default, new(width + 2, 0.3f, Depth + 2)));
            // Feet go on top of the step, at 1.7 + row * Rise: row 3 is at 3.95. Spectators use
            // the Detail tier, so they leave this Solid builder alone, cast no shadow and are not
            // drawn beyond 170.
            for (int row = 0; row < Rows; row++)
                for (float x = 0.6f - width / 2; x < width / 2; x += 0.9f)
                    if (stage.Dice.Value < 0.55f)
                        stage.Spectator(spot.Moved(x, (row + 0.5f) * Tread, 1.7f + row * Rise));
        }

        public void Spectator(Spot spot) => stage.Detail(spot, stage.Dice.Range(0.9f, 1.1f))
            .Matt(stage.Dice.Pick(Bright)).Taper(default, 0.85f, 0.22f, 0.3f, 3)
            .Matt(stage.Dice.Pick<uint>([0xE9B994, 0xC58C62, 0x7C5236])).Taper(new(0, 0.88f, 0), 0.3f, 0.16f, 0.15f, 3);

        public void Tent(Spot spot)
        {
            var mesh = stage.Solid(spot.Turned(45))
                .Matt(stage.Dice.Pick(Bright)).Taper(new(0, 2.7f, 0), 1.3f, 3, 0, 4).Taper(new(0, 2.35f, 0), 0.35f, 3, 3, 4);
            // Legs stand 2.9 out, just inside the canopy's radius of 3, and reach 0.05 into its
            // skirt so that no gap shows.
            for (int leg = 0; leg < 4; leg++)
                mesh.Matt(Steel).Beam(Around(leg / 4f, 2.9f, -0.3f), Around(leg / 4f, 2.9f, 2.4f), 0.09f);
        }

        /// <summary>Somebody's everyday car, side on to the front.</summary>
        public void ParkedCar(Spot spot)
        {
            // Where the rear window meets the body: the first choice carries the cabin almost to
            // the back, the second leaves a boot.
            float tail = stage.Dice.OneIn(2) ? -1.95f : -1.35f;
            uint paint = stage.Dice.Pick(Bright);
            var mesh = stage.Solid(spot).Matt(paint)
                .Extrude(-0.87f, 0.87f, new(-2.1f, 0.26f), new(-2.16f, 0.6f), new(-2.05f, 0.92f), new(1.05f, 0.92f), new(2.05f, 0.74f),
                    new(2.16f, 0.5f), new(2.1f, 0.26f))
                .Extrude(-0.73f, 0.73f, new(tail + 0.45f, 1.38f), new(tail + 0.6f, 1.44f), new(0.15f, 1.44f), new(0.33f, 1.38f))
                .Box(new(-0.4f, 1.15f, 0), new(0.12f, 0.48f, 1.5f))
                .Matt(0x222C3A).Extrude(-0.72f, 0.72f, new(tail, 0.92f), new(tail + 0.45f, 1.38f), new(0.33f, 1.38f), new(1.05f, 0.92f));
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                mesh.Matt(0xC22420).Box(new(-2.11f, 0.72f, side * 0.6f), new(0.1f, 0.13f, 0.42f))
                    .Matt(0xF4F2E4).Box(new(2.08f, 0.64f, side * 0.6f), new(0.12f, 0.12f, 0.42f));
                // Turning by 90 * side points each wheel's axis outwards, so one shape serves both
                // sides. The tyre ends at 0.9, just proud of the body's 0.87, and the hub 0.01
                // beyond that.
                foreach (float axle in (ReadOnlySpan<float>)[-1.3f, 1.35f])
                    mesh.At(new(axle, 0.32f, side * 0.68f), Quaternion.Euler(90 * side, 0, 0), () =>
                        mesh.Matt(0x1B1C20).Taper(default, 0.22f, 0.34f, 0.34f, 8).Matt(0xB4B9C1).Ring(new(0, 0.23f, 0), 0.05f, 0.2f, 5));
            }
        }

        /// <summary>
        /// One of the traffic's own models, side on to the front with its nose to the right: for a car seen close, as in a garage.
        /// A car park full of them would cost too much, so the maps keep the plain shape.
        /// </summary>
        public void ParkedModel(Spot spot)
        {
            var paint = ParkedPaints.GetOrAdd(stage.Dice.Pick(ParkedColors), hex =>
            {
                // Copied, so that the tint does not reach other users of the shared body finish.
                var coat = CarFinish.Body.Copy();
                coat.Color = Rgb(hex);
                return coat;
            });
            // A smudge of shade stands in for a shadow of its own, which would cost more than it shows.
            var mesh = stage.Detail(spot).Smudge(new(0, 0.014f, 0), 6.4f, 3.4f, 0.7f);
            // The quarter turn brings a model's +z round to the spot's right.
            mesh.Within(Matrix4x4.CreateRotationY(MathF.PI / 2), () => TrafficCars.Park(mesh, stage.Dice.Range(0, TrafficCars.Count), paint));
        }

        public void Lorry(Spot spot, Sign livery)
        {
            stage.Reserve(spot.Position, 11);
            // The livery is shown on the front side only, 0.04 clear of the body.
            var mesh = stage.Solid(spot).Matt(0xECEDEF).Block(new(-1.4f, 1.1f, 0), new(10, 2.9f, 2.5f))
                .Show(livery, new(-1.4f, 2.6f, -1.29f), 9)
                .Matt(livery.Ground)
                .Extrude(-1.2f, 1.2f, new(3.9f, 0.5f), new(3.9f, 3.5f), new(5.6f, 3.2f), new(6.1f, 1.9f), new(6.1f, 0.5f))
                .Matt(0x222C3A).Extrude(-1.23f, 1.23f, new(4.9f, 2), new(4.9f, 2.9f), new(5.76f, 2.9f), new(6.1f, 2))
                .Block(new(-1, 0.55f, 0), new(10, 0.55f, 1.6f));
            // Each cylinder runs the full width, so one makes both wheels of an axle.
            foreach (float axle in (ReadOnlySpan<float>)[-5.2f, -4, 2.4f, 5])
                mesh.Matt(0x1B1C20).Cylinder(new(axle, 0.5f, -1.26f), new(axle, 0.5f, 1.26f), 0.52f, 8);
        }

        /// <summary>Cones for knocking over, evenly along a path.</summary>
        public void Cones(IEnumerable<Vector3> positions)
        {
            // Nodes of their own, not shapes merged into a cell, so that each can move separately.
            foreach (var position in positions)
                stage.Place(Props.Cone(), new Spot(position, 0));
        }
    }
}
