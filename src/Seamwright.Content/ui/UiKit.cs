namespace Seamwright.Content;

/// <summary>
/// Small helpers that build interface widgets from the atlas: rectangles placed by anchor, images, labels and
/// buttons in the game's look. Works on templates (objects outside the scene) and on live objects alike.
/// </summary>
public sealed class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public SpriteAtlas Atlas { get; }
    public Font Regular { get; }
    public Font Bold { get; }

    public UiKit(SpriteAtlas atlas, Font regular, Font bold)
    {
        Atlas = atlas;
        Regular = regular;
        Bold = bold;
    }

    [return: NotNullIfNotNull(nameof(name))]
    public Sprite? Sprite(string? name) => name == null ? null : Atlas.Get(name);

    /// <summary>A rectangle anchored at one point of its parent, its pivot on that same point.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, anchor, position, size);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Set(anchorMin, anchorMax, pivot, position, size);
        return rt;
    }

    public static RectTransform Stretch(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = Rect(parent, name, Center, Center, Center, Vector2.Zero, Vector2.Zero);
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    public Image Image(Transform parent, string name, string? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, float border = 0f)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        Paint(image, sprite, color, border);
        return image;
    }

    /// <summary>An image stretched over its parent with insets.</summary>
    public Image Fill(Transform parent, string name, string? sprite, Color color, float inset = 0f, float border = 0f)
    {
        var image = Stretch(parent, name, inset, inset, inset, inset).GameObject.AddComponent<Image>();
        Paint(image, sprite, color, border);
        return image;
    }

    /// <summary>A sliced sprite draws its border at <paramref name="border"/> canvas units (0: the sprite's own).</summary>
    public void Paint(Image image, string? sprite, Color color, float border = 0f)
    {
        image.Sprite = Sprite(sprite);
        image.Color = color;
        if (image.Sprite != null && image.Sprite.HasBorder)
        {
            image.Type = ImageType.Sliced;
            if (border > 0) image.PixelsPerUnitMultiplier = image.Sprite.Border.X / border;
        }
        else if (image.Sprite != null)
        {
            image.PreserveAspect = true;
        }
    }

    public Text Label(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 size, bool bold = true)
    {
        var text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        Style(text, value, fontSize, color, alignment, bold);
        return text;
    }

    public Text FillLabel(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, float inset = 0f)
    {
        var text = Stretch(parent, name, inset, inset, inset, inset).GameObject.AddComponent<Text>();
        Style(text, value, fontSize, color, alignment, bold);
        return text;
    }

    private void Style(Text text, string value, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        text.Value = value;
        text.Font = bold ? Bold : Regular;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        // Numbers and labels shrink rather than spill out of their boxes.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = Math.Max(10f, fontSize * 0.45f);
    }

    /// <summary>A chunky button: a tinted face with a label, or an icon when <paramref name="icon"/> is set.</summary>
    public Button Button(Transform parent, string name, Color face, Vector2 anchor, Vector2 position, Vector2 size,
        string? label = null, string? icon = null, float fontSize = 64f, string sprite = "button")
    {
        var image = Image(parent, name, sprite, face, anchor, position, size, border: Math.Min(size.X, size.Y) * 0.42f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.GameObject.AddComponent<ButtonClickPlayer>();
        if (icon != null)
        {
            float side = Math.Min(size.X, size.Y) * 0.56f;
            var iconImage = Image(image.Transform, "Icon", icon, Color.White, Center, new Vector2(label == null ? 0 : -size.X * 0.28f, size.Y * 0.03f), new Vector2(side, side));
            iconImage.RaycastTarget = false;
        }
        if (label != null)
        {
            float left = icon == null ? 0.08f : 0.36f;
            var rt = Rect(image.Transform, "Label", new Vector2(left, 0.12f), new Vector2(0.92f, 0.92f), Center, Vector2.Zero, Vector2.Zero);
            var text = rt.GameObject.AddComponent<Text>();
            Style(text, label, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }

    /// <summary>A dimmed full-screen backdrop that takes every touch, and a panel in its middle.</summary>
    public (GameObject Root, RectTransform Panel) Window(Transform parent, string name, Vector2 panelSize, float panelY = 0f)
    {
        var root = Stretch(parent, name);
        // Hidden windows start transparent, so the first fade in starts from nothing.
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.16f, 0.1f, 0.14f, 0.62f);
        var panel = Image(root.Transform, "Panel", "panel_shadowed", UiPalette.Panel, Center, new Vector2(0, panelY), panelSize, border: 90f);
        return (root.GameObject, panel.RectTransform);
    }

    /// <summary>A ribbon title across the top edge of a panel.</summary>
    public Text Ribbon(RectTransform panel, string title, Color color, float width = 640f, float height = 150f)
    {
        var ribbon = Image(panel.Transform, "Ribbon", "button", color, Top, new Vector2(0, height / 3f), new Vector2(width, height), border: height * 0.4f);
        ribbon.RaycastTarget = false;
        return FillLabel(ribbon.Transform, "Title", title, height * 0.43f, Color.White, inset: height * 0.15f);
    }
}
