using QuorrelGames.Spline;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>
/// Every component the game defines turns up in the live scene of a real run: one that no builder places and nothing
/// adds while the game is played is either dead or a part of the game that was never wired in.
/// </summary>
public sealed class PlacedComponentsTests
{
    // Components no run of the game places, on purpose; each says why. They are the kit's offer to content that the
    // shipped content does not take up today.
    private static readonly Type[] NotPlaced =
    [
        typeof(SplineLineRenderer),     // a plain line along a spline; the shipped lines are all the filled kind
        typeof(SplinePlaneRenderer),    // a fan filling a closed spline; no shipped piece asks for one
        typeof(CoroutineManager),       // made on first use by routines without an owner; the game's routines all have one
        typeof(BindGameObjectActivity), // shows an object from a bound boolean; no shipped window binds one
        typeof(UiDragTrigger),          // dragged out of the flat decoration row, which the shipped orders leave empty
    ];

    [Fact]
    public void Every_component_the_game_defines_is_found_in_the_live_scene_while_the_game_is_played()
    {
        var defined = new[] { typeof(GameController).Assembly, typeof(Content.GameSceneBuilder).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract)
            .ToHashSet();
        var seen = new HashSet<Type>();
        var settings = CatalogueLoader.LoadShipped().Settings;

        // The last order of the first level, after which the salon opens, and on to the first VIP client's order.
        var paid = Play(seen, 0, settings.Levels[0].Orders.Length - 1, untilPaid: p => p.IsVip, settings.VipOrderShowOnOrder + 1);
        // Then an order for every step of a recipe not met yet, each with the most of them.
        var steps = paid.SelectMany(p => p.Order.Recipe).ToHashSet();
        var levelOrders = AuthoredOrders.InLevels(settings).ToList();
        int Unmet(Order order) => order.Recipe.Except(steps).Count();
        for (var next = levelOrders.MaxBy(o => Unmet(o.Order)); Unmet(next.Order) > 0; next = levelOrders.MaxBy(o => Unmet(o.Order)))
        {
            Play(seen, next.Level, next.Index, untilPaid: _ => true, maxOrders: 1);
            steps.UnionWith(next.Order.Recipe);
        }

        var unplaced = defined.Except(seen).Except(NotPlaced).Select(t => t.FullName).Order().ToList();
        Assert.True(unplaced.Count == 0, "components no scene of the game placed: " + string.Join(", ", unplaced));
        var placedAfterAll = NotPlaced.Intersect(seen).Select(t => t.Name).ToList();
        Assert.True(placedAfterAll.Count == 0, "placed now, so no longer an exception: " + string.Join(", ", placedAfterAll));
    }

    /// <summary>
    /// Plays from a save placed at the order until a payment <paramref name="untilPaid"/> accepts, noting the type of every
    /// component in the live scene, shown or hidden, at the end of every frame.
    /// </summary>
    private static List<BotPlay.Payment> Play(HashSet<Type> seen, int level, int index, Func<BotPlay.Payment, bool> untilPaid, int maxOrders)
    {
        using var h = GameHarness.LaunchAt(level, index, configure: loader =>
        {
            // As the executable's session does when the game begins: the advert screen and banner in the window.
            loader.GameBeginning += () => CanvasAdvertScreen.InstallOn(loader.World, loader.Game.AdsController);
            loader.World.AddFrameHook(FramePhase.AfterLateUpdate, () =>
            {
                foreach (var component in loader.World.FindObjectsOfType<Component>(includeInactive: true)) seen.Add(component.GetType());
            });
        });
        var play = new BotPlay(h, acceptVipChance: 1f);
        for (int i = 0; i < maxOrders; i++)
            if (untilPaid(play.PlayToPayment())) return play.Payments.ToList();
        Assert.Fail($"no payment that was looked for in {maxOrders} orders from order {index} of level {level}.");
        return null;
    }
}
