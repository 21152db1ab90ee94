namespace Seamwright.Content;

/// <summary>
/// The splash screen: a full-window canvas over everything, a soft warm background, the game's name on a stitched
/// line under a needle-and-thread medallion, and a small progress bar. Its few sprites are drawn into an atlas of its
/// own, so it is ready before the interface's big atlas is painted. Laid out at 1080 × 1920 like the HUD, scaled to
/// the window's height.
/// </summary>
public static class SplashScreenBuilder
{
    public const string OBJECT_NAME = "Splashscreen";
    public const string TITLE = "Seamwright";
    public const string TAGLINE = "your cosy atelier";
    public const string CAPTION = "threading the needle";
    /// <summary>Above the HUD, its windows and the advert banner; only a full-window advert lies higher, and none shows before the game begins.</summary>
    public const int SORTING_ORDER = CanvasBannerView.SORTING_ORDER + 1;

    private static readonly Color BackgroundTop = Color.ParseHex("#FFF8EE");
    private static readonly Color BackgroundBottom = Color.ParseHex("#F8DCCF");
    private static readonly Color Ink = Color.ParseHex("#3B2F3A");
    private static readonly Color InkSoft = Color.ParseHex("#8A7880");
    private static readonly Color Teal = Color.ParseHex("#2BB3A3");
    private static readonly Color Coral = Color.ParseHex("#FF7A6B");
    private static readonly Color Track = Color.ParseHex("#EADCCB");

    private const float TitleSize = 150f, TaglineSize = 52f, CaptionSize = 38f;
    private static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The splash's pictures: plain pixels, so a loading thread may paint them before the world needs them.</summary>
    public sealed record Art(SpriteAtlas Atlas, Sprite Background);

    public static Art Paint() => new(DrawSprites(), BackgroundSprite());

