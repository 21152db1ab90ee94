namespace Seamwright.Game.Tests.Flow;

public sealed class ClothPickWindowTests
{
    [Fact]
    public void Presenting_selects_the_first_entries_and_a_selected_entry_picked_again_reports_nothing()
    {
        var world = new World();
        var window = new GameObject(world, "picker").AddComponent<ClothPickUIWindow>();
        var cloths = new List<string>();
        var colors = new List<string>();
        window.ClothCallback = c => cloths.Add(c.AssetId);
        window.ColorCallback = c => colors.Add(c.AssetId);
        var order = new Order
        {
            Recipe = { OrderChainItemType.SelectColor },
            ClothWishes = new[] { new Prototype { AssetId = "dress" } },
            OtherClothes = new[] { new Prototype { AssetId = "tshirt" } },
            Wishes = new[] { new ClothColor { AssetId = "sky" } },
            Restrictions = new[] { new ClothColor { AssetId = "rose" } },
        };

        window.Present(order);
        window.SelectColor(0);
        window.SelectColor(1);
        window.SelectCloth(1);
        window.SelectCloth(1);

        Assert.Equal(new[] { "dress", "tshirt" }, cloths);
        Assert.Equal(new[] { "sky", "rose" }, colors);
    }

    [Fact]
    public void An_order_with_no_garments_leaves_that_list_empty_with_nothing_selected()
    {
        var world = new World();
        var window = new GameObject(world, "picker").AddComponent<ClothPickUIWindow>();

        window.Present(new Order { Recipe = { OrderChainItemType.SelectColor }, OtherColors = new[] { new ClothColor { AssetId = "mint" } } });

        Assert.Empty(window.Cloths);
        Assert.Equal((-1, 0), (window.SelectedClothIndex, window.SelectedColorIndex));
    }
}
