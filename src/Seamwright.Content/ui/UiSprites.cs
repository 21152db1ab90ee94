namespace Seamwright.Content;

/// <summary>The interface's sprites in the resource folder "Sprites", where the catalogue's keys find them.</summary>
public static class UiSprites
{
    public const string Folder = "Sprites";

    private static Task<SpriteAtlas> _paintedAhead;

    /// <summary>
    /// Starts painting an atlas on a worker thread; the next <see cref="Register"/> takes it instead of painting its
    /// own. Its pixels are plain data, handed over whole once painted.
    /// </summary>
    public static void PaintAhead() => _paintedAhead = Task.Run(UiAtlasBuilder.Build);

    /// <summary>Draws the atlas (or takes the one painted ahead) and registers every sprite by name; returns the atlas for the scene builders.</summary>
    public static SpriteAtlas Register(ResourceFolders resources)
    {
        var atlas = Interlocked.Exchange(ref _paintedAhead, null)?.GetAwaiter().GetResult() ?? UiAtlasBuilder.Build();
        foreach (var (name, sprite) in atlas.Sprites) resources.Register(Folder, name, sprite);
        return atlas;
    }
}
