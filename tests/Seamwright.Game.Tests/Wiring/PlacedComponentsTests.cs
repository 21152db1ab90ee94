using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>
/// Every component the game defines turns up in the live scene of a real run: a component that no builder places, and
/// that nothing adds while the game is played, is either dead or a part of the game that was never wired in.
/// </summary>
public sealed class PlacedComponentsTests
{
    // Placed by no scene of the game, on purpose.
    private static readonly Type[] NotPlaced =
    [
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

        // The last order of the first level: the salon opens after it, then the next order makes a VIP client due.
        var firstLevel = settings.Levels[0].Orders;
        Play(seen, 0, firstLevel.Length - 1, orders: 3);
        Play(seen, "anna_gala_dress");
        Play(seen, "ines_restored_coat");

        var unplaced = defined.Except(seen).Except(NotPlaced).Select(t => t.FullName).Order().ToList();
        Assert.True(unplaced.Count == 0, "components placed by no scene of the game: " + string.Join(", ", unplaced));
    }

    private static void Play(HashSet<Type> seen, string order)
    {
        var (level, index, _) = AuthoredOrders.InLevels(CatalogueLoader.LoadShipped().Settings).Single(o => o.Order.AssetId == order);
        Play(seen, level, index, orders: 1);
    }

    private static void Play(HashSet<Type> seen, int level, int index, int orders)
    {
        using var h = GameHarness.LaunchAt(level, index, configure: loader =>
        {
            // As the executable's session does: the advert screen and banner drawn on the game's canvases.
            loader.GameBeginning += () => CanvasAdvertScreen.InstallOn(loader.World, loader.Game.AdsController);
            loader.World.AddFrameHook(FramePhase.AfterLateUpdate, () =>
            {
                foreach (var component in loader.World.FindObjectsOfType<Component>(includeInactive: true)) seen.Add(component.GetType());
            });
        });
        var play = new BotPlay(h, acceptVipChance: 1f);
        for (int i = 0; i < orders; i++) play.PlayToPayment();
    }
}
