namespace Seamwright.Engine;

/// <summary>Where a window sits on the desktop: its size and place when windowed (the place unknown as null), and whether it is full screen.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool Fullscreen = false);
