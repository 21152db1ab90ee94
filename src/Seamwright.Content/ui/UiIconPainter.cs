/*
 * Paints the interface icons into the atlas: white glyphs with grey detail first, then garments
 * and stages through their own classes, then the icons with colours of their own. AddIcons is the
 * entry point, and a local Add in both adding methods turns a canvas into a Painter for the
 * drawing. Shapes are combined with unions, cuts and offsets before they are filled, and later
 * fills cover earlier ones, so shadows and outlines come first. Coin, Face and Hand are shared by
 * several sprites, which differ only in the arguments or in an extra fill.
 */
namespace Seamwright.Content;

/// <summary>
/// The icons, painted from distance shapes on a unit square (0..1, y up) scaled to the icon's pixels. Glyph icons
/// are white with grey detail so the interface can tint them; coins, cash, faces and the hand carry their colours.
/// </summary>
public static class UiIconPainter
{
    /// <summary>
    /// White detail would not show on a white glyph, and a tint that multiplies keeps this grey
    /// darker than its surroundings.
    /// </summary>
    private static readonly Color Detail = new(0.78f, 0.78f, 0.8f);
    private static readonly Color Outline = Color.ParseHex("#3B2F3A");

    public static void AddIcons(SpriteAtlas atlas, int size)
    {
        // Points given to V and R are fractions of the icon, but radii and thicknesses are lengths
        // and have to be multiplied by S, or they would shrink to a fraction of a pixel.
        void Add(string name, Action<Painter> draw) => atlas.Add(name, size, size, c => draw(new Painter(c)));

        Add("icon_check", p => p.Fill(Sdf.Polyline(0.16f * p.S, p.V(0.2f, 0.52f), p.V(0.42f, 0.3f), p.V(0.8f, 0.72f)), Color.White));
        Add("icon_cross", p => p.Fill(Sdf.Union(
            Sdf.Segment(p.V(0.25f, 0.25f), p.V(0.75f, 0.75f), 0.15f * p.S),
            Sdf.Segment(p.V(0.25f, 0.75f), p.V(0.75f, 0.25f), 0.15f * p.S)), Color.White));
        Add("icon_plus", p => p.Fill(Sdf.Union(
            Sdf.Segment(p.V(0.5f, 0.22f), p.V(0.5f, 0.78f), 0.16f * p.S),
            Sdf.Segment(p.V(0.22f, 0.5f), p.V(0.78f, 0.5f), 0.16f * p.S)), Color.White));
        Add("icon_star", p => p.Fill(Sdf.Offset(Sdf.Star(p.V(0.5f, 0.48f), 0.42f * p.S, 0.19f * p.S), -0.02f * p.S), Color.White));
        Add("icon_heart", p => p.Fill(Heart(p), Color.White));
        Add("icon_play", p => p.Fill(Sdf.Offset(Sdf.Polygon(p.V(0.34f, 0.22f), p.V(0.8f, 0.5f), p.V(0.34f, 0.78f)), -0.02f * p.S), Color.White));
        Add("icon_arrow", p => p.Fill(Sdf.Union(
            Sdf.Segment(p.V(0.2f, 0.5f), p.V(0.72f, 0.5f), 0.15f * p.S),
            Sdf.Polyline(0.15f * p.S, p.V(0.5f, 0.76f), p.V(0.78f, 0.5f), p.V(0.5f, 0.24f))), Color.White));
        Add("icon_gear", p => p.Fill(Gear(p), Color.White));
        Add("icon_lock", p =>
        {
            // Cutting away the ring below 0.55 leaves the shackle's arch. Its ends lie behind the
            // lock's body, which reaches up to 0.58 and is filled next.
            p.Fill(Sdf.Subtract(Sdf.Ring(p.V(0.5f, 0.58f), 0.17f * p.S, 0.09f * p.S), Sdf.RoundedRect(p.R(0, 0, 1, 0.55f), 0)), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.24f, 0.16f, 0.76f, 0.58f), 0.07f * p.S), Color.White);
            p.Fill(Sdf.Union(Sdf.Circle(p.V(0.5f, 0.4f), 0.06f * p.S), Sdf.Segment(p.V(0.5f, 0.4f), p.V(0.5f, 0.28f), 0.06f * p.S)), Detail);
        });
        Add("icon_music", p => p.Fill(Sdf.Union(
            Sdf.Ellipse(p.V(0.32f, 0.28f), new Vector2(0.13f, 0.1f) * p.S),
            Sdf.Ellipse(p.V(0.7f, 0.36f), new Vector2(0.13f, 0.1f) * p.S),
            Sdf.Segment(p.V(0.43f, 0.3f), p.V(0.43f, 0.78f), 0.07f * p.S),
            Sdf.Segment(p.V(0.81f, 0.38f), p.V(0.81f, 0.86f), 0.07f * p.S),
            Sdf.Polygon(p.V(0.4f, 0.7f), p.V(0.84f, 0.8f), p.V(0.84f, 0.92f), p.V(0.4f, 0.82f))), Color.White));
        Add("icon_sound", p =>
        {
            p.Fill(Sdf.Polygon(p.V(0.14f, 0.38f), p.V(0.3f, 0.38f), p.V(0.52f, 0.18f), p.V(0.52f, 0.82f), p.V(0.3f, 0.62f), p.V(0.14f, 0.62f)), Color.White);
            // Both sound waves are rings round the speaker's mouth at x 0.52, and the rectangles
            // keep only their right-hand arcs.
            p.Fill(Sdf.Intersect(Sdf.Ring(p.V(0.52f, 0.5f), 0.17f * p.S, 0.07f * p.S), Sdf.RoundedRect(p.R(0.6f, 0.2f, 1f, 0.8f), 0)), Color.White);
            p.Fill(Sdf.Intersect(Sdf.Ring(p.V(0.52f, 0.5f), 0.32f * p.S, 0.07f * p.S), Sdf.RoundedRect(p.R(0.62f, 0.12f, 1f, 0.88f), 0)), Color.White);
        });
        Add("icon_vibration", p =>
        {
            p.Fill(Sdf.RoundedRect(p.R(0.34f, 0.16f, 0.66f, 0.84f), 0.06f * p.S), Color.White);
            p.Fill(Sdf.RoundedRect(p.R(0.39f, 0.26f, 0.61f, 0.74f), 0.02f * p.S), Detail);
            // Mirrors one zigzag to both sides of the phone: x swings between 0.77 and 0.83 on the
            // right, 0.23 and 0.17 on the left.
            foreach (float side in new[] { -1f, 1f })
                p.Fill(Sdf.Polyline(0.05f * p.S, p.V(0.5f + side * 0.27f, 0.66f), p.V(0.5f + side * 0.33f, 0.58f), p.V(0.5f + side * 0.27f, 0.5f), p.V(0.5f + side * 0.33f, 0.42f), p.V(0.5f + side * 0.27f, 0.34f)), Color.White);
        });
        Add("icon_ad", p =>
        {
            p.Fill(Sdf.RoundedRect(p.R(0.1f, 0.2f, 0.9f, 0.8f), 0.12f * p.S), Color.White);
            p.Fill(Sdf.Polygon(p.V(0.42f, 0.34f), p.V(0.66f, 0.5f), p.V(0.42f, 0.66f)), Detail);
        });
        Add("icon_restrict", p =>
        {
            p.Fill(Sdf.Circle(p.V(0.5f, 0.5f), 0.44f * p.S), Color.White);
            p.Fill(Sdf.Ring(p.V(0.5f, 0.5f), 0.34f * p.S, 0.12f * p.S), UiPalette.Coral);
            // The slash ends about 0.325 from the centre, inside the ring's band at 0.34, so its
            // ends merge with the ring.
            p.Fill(Sdf.Segment(p.V(0.27f, 0.27f), p.V(0.73f, 0.73f), 0.12f * p.S), UiPalette.Coral);
        });
        Add("feature_fabric_roll", p =>
        {
            // A bolt of cloth seen from the side: a body, its rolled end and a loose flap.
            var body = Sdf.RoundedRect(p.R(0.22f, 0.3f, 0.9f, 0.7f), 0.04f * p.S);
            // The flap goes first so that the body, whose lower edge is at 0.3, covers the flap's
            // top edge at 0.32.
            p.Fill(Sdf.Polygon(p.V(0.3f, 0.32f), p.V(0.8f, 0.32f), p.V(0.7f, 0.1f), p.V(0.2f, 0.1f)), new Color(0.9f, 0.9f, 0.9f));
            p.Fill(body, Color.White);
            foreach (float x in new[] { 0.42f, 0.6f, 0.78f }) p.Fill(Sdf.Segment(p.V(x, 0.34f), p.V(x, 0.66f), 0.015f * p.S), Detail);
            // The rolled end is centred on the body's left edge and is as tall as the body, 0.2
            // above and below the middle.
            p.Fill(Sdf.Ellipse(p.V(0.22f, 0.5f), new Vector2(0.1f, 0.2f) * p.S), new Color(0.92f, 0.92f, 0.92f));
            p.Fill(Sdf.Ring(p.V(0.22f, 0.5f), 0.09f * p.S, 0.025f * p.S), Detail);
            p.Fill(Sdf.Circle(p.V(0.22f, 0.5f), 0.035f * p.S), Detail);
        });
        Add("swatch", p =>
        {
            // A folded square of fabric: tintable body, a lighter fold and a stitched edge.
            var body = Sdf.RoundedRect(p.R(0.14f, 0.14f, 0.86f, 0.86f), 0.16f * p.S);
            // V serves here as an offset, not a point, which works only while it maps (0, 0) to
            // zero. The shadow has to be painted before the body that covers most of it.
            p.Shadow(Sdf.Translate(body, p.V(0, -0.03f)), new Color(0, 0, 0, 0.25f), 0.06f * p.S);
            p.Fill(body, Color.White);
            p.Fill(Sdf.Intersect(body, Sdf.Polygon(p.V(0.5f, 0.86f), p.V(0.86f, 0.86f), p.V(0.86f, 0.5f))), new Color(1, 1, 1, 0.35f));
            p.Fill(Sdf.Intersect(DashedFrame(p, p.R(0.22f, 0.22f, 0.78f, 0.78f), 0.1f * p.S), body), new Color(0.7f, 0.7f, 0.7f, 0.8f));
        });

        // These two add their sprites to the same atlas at the same size, so a caller of AddIcons
        // must not add them again.
        UiGarmentIcons.Add(atlas, size);
        UiStageIcons.Add(atlas, size);
        AddColouredIcons(atlas, size);
    }

    private static void AddColouredIcons(SpriteAtlas atlas, int size)
    {
        void Add(string name, Action<Painter> draw) => atlas.Add(name, size, size, c => draw(new Painter(c)));

        Add("currency", p => Coin(p, c => c));
        // The coin on a price the player cannot pay yet.
        Add("currency_inactive", p => Coin(p, UiPalette.Inactive));
        Add("cash", p =>
        {
            var green = Color.ParseHex("#5CCB5F");
            var dark = Color.ParseHex("#3E9E4A");
            for (int i = 0; i < 3; i++)
            {
                // Three notes, the later ones higher and in front. They are turned by -8, -2 and 4
                // degrees about their own centres: 0.36 + dy is the middle of 0.2 + dy and 0.52 +
                // dy.
                float dy = i * 0.1f;
                var note = Sdf.Rotate(Sdf.RoundedRect(p.R(0.1f, 0.2f + dy, 0.9f, 0.52f + dy), 0.05f * p.S), p.V(0.5f, 0.36f + dy), -8 + i * 6);
                p.Fill(Sdf.Offset(note, 0.025f * p.S), dark);
                p.Fill(note, green);
                p.Fill(Sdf.Rotate(Sdf.Ellipse(p.V(0.5f, 0.36f + dy), new Vector2(0.09f, 0.09f) * p.S), p.V(0.5f, 0.36f + dy), -8 + i * 6), Color.ParseHex("#A9EBA0"));
            }
        });
        Add("emotion_fine", p => Face(p, Color.ParseHex("#FFD23F"), happy: true));
        Add("emotion_bad", p => Face(p, Color.ParseHex("#9DB4FF"), happy: false));
        Add("hand", Hand);
        // The hand pressing: the same hand with a ripple where the finger meets the screen.
        Add("hand_press", p =>
        {
            Hand(p);
            // The ripple is centred near the tip of the index finger drawn by Hand, at x 0.42, and
            // only the arc above y 0.8 is kept. Moving the finger there means moving the ripple
            // here.
            p.Fill(Sdf.Subtract(Sdf.Ring(p.V(0.42f, 0.84f), 0.135f * p.S, 0.025f * p.S), Sdf.RoundedRect(p.R(0, 0, 1, 0.8f), 0)), Color.White);
        });
        // A swipe's trail: dots growing towards an arrow head, pointing up (rotate the image for other ways).
        Add("hint_swipe", p =>
        {
            // From the first dot to the last, y goes from 0.14 to 0.56, the radius from 0.03 to
            // 0.066 and the opacity from 0.45 to 0.9.
            for (int i = 0; i < 4; i++) p.Fill(Sdf.Circle(p.V(0.5f, 0.14f + i * 0.14f), (0.03f + i * 0.012f) * p.S), new Color(1, 1, 1, 0.45f + i * 0.15f));
            p.Fill(Sdf.Polyline(0.08f * p.S, p.V(0.3f, 0.7f), p.V(0.5f, 0.9f), p.V(0.7f, 0.7f)), Color.White);
        });
    }

    private static void Coin(Painter p, Func<Color, Color> tone)
    {
        // A darker disc set 0.06 lower than the face shows as a crescent below it and gives the
        // coin its thickness.
        p.Fill(Sdf.Circle(p.V(0.5f, 0.46f), 0.42f * p.S), tone(UiPalette.GoldDark));
        p.Fill(Sdf.Circle(p.V(0.5f, 0.52f), 0.42f * p.S), p.Gradient(tone(Color.ParseHex("#FFB627")), tone(Color.ParseHex("#FFE27A"))));
        p.Fill(Sdf.Ring(p.V(0.5f, 0.52f), 0.31f * p.S, 0.05f * p.S), tone(Color.ParseHex("#F0A12A")));
        p.Fill(Sdf.Offset(Sdf.Star(p.V(0.5f, 0.52f), 0.2f * p.S, 0.09f * p.S), -0.01f * p.S), tone(Color.ParseHex("#F5A623")));
        // The shine is the upper left arc of a ring near the rim. Its white does not pass through
        // the tone, so it is the same on the inactive coin.
        p.Fill(Sdf.Intersect(Sdf.Ring(p.V(0.5f, 0.52f), 0.37f * p.S, 0.04f * p.S), Sdf.RoundedRect(p.R(0f, 0.62f, 0.45f, 1f), 0)), new Color(1, 1, 1, 0.7f));
    }

    private static void Face(Painter p, Color skin, bool happy)
    {
        p.Fill(Sdf.Circle(p.V(0.5f, 0.47f), 0.42f * p.S), Color.Lerp(skin, Color.Black, 0.18f));
        p.Fill(Sdf.Circle(p.V(0.5f, 0.5f), 0.42f * p.S), skin);
        p.Fill(Sdf.Ellipse(p.V(0.36f, 0.58f), new Vector2(0.05f, 0.07f) * p.S), Outline);
        p.Fill(Sdf.Ellipse(p.V(0.64f, 0.58f), new Vector2(0.05f, 0.07f) * p.S), Outline);
        // The mouth is an arc of a ring. A smile keeps the part below 0.42 of a ring centred at
        // 0.44; a frown keeps the part above 0.26 of a ring centred at 0.22. Centre and cut have
        // to change together, or the wrong arc remains.
        var mouthCentre = happy ? p.V(0.5f, 0.44f) : p.V(0.5f, 0.22f);
        var ring = Sdf.Ring(mouthCentre, 0.19f * p.S, 0.06f * p.S);
        var half = happy ? Sdf.RoundedRect(p.R(0, 0, 1, 0.42f), 0) : Sdf.RoundedRect(p.R(0, 0.26f, 1, 1), 0);
        p.Fill(Sdf.Intersect(ring, half), Outline);
        if (happy)
        {
            p.Fill(Sdf.Ellipse(p.V(0.25f, 0.42f), new Vector2(0.07f, 0.045f) * p.S), new Color(1f, 0.45f, 0.45f, 0.45f));
            p.Fill(Sdf.Ellipse(p.V(0.75f, 0.42f), new Vector2(0.07f, 0.045f) * p.S), new Color(1f, 0.45f, 0.45f, 0.45f));
        }
        else p.Fill(Sdf.Ellipse(p.V(0.7f, 0.44f), new Vector2(0.035f, 0.06f) * p.S), Color.ParseHex("#5AA8FF"));
    }

    private static void Hand(Painter p)
    {
        // A pointing hand: the index finger up, three folded fingers, the thumb at the side, a cuff below.
        var skin = Color.ParseHex("#FFE0C2");
        // Fingers and palm are joined before they are outlined, so the outline runs round the
        // whole hand and not between its parts.
        var shape = Sdf.Union(
            Sdf.Segment(p.V(0.42f, 0.5f), p.V(0.42f, 0.86f), 0.15f * p.S),
            Sdf.RoundedRect(p.R(0.3f, 0.2f, 0.78f, 0.56f), 0.1f * p.S),
            Sdf.Segment(p.V(0.56f, 0.5f), p.V(0.56f, 0.6f), 0.14f * p.S),
            Sdf.Segment(p.V(0.68f, 0.48f), p.V(0.68f, 0.56f), 0.13f * p.S),
            Sdf.Segment(p.V(0.32f, 0.4f), p.V(0.2f, 0.52f), 0.13f * p.S));
        p.Fill(Sdf.Offset(shape, 0.035f * p.S), Outline);
        p.Fill(shape, skin);
        // The union has lost the borders between the fingers, so two short lines mark them again.
        p.Fill(Sdf.Segment(p.V(0.49f, 0.5f), p.V(0.49f, 0.42f), 0.02f * p.S), new Color(0.8f, 0.55f, 0.45f));
        p.Fill(Sdf.Segment(p.V(0.62f, 0.5f), p.V(0.62f, 0.42f), 0.02f * p.S), new Color(0.8f, 0.55f, 0.45f));
        // The cuff is outlined on its own after the hand, which draws a dark line across the wrist
        // at y 0.2.
        var cuff = Sdf.RoundedRect(p.R(0.32f, 0.04f, 0.76f, 0.2f), 0.04f * p.S);
        p.Fill(Sdf.Offset(cuff, 0.035f * p.S), Outline);
        p.Fill(cuff, UiPalette.Teal);
    }

    /// <summary>
    /// The two circles overlap and cross at x 0.5, y 0.72, which makes the notch at the top. The
    /// polygon fills the space between them and runs down to the point at 0.14.
    /// </summary>
    private static Shape Heart(Painter p) => Sdf.Union(
        Sdf.Circle(p.V(0.34f, 0.6f), 0.2f * p.S),
        Sdf.Circle(p.V(0.66f, 0.6f), 0.2f * p.S),
        Sdf.Polygon(p.V(0.16f, 0.54f), p.V(0.5f, 0.14f), p.V(0.84f, 0.54f), p.V(0.5f, 0.62f)));

    private static Shape Gear(Painter p)
    {
        var teeth = new List<Shape> { Sdf.Circle(p.V(0.5f, 0.5f), 0.3f * p.S) };
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart, counted from the right. For i = 2 the angle is 90
            // degrees, and the tooth runs from (0.5, 0.8) to (0.5, 0.9).
            float a = i * 45f * MathEx.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth starts on the edge of the disc, at radius 0.3, so that it joins it without a
            // gap.
            teeth.Add(Sdf.Segment(p.V(0.5f, 0.5f) + dir * 0.3f * p.S, p.V(0.5f, 0.5f) + dir * 0.4f * p.S, 0.13f * p.S));
        }
        // The hole is cut after the union, so it goes through the whole gear.
        return Sdf.Subtract(Sdf.Union(teeth.ToArray()), Sdf.Circle(p.V(0.5f, 0.5f), 0.12f * p.S));
    }

    /// <summary>Dashes around a rectangle, like a stitched seam.</summary>
    internal static Shape DashedFrame(Painter p, Rect r, float thickness)
    {
        // Works in the units of r, which are pixels when r comes from the painter's R, so the
        // thickness has to be in pixels too.
        var parts = new List<Shape>();
        void Side(Vector2 a, Vector2 b)
        {
            const int dashes = 4;
            for (int i = 0; i < dashes; i++)
            {
                // A side is split into four equal cells, and a dash fills its cell from 0.2 to
                // 0.65. The first runs from 0.05 to 0.1625 of the side and the last from 0.8 to
                // 0.9125, which keeps the centre lines of the dashes off the corners.
                var s = Vector2.Lerp(a, b, (i + 0.2f) / dashes);
                var e = Vector2.Lerp(a, b, (i + 0.65f) / dashes);
                parts.Add(Sdf.Segment(s, e, thickness * 0.45f));
            }
        }
        // The sides are walked in one direction round the rectangle. As the dashes sit off-centre
        // in their cells, reversing one side would make the gaps at its corners uneven.
        Side(r.Min, new Vector2(r.XMax, r.YMin));
        Side(new Vector2(r.XMax, r.YMin), r.Max);
        Side(r.Max, new Vector2(r.XMin, r.YMax));
        Side(new Vector2(r.XMin, r.YMax), r.Min);
        return Sdf.Union(parts.ToArray());
    }
}
