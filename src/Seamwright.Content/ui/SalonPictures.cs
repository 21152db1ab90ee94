/*
 * Draws nine salon pictures into the sprite atlas, in colour and greyed, from one set of drawing
 * methods. Add walks the Pictures table and hands the drawing method a Pen, which joins a painter
 * to a tone: the identity for the coloured sprite, UiPalette.Inactive for the greyed one. The
 * drawing methods place shapes in fractions of the picture and paint from back to front, so the
 * order of their calls decides what covers what. No state is kept between pictures, and
 * UiAtlasBuilder.Build calls Add before it trims the atlas.
 */
namespace Seamwright.Content;

/// <summary>
/// The pictures of the salon groups on the upgrade panel, each in colour and greyed for an offer that cannot be
/// taken ("Sprites/salon_plants", "Sprites/salon_plants_inactive"). Outlined in ink, like the other icons.
/// </summary>
public static class SalonPictures
{
    /// <summary>
    /// The group is also the sprite name, and Add derives the greyed name from it, so a new picture
    /// needs one row here and no other registration. Renaming a group renames both of its sprites.
    /// </summary>
    private static readonly (string Group, Action<Pen> Draw)[] Pictures =
    {
        ("salon_reception", Reception),
        ("salon_seating", Seating),
        ("salon_plants", Plants),
        ("salon_lamps", Lamps),
        ("salon_wall_art", WallArt),
        ("salon_mirror", Mirror),
        ("salon_rugs", Rugs),
        ("salon_fabric_shelf", FabricShelf),
        ("salon_windows", Windows),
    };

    public static void Add(SpriteAtlas atlas, int size)
    {
        foreach (var (group, draw) in Pictures)
        {
            // The outer c is the canvas to paint on, the inner c a colour that is handed back
            // unchanged.
            atlas.Add(group, size, size, c => draw(new Pen(new Painter(c), c => c)));
            atlas.Add(group + "_inactive", size, size, c => draw(new Pen(new Painter(c), UiPalette.Inactive)));
        }
    }

    /// <summary>A painter whose colours pass through a tone: as they are, or greyed.</summary>
    private readonly struct Pen
    {
        private readonly Painter _p;
        /// <summary>
        /// A default Pen has a null tone and would throw on its first Fill, so a Pen has to come
        /// from the constructor.
        /// </summary>
        private readonly Func<Color, Color> _tone;

        public Pen(Painter p, Func<Color, Color> tone)
        {
            _p = p;
            _tone = tone;
        }

        public float S => _p.S;
        public Vector2 V(float x, float y) => _p.V(x, y);
        public Rect R(float x0, float y0, float x1, float y1) => _p.R(x0, y0, x1, y1);
        public void Fill(Shape shape, Color color) => _p.Fill(shape, _tone(color));

        /// <summary>The shape with an ink outline round it, then its colour.</summary>
        public void Inked(Shape shape, Color color)
        {
            // The ink goes straight to the painter, past the tone, so the outline is the same on
            // the greyed picture. It is the shape grown by 0.025 of the scale, 4 pixels when S is
            // 160, and has to be filled first because the colour then covers all but that rim.
            _p.Fill(Sdf.Offset(shape, 0.025f * S), UiPalette.Ink);
            Fill(shape, color);
        }
    }

