namespace Seamwright.Engine;

/// <summary>The window's size in pixels and its dots per inch, kept current by the backend.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public Vector2 Size => new(Width, Height);
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
    /// <summary>The desktop has no notch: the safe area is the whole window.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);
}
