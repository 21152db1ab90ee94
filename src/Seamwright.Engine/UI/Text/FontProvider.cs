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

    public Font Default => _regular ??= Load("DejaVu Sans", "DejaVuSans.ttf");
    public Font Bold => _bold ??= Load("DejaVu Sans:bold", "DejaVuSans-Bold.ttf");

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
            return Font.FromFile(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), Rasterizer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"Could not read the font '{path}' ({e.Message}); texts use the built-in font.");
            return Font.Fallback();
        }
    }
}
