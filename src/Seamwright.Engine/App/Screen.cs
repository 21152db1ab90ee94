namespace Seamwright.Engine;

/// <summary>
/// The game's screen, kept current by the backend: the play area the game lays itself out in, inside the window. A
/// game made for an upright screen sets <see cref="MaxAspect"/>; a window wider than that shows the play area centred,
/// with the <see cref="Backdrop"/> at its sides. Everything the game sees (cameras, canvases, the pointer) is in play
/// area pixels; only the backend deals in window pixels.
/// </summary>
public sealed class Screen
{
    private float? _maxAspect;

    /// <summary>Width of the play area in pixels.</summary>
    public int Width { get; set; } = 540;
    /// <summary>Height of the play area in pixels.</summary>
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public Vector2 Size => new(Width, Height);
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
    /// <summary>The desktop has no notch: the safe area is the whole play area.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);

    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// <summary>The play area's lower-left corner in the window, in pixels from the window's lower-left corner.</summary>
    public int OffsetX => (WindowWidth - Width) / 2;
    public int OffsetY => (WindowHeight - Height) / 2;
    /// <summary>Whether the window shows more than the play area.</summary>
    public bool HasMargins => Width != WindowWidth || Height != WindowHeight;

    /// <summary>The widest play area (width over height); null lets it fill the window.</summary>
    public float? MaxAspect
    {
        get => _maxAspect;
        set
        {
            _maxAspect = value is float v && v > 0 ? v : null;
            SetWindowSize(WindowWidth, WindowHeight);
        }
    }

    /// <summary>The window covers its monitor. The game sets it; the window backend follows it and keeps it true.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// An opaque canvas covers the whole play area (a splash). The scene is still drawn, so the meshes, textures and
    /// programs it first needs are made behind the cover, but the window backend paints none of its pixels.
    /// </summary>
    public bool SceneCovered { get; set; }

    /// <summary>What the window shows beside the play area: a picture repeated across it, at its own pixel size.</summary>
    public Texture2D? Backdrop { get; set; }

    /// <summary>The window's size changed: the play area follows at once.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(0, width);
        WindowHeight = Math.Max(0, height);
        Width = _maxAspect is float max && WindowWidth > WindowHeight * max
            ? Math.Max(1, (int)MathF.Round(WindowHeight * max))
            : WindowWidth;
        Height = WindowHeight;
    }

    /// <summary>A window point (origin bottom-left) in play area pixels.</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - OffsetX, window.Y - OffsetY);
}
