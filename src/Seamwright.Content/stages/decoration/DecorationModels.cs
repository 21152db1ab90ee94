/*
 * Turns the catalogue's decoration keys into clickable low-poly templates. Registration only looks
 * up a builder by name and hands the world a factory; when that factory runs, the builder returns
 * coloured primitives in unscaled metres, and the template step enlarges them, has them made into
 * one object and adds the collider and components. Builders share the two shape helpers and the
 * colours, and stack their pieces along z, so a piece's z offset decides what shows in front.
 */
using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The decorations a client can wear, as small low-poly props: each lies on the cloth with its back at z = 0 and its
/// face towards +z, the way it is turned when pinned along the garment's normal. Each template is both the shelf's
/// button and the decoration put on.
/// </summary>
internal static class DecorationModels
{
    /// <summary>Decorations are made larger than life, so they read at the distance the fitting is seen from.</summary>
    private const float SIZE = 2.2f;

    private static readonly Color Ribbon = Color.ParseHex("#E06C8B");
    private static readonly Color Pearl = Color.ParseHex("#F4EEE6");
    private static readonly Color Denim = Color.ParseHex("#5C79B5");
    private static readonly Color Gem = Color.ParseHex("#6FB7D9");
    private static readonly Color Petal = Color.ParseHex("#FBE3A6");
    private static readonly Color Navy = Color.ParseHex("#34466E");

    /// <summary>
    /// Keyed by the last segment of a decoration's prefab path, matched case-sensitively. The
    /// values are methods rather than finished arrays, so a model's parts are built only when its
    /// template is.
    /// </summary>
    private static readonly Dictionary<string, Func<Part[]>> Models = new()
    {
        ["bow"] = Bow,
        ["button"] = Button,
        ["brooch"] = Brooch,
        ["flower"] = Flower,
        ["patch"] = Patch,
        ["ribbon"] = Rosette,
        ["buckle"] = Buckle,
    };

    /// <summary>
    /// Bare names such as "bow", without the folder that stands before them in a prefab key.
    /// </summary>
    public static IEnumerable<string> Names => Models.Keys;

    /// <summary>Registers each decoration the catalogue names ("Decorations/bow"), made on first use.</summary>
    public static void Register(World world, Catalogue catalogue)
    {
        foreach (var decoration in catalogue.All<Decoration>())
        {
            // A null prefab becomes an empty key, which has no slash and so ends in the warning
            // below instead of an exception.
            string key = decoration.Prefab ?? "";
            int slash = key.LastIndexOf('/');
            string name = key[(slash + 1)..];
            // "Decorations/bow" has its last slash at 11, giving folder "Decorations" and name
            // "bow". A key without a slash is refused even if its name is known, since there would
            // be no folder to register under.
            if (slash < 0 || !Models.TryGetValue(name, out var parts))
            {
                world.Log.Warning($"[Content] no decoration model '{decoration.Prefab}'.");
                continue;
            }
            // The lambda keeps this iteration's own name and builder, so running it later still
            // makes the right model.
            world.Resources.Register(key[..slash], name, () => Template(name, parts()));
        }
    }

    private static GameObject Template(string name, Part[] parts)
    {
        var kit = new SceneKit();
        var scale = Matrix4x4.CreateScale(SIZE);
        // Scaling comes after each placement, so offsets grow along with shapes and the pieces
        // keep their fit; it works about the origin, so a back at z = 0 stays there.
        var root = kit.Prop("Decoration_" + name, null, Vector3.Zero, 0f, parts.Select(p => p with { Placement = p.Placement * scale }).ToArray());
        // The collider takes the enlarged mesh's bounds, with each axis raised to at least 0.06.
        // The button is 0.0065 deep, 0.0143 after scaling, so its box is deepened to 0.06 about
        // the mesh's centre.
        var bounds = root.GetRequiredComponent<MeshFilter>().SharedMesh.Bounds;
        // The small ones get a little more to press on.
        root.AddComponent(new BoxCollider { Center = bounds.Center, Size = Vector3.Max(bounds.Size, new Vector3(0.06f)) });
        root.AddComponent<Button3d>();
        root.AddComponent<SkinnedObject>();
        return root;
    }

