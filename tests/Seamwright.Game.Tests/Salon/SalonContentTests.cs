/*
 * Checks the shipped salon catalogue: the prices of each group, the template behind each item, and
 * whether the spawned items can be seen. The first test needs only the loaded settings, the second
 * a started game for its resources. The third sets the levels before the game begins, then
 * compares what Seen finds from two views with the full item list.
 */
using GameStates;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Salon;

public sealed class SalonContentTests
{
    [Fact]
    public void The_salon_has_eight_groups_or_more_of_three_to_five_items_rising_in_price_from_a_free_first_one()
    {
        var settings = CatalogueLoader.LoadShipped().Settings;

        Assert.InRange(settings.SalonGroups.Length, 8, int.MaxValue);
        Assert.All(settings.SalonGroups, g =>
        {
            Assert.InRange(g.Items.Length, 3, 5);
            Assert.Equal(0, g.Items[0].Price);
            Assert.Equal(g.Items.Select(i => i.Price).OrderBy(p => p), g.Items.Select(i => i.Price));
            // Equality with the sorted list still lets equal prices through: 0, 35, 35 is sorted
            // but has two distinct prices for three items, so it fails here.
            Assert.Equal(g.Items.Length, g.Items.Select(i => i.Price).Distinct().Count());
        });
        // Something costs no more than a first level pays.
        Assert.Contains(settings.SalonGroups, g => g.Items[1].Price <= 60);
    }

    [Fact]
    public void Every_item_has_its_template_which_builds_up_and_is_named_for_its_item()
    {
        using var h = GameHarness.Start();
        foreach (var item in h.Catalogue.Settings.SalonGroups.SelectMany(g => g.Items))
        {
            var template = h.World.Resources.Load<GameObject>(item.Prefab);
            Assert.True(template != null, item.Prefab);
            Assert.Equal(item.Prefab.Split('/')[^1], template.Name);
            Assert.NotNull(template.GetComponent<BuildingEffect>());
            Assert.NotEmpty(template.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_group_shows_its_item_from_the_reception_and_from_the_salon_view(int level)
    {
        using var h = GameHarness.Start(beginGame: false);
        var game = h.Game;
        // Groups differ in length, so the level is capped at the last index: level 3 in a group of
        // three items becomes 2.
        game.GameState.SalonGroupLevels = game.Settings.SalonGroups.Select(g => Math.Min(level, g.Items.Length - 1)).ToArray();
        game.BeginGame();
        h.RunSeconds(1f);
        var seenFromReception = Seen(game);

        game.SetState(new SalonUpgradeState(game));
        h.RunSeconds(1.5f);
        var seenFromSalon = Seen(game);

        var all = SalonScreen.Items(game);
        Assert.Equal(game.Settings.SalonGroups.Length, all.Count);
        // Both lists follow the order of the root's children, so they differ only when an item is
        // not seen.
        Assert.Equal(all, seenFromReception);
        Assert.Equal(all, seenFromSalon);
    }

    /// <summary>The items with at least one part whose middle is on screen, in front of the camera that draws.</summary>
    private static List<string> Seen(GameController game)
    {
        var camera = Seamwright.Engine.Camera.Main(game.World);
        var screen = game.World.Screen;
        return game.SalonUpgradeService.Root.Children
            .Where(item => item.GetComponentsInChildren<MeshRenderer>().Any(r =>
            {
                var p = camera.WorldToScreenPoint(r.WorldBounds.Center);
                // A point behind the camera can still project inside the screen rectangle, hence
                // the depth test. Nothing here tests for other meshes in the way.
                return p.Z > 0 && p.X >= 0 && p.X <= screen.Width && p.Y >= 0 && p.Y <= screen.Height;
            }))
            .Select(item => item.GameObject.Name)
            .ToList();
    }
}
