namespace Seamwright.Content;

/// <summary>The interface's sprites in the resource folder "Sprites", where the catalogue's keys find them.</summary>
public static class UiSprites
{
    public const string Folder = "Sprites";

    /// <summary>Registers every sprite of the atlas by name (drawn here unless <paramref name="atlas"/> was drawn ahead, on a worker); returns the atlas for the scene builders.</summary>
    public static SpriteAtlas Register(ResourceFolders resources, SpriteAtlas? atlas = null)
    {
        atlas ??= UiAtlasBuilder.Build();
        foreach (var (name, sprite) in atlas.Sprites) resources.Register(Folder, name, sprite);
        return atlas;
    }
}
