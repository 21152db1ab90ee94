using GameStates;

namespace Seamwright.Game.Tests.Flow;

/// <summary>What the client wears for an order she comes to in her own clothes: the garment of the order, once it is hers.</summary>
public sealed class FittingDressTests
{
    /// <summary>The shipped game whose first order is the first level order with this recipe, for a client who comes in her own clothes.</summary>
    private static (FlowDriver Driver, Order Order, Client Client) Start(params OrderChainItemType[] recipe)
    {
        Order order = null;
        Client client = null;
        var d = FlowDriver.Start(s =>
        {
            var decorations = s.Levels.SelectMany(l => l.Orders).Concat(s.VipOrders).First(o => o.Decorations.Length > 0).Decorations;
            client = s.DefaultClients.First(c => c.Prototype == null && c.Clothes.Length > 0);
            order = s.Levels[0].Orders[0];
            (order.Recipe, order.Client, order.Decorations) = (recipe.ToList(), client, decorations);
            s.Levels[0].Orders = new[] { order };
        });
        return (d, order, client);
    }

    private static void AssertWears(FlowDriver d, Order order, Client client) => AssertWears(d.Game.Constructor.Wardrobe.WornTemplates.ToList(), order, client);

    private static void AssertWears(IReadOnlyList<string> worn, Order order, Client client)
    {
        Assert.All(order.Prototype.GetOnlyPrimariesPrefabs(), garment => Assert.Contains(garment, worn));
        Assert.All(client.Clothes, own => Assert.DoesNotContain(own, worn));
    }

    [Fact]
    public void A_garment_cut_and_sewn_without_a_colour_pick_goes_on_her_once_made_and_to_the_photo()
    {
        var (d, order, client) = Start(OrderChainItemType.Cutting, OrderChainItemType.Sewing);
        using var _ = d;
        d.WaitFor<GenerateOrderForConfirmState>().H.RunSeconds(1f);
        Assert.Contains(d.Game.Constructor.Wardrobe.WornTemplates, client.Clothes.Contains);
        List<string> atFitting = null;
        d.Game.OnStateEntered += state => atFitting ??= state is FeetingState ? d.Game.Constructor.Wardrobe.WornTemplates.ToList() : null;

        d.PlayStages();

        AssertWears(atFitting, order, client);
        AssertWears(d, order, client);
    }

    [Fact]
    public void A_garment_brought_to_be_decorated_is_the_one_she_wears_at_the_shelf()
    {
        var (d, order, client) = Start(OrderChainItemType.Decoration);
        using var _ = d;

        d.Tap(UiControls.START).WaitFor<DecorationPhaseState>();

        AssertWears(d, order, client);
    }
}
