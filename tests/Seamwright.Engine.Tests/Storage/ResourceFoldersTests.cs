/*
 * Checks that an asset registered as a factory is created on first load and then reused by later
 * loads and by LoadAll.
 */
namespace Seamwright.Engine.Tests.Storage;

public sealed class ResourceFoldersTests
{
    [Fact]
    public void A_deferred_asset_is_made_once_on_its_first_load_and_never_before()
    {
        var folders = new ResourceFolders();
        int made = 0;
        folders.Register("Textures", "late", () => { made++; return new Texture2D(2, 2); });
        folders.Register("Textures", "plain", new Texture2D(1, 1));
        Assert.Equal(0, made);

        var first = folders.Load<Texture2D>("Textures/late");
        Assert.Same(first, folders.Load<Texture2D>("Textures", "late"));
        Assert.Equal(2, folders.LoadAll<Texture2D>("Textures").Length);
        Assert.Equal(1, made);
        // The path exists but holds a texture, so asking for a material gives null.
        Assert.Null(folders.Load<Material>("Textures/late"));
    }
}
