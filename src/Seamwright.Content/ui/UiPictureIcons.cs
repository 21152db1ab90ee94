namespace Seamwright.Content;

/// <summary>Pictures of the feature announcements and the salon's upgrade groups, in their own colours.</summary>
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
            p.Fill(Sdf.Offset(glass, 0.03f * p.S), UiPalette.Ink);
            p.Fill(glass, Color.ParseHex("#E8F6FF"));
            p.Fill(Sdf.Intersect(glass, Sdf.RoundedRect(p.R(0, 0, 1, 0.34f), 0)), UiPalette.Gold);
            p.Fill(Sdf.Intersect(glass, Sdf.Polygon(p.V(0.4f, 0.72f), p.V(0.6f, 0.72f), p.V(0.5f, 0.58f))), UiPalette.Gold);
            p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.82f, 0.8f, 0.9f), 0.03f * p.S), UiPalette.Coral);
            p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.1f, 0.8f, 0.18f), 0.03f * p.S), UiPalette.Coral);
        });
        Add("salon_reception", p => Reception(p, Color.ParseHex("#C98B5A"), UiPalette.Teal, UiPalette.Gold));
        Add("salon_reception_inactive", p => Reception(p, new Color(0.7f, 0.7f, 0.7f), new Color(0.8f, 0.8f, 0.8f), new Color(0.88f, 0.88f, 0.88f)));
    }

    private static void Reception(Painter p, Color wood, Color top, Color bell)
    {
        // A counter with a service bell on it.
        var desk = Sdf.RoundedRect(p.R(0.1f, 0.12f, 0.9f, 0.52f), 0.05f * p.S);
        p.Fill(Sdf.Offset(desk, 0.025f * p.S), UiPalette.Ink);
        p.Fill(desk, wood);
        p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.2f, 0.8f, 0.42f), 0.03f * p.S), Color.Lerp(wood, Color.White, 0.25f));
        var counter = Sdf.RoundedRect(p.R(0.05f, 0.5f, 0.95f, 0.6f), 0.04f * p.S);
        p.Fill(Sdf.Offset(counter, 0.025f * p.S), UiPalette.Ink);
        p.Fill(counter, top);
        var dome = Sdf.Intersect(Sdf.Circle(p.V(0.5f, 0.62f), 0.16f * p.S), Sdf.RoundedRect(p.R(0, 0.62f, 1, 1), 0));
        p.Fill(Sdf.Offset(dome, 0.025f * p.S), UiPalette.Ink);
        p.Fill(dome, bell);
        p.Fill(Sdf.Circle(p.V(0.5f, 0.8f), 0.035f * p.S), UiPalette.Ink);
    }
}
