/*
 * Draws the feature announcement pictures into the atlas passed in, one callback per sprite, with
 * positions as fractions of the square and lengths scaled by p.S, so the proportions hold when the
 * size changes.
 */
namespace Seamwright.Content;

/// <summary>Pictures of the feature announcements, in their own colours.</summary>
public static class UiPictureIcons
{
    public static void Add(SpriteAtlas atlas, int size)
    {
        void Add(string name, Action<Painter> draw) => atlas.Add(name, size, size, c => draw(new Painter(c)));

        // A rosette behind a feature's picture: white, tinted by the window.
        Add("feature_background", p =>
        {
            p.Fill(Sdf.Offset(Sdf.Star(p.V(0.5f, 0.5f), 0.48f * p.S, 0.4f * p.S, 12), -0.01f * p.S), Color.White);
            p.Fill(Sdf.Ring(p.V(0.5f, 0.5f), 0.33f * p.S, 0.02f * p.S), new Color(0.85f, 0.85f, 0.85f));
        });
        Add("feature_more_soon", p =>
        {
            // An hourglass.
            var glass = Sdf.Union(
                Sdf.Polygon(p.V(0.28f, 0.82f), p.V(0.72f, 0.82f), p.V(0.5f, 0.5f)),
                Sdf.Polygon(p.V(0.28f, 0.18f), p.V(0.72f, 0.18f), p.V(0.5f, 0.5f)));
            // The ink copy is grown and painted first, so the glass laid over it leaves only a
            // dark rim.
            p.Fill(Sdf.Offset(glass, 0.03f * p.S), UiPalette.Ink);
            p.Fill(glass, Color.ParseHex("#E8F6FF"));
            // Clipping to the glass shapes the sand: the lower bulb spans 0.18 to 0.5, so a cut at
            // 0.34 fills half its height.
            p.Fill(Sdf.Intersect(glass, Sdf.RoundedRect(p.R(0, 0, 1, 0.34f), 0)), UiPalette.Gold);
            p.Fill(Sdf.Intersect(glass, Sdf.Polygon(p.V(0.4f, 0.72f), p.V(0.6f, 0.72f), p.V(0.5f, 0.58f))), UiPalette.Gold);
            p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.82f, 0.8f, 0.9f), 0.03f * p.S), UiPalette.Coral);
            p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.1f, 0.8f, 0.18f), 0.03f * p.S), UiPalette.Coral);
        });
    }
}
