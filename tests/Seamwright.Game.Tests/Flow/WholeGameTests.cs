using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>The whole authored game in one run, as a player meets it: what one order leaves behind is there for the next.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void One_run_from_a_first_launch_plays_every_level_order_in_turn_and_every_order_is_paid()
    {
        using var h = GameHarness.StartWithLoader(seed: 1);
        var play = new BotPlay(h, acceptVipChance: 1f);
        var levels = h.Catalogue.Settings.Levels;

        while (h.Game.GameState.Level < levels.Length) play.PlayToPayment();

        Assert.Equal(AuthoredOrders.InLevels(h.Catalogue.Settings).Select(p => p.Order.AssetId),
            play.Payments.Where(p => !p.IsVip).Select(p => p.Order.AssetId));
        Assert.Contains(play.Payments, p => p.IsVip);
        play.AssertEveryOrderWasPaid();
        play.AssertEveryStageWasPlayed();
    }
}
