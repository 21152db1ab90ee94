namespace Seamwright.Engine;

/// <summary>
/// A TTF font for UI texts. Measuring uses the metrics of one rasterisation at <see cref="MetricsSize"/> scaled to the
/// text's size; drawing picks the rasterised size just above the pixels needed, so text stays crisp at any window size.
/// A fallback font (no font file on the machine) measures with an approximate advance table and is drawn with the
/// backend's built-in font.
/// </summary>
public sealed class Font
{
    public const int MetricsSize = 64;
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };

    private readonly FontData? _file;
    private readonly IFontRasterizer? _rasterizer;
    private readonly IReadOnlyList<int> _codepoints;
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    // Sizes rasterised for a few texts only (Prepare).
    private readonly HashSet<int> _partial = new();
    private HashSet<int>? _known;
    private readonly Dictionary<int, float> _advances = new();

    public string Name { get; }
    [MemberNotNullWhen(false, nameof(_file), nameof(_rasterizer))]
    public bool IsFallback => _file == null;

    private Font(string name, FontData? file, IFontRasterizer? rasterizer, IReadOnlyList<int>? codepoints)
    {
        Name = name;
        _file = file;
        _rasterizer = rasterizer;
        _codepoints = codepoints ?? FontCharacters.Default;
    }

    public static Font FromFile(string name, FontData file, IFontRasterizer rasterizer, IReadOnlyList<int>? codepoints = null) =>
        new(name, file ?? throw new ArgumentNullException(nameof(file)), rasterizer ?? throw new ArgumentNullException(nameof(rasterizer)), codepoints);

    public static Font Fallback() => new("built-in", null, null, null);

    /// <summary>
    /// The rasterisation that draws these lines at this many pixels; null for the fallback font. One that
    /// <see cref="Prepare"/> made for a few texts is made again with the whole character set as soon as a line needs a
    /// glyph it lacks. There is no asking by size alone: at a prepared size that would be the few texts' glyphs.
    /// </summary>
    public FontAtlas? AtlasFor(float pixelSize, IReadOnlyList<TextLine> lines)
    {
        if (IsFallback) return null;
        int size = SizeFor(pixelSize);
        var atlas = Atlas(size);
        if (!_partial.Contains(size) || !Lacks(atlas, lines)) return atlas;
        _partial.Remove(size);
        return _atlases[size] = _rasterizer.Rasterize(_file.Bytes, size, _codepoints);
    }

    /// <summary>
    /// Rasterises, at the size drawn for this many pixels, only the glyphs of these texts (and '?', which stands in for
    /// what the font lacks), unless that size is made already. For a screen that must show at once and says little, the
    /// splash: the whole character set at a large size is megabytes to make and upload.
    /// </summary>
    public void Prepare(float pixelSize, params string[] texts)
    {
        if (IsFallback) return;
        int size = SizeFor(pixelSize);
        if (_atlases.ContainsKey(size)) return;
        var wanted = new SortedSet<int> { '?' };
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (Has(rune.Value)) wanted.Add(rune.Value);
        _atlases[size] = _rasterizer.Rasterize(_file.Bytes, size, wanted.ToArray());
        _partial.Add(size);
    }

    private static int SizeFor(float pixelSize)
    {
        foreach (var s in Sizes)
            if (s >= pixelSize - 0.5f) return s;
        return Sizes[^1];
    }

    // Asked only once IsFallback is false, which the compiler does not carry across the call.
    private FontAtlas Atlas(int size)
    {
        if (!_atlases.TryGetValue(size, out var atlas))
            _atlases[size] = atlas = _rasterizer!.Rasterize(_file!.Bytes, size, _codepoints);
        return atlas;
    }

    private bool Has(int codepoint) => (_known ??= _codepoints.ToHashSet()).Contains(codepoint);

    // A character outside the font's set is drawn as '?', which every atlas holds.
    private bool Lacks(FontAtlas atlas, IReadOnlyList<TextLine> lines)
    {
        foreach (var line in lines)
            foreach (var ch in line.Chars)
                if (ch.Codepoint != ' ' && !atlas.Glyphs.ContainsKey(ch.Codepoint) && Has(ch.Codepoint)) return true;
        return false;
    }

    /// <summary>How far the pen moves after a character at a font size (canvas units).</summary>
    public float Advance(int codepoint, float size)
    {
        if (IsFallback) return FallbackAdvance(codepoint) * size;
        // A character outside the font's set is drawn as '?'.
        if (!Has(codepoint)) codepoint = '?';
        return Has(codepoint) ? MetricsAdvance(codepoint) * size / MetricsSize : size * 0.5f;
    }

    // Measuring needs no texture: a texture at that size is only made if a text is drawn at it. Characters are measured
    // when a text first has them, so only the glyphs the texts use are read from the file: the first ASCII character
    // measures all of ASCII (the first text laid out, the splash's, does it behind the window's opening), any other
    // character is measured alone. Like Atlas, asked only of a font with a file.
    private float MetricsAdvance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float advance)) return advance;
        if (_atlases.TryGetValue(MetricsSize, out var drawn) && drawn.Glyphs.TryGetValue(codepoint, out var glyph))
            return _advances[codepoint] = glyph.Advance;
        int[] wanted = codepoint < 128 ? _codepoints.Where(c => c < 128).ToArray() : [codepoint];
        foreach (var (measured, g) in _rasterizer!.Measure(_file!.Bytes, MetricsSize, wanted)) _advances.TryAdd(measured, g.Advance);
        return _advances[codepoint];
    }

    public float MeasureWidth(string text, float size)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes()) w += Advance(rune.Value, size);
        return w;
    }

    /// <summary>A rough table of the built-in pixel font's advances (spacing included), close enough to lay out and wrap.</summary>
    private static float FallbackAdvance(int c) => c switch
    {
        ' ' => 0.5f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.8f,
        _ => 0.65f,
    };

    public override string ToString() => Name;
}
