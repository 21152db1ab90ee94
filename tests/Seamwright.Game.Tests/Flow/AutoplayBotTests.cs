/*
 * Runs the autoplay bot against the whole game and checks what it leaves behind: orders completed,
 * cash, tap counts and states entered. Two tests add an AutoplayBot to the harness world and give
 * it the game and the input, so that its taps arrive as a player's would; the third goes through
 * the application's command line. State handlers are attached before the frames run, because they
 * collect evidence that is gone by the time the assertions are made.
 */
using GameStates;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

public sealed class AutoplayBotTests
{
    [Fact]
    public void The_bot_plays_orders_through_the_pointer_and_now_and_then_disappoints_a_client()
    {
        using var h = GameHarness.Start(seed: 3);
        var bot = new GameObject(h.World, "Autoplay").AddComponent<AutoplayBot>();
        bot.Game = h.Game;
        bot.Finger = h.Input;
        bot.WrongColorChance = 0.5f;
        bot.Random = new Random(3);
        int unhappy = 0;
        h.Game.OnStateEntered += s =>
        {
            // The result is read on entry to FinishState, while it still belongs to the order just
            // played.
            if (s is FinishState && h.Game.GameState.IsFail()) unhappy++;
        };

        h.RunUntil(() => h.Game.GameState.TotalOrdersCompleted >= 5, 20000, "five orders");

        // Both ends count: 0 would mean the wrong-colour chance had no effect, 5 that no client
        // was pleased.
        Assert.InRange(unhappy, 1, 4);
        Assert.True(h.Game.GameState.Cash > 0);
        Assert.True(bot.Taps[UiControls.START] >= 5);
    }

    [Fact]
    public void The_bot_opens_the_salon_when_it_can_pay_buys_for_cash_and_through_an_advert_then_goes_back_to_work()
    {
        // The game is held back until BeginGame so that the cash, the order count and the advert
        // timings are in place before the first state is entered.
        using var h = GameHarness.Start(seed: 2, beginGame: false);
        var state = h.Game.GameState;
        state.Cash = 300;
        state.TotalOrdersCompleted = h.Game.Settings.MinimumOrdersForUpgradeSalon + 1;
        var ads = ((LocalAdMediation)h.Game.AdsController.Sdk).Config;
        ads.LoadSeconds = 0.5f;
        ads.RewardedSeconds = 1f;
        var bot = new GameObject(h.World, "Autoplay").AddComponent<AutoplayBot>();
        bot.Game = h.Game;
        bot.Finger = h.Input;
        bot.SalonAdvertChance = 1f;
        bot.MaxSalonPurchases = 2;
        var entered = new List<string>();
        h.Game.OnStateEntered += s => entered.Add(s.GetType().Name);
        h.Game.BeginGame();

        // The `or`s belong to the type pattern, so the salon visit is required whichever of the
        // three working states is reached.
        h.RunUntil(() => entered.Contains(nameof(SalonUpgradeState)) && h.Game.CurrentState is CuttingPhaseState or SelectColorState or SelectColorRollState,
            3000, "a visit to the salon and back to an order");

        // The cheapest card for cash, then the same group's next level for an advert.
        int cheapest = h.Game.Settings.SalonGroups.Min(g => g.Items[1].Price);
        Assert.Equal(300 - cheapest, state.Cash);
        Assert.Equal(2, state.SalonGroupLevels.Sum());
        Assert.Empty(state.SalonRewardedGroupQueue);
        Assert.Equal(1, bot.Taps[UiControls.SALON]);
        Assert.Equal(1, entered.Count(e => e == nameof(SalonUpgradeState)));
    }

    [Fact]
    public void The_headless_autoplay_run_plays_the_orders_it_was_asked_for_and_exits_cleanly()
    {
        // A folder with a fresh GUID keeps the run away from saved progress and from other runs;
        // the finally block removes it even when an assertion fails.
        var dataDir = Path.Combine(Path.GetTempPath(), "seamwright-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();

            int code = Seamwright.App.Run(new[] { "--headless", "--autoplay", "--orders", "3", "--fixed-dt", "0.0333", "--seed", "1", "--data-dir", dataDir }, stdout, stderr);

            Assert.True(code == Seamwright.App.ExitOk, stderr.ToString());
            Assert.StartsWith("summary: orders=3 ", stdout.ToString());
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
