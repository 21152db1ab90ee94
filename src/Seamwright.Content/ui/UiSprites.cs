namespace Seamwright.Content;

/// <summary>The interface's sprites in the resource folder "Sprites", where the catalogue's keys find them.</summary>
public static class UiSprites
{
    public const string Folder = "Sprites";

    /// <summary>Draws the atlas and registers every sprite by name; returns the atlas for the scene builders.</summary>
    public static SpriteAtlas Register(ResourceFolders resources)
    {
        var atlas = UiAtlasBuilder.Build();
        foreach (var (name, sprite) in atlas.Sprites) resources.Register(Folder, name, sprite);
        return atlas;
    }
}
