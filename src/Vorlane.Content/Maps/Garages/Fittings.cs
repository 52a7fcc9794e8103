/*
 * Supplies a garage's walls, ceiling, lights and furniture as extension methods on Stage, so a
 * room is described by a list of calls. Each method takes a spot, mostly one from WallOf moved
 * along the wall, and adds shapes to a mesh there; larger pieces reuse smaller ones, as Shelves
 * and Workbench do with Clutter, and TyreStack and WheelRack with Tyre. Colour calls such as Matt,
 * Paint and Glowing apply to the shapes that follow them in a chain, so their order matters.
 * Random sizes and colours come from stage.Dice.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>The shell and furniture of a garage. Furniture stands with its back to the spot, which is on a wall.</summary>
static class Fittings
{
    const uint Rubber = 0x24252A, Chrome = 0xC9CED6, Dark = 0x2A2D34;

    /// <summary>The middle of the foot of a square room's wall, seen from inside. Side 0 is at +z; the rest follow clockwise.</summary>
    public static Spot WallOf(int side, float half) => new Spot(default, side * 90).Moved(0, half);

    /// <summary>
    /// In a wall's own frame x runs along it, y goes up from the floor and negative z leads into
    /// the room. Block is placed by the middle of its base, Box by its centre, so swapping one for
    /// the other shifts a piece by half its height.
    /// </summary>
    extension(Stage stage)
    {
        /// <summary>A wall in small pieces, which take baked light well. Its texture repeats every two metres.</summary>
        public void RoomWall(Spot wall, float width, float from, float to, Material material, uint color)
        {
            // These count points, not pieces, and pieces come out at about half a metre. A wall
            // 16.8 wide gets 34 columns; from 1.25 to 5.4 it gets 10 rows. Width must be at least
            // 0.5, or there is a single column and Point divides by zero.
            int columns = (int)(width * 2) + 1, rows = (int)((to - from) * 2) + 2;
            // Row 0 is the top. Heights are measured from the floor even for an upper band, and
            // since they also give the texture its place, the bricks run on across the seam
            // between two bands.
            Vector3 Point(int column, int row) => new(width * (column / (columns - 1f) - 0.5f), Maths.Lerp(to, from, row / (rows - 1f)), 0);
            stage.On(Tier.Ground, wall)
                .Use(material, Rgb(color)).Sheet(columns, rows, Point, (column, row) => Point(column, row).AsVector2() / 2);
        }

        public void Ceiling(float half, float height, uint color) => stage.On(Tier.Ground, default).Glowing(color)
            .Face(new(-half, height, -half), new(half, height, -half), new(half, height, half), new(-half, height, half));

        // Only looks lit. To brighten what is around it, a caller has to bake a lamp as well, as
        // WallLight does.
        public void Tube(Spot spot, Vector3 from, Vector3 to, uint color, float thickness = 0.07f) =>
            stage.On(Tier.Ground, spot).Glowing(color).Beam(from, to, thickness);

        /// <summary>A lit strip on a wall, with its glow on the wall and its light baked into what is near.</summary>
        public void WallLight(Spot wall, float height, float width, uint color, float power = 0.7f)
        {
            // The halo lies between wall and tube, at 0.03 against 0.1, and is 1.6 times as wide:
            // 2.4 for a tube of 1.5. The baked lamp sits 0.9 into the room and 0.4 lower, so that
            // its light falls on the wall and the things below instead of starting inside the
            // wall.
            stage.Tube(wall, new(-width / 2, height, -0.1f), new(width / 2, height, -0.1f), color);
            stage.On(Tier.Ground, wall).Use(Finishes.Halo, Rgb(color).WithAlpha(0.45f)).Panel(new(0, height, -0.03f), width * 1.6f, 1.1f);
            stage.BakeLamp(wall.Moved(0, -0.9f, height - 0.4f).Position, Rgb(color) * power, 4.4f);
        }

        // The sign is a quarter as high as it is wide, with a dark edge of 0.05 all round: a width
        // of 3.2 gives a board of 3.3 by 0.9. The board is 0.06 deep, so the lettering at 0.07
        // clears its front.
        public void Banner(Spot wall, Sign sign, float height, float width) =>
            stage.Detail(wall).Matt(Dark).Box(new(0, height, -0.03f), new(width + 0.1f, width / 4 + 0.1f, 0.06f))
                .Show(sign, new(0, height, -0.07f), width, 0.8f);

        public void ToolChest(Spot wall, uint color, float height = 1.05f)
        {
            var mesh = stage.Detail(wall).Matt(color).Block(new(0, 0.12f, -0.4f), new(1.3f, height - 0.12f, 0.6f))
                .Matt(Dark).Block(new(0, 0, -0.4f), new(1.15f, 0.12f, 0.5f)).Box(new(0, height + 0.02f, -0.4f), new(1.34f, 0.04f, 0.64f));
            // Drawers are added while they fit: three at the usual height of 1.05, five at 1.5.
            // The body's front is at -0.7, so drawers at -0.71 and handles at -0.72 each lie just
            // before what is behind them.
            for (float y = 0.3f; y < height - 0.05f; y += 0.24f)
                mesh.Matt(Chrome).Panel(new(0, y + 0.06f, -0.72f), 1.05f, 0.05f)
                    .Paint(Rgb(color) * 0.8f).Panel(new(0, y, -0.71f), 1.2f, 0.19f);
            mesh.Smudge(new(0, 0.01f, -0.4f), 2.3f, 1.5f, 0.7f);
        }

        public void Workbench(Spot wall)
        {
            // The worktop's upper side is at 0.92 + 0.04 = 0.96, the height at which the two
            // coloured blocks on it start. Raising the top means moving them and the legs too.
            var mesh = stage.Detail(wall)
                .Matt(0xB98A52).Box(new(0, 0.92f, -0.45f), new(3, 0.08f, 0.85f)).Box(new(0, 0.25f, -0.45f), new(2.8f, 0.04f, 0.7f))
                .Matt(0x46505E).Box(new(0, 1.75f, -0.03f), new(2.9f, 1.2f, 0.05f))
                .Matt(0x2F64C8).Block(new(1.15f, 0.96f, -0.72f), new(0.3f, 0.18f, 0.16f))
                .Matt(0xD8343C).Block(new(-0.8f, 0.96f, -0.4f), new(0.55f, 0.24f, 0.25f));
            foreach (float x in (ReadOnlySpan<float>)[-1.4f, 1.4f])
                mesh.Matt(Dark).Walls(new(x, 0, -0.8f), new(0.07f, 0.9f, 0.07f)).Walls(new(x, 0, -0.1f), new(0.07f, 0.9f, 0.07f));
            for (int i = 0; i < 12; i++)
            {
                // Twelve tools spread from -1.2 to 1.11 on a board that reaches 1.45 each way.
                // Lengths run from 0.2 to 0.45 and repeat after six. Each hangs down from 2.2, so
                // the longest ends at 1.75, above the coloured handles of the lower row.
                float x = i * 0.21f - 1.2f, length = 0.2f + i % 6 * 0.05f;
                mesh.Matt(Chrome).Box(new(x, 2.2f - length / 2, -0.07f), new(0.03f, length, 0.02f))
                    .Box(new(x, 2.2f, -0.07f), new(0.075f, 0.06f, 0.025f))
                    .Matt(i % 3 == 0 ? 0xF2C230u : 0xD8343Cu).Box(new(x, 1.55f, -0.07f), new(0.045f, 0.16f, 0.04f))
                    .Matt(Chrome).Box(new(x, 1.4f, -0.07f), new(0.015f, 0.2f, 0.015f));
            }
            // The lower board is centred at 0.25 and 0.04 thick, so things stand on it at 0.27.
            stage.Clutter(wall.Moved(0, -0.45f, 0.27f), 2.6f);
            stage.Detail(wall).Smudge(new(0, 0.01f, -0.4f), 4.4f, 1.8f, 0.6f);
        }

        public void Shelves(Spot wall, uint frame)
        {
            var mesh = stage.Detail(wall).Matt(frame);
            foreach (float x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
                mesh.Walls(new(x, 0, -0.62f), new(0.06f, 2.5f, 0.06f)).Walls(new(x, 0, -0.06f), new(0.06f, 2.5f, 0.06f));
            // Gives four boards, at 0.2, 0.82, 1.44 and 2.06. Clutter is put half a board's
            // thickness higher, on the upper side.
            for (float y = 0.2f; y < 2.5f; y += 0.62f)
            {
                stage.Detail(wall).Matt(0x8D949E).Box(new(0, y, -0.34f), new(2.2f, 0.05f, 0.6f));
                stage.Clutter(wall.Moved(0, -0.36f, y + 0.025f), 2);
            }
            stage.Detail(wall).Smudge(new(0, 0.01f, -0.3f), 3.4f, 1.5f, 0.6f);
        }

        /// <summary>Tins and boxes along a shelf.</summary>
        public void Clutter(Spot shelf, float width)
        {
            // A step is at least 0.38 and a box 0.36 wide, so neighbours do not overlap. On a
            // shelf of 2 this makes three to five things.
            for (float x = 0.25f - width / 2; x < width / 2 - 0.15f; x += stage.Dice.Range(0.38f, 0.6f))
                if (stage.Dice.OneIn(2))
                    stage.Detail(shelf).Matt(0xB8925E).Block(new(x, 0, 0), new(0.36f, stage.Dice.Range(0.2f, 0.42f), 0.38f));
                else
                    stage.Detail(shelf)
                        .Matt(stage.Dice.Pick(Signs.Sponsors).Ground).Taper(new(x, 0, 0), stage.Dice.Range(0.18f, 0.34f), 0.11f, 0.11f, 8);
        }

        public void TyreStack(Spot spot, int count)
        {
            var mesh = stage.Detail(spot).Smudge(new(0, 0.01f, 0), 1.4f, 1.4f, 0.7f);
            // A tyre is 0.24 high about its centre, so the first rests on the floor at 0.12 and
            // the others on one another. The small random shift is flat, which keeps them
            // touching.
            for (int i = 0; i < count; i++)
                mesh.At(stage.Dice.InCube().Flat * 0.03f + Vector3.UnitY * (0.12f + i * 0.24f), Quaternion.Identity, () => Tyre(mesh));
        }

        /// <summary>A row of spare wheels hung on a wall.</summary>
        public void WheelRack(Spot wall, float height, int count)
        {
            var mesh = stage.Detail(wall);
            // Subtracting half of count - 1 centres the row: four wheels hang from -1.275 to
            // 1.275. The turn of -90 points a wheel's upper side, where the rim is, into the room.
            for (int i = 0; i < count; i++)
                mesh.At(new((i - (count - 1) / 2f) * 0.85f, height, -0.14f), Quaternion.Euler(-90, 0, 0), () =>
                {
                    Tyre(mesh).Matt(stage.Dice.Pick<uint>([Chrome, 0xD9A441, 0xF0F0EC])).Ring(new(0, 0.11f, 0), 0.2f, 0.235f, 14);
                    // The number of spokes goes 5, 6, 7 and round again along the row.
                    for (int spoke = 0, spokes = 5 + i % 3; spoke < spokes; spoke++)
                        mesh.Beam(new(0, 0.06f, 0), Around(spoke / (float)spokes, 0.21f, 0.08f), 0.045f);
                });
        }

        // The seat cushions start at 0.33, the top of the base (0.08 + 0.25), and are painted a
        // little brighter than the rest.
        public void Sofa(Spot wall, uint color) => stage.Detail(wall).Matt(color).Block(new(0, 0.08f, -0.6f), new(2.4f, 0.25f, 0.9f))
            .Block(new(0, 0.33f, -0.25f), new(2.4f, 0.55f, 0.22f)).Block(new(-1.2f, 0.08f, -0.6f), new(0.24f, 0.58f, 0.95f))
            .Block(new(1.2f, 0.08f, -0.6f), new(0.24f, 0.58f, 0.95f)).Paint(Rgb(color) * 1.15f)
            .Block(new(-0.54f, 0.33f, -0.72f), new(1.04f, 0.14f, 0.72f)).Block(new(0.54f, 0.33f, -0.72f), new(1.04f, 0.14f, 0.72f))
            .Smudge(new(0, 0.01f, -0.6f), 4, 2, 0.8f);

        public void PottedPlant(Spot spot) => stage.Detail(spot).Matt(0xE9E7E2).Taper(default, 0.55f, 0.22f, 0.3f, 10)
            .Matt(0x5B4333).Beam(default, new(0, 1.3f, 0), 0.05f)
            .Matt(0x4C8F45).Lump(new(0, 1.55f, 0), new(0.5f, 0.55f, 0.5f), stage.Dice).Lump(new(0.2f, 1.1f, -0.1f), new(0.33f), stage.Dice)
            .Smudge(new(0, 0.01f, 0), 1.1f, 1.1f);

        public void RollerDoor(Spot wall, uint color)
        {
            var mesh = stage.Detail(wall).Matt(Dark).Box(new(0, 3.55f, -0.15f), new(5.5f, 0.45f, 0.3f));
            // Slats repeat every 0.24 but are 0.225 high, which leaves a thin gap. The last ends
            // at 3.345, just behind the lower edge of the housing at 3.325.
            for (int slat = 0; slat < 14; slat++)
                mesh.Matt(color).Block(new(0, slat * 0.24f, -0.04f), new(5, 0.225f, 0.08f));
            // Covers both posts in one loop: an odd band is on the right, and band / 2 is its row,
            // whose parity picks the colour. Band 7, for example, is the dark fourth piece on the
            // right.
            for (int band = 0; band < 20; band++)
                mesh.Matt(band / 2 % 2 == 0 ? 0xF2C230u : Dark)
                    .Block(new(band % 2 == 0 ? -2.62f : 2.62f, band / 2 * 0.335f, -0.08f), new(0.24f, 0.335f, 0.16f));
        }

        public void Drums(Spot wall) => stage.Detail(wall).Drum(new(-0.35f, 0, -0.45f), 0x2A6FC0).Drum(new(0.3f, 0, -0.5f), 0xD8452F)
            .Smudge(new(0, 0.01f, -0.45f), 2.2f, 1.4f, 0.7f);
    }

    /// <summary>
    /// Each pair is a radius and a height, turned round the upright axis in 14 steps. The tyre lies
    /// flat about its centre and is 0.24 high and 0.67 across; TyreStack and WheelRack space their
    /// tyres by these sizes.
    /// </summary>
    static MeshBuilder Tyre(MeshBuilder mesh) => mesh.Matt(Rubber)
        .Lathe(14, new(0.21f, -0.1f), new(0.22f, 0.1f), new(0.3f, 0.12f), new(0.335f, 0.07f), new(0.335f, -0.07f), new(0.3f, -0.12f));
}
