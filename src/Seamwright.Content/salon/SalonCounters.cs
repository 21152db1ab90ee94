using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The reception counter, right of the door, its front to the room: a plain desk, a panelled one with a till, a
/// marble-topped one with a lamp, and a curved boutique counter with flowers and gift boxes.
/// </summary>
internal static class SalonCounters
{
    // Turned so the counter's length runs into the room and its front faces the middle of the hall.
    public static readonly Vector3 Spot = new(2.3f, 0f, 6.0f);
    public const float Yaw = 90f;

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("reception_plain", Plain);
        yield return kit.Make("reception_wooden", Wooden);
        yield return kit.Make("reception_marble", Marble);
        yield return kit.Make("reception_boutique", Boutique);
    }

    private static GameObject Plain(SalonKit kit, string name)
    {
        var item = Item(name, Spot, Yaw);
        kit.Prop(item, "Counter",
            Box(new Vector3(1.8f, 0.95f, 0.55f), new Vector3(0, 0.475f, 0), Palette.Wood),
            Box(new Vector3(1.9f, 0.05f, 0.62f), new Vector3(0, 0.975f, 0), Palette.Cream),
            Box(new Vector3(1.8f, 0.08f, 0.57f), new Vector3(0, 0.04f, 0), Palette.WoodDark),
            // A service bell.
            Cylinder(0.09f, 0.02f, new Vector3(0.55f, 1.01f, -0.05f), Palette.MetalDark, 10),
            Sphere(0.07f, new Vector3(0.55f, 1.03f, -0.05f), Palette.Gold, 8, 4, new Vector3(1f, 0.8f, 1f)));
        return item;
    }

    private static GameObject Wooden(SalonKit kit, string name)
    {
        var item = Item(name, Spot, Yaw);
        var parts = new List<Part>
        {
            Box(new Vector3(2.0f, 1.0f, 0.6f), new Vector3(0, 0.5f, 0), Palette.Mint),
            Box(new Vector3(2.1f, 0.06f, 0.7f), new Vector3(0, 1.03f, 0), Palette.Cream),
            Box(new Vector3(2.0f, 0.1f, 0.62f), new Vector3(0, 0.05f, 0), Palette.MintDark),
            // The till with its screen turned to the clerk, a little vase with a flower.
            Box(new Vector3(0.36f, 0.2f, 0.3f), new Vector3(0.5f, 1.16f, 0.05f), Palette.MetalDark),
            Box(new Vector3(0.3f, 0.12f, 0.05f), new Vector3(0.5f, 1.3f, -0.06f), Palette.Sky),
            Cylinder(0.07f, 0.22f, new Vector3(-0.6f, 1.17f, 0), Palette.Glass, 8),
            Sphere(0.09f, new Vector3(-0.6f, 1.33f, 0), Palette.Coral, 8, 5),
            Box(new Vector3(0.5f, 0.02f, 0.35f), new Vector3(-0.1f, 1.07f, 0.05f), Palette.Cream),
        };
        // Three raised panels on the front.
        for (int i = -1; i <= 1; i++)
            parts.Add(Box(new Vector3(0.55f, 0.6f, 0.03f), new Vector3(i * 0.62f, 0.52f, -0.31f), Shade(Palette.Mint, 0.25f)));
        kit.Prop(item, "Counter", parts.ToArray());
        return item;
    }

    private static GameObject Marble(SalonKit kit, string name)
    {
        var item = Item(name, Spot, Yaw);
        var marble = Color.ParseHex("#F3EEE8");
        var vein = Color.ParseHex("#D9D0CC");
        var parts = new List<Part>
        {
            Box(new Vector3(2.0f, 1.0f, 0.6f), new Vector3(0, 0.5f, 0), Palette.RoseDark),
            Box(new Vector3(2.16f, 0.08f, 0.74f), new Vector3(0, 1.04f, 0), marble),
            Box(new Vector3(1.2f, 0.006f, 0.04f), new Vector3(-0.2f, 1.083f, 0.1f), vein, 20f),
            Box(new Vector3(0.7f, 0.006f, 0.03f), new Vector3(0.5f, 1.083f, -0.15f), vein, -15f),
            Box(new Vector3(2.04f, 0.03f, 0.64f), new Vector3(0, 0.985f, 0), Palette.Gold),
            Box(new Vector3(2.04f, 0.12f, 0.64f), new Vector3(0, 0.06f, 0), Palette.Gold),
            // A gold-shaded lamp, a card stand and a bowl of sweets.
            Cylinder(0.08f, 0.03f, new Vector3(-0.65f, 1.095f, 0.08f), Palette.Gold, 10),
            Cylinder(0.015f, 0.34f, new Vector3(-0.65f, 1.26f, 0.08f), Palette.Gold, 6),
            Cylinder(0.15f, 0.16f, new Vector3(-0.65f, 1.48f, 0.08f), Palette.Cream, 12),
            Box(new Vector3(0.16f, 0.1f, 0.02f), new Vector3(0.25f, 1.13f, -0.2f), Palette.Cream, 0f),
            Sphere(0.1f, new Vector3(0.6f, 1.1f, 0f), Palette.Glass, 10, 5, new Vector3(1f, 0.6f, 1f)),
            Sphere(0.03f, new Vector3(0.57f, 1.15f, 0f), Palette.Coral, 6, 4),
            Sphere(0.03f, new Vector3(0.63f, 1.15f, 0.03f), Palette.Mint, 6, 4),
        };
        for (int i = -2; i <= 2; i++)
            parts.Add(Box(new Vector3(0.04f, 0.78f, 0.03f), new Vector3(i * 0.42f, 0.52f, -0.31f), Palette.Gold));
        kit.Prop(item, "Counter", parts.ToArray());
        return item;
    }

    private static GameObject Boutique(SalonKit kit, string name)
    {
        var item = Item(name, Spot, Yaw);
        var parts = new List<Part>
        {
            // A long body with rounded ends, quilted rose panels and a gold band.
            Box(new Vector3(1.7f, 1.0f, 0.7f), new Vector3(0, 0.5f, 0), Palette.Rose),
            Cylinder(0.35f, 1.0f, new Vector3(-0.85f, 0.5f, 0), Palette.Rose, 14),
            Cylinder(0.35f, 1.0f, new Vector3(0.85f, 0.5f, 0), Palette.Rose, 14),
            Box(new Vector3(1.8f, 0.07f, 0.82f), new Vector3(0, 1.035f, 0), Palette.Cream),
            Cylinder(0.41f, 0.07f, new Vector3(-0.85f, 1.035f, 0), Palette.Cream, 14),
            Cylinder(0.41f, 0.07f, new Vector3(0.85f, 1.035f, 0), Palette.Cream, 14),
            Box(new Vector3(1.7f, 0.05f, 0.72f), new Vector3(0, 0.8f, 0), Palette.Gold),
            Cylinder(0.36f, 0.05f, new Vector3(-0.85f, 0.8f, 0), Palette.Gold, 14),
            Cylinder(0.36f, 0.05f, new Vector3(0.85f, 0.8f, 0), Palette.Gold, 14),
            Box(new Vector3(1.7f, 0.1f, 0.72f), new Vector3(0, 0.05f, 0), Palette.RoseDark),
            // A vase of roses, a stack of gift boxes tied with ribbon, a tablet on a stand.
            Cylinder(0.08f, 0.26f, new Vector3(-0.75f, 1.2f, 0.05f), Palette.Glass, 10),
            Sphere(0.1f, new Vector3(-0.78f, 1.4f, 0.05f), Palette.Coral, 8, 5),
            Sphere(0.09f, new Vector3(-0.68f, 1.43f, 0.0f), Palette.Rose, 8, 5),
            Sphere(0.08f, new Vector3(-0.74f, 1.47f, 0.12f), Palette.Cream, 8, 5),
            Box(new Vector3(0.3f, 0.18f, 0.3f), new Vector3(0.7f, 1.16f, 0.05f), Palette.Mint),
            Box(new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0.7f, 1.32f, 0.05f), Palette.Plum),
            Box(new Vector3(0.04f, 0.33f, 0.31f), new Vector3(0.7f, 1.22f, 0.05f), Palette.Gold),
            Box(new Vector3(0.28f, 0.2f, 0.02f), new Vector3(0.05f, 1.2f, 0.15f), Palette.MetalDark, 0f),
        };
        kit.Prop(item, "Counter", parts.ToArray());
        return item;
    }
}
