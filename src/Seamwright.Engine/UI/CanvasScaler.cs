namespace Seamwright.Engine;

/// <summary>
/// Scales a canvas with the window: the canvas is laid out at the reference resolution and drawn at the window's,
/// matching its width (0), its height (1) or a blend of the two in logarithmic space.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight;

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        float match = MathEx.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
