/// <summary>The checks that go beyond single fields: what the game's code takes for granted about the content.</summary>
internal static class CatalogueRules
{
    public static void Check(Catalogue catalogue, Func<CatalogueAsset, Where> whereOf)
    {
        if (!catalogue.TryGet<Settings>(Catalogue.MAIN_SETTINGS_ID, out _))
            throw new ContentException("catalogue", "Settings/" + Catalogue.MAIN_SETTINGS_ID, "", "the main settings record is missing");

        foreach (var settings in catalogue.All<Settings>()) CheckSettings(settings, whereOf(settings));
        foreach (var level in catalogue.All<Level>())
        {
            if (level.Orders.Length == 0) throw whereOf(level).Field(nameof(Level.Orders)).Error("a level needs at least one order");
        }
        foreach (var order in catalogue.All<Order>()) CheckOrder(order, whereOf(order));
        foreach (var prototype in catalogue.All<Prototype>())
        {
            if (prototype.ClothParts.Length is < 1 or > 3)
                throw whereOf(prototype).Field(nameof(Prototype.ClothParts)).Error($"a garment has one, two or three fabric pieces, not {prototype.ClothParts.Length}");
        }
        foreach (var group in catalogue.All<SalonGroup>())
        {
            if (group.Items.Length == 0) throw whereOf(group).Field(nameof(SalonGroup.Items)).Error("a salon group needs at least its first item");
        }
        foreach (var table in catalogue.All<OrderRewardSettings>())
            CheckAscending(table.Steps.Select(s => s.OrderFrom).ToList(), whereOf(table).Field(nameof(OrderRewardSettings.Steps)));
        foreach (var table in catalogue.All<OrderFearueSettings>())
            CheckAscending(table.Steps.Select(s => s.OrderFrom).ToList(), whereOf(table).Field(nameof(OrderFearueSettings.Steps)));
    }

    private static void CheckSettings(Settings settings, Where where)
    {
        if (settings.Levels.Length == 0) throw where.Field(nameof(Settings.Levels)).Error("at least one level is needed");
        if (settings.DefaultClients.Length == 0) throw where.Field(nameof(Settings.DefaultClients)).Error("at least one default client is needed");
        for (int i = 0; i < settings.SalonGroups.Length; i++)
        {
            if (settings.SalonGroups[i].Id != i)
                throw where.Field(nameof(Settings.SalonGroups)).Index(i)
                    .Error($"salon group '{settings.SalonGroups[i].AssetId}' has Id {settings.SalonGroups[i].Id}; a group's Id is its index here");
        }

        var variants = settings.GetVariants();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < variants.Count; i++)
        {
            var at = where.Field("Variants").Index(i);
            if (string.IsNullOrEmpty(variants[i].Key)) throw at.Field(nameof(Settings.Item.Key)).Error("a variant needs a key");
            if (!keys.Add(variants[i].Key)) throw at.Field(nameof(Settings.Item.Key)).Error($"the key '{variants[i].Key}' is used by more than one variant");
        }
    }

    private static void CheckOrder(Order order, Where where)
    {
        if (order.Recipe.Count == 0) throw where.Field(nameof(Order.Recipe)).Error("a recipe needs at least one step");
        if (order.HasPrint && order.Print == null) throw where.Field(nameof(Order.Print)).Error("an order with a Paint step needs a print");
        if (order.HasPrint && order.PrintColors.Count == 0) throw where.Field(nameof(Order.PrintColors)).Error("an order with a Paint step needs spray colours");
        if (order.HasCutOff && order.PrototypeExtra == null) throw where.Field(nameof(Order.PrototypeExtra)).Error("a cut-off order needs the garment worn after it");
        if (order.HasSelectColor && !order.AllColors().Any()) throw where.Field(nameof(Order.Wishes)).Error("a colour choice needs colours to offer");
        // The roll variant keeps the order's own garment; only the mannequin choice offers garments.
        if (order.Recipe.Contains(OrderChainItemType.SelectColor) && !order.AllClothes().Any())
            throw where.Field(nameof(Order.ClothWishes)).Error("a garment choice needs garments to offer");
    }

    private static void CheckAscending(List<int> orderFrom, Where where)
    {
        if (orderFrom.Count == 0) throw where.Error("the table needs at least one step");
        for (int i = 1; i < orderFrom.Count; i++)
        {
            if (orderFrom[i] <= orderFrom[i - 1])
                throw where.Index(i).Field("OrderFrom").Error($"steps go in ascending OrderFrom; {orderFrom[i]} follows {orderFrom[i - 1]}");
        }
    }
}
