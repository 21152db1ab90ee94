/*
 * Makes the templates of the hanging lamps, each a root at the same spot with its parts measured
 * downward from it. Items only pairs names with builders, and a lamp's meshes are made when its
 * SalonItem.Build is called. Each builder then gets its root from Item, puts the metalwork under
 * it with kit.Prop and the light-giving parts with kit.Glow, and returns the root. The two stay
 * separate because Glow swaps the material of a whole mesh, and only Prop adds the build-up
 * sparkles.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The light over the middle of the hall, hung from the ceiling: a bare bulb, a gold shade, three brass pendants on
/// a bar, and a chandelier with candles and drops of crystal.
/// </summary>
internal static class SalonLamps
{
    /// <summary>
    /// The root sits at wall height, so y = 0 in the builders is the top of the lamp and parts hang
    /// at negative y.
    /// </summary>
    public static readonly Vector3 Spot = new(0f, AtelierBuilder.WallHeight, 5.6f);
    private static readonly Color Light = Color.ParseHex("#FFF4D6");
    private static readonly Color Flame = Color.ParseHex("#FFD27A");

    /// <summary>
    /// These names become the resource keys under "Templates", so renaming one changes the key its
    /// template is found by.
    /// </summary>
    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("lamp_bulb", Bulb);
        yield return kit.Make("lamp_shade", GoldShade);
        yield return kit.Make("lamp_brass", Brass);
        yield return kit.Make("lamp_chandelier", Chandelier);
    }

    private static GameObject Bulb(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        // Cylinders are placed by their centre: the 0.7 cord at -0.35 runs from 0 to -0.7, ending
        // inside the socket, which spans -0.69 to -0.75.
        kit.Prop(item, "Cord",
            Cylinder(0.05f, 0.03f, new Vector3(0, -0.015f, 0), Palette.MetalDark, 8),
            Cylinder(0.008f, 0.7f, new Vector3(0, -0.35f, 0), Palette.MetalDark, 4),
            Cylinder(0.03f, 0.06f, new Vector3(0, -0.72f, 0), Palette.MetalDark, 8));
        kit.Glow(item, "Bulb", Sphere(0.07f, new Vector3(0, -0.8f, 0), Light, 8, 6));
        return item;
    }

    private static GameObject GoldShade(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Lamp",
            Cylinder(0.05f, 0.03f, new Vector3(0, -0.015f, 0), Palette.MetalDark, 8),
            Cylinder(0.01f, 0.6f, new Vector3(0, -0.3f, 0), Palette.MetalDark, 4),
            Cylinder(0.28f, 0.22f, new Vector3(0, -0.7f, 0), Palette.Gold, 14),
            Cylinder(0.1f, 0.04f, new Vector3(0, -0.6f, 0), Shade(Palette.Gold, -0.2f), 10));
        // The shade ends at -0.81 and the bulb reaches -0.92, so its lower part shows beneath the
        // rim.
        kit.Glow(item, "Bulb", Sphere(0.1f, new Vector3(0, -0.82f, 0), Light, 8, 5));
        return item;
    }

    private static GameObject Brass(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var brass = Shade(Palette.Gold, -0.1f);
        var parts = new List<Part>
        {
            Cylinder(0.01f, 0.35f, new Vector3(-0.6f, -0.175f, 0), brass, 4),
            Cylinder(0.01f, 0.35f, new Vector3(0.6f, -0.175f, 0), brass, 4),
            Cylinder(0.025f, 1.9f, new Vector3(0, -0.36f, 0), brass, 6, new Vector3(0, 0, 90)),
        };
        // Gathered apart from the brass, since one Glow call turns all its parts into a single
        // unshaded mesh.
        var bulbs = new List<Part>();
        foreach (var x in new[] { -0.75f, 0f, 0.75f })
        {
            // Runs from the bar's axis at -0.36 to -0.66, inside the dome, whose top is at -0.58.
            parts.Add(Cylinder(0.008f, 0.3f, new Vector3(x, -0.51f, 0), Palette.MetalDark, 4));
            // A dome: the top half of a sphere shows over a short cylinder rim.
            parts.Add(Sphere(0.2f, new Vector3(x, -0.72f, 0), Palette.Mint, 12, 6, new Vector3(1f, 0.7f, 1f)));
            parts.Add(Cylinder(0.2f, 0.05f, new Vector3(x, -0.74f, 0), brass, 12));
            bulbs.Add(Sphere(0.07f, new Vector3(x, -0.8f, 0), Light, 8, 5));
        }
        kit.Prop(item, "Pendants", parts.ToArray());
        kit.Glow(item, "Bulbs", bulbs.ToArray());
        return item;
    }

    private static GameObject Chandelier(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var gold = Palette.Gold;
        var parts = new List<Part>
        {
            Cylinder(0.08f, 0.04f, new Vector3(0, -0.02f, 0), gold, 10),
            Cylinder(0.015f, 0.45f, new Vector3(0, -0.25f, 0), gold, 5),
            Sphere(0.09f, new Vector3(0, -0.52f, 0), gold, 10, 6),
            Cylinder(0.55f, 0.04f, new Vector3(0, -0.72f, 0), gold, 20),
            Cylinder(0.3f, 0.04f, new Vector3(0, -0.6f, 0), gold, 16),
            Sphere(0.06f, new Vector3(0, -0.88f, 0), Palette.Glass, 8, 5),
        };
        var flames = new List<Part>();
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees: i = 0 gives (0, 0.55) in x and z, i = 2 gives (0.55, 0). The
            // extra PI / 8 for the drops is half a step.
            float a = i * MathF.Tau / 8;
            var at = new Vector3(MathF.Sin(a) * 0.55f, -0.72f, MathF.Cos(a) * 0.55f);
            parts.Add(Cylinder(0.025f, 0.14f, at + new Vector3(0, 0.09f, 0), Palette.Cream, 6));
            parts.Add(Cylinder(0.05f, 0.02f, at + new Vector3(0, 0.03f, 0), gold, 8));
            // Drops of crystal hang between the candles.
            var drop = new Vector3(MathF.Sin(a + MathF.PI / 8) * 0.45f, -0.82f, MathF.Cos(a + MathF.PI / 8) * 0.45f);
            parts.Add(Sphere(0.035f, drop, Palette.Glass, 6, 4, new Vector3(1f, 1.6f, 1f)));
            // The candle's top is 0.16 above the ring's centre and the stretched flame starts near
            // 0.14, so they overlap without a gap.
            flames.Add(Sphere(0.03f, at + new Vector3(0, 0.19f, 0), Flame, 6, 4, new Vector3(1f, 1.7f, 1f)));
        }
        kit.Prop(item, "Chandelier", parts.ToArray());
        kit.Glow(item, "Flames", flames.ToArray());
        return item;
    }
}
