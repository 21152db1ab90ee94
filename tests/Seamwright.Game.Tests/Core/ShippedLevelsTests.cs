/*
 * Checks the shipped catalogue itself, not a fixture, so an edit to the content alone can make
 * these tests fail. Each test loads the catalogue afresh. One covers the size of the levels and
 * what their orders hold, one compares each order's recipe with the templates its garments name,
 * and one walks the levels in play order against the reward table.
 */
namespace Seamwright.Game.Tests.Core;

/// <summary>What the authored levels hold between them, as a player meets them from the first to the last.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// Asset ids the level orders must cover between them. Any other garment in an order is
    /// filtered out before the comparison, so it does no harm.
    /// </summary>
    private static readonly string[] Garments = { "dress", "skirt", "tshirt", "trousers", "jacket", "coat" };

    [Fact]
    public void Fifteen_levels_or_more_of_five_to_eight_orders_hold_every_recipe_step_and_every_garment()
    {
        var settings = CatalogueLoader.LoadShipped().Settings;
        var orders = settings.Levels.SelectMany(level => level.Orders).ToList();

        Assert.True(settings.Levels.Length >= 15, $"{settings.Levels.Length} levels");
        Assert.All(settings.Levels, level => Assert.InRange(level.Orders.Length, 5, 8));
        // The whole enum is the expected side, so a new recipe step fails here until an order in
        // some level uses it.
        Assert.Equal(Enum.GetValues<OrderChainItemType>().Order(), orders.SelectMany(o => o.Recipe).Distinct().Order());
        Assert.Equal(Garments.Order(), orders.SelectMany(o => o.AllClothes().Append(o.Prototype)).Select(p => p.AssetId)
            .Where(Garments.Contains).Distinct().Order());
    }

    [Fact]
    public void Every_garment_an_order_may_end_in_has_what_each_stage_of_its_recipe_lays_out()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var needs = new (OrderChainItemType Step, Func<Prototype, string> Template)[]
        {
            (OrderChainItemType.CutOff, p => p.CutOffablePrefab), (OrderChainItemType.Paint, p => p.PaintablePrefab),
            (OrderChainItemType.Iron, p => p.IronablePrefab), (OrderChainItemType.Lint, p => p.LintablePrefab),
        };
        foreach (var order in catalogue.All<Order>())
        {
            // An order that lists no clothes is checked by its prototype, so the check below never
            // runs over an empty list.
            var garments = order.AllClothes().DefaultIfEmpty(order.Prototype);
            foreach (var (step, template) in needs.Where(n => order.Recipe.Contains(n.Step)))
                Assert.All(garments, g => Assert.False(string.IsNullOrEmpty(template(g)), $"{order.AssetId}: {g.AssetId} has nothing for {step}"));
            if (order.HasCutOff) Assert.NotNull(order.PrototypeExtra);
        }
    }

    [Fact]
    public void Each_level_pays_at_least_what_the_one_before_paid_and_the_last_pays_on_in_the_replay()
    {
        var settings = CatalogueLoader.LoadShipped().Settings;
        var rewards = settings.RewardSettings;
        int done = 0, last = 0;
        foreach (var level in settings.Levels)
        {
            // Rewards are looked up by the number of orders done before: a first level of five
            // asks for 0 to 4 and the next starts at 5. Distinct must leave one amount for the
            // whole level.
            var pays = Enumerable.Range(done, level.Orders.Length).Select(n => rewards.GetReward(n).Reward).Distinct().ToList();
            Assert.Single(pays);
            Assert.True(pays[0] >= last, $"a level pays {pays[0]} after one that paid {last}");
            (done, last) = (done + level.Orders.Length, pays[0]);
        }
        Assert.Equal(last, rewards.GetReward(done + 100).Reward);
    }
}
