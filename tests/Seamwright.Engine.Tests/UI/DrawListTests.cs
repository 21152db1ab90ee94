/*
 * Checks the quads that UiDrawList produces from a UI tree: their order, colours, corners and
 * texture coordinates. Each test sets up a UiScene, changes graphics or canvases, and calls Draw
 * to rebuild the list from the current state. Most scenes use a window where one canvas unit is
 * one pixel, with the canvas centre at (540, 960), so expected corners can be worked out by hand.
 * In a quad, P0 to P3 runs across the width and P0 to P1 up the height. Input and tween tests must
 * step frames before drawing, since Draw itself advances none.
 */
namespace Seamwright.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// A new list is built on every call, so a test has to call this again after changing the
    /// scene; quads obtained earlier describe the old state.
    /// </summary>
    private static UiDrawList Draw(UiScene scene)
    {
        var list = new UiDrawList();
        list.Build(scene.World);
        return list;
    }

    /// <summary>
    /// The 100 by 40 size matters to the tests: it gives an aspect ratio of 2.5 and turns a 10
    /// pixel border into 0.1 of the texture width.
    /// </summary>
    private static Texture2D Tex() => new(100, 40);

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_hides_at_zero()
    {
        var scene = new UiScene();
        var window = scene.Image("Window", size: new Vector2(400));
        window.Color = new Color(1, 1, 1, 0.8f);
        window.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Rect("Inner", window.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = scene.Image("Icon", inner.Transform);

        var quads = Draw(scene).Quads;
        // The window's own alpha counts once, for itself: 0.8 * 0.5 = 0.4. The icon gets only the
        // group alphas, 0.5 * 0.5 = 0.25, and not the 0.8 of its parent's colour.
        Assert.Equal(0.4f, quads[0].Color.A, 4);
        Assert.Equal(0.25f, quads[1].Color.A, 4);

        window.GetComponent<CanvasGroup>().Alpha = 0f;
        // Zero group alpha must remove the quads altogether, children included, rather than leave
        // invisible ones in the list.
        Assert.Empty(Draw(scene).Quads);
    }

    [Fact]
    public void Canvases_draw_in_order_camera_ones_farthest_first_then_overlays_by_sorting_order()
    {
        var scene = new UiScene();
        scene.Image("Base");
        var top = scene.AddCanvas("Top", sortingOrder: 10);
        scene.Image("OnTop", top.Transform).Color = Color.Red;
        // The near canvas is created before the far one, so drawing in creation order would fail
        // the check below.
        var near = scene.AddCanvas("Near");
        near.RenderMode = RenderMode.ScreenSpaceCamera;
        near.PlaneDistance = 0.5f;
        scene.Image("OnNear", near.Transform).Color = Color.Green;
        var far = scene.AddCanvas("Far");
        far.RenderMode = RenderMode.ScreenSpaceCamera;
        far.PlaneDistance = 10f;
        scene.Image("OnFar", far.Transform).Color = Color.Blue;

        var colors = Draw(scene).Quads.Select(q => q.Color).ToArray();
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.White, Color.Red }, colors);
    }

    [Fact]
    public void A_filled_image_draws_only_its_fill_amount_with_matching_texture_coordinates()
    {
        var scene = new UiScene();
        var bar = scene.Image("Bar", size: new Vector2(400, 40));
        bar.Sprite = Sprite.Create("bar", Tex());
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        var q = Draw(scene).Quads.Single();
        // The bar runs from x 340 to 740. A quarter of 400 is 100, so filling from the left ends
        // at 440 with texture coordinate 0.25.
        Assert.Equal(340f, q.P0.X, 3);
        Assert.Equal(440f, q.P3.X, 3);
        Assert.Equal(0.25f, q.Uv3.X, 4);

        bar.FillOrigin = FillOrigin.Right;
        q = Draw(scene).Quads.Single();
        // Filling from the right keeps the last 100 units, from 740 - 100 = 640, and the texture
        // must start at 1 - 0.25 = 0.75 so that the picture is cut and not squeezed.
        Assert.Equal(640f, q.P0.X, 3);
        Assert.Equal(0.75f, q.Uv0.X, 4);

        bar.FillAmount = 0f;
        Assert.Empty(Draw(scene).Quads);
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_and_shrinks_it_evenly_when_too_small()
    {
        var scene = new UiScene();
        var panel = scene.Image("Panel", size: new Vector2(300, 200));
        panel.Sprite = Sprite.Create("panel", Tex(), border: new Vector4(10, 10, 10, 10));
        panel.Type = ImageType.Sliced;

        var quads = Draw(scene).Quads;
        // Borders on all four sides cut the panel into three columns by three rows. Quad 0 is a
        // corner and quad 4 the centre, which is 300 - 10 - 10 = 280 wide.
        Assert.Equal(9, quads.Count);
        Assert.Equal(10f, quads[0].P3.X - quads[0].P0.X, 3);
        Assert.Equal(280f, quads[4].P3.X - quads[4].P0.X, 3);
        Assert.Equal(0.1f, quads[0].Uv3.X, 4);

        // Two borders of 10 need 20 units but only 10 are there, so both shrink by half, to 5.
        panel.RectTransform.SizeDelta = new Vector2(10, 200);
        quads = Draw(scene).Quads;
        Assert.Equal(5f, quads[0].P3.X - quads[0].P0.X, 3);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var scene = new UiScene();
        var icon = scene.Image("Icon", size: new Vector2(300, 300));
        icon.Sprite = Sprite.Create("wide", Tex());
        icon.PreserveAspect = true;

        var q = Draw(scene).Quads.Single();
        // The scale is the smaller of 300 / 100 and 300 / 40, which is 3, so the sprite is drawn
        // 300 by 120.
        Assert.Equal(300f, q.P3.X - q.P0.X, 3);
        Assert.Equal(120f, q.P1.Y - q.P0.Y, 3);
    }

    [Fact]
    public void A_pressed_button_tints_its_image_and_a_disabled_one_greys_it()
    {
        var scene = new UiScene();
        var button = scene.Button("Button");
        // Without a fade the tint is complete after one step; otherwise the drawn colour could
        // still be partway between two states.
        button.Colors.FadeDuration = 0;
        var at = scene.CenterOf(button);

        scene.Input.Press(at);
        scene.Step();
        Assert.Equal(button.Colors.PressedColor, Draw(scene).Quads.Single().Color);

        // The press is ended in a frame of its own, so the disabled colour is checked on a button
        // that is no longer held.
        scene.Input.Release();
        scene.Step();
        button.Interactable = false;
        scene.Step();
        Assert.Equal(button.Colors.DisabledColor, Draw(scene).Quads.Single().Color);
    }

    [Fact]
    public void A_shadow_draws_a_moved_copy_first_with_its_own_colour_and_the_graphics_alpha()
    {
        var scene = new UiScene(540, 960);
        var icon = scene.Image("Icon");
        icon.Sprite = Sprite.Create("icon", Tex());
        icon.Color = new Color(1, 0, 0, 0.5f);
        var shadow = icon.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.8f);
        shadow.EffectDistance = new Vector2(10, -10);

        var quads = Draw(scene).Quads;

        Assert.Equal(2, quads.Count);
        // The shadow's alpha is multiplied by the icon's, 0.8 * 0.5 = 0.4, while its black is not
        // mixed with the icon's red.
        Assert.Equal(new Color(0, 0, 0, 0.4f), quads[0].Color);
        Assert.Equal(icon.Color, quads[1].Color);
        // Ten canvas units are five pixels at half the reference resolution.
        Assert.Equal(quads[1].P0 + new Vector2(5, -5), quads[0].P0);
        Assert.Same(quads[1].Texture, quads[0].Texture);

        shadow.Enabled = false;
        Assert.Single(Draw(scene).Quads);
    }

    [Fact]
    public void A_window_fades_in_through_its_group_and_its_bar_fills_through_a_tween()
    {
        var scene = new UiScene();
        var window = scene.Image("Window");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var bar = scene.Image("Bar", window.Transform);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        bool done = false;
        group.TweenAlpha(1f, 0.5f).OnComplete(() => done = true);
        bar.TweenFill(0.46f, 0.5f);

        // Seven frames must fall inside the half-second tween and seventeen in total must pass its
        // end, so these counts depend on the length of a simulated frame.
        scene.Step(7);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.False(done);
        scene.Step(10);

        Assert.True(done);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.46f, bar.FillAmount, 4);
        // Window and bar are both drawn only because the group is no longer at zero alpha and the
        // bar no longer at zero fill.
        Assert.Equal(2, Draw(scene).Quads.Count);
    }
}
