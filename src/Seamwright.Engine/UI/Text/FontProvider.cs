namespace Seamwright.Engine;

/// <summary>
/// The world's UI fonts: DejaVu Sans (regular and bold) from the system, loaded once on first use. Without it the
/// backend's built-in font stands in, with a warning.
/// </summary>
public sealed class FontProvider
{
    private readonly World _world;
    private Font _regular;
    private Font _bold;

    /// <summary>Turns font files into glyphs; raylib's font-data functions by default (they need no display).</summary>
    public IFontRasterizer Rasterizer { get; set; } = new RaylibFontRasterizer();

    public FontProvider(World world) => _world = world;

    private const string REGULAR = "DejaVu Sans", REGULAR_FILE = "DejaVuSans.ttf";
    private const string BOLD = "DejaVu Sans:bold", BOLD_FILE = "DejaVuSans-Bold.ttf";

    public Font Default => _regular ??= Load(REGULAR, REGULAR_FILE);
    public Font Bold => _bold ??= Load(BOLD, BOLD_FILE);

    /// <summary>Looks for both font files on workers, while the game loads.</summary>
    public static void FindFilesAhead()
    {
        FontLocator.FindAhead(REGULAR, REGULAR_FILE);
        FontLocator.FindAhead(BOLD, BOLD_FILE);
    }

    private Font Load(string pattern, string fileName)
    {
        var path = FontLocator.Find(pattern, fileName);
        if (path == null)
        {
            _world.Log.Warning($"No font file found for '{pattern}'; texts use the built-in font.");
            return Font.Fallback();
        }
        try
        {
            return Font.FromFile(Path.GetFileNameWithoutExtension(path), FontData.Map(path), Rasterizer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"Could not read the font '{path}' ({e.Message}); texts use the built-in font.");
            return Font.Fallback();
        }
    }
}
