namespace Seamwright.Game.Tests.Core;

public class ShippedFeaturesTests
{
    /// <summary>The features that bring in a stage, by the model they show, and the recipe step of that stage.</summary>
    private static readonly Dictionary<string, OrderChainItemType> StageModels = new()
    {
        ["Templates/fabric_roll"] = OrderChainItemType.SelectColorRoll,
        ["Templates/feature_cut_off"] = OrderChainItemType.CutOff,
        ["Templates/feature_hole_repair"] = OrderChainItemType.RepairHole,
        ["Templates/feature_ironing"] = OrderChainItemType.Iron,
        ["Templates/feature_lint_rolling"] = OrderChainItemType.Lint,
        ["Templates/feature_spray_paint"] = OrderChainItemType.Paint,
        ["Templates/feature_decoration"] = OrderChainItemType.Decoration,
    };

    /// <summary>The features that bring in a garment, by the model they show, and the garment.</summary>
    private static readonly Dictionary<string, string> GarmentModels = new() { ["Templates/feature_tshirts"] = "tshirt" };

    /// <summary>The main settings and every variant a remote value may select.</summary>
    public static TheoryData<string> Tunings()
    {
        var data = new TheoryData<string> { "" };
        foreach (var variant in CatalogueLoader.LoadShipped().Settings.GetVariants()) data.Add(variant.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void Each_feature_is_announced_before_the_first_order_that_uses_it(string variant)
    {
        var settings = CatalogueLoader.LoadShipped().Settings;
        settings.CopyFrom(variant, new Log());
        var orders = settings.Levels.SelectMany(level => level.Orders).ToList();
        var features = settings.FeatureSettings.Steps.SkipLast(1).Select(step => step.Feature).ToList();

        // The feature due after an order is announced at its end, before it is booked; regular orders only.
        var announcedAfter = new Dictionary<UnlockFeature, int>();
        for (int played = 0; played < orders.Count; played++)
        {
            var state = new GameStateModel { Settings = settings, TotalOrdersCompleted = played };
            float progress = 0f;
            if (state.HasFeature()) announcedAfter.TryAdd(state.GetFeature(ref progress), played);
        }

        foreach (var feature in features)
        {
            Assert.True(announcedAfter.TryGetValue(feature, out int announced), $"{feature.Name} is never announced");
            int firstUse = orders.FindIndex(order => Uses(order, feature));
            Assert.True(firstUse < 0 || firstUse > announced,
                $"{feature.Name} is announced after order {announced + 1} but {orders[Math.Max(firstUse, 0)].AssetId} (order {firstUse + 1}) uses it");
            // A VIP is offered at every multiple of this many completed orders, counting the VIP orders themselves;
            // one on the VIP stage goes without the announcement that was due.
            int vipEvery = settings.VipOrderShowOnOrder;
            Assert.True(!settings.VipOrders.Any(order => Uses(order, feature)) || announced < vipEvery,
                $"a VIP order uses {feature.Name} before it is announced");
            Assert.True(announced == 0 || announced % vipEvery != 0, $"a VIP would take the place of the order that announces {feature.Name}");
        }
    }

    private static bool Uses(Order order, UnlockFeature feature)
    {
        if (StageModels.TryGetValue(feature.ModelPrefab, out var step)) return order.Recipe.Contains(step);
        Assert.True(GarmentModels.TryGetValue(feature.ModelPrefab, out var garment), $"the test does not know what {feature.Name} unlocks");
        return order.AllClothes().Append(order.Prototype).Any(g => g.AssetId == garment);
    }
}