    private static void Reception(Pen p)
    {
        // A counter with a service bell on it.
        var wood = Color.ParseHex("#C98B5A");
        p.Inked(Sdf.RoundedRect(p.R(0.1f, 0.12f, 0.9f, 0.52f), 0.05f * p.S), wood);
        p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.2f, 0.8f, 0.42f), 0.03f * p.S), Color.Lerp(wood, Color.White, 0.25f));
        p.Inked(Sdf.RoundedRect(p.R(0.05f, 0.5f, 0.95f, 0.6f), 0.04f * p.S), UiPalette.Teal);
        // The circle is cut at the height of its own centre, y 0.62, which leaves a dome reaching
        // 0.78. Cutting before inking makes the outline follow the flat base too.
        p.Inked(Sdf.Intersect(Sdf.Circle(p.V(0.5f, 0.62f), 0.16f * p.S), Sdf.RoundedRect(p.R(0, 0.62f, 1, 1), 0)), UiPalette.Gold);
        // Ink painted through Fill does pass through the tone, unlike the ink of an outline.
        p.Fill(Sdf.Circle(p.V(0.5f, 0.8f), 0.035f * p.S), UiPalette.Ink);
    }

    private static void Seating(Pen p)
    {
        // A sofa: back, seat cushions and rolled arms on short legs.
        var velvet = Color.ParseHex("#E9A9B6");
        p.Inked(Sdf.RoundedRect(p.R(0.16f, 0.38f, 0.84f, 0.74f), 0.08f * p.S), velvet);
        p.Inked(Sdf.RoundedRect(p.R(0.14f, 0.26f, 0.86f, 0.44f), 0.05f * p.S), Color.Lerp(velvet, Color.White, 0.3f));
        p.Inked(Sdf.RoundedRect(p.R(0.06f, 0.22f, 0.22f, 0.56f), 0.07f * p.S), Color.ParseHex("#D38797"));
        p.Inked(Sdf.RoundedRect(p.R(0.78f, 0.22f, 0.94f, 0.56f), 0.07f * p.S), Color.ParseHex("#D38797"));
        // This line splits the single seat shape into two cushions.
        p.Fill(Sdf.Segment(p.V(0.5f, 0.3f), p.V(0.5f, 0.42f), 0.012f * p.S), Color.ParseHex("#D38797"));
        p.Inked(Sdf.RoundedRect(p.R(0.14f, 0.12f, 0.2f, 0.22f), 0.01f * p.S), UiPalette.Gold);
        p.Inked(Sdf.RoundedRect(p.R(0.8f, 0.12f, 0.86f, 0.22f), 0.01f * p.S), UiPalette.Gold);
    }

    private static void Plants(Pen p)
    {
        // A leafy plant in a terracotta pot.
        var leaf = Color.ParseHex("#73B27E");
        var dark = Color.ParseHex("#5A9466");
        // One union gets one outline round the whole crown; inking the circles one by one would
        // leave ink arcs inside the foliage.
        p.Inked(Sdf.Union(
            Sdf.Circle(p.V(0.5f, 0.66f), 0.2f * p.S),
            Sdf.Circle(p.V(0.33f, 0.56f), 0.15f * p.S),
            Sdf.Circle(p.V(0.67f, 0.56f), 0.15f * p.S)), leaf);
        p.Fill(Sdf.Circle(p.V(0.58f, 0.72f), 0.09f * p.S), dark);
        p.Fill(Sdf.Circle(p.V(0.36f, 0.6f), 0.06f * p.S), dark);
        p.Inked(Sdf.Polygon(p.V(0.3f, 0.44f), p.V(0.7f, 0.44f), p.V(0.64f, 0.1f), p.V(0.36f, 0.1f)), Color.ParseHex("#D9825E"));
        // The rim comes last to hide where leaves and pot meet: the lowest leaf edge is at 0.41,
        // and the rim spans 0.4 to 0.48.
        p.Inked(Sdf.RoundedRect(p.R(0.26f, 0.4f, 0.74f, 0.48f), 0.02f * p.S), Color.ParseHex("#C46E4C"));
    }

    private static void Lamps(Pen p)
    {
        // A pendant lamp with a warm glow under it.
        p.Fill(Sdf.Circle(p.V(0.5f, 0.3f), 0.28f * p.S), Color.ParseHex("#FFE9A8").WithAlpha(0.55f));
        p.Fill(Sdf.Segment(p.V(0.5f, 0.95f), p.V(0.5f, 0.62f), 0.02f * p.S), UiPalette.Ink);
        p.Inked(Sdf.Polygon(p.V(0.3f, 0.36f), p.V(0.7f, 0.36f), p.V(0.58f, 0.64f), p.V(0.42f, 0.64f)), UiPalette.Gold);
        p.Inked(Sdf.Circle(p.V(0.5f, 0.33f), 0.07f * p.S), Color.ParseHex("#FFF4D6"));
    }

    private static void WallArt(Pen p)
    {
        // A gilt frame round hills under a sun.
        p.Inked(Sdf.RoundedRect(p.R(0.12f, 0.16f, 0.88f, 0.84f), 0.03f * p.S), UiPalette.Gold);
        p.Fill(Sdf.RoundedRect(p.R(0.2f, 0.24f, 0.8f, 0.76f), 0.01f * p.S), Color.ParseHex("#CFE8F2"));
        p.Fill(Sdf.Circle(p.V(0.62f, 0.6f), 0.08f * p.S), Color.ParseHex("#FFC93C"));
        // The hills are large circles centred below the canvas, clipped to the canvas rectangle so
        // they don't run over the frame. This one tops out at 0.12 + 0.3 = 0.42, the nearer one at
        // 0.36.
        p.Fill(Sdf.Intersect(Sdf.Circle(p.V(0.36f, 0.12f), 0.3f * p.S), Sdf.RoundedRect(p.R(0.2f, 0.24f, 0.8f, 0.76f), 0)), Color.ParseHex("#73B27E"));
        p.Fill(Sdf.Intersect(Sdf.Circle(p.V(0.72f, 0.06f), 0.3f * p.S), Sdf.RoundedRect(p.R(0.2f, 0.24f, 0.8f, 0.76f), 0)), Color.ParseHex("#5A9466"));
    }

    private static void Mirror(Pen p)
    {
        // A tall oval mirror on a stand over a round podium.
        p.Inked(Sdf.Ellipse(p.V(0.5f, 0.14f), new Vector2(0.36f, 0.08f) * p.S), Color.ParseHex("#D38797"));
        p.Inked(Sdf.RoundedRect(p.R(0.47f, 0.16f, 0.53f, 0.3f), 0.01f * p.S), UiPalette.Gold);
        p.Inked(Sdf.Ellipse(p.V(0.5f, 0.6f), new Vector2(0.22f, 0.32f) * p.S), UiPalette.Gold);
        // The glass shares the frame's centre and is 0.06 smaller in both radii, which leaves the
        // gold rim.
        p.Fill(Sdf.Ellipse(p.V(0.5f, 0.6f), new Vector2(0.16f, 0.26f) * p.S), Color.ParseHex("#C9E2EC"));
        p.Fill(Sdf.Segment(p.V(0.42f, 0.66f), p.V(0.5f, 0.78f), 0.025f * p.S), Color.White.WithAlpha(0.8f));
    }

    private static void Rugs(Pen p)
    {
        // A round rug seen from the side: rings of rose and cream.
        p.Inked(Sdf.Ellipse(p.V(0.5f, 0.42f), new Vector2(0.42f, 0.24f) * p.S), Color.ParseHex("#E9A9B6"));
        p.Fill(Sdf.Ellipse(p.V(0.5f, 0.42f), new Vector2(0.32f, 0.17f) * p.S), Color.ParseHex("#FBF5EC"));
        p.Fill(Sdf.Ellipse(p.V(0.5f, 0.42f), new Vector2(0.2f, 0.1f) * p.S), Color.ParseHex("#D38797"));
        for (int i = 0; i < 7; i++)
        {
            // Seven fringe threads from x 0.2 to 0.8, leaning slightly left towards their lower
            // ends.
            float x = 0.2f + i * 0.1f;
            p.Fill(Sdf.Segment(p.V(x, 0.2f), p.V(x - 0.01f, 0.12f), 0.012f * p.S), Color.ParseHex("#D38797"));
        }
    }

    private static void FabricShelf(Pen p)
    {
        // A shelf with rows of fabric bolts seen end-on.
        p.Inked(Sdf.RoundedRect(p.R(0.12f, 0.08f, 0.88f, 0.9f), 0.03f * p.S), Color.ParseHex("#8E5E46"));
        p.Fill(Sdf.RoundedRect(p.R(0.17f, 0.13f, 0.83f, 0.85f), 0.02f * p.S), Color.ParseHex("#D7A77C"));
        var bolts = new[] { "#E9A9B6", "#9ED4C6", "#DDB665", "#A9CFE8", "#EE7F72", "#8D6A9F" };
        for (int row = 0; row < 3; row++)
        {
            // Row centres fall at 0.24, 0.48 and 0.72. The board below a row ends at y - 0.07 and
            // the bolts reach down to y - 0.075, so they rest on it.
            float y = 0.24f + row * 0.24f;
            p.Fill(Sdf.RoundedRect(p.R(0.17f, y - 0.1f, 0.83f, y - 0.07f), 0), Color.ParseHex("#8E5E46"));
            for (int i = 0; i < 3; i++)
            {
                // Centres are 0.2 apart, exactly a bolt's width of 0.15 plus an outline of 0.025
                // on both sides, so larger bolts would overlap.
                var c = p.V(0.3f + i * 0.2f, y);
                // A row starts two colours after the one before: indices 0 1 2, then 2 3 4, then 4
                // 5 0. The modulo is needed for the last bolt, whose index would be 6.
                p.Inked(Sdf.Circle(c, 0.075f * p.S), Color.ParseHex(bolts[(row * 2 + i) % bolts.Length]));
                p.Fill(Sdf.Circle(c, 0.02f * p.S), Color.ParseHex("#FBF5EC"));
            }
        }
    }

    private static void Windows(Pen p)
    {
        // A window with drapes tied back and a pelmet.
        p.Inked(Sdf.RoundedRect(p.R(0.22f, 0.14f, 0.78f, 0.8f), 0.02f * p.S), Color.ParseHex("#FBF5EC"));
        p.Fill(Sdf.RoundedRect(p.R(0.27f, 0.19f, 0.73f, 0.75f), 0.01f * p.S), Color.ParseHex("#A9CFE8"));
        p.Fill(Sdf.RoundedRect(p.R(0.485f, 0.19f, 0.515f, 0.75f), 0), Color.ParseHex("#FBF5EC"));
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrors the drape about x 0.5: side -1 gives outer 0.1 and inner 0.28, side 1 gives
            // 0.9 and 0.72.
            float outer = 0.5f + side * 0.4f, inner = 0.5f + side * 0.22f;
            // The drape narrows from 0.18 at the top to 0.1 at the tie and 0.06 at the hem.
            // Mirroring reverses the winding of the points, so Sdf.Polygon has to accept both
            // directions.
            p.Inked(Sdf.Polygon(p.V(outer, 0.86f), p.V(inner, 0.86f), p.V(0.5f + side * 0.3f, 0.45f), p.V(0.5f + side * 0.34f, 0.1f), p.V(outer, 0.1f)), Color.ParseHex("#E9A9B6"));
            p.Fill(Sdf.Circle(p.V(0.5f + side * 0.33f, 0.45f), 0.03f * p.S), UiPalette.Gold);
        }
        // Painted last so that it covers the top edges of the drapes at 0.86.
        p.Inked(Sdf.RoundedRect(p.R(0.08f, 0.82f, 0.92f, 0.93f), 0.03f * p.S), Color.ParseHex("#D38797"));
    }
}
