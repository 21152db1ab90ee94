/*
 * Checks what GameStateModel works out from its counters and settings: the current level and
 * order, whether the chosen colour and garment fail the order, when a VIP order or a feature is
 * due, and the cash for VIP orders. No game is started. The tests build a model on the fixture's
 * settings, set its fields and read the results. Where a special order is needed, it is put in as
 * CurrentOverrideOrder, which spares editing the levels.
 */
using static OrderChainItemType;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

public class GameStateModelTests
{
    /// <summary>
    /// A test passes its own settings when it has changed them; null takes the fixture's.
    /// </summary>
    private static GameStateModel Model(Settings settings = null) => new() { Settings = settings ?? Settings() };

    [Fact]
    public void Authored_levels_are_played_in_order()
    {
        var model = Model();

        // The lambda sets Level and reads CurrentLevel in the same step, so the model must look
        // the level up from the number at each read.
        Assert.Equal(new[] { "level_a", "level_b", "level_c" },
            Enumerable.Range(0, 3).Select(i => { model.Level = i; return model.CurrentLevel.AssetId; }));
    }

    /// <summary>
    /// The authored levels are 0 to 2, so 3 is the first replayed one; its draw gives index 0,
    /// which is level_a. The expected names are fixed, so a change of seed or generator fails here,
    /// as it would move players with saved progress to a different level.
    /// </summary>
    [Theory]
    // Knuth's subtractive generator seeded with the level number, first draw in [0, 3).
    [InlineData(3, "level_a")]
    [InlineData(4, "level_c")]
    [InlineData(5, "level_b")]
    [InlineData(11, "level_b")]
    [InlineData(12, "level_c")]
    public void Levels_past_the_authored_ones_replay_a_level_fixed_by_the_level_number(int level, string expected)
    {
        // A fresh model stands for a restart: the same number must map to the same level.
        var first = new GameStateModel { Settings = Settings(), Level = level };
        var afterRestart = new GameStateModel { Settings = Settings(), Level = level };

        Assert.Equal(expected, first.CurrentLevel.AssetId);
        Assert.Equal(expected, afterRestart.CurrentLevel.AssetId);
    }

    [Fact]
    public void Current_order_is_the_override_or_the_next_of_the_level()
    {
        var model = Model();
        model.Level = 1;
        // The number of completed orders is also the index of the next one: 1 picks b2, the second
        // of the two.
        model.CompletedOrders = 1;
        Assert.Equal("b2", model.CurrentOrder.AssetId);
        Assert.Equal(2, model.TotalOrders);

        var vip = Order("vip", Cutting);
        // The override goes before the level's order while both counters stay as they are.
        model.CurrentOverrideOrder = vip;
        Assert.Same(vip, model.CurrentOrder);
    }

    [Fact]
    public void Garment_and_colour_are_the_choice_only_when_the_order_has_a_colour_step()
    {
        var model = Model();
        // The choice is set for both orders, so the first half shows that a choice is ignored when
        // the recipe has no colour step.
        var (chosenCloth, chosenColor) = (Garment("chosen"), Color("chosen"));
        model.SelectedCloth = chosenCloth;
        model.SelectedColor = chosenColor;
        var plain = Order("plain", Cutting);
        // SelectColorRoll counts as a colour step here, just as SelectColor does in the tests
        // below.
        var chosen = Order("chosen", SelectColorRoll, Cutting);

        model.CurrentOverrideOrder = plain;
        Assert.Equal((plain.Prototype, plain.DefaultColor), (model.CurrentCloth, model.CurrentColor));
        Assert.Same(plain.Prototype.ClothParts, model.CurrentClothParts);

        model.CurrentOverrideOrder = chosen;
        Assert.Equal((chosenCloth, chosenColor), (model.CurrentCloth, model.CurrentColor));
    }

    /// <summary>
    /// With a wish the choice has to meet it: green fails against red although it is not refused.
    /// Without wishes a refused colour fails and others pass, and with neither list filled blue is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("red", "blue", "green", true)]   // not a wish, though not refused
    [InlineData("red", "blue", "red", false)]
    [InlineData("", "blue", "green", false)]
    [InlineData("", "blue", "blue", true)]
    [InlineData("", "", "blue", false)]
    public void Colour_fails_when_it_misses_the_wishes_or_without_wishes_hits_a_refusal(string wish, string refusal, string chosen, bool fails)
    {
        // One object per id, so the wished and the chosen "red" are the same instance and match
        // however colours are compared.
        var palette = new[] { "red", "blue", "green" }.ToDictionary(id => id, Color);
        var order = Order("o", SelectColor, Cutting);
        order.Wishes = wish == "" ? Array.Empty<ClothColor>() : new[] { palette[wish] };
        order.Restrictions = refusal == "" ? Array.Empty<ClothColor>() : new[] { palette[refusal] };
        var model = Model();
        model.CurrentOverrideOrder = order;
        model.SelectedColor = palette[chosen];
        model.SelectedCloth = Garment("any");

        Assert.Equal(fails, model.IsFail());
    }

