using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Seamwright.Engine;

/// <summary>
/// GPU copies of engine textures. A texture is uploaded whole on first use, with its smaller levels when it has them;
/// afterwards only its dirty rectangle is sent (the whole chain again for one with levels). A <see cref="RenderTexture"/>
/// gets a raylib render target instead, and materials that use it sample what its camera drew. Rows go up in the same
/// order on both sides (row 0 is v = 0), so nothing is flipped.
/// </summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{

    private sealed class Entry : GpuCacheEntry
    {
        public RlTexture Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public bool Bilinear;
        public bool Repeat;
    }

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = Array.Empty<byte>();
    private int _frame;

    /// <summary>Textures and render targets made on the GPU so far: work a frame pays for at once.</summary>
    public int Builds { get; private set; }

    /// <summary>Counts the frame; now and then unloads what was not used for a while and <paramref name="held"/> does not hold.</summary>
    public void BeginFrame(Func<IReadOnlySet<Texture2D>>? held = null) =>
        GpuCacheSweep.Run(++_frame, _entries, held, (texture, entry) =>
        {
            Unload(entry);
            // Evicted: the next use uploads it whole again.
            texture.MarkDirty(0, 0, texture.Width, texture.Height);
        });

    /// <summary>The raylib texture to sample for <paramref name="texture"/>, current as of now.</summary>
    public RlTexture Get(Texture2D texture)
    {
        if (texture is RenderTexture target) return GetTarget(target).Texture;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            _entries[texture] = entry = new Entry();
            UploadWhole(texture, entry);
            Builds++;
        }
        entry.LastUsed = _frame;
        if (texture.Dirty.W > 0)
        {
            // Smaller levels are made with the whole picture, so a changed one goes up whole again.
            if (texture.Mipmaps)
            {
                Unload(entry);
                UploadWhole(texture, entry);
            }
            else UploadDirty(texture, entry.Texture);
        }
        ApplySampling(texture, entry, force: false);
        return entry.Texture;
    }

    /// <summary>The render target a camera with this target texture draws into.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var target = RL.LoadRenderTexture(texture.Width, texture.Height);
            // A new target holds whatever the GPU had there; start it from the texture's own pixels, so a mirror whose
            // camera is off shows those rather than noise.
            fixed (byte* data = texture.Pixels) RL.UpdateTexture(target.Texture, data);
            _entries[texture] = entry = new Entry { Target = target, Texture = target.Texture, IsTarget = true };
            Builds++;
            texture.ClearDirty();
            ApplySampling(texture, entry, force: true);
        }
        entry.LastUsed = _frame;
        ApplySampling(texture, entry, force: false);
        return entry.Target;
    }

    /// <summary>Copies what was drawn into the target back into the texture's pixels (bottom row first, as ours).</summary>
    public void ReadBack(RenderTexture texture)
    {
        var target = GetTarget(texture);
        var image = RL.LoadImageFromTexture(target.Texture);
        try
        {
            int bytes = texture.Width * texture.Height * 4;
            if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Width == texture.Width && image.Height == texture.Height)
                new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(texture.Pixels);
            texture.MarkDirty(0, 0, texture.Width, texture.Height);
            // The GPU copy is the original here: nothing to upload.
            texture.ClearDirty();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void UploadWhole(Texture2D texture, Entry entry)
    {
        int levels = 1;
        var pixels = texture.Mipmaps ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels) : texture.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            entry.Texture = RL.LoadTextureFromImage(image);
        }
        texture.ClearDirty();
        ApplySampling(texture, entry, force: true);
    }

    private void UploadDirty(Texture2D texture, RlTexture gpu)
    {
        var (x, y, w, h) = texture.Dirty;
        x = Math.Clamp(x, 0, texture.Width);
        y = Math.Clamp(y, 0, texture.Height);
        w = Math.Min(w, texture.Width - x);
        h = Math.Min(h, texture.Height - y);
        texture.ClearDirty();
        if (w <= 0 || h <= 0) return;
        int rowBytes = w * 4;
        if (_scratch.Length < rowBytes * h) _scratch = new byte[rowBytes * h];
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(texture.Pixels, ((y + row) * texture.Width + x) * 4, _scratch, row * rowBytes, rowBytes);
        fixed (byte* data = _scratch)
            RL.UpdateTextureRec(gpu, new Rectangle(x, y, w, h), data);
    }

    private static void ApplySampling(Texture2D texture, Entry entry, bool force)
    {
        if (!force && entry.Bilinear == texture.Bilinear && entry.Repeat == texture.Repeat) return;
        entry.Bilinear = texture.Bilinear;
        entry.Repeat = texture.Repeat;
        // With smaller levels, raylib's bilinear filter also picks the nearest level.
        RL.SetTextureFilter(entry.Texture, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(entry.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static void Unload(Entry entry)
    {
        if (entry.IsTarget) RL.UnloadRenderTexture(entry.Target);
        else RL.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
