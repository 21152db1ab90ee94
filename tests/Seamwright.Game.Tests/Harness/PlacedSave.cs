namespace Seamwright.Game.Tests.Harness;

/// <summary>
/// The stored progress of a player who has played her way to an order: the level and the order's index in it (from 0,
/// as saved), every order before it completed, consent given. Everything else is as on a first launch.
/// </summary>
public static class PlacedSave
{
    /// <summary>How many orders a player has completed on reaching the place: all of the earlier levels' and those before it.</summary>
    public static int OrdersBefore(Settings settings, int level, int index)
    {
        var model = new GameStateModel { Settings = settings };
        int before = 0;
        for (model.Level = 0; model.Level < level; model.Level++) before += model.TotalOrders;
        return before + index;
    }

    public static void Store(Preferences preferences, Settings settings, int level, int index)
    {
        var model = new GameStateModel
        {
            Level = level,
            CompletedOrders = index,
            TotalOrdersCompleted = OrdersBefore(settings, level, index),
            GdprAccepted = true,
        };
        model.Save(preferences);
    }
}