    /// <summary>
    /// Makes the splash ready for the world's window as it is now, so the first frame only draws: the glyphs of its texts
    /// rasterised at the sizes they take there, the canvas laid out and the texts shaped. Like everything that touches
    /// the world, this runs before the world's first frame.
    /// </summary>
    public static void Prepare(World world, Canvas splash)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(splash);
        var fonts = world.GetModule<FontProvider>();
        float scale = NewScaler().ComputeScaleFactor(new Vector2(world.Screen.Width, world.Screen.Height));
        fonts.Bold.Prepare(TitleSize * scale, TITLE);
        // Both texts at both sizes: in some windows the two round to one rasterisation.
        fonts.Default.Prepare(TaglineSize * scale, TAGLINE, CAPTION);
        fonts.Default.Prepare(CaptionSize * scale, TAGLINE, CAPTION);
        splash.UpdateLayout();
        // Building its draw list once shapes the texts (kept by each until it changes) and measures them.
        new UiDrawList().Build(world, splash.Transform);
    }

    private static CanvasScaler NewScaler() => new() { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 1f };

    /// <param name="art">Pictures painted ahead by <see cref="Paint"/>; painted here when null.</param>
    public static (Canvas Canvas, Image Progress) Build(World world, Art? art = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        art ??= Paint();
        var atlas = art.Atlas;
        var fonts = world.GetModule<FontProvider>();

        var root = new GameObject(world, OBJECT_NAME);
        root.AddComponent<RectTransform>();
        root.AddComponent(NewScaler());
        var canvas = root.AddComponent(new Canvas { SortingOrder = SORTING_ORDER });
        root.AddComponent<CanvasGroup>();

        // The background catches every touch, so nothing under the splash can be pressed while it is up.
        var background = Stretch(root.Transform, "Background").AddComponent(new Image { Sprite = art.Background });
        background.RaycastTarget = true;

        Place(root.Transform, "GlowCoral", new Vector2(0.5f, 0.5f), new Vector2(380, -620), new Vector2(1100, 1100))
            .AddComponent(new Image { Sprite = atlas.Get("glow"), Color = Coral.WithAlpha(0.10f), RaycastTarget = false });
        Place(root.Transform, "GlowLight", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1200, 1200))
            .AddComponent(new Image { Sprite = atlas.Get("glow"), Color = Color.White.WithAlpha(0.7f), RaycastTarget = false });

        Place(root.Transform, "Emblem", new Vector2(0.5f, 0.5f), new Vector2(0, 330), new Vector2(380, 380))
            .AddComponent(new Image { Sprite = atlas.Get("emblem"), RaycastTarget = false });

        Place(root.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1000, 200))
            .AddComponent(new Text
            {
                Value = TITLE, Font = fonts.Bold, FontSize = TitleSize, Color = Ink,
                Alignment = TextAnchor.MiddleCenter, HorizontalOverflow = HorizontalWrapMode.Overflow,
            });
        Place(root.Transform, "Stitches", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(640, 24))
            .AddComponent(new Image { Sprite = atlas.Get("stitches"), Color = Coral, RaycastTarget = false });
        Place(root.Transform, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(900, 80))
            .AddComponent(new Text
            {
                Value = TAGLINE, Font = fonts.Default, FontSize = TaglineSize, Color = InkSoft,
                Alignment = TextAnchor.MiddleCenter, HorizontalOverflow = HorizontalWrapMode.Overflow,
            });

        var bar = Place(root.Transform, "Progress", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(440, 34));
        bar.AddComponent(new Image { Sprite = atlas.Get("pill"), Type = ImageType.Sliced, Color = Track, RaycastTarget = false });
        var fill = Stretch(bar.Transform, "Fill", 5f).AddComponent(new Image
        {
            Sprite = atlas.Get("pill"), Type = ImageType.Filled, FillAmount = 0f, Color = Teal, RaycastTarget = false,
        });
        Place(root.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(900, 60))
            .AddComponent(new Text
            {
                Value = CAPTION, Font = fonts.Default, FontSize = CaptionSize, Color = InkSoft.WithAlpha(0.8f),
                Alignment = TextAnchor.MiddleCenter, HorizontalOverflow = HorizontalWrapMode.Overflow,
            });
        return (canvas, fill);
    }

    private static SpriteAtlas DrawSprites()
    {
        // One shelf of the three squarish sprites and one of the stitches, and no wider than the first: the whole atlas
        // is made, uploaded and held (twice: here and by the graphics driver).
        var atlas = new SpriteAtlas(732, 428, "splash-atlas");
        atlas.Add("emblem", 380, 380, DrawEmblem);
        atlas.Add("glow", 256, 256, c => c.Shadow(Sdf.Circle(c.Center, 30), Color.White, 190));
        atlas.Add("pill", 64, 32, c => c.Fill(Sdf.RoundedRect(c.Bounds, 16), Color.White), new Vector4(16, 16, 16, 16));
        atlas.Add("stitches", 640, 24, DrawStitches);
        return atlas.Trimmed();
    }

    // A texture of its own rather than an atlas region: clamped, its edges never filter into a neighbour's gap.
    private static Sprite BackgroundSprite()
    {
        var texture = new Texture2D(4, 256) { Name = "splash-background", Repeat = false };
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, Color.Lerp(BackgroundBottom, BackgroundTop, y / (texture.Height - 1f)));
        return Sprite.Create("splash-background", texture);
    }

    // A running stitch: short rounded dashes with even gaps.
    private static void DrawStitches(PixelCanvas c)
    {
        const float dash = 34f, gap = 22f, thickness = 9f;
        float y = c.Height * 0.5f;
        for (float x = 14f; x + dash <= c.Width - 10f; x += dash + gap)
            c.Fill(Sdf.Segment(new Vector2(x, y), new Vector2(x + dash, y), thickness), Color.White);
    }

    // A round badge with a needle laid across it and a thread looping through its eye.
    private static void DrawEmblem(PixelCanvas c)
    {
        var centre = c.Center;
        c.Shadow(Sdf.Circle(centre - new Vector2(0, 12), 160), new Color(0.23f, 0.15f, 0.2f, 0.28f), 36);
        c.Fill(Sdf.Circle(centre, 160), Color.White);
        c.Fill(Sdf.Ring(centre, 138, 6), Teal.WithAlpha(0.35f));

        var tip = centre + new Vector2(-92, -92);
        var head = centre + new Vector2(88, 88);
        c.Fill(Sdf.Polyline(8f, ThreadPoints(centre, head)), Coral);
        var needle = Sdf.Union(Sdf.Segment(tip, head, 15f), Sdf.Circle(head, 16f));
        var eye = Sdf.Segment(head - new Vector2(9, 9), head + new Vector2(3, 3), 5f);
        c.Fill(Sdf.Subtract(needle, eye), Ink);
        c.Fill(Sdf.Segment(tip + new Vector2(14, 20), head - new Vector2(30, 18), 3f), new Color(1, 1, 1, 0.45f));
    }

    // The thread leaves the needle's eye and curls down across the badge in one smooth loop.
    private static Vector2[] ThreadPoints(Vector2 centre, Vector2 eye)
    {
        var points = new Vector2[48];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            float angle = MathF.PI * (0.25f + 1.55f * t);
            float radius = 30f + 70f * t;
            var loop = centre + new Vector2(-10f, -20f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            points[i] = Vector2.Lerp(eye, loop, MathF.Min(1f, t * 4f));
        }
        return points;
    }

    private static GameObject Stretch(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go;
    }

    private static GameObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return go;
    }
}
