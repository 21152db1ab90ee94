using BenchmarkDotNet.Attributes;
using GameStates;

namespace Seamwright.Bench.Stages;

/// <summary>
/// Frames of the headless game while a finger cuts the dress out, and while it sews: the whole scene steps, as in a
/// headless run. A piece nearly done is reset in place so every frame is a working frame; fps = 1e9 / mean ns.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmarks
{
    private const int FRAMES = 30;
    private const float FRAME_TIME = BenchGame.FRAME_TIME;

    private World _world;
    private GameController _game;
    private int _frame;

    [Params("dress", "tshirt")]
    public string Garment { get; set; }

    private void Start(bool sewing)
    {
        (_world, _game, var catalogue) = BenchGame.Begin();
        var order = BenchGame.Order(_game, catalogue, Garment, OrderChainItemType.SelectColor, OrderChainItemType.Cutting, OrderChainItemType.Sewing);
        var state = _game.GameState;
        state.SelectedCloth = order.Prototype;
        state.SelectedColor = order.DefaultColor;
        state.CurrentChainIndex = sewing ? 2 : 1;
        _game.CreateCutClothing();
        _game.SetState(sewing ? new SewingPhaseState(_game.Stages) : new CuttingPhaseState(_game.Stages));
        for (int i = 0; i < 30; i++) _world.Step(FRAME_TIME);
    }

    [GlobalSetup(Target = nameof(Cutting))]
    public void SetupCutting() => Start(sewing: false);

    [GlobalSetup(Target = nameof(Sewing))]
    public void SetupSewing() => Start(sewing: true);

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while cutting")]
    public void Cutting()
    {
        var controller = _game.CutController;
        for (int i = 0; i < FRAMES; i++)
        {
            if (controller.CutRealProgress > 0.9f)
            {
                controller.ResetProgress();
                controller.Enabled = false;
                controller.Enabled = true;
            }
            _world.Step(FRAME_TIME, new InputSample { PointerPosition = new Vector2(270, 500), PrimaryDown = true });
        }
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while sewing")]
    public void Sewing()
    {
        var controller = _game.SewController;
        for (int i = 0; i < FRAMES; i++)
        {
            if (controller.Progress > 0.9f) controller.ResetProgress();
            // Swipes of twenty frames down the screen, the finger lifted between them.
            int step = _frame++ % 21;
            var sample = step == 20
                ? InputSample.Idle(new Vector2(270, 800))
                : new InputSample { PointerPosition = new Vector2(270, 800 - 25 * step), PrimaryDown = true };
            _world.Step(FRAME_TIME, sample);
        }
    }
}
