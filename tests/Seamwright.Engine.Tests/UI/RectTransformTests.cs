/*
 * Checks where rectangles land on screen after anchors, offsets, pivots, scaling and parenting are
 * applied. The tests build a UiScene, place rectangles with its Rect helper, run Step, then read
 * the world corners through Corners and compare them with worked numbers. The default 1080 x 1920
 * window gives a canvas scale of 1, so reference units and pixels match there. Y grows upward from
 * the lower-left corner of the screen.
 */
namespace Seamwright.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Reduces the four world corners to two: index 0 is the lower left and index 2 the upper
    /// right, which is enough while the rectangle is not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Allows a hundredth of a pixel between the points, because scaled layouts give fractions such
    /// as 706.667.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The badge's centre is 70 in from the corner and its half size is 50, hence the 20 gap. With
    /// match 0 the scale follows the width: 720 / 1080 = 0.667 puts the centre at 720 - 46.667 =
    /// 673.333, so x runs from 640 to 706.667. With match 1 it follows the height, 1920 / 1920 = 1,
    /// and the badge keeps its full 100 pixels.
    /// </summary>
    [Theory]
    // window, match, then the top-right badge's screen corners: 100 x 100 reference units, 20 in from the corner.
    [InlineData(1080, 1920, 0f, 960, 1800, 1060, 1900)]
    [InlineData(540, 960, 0f, 480, 900, 530, 950)]
    [InlineData(720, 1920, 0f, 640, 1840, 706.667f, 1906.667f)]
    [InlineData(720, 1920, 1f, 600, 1800, 700, 1900)]
    public void A_corner_anchored_rectangle_keeps_its_place_at_every_window_size(int w, int h, float match, float x0, float y0, float x1, float y1)
    {
        var scene = new UiScene(w, h, match);
        var badge = scene.Rect("Badge", anchor: new Vector2(1, 1), position: new Vector2(-70, -70));
        scene.Step();
        var (min, max) = Corners(badge);
        Near(new Vector2(x0, y0), min);
        Near(new Vector2(x1, y1), max);
    }

    [Fact]
    public void A_stretched_rectangle_follows_the_window_when_it_is_resized()
    {
        var scene = new UiScene(1080, 1920);
        var panel = scene.Rect("Panel");
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 200);
        scene.Step();
        Assert.Equal((new Vector2(40, 100), new Vector2(1040, 1720)), Corners(panel));

        // At half the window size the scale is 0.5, so the 40 and 100 margins show as 20 and 50
        // pixels. The offsets asserted below stay in reference units and must not change with the
        // window.
        scene.World.Screen.Width = 540;
        scene.World.Screen.Height = 960;
        scene.Step();
        Near(new Vector2(20, 50), Corners(panel).Min);
        Near(new Vector2(520, 860), Corners(panel).Max);
        Assert.Equal(new Vector2(40, 100), panel.OffsetMin);
        // OffsetMax is measured from the upper-right anchor, so insets of 40 and 200 are stored as
        // negative numbers.
        Assert.Equal(new Vector2(-40, -200), panel.OffsetMax);
    }

    [Fact]
    public void Pivot_and_local_scale_place_a_child_inside_its_parent()
    {
        var scene = new UiScene(1080, 1920);
        var parent = scene.Rect("Parent", size: new Vector2(400, 200));
        var child = scene.Rect("Child", parent.Transform, anchor: new Vector2(0, 0), size: new Vector2(100, 50));
        // With its pivot at the lower left, the child's anchored position is the offset of that
        // corner. A centred pivot would put the corner 50 x 25 units further out.
        child.Pivot = new Vector2(0, 0);
        child.AnchoredPosition = new Vector2(10, 20);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        scene.Step();

        // The parent is centred (540, 960), 800 x 400 on screen once doubled; the child sits 20, 40 in from its corner.
        var (min, max) = Corners(child);
        Near(new Vector2(140 + 20, 760 + 40), min);
        Near(new Vector2(160 + 200, 800 + 100), max);
    }

    [Fact]
    public void A_move_made_through_the_transform_becomes_the_anchored_position()
    {
        var scene = new UiScene(1080, 1920);
        var coin = scene.Rect("Coin", anchor: new Vector2(0, 0), position: new Vector2(100, 100));
        scene.Step();
        coin.Transform.Position += new Vector3(50, -30, 0);
        // Read before any step: writing the transform updates the anchored position at once. The
        // canvas scale is 1 and the anchor is the screen's corner, so 100 + 50 and 100 - 30 can be
        // compared directly. The later step shows that layout does not undo the move.
        Assert.Equal(new Vector2(150, 70), coin.AnchoredPosition);

        scene.Step();
        Near(new Vector2(150, 70), (Corners(coin).Min + Corners(coin).Max) * 0.5f);
    }

    [Fact]
    public void An_instance_of_a_template_is_laid_out_under_its_new_parent()
    {
        var scene = new UiScene(1080, 1920);
        var template = new GameObject("Marker");
        var rt = template.AddComponent<RectTransform>();
        // Anchor and pivot are both the lower-right corner. The holder's corner is at (690, 810),
        // so the marker's own corner lands at (680, 820) and it spans 620..680 by 820..860.
        rt.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 10), new Vector2(60, 40));
        template.AddComponent<Image>();

        var holder = scene.Rect("Holder", size: new Vector2(300, 300));
        var instance = scene.World.Instantiate(template, holder.Transform);
        scene.Step();

        var (min, max) = Corners(instance.GetComponent<RectTransform>());
        Near(new Vector2(540 + 150 - 10 - 60, 960 - 150 + 10), min);
        Near(new Vector2(540 + 150 - 10, 960 - 150 + 50), max);
        Assert.NotSame(rt, instance.GetComponent<RectTransform>());
    }

    [Fact]
    public void Re_parenting_that_keeps_the_world_placement_keeps_it_on_screen()
    {
        var scene = new UiScene(1080, 1920);
        var item = scene.Rect("Item", anchor: new Vector2(0, 0), position: new Vector2(300, 400), size: new Vector2(80));
        var content = scene.Rect("Content", anchor: new Vector2(1, 1), position: new Vector2(-300, -300), size: new Vector2(400));
        scene.Step();
        var before = Corners(item);

        // The item keeps its anchor at (0, 0), but that now means the content's corner, so the
        // anchored position has to change for the screen position to stay.
        item.Transform.SetParent(content.Transform, worldPositionStays: true);
        scene.Step();

        Assert.Equal(before, Corners(item));
        // Anchored at the lower-left corner of the content, which sits at (580, 1420).
        Assert.Equal(new Vector2(300 - 580, 400 - 1420), item.AnchoredPosition);
    }
}
