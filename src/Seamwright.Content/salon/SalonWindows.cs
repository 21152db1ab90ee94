using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The two tall windows of the back wall, dressed alike: bare sills, cream curtains on a rod, rose drapes with a
/// pelmet and tie-backs, and plum drapes over flower boxes with a string of lights.
/// </summary>
internal static class SalonWindows
{
    /// <summary>The left window's middle, on the floor, just in front of the glass.</summary>
    public static readonly Vector3 Spot = new(-3.4f, 0f, AtelierBuilder.HallBack - 0.05f);
    /// <summary>The right window, from the left one.</summary>
    private static readonly Vector3 Other = new(6.8f, 0f, 0f);
    private const float Sill = 1.12f, Top = 2.82f, Half = 0.72f;

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("window_bare", (k, name) => Dressed(k, name, _ => { }));
        yield return kit.Make("window_curtains", (k, name) => Dressed(k, name, parts => Curtains(parts, Palette.Cream, Palette.Wood)));
        yield return kit.Make("window_drapes", (k, name) => Dressed(k, name, parts => Drapes(parts, Palette.Rose, Palette.Gold)));
        yield return kit.Make("window_flowerbox", (k, name) => Dressed(k, name, parts =>
        {
            Drapes(parts, Palette.Plum, Palette.Gold);
            FlowerBox(parts);
        }, lights: true));
    }

    private static GameObject Dressed(SalonKit kit, string name, Action<List<Part>> dress, bool lights = false)
    {
        var item = Item(name, Spot);
        foreach (var (label, at) in new[] { ("Left", Vector3.Zero), ("Right", Other) })
        {
            var parts = new List<Part> { Box(new Vector3(1.42f, 0.05f, 0.16f), new Vector3(0, Sill, -0.06f), Palette.Cream) };
            dress(parts);
            kit.Prop(item, "Window" + label, at, 0f, parts.ToArray());
            if (lights) kit.Glow(item, "Lights" + label, Lights(at));
        }
        return item;
    }

    private static void Rod(List<Part> parts, Color metal)
    {
        parts.Add(Cylinder(0.02f, 1.9f, new Vector3(0, Top, -0.1f), metal, 6, new Vector3(0, 0, 90)));
        parts.Add(Sphere(0.045f, new Vector3(-0.96f, Top, -0.1f), metal, 6, 4));
        parts.Add(Sphere(0.045f, new Vector3(0.96f, Top, -0.1f), metal, 6, 4));
    }

    /// <summary>Straight panels of three folds each side, from the rod to just below the sill.</summary>
    private static void Curtains(List<Part> parts, Color cloth, Color rod)
    {
        Rod(parts, rod);
        float height = Top - 1.0f;
        foreach (var side in new[] { -1f, 1f })
            for (int fold = 0; fold < 3; fold++)
                parts.Add(Box(new Vector3(0.13f, height, 0.03f), new Vector3(side * (Half + 0.02f + fold * 0.11f), 1.0f + height / 2f, -0.12f - (fold % 2) * 0.03f), fold % 2 == 0 ? cloth : Shade(cloth, -0.08f)));
    }

    /// <summary>Drapes gathered at a tie-back, under a pelmet.</summary>
    private static void Drapes(List<Part> parts, Color cloth, Color trim)
    {
        Rod(parts, trim);
        parts.Add(Box(new Vector3(1.95f, 0.24f, 0.08f), new Vector3(0, Top - 0.02f, -0.15f), Shade(cloth, -0.12f)));
        parts.Add(Box(new Vector3(1.95f, 0.035f, 0.09f), new Vector3(0, Top - 0.15f, -0.15f), trim));
        foreach (var side in new[] { -1f, 1f })
        {
            // Wide above the tie-back, narrower and further out below it.
            parts.Add(Tilted(new Vector3(0.36f, 1.05f, 0.05f), new Vector3(side * (Half + 0.05f), 2.15f, -0.13f), new Vector3(0, 0, side * 6f), cloth));
            parts.Add(Box(new Vector3(0.24f, 0.75f, 0.05f), new Vector3(side * (Half + 0.13f), 1.3f, -0.13f), Shade(cloth, -0.06f)));
            parts.Add(Box(new Vector3(0.27f, 0.05f, 0.07f), new Vector3(side * (Half + 0.12f), 1.66f, -0.15f), trim));
        }
    }

    private static void FlowerBox(List<Part> parts)
    {
        parts.Add(Box(new Vector3(1.2f, 0.18f, 0.18f), new Vector3(0, Sill - 0.14f, -0.09f), Palette.WoodDark));
        parts.Add(Box(new Vector3(1.22f, 0.03f, 0.2f), new Vector3(0, Sill - 0.05f, -0.09f), Palette.Wood));
        var flowers = new[] { Palette.Coral, Palette.Cream, Palette.Rose, Palette.Gold };
        for (int i = 0; i < 9; i++)
        {
            float x = -0.52f + i * 0.13f;
            parts.Add(Sphere(0.07f, new Vector3(x, Sill + 0.02f, -0.09f), Palette.Leaf, 6, 4));
            parts.Add(Sphere(0.045f, new Vector3(x + 0.02f, Sill + 0.1f + (i % 2) * 0.04f, -0.1f), flowers[i % flowers.Length], 6, 4));
        }
    }

    /// <summary>A string of small lights hanging in a shallow curve under the pelmet.</summary>
    private static Part[] Lights(Vector3 window)
    {
        var lights = new List<Part>();
        for (int i = 0; i < 11; i++)
        {
            float t = i / 10f;
            float x = -0.8f + t * 1.6f;
            float sag = 0.18f * (1f - (2f * t - 1f) * (2f * t - 1f));
            lights.Add(Sphere(0.022f, window + new Vector3(x, Top - 0.2f - sag, -0.2f), Color.ParseHex("#FFE7A8"), 5, 3));
        }
        return lights.ToArray();
    }
}
