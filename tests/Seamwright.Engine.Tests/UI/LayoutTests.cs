/*
 * Checks how horizontal rows, grids and stretched rectangles place their children, and when a
 * change leads to a new layout. A test builds a row with Row, or a grid or panel by hand, then
 * runs layout by ForceRebuildLayoutImmediate or by stepping a frame. Results are read as screen
 * positions through Left and Bottom, or from the transforms. One canvas unit is one pixel here and
 * y grows upwards.
 */
namespace Seamwright.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Corner 0 is the bottom-left one, so its X is the left edge with parents and scale taken into
    /// account.
    /// </summary>
    private static float Left(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c[0].X;
    }

    /// <summary>
    /// Builds a 600 wide row with one 50 high item per width given. Nothing is laid out yet: the
    /// caller must force a rebuild or step a frame before reading positions.
    /// </summary>
    private static (UiScene Scene, HorizontalLayoutGroup Row, List<RectTransform> Items) Row(TextAnchor alignment, params float[] widths)
    {
        var scene = new UiScene();
        var row = scene.Rect("Row", size: new Vector2(600, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(20, 30, 0, 0);
        group.ChildAlignment = alignment;
        var items = widths.Select((w, i) => scene.Rect($"Item{i}", row.Transform, size: new Vector2(w, 50))).ToList();
        return (scene, group, items);
    }

    [Theory]
    // The row spans x 240..840 on screen; items 100 and 50 wide with spacing 10 and padding 20 / 30.
    [InlineData(TextAnchor.MiddleLeft, 260f, 370f)]
    [InlineData(TextAnchor.MiddleCenter, 455f, 565f)]
    [InlineData(TextAnchor.MiddleRight, 650f, 760f)]
    public void A_row_places_children_with_padding_spacing_and_alignment(TextAnchor alignment, float first, float second)
    {
        var (scene, row, items) = Row(alignment, 100, 50);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.GetComponent<RectTransform>());

        // The content is 100 + 10 + 50 = 160 wide and the padding leaves 550, so 390 is free. The
        // first item starts at 260 plus none, half (195) or all of that, and the second always 110
        // further on.
        Assert.Equal(first, Left(items[0]), 3);
        Assert.Equal(second, Left(items[1]), 3);
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_place_and_preferred_sizes_apply_when_controlled()
    {
        var (scene, row, items) = Row(TextAnchor.MiddleLeft, 100, 50, 70, 80);
        row.ChildControlWidth = true;
        items[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 40;
        items[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        items[2].GameObject.SetActive(false);
        // Remembered before the layout runs, to show that an ignored child is left exactly where
        // it was.
        var ignoredBefore = items[1].AnchoredPosition;
        scene.Step();

        Assert.Equal(260f, Left(items[0]), 3);
        Assert.Equal(40f, items[0].Rect.Width, 3);
        // The last child's preferred width is its own width: it follows straight after the first.
        Assert.Equal(310f, Left(items[3]), 3);
        Assert.Equal(ignoredBefore, items[1].AnchoredPosition);
        // Only two children count, so there is a single gap of 10: the total is 180.
        Assert.Equal(20 + 40 + 10 + 80 + 30, row.PreferredWidth, 3);
    }

    [Fact]
    public void A_new_child_joins_the_row_by_the_next_frame_and_a_scaled_one_does_not_push_its_neighbours()
    {
        var (scene, row, items) = Row(TextAnchor.MiddleLeft, 100);
        // A first layout is completed here, so the new child has to trigger another one.
        scene.Step();
        var added = scene.Rect("Added", row.Transform, size: new Vector2(50, 50));
        items[0].Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        scene.Step();

        // The place is 260 + 100 + 10, using the unscaled width. Counting the 1.2 scale would give
        // 390.
        Assert.Equal(370f, Left(added), 3);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_and_centres_a_short_last_row()
    {
        var scene = new UiScene();
        var grid = scene.Rect("Grid", size: new Vector2(600, 300)).GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 80),
            Spacing = new Vector2(20, 10),
            Columns = 3,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        var items = Enumerable.Range(0, 5).Select(i => scene.Rect($"Cell{i}", grid.Transform, size: new Vector2(10, 10))).ToList();
        scene.Step();

        // The grid spans x 240..840 and y 810..1110 on screen: rows of 340 and 220 wide, centred.
        Assert.Equal(new[] { 370f, 490f, 610f, 430f, 550f }, items.Select(i => MathF.Round(Left(i), 3)));
        // The first row's bottom is 1110 - 80 = 1030, and the next lies 80 + 10 lower, at 940.
        Assert.Equal(new[] { 1030f, 1030f, 1030f, 940f, 940f }, items.Select(i => MathF.Round(Bottom(i), 3)));
        Assert.All(items, i => Assert.Equal(new Vector2(100, 80), i.Rect.Size));
    }

    [Fact]
    public void A_layout_kept_between_frames_follows_a_preferred_width_and_a_parents_pivot()
    {
        var (scene, row, items) = Row(TextAnchor.MiddleLeft, 100, 50);
        row.ChildControlWidth = true;
        var element = items[0].GameObject.AddComponent<LayoutElement>();
        var panel = scene.Rect("Panel", size: new Vector2(200, 100));
        var fill = scene.Rect("Fill", panel.Transform);
        fill.Stretch();
        // Lets the layout settle first, so the changes below are made against a finished result.
        scene.Step(2);

        // Neither change reshapes a rectangle by itself, and each comes in a frame of its own; the positions are read
        // from the transforms, which only the frame's layout moves.
        panel.Pivot = Vector2.Zero;
        scene.Step();
        // With its pivot at the lower-left corner, the panel extends right and up from (540, 960).
        // Its centre, where the stretched child sits, is then (540 + 100, 960 + 50).
        Assert.Equal(new Vector3(640, 1010, 0), fill.Transform.Position);

        element.PreferredWidth = 40;
        scene.Step();
        // The last 25 is half the second item's width, because a transform's position is its
        // pivot, here the centre, and not its left edge.
        Assert.Equal(260f + 40 + 10 + 25, items[1].Transform.Position.X, 3);
    }

    /// <summary>
    /// Counterpart of Left for the vertical axis, reading Y from the same bottom-left corner.
    /// </summary>
    private static float Bottom(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c[0].Y;
    }
}
