using System.Text.Json.Nodes;
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Salon;

/// <summary>
/// The shipped game at its salon screen, reached through the salon button of the first order offer (offered from
/// the start here), with the progress the test sets before the screen opens.
/// </summary>
internal static class SalonScreen
{
    /// <summary>The shipped groups in their order: a group's index is its card's and its Id.</summary>
    public const int RECEPTION = 0, SEATING = 1, PLANTS = 2, LAMPS = 3, MIRROR = 5, RUGS = 6, SHELF = 7, WINDOWS = 8;

    public static FlowDriver Open(Action<GameStateModel> progress = null, AdLoading loading = AdLoading.Normal, Action<Settings> tune = null)
    {
        var d = FlowDriver.Start(s =>
        {
            s.MinimumOrdersForUpgradeSalon = -1;
            tune?.Invoke(s);
        }, loading);
        progress?.Invoke(d.State);
        d.Tap(UiControls.SALON).WaitFor<SalonUpgradeState>();
        WaitForCards(d);
        return d;
    }

    public static SalonUpgradeState State(FlowDriver d) => Assert.IsType<SalonUpgradeState>(d.Game.CurrentState);

    public static IReadOnlyList<SalonUpgradeUIButton> Cards(FlowDriver d) => d.Game.UI.SalonUpgradeUI.Buttons.ToList();

    /// <summary>Waits until the cards are on screen and can be touched, after the screen opens or an upgrade.</summary>
    public static void WaitForCards(FlowDriver d)
    {
        d.H.RunUntil(() => d.Game.CurrentState is SalonUpgradeState { IsIdle: true } && Cards(d).Count > 0
            && d.Game.UI.SalonUpgradeUI.GetComponent<CanvasGroup>() is { Alpha: >= 0.99f } && d.Game.UI.SalonUpgradeUI.GameObject.ActiveInHierarchy,
            300, "the salon cards");
        // Cards made this frame take their places in the grid at the next.
        d.H.RunFrames(1);
    }

    /// <summary>Taps a group's card and lets the upgrade go in: the camera's turn and the whole build-up.</summary>
    public static void Buy(FlowDriver d, int group)
    {
        d.Tap(UiControls.SalonOffer(group));
        d.H.RunUntil(() => !State(d).IsIdle, 60, "the upgrade to start");
        d.H.RunUntil(() => State(d).IsIdle, 120, "the camera's turn to the new item");
        WaitForCards(d);
    }

    /// <summary>The items in the salon now, by name (the name of the template each was made from).</summary>
    public static List<string> Items(GameController game) =>
        game.SalonUpgradeService.Root.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).ToList();

    public static string ItemName(GameController game, int group, int level) =>
        game.Settings.SalonGroups[group].Items[level].Prefab.Split('/')[^1];

    /// <summary>The social events sent so far, as the event name and its parameters.</summary>
    public static List<(string Name, JsonObject Params)> Events(GameController game) =>
        ((LocalSocialEventLog)game.AnalysticController.Social).File.MemoryLines
            .Select(l => JsonNode.Parse(l)!.AsObject())
            .Select(o => ((string)o["event"]!, o["params"]!.AsObject()))
            .ToList();

    public static List<string> EventsNamed(GameController game, string name) =>
        Events(game).Where(e => e.Name == name).Select(e => e.Params.ToJsonString()).ToList();
}
