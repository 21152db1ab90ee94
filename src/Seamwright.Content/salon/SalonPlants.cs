/*
 * Builds four styles of plant pair from primitive shapes. Items is a lazy iterator: each step of
 * the enumeration hands kit.Make a name and a builder, and enumerating again calls Make again. The
 * builders go through Pair, which runs one plant method twice and hangs both part arrays on a
 * single item. The plant methods share no state and work in local coordinates, with the floor at y
 * = 0 and the stem near the vertical axis.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// A pair of plants, one left of the door and one by the right window: small pots, ferns, palms in ceramic pots,
/// and blossoming shrubs in gold planters.
/// </summary>
internal static class SalonPlants
{
    public static readonly Vector3 Spot = new(-1.0f, 0f, 7.5f);
    /// <summary>The second plant, by the right window, from the first.</summary>
    private static readonly Vector3 Second = new(4.1f, 0f, 0.05f);

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("plants_small", (k, name) => Pair(k, name, Small));
        yield return kit.Make("plants_ferns", (k, name) => Pair(k, name, Fern));
        yield return kit.Make("plants_palms", (k, name) => Pair(k, name, Palm));
        yield return kit.Make("plants_blossom", (k, name) => Pair(k, name, Blossom));
    }

    /// <summary>
    /// The left plant stands at the item's origin and the right one at Second from it, so changing
    /// Spot moves both and changing Second moves only the right one. Variant 0 goes left and
    /// variant 1 right.
    /// </summary>
    private static GameObject Pair(SalonKit kit, string name, Func<float, Part[]> plant)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "PlantLeft", Vector3.Zero, 0f, plant(0f));
        kit.Prop(item, "PlantRight", Second, 40f, plant(1f));
        return item;
    }

    // Each plant takes a variant number, so the two of a pair are not twins.
    private static Part[] Small(float v) => new[]
    {
        Cylinder(0.15f, 0.28f, new Vector3(0, 0.14f, 0), Palette.Pot, 10),
        Cylinder(0.16f, 0.04f, new Vector3(0, 0.28f, 0), Shade(Palette.Pot, -0.1f), 10),
        Sphere(0.22f, new Vector3(0, 0.5f, 0), Palette.Leaf, 8, 6, new Vector3(1f, 1.15f, 1f)),
        Sphere(0.15f, new Vector3(0.1f, 0.68f - v * 0.05f, 0.04f), Palette.LeafDark, 7, 5),
    };

    private static Part[] Fern(float v)
    {
        var parts = new List<Part>
        {
            Cylinder(0.2f, 0.36f, new Vector3(0, 0.18f, 0), Palette.Cream, 12),
            Cylinder(0.21f, 0.05f, new Vector3(0, 0.36f, 0), Palette.Mint, 12),
        };
        // Fronds fanning out and up, in two greens.
        for (int i = 0; i < 7; i++)
        {
            // Seven fronds stand about 51.4 degrees apart, and variant 1 turns the whole ring by
            // 20: frond 3 is at 154.3 degrees on the left plant and 174.3 on the right.
            float yaw = i * 360f / 7 + v * 20f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            // The yaw that pushes the frond 0.2 out from the stem also turns it, which keeps its
            // long z side pointing outward. With an odd count, fronds 0 and 6 are neighbours and
            // both take Leaf.
            parts.Add(Tilted(new Vector3(0.12f, 0.03f, 0.5f), new Vector3(0, 0.55f, 0) + dir * 0.2f, new Vector3(-35f, yaw, 0), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark));
        }
        parts.Add(Sphere(0.16f, new Vector3(0, 0.5f, 0), Palette.LeafDark, 8, 5));
        return parts.ToArray();
    }

    private static Part[] Palm(float v)
    {
        var trunk = Palette.WoodDark;
        var parts = new List<Part>
        {
            Cylinder(0.22f, 0.4f, new Vector3(0, 0.2f, 0), Palette.Sky, 12),
            Cylinder(0.24f, 0.05f, new Vector3(0, 0.4f, 0), Palette.Cream, 12),
            Cylinder(0.2f, 0.06f, new Vector3(0, 0.02f, 0), Shade(Palette.Sky, -0.2f), 12),
            Cylinder(0.045f, 0.5f, new Vector3(0, 0.65f, 0), trunk, 6),
            Cylinder(0.04f, 0.3f, new Vector3(0.02f, 1.02f, 0), Shade(trunk, 0.1f), 6),
        };
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f + v * 25f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            // The pitch has the opposite sign to the fern's, so these leaves droop where the
            // fronds rise.
            parts.Add(Tilted(new Vector3(0.16f, 0.025f, 0.55f), new Vector3(0, 1.12f, 0) + dir * 0.24f, new Vector3(25f, yaw, 0), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark));
        }
        return parts.ToArray();
    }

    private static Part[] Blossom(float v)
    {
        var parts = new List<Part>
        {
            Box(new Vector3(0.42f, 0.38f, 0.42f), new Vector3(0, 0.19f, 0), Palette.Gold),
            Box(new Vector3(0.46f, 0.05f, 0.46f), new Vector3(0, 0.38f, 0), Shade(Palette.Gold, 0.3f)),
            Sphere(0.3f, new Vector3(0, 0.68f, 0), Palette.Leaf, 10, 7, new Vector3(1f, 1.1f, 1f)),
            Sphere(0.2f, new Vector3(0.12f, 0.95f, 0.02f), Palette.LeafDark, 8, 6),
        };
        // Blossoms dotted over the shrub.
        var rng = new Random(7 + (int)(v * 10));
        // The seed depends only on the variant (7 or 17), so a rebuild scatters the blossoms the
        // same way. Adding or reordering draws from rng moves the later blossoms.
        for (int i = 0; i < 14; i++)
        {
            // Both angles are in radians, unlike the degrees used for fronds. The rise runs from
            // -0.2 to just under 0.9, which keeps blossoms off the crown's underside and its very
            // top.
            float yaw = (float)rng.NextDouble() * MathF.Tau, rise = (float)rng.NextDouble() * 1.1f - 0.2f;
            var at = new Vector3(MathF.Sin(yaw) * MathF.Cos(rise), MathF.Sin(rise), MathF.Cos(yaw) * MathF.Cos(rise)) * 0.3f;
            parts.Add(Sphere(0.05f, new Vector3(0, 0.72f, 0) + at, i % 3 == 0 ? Palette.Cream : i % 3 == 1 ? Palette.Rose : Palette.Coral, 6, 4));
        }
        return parts.ToArray();
    }
}