    [Theory]
    [InlineData("dress", "", "shirt", true)]
    [InlineData("dress", "", "dress", false)]
    [InlineData("", "shirt", "shirt", true)]
    [InlineData("", "shirt", "dress", false)]
    public void Garment_fails_by_the_same_rule(string wish, string refusal, string chosen, bool fails)
    {
        var wardrobe = new[] { "dress", "shirt" }.ToDictionary(id => id, Garment);
        var order = Order("o", SelectColor, Cutting);
        order.ClothWishes = wish == "" ? Array.Empty<Prototype>() : new[] { wardrobe[wish] };
        order.ClothRestrictions = refusal == "" ? Array.Empty<Prototype>() : new[] { wardrobe[refusal] };
        var model = Model();
        model.CurrentOverrideOrder = order;
        // No colour is selected here, so the rows expecting false also show that a missing colour
        // does not fail an order without colour wishes.
        model.SelectedCloth = wardrobe[chosen];

        Assert.Equal(fails, model.IsFail());
    }

    [Fact]
    public void An_order_without_a_colour_step_never_fails()
    {
        var order = Order("o", Cutting, Sewing);
        // Both wishes are missed, red by the blue chosen below and the dress by choosing no
        // garment. The order still passes, since its recipe never asks for a choice.
        order.Wishes = new[] { Color("red") };
        order.ClothWishes = new[] { Garment("dress") };
        var model = Model();
        model.CurrentOverrideOrder = order;
        model.SelectedColor = Color("blue");

        Assert.False(model.IsFail());
    }

    /// <summary>
    /// A multiple of the interval is due, except 0, so no VIP comes before the first order is done.
    /// 9 would be due but for the skip flag. An interval of 0 turns VIP orders off and has to be
    /// caught before dividing, as an integer remainder by 0 throws.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, false)]
    [InlineData(2, 3, false, false)]
    [InlineData(3, 3, false, true)]
    [InlineData(6, 3, false, true)]
    [InlineData(9, 3, true, false)]
    [InlineData(3, 0, false, false)]
    public void Vip_is_due_every_so_many_completed_orders_unless_skipped(int completed, int every, bool skip, bool due)
    {
        var settings = Settings();
        settings.VipOrderShowOnOrder = every;
        var model = Model(settings);
        model.TotalOrdersCompleted = completed;
        model.SkipVipFlag = skip;

        Assert.Equal(due, model.NeedShowVipOrder(settings));
    }

    [Fact]
    public void Recipe_steps_are_peeked_and_popped_until_the_last()
    {
        var model = Model();
        model.CurrentOverrideOrder = Order("o", SelectColor, Cutting, Sewing);

        // Peek reads the step at the index without moving; Pop moves on first and returns the step
        // it reaches. From index 0 two pops give Cutting and Sewing. The third finds nothing,
        // returns null and leaves the index at 2, so Peek still gives Sewing.
        Assert.Equal(SelectColor, model.PeekNextChain());
        Assert.Equal(Cutting, model.PopNextChain());
        Assert.Equal(Sewing, model.PopNextChain());
        Assert.False(model.HasNextChain());
        Assert.Null(model.PopNextChain());
        Assert.Equal(2, model.CurrentChainIndex);
        Assert.Equal(Sewing, model.PeekNextChain());
    }

    [Fact]
    public void Vip_and_tip_cash_scale_the_reward_for_vip_orders_done_and_truncate()
    {
        var settings = Settings();
        // The pairs are VIP orders done and the cash paid from there on. With none done, 25 * 1.5
        // = 37.5 is cut to 37, not rounded to 38; after one, 40 * 1.5 = 60.
        settings.RewardSettings = Rewards((0, 25), (1, 40));
        settings.VipTipMultiplier = 1.5f;
        var model = Model(settings);

        Assert.Equal(37, model.TipVipRewardCash);
        model.TotalVipOrdersCompleted = 1;
        model.TotalOrdersCompleted = 7;
        Assert.Equal(60, model.TipVipRewardCash);
        // Regular orders are the total less the VIP ones: 7 - 1 = 6.
        Assert.Equal(6, model.TotalCoreOrdersCompleted);
    }

    /// <summary>
    /// Feature A is full at 5 orders and B at 12. At 4 A is already returned though not yet due, at
    /// 5 it is still A and not B, and at 20 both are past, so there is no feature and nothing is
    /// due.
    /// </summary>
    [Theory]
    [InlineData(4, "A", false)]
    [InlineData(5, "A", true)]
    [InlineData(12, "B", true)]
    [InlineData(20, null, false)]
    public void Feature_is_due_when_its_progress_is_full(int completed, string feature, bool due)
    {
        var model = Model();
        model.TotalOrdersCompleted = completed;
        float progress = 0;

        // GetFeature returns null once no feature is left, hence the ?. before AssetId. The
        // progress it writes through the ref argument is not compared here.
        Assert.Equal(feature, model.GetFeature(ref progress)?.AssetId);
        Assert.Equal(due, model.HasFeature());
    }

    [Fact]
    public void Debug_print_names_the_level_and_the_order()
    {
        var lines = new List<(LogType, string)>();
        var model = Model();
        // No order is completed yet, so level 1 names b1, its first order.
        model.Level = 1;

        model.PrintDebug(CapturingLog(lines));

        Assert.Equal(new[] { (LogType.Info, "Level: level_b"), (LogType.Info, "Order: b1") }, lines);
    }
}
