using BenchmarkDotNet.Attributes;
using Seamwright.Content;

namespace Seamwright.Bench.Frames;

/// <summary>One frame of the headless game loop with the whole atelier, the client and the controller running.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private World _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var game = GameSceneBuilder.Build(_world, CatalogueLoader.LoadShipped());
        _world.Step(1f / 30f);
        game.BeginGame();
        for (int i = 0; i < 60; i++) _world.Step(1f / 30f);
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 30f);
}
