/*
 * Tests the photo post with its like count, self-typing caption and emoji. The first class runs
 * the post alone in a UiWorld, frame by frame, to check how the count and the caption develop. The
 * second plays the real game at several window sizes with an advert banner shown, and checks the
 * finished layout in screen coordinates.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Ui;

public class PhotoPostTests
{
    [Fact]
    public void Likes_count_up_to_their_target_and_the_caption_types_itself_before_its_emoji_pops()
    {
        var ui = new UiWorld();
        var root = ui.Object("Post");
        // The post is kept inactive until its texts and the heart's colour are set, so nothing
        // starts on half-filled fields. With a single random text, the caption to expect is known.
        root.SetActive(false);
        var post = root.AddComponent(new InstagramWindow
        {
            likesCountText = ui.Text("Likes", root.Transform),
            likesCountSpeed = 100f,
            tag = ui.Object("Tag", root.Transform).Transform,
            postText = ui.Text("Caption", root.Transform),
            postTypeSpeedinSec = 0.1f,
            postEmoji = ui.Object("Emoji", root.Transform).AddComponent<Image>(),
            likeButton = ui.Object("Heart", root.Transform).AddComponent<Image>(),
            randomTexts = new[] { "New look!" },
        });
        post.likeButton.Color = Color.Red;
        root.SetActive(true);

        var shown = new List<long>();
        for (int i = 0; i < 200; i++)
        {
            ui.Step();
            // The whole label is matched on each frame, so a digit separator or a half-written tag
            // would fail at once.
            var match = Regex.Match(post.likesCountText.Value, @"^(\d+) <color=#0C3431>Likes</color>$");
            Assert.True(match.Success, post.likesCountText.Value);
            shown.Add(long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            // Six frames in, the caption can't be complete: its 9 characters take about 0.9
            // seconds at 0.1 each. The emoji must wait for it.
            if (i == 5) Assert.False(post.postEmoji.GameObject.ActiveSelf);
        }

        // Comparing the values with their sorted copy proves that the count never falls, while it
        // may stay the same between frames.
        Assert.Equal(shown.OrderBy(v => v), shown);
        // The count may run past finalCount on its last step, so its end is checked as a range and
        // then as having reached the target.
        Assert.InRange(shown[^1], 90999, (long)post.finalCount + 100 + 1500);
        Assert.True(shown[^1] >= post.finalCount);
        Assert.Equal("New look!", post.postText.Value);
        Assert.True(post.postEmoji.GameObject.ActiveSelf);
        Assert.True(post.tag.GameObject.ActiveSelf);
        // The heart must end in the colour it had before the post was switched on.
        Assert.Equal(Color.Red, post.likeButton.Color);
    }
}

/// <summary>The post in the real game, on upright, narrow and wide windows.</summary>
public class PhotoPostLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    public void The_caption_types_out_whole_while_the_result_is_up_and_fits_beside_its_emoji_above_the_banner(int width, int height)
    {
        using var d = FlowDriver.Start(windowAdverts: true);
        // The size is set before the banner and the post appear, so both are laid out for this
        // window.
        d.H.World.Screen.SetWindowSize(width, height);
        // The banner has to exist before ShowBanner is called, so the test waits for it, for 300
        // frames at most.
        d.H.RunUntil(() => d.Ads.Banner(d.Game.AdsController.BANNER_ID) != null, 300, "the banner");
        d.Game.AdsController.ShowBanner(isShow: true, useDisabled: false);
        d.PlayStages(FlowDriver.Happy);
        var post = d.H.World.FindObjectOfType<InstagramWindow>();
        Assert.True(post.GameObject.ActiveInHierarchy, "the post under the result");
        // Two seconds after the result comes, as a player reading it would still see it.
        d.H.RunSeconds(2f);

        var caption = post.postText;
        // This looks for the whole value among the possible texts, so a caption still being typed
        // would fail.
        Assert.Contains(caption.Value, post.randomTexts);
        var box = caption.RectTransform.Rect;
        var lines = caption.Lines();
        // The height needed is taken as lines times font size: two lines at size 40 need 80. The
        // 0.01 allows for float rounding.
        Assert.True(lines.Count * caption.FontSize <= box.Height + 0.01f && lines.All(l => l.Width <= box.Width + 0.01f),
            $"\"{caption.Value}\" in {lines.Count} lines of {caption.FontSize} fits its {box.Width}×{box.Height} box");
        var area = UiRects.OnScreen(caption.GameObject);
        var screen = d.H.World.Screen;
        Assert.True(area.XMin >= 0 && area.XMax <= screen.Width && area.YMin >= 0 && area.YMax <= screen.Height, $"the caption {area} is on screen");
        var emoji = UiRects.OnScreen(post.postEmoji.GameObject);
        // Beside means that the emoji starts at or after the caption's right edge, or lies wholly
        // below it.
        Assert.True(post.postEmoji.GameObject.ActiveInHierarchy && (emoji.XMin >= area.XMax || emoji.YMax <= area.YMin), $"the emoji {emoji} beside the caption {area}");
        var banner = d.H.World.FindObjectOfType<CanvasBannerView>();
        Assert.True(banner.IsDrawn, "the banner is up");
        // Y grows upwards here, so the strip's YMax is its top edge, and the caption and emoji may
        // dip at most half a unit below it.
        float bannerTop = UiRects.OnScreen(banner.Transform.FindDeep("Strip").GameObject).YMax;
        Assert.True(area.YMin >= bannerTop - 0.5f && emoji.YMin >= bannerTop - 0.5f, $"the caption {area} and the emoji {emoji} above the banner's top {bannerTop}");
    }
}
