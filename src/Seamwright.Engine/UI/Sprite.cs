namespace Seamwright.Engine;

/// <summary>
/// A region of a texture drawn by UI images: its pixel rectangle (origin bottom-left, as the texture's rows), the
/// border that nine-slicing keeps unstretched (left, bottom, right, top in pixels), its pivot in pixels and how many
/// pixels make one canvas unit at the canvas's reference of 100.
/// </summary>
public sealed class Sprite
{
    public const float ReferencePixelsPerUnit = 100f;

    public string Name { get; }
    public Texture2D Texture { get; }
    public Rect PixelRect { get; }
    public Vector4 Border { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector4 border = default, float pixelsPerUnit = ReferencePixelsPerUnit, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        PixelRect = pixelRect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit <= 0 ? ReferencePixelsPerUnit : pixelsPerUnit;
        Pivot = pivot ?? pixelRect.Size * 0.5f;
    }

    /// <summary>A sprite over a whole texture.</summary>
    public static Sprite Create(string name, Texture2D texture, Vector4 border = default, float pixelsPerUnit = ReferencePixelsPerUnit) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), border, pixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Its size in canvas units.</summary>
    public Vector2 Size => PixelRect.Size * (ReferencePixelsPerUnit / PixelsPerUnit);

    /// <summary>Texture coordinates of a point given in pixels of this sprite.</summary>
    public Vector2 Uv(float px, float py) =>
        new((PixelRect.X + px) / Texture.Width, (PixelRect.Y + py) / Texture.Height);

    public override string ToString() => Name;
}
