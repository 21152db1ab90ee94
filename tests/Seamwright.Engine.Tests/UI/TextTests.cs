/*
 * Covers the path of a text from markup to drawn glyphs: parsing into coloured spans, wrapping
 * into lines, choosing a size, picking a font atlas and filling the draw list. Layout tests use
 * UiScene, whose rasterizer makes every glyph half the font size wide, so widths are exact. Tests
 * of real glyph shapes use RaylibFontRasterizer with DejaVu Sans files found on the machine. Fonts
 * without a file take another route, in which text goes to the backend as runs instead of quads.
 */
namespace Seamwright.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Flattens spans to one string, "hex:text" for a coloured span and bare text otherwise, so a
    /// case can state the split and the colours together.
    /// </summary>
    private static string Render(IReadOnlyList<TextSpan> spans) =>
        string.Join("|", spans.Select(s => s.Color is Color c ? $"{c.ToHex()}:{s.Text}" : s.Text));

    /// <summary>
    /// Closing a nested colour returns to the outer one, as c shows by being red again. Bold and
    /// italic tags vanish without splitting the span. A colour that cannot be read, such as one
    /// with five digits, leaves both its tags in the text, and so does a closing tag with no
    /// opening one.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("{0} <color=#0C3431>Likes</color>", "{0} |#0C3431:Likes")]
    [InlineData("<color=#0000AA>[Machine</color>:<color=#AA0000>Init]</color> >> enter <<", "#0000AA:[Machine|:|#AA0000:Init]| >> enter <<")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>", "#FF0000:a|#00FF00:b|#FF0000:c")]
    [InlineData("<color=#FF000080>half</color>", "#FF000080:half")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("stray </color> tag", "stray </color> tag")]
    [InlineData("<color=#12345>bad</color>", "<color=#12345>bad</color>")]
    public void Rich_text_colours_its_spans_and_leaves_anything_else_as_written(string markup, string expected)
    {
        Assert.Equal(expected, Render(RichText.Parse(markup)));
    }

    /// <summary>
    /// Leaves the font unset, so the label uses the scene's default font. The rectangle is centred
    /// on the canvas and its width is what the text wraps to.
    /// </summary>
    private static Text Label(UiScene scene, string value, Vector2 size, float fontSize = 20)
    {
        var rt = scene.Rect("Label", size: size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A text laid out on one line, as a label drawing it at that size asks its font for an atlas.</summary>
    private static List<TextLine> OneLine(Font font, string text, float size) =>
        TextLayout.Lay(RichText.Parse(text), font, size, float.PositiveInfinity);

    [Fact]
    public void Text_wraps_between_words_splits_long_words_and_keeps_line_breaks()
    {
        // Each character is 10 units wide at size 20: 12 characters fit in 120 units.
        var scene = new UiScene();
        var text = Label(scene, "sew the hem\nand press everythingatonce", new Vector2(120, 400));

        var lines = text.Lines().Select(l => l.Text).ToArray();

        // The last word has 16 characters, more than a line holds, so it is cut after 12 and the
        // other 4 follow. The line break ends the first line although the wrap alone would have
        // ended it there too.
        Assert.Equal(new[] { "sew the hem", "and press", "everythingat", "once" }, lines);
        Assert.Equal(90f, text.Lines()[1].Width, 3);
    }

    [Fact]
    public void Markup_takes_no_room_and_colours_survive_a_wrap()
    {
        var scene = new UiScene();
        // 100 units hold 10 characters at size 20. "red words" takes 9 and "here" no longer fits;
        // were the tags measured, the opening one alone would fill more than a line.
        var text = Label(scene, "<color=#FF0000>red words</color> here", new Vector2(100, 400));

        var lines = text.Lines();

        Assert.Equal(new[] { "red words", "here" }, lines.Select(l => l.Text));
        // Spaces are left out of the colour check, since only visible characters matter here.
        Assert.All(lines[0].Chars.Where(c => c.Codepoint != ' '), c => Assert.Equal(Color.Red, c.Color));
        Assert.Null(lines[1].Chars[0].Color);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        var scene = new UiScene();
        var text = Label(scene, "ORDER 12", new Vector2(200, 100));
        // The limits of 10 and 80 lie well away from the expected 50, so the result comes from the
        // fit and not from a limit. At 51 the text would need 8 x 25.5 = 204 units.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 80;

        // Eight characters at half the size each fit 200 units at size 50.
        Assert.Equal(50f, text.ResolvedFontSize(text.RectTransform.Rect));
        Assert.Single(text.Lines());
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle()
    {
        var scene = new UiScene();
        var text = Label(scene, "ab", new Vector2(200, 100));
        text.Alignment = TextAnchor.LowerRight;
        var list = new UiDrawList();
        // No step has run: building the list is enough to get the label's place and glyphs.
        list.Build(scene.World);

        // The rectangle spans 440..640 by 910..1010; two 10-unit glyphs end at the right edge on the bottom line.
        var glyphs = list.Quads;
        Assert.Equal(2, glyphs.Count);
        Assert.Equal(620f, glyphs[0].P0.X, 3);
        Assert.Equal(630f, glyphs[1].P0.X, 3);
    }

    [Fact]
    public void The_system_font_measures_headless_with_latin_and_cyrillic_glyphs()
    {
        var world = new World();
        var warnings = new List<string>();
        // Subscribed before the default font is asked for, so that a warning raised while looking
        // for it is caught. This world is made without UiScene, which would have put in the
        // fixed-width rasterizer.
        world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Warning) warnings.Add(message); };
        var font = world.GetModule<FontProvider>().Default;

        if (font.IsFallback)
        {
            // A machine without the font still measures, and says why texts look plain.
            Assert.Single(warnings);
            Assert.True(font.MeasureWidth("Seamwright", 40) > 0);
            return;
        }
        Assert.Empty(warnings);
        Assert.True(font.MeasureWidth("WWW", 40) > font.MeasureWidth("iii", 40));
        // Twice the size gives twice the width, compared to whole units to leave room for
        // rounding.
        Assert.Equal(font.MeasureWidth("Ателье", 40) * 2, font.MeasureWidth("Ателье", 80), 0);
        var atlas = font.AtlasFor(40, OneLine(font, "AЖ\u2605", 40));
        Assert.Contains('Ж', atlas.Glyphs.Keys);
        Assert.Contains(0x2605, atlas.Glyphs.Keys);
        Assert.True(atlas.Glyphs['A'].PixelRect.Width > 0);

        // Measuring keeps no texture, yet measures as the texture drawn at its size would.
        var file = File.ReadAllBytes(FontLocator.Find("DejaVu Sans", "DejaVuSans.ttf"));
        var rasterizer = new RaylibFontRasterizer();
        var drawn = rasterizer.Rasterize(file, Font.MetricsSize, FontCharacters.Default).Glyphs;
        var measured = rasterizer.Measure(file, Font.MetricsSize, FontCharacters.Default);
        Assert.Equal(drawn.Keys.Order(), measured.Keys.Order());
        foreach (var (codepoint, glyph) in drawn)
        {
            var m = measured[codepoint];
            // Compares the size of the pixel rectangles but not their position, which only has
            // meaning inside a drawn atlas.
            Assert.Equal((glyph.Advance, glyph.OffsetX, glyph.OffsetY, glyph.PixelRect.Width, glyph.PixelRect.Height),
                (m.Advance, m.OffsetX, m.OffsetY, m.PixelRect.Width, m.PixelRect.Height));
        }
    }

    [Fact]
    public void A_glyph_missing_from_a_prepared_atlas_still_draws_from_the_whole_set()
    {
        var scene = new UiScene();
        var font = scene.World.GetModule<FontProvider>().Default;
        // A fallback font adds no quads, so the counts below would fail for an unrelated reason;
        // this stops the test earlier with a clear cause.
        Assert.False(font.IsFallback);
        // Uses the label's default size of 20 and must come before the first build. The label then
        // shows "ba", so what counts is the characters prepared and not the exact string.
        font.Prepare(20, "ab");
        var text = Label(scene, "ba", new Vector2(400, 100));
        var prepared = font.AtlasFor(20, text.Lines()).Texture;
        var list = new UiDrawList();

        list.Build(scene.World);
        Assert.Equal(2, list.Quads.Count);
        Assert.All(list.Quads, q => Assert.Same(prepared, q.Texture));

        // 'Ж' was not prepared; a character outside the font's set ('\u4E00') is drawn as '?', which needs no new glyph.
        text.Value = "ab\u4E00Ж";
        list.Build(scene.World);
        Assert.Equal(4, list.Quads.Count);
        var whole = font.AtlasFor(20, text.Lines());
        // One missing glyph moves the whole text to the full atlas, including the a and b that the
        // prepared one holds, so the text still draws from a single texture.
        Assert.All(list.Quads, q => Assert.Same(whole.Texture, q.Texture));
        Assert.NotSame(prepared, whole.Texture);
        Assert.Equal(FontCharacters.Default.Order(), whole.Glyphs.Keys.Order());
    }

    [Fact]
    public void A_prepared_atlas_draws_its_glyphs_as_the_whole_set_does()
    {
        var path = FontLocator.Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf");
        Assert.NotNull(path);
        // The game maps its font files; read whole, the same file gives the same glyphs.
        var file = File.ReadAllBytes(path);
        var prepared = Font.FromFile("bold", FontData.Map(path), new RaylibFontRasterizer());
        prepared.Prepare(96, "Seamwright");
        var partial = prepared.AtlasFor(96, OneLine(prepared, "Seamwright", 96));
        var whole = new RaylibFontRasterizer().Rasterize(file, 96, FontCharacters.Default);

        // The ten different letters in code order, with '?' added because characters outside the
        // font's set are drawn as it.
        Assert.Equal("?Saeghimrtw", string.Concat(partial.Glyphs.Keys.Order().Select(c => (char)c)));
        Assert.True(partial.Texture.Pixels.Length * 20 < whole.Texture.Pixels.Length);
        foreach (var (codepoint, glyph) in partial.Glyphs)
        {
            var full = whole.Glyphs[codepoint];
            // Positions in the two atlases differ because they hold different sets of glyphs, so
            // only the metrics, the size and the pixels inside the rectangle are compared.
            Assert.Equal((full.Advance, full.OffsetX, full.OffsetY, full.PixelRect.Size), (glyph.Advance, glyph.OffsetX, glyph.OffsetY, glyph.PixelRect.Size));
            Assert.Equal(Coverage(whole.Texture, full.PixelRect), Coverage(partial.Texture, glyph.PixelRect));
        }
    }

    /// <summary>
    /// Reads the alpha byte, the last of four per pixel, row by row within the rectangle, so the
    /// result does not depend on where the glyph was packed. In a texture 64 wide, pixel (2, 1) is
    /// byte (64 + 2) * 4 + 3 = 267.
    /// </summary>
    private static byte[] Coverage(Texture2D texture, Rect rect) =>
        Enumerable.Range((int)rect.YMin, (int)rect.Height)
            .SelectMany(y => Enumerable.Range((int)rect.XMin, (int)rect.Width).Select(x => texture.Pixels[(y * texture.Width + x) * 4 + 3]))
            .ToArray();

    [Fact]
    public void Without_a_font_file_text_is_handed_to_the_backend_font_one_colour_run_at_a_time()
    {
        var scene = new UiScene();
        var text = Label(scene, "Cash <color=#00FF00>+20</color>", new Vector2(400, 100));
        text.Font = Font.Fallback();
        var list = new UiDrawList();
        list.Build(scene.World);

        Assert.Empty(list.Quads);
        // The run keeps its trailing space, and the coloured run starts further right, so the
        // backend can draw each run from its own TopLeft.
        Assert.Equal(new[] { "Cash ", "+20" }, list.FallbackTexts.Select(t => t.Text));
        Assert.Equal(Color.Green, list.FallbackTexts[1].Color);
        Assert.True(list.FallbackTexts[1].TopLeft.X > list.FallbackTexts[0].TopLeft.X);
    }

    [Fact]
    public void A_backend_font_text_keeps_its_place_in_the_drawing_order_so_a_window_over_it_covers_it()
    {
        var scene = new UiScene();
        scene.Rect("Under", size: new Vector2(200, 200)).GameObject.AddComponent<Image>();
        Label(scene, "Title", new Vector2(400, 100)).Font = Font.Fallback();
        scene.Rect("Window", size: new Vector2(600, 600)).GameObject.AddComponent<Image>();
        var list = new UiDrawList();
        list.Build(scene.World);

        Assert.Equal(2, list.Quads.Count);
        // BeforeQuad is the index of the quad the text must precede. "Under" is quad 0 and
        // "Window" quad 1, so a value of 1 draws the title between them.
        Assert.Equal(1, Assert.Single(list.FallbackTexts).BeforeQuad);
    }
}
