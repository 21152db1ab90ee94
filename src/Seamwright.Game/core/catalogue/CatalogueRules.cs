/// <summary>The checks that go beyond single fields: what the game's code takes for granted about the content.</summary>
internal static class CatalogueRules
{
    /// <summary>
    /// Runs once the loader has bound and added all records, so rules may follow references from
    /// one record to another. whereOf gives the file and record a fault is reported at. The first
    /// broken rule throws and ends the load, so a content author sees one fault at a time.
    /// </summary>
    public static void Check(Catalogue catalogue, Func<CatalogueAsset, Where> whereOf)
    {
        // Looked up with TryGet because Catalogue.Settings would throw a KeyNotFoundException.
        // With no record there is nothing to pass to whereOf, so the place is spelled out by hand.
        if (!catalogue.TryGet<Settings>(Catalogue.MAIN_SETTINGS_ID, out _))
            throw new ContentException("catalogue", "Settings/" + Catalogue.MAIN_SETTINGS_ID, "", "the main settings record is missing");

        // Variants are settings records too, so each must pass on its own, counting the fields it
        // took through Extends.
        foreach (var settings in catalogue.All<Settings>()) CheckSettings(settings, whereOf(settings));
        foreach (var level in catalogue.All<Level>())
        {
            if (level.Orders.Length == 0) throw whereOf(level).Field(nameof(Level.Orders)).Error("a level needs at least one order");
        }
        foreach (var order in catalogue.All<Order>())
        {
            CheckOrder(order, whereOf(order));
            // Takes whereOf itself rather than the order's place, because a missing template is
            // reported at the garment part that lacks it.
            CheckStageAssets(order, whereOf);
        }
        foreach (var prototype in catalogue.All<Prototype>())
        {
            if (prototype.ClothParts.Length is < 1 or > 3)
                throw whereOf(prototype).Field(nameof(Prototype.ClothParts)).Error($"a garment has one, two or three fabric pieces, not {prototype.ClothParts.Length}");
        }
        foreach (var group in catalogue.All<SalonGroup>())
        {
            if (group.Items.Length == 0) throw whereOf(group).Field(nameof(SalonGroup.Items)).Error("a salon group needs at least its first item");
        }
        // The list keeps the authored order of the steps, so the index in a fault is the step's
        // index in the file.
        foreach (var table in catalogue.All<OrderRewardSettings>())
            CheckAscending(table.Steps.Select(s => s.OrderFrom).ToList(), whereOf(table).Field(nameof(OrderRewardSettings.Steps)));
        foreach (var table in catalogue.All<OrderFearueSettings>())
            CheckAscending(table.Steps.Select(s => s.OrderFrom).ToList(), whereOf(table).Field(nameof(OrderFearueSettings.Steps)));
    }

    private static void CheckSettings(Settings settings, Where where)
    {
        if (settings.Levels.Length == 0) throw where.Field(nameof(Settings.Levels)).Error("at least one level is needed");
        if (settings.DefaultClients.Length == 0) throw where.Field(nameof(Settings.DefaultClients)).Error("at least one default client is needed");
        // Position and Id must agree: groups with Ids 0, 2, 1 fail at index 1, where Id 2 is
        // found. Reordering the list therefore means renumbering the groups.
        for (int i = 0; i < settings.SalonGroups.Length; i++)
        {
            if (settings.SalonGroups[i].Id != i)
                throw where.Field(nameof(Settings.SalonGroups)).Index(i)
                    .Error($"salon group '{settings.SalonGroups[i].AssetId}' has Id {settings.SalonGroups[i].Id}; a group's Id is its index here");
        }

        // Zero or less switches this demand off, but any VIP orders that are listed still go
        // through the client check below.
        if (settings.VipOrderShowOnOrder > 0 && settings.VipOrders.Count == 0)
            throw where.Field(nameof(Settings.VipOrders)).Error($"a VIP client is offered every {settings.VipOrderShowOnOrder} orders, so VIP orders are needed (or set VipOrderShowOnOrder to 0)");
        for (int i = 0; i < settings.VipOrders.Count; i++)
        {
            if (settings.VipOrders[i].Client == null)
                throw where.Field(nameof(Settings.VipOrders)).Index(i).Error($"VIP order '{settings.VipOrders[i].AssetId}' names no client; a VIP is a particular client");
        }

        var variants = settings.GetVariants();
        // Keys are compared ordinally, so "a" and "A" count as two. Blank keys are refused before
        // Add, so two blank ones are reported as missing rather than as repeated.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < variants.Count; i++)
        {
            var at = where.Field("Variants").Index(i);
            if (string.IsNullOrEmpty(variants[i].Key)) throw at.Field(nameof(Settings.Item.Key)).Error("a variant needs a key");
            if (!keys.Add(variants[i].Key)) throw at.Field(nameof(Settings.Item.Key)).Error($"the key '{variants[i].Key}' is used by more than one variant");
        }
    }

