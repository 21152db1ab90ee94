/*
 * Checks each print in the catalogue by reading texels: the layer masks against one another, then
 * each mask against the sheet on its own layer's plate prefab. Spots found open and shut in a mask
 * are carried over to the sheet, whose alpha there must be the opposite. The masks are checked as
 * a set first, since the plate check relies on the same mask list and size.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Stages.Painting;

/// <summary>The shipped prints as the painting table loads them: masks that open something and keep apart, plates cut where they open.</summary>
public sealed class PrintContentTests
{
    /// <summary>
    /// Measured in print sides, not texels: at 0.06 the sheet spans 1.12 sides, the divisor in
    /// Sheet below.
    /// </summary>
    private const float PLATE_MARGIN = 0.06f;

    [Fact]
    public void Every_shipped_print_has_masks_that_open_shapes_keep_clear_of_each_other_and_of_the_edge_and_plates_cut_to_match()
    {
        using var h = GameHarness.Start(beginGame: false);
        var prints = h.Catalogue.All<ClothPrint>().ToList();
        Assert.NotEmpty(prints);
        foreach (var print in prints)
        {
            Assert.InRange(print.Layers.Count, 2, 4);
            var masks = print.Layers.Select(l => h.World.Resources.Load<Texture2D>(l.PrintTexture)).ToList();
            Assert.All(masks, Assert.NotNull);
            // The first mask's width stands for the width and height of all the masks, so they
            // must be square and of one size.
            var size = masks[0].Width;
            for (int y = 0; y < size; y += 2)
                for (int x = 0; x < size; x += 2)
                {
                    int opaque = masks.Count(m => m.GetPixel(x, y).A > 0.5f);
                    Assert.True(opaque <= 1, $"{print.AssetId}: layers overlap at {x},{y}");
                    bool edge = x < 2 || y < 2 || x >= size - 2 || y >= size - 2;
                    if (edge) Assert.All(masks, m => Assert.Equal(0f, m.GetPixel(x, y).A));
                }
            for (int i = 0; i < masks.Count; i++)
            {
                // Pixels holds four bytes a texel with alpha last, so indices 3, 7, 11 and so on
                // are the alphas.
                int opened = masks[i].Pixels.Where((_, k) => k % 4 == 3).Count(a => a > 128);
                Assert.True(opened > 300, $"{print.AssetId} layer {i} opens {opened} texels");
                var plate = h.World.Resources.Load<GameObject>(print.Layers[i].PlatePrefab).GetComponent<PaintStencilPlate>();
                var sheet = plate.PaintCanvas.GetComponent<MeshRenderer>().SharedMaterial.MainTexture;
                // The sheet reaches a little past the square on every side: the same spot of the print lies inward on it.
                float Sheet(int texel) => ((texel + 0.5f) / size + PLATE_MARGIN) / (1f + 2f * PLATE_MARGIN) * sheet.Width;
                // A spot well inside an opening, clear of its soft edge.
                bool Around(int x, int y, Func<float, bool> alpha) => Enumerable.Range(-2, 5).All(d => alpha(masks[i].GetPixel(x + d, y).A) && alpha(masks[i].GetPixel(x, y + d).A));
                // Starting at 8 leaves room for the two texels Around reads to either side. If no
                // spot qualifies, First throws and the test fails.
                var spots = Enumerable.Range(0, size * size).Select(k => (X: k % size, Y: k / size)).Where(p => p.X >= 8 && p.Y >= 8).ToList();
                var open = spots.First(p => Around(p.X, p.Y, a => a >= 1f));
                var shut = spots.First(p => Around(p.X, p.Y, a => a == 0f));
                // Sheet shifts and shrinks the place: the print's left edge lands at 0.06 / 1.12,
                // about 0.054 of the sheet's width, while its middle stays at 0.5.
                Assert.True(sheet.GetPixel((int)Sheet(open.X), (int)Sheet(open.Y)).A < 0.5f, $"{print.AssetId} layer {i}: the plate is cut where the mask opens");
                Assert.True(sheet.GetPixel((int)Sheet(shut.X), (int)Sheet(shut.Y)).A > 0.5f, $"{print.AssetId} layer {i}: the plate is whole where the mask is shut");
            }
        }
    }
}
