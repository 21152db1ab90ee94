using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// Every order the content authors, played by the bot from a save placed at it: a stage that leans on what an earlier
/// order left behind shows here, on a later launch, as a stuck order or a stage over at once.
/// </summary>
public sealed class EveryOrderTests
{
    private static readonly Settings Shipped = CatalogueLoader.LoadShipped().Settings;

    /// <summary>Every level order: its place and its id.</summary>
    public static TheoryData<int, int, string> LevelOrders() => LevelOrdersWhere(_ => true);

    public static TheoryData<int, int, string> LevelOrdersWithColourStep() => LevelOrdersWhere(o => o.HasSelectColor);

    public static TheoryData<string> VipOrders() => new(Shipped.VipOrders.Select(o => o.AssetId));

    public static TheoryData<string> VipOrdersWithColourStep() => new(Shipped.VipOrders.Where(o => o.HasSelectColor).Select(o => o.AssetId));

    private static TheoryData<int, int, string> LevelOrdersWhere(Func<Order, bool> which)
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (level, index, order) in AuthoredOrders.InLevels(Shipped))
            if (which(order)) data.Add(level, index, order.AssetId);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelOrders))]
    public void A_level_order_played_from_a_save_placed_at_it_is_paid(int level, int index, string order)
    {
        using var h = GameHarness.LaunchAt(level, index);
        var play = new BotPlay(h);

        var payment = play.PlayToPayment();

        Assert.Equal(order, payment.Order.AssetId);
        play.AssertEveryOrderWasPaid();
        play.AssertEveryStageWasPlayed();
    }

    [Theory]
    [MemberData(nameof(VipOrders))]
    public void A_vip_order_offered_after_a_save_placed_where_a_vip_comes_next_is_paid(string order)
    {
        using var h = GameHarness.LaunchBeforeVip(order);
        var play = new BotPlay(h, acceptVipChance: 1f);

        var payment = play.PlayUntilPaid(h.Catalogue.Settings.VipOrders[0]);

        Assert.True(payment.IsVip);
        play.AssertEveryOrderWasPaid();
        play.AssertEveryStageWasPlayed();
    }

    [Fact]
    public void Every_order_of_the_catalogue_is_met_by_a_player_in_a_level_or_as_a_vip()
    {
        Assert.Empty(AuthoredOrders.MetByNoPlayer(CatalogueLoader.LoadShipped()).Select(o => o.AssetId));
    }
}
