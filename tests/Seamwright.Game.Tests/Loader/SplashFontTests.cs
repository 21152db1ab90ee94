/*
 * Checks that the splash is drawn from small textures made for its own characters, and that no
 * later text borrows such a texture without having all its characters in it. The glyphs each
 * splash texture must hold are gathered in the first frame, then every other text with content is
 * compared with them after two seconds.
 */
using Seamwright.Content;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Loader;

public sealed class SplashFontTests
{
    [Fact]
    public void The_first_frame_draws_the_splash_from_its_own_few_glyphs_and_neither_the_consent_window_nor_the_HUD_from_them()
    {
        using var h = GameHarness.StartWithLoader(configure: loader =>
            SplashScreenBuilder.Prepare(loader.World, loader.SplashscreenCanvas));
        var splashTexts = h.Loader.SplashscreenCanvas.GetComponentsInChildren<Text>();
        Assert.Equal(3, splashTexts.Length);

        // Each splash text is drawn whole from a small texture holding its glyphs, not a character set.
        var prepared = new Dictionary<Texture2D, HashSet<int>>();
        foreach (var text in splashTexts)
        {
            var quads = GlyphQuads(h.World, text);
            // A space draws nothing, so a text drawn whole has one quad for each other character.
            Assert.Equal(text.Value.Count(c => c != ' '), quads.Count);
            var texture = Assert.Single(quads.Select(q => q.Texture).Distinct());
            Assert.True(texture.Width * texture.Height < 256 * 256, $"{text.Value} is drawn from a {texture.Width}×{texture.Height} atlas");
            // Texts may share a texture, so their characters are added up per texture. The
            // question mark is accepted in each one.
            if (!prepared.TryGetValue(texture, out var glyphs)) prepared[texture] = glyphs = new HashSet<int> { '?' };
            glyphs.UnionWith(text.Value.Select(c => (int)c));
        }

        // A first launch: the consent window is up over the splash, the HUD built under it.
        h.RunSeconds(2f);
        var later = h.World.FindObjectsOfType<Text>().Where(t => !splashTexts.Contains(t) && t.Value.Length > 0).ToList();
        Assert.NotEmpty(later);
        foreach (var text in later)
        {
            var chars = text.Lines().SelectMany(l => l.Chars).Select(c => c.Codepoint).Where(c => c != ' ').ToHashSet();
            // Using a splash texture is no failure in itself, only using it for a character it was
            // not prepared with.
            foreach (var texture in GlyphQuads(h.World, text).Select(q => q.Texture).Distinct())
                if (prepared.TryGetValue(texture, out var glyphs))
                    Assert.True(chars.IsSubsetOf(glyphs), $"'{text.Value}' is drawn from the splash's few glyphs");
        }
    }

    private static List<UiQuad> GlyphQuads(World world, Text text)
    {
        var list = new UiDrawList();
        list.Build(world, text.Transform);
        return list.Quads.ToList();
    }
}
