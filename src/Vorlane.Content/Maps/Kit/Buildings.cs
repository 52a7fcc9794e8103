/*
 * Adds building methods to Stage, each a chain of simple shapes in the spot's own space: x along
 * the front, y up, z back into the building, and small negative z for what hangs on the front
 * wall. A material set in the chain holds for the shapes after it until the next one. FuelStation
 * places a Shop, which calls Shopfront. Shop, Warehouse, Cabin and Pits also reserve their ground,
 * while the towers leave that to the caller. Tower and Shopfront draw from the Stage's dice, so
 * the order of calls affects the result.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Each building stands with the middle of its front wall on the spot, and reaches back along the spot's heading.</summary>
static class Buildings
{
    const float Storey = 3.4f, Bay = 3.1f, ShopHeight = 5;
    const uint Glass = 0x2B3F55, Roofing = 0x565A62;

    extension(Stage stage)
    {
        public void Tower(Spot spot, float width, float depth, int storeys, uint color, Material facade)
        {
            float height = storeys * Storey;
            // Bay is only a wish: the front is split into a whole number of bays so that no window
            // is cut at its corners. A 26 m front gives 26 / 3.1 = 8.4, rounded to 8 bays of 3.25
            // m, and a tile of 8 windows spans 26 m. The width must round to at least one bay.
            var tile = new Vector2(width / MathF.Round(width / Bay), Storey) * Finishes.WindowsPerTile;
            // The roof block is shifted by at most 0.2 of the width and is 0.35 wide, so it
            // reaches 0.375 from the middle and stays on the roof.
            var mesh = stage.Solid(spot).Use(facade, Rgb(color)).Walls(new(0, 0, depth / 2), new(width, height, depth), tile)
                .Use(Finishes.Plain, Rgb(color) * 0.85f).Box(new(0, height + 0.4f, depth / 2), new(width + 0.7f, 0.8f, depth + 0.7f))
                .Matt(Roofing)
                .Block(new(stage.Dice.Range(-0.2f, 0.2f) * width, height + 0.8f, depth / 2), new(width * 0.35f, 3, depth * 0.4f));
            if (stage.Dice.OneIn(3))
                mesh.Beam(new(0, height, depth / 2), new(0, height + 12, depth / 2), 0.3f);
        }

        /// <summary>A ground floor of lit shop windows under an awning and a sign. Returns the spot on its roof.</summary>
        public Spot Shop(Spot spot, float width, float depth, uint color, Sign sign)
        {
            // The walls start half a metre below the spot, which hides gaps where the ground dips;
            // the top still ends at ShopHeight.
            stage.Solid(spot).Matt(color).Block(new(0, -0.5f, depth / 2), new(width, ShopHeight + 0.5f, depth))
                .Paint(Rgb(color) * 0.8f).Box(new(0, ShopHeight, depth / 2), new(width + 0.5f, 0.35f, depth + 0.5f));
            stage.Shopfront(spot, width, sign);
            stage.Reserve(spot.Moved(0, depth / 2).Position, width);
            return spot.Moved(0, 0, ShopHeight);
        }

        public void Shopfront(Spot spot, float width, Sign sign)
        {
            // The texture holds four windows, so quarters start and end on whole ones. An 18 m
            // front shows 6: from 0.25 it runs to 1.75, which relies on the texture repeating. The
            // width must be well over 3 m, as the panel is 3 m narrower.
            float first = stage.Dice.Range(0, 4) / 4f, last = first + (int)(width / 3) / 4f;
            var mesh = stage.Solid(spot).Use(Finishes.ShopWindows, Color.White * stage.Dice.Range(0.8f, 1f))
                .Panel(new(0, 1.55f, -0.06f), width - 3, 2.9f, new(first, 0), new(last, 1));
            mesh.Matt(sign.Ground).Box(new(0, 3.15f, -0.75f), new(width - 1, 0.3f, 1.5f)).Show(sign, new(0, 4.08f, -0.3f), 5.8f);
        }

        /// <summary>A ribbed shed with roller doors, its gable to the front.</summary>
        public void Warehouse(Spot spot, float width, float depth, float height, uint color, Sign sign)
        {
            float half = width / 2 + 0.5f;
            // Half the diagonal of a footprint is at most 0.71 of its longer side, so 0.78 leaves
            // a margin.
            stage.Reserve(spot.Moved(0, depth / 2).Position, MathF.Max(width, depth) * 0.78f);
            var mesh = stage.Solid(spot)
                .Use(Finishes.Ribbed, Rgb(color)).Walls(new(0, -0.5f, depth / 2), new(width, height + 0.5f, depth), new(0.9f, 1))
                .Use(Finishes.Plain, Rgb(color) * 0.75f)
                .Extrude(-0.5f, depth + 0.5f, new(-half, height), new(-half, height + 0.4f), new(0, height + width * 0.14f),
                    new(half, height + 0.4f), new(half, height))
                .Show(sign, new(0, height - 1.6f, -0.1f), 9);
            // Doors keep their size whatever the width, so the shed must be at least 14.4 m wide
            // for both 6.6 m frames to fit on the front.
            foreach (float x in (ReadOnlySpan<float>)[-width * 0.27f, width * 0.27f])
                mesh.Matt(0xE8B530).Panel(new(x, 2.6f, -0.05f), 6.6f, 5.4f).Matt(0x4A505A).Panel(new(x, 2.45f, -0.1f), 6, 5.1f);
        }

        public void Cabin(Spot spot, uint color, float scale = 1)
        {
            // The scale given to Solid doesn't reach Reserve, so it is multiplied in here by hand.
            stage.Reserve(spot.Moved(0, 3 * scale).Position, 10 * scale);
            var mesh = stage.Solid(spot, scale).Matt(color).Extrude(0, 9, new(-4, -2), new(-4, 3.2f), new(0, 6), new(4, 3.2f), new(4, -2))
                .Matt(0x77726E).Block(new(2, 4, 6), new(0.9f, 2.8f, 0.9f))
                .Matt(0xF6F9FF).Extrude(-0.8f, 9.6f, new(-5, 2.5f), new(-5, 3), new(0, 6.6f), new(0, 6))
                .Extrude(-0.8f, 9.6f, new(0, 6), new(0, 6.6f), new(5, 3), new(5, 2.5f))
                .Matt(0x3A281E).Panel(new(0, 1, -0.05f), 1.2f, 2.3f);
            foreach (var window in (ReadOnlySpan<Vector2>)[new(-2.3f, 1.7f), new(2.3f, 1.7f), new(0, 4)])
                mesh.Matt(0xF0EADB).Panel(new(window, -0.04f), 1.5f, 1.3f).Glowing(0xFFCF7A).Panel(new(window, -0.08f), 1.2f, 1);
        }

        /// <summary>A row of pit boxes under a glazed gallery.</summary>
        public void Pits(Spot spot, int boxes, uint trim)
        {
            const float Box = 8;
            float width = boxes * Box;
            // A long row is reserved as a chain of overlapping places, one box length past each
            // end: for 5 boxes from -28 to 28 m.
            for (int i = -1; i <= boxes + 1; i++)
                stage.Reserve(spot.Moved(i * Box - width / 2, 5).Position, 13);
            var mesh = stage.Solid(spot).Matt(0xECEDEA).Block(new(0, -0.5f, 6), new(width, 5.7f, 12))
                .Matt(Glass).Block(new(0, 5.2f, 6.5f), new(width - 2, 2.8f, 9))
                .Matt(trim).Box(new(0, 8.25f, 5.5f), new(width + 1.5f, 0.5f, 13));
            for (int i = 0; i < boxes; i++)
            {
                float x = (i + 0.5f) * Box - width / 2;
                mesh.Matt(i % 3 == 1 ? 0x1E2128u : 0x8E959Fu).Panel(new(x, 1.7f, -0.05f), 6.4f, 3.5f)
                    .Matt(0xECEDEA).Walls(new(x, 5.2f, 1.9f), new(0.3f, 2.8f, 0.3f))
                    .Show(Signs.Sponsors[i % Signs.Sponsors.Length], new(x, 4.35f, -0.06f), 5);
            }
        }

        // Stacked eight-sided pieces, each starting at or just below the top of the one beneath,
        // so no gap opens. The tower is centred on the spot instead of reaching back from it.
        public void ControlTower(Spot spot, uint trim) => stage.Solid(spot)
            .Matt(0xECEDEA).Taper(new(0, -1, 0), 15, 3, 2.4f, 8).Taper(new(0, 13, 0), 1.2f, 2.4f, 4.6f, 8)
            .Matt(Glass).Taper(new(0, 14.2f, 0), 2.6f, 4.4f, 5, 8)
            .Matt(trim).Taper(new(0, 16.6f, 0), 0.8f, 5.5f, 5.2f, 8).Beam(new(0, 17, 0), new(0, 23, 0), 0.15f);

        public void FuelStation(Spot spot)
        {
            var mesh = stage.Solid(spot).Matt(0xF0EEE8).Box(new(0, 5.3f, 5), new(20, 0.5f, 10))
                .Matt(Signs.Fuel.Ground).Box(new(0, 6.2f, 5), new(20.4f, 1.4f, 10.4f))
                .Show(Signs.Fuel, new(0, 6.2f, -0.26f), 5.4f);
            // Each island is a column, a kerb and a pump, whose glass band is 6 cm wider than the
            // pump so that it shows on both sides.
            foreach (float x in (ReadOnlySpan<float>)[-6, 0, 6])
                mesh.Matt(0xF0EEE8).Walls(new(x, 0, 6), new(0.45f, 5.1f, 0.45f)).Matt(0xB9B6AE).Block(new(x, -0.1f, 5), new(1.3f, 0.3f, 4))
                    .Matt(Signs.Fuel.Ground).Block(new(x, 0.2f, 4.4f), new(0.7f, 1.7f, 1))
                    .Matt(Glass).Box(new(x, 1.45f, 4.4f), new(0.76f, 0.45f, 0.7f));
            stage.Shop(spot.Moved(0, 14), 18, 9, 0xE9E2D2, Signs.Shops[4]);
        }

        public void WaterTower(Spot spot, uint color)
        {
            var mesh = stage.Solid(spot)
                .Matt(color).Taper(new(0, 17, 0), 6, 5, 5, 12).Taper(new(0, 23, 0), 2.4f, 5.4f, 0, 12).Taper(new(0, 15, 0), 2, 0.5f, 5, 12);
            // The braces end on the sloping legs, so their radii follow from the leg's: from 6 m
            // at -2 to 4.2 m at 17 it passes 5.8 at 0, 5 at 8.5 and 4.3 at 16. Move a leg and
            // these must be worked out again.
            for (int leg = 0; leg < 4; leg++)
                mesh.Matt(0x6B625A).Beam(Around(leg / 4f, 6, -2), Around(leg / 4f, 4.2f, 17), 0.4f)
                    .Beam(Around(leg / 4f, 5.8f), Around((leg + 1) / 4f, 5, 8.5f), 0.18f)
                    .Beam(Around(leg / 4f, 5, 8.5f), Around((leg + 1) / 4f, 4.3f, 16), 0.18f);
        }
    }
}
