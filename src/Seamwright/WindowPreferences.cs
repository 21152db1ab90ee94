namespace Seamwright;

/// <summary>
/// The window's size, place and full-screen switch, remembered with the stored preferences under keys of their own,
/// beside the saved progress and never in it.
/// </summary>
public static class WindowPreferences
{
    public const string WIDTH = "window.width", HEIGHT = "window.height", X = "window.x", Y = "window.y", FULLSCREEN = "window.fullscreen";
    private const int MIN_SIDE = 160, MAX_SIDE = 8192;

    /// <summary>Where to open the window: the size given on the command line, else the one remembered, else the default.</summary>
    public static WindowPlacement Read(Preferences preferences, CommandLine options)
    {
        int width = preferences.GetInt(WIDTH), height = preferences.GetInt(HEIGHT);
        bool remembered = Fits(width) && Fits(height);
        var size = options.WindowGiven || !remembered ? (options.Width, options.Height) : (width, height);
        int? x = preferences.HasKey(X) ? preferences.GetInt(X) : null;
        int? y = preferences.HasKey(Y) ? preferences.GetInt(Y) : null;
        return new WindowPlacement(size.Item1, size.Item2, x, y, !options.WindowGiven && preferences.GetInt(FULLSCREEN) == 1);
    }

    public static void Store(Preferences preferences, WindowPlacement placement)
    {
        if (Fits(placement.Width) && Fits(placement.Height))
        {
            preferences.SetInt(WIDTH, placement.Width);
            preferences.SetInt(HEIGHT, placement.Height);
        }
        if (placement.X is int x && placement.Y is int y)
        {
            preferences.SetInt(X, x);
            preferences.SetInt(Y, y);
        }
        preferences.SetInt(FULLSCREEN, placement.Fullscreen ? 1 : 0);
    }

    private static bool Fits(int side) => side >= MIN_SIDE && side <= MAX_SIDE;
}
