namespace Seamwright.Game.Tests.Harness;

/// <summary>
/// Where a player meets each authored order, read from the settings: a level's orders at their places, and the VIP
/// orders, which come only after the regular order that makes a VIP client due. A level or order added to the
/// content is listed here by itself.
/// </summary>
public static class AuthoredOrders
{
    public static IEnumerable<(int Level, int Index, Order Order)> InLevels(Settings settings) =>
        settings.Levels.SelectMany((level, l) => level.Orders.Select((order, i) => (l, i, order)));

    /// <summary>The place of the first regular order whose payment makes a VIP client due, or null when none ever is.</summary>
    public static (int Level, int Index)? BeforeFirstVip(Settings settings)
    {
        if (settings.VipOrderShowOnOrder <= 0) return null;
        foreach (var (level, index, _) in InLevels(settings))
            if ((PlacedSave.OrdersBefore(settings, level, index) + 1) % settings.VipOrderShowOnOrder == 0) return (level, index);
        return null;
    }

    /// <summary>Every order of the catalogue that no settings record puts in a level or among its VIP orders.</summary>
    public static IEnumerable<Order> MetByNoPlayer(Catalogue catalogue)
    {
        var met = catalogue.All<Settings>()
            .SelectMany(s => s.Levels.SelectMany(l => l.Orders).Concat(s.VipOrders))
            .ToHashSet();
        return catalogue.All<Order>().Where(o => !met.Contains(o));
    }
}
