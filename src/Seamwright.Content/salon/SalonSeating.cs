/*
 * Assembles four seating groups from boxes, cylinders and spheres, one builder method per group,
 * which Items passes to kit.Make as the sequence is enumerated. A builder creates its item at Spot
 * and attaches one or more props to it. Pieces that stand apart from the main seat get their own
 * prop with its own origin, so they can be moved as a unit. Throughout, the floor is y = 0, the
 * backs are on the positive z side, toward the wall, and sitters face negative z.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// Where waiting clients sit, under the left window: a bench and a stool, a mint sofa, a buttoned velvet sofa with a
/// side table, and a plum chaise with a coffee table and a pouf.
/// </summary>
internal static class SalonSeating
{
    public static readonly Vector3 Spot = new(-2.85f, 0f, 7.42f);

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("seating_stool", Bench);
        yield return kit.Make("seating_sofa", Sofa);
        yield return kit.Make("seating_velvet", Velvet);
        yield return kit.Make("seating_lounge", Lounge);
    }

    /// <summary>
    /// Shapes are placed by their centres, so heights must be worked out in halves: the bench legs
    /// are 0.42 high and centred at 0.21, ending exactly at the underside of the seat (0.45 -
    /// 0.03). The stool's seat starts at x = 0.58, 0.03 beyond the bench's end at 0.55, so widening
    /// either one makes them collide.
    /// </summary>
    private static GameObject Bench(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Bench",
            Box(new Vector3(1.3f, 0.06f, 0.4f), new Vector3(-0.1f, 0.45f, 0), Palette.Wood),
            Box(new Vector3(0.06f, 0.42f, 0.34f), new Vector3(-0.68f, 0.21f, 0), Palette.WoodDark),
            Box(new Vector3(0.06f, 0.42f, 0.34f), new Vector3(0.48f, 0.21f, 0), Palette.WoodDark),
            Cylinder(0.17f, 0.05f, new Vector3(0.75f, 0.47f, -0.1f), Palette.Cream, 12),
            Cylinder(0.025f, 0.45f, new Vector3(0.65f, 0.22f, -0.1f), Palette.WoodDark, 5),
            Cylinder(0.025f, 0.45f, new Vector3(0.85f, 0.22f, -0.1f), Palette.WoodDark, 5),
            Cylinder(0.025f, 0.45f, new Vector3(0.75f, 0.22f, 0.0f), Palette.WoodDark, 5),
            Cylinder(0.025f, 0.45f, new Vector3(0.75f, 0.22f, -0.2f), Palette.WoodDark, 5));
        return item;
    }

    /// <summary>
    /// The layers rest on each other: legs reach 0.16, the body fills 0.16 to 0.44, and the seat
    /// cushions fill 0.44 to 0.54. A change to one height has to be carried up through the rest.
    /// The cushions leave a 0.04 gap in the middle and stop 0.01 short of the arms.
    /// </summary>
    private static GameObject Sofa(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        // The arms and cushions are shades of this one colour, so replacing it recolours the
        // upholstery together; the loose cream cushion and the legs stay as they are.
        var body = Palette.Mint;
        kit.Prop(item, "Sofa",
            Box(new Vector3(1.5f, 0.28f, 0.72f), new Vector3(0, 0.3f, 0), body),
            Box(new Vector3(1.5f, 0.5f, 0.18f), new Vector3(0, 0.6f, 0.27f), body),
            Box(new Vector3(0.16f, 0.42f, 0.72f), new Vector3(-0.75f, 0.45f, 0), Shade(body, -0.1f)),
            Box(new Vector3(0.16f, 0.42f, 0.72f), new Vector3(0.75f, 0.45f, 0), Shade(body, -0.1f)),
            Box(new Vector3(0.64f, 0.1f, 0.5f), new Vector3(-0.34f, 0.49f, -0.06f), Shade(body, 0.2f)),
            Box(new Vector3(0.64f, 0.1f, 0.5f), new Vector3(0.34f, 0.49f, -0.06f), Shade(body, 0.2f)),
            Box(new Vector3(0.3f, 0.28f, 0.1f), new Vector3(-0.45f, 0.66f, 0.14f), Palette.Cream, 8f),
            Cylinder(0.03f, 0.16f, new Vector3(-0.65f, 0.08f, -0.28f), Palette.WoodDark, 6),
            Cylinder(0.03f, 0.16f, new Vector3(0.65f, 0.08f, -0.28f), Palette.WoodDark, 6),
            Cylinder(0.03f, 0.16f, new Vector3(-0.65f, 0.08f, 0.28f), Palette.WoodDark, 6),
            Cylinder(0.03f, 0.16f, new Vector3(0.65f, 0.08f, 0.28f), Palette.WoodDark, 6));
        return item;
    }

    /// <summary>
    /// Cylinders stand upright unless rotated: 90 about z lays the back's roll along the sofa's
    /// width, and 90 about x lays the arms from front to back. The back's front face is at z = 0.2,
    /// so the buttons at 0.195 are half sunk into it. The upper row of buttons is shifted by 0.16,
    /// half the 0.32 spacing, which staggers the two rows.
    /// </summary>
    private static GameObject Velvet(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var velvet = Palette.Rose;
        var parts = new List<Part>
        {
            Box(new Vector3(1.45f, 0.3f, 0.74f), new Vector3(0, 0.32f, 0), velvet),
            // A rounded back: a box crowned by a lying cylinder.
            Box(new Vector3(1.45f, 0.46f, 0.16f), new Vector3(0, 0.66f, 0.28f), velvet),
            Cylinder(0.1f, 1.45f, new Vector3(0, 0.9f, 0.28f), velvet, 10, new Vector3(0, 0, 90)),
            Cylinder(0.17f, 0.74f, new Vector3(-0.74f, 0.46f, 0), Shade(velvet, -0.12f), 10, new Vector3(90, 0, 0)),
            Cylinder(0.17f, 0.74f, new Vector3(0.74f, 0.46f, 0), Shade(velvet, -0.12f), 10, new Vector3(90, 0, 0)),
            Box(new Vector3(1.3f, 0.1f, 0.54f), new Vector3(0, 0.51f, -0.06f), Shade(velvet, 0.18f)),
            Box(new Vector3(1.5f, 0.05f, 0.78f), new Vector3(0, 0.15f, 0), Palette.Gold),
        };
        // Buttons on the back, and gold feet.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4; i++)
                parts.Add(Sphere(0.022f, new Vector3(-0.48f + i * 0.32f + row * 0.16f, 0.62f + row * 0.16f, 0.195f), Palette.Gold, 6, 4));
        // The four feet are 0.13 high and run slightly into the gold base, whose underside is at
        // 0.125, so no gap shows.
        foreach (var x in new[] { -0.66f, 0.66f })
            foreach (var z in new[] { -0.3f, 0.3f })
                parts.Add(Cylinder(0.03f, 0.13f, new Vector3(x, 0.065f, z), Palette.Gold, 6));
        // Sofa parts are measured from the item's origin, while the side table's are measured from
        // the position given to its own prop. Its x and z therefore appear once, and its parts
        // stay centred on zero.
        kit.Prop(item, "Sofa", parts.ToArray());
        // A little round table at the sofa's far end, with a vase.
        kit.Prop(item, "SideTable", new Vector3(-1.02f, 0, -0.05f), 0f,
            Cylinder(0.2f, 0.03f, new Vector3(0, 0.55f, 0), Palette.Cream, 14),
            Cylinder(0.025f, 0.52f, new Vector3(0, 0.27f, 0), Palette.Gold, 6),
            Cylinder(0.12f, 0.02f, new Vector3(0, 0.01f, 0), Palette.Gold, 10),
            Cylinder(0.05f, 0.18f, new Vector3(0, 0.66f, 0), Palette.Sky, 8),
            Sphere(0.07f, new Vector3(0, 0.8f, 0), Palette.Cream, 7, 5));
        return item;
    }

    /// <summary>
    /// The low back covers x from -0.3 to 0.7 only, leaving the left end free for the tilted
    /// headrest. The gold cylinder is a bolster lying across the seat, turned 90 about x.
    /// </summary>
    private static GameObject Lounge(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var plum = Palette.Plum;
        var parts = new List<Part>
        {
            // A chaise: a long seat, a raised end and a low back.
            Box(new Vector3(1.5f, 0.3f, 0.7f), new Vector3(0, 0.3f, 0), plum),
            Tilted(new Vector3(0.5f, 0.5f, 0.7f), new Vector3(-0.58f, 0.55f, 0), new Vector3(0, 0, -25f), plum),
            Box(new Vector3(1.0f, 0.34f, 0.14f), new Vector3(0.2f, 0.6f, 0.28f), plum),
            Cylinder(0.08f, 1.0f, new Vector3(0.2f, 0.78f, 0.28f), Shade(plum, 0.15f), 10, new Vector3(0, 0, 90)),
            Box(new Vector3(1.4f, 0.08f, 0.6f), new Vector3(0.05f, 0.48f, -0.03f), Shade(plum, 0.25f)),
            Cylinder(0.09f, 0.5f, new Vector3(0.45f, 0.6f, -0.05f), Palette.Gold, 10, new Vector3(90, 0, 0)),
            Box(new Vector3(1.56f, 0.05f, 0.74f), new Vector3(0, 0.15f, 0), Palette.Gold),
        };
        foreach (var x in new[] { -0.68f, 0.68f })
            foreach (var z in new[] { -0.28f, 0.28f })
                parts.Add(Sphere(0.05f, new Vector3(x, 0.07f, z), Palette.Gold, 6, 4));
        // The coffee table's parts are stacked by height: its top surface is at 0.41, the lower
        // magazine ends at 0.4225, and the upper one begins there. Their different turns keep both
        // visible.
        kit.Prop(item, "Chaise", parts.ToArray());
        // A coffee table with magazines in front, and a pouf beside it.
        kit.Prop(item, "CoffeeTable", new Vector3(0.1f, 0, -0.75f), 0f,
            Cylinder(0.32f, 0.04f, new Vector3(0, 0.38f, 0), Palette.Glass, 16),
            Cylinder(0.3f, 0.02f, new Vector3(0, 0.4f, 0), Palette.Gold, 16),
            Cylinder(0.03f, 0.36f, new Vector3(0, 0.18f, 0), Palette.Gold, 6),
            Cylinder(0.18f, 0.02f, new Vector3(0, 0.01f, 0), Palette.Gold, 12),
            Box(new Vector3(0.22f, 0.015f, 0.28f), new Vector3(-0.08f, 0.415f, 0.02f), Palette.Coral, 15f),
            Box(new Vector3(0.2f, 0.015f, 0.26f), new Vector3(-0.05f, 0.43f, 0.0f), Palette.Sky, -10f));
        // The pouf's right edge is at x = -0.53 and the table's left edge at -0.22, both in the
        // item's space, so about 0.3 stays open between them.
        kit.Prop(item, "Pouf", new Vector3(-0.75f, 0, -0.7f), 0f,
            Cylinder(0.22f, 0.3f, new Vector3(0, 0.15f, 0), Palette.Gold, 12),
            Cylinder(0.2f, 0.04f, new Vector3(0, 0.31f, 0), Shade(Palette.Gold, 0.3f), 12));
        return item;
    }
}
