/*
 * Makes four wall decorations as thin layers stacked outward from the back wall. Items hands one
 * builder per decoration to kit.Make; a builder collects parts in a list and attaches them as a
 * prop at the end. Frame and Dress are helpers that only append to the caller's list, so nothing
 * they add appears until that final kit.Prop call. Local z is zero near the wall and falls toward
 * the room, so a more negative z puts a layer in front of the others.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The wall over the fabric shelf, right of the door: a cork board of swatches, two framed fashion sketches, a
/// gallery of gilt frames, and an embroidered hanging between two sconces.
/// </summary>
internal static class SalonWallArt
{
    /// <summary>On the back wall just in front of its face, lifted clear of the shelf's top.</summary>
    public static readonly Vector3 Spot = new(1.78f, 0.35f, AtelierBuilder.HallBack - 0.02f);

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("art_pinboard", Pinboard);
        yield return kit.Make("art_prints", Prints);
        yield return kit.Make("art_gallery", Gallery);
        yield return kit.Make("art_tapestry", Tapestry);
    }

    private static GameObject Pinboard(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>
        {
            Box(new Vector3(0.9f, 0.65f, 0.04f), new Vector3(0, 2.0f, -0.02f), Palette.WoodDark),
            Box(new Vector3(0.82f, 0.57f, 0.04f), new Vector3(0, 2.0f, -0.03f), Color.ParseHex("#C9A27A")),
        };
        var swatches = new[] { Palette.Rose, Palette.Sky, Palette.Mint, Palette.Gold, Palette.Coral };
        // The remainder gives the column and the integer division the row: swatch 4 lands in
        // column 1, row 1, at x = -0.02 and y = 1.84. The cork has room for two rows, so a seventh
        // swatch would hang below its edge. Turns go from -8 for the first to 8 for the last.
        for (int i = 0; i < swatches.Length; i++)
        {
            var at = new Vector3(-0.3f + (i % 3) * 0.28f, 2.1f - (i / 3) * 0.26f, -0.055f);
            parts.Add(Box(new Vector3(0.18f, 0.15f, 0.01f), at, swatches[i], (i - 2) * 4f));
            // The pin is placed relative to its swatch, near the top edge and slightly in front,
            // so it follows when the grid changes.
            parts.Add(Sphere(0.015f, at + new Vector3(0, 0.06f, -0.01f), Palette.Coral, 5, 3));
        }
        kit.Prop(item, "Pinboard", parts.ToArray());
        return item;
    }

    private static GameObject Prints(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>();
        Frame(parts, new Vector3(-0.38f, 2.05f, 0), new Vector2(0.55f, 0.75f), Palette.Cream, Color.ParseHex("#FDF1E6"));
        // The dress takes the frame's x and y but sits at z = -0.05, because the picture's surface
        // is at -0.025 and the frame's at -0.0425; any nearer the wall and the sketch would begin
        // to sink behind them.
        Dress(parts, new Vector3(-0.38f, 2.05f, -0.05f), 0.5f, Palette.Rose);
        Frame(parts, new Vector3(0.38f, 2.05f, 0), new Vector2(0.55f, 0.75f), Palette.Cream, Color.ParseHex("#EAF4F8"));
        Dress(parts, new Vector3(0.38f, 2.05f, -0.05f), 0.5f, Palette.Sky);
        kit.Prop(item, "Prints", parts.ToArray());
        return item;
    }

    private static GameObject Gallery(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>();
        // The four frames are placed by hand to stay clear of each other: this one spans x from
        // -0.55 to 0.15, the right-hand pair begins at 0.275, and the small one ends at -0.57.
        // Enlarging a frame means checking its neighbours.
        Frame(parts, new Vector3(-0.2f, 2.05f, 0), new Vector2(0.7f, 0.9f), Palette.Gold, Color.ParseHex("#FFF6EA"));
        Dress(parts, new Vector3(-0.2f, 2.05f, -0.05f), 0.62f, Palette.Coral);
        Frame(parts, new Vector3(0.5f, 2.3f, 0), new Vector2(0.45f, 0.4f), Palette.Gold, Palette.Sky);
        // Scaling z to 0.3 flattens the ball into a low disc, 0.021 deep on each side instead of
        // 0.07, so it reads as part of the picture.
        parts.Add(Sphere(0.07f, new Vector3(0.58f, 2.36f, -0.05f), Palette.Gold, 8, 5, new Vector3(1f, 1f, 0.3f)));
        parts.Add(Box(new Vector3(0.36f, 0.08f, 0.01f), new Vector3(0.5f, 2.2f, -0.045f), Palette.Leaf));
        Frame(parts, new Vector3(0.5f, 1.8f, 0), new Vector2(0.4f, 0.45f), Palette.Gold, Palette.Mint);
        parts.Add(Sphere(0.1f, new Vector3(0.5f, 1.8f, -0.05f), Palette.Rose, 8, 5, new Vector3(1f, 1f, 0.3f)));
        Frame(parts, new Vector3(-0.7f, 2.45f, 0), new Vector2(0.26f, 0.3f), Palette.Gold, Palette.Plum);
        kit.Prop(item, "Gallery", parts.ToArray());
        return item;
    }

    private static GameObject Tapestry(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        // The cloths shrink as they come forward, with front faces at -0.055, -0.065 and -0.07, so
        // each one leaves a border of the one behind. The plum cloth's top edge at 2.70 meets the
        // rod.
        var parts = new List<Part>
        {
            Cylinder(0.025f, 1.15f, new Vector3(0, 2.72f, -0.06f), Palette.Gold, 8, new Vector3(0, 0, 90)),
            Sphere(0.045f, new Vector3(-0.59f, 2.72f, -0.06f), Palette.Gold, 6, 4),
            Sphere(0.045f, new Vector3(0.59f, 2.72f, -0.06f), Palette.Gold, 6, 4),
            Box(new Vector3(1.0f, 1.1f, 0.03f), new Vector3(0, 2.15f, -0.04f), Palette.Plum),
            Box(new Vector3(0.88f, 0.96f, 0.02f), new Vector3(0, 2.15f, -0.055f), Palette.Cream),
            Box(new Vector3(0.78f, 0.86f, 0.02f), new Vector3(0, 2.15f, -0.06f), Palette.Rose),
        };
        // A stitched rosette in the middle and tassels along the hem.
        for (int i = 0; i < 8; i++)
        {
            // The angle starts at the top and goes round in steps of 45 degrees, so petal 2 is at
            // x = 0.2, level with the centre. Neighbours are about 0.153 apart with a radius of
            // 0.09, so they overlap into a closed ring.
            float a = i * MathF.Tau / 8;
            parts.Add(Sphere(0.09f, new Vector3(MathF.Sin(a) * 0.2f, 2.15f + MathF.Cos(a) * 0.2f, -0.075f), i % 2 == 0 ? Palette.Gold : Palette.Cream, 6, 4, new Vector3(1f, 1f, 0.3f)));
        }
        parts.Add(Sphere(0.11f, new Vector3(0, 2.15f, -0.08f), Palette.Coral, 8, 5, new Vector3(1f, 1f, 0.3f)));
        // Tassels are 0.14 long and centred at 1.53, so their tops meet the cloth's hem at 1.60.
        for (int i = 0; i < 6; i++)
            parts.Add(Cylinder(0.02f, 0.14f, new Vector3(-0.4f + i * 0.16f, 1.53f, -0.05f), Palette.Gold, 5));
        // Two wall sconces with their flames.
        foreach (var x in new[] { -0.68f, 0.68f })
        {
            parts.Add(Box(new Vector3(0.08f, 0.18f, 0.04f), new Vector3(x, 1.95f, -0.02f), Palette.Gold));
            parts.Add(Cylinder(0.06f, 0.03f, new Vector3(x, 1.95f, -0.1f), Palette.Gold, 8));
            parts.Add(Cylinder(0.025f, 0.12f, new Vector3(x, 2.02f, -0.1f), Palette.Cream, 6));
        }
        kit.Prop(item, "Tapestry", parts.ToArray());
        // Flames are a separate part group passed to kit.Glow instead of kit.Prop. Their x of 0.68
        // either side and z of -0.1 repeat the candles' values, so moving a sconce means changing
        // both places. Each flame starts slightly below the candle's top at 2.08, leaving no gap.
        kit.Glow(item, "Flames",
            Sphere(0.028f, new Vector3(-0.68f, 2.11f, -0.1f), Color.ParseHex("#FFD27A"), 6, 4, new Vector3(1f, 1.7f, 1f)),
            Sphere(0.028f, new Vector3(0.68f, 2.11f, -0.1f), Color.ParseHex("#FFD27A"), 6, 4, new Vector3(1f, 1.7f, 1f)));
        return item;
    }

    /// <summary>A frame of four sides round a picture, lying flat on the wall.</summary>
    private static void Frame(List<Part> parts, Vector3 at, Vector2 size, Color frame, Color picture)
    {
        // The bars' thickness is counted inside size, so the outer edge matches it exactly: at
        // height 0.75 the top bar is centred at 0.35 and ends at 0.375. The picture is only one
        // thickness smaller than size, which tucks 0.025 of it behind each bar. Both dimensions
        // must exceed 0.05, or the picture's size drops to zero or below.
        float t = 0.05f;
        parts.Add(Box(new Vector3(size.X - t, size.Y - t, 0.02f), at + new Vector3(0, 0, -0.015f), picture));
        parts.Add(Box(new Vector3(size.X, t, 0.045f), at + new Vector3(0, (size.Y - t) / 2f, -0.02f), frame));
        parts.Add(Box(new Vector3(size.X, t, 0.045f), at + new Vector3(0, -(size.Y - t) / 2f, -0.02f), frame));
        parts.Add(Box(new Vector3(t, size.Y, 0.045f), at + new Vector3((size.X - t) / 2f, 0, -0.02f), frame));
        parts.Add(Box(new Vector3(t, size.Y, 0.045f), at + new Vector3(-(size.X - t) / 2f, 0, -0.02f), frame));
    }

    /// <summary>A dress sketched in blocks: bodice, waist, and a skirt widening in steps.</summary>
    private static void Dress(List<Part> parts, Vector3 at, float h, Color color)
    {
        // h is a scale rather than the full height: the figure runs from 0.36h above the given
        // point to 0.415h below it. With h = 0.5 that is 0.18 up and about 0.21 down.
        parts.Add(Box(new Vector3(h * 0.22f, h * 0.28f, 0.01f), at + new Vector3(0, h * 0.22f, 0), color));
        parts.Add(Box(new Vector3(h * 0.16f, h * 0.06f, 0.01f), at + new Vector3(0, h * 0.06f, -0.002f), Shade(color, -0.2f)));
        // Skirt tiers widen from 0.26h to 0.38h and 0.5h. Each is 0.15h tall but only 0.14h below
        // the last, and this small overlap prevents gaps between them.
        for (int i = 0; i < 3; i++)
            parts.Add(Box(new Vector3(h * (0.26f + i * 0.12f), h * 0.15f, 0.01f), at + new Vector3(0, -h * (0.06f + i * 0.14f), 0), color));
    }
}
