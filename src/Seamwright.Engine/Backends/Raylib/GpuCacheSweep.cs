namespace Seamwright.Engine;

/// <summary>An entry of a GPU cache: the frame it was last drawn with.</summary>
internal abstract class GpuCacheEntry
{
    public int LastUsed;
}

/// <summary>
/// How the GPU caches let go of what goes undrawn: now and then, what was not used for a while is unloaded unless the
/// scene still holds it (off screen, or switched off for now), since bringing many back at once would stall the frame
/// that shows them again.
/// </summary>
internal static class GpuCacheSweep
{
    private const int EveryFrames = 120;
    private const int EvictAfterFrames = 600;

    /// <param name="held">what the scene holds, asked for only when something has gone undrawn long enough</param>
    public static void Run<TKey, TEntry>(int frame, Dictionary<TKey, TEntry> entries, Func<IReadOnlySet<TKey>>? held,
        Action<TKey, TEntry> unload) where TKey : notnull where TEntry : GpuCacheEntry
    {
        if (frame % EveryFrames != 0) return;
        IReadOnlySet<TKey>? keep = null;
        foreach (var (key, entry) in entries.ToArray())
        {
            if (frame - entry.LastUsed < EvictAfterFrames) continue;
            keep ??= held?.Invoke() ?? new HashSet<TKey>();
            if (keep.Contains(key))
            {
                // Still wanted: looked at again only after another while, so the scene is not walked every time.
                entry.LastUsed = frame;
                continue;
            }
            unload(key, entry);
            entries.Remove(key);
        }
    }
}
