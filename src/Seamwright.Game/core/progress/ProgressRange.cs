/// <summary>
/// Brings saved counters into the range of the catalogue the game runs with. An update may shorten a level or drop a
/// salon item, and a hand-edited save may say anything: an index past the end would stop the game at its start.
/// </summary>
internal static class ProgressRange
{
    /// <summary>True when something had to change; each change is logged as a warning.</summary>
    public static bool Fit(GameStateModel model, Settings settings, Log log)
    {
        bool changed = false;
        void Fix(string field, int was, int now)
        {
            changed = true;
            log.Warning($"[GameState] saved field {field} ({was}) does not fit the game's content; it is now {now}.");
        }

        var previousSettings = model.Settings;
        model.Settings = settings;
        try
        {
            // CurrentLevel maps any level number at or above zero to an authored level; the order index must fit it.
            int orders = model.CurrentLevel.Orders.Length;
            if (model.CompletedOrders >= orders)
            {
                Fix(nameof(model.CompletedOrders), model.CompletedOrders, orders - 1);
                model.CompletedOrders = orders - 1;
            }

            var groups = settings.SalonGroups;
            var levels = model.SalonGroupLevels ?? Array.Empty<int>();
            for (int i = 0; i < Math.Min(levels.Length, groups.Length); i++)
            {
                int last = groups[i].Items.Length - 1;
                if (levels[i] <= last) continue;
                Fix($"{nameof(model.SalonGroupLevels)}[{i}]", levels[i], last);
                levels[i] = last;
            }

            var queue = model.SalonRewardedGroupQueue ?? new List<int>();
            for (int i = queue.Count - 1; i >= 0; i--)
            {
                if (queue[i] < groups.Length) continue;
                changed = true;
                log.Warning($"[GameState] saved field {nameof(model.SalonRewardedGroupQueue)}[{i}] names salon group {queue[i]}, which the game does not have; it is dropped.");
                queue.RemoveAt(i);
            }
        }
        finally
        {
            model.Settings = previousSettings;
        }
        return changed;
    }
}
