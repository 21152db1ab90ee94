using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>The whole authored game in one run, as a player meets it: what one order leaves behind is there for the next.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void One_run_from_a_first_launch_plays_every_level_order_in_turn_every_order_is_paid_and_a_replayed_level_follows()
    {
        using var h = GameHarness.StartWithLoader(seed: 1);
        var play = new BotPlay(h, acceptVipChance: 1f);
        var levels = h.Catalogue.Settings.Levels;
        var announced = new List<UnlockFeature>();
        h.Game.OnStateEntered += state =>
        {
            float progress = 0f;
            if (state is GameStates.UnlockFeatureState) announced.Add(h.Game.GameState.GetFeature(ref progress));
        };

        while (h.Game.GameState.Level < levels.Length) play.PlayToPayment();

        // Every feature but the table's end marker, each once, in the table's order.
        Assert.Equal(h.Catalogue.Settings.FeatureSettings.Steps.SkipLast(1).Select(s => s.Feature), announced);

        Assert.Equal(AuthoredOrders.InLevels(h.Catalogue.Settings).Select(p => p.Order.AssetId),
            play.Payments.Where(p => !p.IsVip).Select(p => p.Order.AssetId));
        Assert.Contains(play.Payments, p => p.IsVip);

        // Past the last level the game plays on in a replayed one.
        var replayed = h.Game.GameState.CurrentLevel;
        Assert.Contains(replayed, levels);
        var next = play.PlayToPayment();
        Assert.Same(replayed.Orders[0], next.IsVip ? play.PlayToPayment().Order : next.Order);
        play.AssertEveryOrderWasPaid();
        play.AssertEveryStageWasPlayed();
    }
}