    /// <summary>
    /// Here the position is the middle of the disc's back, not its centre: the cylinder is turned
    /// to lie along z and moved forward by half its thickness. At z = 0.004 and 0.0015 thick, it
    /// fills 0.004 to 0.0055.
    /// </summary>
    private static Part Disc(float radius, float thickness, Vector3 at, Color color, int segments = 14) =>
        Cylinder(radius, thickness, at + new Vector3(0, 0, thickness / 2f), color, segments, new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Unlike a disc, this is placed by its centre, so its back lies at z minus radius times the z
    /// scale: 0.004 - 0.007 * 0.5 = 0.0005 for a rosette pleat.
    /// </summary>
    private static Part Flat(float radius, Vector3 at, Color color, Vector3 scale) => Sphere(radius, at, color, 10, 6, scale);

    private static Part[] Bow() => new[]
    {
        Flat(0.02f, new Vector3(-0.021f, 0.003f, 0.008f), Ribbon, new Vector3(1.2f, 0.8f, 0.45f)),
        Flat(0.02f, new Vector3(0.021f, 0.003f, 0.008f), Ribbon, new Vector3(1.2f, 0.8f, 0.45f)),
        Box(new Vector3(0.01f, 0.03f, 0.004f), new Vector3(-0.009f, -0.02f, 0.004f), Ribbon, 0f),
        Box(new Vector3(0.01f, 0.03f, 0.004f), new Vector3(0.009f, -0.02f, 0.004f), Ribbon, 0f),
        Flat(0.009f, new Vector3(0, 0.002f, 0.013f), Color.ParseHex("#C24F72"), new Vector3(1f, 1f, 0.8f)),
    };

    private static Part[] Button()
    {
        var parts = new List<Part>
        {
            Disc(0.015f, 0.004f, Vector3.Zero, Palette.Gold, 16),
            Disc(0.012f, 0.0015f, new Vector3(0, 0, 0.004f), Color.ParseHex("#E9C97E"), 16),
        };
        // The holes are dark discs laid on the front, starting at 0.0055 where the inner disc
        // ends.
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            parts.Add(Disc(0.0022f, 0.001f, new Vector3(x * 0.0045f, y * 0.0045f, 0.0055f), Palette.WoodDark, 6));
        return parts.ToArray();
    }

    private static Part[] Brooch()
    {
        var parts = new List<Part>
        {
            Flat(0.022f, new Vector3(0, 0, 0.004f), Palette.Gold, new Vector3(1f, 1.3f, 0.25f)),
            Flat(0.011f, new Vector3(0, 0, 0.01f), Gem, new Vector3(1f, 1.25f, 0.6f)),
        };
        for (int i = 0; i < 10; i++)
        {
            // Ten pearls, 36 degrees apart, on an ellipse of 0.017 by 0.022 that follows the
            // base's 1 to 1.3 shape.
            float a = i * MathF.Tau / 10f;
            parts.Add(Sphere(0.0032f, new Vector3(MathF.Cos(a) * 0.017f, MathF.Sin(a) * 0.022f, 0.008f), Pearl, 6, 4));
        }
        return parts.ToArray();
    }

    private static Part[] Flower()
    {
        var parts = new List<Part>();
        for (int i = 0; i < 6; i++)
        {
            // Neighbouring petal centres are 0.015 apart, less than two radii of 0.013, so the
            // petals overlap into a closed ring.
            float a = i * MathF.Tau / 6f;
            parts.Add(Flat(0.013f, new Vector3(MathF.Cos(a) * 0.015f, MathF.Sin(a) * 0.015f, 0.005f), Petal, new Vector3(1f, 1f, 0.4f)));
        }
        parts.Add(Flat(0.009f, new Vector3(0, 0, 0.009f), Palette.Coral, new Vector3(1f, 1f, 0.7f)));
        return parts.ToArray();
    }

    private static Part[] Patch()
    {
        var parts = new List<Part> { Box(new Vector3(0.05f, 0.045f, 0.003f), new Vector3(0, 0, 0.0015f), Denim) };
        // Cream stitches all round, and a little heart sewn on.
        for (int i = 0; i < 6; i++)
        {
            // Runs from -0.02 to 0.02. Stitches span z 0.0028 to 0.0038, sunk slightly into the
            // cloth, whose front is at 0.003.
            float t = -0.02f + i * 0.008f;
            parts.Add(Box(new Vector3(0.004f, 0.0012f, 0.001f), new Vector3(t, 0.0195f, 0.0033f), Palette.Cream));
            parts.Add(Box(new Vector3(0.004f, 0.0012f, 0.001f), new Vector3(t, -0.0195f, 0.0033f), Palette.Cream));
        }
        for (int i = 0; i < 5; i++)
        {
            float t = -0.016f + i * 0.008f;
            parts.Add(Box(new Vector3(0.0012f, 0.004f, 0.001f), new Vector3(0.0225f, t, 0.0033f), Palette.Cream));
            parts.Add(Box(new Vector3(0.0012f, 0.004f, 0.001f), new Vector3(-0.0225f, t, 0.0033f), Palette.Cream));
        }
        parts.Add(Flat(0.007f, new Vector3(-0.005f, 0.003f, 0.0035f), Palette.Coral, new Vector3(1f, 1f, 0.3f)));
        parts.Add(Flat(0.007f, new Vector3(0.005f, 0.003f, 0.0035f), Palette.Coral, new Vector3(1f, 1f, 0.3f)));
        // A square turned on its corner gives the heart its point, at about y = -0.0108. Rotation
        // must precede translation, or the square would swing about the patch's centre.
        parts.Add(new Part(Primitives.Box(new Vector3(0.011f, 0.011f, 0.002f)),
            Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0, -0.003f, 0.0035f), Palette.Coral));
        return parts.ToArray();
    }

