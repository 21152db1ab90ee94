/*
 * Lays out four rug sets, each a round rug and a runner joined in one prop named "Rugs". Items
 * passes kit.Make a builder method per set, and each builder places its shapes around the shared
 * Round and Runner centres, which are offsets from Spot. Patterns are made by stacking thin
 * solids, so the small differences in thickness and height decide which colour is seen.
 */
using static Seamwright.Content.SceneKit;
using static Seamwright.Content.SalonKit;

namespace Seamwright.Content;

/// <summary>
/// The rugs: a round one under the podium and a runner from the door. A plain mat and runner, a ringed round rug,
/// a scalloped rug with a striped runner, and a red carpet to an ornate star rug.
/// </summary>
internal static class SalonRugs
{
    public static readonly Vector3 Spot = new(0f, 0f, 5f);
    /// <summary>
    /// Negative z leads into the room and positive z toward the door, so the round rug is centred
    /// at z = 3.5 and the runner at 6.6 once Spot is added.
    /// </summary>
    private static readonly Vector3 Round = new(0f, 0f, -1.5f);
    private static readonly Vector3 Runner = new(0f, 0f, 1.6f);

    public static IEnumerable<SalonItem> Items(SalonKit kit)
    {
        yield return kit.Make("rug_plain", Plain);
        yield return kit.Make("rug_round", Ringed);
        yield return kit.Make("rug_patterned", Patterned);
        yield return kit.Make("rug_carpet", Carpet);
    }

    private static GameObject Plain(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Rugs",
            Cylinder(1.0f, 0.02f, Round + new Vector3(0, 0.01f, 0), Palette.Rose, 20),
            Box(new Vector3(0.9f, 0.02f, 2.6f), Runner + new Vector3(0, 0.01f, 0), Palette.RoseDark));
        return item;
    }

    /// <summary>
    /// Each smaller disc must end higher than the one beneath it, or the surfaces would coincide
    /// and flicker. The tops here are at 0.02, 0.0245 and 0.028, and the runner's inner strip
    /// reaches 0.024 over a base of 0.02.
    /// </summary>
    private static GameObject Ringed(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        kit.Prop(item, "Rugs",
            Cylinder(1.4f, 0.02f, Round + new Vector3(0, 0.01f, 0), Palette.Rose, 24),
            Cylinder(1.15f, 0.025f, Round + new Vector3(0, 0.012f, 0), Palette.Cream, 24),
            Cylinder(0.95f, 0.028f, Round + new Vector3(0, 0.014f, 0), Palette.Rose, 24),
            Box(new Vector3(1.0f, 0.02f, 2.6f), Runner + new Vector3(0, 0.01f, 0), Palette.RoseDark),
            Box(new Vector3(0.8f, 0.024f, 2.5f), Runner + new Vector3(0, 0.012f, 0), Shade(Palette.RoseDark, 0.15f)));
        return item;
    }

    private static GameObject Patterned(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>
        {
            Cylinder(1.35f, 0.02f, Round + new Vector3(0, 0.01f, 0), Palette.Mint, 28),
            Cylinder(1.1f, 0.025f, Round + new Vector3(0, 0.012f, 0), Palette.Cream, 28),
            Cylinder(0.85f, 0.028f, Round + new Vector3(0, 0.014f, 0), Palette.MintDark, 28),
            Box(new Vector3(1.1f, 0.02f, 2.7f), Runner + new Vector3(0, 0.01f, 0), Palette.Cream),
        };
        // Scallops round the edge, stripes across the runner.
        for (int i = 0; i < 18; i++)
        {
            // Scallops sit 20 degrees apart with their centres on the rug's rim, so about half of
            // each shows outside it. They match the base disc in height and colour, and the inner
            // half merges with it.
            float a = i * MathF.Tau / 18;
            parts.Add(Cylinder(0.16f, 0.02f, Round + new Vector3(MathF.Sin(a) * 1.35f, 0.01f, MathF.Cos(a) * 1.35f), Palette.Mint, 10));
        }
        // Stripe centres run from -1.15 to 1.15, symmetric about the runner's middle, leaving 0.13
        // of plain cream at each end. Changing the count means changing the start or the step too.
        for (int i = 0; i < 6; i++)
            parts.Add(Box(new Vector3(1.1f, 0.024f, 0.14f), Runner + new Vector3(0, 0.012f, -1.15f + i * 0.46f), i % 2 == 0 ? Palette.Mint : Palette.Rose));
        kit.Prop(item, "Rugs", parts.ToArray());
        return item;
    }

    /// <summary>
    /// The gold runner is 0.2 wider than the red one but equally long, so it shows as a 0.1 border
    /// on the long sides only.
    /// </summary>
    private static GameObject Carpet(SalonKit kit, string name)
    {
        var item = Item(name, Spot);
        var parts = new List<Part>
        {
            Cylinder(1.5f, 0.02f, Round + new Vector3(0, 0.01f, 0), Palette.Gold, 32),
            Cylinder(1.4f, 0.025f, Round + new Vector3(0, 0.012f, 0), Palette.Carpet, 32),
            Cylinder(0.5f, 0.03f, Round + new Vector3(0, 0.016f, 0), Palette.Cream, 20),
            Box(new Vector3(1.3f, 0.02f, 2.9f), Runner + new Vector3(0, 0.01f, 0.05f), Palette.Gold),
            Box(new Vector3(1.1f, 0.025f, 2.9f), Runner + new Vector3(0, 0.012f, 0.05f), Palette.Carpet),
        };
        // A gold star under the podium's edge and a border of diamonds along the runner.
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            // Each ray spans 0.65 to 1.15 from the centre, clear of the cream disc (0.5) and
            // inside the red one (1.4). Its top at 0.028 stays above the red surface at 0.0245.
            parts.Add(Box(new Vector3(0.16f, 0.028f, 0.5f), Round + dir * 0.9f + new Vector3(0, 0.014f, 0), Palette.Gold, yaw));
        }
        // The 45 degree turn makes the squares into diamonds. Their corners reach about 0.514 from
        // the middle, just inside the red strip's edge at 0.55.
        for (int i = 0; i < 7; i++)
            foreach (var x in new[] { -0.45f, 0.45f })
                parts.Add(Box(new Vector3(0.09f, 0.028f, 0.09f), Runner + new Vector3(x, 0.014f, -1.25f + i * 0.42f), Palette.Gold, 45f));
        kit.Prop(item, "Rugs", parts.ToArray());
        return item;
    }
}
