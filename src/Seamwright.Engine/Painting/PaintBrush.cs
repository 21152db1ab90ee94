namespace Seamwright.Engine;

/// <summary>What one stamp puts on a paint canvas.</summary>
public sealed class PaintBrush
{
    /// <summary>The brush's shape: its alpha says how much paint lands. None means a hard round brush.</summary>
    public Texture2D? Texture;
    /// <summary>Brush width and height as a fraction of the canvas (texture-coordinate units).</summary>
    public float Scale = 0.1f;
    public Color Color = Color.White;
    /// <summary>Degrees, counter-clockwise in texture space.</summary>
    public float RotationAngle;
    /// <summary>
    /// Stencil over the whole canvas (sampled at the canvas's texture coordinates, not the brush's): its alpha says
    /// where paint may land. Used only by canvases that paint masked.
    /// </summary>
    public Texture2D? MaskTexture;

    public PaintBrush Clone() => (PaintBrush)MemberwiseClone();
}
