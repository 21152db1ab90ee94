using Seamwright.Content;

namespace Seamwright.Bench.Stages;

/// <summary>The shipped game in a headless world, begun, with an order of the benchmark's own for the client at hand.</summary>
internal static class BenchGame
{
    public const float FRAME_TIME = 1f / 30f;

    public static (World World, GameController Game, Catalogue Catalogue) Begin()
    {
        var world = new World(1);
        var catalogue = CatalogueLoader.LoadShipped();
        var game = GameSceneBuilder.Build(world, catalogue);
        world.Step(FRAME_TIME);
        game.BeginGame();
        world.Step(FRAME_TIME);
        return (world, game, catalogue);
    }

    /// <summary>Makes an order of <paramref name="garment"/> in the first colour, with this recipe, the current one.</summary>
    public static Order Order(GameController game, Catalogue catalogue, string garment, params OrderChainItemType[] recipe)
    {
        var prototype = catalogue.All<Prototype>().Single(p => p.AssetId == garment);
        var order = new Order
        {
            AssetId = "bench",
            Prototype = prototype,
            PrototypeExtra = prototype,
            DefaultColor = catalogue.All<ClothColor>().First(),
            Recipe = recipe.ToList(),
        };
        game.GameState.CurrentOverrideOrder = order;
        return order;
    }
}
