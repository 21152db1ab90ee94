using BenchmarkDotNet.Attributes;
using GameStates;
using Seamwright.Content;

namespace Seamwright.Bench.Stages;

/// <summary>
/// What spraying costs a frame of the headless game at the painting table, by how many spray pointers are alive:
/// none (the table idle), 120 (the nozzle swept at its top speed for a whole pointer life, over the garment and the
/// plate) and 240 (twice that). Pointers are spread over both canvases and kept alive; a frame is a third of a stamp
/// cycle at 30 frames a second, so each invocation runs three.
/// </summary>
[MemoryDiagnoser]
public class SprayBenchmarks
{
    private const int FRAMES = 3;
    private const float FRAME_TIME = 1f / 30f;

    private World _world;
    private MeshBrushPainter _painter;

    [Params(0, 120, 240)]
    public int Pointers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        var catalogue = CatalogueLoader.LoadShipped();
        var game = GameSceneBuilder.Build(_world, catalogue);
        _world.Step(FRAME_TIME);
        game.BeginGame();
        _world.Step(FRAME_TIME);
        game.GameState.CurrentOverrideOrder = catalogue.Get<Order>("zoe_heart_dress");
        game.SetState(new PrintingPhaseState(game.Stages));
        for (int i = 0; i < 60; i++) _world.Step(FRAME_TIME);

        _painter = game.PaintController.MeshPainter;
        var centre = game.CurrentPaintClothing.Transform.Position;
        var random = new Random(2);
        for (int tries = 0; _painter.Pointers.Count < Pointers && tries < 100000; tries++)
        {
            var above = centre + new Vector3(random.NextSingle() - 0.5f, 0.5f, random.NextSingle() - 0.5f) * new Vector3(0.5f, 1f, 0.5f);
            // The ray meets the plate and the garment under it, as the nozzle's does.
            foreach (var hit in Physics.RaycastAll(_world, new Ray(above, -Vector3.UnitY)))
                if (_painter.Pointers.Count < Pointers) _painter.TryAddPointer(hit);
        }
        if (_painter.Pointers.Count < Pointers) throw new InvalidOperationException($"only {_painter.Pointers.Count} pointers fit");
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame at the painting table")]
    public void Frame()
    {
        for (int i = 0; i < FRAMES; i++) _world.Step(FRAME_TIME);
        // Young again, so the load stays the same however long the run.
        foreach (var pointer in _painter.Pointers) pointer.Timer = 0f;
    }
}