    /// <summary>
    /// Most rules here apply only when the recipe has the step that needs the data, so adding a
    /// step to a recipe can make further fields compulsory.
    /// </summary>
    private static void CheckOrder(Order order, Where where)
    {
        if (order.Recipe.Count == 0) throw where.Field(nameof(Order.Recipe)).Error("a recipe needs at least one step");
        if (order.HasPrint && order.Print == null) throw where.Field(nameof(Order.Print)).Error("an order with a Paint step needs a print");
        if (order.HasPrint && order.PrintColors.Count == 0) throw where.Field(nameof(Order.PrintColors)).Error("an order with a Paint step needs spray colours");
        if (order.HasCutOff && order.PrototypeExtra == null) throw where.Field(nameof(Order.PrototypeExtra)).Error("a cut-off order needs the garment worn after it");
        // Comes before the plain-colour check so that an order with no colours at all gets this
        // broader message.
        if (order.HasSelectColor && !order.AllColors().Any()) throw where.Field(nameof(Order.Wishes)).Error("a colour choice needs colours to offer");
        // The colour a choice starts from is the game's pick, and the game never picks one that costs an advert.
        if (order.HasSelectColor && !order.PlainColors().Any())
            throw where.Field(nameof(Order.OtherColors)).Error("a colour choice needs a colour that costs no advert to start from");
        // The roll variant keeps the order's own garment; only the mannequin choice offers garments.
        if (order.Recipe.Contains(OrderChainItemType.SelectColor) && !order.AllClothes().Any())
            throw where.Field(nameof(Order.ClothWishes)).Error("a garment choice needs garments to offer");
    }

    /// <summary>
    /// The templates the order's stages build from must be named: a cutting step cuts the pieces of every garment the
    /// order can end up with, a sewing step sews each of its parts. A missing one would leave the stage with nothing to
    /// play and the order stuck.
    /// </summary>
    private static void CheckStageAssets(Order order, Func<CatalogueAsset, Where> whereOf)
    {
        // Starts with the order's own garment, which is checked even when the player may choose
        // another. Distinct below drops a garment that is also among the choices.
        var garments = new List<Prototype> { order.Prototype };
        if (order.Recipe.Contains(OrderChainItemType.SelectColor)) garments.AddRange(order.AllClothes());
        foreach (var garment in garments.Distinct())
        {
            if (order.Recipe.Contains(OrderChainItemType.Cutting))
            {
                foreach (var (part, field, key) in garment.CutPieces())
                    RequireKey(key, whereOf(part).Field(field), $"garment '{garment.AssetId}' is cut in order '{order.AssetId}'");
            }
            if (order.Recipe.Contains(OrderChainItemType.Sewing))
            {
                foreach (var part in garment.ClothParts)
                    RequireKey(part.SewPrefab, whereOf(part).Field(nameof(ClothPart.SewPrefab)), $"garment '{garment.AssetId}' is sewn in order '{order.AssetId}'");
            }
        }
    }

    /// <summary>
    /// Asset keys are optional when a record is bound; this makes one compulsory where a recipe
    /// depends on it. It tests only that a key is given, not that it resolves to a template.
    /// </summary>
    private static void RequireKey(string key, Where where, string why)
    {
        if (string.IsNullOrEmpty(key)) throw where.Error($"{why}, so this piece needs its template");
    }

    /// <summary>
    /// Steps must rise strictly, whatever the first value: 0, 5, 5 fails at index 2 because 5 &lt;=
    /// 5. A single step passes, an empty table does not.
    /// </summary>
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
