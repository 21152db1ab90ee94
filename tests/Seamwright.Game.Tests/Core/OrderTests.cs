/*
 * Checks how an order turns its recipe and its colour and garment lists into what is offered, and
 * how a garment lists its prefabs. Each test builds its data through the catalogue fixture, sets
 * the lists it needs, then compares the whole sequence, so position and duplicates count. The
 * recipe matters beyond its flags: it decides whether an order's colour lists are used or just the
 * default colour.
 */
using static OrderChainItemType;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

public class OrderTests
{
    /// <summary>
    /// Either colour step sets HasSelectColor, and one step can set several flags: RepairHole alone
    /// gives both HasHole and HasRepair.
    /// </summary>
    [Theory]
    [InlineData(new[] { Cutting, Sewing }, false, false, false, false, false)]
    [InlineData(new[] { SelectColor, Cutting }, true, false, false, false, false)]
    [InlineData(new[] { SelectColorRoll, Cutting }, true, false, false, false, false)]
    [InlineData(new[] { RepairHole }, false, true, false, false, true)]
    [InlineData(new[] { CutOff, Paint }, false, false, true, true, true)]
    public void Step_flags_follow_the_recipe(OrderChainItemType[] recipe, bool selectColor, bool hole, bool cutOff, bool print, bool repair)
    {
        var order = Order("o", recipe);

        Assert.Equal(selectColor, order.HasSelectColor);
        Assert.Equal(hole, order.HasHole);
        Assert.Equal(cutOff, order.HasCutOff);
        Assert.Equal(print, order.HasPrint);
        Assert.Equal(repair, order.HasRepair);
    }

    [Fact]
    public void Colours_are_wishes_then_others_then_restrictions_with_duplicates()
    {
        var (red, blue, green) = (Color("red"), Color("blue"), Color("green"));
        // The recipe needs a colour step here, or AllColors would give just the default colour.
        var order = Order("o", SelectColorRoll, Cutting);
        order.Wishes = new[] { red, blue };
        order.OtherColors = new[] { green, red };
        order.Restrictions = new[] { blue };

        Assert.Equal(new[] { red, blue, green, red, blue }, order.AllColors());
    }

    [Fact]
    public void Without_a_colour_step_only_the_default_colour_is_offered()
    {
        var order = Order("o", Cutting, Sewing);
        order.Wishes = new[] { Color("red") };
        order.OtherColors = new[] { Color("green") };

        Assert.Equal(new[] { order.DefaultColor }, order.AllColors());
    }

    [Fact]
    public void Colours_are_produced_afresh_at_each_enumeration()
    {
        var order = Order("o", SelectColor);
        var colors = order.AllColors();
        // The wish is set after AllColors was called yet shows up below, because the sequence
        // reads the lists when it is enumerated.
        order.Wishes = new[] { Color("late") };

        Assert.Equal("late", Assert.Single(colors).AssetId);
    }

    [Fact]
    public void Garments_put_restrictions_first()
    {
        var (dress, shirt, coat) = (Garment("dress"), Garment("shirt"), Garment("coat"));
        var order = Order("o", SelectColor);
        order.ClothRestrictions = new[] { coat };
        order.ClothWishes = new[] { dress };
        order.OtherClothes = new[] { shirt, dress };

        // Dress is both a wish and one of the others, so it comes out twice.
        Assert.Equal(new[] { coat, dress, shirt, dress }, order.AllClothes());
    }

    [Fact]
    public void Garment_prefabs_concatenate_parts_and_primaries_filter_them()
    {
        var garment = Garment("dress");
        garment.Parts = new()
        {
            new Prototype.Item { Primary = true, Prefabs = new() { "top", "skirt" } },
            new Prototype.Item { Primary = false, Prefabs = new() { "belt" } },
            new Prototype.Item { Primary = true, Prefabs = new() { "bow" } },
        };

        Assert.Equal(new[] { "top", "skirt", "belt", "bow" }, garment.GetAllClothPrefabs());
        // The belt's part is not primary, so it drops out while the rest keep their order.
        Assert.Equal(new[] { "top", "skirt", "bow" }, garment.GetOnlyPrimariesPrefabs());
    }
}
