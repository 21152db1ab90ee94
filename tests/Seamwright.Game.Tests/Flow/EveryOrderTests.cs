using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// Every order the content authors, played by the bot from a save placed at it: a stage that leans on what an earlier
/// order left behind shows here, on a later launch, as a stuck order or a stage over at once.
/// </summary>
public sealed class EveryOrderTests
{
    private static readonly Settings Shipped = CatalogueLoader.LoadShipped().Settings;

    public static TheoryData<int, int, string> LevelOrders()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (level, index, order) in AuthoredOrders.InLevels(Shipped)) data.Add(level, index, order.AssetId);
        return data;
    }

    public static TheoryData<string> VipOrders() => new(Shipped.VipOrders.Select(o => o.AssetId));

    [Theory]
    [MemberData(nameof(LevelOrders))]
    public void A_level_order_played_from_a_save_placed_at_it_is_paid(int level, int index, string order)
    {
        using var h = GameHarness.LaunchAt(level, index);
        var play = new BotPlay(h);

        var payment = play.PlayToPayment();

        AssertPaid(payment, order);
        play.AssertEveryStageWasPlayed();
    }

    [Theory]
    [MemberData(nameof(VipOrders))]
    public void A_vip_order_offered_after_a_save_placed_where_a_vip_comes_next_is_paid(string order)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var settings = catalogue.Settings;
        // The VIP client due is drawn from the VIP orders: here there is only this one to draw.
        settings.VipOrders = settings.VipOrders.Where(o => o.AssetId == order).ToList();
        var (level, index) = AuthoredOrders.BeforeFirstVip(settings) ?? throw new InvalidOperationException("no VIP is ever due");
        using var h = GameHarness.LaunchAt(level, index, catalogue);
        var play = new BotPlay(h, acceptVipChance: 1f);

        var payment = play.PlayUntilPaid(settings.VipOrders[0]);

        Assert.True(payment.IsVip);
        AssertPaid(payment, order);
        play.AssertEveryStageWasPlayed();
    }

    [Fact]
    public void Every_order_of_the_catalogue_is_met_by_a_player_in_a_level_or_as_a_vip()
    {
        Assert.Empty(AuthoredOrders.MetByNoPlayer(CatalogueLoader.LoadShipped()).Select(o => o.AssetId));
    }

    internal static void AssertPaid(BotPlay.Payment payment, string order)
    {
        Assert.Equal(order, payment.Order.AssetId);
        Assert.True(payment.CashBooked > 0, $"{order} booked {payment.CashBooked} cash");
        Assert.Equal(payment.Result.Paid, payment.CashBooked);
    }
}