    private static Part[] Rosette()
    {
        var parts = new List<Part>
        {
            Box(new Vector3(0.012f, 0.04f, 0.002f), new Vector3(-0.007f, -0.022f, 0.001f), Navy),
            Box(new Vector3(0.012f, 0.04f, 0.002f), new Vector3(0.007f, -0.022f, 0.001f), Navy),
        };
        for (int i = 0; i < 12; i++)
        {
            // An even count keeps the two colours alternating where the ring closes.
            float a = i * MathF.Tau / 12f;
            parts.Add(Flat(0.007f, new Vector3(MathF.Cos(a) * 0.016f, MathF.Sin(a) * 0.016f, 0.004f), i % 2 == 0 ? Navy : Palette.Sky, new Vector3(1f, 1f, 0.5f)));
        }
        parts.Add(Disc(0.012f, 0.004f, new Vector3(0, 0, 0.004f), Palette.Gold, 14));
        return parts.ToArray();
    }

    /// <summary>
    /// The side bars run the full 0.04 height and overlap the top and bottom bars at the corners.
    /// The metal prong spans z 0.003 to 0.009, so it rests in the middle bar and stands above the
    /// frame's 0.005.
    /// </summary>
    private static Part[] Buckle() => new[]
    {
        Box(new Vector3(0.05f, 0.007f, 0.005f), new Vector3(0, 0.0165f, 0.0025f), Palette.Gold),
        Box(new Vector3(0.05f, 0.007f, 0.005f), new Vector3(0, -0.0165f, 0.0025f), Palette.Gold),
        Box(new Vector3(0.007f, 0.04f, 0.005f), new Vector3(0.0215f, 0, 0.0025f), Palette.Gold),
        Box(new Vector3(0.007f, 0.04f, 0.005f), new Vector3(-0.0215f, 0, 0.0025f), Palette.Gold),
        Box(new Vector3(0.004f, 0.03f, 0.004f), new Vector3(0, 0, 0.002f), Color.ParseHex("#B98F45")),
        Box(new Vector3(0.022f, 0.003f, 0.006f), new Vector3(0.006f, 0, 0.006f), Palette.Metal),
    };
}
