/*
 * Plays three orders from start to payment with the bot and checks the finished garments, the
 * stage reports and the cash. A state handler gathers evidence during the run: the cash whenever
 * StartState is entered, and a Photo record shortly after LeaveState. The assertions come after
 * the third order is booked, when the wardrobe may have changed, so they work from those records.
 * AssertSprayed then compares the painted texture with the masks of the order's print.
 */
using GameStates;
using Seamwright.Game.Tests.Stages.Decoration;

namespace Seamwright.Game.Tests.Flow;

/// <summary>Orders with a print and decorations, played whole by the bot through the pointer.</summary>
public sealed class FinishingOrdersTests
{
    /// <summary>
    /// Print is the texture the game painted and Shown the one on the client's print layer, null
    /// when she has no such layer or it is switched off. FarthestFromCloth is the largest distance
    /// of a decoration from the garment, 0 without decorations.
    /// </summary>
    private sealed record Photo(Order Order, Texture2D Print, Texture2D Shown, int Decorations, float FarthestFromCloth);

    [Fact]
    public void The_bot_sprays_and_decorates_whole_orders_the_client_wears_them_to_the_photo_and_each_is_paid()
    {
        string[] orders = { "vera_monogram_dress", "ines_bows", "mila_stripe_roll" };
        using var d = FlowDriver.Start(s => s.Levels[0].Orders = orders.Select(id => FlowDriver.Shipped(s, id)).ToArray(), seed: 4);
        // An undo chance of 1 takes the dice out of it, so the reset count checked below can be
        // relied on.
        var bot = new GameObject(d.H.World, "Autoplay").AddComponent(new AutoplayBot { Game = d.Game, Finger = d.H.Input, UndoChance = 1f });
        var photos = new List<Photo>();
        // Start has already begun the game, so the opening cash is noted by hand; the handler adds
        // the later arrivals.
        var cashAtArrival = new List<int> { d.State.Cash };
        d.Game.OnStateEntered += state =>
        {
            if (state is StartState) cashAtArrival.Add(d.State.Cash);
            // The photo is taken as she steps to the fitting; the window over it stays a while.
            if (state is LeaveState) d.Game.Delay(0.3f, TakePhoto);
        };
        void TakePhoto()
        {
            var client = d.Game.Constructor;
            var decorations = client.Wardrobe.TemporaryObjects.Where(o => o.Name == CharacterConstructorService.DECORATION_OBJECT_NAME).ToList();
            var layer = client.Wardrobe.Instances.Select(i => i.GetComponent<RendTextureApplier>()).FirstOrDefault(a => a != null)?.Rend;
            // The distances are worked out here, while the decorations are still on her. Max
            // throws on an empty list, hence the separate 0.
            photos.Add(new Photo(d.State.CurrentOrder, d.State.PaintTexture, layer is { Enabled: true } ? layer.Material.MainTexture : null,
                decorations.Count, decorations.Count == 0 ? 0f : decorations.Max(o => GarmentProbe.Distance(client, o.Transform.Position))));
        }

        d.H.RunUntil(() => d.State.TotalOrdersCompleted >= orders.Length, 20000, "the orders booked");

        Assert.Equal(orders, photos.Select(p => p.Order.AssetId));
        foreach (var photo in photos)
        {
            var order = photo.Order;
            if (order.HasPrint)
            {
                // The same texture object must be on the client, so a copy or an older print would
                // fail.
                Assert.Same(photo.Print, photo.Shown);
                AssertSprayed(d.H.World, order, photo.Print);
            }
            if (order.Recipe.Contains(OrderChainItemType.Decoration))
            {
                Assert.InRange(photo.Decorations, 2, 3);
                Assert.True(photo.FarthestFromCloth < 0.02f, $"{order.AssetId}: the decorations sit on the cloth, the farthest {photo.FarthestFromCloth:F3} m off it");
            }
        }
        // Four decorations are the least possible: two orders have that step and each needs at
        // least two.
        Assert.True(bot.Taps["spray"] > 0 && bot.Taps["decorate"] >= 4 && bot.Taps["reset"] >= 1);
        // Each stage reports its start and its end under its own number: painting 7, decoration 4.
        var stages = ((LocalSocialEventLog)d.Game.AnalysticController.Social).File.MemoryLines
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
            .Where(n => ((string)n["event"]).StartsWith("Stadia", StringComparison.Ordinal))
            .Select(n => (string)n["event"] + (int)n["params"]["Stadia_number"]).ToList();
        // Two of the three orders have a print and two have decorations, so either stage must
        // start and complete exactly twice; a stage reported again or left open changes a count.
        Assert.Equal(2, stages.Count(s => s == "StadiaStart7"));
        Assert.Equal(2, stages.Count(s => s == "StadiaComplete7"));
        Assert.Equal(2, stages.Count(s => s == "StadiaStart4"));
        Assert.Equal(2, stages.Count(s => s == "StadiaComplete4"));
        // The next client comes in her own clothes: nothing of the last order is left on her.
        d.H.RunUntil(() => d.Game.CurrentState is GenerateOrderForConfirmState, 600, "the next client");
        // Three orders give four values: the opening cash and one at the arrival after each order.
        Assert.Equal(orders.Length + 1, cashAtArrival.Count);
        // Zipping the list with itself shifted by one pairs neighbours: four values make three
        // pairs, one for each order.
        Assert.All(cashAtArrival.Zip(cashAtArrival.Skip(1)), pair => Assert.True(pair.Second > pair.First, "each order is paid"));
        Assert.DoesNotContain(d.Game.Constructor.Wardrobe.TemporaryObjects, o => o.Name == CharacterConstructorService.DECORATION_OBJECT_NAME);
    }

    /// <summary>Every layer's shapes hold one of the order's spray colours where painted, and nothing is painted outside them.</summary>
    private static void AssertSprayed(World world, Order order, Texture2D print)
    {
        // Masks and print are read at the same x and y, so the check relies on their sizes
        // matching.
        var masks = order.Print.Layers.Select(l => world.Resources.Load<Texture2D>(l.PrintTexture)).ToList();
        var painted = new int[masks.Count];
        // Every fourth texel in both directions, one in sixteen, keeps the scan short.
        for (int y = 0; y < print.Height; y += 4)
            for (int x = 0; x < print.Width; x += 4)
            {
                var texel = print.GetPixel(x, y);
                // The first mask that is nearly opaque here gives the layer, or -1 if none is.
                // Where masks overlap, the texel is credited to the earlier layer.
                int layer = masks.FindIndex(m => m.GetPixel(x, y).A >= 0.99f);
                // Soft mask edges, with alpha above 0 but below 0.99, meet neither branch, since a
                // blended texel proves nothing about colour or spill.
                if (masks.All(m => m.GetPixel(x, y).A == 0f)) Assert.Equal(0f, texel.A);
                else if (layer >= 0 && texel.A >= 0.9f)
                {
                    // The 0.08 is a distance in RGB space with channels from 0 to 1, enough for
                    // small blending and rounding differences.
                    Assert.Contains(order.PrintColors, c => Vector3.Distance(new Vector3(c.Color.R, c.Color.G, c.Color.B), new Vector3(texel.R, texel.G, texel.B)) < 0.08f);
                    painted[layer]++;
                }
            }
        // More than ten sampled texels are asked of each layer, so a few stray drops do not pass
        // for a sprayed shape.
        Assert.All(painted, n => Assert.True(n > 10, $"{order.AssetId}: every layer was sprayed ({string.Join(", ", painted)})"));
    }
}
