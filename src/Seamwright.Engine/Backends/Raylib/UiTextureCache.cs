using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// GPU copies of the UI's textures, uploaded on first use and again when their pixels change. Filtering is plain
/// bilinear: mipmaps would blur the squashed middle of a nine-sliced sprite into its neighbours.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Texture2D _white;
    private bool _hasWhite;

    /// <summary>A 1 × 1 white texture for flat colours.</summary>
    public uint White
    {
        get
        {
            if (!_hasWhite)
            {
                _white = Upload(Texture2D.Solid(1, 1, Color.White));
                _hasWhite = true;
            }
            return _white.Id;
        }
    }

    public uint Get(Texture2D texture)
    {
        if (texture == null) return White;
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu.Id;
            RL.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        texture.ClearDirty();
        _textures[texture] = (gpu, texture.Version);
        return gpu.Id;
    }

    private static unsafe Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* data = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) RL.UnloadTexture(gpu);
        _textures.Clear();
        if (_hasWhite) RL.UnloadTexture(_white);
        _hasWhite = false;
    }
}
