/*
 * Covers painting shapes into textures, packing them into a SpriteAtlas, and converting screen
 * points to a rectangle's local space. The painting and atlas tests work on textures directly and
 * need no scene, while the conversion test builds a UiScene at half the reference resolution.
 * Pixel centres lie at half coordinates, which explains the .5 values in the circle test.
 */
namespace Seamwright.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void Shapes_are_painted_solid_inside_clear_outside_and_blended_along_the_edge()
    {
        var texture = new Texture2D(64, 64);
        // Centred on pixel (32, 32). The centre of pixel (52, 32) is at x 52.5, exactly the radius
        // of 20 away.
        new PixelCanvas(texture).Fill(Sdf.Circle(new Vector2(32.5f, 32.5f), 20), Color.Red);

        Assert.Equal(Color.Red, texture.GetPixel(32, 32));
        Assert.Equal(0f, texture.GetPixel(2, 2).A);
        // A pixel whose centre lies on the circle is half covered.
        Assert.Equal(0.5f, texture.GetPixel(52, 32).A, 1);
        // Faint edges keep the paint's colour, so filtering does not darken them.
        Assert.Equal(1f, texture.GetPixel(52, 32).R);
    }

    [Fact]
    public void An_atlas_packs_sprites_apart_and_refuses_duplicates_and_overflow()
    {
        var atlas = new SpriteAtlas(256);
        var a = atlas.Add("a", 100, 50, c => c.Fill(Sdf.RoundedRect(c.Bounds, 10), Color.White), new Vector4(12));
        var b = atlas.Add("b", 100, 50, c => { });

        // At least two pixels must separate neighbours. Sprite b paints nothing, yet its area is
        // still reserved.
        Assert.True(b.PixelRect.X >= a.PixelRect.XMax + 2);
        Assert.Equal(new Vector4(12), atlas.Get("a").Border);
        Assert.Equal(new Vector2(100, 50), a.Size);
        // This size would fit, so the name alone causes the refusal; the next call has a new name
        // but is wider than the 256 pixel atlas.
        Assert.Throws<ArgumentException>(() => atlas.Add("a", 10, 10, _ => { }));
        Assert.Throws<InvalidOperationException>(() => atlas.Add("huge", 300, 10, _ => { }));
    }

    [Fact]
    public void A_trimmed_atlas_keeps_every_sprite_where_it_was_in_a_shorter_texture_and_takes_no_more()
    {
        var atlas = new SpriteAtlas(256);
        atlas.Add("a", 100, 50, c => c.Fill(Sdf.RoundedRect(c.Bounds, 10), Color.White), new Vector4(12));
        atlas.Add("b", 120, 30, c => c.Fill(Sdf.RoundedRect(c.Bounds, 4), new Color(0.2f, 0.4f, 0.6f)));

        var trimmed = atlas.Trimmed();

        Assert.Equal(256, trimmed.Texture.Width);
        // The tallest sprite needs 50 rows, and even stacked the two need only 50 + 30 = 80, so
        // unused height must be gone.
        Assert.InRange(trimmed.Texture.Height, 50, 80);
        foreach (var (name, sprite) in atlas.Sprites)
        {
            var kept = trimmed.Get(name);
            Assert.Same(trimmed.Texture, kept.Texture);
            Assert.Equal((sprite.PixelRect, sprite.Border, sprite.Pivot), (kept.PixelRect, kept.Border, kept.Pivot));
            // Every seventh pixel in each direction is compared, a sample that keeps the test
            // quick.
            for (int y = (int)sprite.PixelRect.YMin; y < sprite.PixelRect.YMax; y += 7)
                for (int x = (int)sprite.PixelRect.XMin; x < sprite.PixelRect.XMax; x += 7)
                    Assert.Equal(atlas.Texture.GetPixel(x, y), trimmed.Texture.GetPixel(x, y));
        }
        Assert.Throws<InvalidOperationException>(() => trimmed.Add("c", 10, 10, _ => { }));
    }

    [Fact]
    public void A_screen_point_converts_into_a_rectangles_local_space()
    {
        var scene = new UiScene(540, 960);
        var target = scene.Rect("Target", anchor: new Vector2(0, 0), position: new Vector2(200, 200), size: new Vector2(100));
        target.Transform.LocalScale = new Vector3(2, 2, 1);

        // The canvas is halved at this window: (200, 200) reference units are (100, 100) pixels; the rectangle is doubled.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(target, new Vector2(150, 100), null, out var local);
        // The point is 50 pixels right of the target's centre. One local unit is 0.5 * 2 = 1
        // pixel, hence 50.
        Assert.Equal(new Vector2(50, 0), local);
        // The target is 100 * 2 * 0.5 = 100 pixels wide and covers x 50 to 150, so 140 is inside
        // and 160 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(target, new Vector2(140, 60)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(target, new Vector2(160, 60)));
    }
}
