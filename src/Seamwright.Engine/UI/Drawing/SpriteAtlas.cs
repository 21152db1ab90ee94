namespace Seamwright.Engine;

/// <summary>
/// Sprites drawn by code into one texture at start-up, packed in shelves with a gap so filtering and mipmaps never
/// bleed one sprite into the next. Looked up by name.
/// </summary>
public sealed class SpriteAtlas
{
    private const int Gap = 8;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private int _x = Gap, _y = Gap, _shelf;

    public Texture2D Texture { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public SpriteAtlas(int size = 2048, string name = "ui-atlas") : this(size, size, name) { }

    public SpriteAtlas(int width, int height, string name)
        : this(new Texture2D(width, height) { Name = name })
    {
        var px = Texture.Pixels;
        // Clear white, so the edges of tinted sprites filter towards their own colour.
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; px[i + 3] = 0; }
    }

    private SpriteAtlas(Texture2D texture) => Texture = texture;

    /// <summary>Reserves a region, lets <paramref name="draw"/> paint it and registers the sprite.</summary>
    public Sprite Add(string name, int width, int height, Action<PixelCanvas> draw, Vector4 border = default)
    {
        if (_sprites.ContainsKey(name)) throw new ArgumentException($"The atlas already has a sprite '{name}'.", nameof(name));
        if (_x + width + Gap > Texture.Width) { _x = Gap; _y += _shelf + Gap; _shelf = 0; }
        if (width + 2 * Gap > Texture.Width || _y + height + Gap > Texture.Height)
            throw new InvalidOperationException($"The atlas is full; '{name}' ({width} x {height}) does not fit.");
        var canvas = new PixelCanvas(Texture, _x, _y, width, height);
        draw(canvas);
        var sprite = new Sprite(name, Texture, new Rect(_x, _y, width, height), border);
        _sprites[name] = sprite;
        _x += width + Gap;
        _shelf = Math.Max(_shelf, height);
        return sprite;
    }

    /// <summary>
    /// The same sprites in a texture only as tall as its filled shelves and their gap: the rows above them would be
    /// held in memory twice (here and by the graphics driver) for nothing. Nothing more can be added to this one. An
    /// atlas made just that tall is itself.
    /// </summary>
    public SpriteAtlas Trimmed()
    {
        int height = Math.Min(Texture.Height, _y + _shelf + Gap);
        if (height == Texture.Height)
        {
            (_x, _y, _shelf) = (Texture.Width, height, 0);
            return this;
        }
        var texture = new Texture2D(Texture.Width, height) { Name = Texture.Name, Bilinear = Texture.Bilinear, Repeat = Texture.Repeat, Mipmaps = Texture.Mipmaps };
        Array.Copy(Texture.Pixels, texture.Pixels, texture.Pixels.Length);
        var trimmed = new SpriteAtlas(texture) { _x = Texture.Width, _y = height, _shelf = 0 };
        foreach (var (name, s) in _sprites)
            trimmed._sprites[name] = new Sprite(name, texture, s.PixelRect, s.Border, s.PixelsPerUnit, s.Pivot);
        return trimmed;
    }

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"The atlas has no sprite '{name}'.");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => _sprites.TryGetValue(name, out sprite);
}
