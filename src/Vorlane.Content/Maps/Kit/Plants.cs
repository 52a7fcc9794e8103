/*
 * Adds low-polygon plants and rocks to a mesh around its local origin, put together from the
 * solids in Shapes. Each method chooses its own finish and colour, leaves the last ones in force,
 * and returns the mesh for chaining. Where dice are passed in, they vary tint or size.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Trees and rocks, rooted a little below their origin so that they sit well on a slope.</summary>
static class Plants
{
    const uint Bark = 0x5B4333;

    extension(MeshBuilder mesh)
    {
        public MeshBuilder Pine(Dice dice, uint needles, bool snowy = false)
        {
            var green = Rgb(needles) * dice.Range(0.8f, 1.15f);
            mesh.Matt(Bark).Beam(new(0, -1, 0), new(0, 2, 0), 0.45f);
            for (int layer = 0; layer < 3; layer++)
            {
                // The cones span 1.5 to 5.5, 3.7 to 7.4 and 5.9 to 9.3, so each starts below the
                // tip of the one before and no trunk shows between them.
                float radius = 2.7f - layer * 0.7f, foot = 1.5f + layer * 2.2f, height = 4 - layer * 0.3f;
                mesh.Paint(green * (1 + layer * 0.08f)).Taper(new(0, foot, 0), height, radius, 0);
                // Snow must lie just outside the green: on the lowest layer it starts at 2.78 with
                // radius 1.97, where the green has 1.84, and ends at 5.62, above the green tip at
                // 5.5.
                if (snowy)
                    mesh.Paint(0xF4F8FF).Taper(new(0, foot + height * 0.32f, 0), height * 0.71f, radius * 0.73f, 0);
            }
            return mesh;
        }

        public MeshBuilder Broadleaf(Dice dice, uint leaves)
        {
            var color = Rgb(leaves) * dice.Range(0.88f, 1.08f);
            // The trunk ends inside the main lump, which reaches down to 3.2. Lump puts its colour
            // back, so the last one shares the 0.92 shade.
            return mesh.Matt(Bark).Beam(new(0, -1, 0), new(0.15f, 3.6f, 0), 0.4f)
                .Paint(color).Lump(new(0, 5.4f, 0), new(2.6f, 2.2f, 2.6f), dice)
                .Paint(color * 0.92f).Lump(new(1.6f, 4, 0.5f), new(1.8f, 1.4f, 1.8f), dice)
                .Lump(new(-1.4f, 4.2f, -0.7f), new(1.7f, 1.4f, 1.7f), dice);
        }

        public MeshBuilder Palm(Dice dice)
        {
            const int Fronds = 9;
            Vector3 waist = new(0.25f, 4.5f, 0), crown = new(0.9f, dice.Range(8f, 10.5f), 0);
            // The upper beam starts 0.1 below the bend, because beams have no ends and a gap would
            // show.
            mesh.Matt(0x8A6A4A).Beam(new(0, -0.5f, 0), waist, 0.4f).Beam(waist - Vector3.UnitY * 0.1f, crown, 0.32f);
            for (int i = 0; i < Fronds; i++)
            {
                float turn = i / (float)Fronds, lift = i % 2 * 0.8f;
                Vector3 left = crown + Around(turn - 0.045f, 1.9f, 0.3f + lift), right = crown + Around(turn + 0.045f, 1.9f, 0.3f + lift);
                var tip = crown + Around(turn, 3.7f, lift * 1.6f - 1.3f);
                // Each triangle is laid twice with opposite winding, so that a frond shows from
                // above and from below.
                mesh.Paint(Rgb(0x4E8F3A) * dice.Range(0.85f, 1.15f)).Face(crown, left, right).Face(left, tip, right)
                    .Face(crown, right, left).Face(left, right, tip);
            }
            return mesh;
        }

        // Each upright arm encloses the outer end of its beam, and the trunk the inner one.
        public MeshBuilder Cactus() => mesh.Matt(0x5E8A4C).Taper(new(0, -0.5f, 0), 5, 0.38f, 0.3f, 5)
            .Beam(new(-1, 2, 0), new(0, 1.8f, 0), 0.36f).Taper(new(-1, 1.8f, 0), 1.7f, 0.27f, 0.2f, 5)
            .Beam(new(0, 2.4f, 0), new(0.9f, 2.6f, 0), 0.36f).Taper(new(0.9f, 2.4f, 0), 1.5f, 0.27f, 0.2f, 5);

        public MeshBuilder Boulder(Dice dice, uint color) =>
            mesh.Use(Finishes.Plain, Rgb(color) * dice.Range(0.85f, 1.1f))
                .Lump(new(0, 0.25f, 0), new(dice.Range(1f, 1.6f), 0.9f, 1.1f), dice);
    }
}
