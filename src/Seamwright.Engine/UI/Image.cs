namespace Seamwright.Engine;

/// <summary>
/// A sprite drawn in the rectangle: stretched, nine-sliced, or filled horizontally up to a fill amount (a sliced
/// sprite keeps its rounded ends while filling). Without a sprite it is a flat colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public FillOrigin FillOrigin = FillOrigin.Left;
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;
    /// <summary>Scales the sliced border: 2 draws it half as wide.</summary>
    public float PixelsPerUnitMultiplier = 1f;

    public float FillAmount { get => _fillAmount; set => _fillAmount = MathEx.Clamp01(value); }

    public override Vector2 PreferredSize => Sprite?.Size ?? Vector2.Zero;

    /// <summary>Sets the rectangle's size to the sprite's.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    protected internal override void Populate(UiMeshBuilder builder, Rect rect, Color color)
    {
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, Sprite.Size);
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            float cut = rect.Width * _fillAmount;
            if (FillOrigin == FillOrigin.Left) builder.ClipX(rect.XMin, rect.XMin + cut);
            else builder.ClipX(rect.XMax - cut, rect.XMax);
        }
        if (Sprite != null && Sprite.HasBorder && Type != ImageType.Simple) AddSliced(builder, rect, color);
        else AddSimple(builder, rect, color);
        builder.ClearClip();
    }

    private void AddSimple(UiMeshBuilder builder, Rect rect, Color color)
    {
        if (Sprite == null)
        {
            builder.AddRect(null, rect, Vector2.Zero, Vector2.One, color);
            return;
        }
        builder.AddRect(Sprite.Texture, rect, Sprite.Uv(0, 0), Sprite.Uv(Sprite.PixelRect.Width, Sprite.PixelRect.Height), color);
    }

    // Asked only of an image with a bordered sprite.
    private void AddSliced(UiMeshBuilder builder, Rect rect, Color color)
    {
        var s = Sprite!;
        var b = s.Border;
        float unit = Sprite.ReferencePixelsPerUnit / s.PixelsPerUnit / MathF.Max(0.01f, PixelsPerUnitMultiplier);
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // A rectangle smaller than its borders shrinks them evenly rather than folding them over.
        float kx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float ky = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        left *= kx; right *= kx; bottom *= ky; top *= ky;

        float[] xs = { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        float[] ys = { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        float w = s.PixelRect.Width, h = s.PixelRect.Height;
        float[] us = { 0, b.X, w - b.Z, w };
        float[] vs = { 0, b.Y, h - b.W, h };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                var local = Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                builder.AddRect(s.Texture, local, s.Uv(us[ix], vs[iy]), s.Uv(us[ix + 1], vs[iy + 1]), color);
            }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = size.X / size.Y;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
