/*
 * Finds the sprite keys by searching the catalogue's JSON text for quoted strings that begin with
 * Sprites/, then checks that each loads once UiSprites has registered its atlas and that the atlas
 * sprites share one texture.
 */
using System.Text.RegularExpressions;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Ui;

public class UiSpritesTests
{
    [Fact]
    public void Every_sprite_the_catalogue_names_is_drawn_and_registered()
    {
        var resources = new ResourceFolders();
        var atlas = UiSprites.Register(resources);
        var folder = CatalogueLoader.CatalogueFolder(CatalogueLoader.ContentFolder());
        var keys = Directory.GetFiles(folder, "*.json")
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"(Sprites/[^\"]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so without this a wrong folder or pattern would go
        // unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.NotNull(resources.Load<Sprite>(key)));
        Assert.All(atlas.Sprites.Values, s => Assert.Same(atlas.Texture, s.Texture));
    }
}
