using System.Globalization;
using System.Text.RegularExpressions;

namespace Seamwright.Game.Tests.Ui;

public class PhotoPostTests
{
    [Fact]
    public void Likes_count_up_to_their_target_and_the_caption_types_itself_before_its_emoji_pops()
    {
        var ui = new UiWorld();
        var root = ui.Object("Post");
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
            var match = Regex.Match(post.likesCountText.Value, @"^(\d+) <color=#0C3431>Likes</color>$");
            Assert.True(match.Success, post.likesCountText.Value);
            shown.Add(long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            if (i == 5) Assert.False(post.postEmoji.GameObject.ActiveSelf);
        }

        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.InRange(shown[^1], 90999, (long)post.finalCount + 100 + 1500);
        Assert.True(shown[^1] >= post.finalCount);
        Assert.Equal("New look!", post.postText.Value);
        Assert.True(post.postEmoji.GameObject.ActiveSelf);
        Assert.True(post.tag.GameObject.ActiveSelf);
        Assert.Equal(Color.Red, post.likeButton.Color);
    }
}
