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
            if (s is FinishState && h.Game.GameState.IsFail()) unhappy++;
        };

        h.RunUntil(() => h.Game.GameState.TotalOrdersCompleted >= 5, 20000, "five orders");

        Assert.InRange(unhappy, 1, 4);
        Assert.True(h.Game.GameState.Cash > 0);
        Assert.True(bot.Taps[UiControls.START] >= 5);
    }

    [Fact]
    public void The_headless_autoplay_run_plays_the_orders_it_was_asked_for_and_exits_cleanly()
    {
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
