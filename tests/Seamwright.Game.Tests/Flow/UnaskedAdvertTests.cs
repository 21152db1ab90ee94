using GameStates;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// Only a player's tap starts an advert: in every authored order's colour stage, with a rewarded advert ready, a
/// player who touches nothing sees the choice laid out and no advert.
/// </summary>
public sealed class UnaskedAdvertTests
{
    // Long enough for the camera to arrive, the choice to be laid out and the hint to come.
    private const float IDLE_SECONDS = 6f;

    [Theory]
    [MemberData(nameof(EveryOrderTests.LevelOrdersWithColourStep), MemberType = typeof(EveryOrderTests))]
    public void A_level_order_s_colour_stage_starts_no_advert_without_a_tap(int level, int index, string order)
    {
        using var h = GameHarness.LaunchAt(level, index);
        AssertNoAdvertInTheColourStage(h, new BotPlay(h), order);
    }

    [Theory]
    [MemberData(nameof(EveryOrderTests.VipOrdersWithColourStep), MemberType = typeof(EveryOrderTests))]
    public void A_vip_order_s_colour_stage_starts_no_advert_without_a_tap(string order)
    {
        using var h = GameHarness.LaunchBeforeVip(order);
        AssertNoAdvertInTheColourStage(h, new BotPlay(h, acceptVipChance: 1f), order);
    }

    /// <summary>The bot plays up to the order's colour stage with an advert ready, then lets go of the pointer.</summary>
    private static void AssertNoAdvertInTheColourStage(GameHarness h, BotPlay play, string order)
    {
        var ads = (LocalAdMediation)h.Game.AdsController.Sdk;
        // A watched advert (the VIP's) is replaced at once, so one is ready whenever the stage could ask for it.
        ads.Config.LoadSeconds = 0.1f;
        play.Bot.Enabled = false;
        h.RunUntil(() => h.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert loaded");
        h.Game.OnStateEntered += state =>
        {
            if (ClothStageInfoManager.StageOf(state) == ClothStageType.ColorPick && h.Game.GameState.CurrentOrder.AssetId == order)
                play.Bot.Enabled = false;
        };
        play.Bot.Enabled = true;
        h.RunUntil(() => !play.Bot.Enabled, 9000, $"the colour stage of {order}");

        for (float idle = 0f; idle < IDLE_SECONDS; idle += GameHarness.FrameTime)
        {
            h.RunFrames(1);
            Assert.False(ads.Screen.IsShowing, $"an advert started {idle:F2} s into the colour stage of {order} without a tap");
        }
        Assert.True(h.Game.UI.ClothPicker().IsShown || h.Game.UI.Colors3dContainer.GameObject.ActiveInHierarchy, "the colours are laid out");
        Assert.True(h.Game.AdsController.IsRewardedReady(), "an advert was ready all along");
    }
}
