/*
 * Draws the stage glyphs into the atlas passed in, each under the name by which it is later looked
 * up. Every callback gets a painter on its own canvas, builds shapes from fractions of the square
 * with y pointing up, and fills them in order, so a later fill covers an earlier one. Grey details
 * therefore come after the white they sit on. Scissors is shared by the two cutting icons, so a
 * change to it shows in both.
 */
namespace Seamwright.Content;

/// <summary>The tools of each stage, as white glyphs with grey detail for the order card and the progress bar.</summary>
public static class UiStageIcons
{
    private static readonly Color Detail = new(0.76f, 0.76f, 0.8f);

    public static void Add(SpriteAtlas atlas, int size)
    {
        // Inside this method the local function hides the outer Add, so the calls below need only
        // a name and a drawing; the atlas and the square size come from the enclosing call.
        void Add(string name, Action<Painter> draw) => atlas.Add(name, size, size, c => draw(new Painter(c)));

        Add("icon_cutting", Scissors);
        Add("icon_cutting_off", p =>
        {
            Scissors(p);
            // The cutting line: dashes 0.06 long start at 0.08, 0.20 and 0.32, above the blade
            // tips at 0.82.
            for (int i = 0; i < 3; i++) p.Fill(Sdf.Segment(p.V(0.08f + i * 0.12f, 0.9f), p.V(0.14f + i * 0.12f, 0.9f), 0.05f * p.S), Color.White);
        });
        Add("icon_sewing", p =>
        {
            // The eye is subtracted rather than painted grey, so it is a real hole that shows
            // whatever lies behind the icon.
            var needle = Sdf.Subtract(
                Sdf.Union(Sdf.Segment(p.V(0.22f, 0.16f), p.V(0.74f, 0.76f), 0.08f * p.S), Sdf.Circle(p.V(0.74f, 0.76f), 0.075f * p.S)),
                Sdf.Segment(p.V(0.72f, 0.74f), p.V(0.77f, 0.8f), 0.035f * p.S));
            p.Fill(needle, Color.White);
            // The thread starts inside the eye and is filled after the needle, so it appears to
            // come out through it.
            p.Fill(Sdf.Polyline(0.035f * p.S, p.V(0.75f, 0.78f), p.V(0.86f, 0.88f), p.V(0.92f, 0.7f), p.V(0.72f, 0.5f), p.V(0.8f, 0.3f), p.V(0.62f, 0.14f)), Detail);
        });
        Add("icon_ironing", p =>
        {
            var iron = Sdf.Offset(Sdf.Polygon(p.V(0.08f, 0.22f), p.V(0.88f, 0.22f), p.V(0.86f, 0.44f), p.V(0.62f, 0.6f), p.V(0.28f, 0.6f)), -0.01f);
            p.Fill(Sdf.Offset(iron, 0.02f * p.S), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.08f, 0.22f, 0.88f, 0.29f), 0.02f * p.S), Detail);
            // A box minus a smaller box leaves the loop of the handle. It begins at 0.56, below
            // the body's top edge at 0.6, so the two white shapes join without a gap.
            p.Fill(Sdf.Subtract(Sdf.RoundedRect(p.R(0.36f, 0.56f, 0.8f, 0.82f), 0.1f * p.S), Sdf.RoundedRect(p.R(0.46f, 0.6f, 0.72f, 0.72f), 0.05f * p.S)), Color.White);
            foreach (float x in new[] { 0.36f, 0.5f, 0.64f }) p.Fill(Sdf.Circle(p.V(x, 0.4f), 0.03f * p.S), Detail);
        });
        Add("icon_lint", p =>
        {
            p.Fill(Sdf.RoundedRect(p.R(0.12f, 0.52f, 0.88f, 0.86f), 0.12f * p.S), Color.White);
            for (int i = 0; i < 4; i++) p.Fill(Sdf.Segment(p.V(0.24f + i * 0.17f, 0.58f), p.V(0.24f + i * 0.17f, 0.8f), 0.03f * p.S), Detail);
            // The neck ends at 0.4, just inside the handle's top at 0.42, which keeps the roller
            // in one piece.
            p.Fill(Sdf.Polyline(0.07f * p.S, p.V(0.5f, 0.52f), p.V(0.5f, 0.4f)), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.42f, 0.08f, 0.58f, 0.42f), 0.07f * p.S), Color.White);
        });
        Add("icon_print", p =>
        {
            p.Fill(Sdf.RoundedRect(p.R(0.22f, 0.08f, 0.58f, 0.66f), 0.08f * p.S), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.22f, 0.3f, 0.58f, 0.44f), 0.01f * p.S), Detail);
            p.Fill(Sdf.RoundedRect(p.R(0.3f, 0.66f, 0.5f, 0.78f), 0.02f * p.S), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.34f, 0.78f, 0.46f, 0.86f), 0.02f * p.S), Detail);
            foreach (var (x, y, r) in new[] { (0.66f, 0.84f, 0.04f), (0.76f, 0.76f, 0.035f), (0.86f, 0.86f, 0.03f), (0.8f, 0.64f, 0.03f), (0.9f, 0.72f, 0.025f) })
                p.Fill(Sdf.Circle(p.V(x, y), r * p.S), Color.White);
        });
        Add("icon_hole_repair", p =>
        {
            var patch = Sdf.Rotate(Sdf.RoundedRect(p.R(0.18f, 0.18f, 0.82f, 0.82f), 0.1f * p.S), p.V(0.5f, 0.5f), 8);
            p.Fill(patch, Color.White);
            // The stitching turns by the same 8 about the same centre as the patch, so it stays
            // parallel to the edges; change both together. The intersection keeps stitches from
            // spilling over the patch.
            p.Fill(Sdf.Intersect(Sdf.Rotate(UiIconPainter.DashedFrame(p, p.R(0.27f, 0.27f, 0.73f, 0.73f), 0.09f * p.S), p.V(0.5f, 0.5f), 8), patch), Detail);
            p.Fill(Sdf.Circle(p.V(0.5f, 0.5f), 0.09f * p.S), Detail);
        });
        Add("icon_decorating", p =>
        {
            // A bow.
            p.Fill(Sdf.Polygon(p.V(0.5f, 0.52f), p.V(0.1f, 0.78f), p.V(0.1f, 0.3f)), Color.White);
            p.Fill(Sdf.Polygon(p.V(0.5f, 0.52f), p.V(0.9f, 0.78f), p.V(0.9f, 0.3f)), Color.White);
            p.Fill(Sdf.Polygon(p.V(0.44f, 0.48f), p.V(0.3f, 0.1f), p.V(0.4f, 0.14f)), Color.White);
            p.Fill(Sdf.Polygon(p.V(0.56f, 0.48f), p.V(0.7f, 0.1f), p.V(0.6f, 0.14f)), Color.White);
            // The knot goes on last to hide where loops and tails meet: the tail tips lie about
            // 0.07 from its centre, within its radius of 0.11.
            p.Fill(Sdf.Circle(p.V(0.5f, 0.52f), 0.11f * p.S), Detail);
        });
        Add("icon_color_pick", p =>
        {
            var palette = Sdf.Subtract(Sdf.Ellipse(p.V(0.5f, 0.5f), new Vector2(0.42f, 0.36f) * p.S), Sdf.Circle(p.V(0.66f, 0.32f), 0.08f * p.S));
            p.Fill(palette, Color.White);
            // These four are the same values as Coral, Gold, Teal and Lilac in UiPalette, but
            // written out, so a change to the palette does not reach them.
            var blobs = new[] { (0.3f, 0.56f, "#FF7A6B"), (0.44f, 0.7f, "#FFC93C"), (0.62f, 0.7f, "#2BB3A3"), (0.76f, 0.54f, "#A68BFF") };
            foreach (var (x, y, hex) in blobs) p.Fill(Sdf.Circle(p.V(x, y), 0.07f * p.S), Color.ParseHex(hex));
        });
        Add("icon_finish", p =>
        {
            // A hanger.
            p.Fill(Sdf.Polyline(0.06f * p.S, p.V(0.08f, 0.3f), p.V(0.5f, 0.6f), p.V(0.92f, 0.3f), p.V(0.08f, 0.3f)), Color.White);
            p.Fill(Sdf.Polyline(0.06f * p.S, p.V(0.5f, 0.6f), p.V(0.5f, 0.68f)), Color.White);
            // The hook is a ring without its lower left quarter. The first box keeps what lies
            // above 0.68, where the stem ends, and the subtracted box opens the left side below
            // the ring's centre at 0.78.
            p.Fill(Sdf.Intersect(Sdf.Ring(p.V(0.5f, 0.78f), 0.1f * p.S, 0.06f * p.S), Sdf.Subtract(Sdf.RoundedRect(p.R(0, 0.68f, 1, 1), 0), Sdf.RoundedRect(p.R(0.3f, 0.6f, 0.5f, 0.78f), 0))), Color.White);
        });
        Add("icon_done", p =>
        {
            p.Fill(Sdf.Circle(p.V(0.5f, 0.5f), 0.44f * p.S), Color.White);
            p.Fill(Sdf.Polyline(0.12f * p.S, p.V(0.28f, 0.5f), p.V(0.44f, 0.35f), p.V(0.73f, 0.66f)), UiPalette.Green);
        });
    }

    private static void Scissors(Painter p)
    {
        // The blades mirror each other about x = 0.5 (0.3 pairs with 0.7, 0.84 with 0.16), so move
        // their ends in pairs to keep the scissors even.
        var blades = Sdf.Union(
            Sdf.Segment(p.V(0.3f, 0.36f), p.V(0.84f, 0.82f), 0.075f * p.S),
            Sdf.Segment(p.V(0.7f, 0.36f), p.V(0.16f, 0.82f), 0.075f * p.S));
        p.Fill(blades, Color.White);
        p.Fill(Sdf.Ring(p.V(0.26f, 0.24f), 0.12f * p.S, 0.07f * p.S), Color.White);
        p.Fill(Sdf.Ring(p.V(0.74f, 0.24f), 0.12f * p.S, 0.07f * p.S), Color.White);
        p.Fill(Sdf.Circle(p.V(0.5f, 0.555f), 0.04f * p.S), Detail);
    }
}
