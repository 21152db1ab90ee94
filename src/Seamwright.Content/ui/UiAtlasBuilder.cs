namespace Seamwright.Content;

/// <summary>
/// Draws every sprite of the interface into one atlas at start-up: panels and buttons (nine-sliced, white so they
/// take any tint), bars, circles, and the icons of garments, stages, emotions, coins and the hint hand.
/// </summary>
public static class UiAtlasBuilder
{
    private const int Icon = 160;

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas(2048);
        AddFrames(atlas);
        AddBasicShapes(atlas);
        UiIconPainter.AddIcons(atlas, Icon);
        UiPictureIcons.Add(atlas, Icon);
        SalonPictures.Add(atlas, Icon);
        return atlas.Trimmed();
    }

    private static void AddFrames(SpriteAtlas atlas)
    {
        atlas.Add("panel", 160, 160, c => c.Fill(Sdf.RoundedRect(c.Bounds, 44), Color.White), new Vector4(60));

        // A panel with its soft shadow baked under it: the body is inset 20 pixels, 8 more at the bottom.
        atlas.Add("panel_shadowed", 200, 200, c =>
        {
            var body = Rect.MinMax(20, 28, 180, 180);
            c.Shadow(Sdf.RoundedRect(Rect.MinMax(20, 16, 180, 172), 44), new Color(0.2f, 0.12f, 0.16f, 0.32f), 22);
            c.Fill(Sdf.RoundedRect(body, 44), Color.White);
        }, new Vector4(80));

        // A chunky casual button: a darker lip under a face with a soft top light.
        atlas.Add("button", 200, 200, c =>
        {
            c.Shadow(Sdf.RoundedRect(Rect.MinMax(14, 4, 186, 176), 46), new Color(0.2f, 0.12f, 0.16f, 0.28f), 12);
            c.Fill(Sdf.RoundedRect(Rect.MinMax(14, 12, 186, 180), 46), new Color(0.72f, 0.72f, 0.72f));
            var face = Rect.MinMax(14, 26, 186, 190);
            c.Fill(Sdf.RoundedRect(face, 46), c.VerticalGradient(new Color(0.9f, 0.9f, 0.9f), Color.White));
            c.Fill(Sdf.RoundedRect(Rect.MinMax(34, 120, 166, 176), 28), new Color(1, 1, 1, 0.35f));
        }, new Vector4(70, 70, 70, 70));

        atlas.Add("pill", 128, 64, c => c.Fill(Sdf.RoundedRect(c.Bounds, 32), Color.White), new Vector4(32, 32, 32, 32));
        // A bar's groove: a pill with an inner shade at the top.
        atlas.Add("pill_track", 128, 64, c =>
        {
            c.Fill(Sdf.RoundedRect(c.Bounds, 32), new Color(0.86f, 0.86f, 0.86f));
            c.Fill(Sdf.RoundedRect(Rect.MinMax(3, 3, 125, 58), 29), Color.White);
        }, new Vector4(32, 32, 32, 32));
        // A bar's fill: a pill with a light band along its top.
        atlas.Add("pill_fill", 128, 64, c =>
        {
            c.Fill(Sdf.RoundedRect(c.Bounds, 32), c.VerticalGradient(new Color(0.85f, 0.85f, 0.85f), Color.White));
            c.Fill(Sdf.RoundedRect(Rect.MinMax(14, 38, 114, 52), 7), new Color(1, 1, 1, 0.55f));
        }, new Vector4(32, 32, 32, 32));
        atlas.Add("rounded_small", 64, 64, c => c.Fill(Sdf.RoundedRect(c.Bounds, 16), Color.White), new Vector4(20));
    }

    private static void AddBasicShapes(SpriteAtlas atlas)
    {
        atlas.Add("circle", 128, 128, c => c.Fill(Sdf.Circle(c.Center, 63), Color.White));
        atlas.Add("ring", 128, 128, c => c.Fill(Sdf.Ring(c.Center, 56, 12), Color.White));
        atlas.Add("circle_shadowed", 144, 144, c =>
        {
            c.Shadow(Sdf.Circle(c.Center - new Vector2(0, 6), 60), new Color(0.2f, 0.12f, 0.16f, 0.3f), 14);
            c.Fill(Sdf.Circle(c.Center + new Vector2(0, 2), 60), Color.White);
        });
        atlas.Add("glow", 128, 128, c => c.Shadow(Sdf.Circle(c.Center, 20), Color.White, 84));
        atlas.Add("white", 16, 16, c => c.Fill(_ => -1f, Color.White));
    }
}
