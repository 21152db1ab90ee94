using GameStates;

namespace Seamwright.Game.Tests.Flow;

/// <summary>The announcement of a new feature, as a player meets it at the end of the order that brings it.</summary>
public sealed class FeatureAnnouncementTests
{
    [Fact]
    public void Every_feature_shows_a_picture_the_interface_draws()
    {
        using var d = FlowDriver.Start();
        foreach (var feature in d.H.Catalogue.All<UnlockFeature>())
        {
            var model = UiAssets.Template(d.H.World, feature.ModelPrefab);
            Assert.NotNull(model);
            // The window is drawn by the interface pass, which draws images, not meshes.
            Assert.Empty(model.GetComponentsInChildren<Renderer>(true));
            Assert.Contains(model.GetComponentsInChildren<Image>(true), image => image.Sprite == UiAssets.Sprite(d.H.World, feature.Icon));
        }
    }

    [Fact]
    public void After_a_watched_double_cash_advert_the_announcement_stays_up_until_a_tap_of_its_own()
    {
        // The third order of the first level announces the t-shirts.
        using var d = FlowDriver.StartAt(0, 2, s => s.VipOrderShowOnOrder = 0, windowAdverts: true);
        int entered = -1, left = -1;
        d.Game.OnStateEntered += s =>
        {
            if (s is UnlockFeatureState) entered = d.H.World.Time.FrameCount;
            else if (entered >= 0 && left < 0) left = d.H.World.Time.FrameCount;
        };
        d.PlayStages();
        d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");

        d.Tap(UiControls.COMPLETE_DOUBLE);
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.ADVERT_CLOSE) && d.Game.AdsController.Sdk is LocalAdMediation { Screen: CanvasAdvertScreen { CanClose: true } },
            600, "the advert's close button");
        d.Tap(UiControls.ADVERT_CLOSE).WaitFor<UnlockFeatureState>(300);
        // A tap at once, while the window fades in, is not taken for an answer.
        d.TapAt(d.H.World.Screen.Size * 0.5f);
        Assert.IsType<UnlockFeatureState>(d.Game.CurrentState);
        d.H.RunUntil(() => left >= 0, 300, "the announcement dismissed");

        // Up for at least its fade-in, until a tap after it (the test driver's, as a player's).
        Assert.True((left - entered) * Harness.GameHarness.FrameTime >= UiExtensions.FADE_DURATION, $"up for {left - entered} frames only");
    }
}
