using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Ui;

/// <summary>The reception in windows of any shape: the upright play area keeps its controls where a player expects them.</summary>
public sealed class WindowSizeTests
{
    private static Vector2 Fraction(FlowDriver d, GameObject uiObject) => d.Controls.Centre(uiObject) / d.H.World.Screen.Size;

    [Theory]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1300)]
    public void A_resized_window_lays_the_reception_out_again_in_its_next_frame_as_in_the_upright_one(int width, int height)
    {
        using var d = FlowDriver.Start(windowAdverts: true);
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the start button");
        // The banner is created once the advert layer is up, which a harness does not wait for before the order.
        d.H.RunUntil(() => d.Ads.Banner(d.Game.AdsController.BANNER_ID) != null, 300, "the banner");
        d.Game.AdsController.ShowBanner(isShow: true, useDisabled: false);
        d.H.RunSeconds(1f);
        var bubble = d.Game.UI.OrderBubbleAnimator.GameObject;
        var start = Fraction(d, d.Game.UI.StartButton.GameObject);
        var order = Fraction(d, bubble);
        var screen = d.H.World.Screen;

        screen.SetWindowSize(width, height);
        d.H.RunFrames(1);

        Assert.InRange(screen.Aspect, 0.4f, 9f / 16f + 0.002f);
        Assert.Equal(height, screen.Height);
        Assert.Equal((width - screen.Width) / 2, screen.OffsetX);
        // Not hidden by the banner nor by anything else, and where it was on the upright screen.
        Assert.True(d.H.World.FindObjectOfType<CanvasBannerView>().IsDrawn, "the banner is up");
        Assert.True(d.Controls.IsShown(UiControls.START), "the start button shows");
        Assert.InRange(Vector2.Distance(start, Fraction(d, d.Game.UI.StartButton.GameObject)), 0f, 0.02f);
        if (screen.Aspect > 0.55f) Assert.InRange(Vector2.Distance(order, Fraction(d, bubble)), 0f, 0.02f);
        var corners = new Vector3[4];
        bubble.GetComponent<RectTransform>().GetWorldCorners(corners);
        Assert.True(corners[0].X >= 0 && corners[2].X <= screen.Width && corners[0].Y >= 0 && corners[2].Y <= screen.Height, "the order bubble is on screen");
    }

    [Fact]
    public void A_wide_window_pointer_beside_the_play_area_is_off_the_screen_and_on_it_is_in_play_area_pixels()
    {
        var screen = new Screen { MaxAspect = 9f / 16f };
        screen.SetWindowSize(1600, 900);
        Assert.Equal((506, 900), (screen.Width, screen.Height));
        Assert.Equal(new Vector2(0, 0), screen.FromWindow(new Vector2(547, 0)));
        Assert.True(screen.FromWindow(new Vector2(100, 450)).X < 0);
        screen.SetWindowSize(400, 900);
        Assert.Equal((400, 0), (screen.Width, screen.OffsetX));
    }
}
