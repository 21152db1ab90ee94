/*
 * Checks the cloth and colour picker directly, without playing an order: the game is built but not
 * begun, and hand-made orders are passed to Present. The window answers in two ways, through
 * callbacks that report a new selection and through the selected indices, and the tests compare
 * both with the order's entries.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

public sealed class ClothPickWindowTests
{
    /// <summary>
    /// The first colour becomes the wish and the rest become restrictions, so sky, rose gives
    /// Wishes [sky] and Restrictions [rose]. The window lists them in that same order, which is
    /// what the indices in the tests rely on.
    /// </summary>
    private static Order OrderWith(Prototype[] cloths, params ClothColor[] colors) => new()
    {
        Recipe = { OrderChainItemType.SelectColor },
        ClothWishes = cloths,
        Wishes = colors.Take(1).ToArray(),
        Restrictions = colors.Skip(1).ToArray(),
    };

    [Fact]
    public void Presenting_selects_the_first_entries_and_a_selected_entry_picked_again_reports_nothing()
    {
        using var h = GameHarness.Start(beginGame: false);
        var window = h.Game.UI.ClothPicker();
        var cloths = new List<string>();
        var colors = new List<string>();
        // The callbacks are set before Present, because Present itself reports the first
        // selection.
        window.ClothCallback = c => cloths.Add(c.AssetId);
        window.ColorCallback = c => colors.Add(c.AssetId);
        var order = OrderWith(new[] { new Prototype { AssetId = "dress" }, new Prototype { AssetId = "tshirt" } },
            new ClothColor { AssetId = "sky" }, new ClothColor { AssetId = "rose", IsRewardable = true });

        window.Present(order);
        // Colour 0 is already selected by Present, so this call must add nothing; the list below
        // holds sky once.
        window.SelectColor(0);
        window.SelectColor(1);
        window.SelectCloth(1);
        window.SelectCloth(1);

        Assert.Equal(new[] { "dress", "tshirt" }, cloths);
        Assert.Equal(new[] { "sky", "rose" }, colors);
        Assert.Equal((1, 1), (window.SelectedClothIndex, window.SelectedColorIndex));
        var badges = window.ColorPanel.Items.Select(i => i.GetComponent<UIColorSelectionItem>().rewarded.ActiveSelf);
        Assert.Equal(new[] { false, true }, badges);
    }

    [Fact]
    public void Presenting_starts_on_the_first_colour_that_costs_no_advert()
    {
        using var h = GameHarness.Start(beginGame: false);
        var window = h.Game.UI.ClothPicker();
        var colors = new List<string>();
        window.ColorCallback = c => colors.Add(c.AssetId);

        window.Present(OrderWith(new[] { new Prototype { AssetId = "dress" } },
            new ClothColor { AssetId = "gold", IsRewardable = true }, new ClothColor { AssetId = "sky" }));

        // One entry shows that gold was passed over, not selected first and then replaced.
        Assert.Equal(new[] { "sky" }, colors);
        Assert.Equal(1, window.SelectedColorIndex);
    }

    [Fact]
    public void Presenting_again_replaces_the_entries_and_an_empty_list_selects_nothing()
    {
        using var h = GameHarness.Start(beginGame: false);
        var window = h.Game.UI.ClothPicker();
        window.Present(OrderWith(new[] { new Prototype { AssetId = "dress" } }, new ClothColor { AssetId = "sky" }));

        window.Present(OrderWith(Array.Empty<Prototype>(), new ClothColor { AssetId = "mint" }, new ClothColor { AssetId = "gold" }));

        Assert.Empty(window.Cloths);
        Assert.Equal(new[] { "mint", "gold" }, window.Colors.Select(c => c.AssetId));
        // -1 stands for no selection. The colour index is 0 because mint comes first and needs no
        // advert.
        Assert.Equal((-1, 0), (window.SelectedClothIndex, window.SelectedColorIndex));
    }
}
