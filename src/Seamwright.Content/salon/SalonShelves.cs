/*
 * Produces four ways of storing bolts of fabric. Crates builds its own stack, while Wooden, Full
 * and Cabinet call Shelf with different sizes and colours; Full and Cabinet then attach a second
 * prop to the item it returns. Those additions are placed from the same height passed to Shelf
 * and, for the doors, from the shared Width. Colours come from the Bolts table through an index
 * wrapped by its length.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The fabric store against the back wall, right of the door, low enough for the wall art over it: two crates of
/// bolts, a wooden shelf, a shelf full of bolts with spools on top, and a mint cabinet with glass doors.
/// </summary>
internal static class SalonShelves
{
    public static readonly Vector3 Spot = new(1.78f, 0f, 7.7f);
    private const float Width = 1.5f;

    /// <summary>
    /// Indexes are taken modulo the length, so colours can be added or removed freely, but the
    /// table must not become empty: an integer remainder by zero throws.
    /// </summary>
    private static readonly Color[] Bolts = { Palette.Rose, Palette.Mint, Palette.Gold, Palette.Sky, Palette.Coral, Palette.Plum, Palette.Cream };

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("shelf_crate", Crates);
        yield return kit.Make("shelf_wooden", Wooden);
        yield return kit.Make("shelf_full", Full);
        yield return kit.Make("shelf_cabinet", Cabinet);
    }

    private static GameObject Crates(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>();
        // Two crates stand on the floor, and the third, raised by 0.42, bridges the gap between
        // them. Each has a small yaw of its own, which its bolts follow.
        foreach (var (x, y, yaw) in new[] { (-0.35f, 0f, 4f), (0.4f, 0f, -3f), (0.0f, 0.42f, 2f) })
        {
            var at = new Vector3(x, y, 0);
            parts.Add(Box(new Vector3(0.62f, 0.4f, 0.42f), at + new Vector3(0, 0.2f, 0), Palette.Wood, yaw));
            parts.Add(Box(new Vector3(0.56f, 0.04f, 0.43f), at + new Vector3(0, 0.3f, 0), Palette.WoodDark, yaw));
            // Adding 10 keeps the colour index from going negative for the left crate, since a C#
            // remainder keeps the sign and would index out of range. For x = -0.35 the sums 6.5,
            // 7.5 and 8.5 truncate to 6, 7 and 8, giving colours 6, 0 and 1.
            for (int i = 0; i < 3; i++)
                parts.Add(Cylinder(0.07f, 0.4f, at + new Vector3(-0.17f + i * 0.17f, 0.44f, 0), Bolts[(int)(x * 10 + i + 10) % Bolts.Length], 8, new Vector3(90, yaw, 0)));
        }
        kit.Prop(item, "Crates", parts.ToArray());
        return item;
    }

    private static GameObject Wooden(SalonKit kit, string name) => Shelf(kit, name, shelves: 3, height: 1.45f, Palette.Wood, Palette.WoodDark, perShelf: 4);

    private static GameObject Full(SalonKit kit, string name)
    {
        const float height = 1.65f;
        var item = Shelf(kit, name, shelves: 4, height, Palette.Cream, Palette.Wood, perShelf: 5);
        var spools = new List<Part>();
        for (int i = 0; i < 6; i++)
        {
            // Shelf's top board ends exactly at height, so half the spool's 0.12 is added to stand
            // it on the board.
            var at = new Vector3(-0.6f + i * 0.24f, height + 0.06f, -0.05f);
            spools.Add(Cylinder(0.06f, 0.12f, at, Bolts[(i + 2) % Bolts.Length], 8));
            spools.Add(Cylinder(0.07f, 0.02f, at + new Vector3(0, 0.07f, 0), Palette.WoodDark, 8));
        }
        kit.Prop(item, "Spools", spools.ToArray());
        return item;
    }

    private static GameObject Cabinet(SalonKit kit, string name)
    {
        const float height = 1.7f;
        var item = Shelf(kit, name, shelves: 4, height, Palette.Mint, Palette.MintDark, perShelf: 5);
        // Glass doors in gold frames, with a crown along the top.
        var doors = new List<Part>
        {
            Box(new Vector3(Width + 0.1f, 0.12f, 0.5f), new Vector3(0, height + 0.05f, 0), Palette.MintDark),
            Box(new Vector3(Width + 0.16f, 0.05f, 0.54f), new Vector3(0, height + 0.13f, 0), Palette.Gold),
            Box(new Vector3(Width + 0.06f, 0.1f, 0.48f), new Vector3(0, 0.05f, 0), Palette.MintDark),
        };
        float doorHeight = height - 0.12f;
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * Width / 4f;
            doors.Add(Box(new Vector3(Width / 2f - 0.04f, doorHeight, 0.015f), new Vector3(x, height / 2f, -0.24f), Palette.Glass));
            // The two posts frame the pane: for the right door the centre is x = 0.375 and the
            // posts fall at 0.02 and 0.73. Multiplying by side mirrors this for the left door, so
            // the first post is the inner one, next to the knob at 0.06.
            doors.Add(Box(new Vector3(0.035f, doorHeight, 0.03f), new Vector3(x - side * (Width / 4f - 0.02f), height / 2f, -0.25f), Palette.Gold));
            doors.Add(Box(new Vector3(0.035f, doorHeight, 0.03f), new Vector3(x + side * (Width / 4f - 0.02f), height / 2f, -0.25f), Palette.Gold));
            doors.Add(Sphere(0.03f, new Vector3(side * 0.06f, height / 2f, -0.27f), Palette.Gold, 6, 4));
        }
        kit.Prop(item, "Doors", doors.ToArray());
        return item;
    }

    /// <summary>An open shelf of bolts lying on their sides, a back board and two sides.</summary>
    private static GameObject Shelf(SalonKit kit, string name, int shelves, float height, Color board, Color frame, int perShelf)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>
        {
            Box(new Vector3(Width, height, 0.05f), new Vector3(0, height / 2f, 0.2f), board),
            Box(new Vector3(0.06f, height, 0.45f), new Vector3(-Width / 2f, height / 2f, 0), frame),
            Box(new Vector3(0.06f, height, 0.45f), new Vector3(Width / 2f, height / 2f, 0), frame),
            Box(new Vector3(Width, 0.05f, 0.45f), new Vector3(0, height - 0.025f, 0), frame),
        };
        // Spacing follows from the counts: height 1.45 with 3 shelves gives a step of 0.45, and 4
        // bolts give a pitch of 0.325. Bolts are 0.17 thick, so more than 7 per shelf would
        // overlap, and a step under 0.21 would push them into the board above.
        float step = (height - 0.1f) / shelves;
        float pitch = (Width - 0.2f) / perShelf;
        for (int shelf = 0; shelf < shelves; shelf++)
        {
            float y = 0.06f + shelf * step;
            parts.Add(Box(new Vector3(Width - 0.04f, 0.04f, 0.42f), new Vector3(0, y, 0), frame));
            // The half step centres each bolt in its slot, and 0.105 is half the board's thickness
            // plus the bolt's radius, so it rests on the board. Starting two colours further on
            // each shelf avoids identical columns.
            for (int i = 0; i < perShelf; i++)
                parts.Add(Cylinder(0.085f, 0.38f, new Vector3(-Width / 2f + 0.1f + pitch * (i + 0.5f), y + 0.105f, 0), Bolts[(shelf * 2 + i) % Bolts.Length], 8, new Vector3(90, 0, 0)));
        }
        kit.Prop(item, "Shelf", parts.ToArray());
        return item;
    }
}
