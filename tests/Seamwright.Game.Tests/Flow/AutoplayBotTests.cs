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
        bot.Input = h.Input;
        bot.WrongColorChance = 0.5f;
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
}
