/*
 * Builds catalogue records directly in memory, past the loader and its checks. The helpers nest:
 * settings are made of levels, levels of orders, and an order brings its own garment and default
 * colour. Nested ids grow from the outer one, so a test can predict them.
 */
namespace Seamwright.Game.Tests.Core;

/// <summary>Small records built in code, for the computations that need no files.</summary>
internal static class CatalogueFixture
{
    public static ClothColor Color(string id) => new() { AssetId = id };

    public static Prototype Garment(string id) => new() { AssetId = id, ClothParts = new[] { new ClothPart { AssetId = id + "_part" } } };

    /// <summary>
    /// Order "a1" gets the garment "a1_garment", whose one part is "a1_garment_part", and the
    /// colour "a1_default". Nothing is shared between orders, and two calls with the same id give
    /// equal ids on separate objects.
    /// </summary>
    public static Order Order(string id, params OrderChainItemType[] recipe) => new()
    {
        AssetId = id,
        Recipe = recipe.ToList(),
        Prototype = Garment(id + "_garment"),
        DefaultColor = Color(id + "_default"),
    };

    public static Level Level(string id, params Order[] orders) => new() { AssetId = id, Orders = orders };

    /// <summary>
    /// The steps keep the order in which they are passed; nothing here sorts or checks them.
    /// </summary>
    public static OrderRewardSettings Rewards(params (int OrderFrom, int Reward)[] steps) => new()
    {
        Steps = steps.Select(s => new OrderRewardSettings.RewardStep { OrderFrom = s.OrderFrom, Reward = s.Reward }).ToList(),
    };

    public static OrderFearueSettings Features(params (int OrderFrom, string Feature)[] steps) => new()
    {
        Steps = steps.Select(s => new OrderFearueSettings.FeatureStep { OrderFrom = s.OrderFrom, Feature = new UnlockFeature { AssetId = s.Feature, Name = s.Feature } }).ToList(),
    };

    /// <summary>Three one-order levels, a reward table and a feature table.</summary>
    public static Settings Settings() => new()
    {
        AssetId = "main",
        Levels = new[]
        {
            Level("level_a", Order("a1", OrderChainItemType.Cutting)),
            Level("level_b", Order("b1", OrderChainItemType.Cutting), Order("b2", OrderChainItemType.Sewing)),
            Level("level_c", Order("c1", OrderChainItemType.Cutting)),
        },
        RewardSettings = Rewards((0, 10), (5, 20), (10, 30)),
        FeatureSettings = Features((5, "A"), (12, "B"), (20, "C")),
        VipOrderShowOnOrder = 3,
    };

    /// <summary>
    /// Lines land in the caller's list as they are logged, so the list can be read at any time; the
    /// event's third argument is dropped.
    /// </summary>
    public static Log CapturingLog(List<(LogType Type, string Message)> lines)
    {
        var log = new Log();
        log.MessageLogged += (type, message, _) => lines.Add((type, message));
        return log;
    }
}
