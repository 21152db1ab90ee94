using System.Collections.Concurrent;
using System.IO.MemoryMappedFiles;

namespace Seamwright.Engine;

/// <summary>
/// The bytes of a TTF file, mapped from disk. Only the parts the rasteriser reads (the tables and the glyphs made)
/// take memory: a UI font is mostly glyphs the game never shows, and read whole it would hold them all for the run.
/// </summary>
public sealed unsafe class FontData
{
    // A file is mapped once a process and never unmapped: fonts are read until the process ends, and a mapping that
    // stays reachable cannot be released while a rasterisation reads it.
    private static readonly ConcurrentDictionary<string, Lazy<FontData>> Mapped = new(StringComparer.Ordinal);

    // Held with its pointer: a view that is collected unmaps the file.
    private readonly MemoryMappedViewAccessor? _view;
    private readonly byte* _start;
    private readonly int _length;

    private FontData(MemoryMappedViewAccessor? view, int length)
    {
        _view = view;
        _length = length;
        if (view == null) return;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _start = start + view.PointerOffset;
    }

    public ReadOnlySpan<byte> Bytes => new(_start, _length);

    /// <summary>The file at this path, mapped read-only; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> as reading it would.</summary>
    public static FontData Map(string path)
    {
        var full = Path.GetFullPath(path);
        var entry = Mapped.GetOrAdd(full, _ => new Lazy<FontData>(() => Open(full)));
        try
        {
            return entry.Value;
        }
        catch
        {
            // A file that could not be opened is tried again next time.
            Mapped.TryRemove(new KeyValuePair<string, Lazy<FontData>>(full, entry));
            throw;
        }
    }

    private static FontData Open(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // An empty file cannot be mapped; it holds no bytes either way.
        if (file.Length == 0) return new FontData(null, 0);
        if (file.Length > int.MaxValue) throw new IOException($"the font file {path} is too large");
        using var mapping = MemoryMappedFile.CreateFromFile(file, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        return new FontData(mapping.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), (int)file.Length);
    }
}
