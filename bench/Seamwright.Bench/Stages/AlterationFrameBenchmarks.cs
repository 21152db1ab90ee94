using BenchmarkDotNet.Attributes;
using GameStates;

namespace Seamwright.Bench.Stages;

/// <summary>
/// Frames of the headless game while a finger traces a garment's parts off, while it steers the needle through a
/// hole and while it pulls the thread: the whole scene steps, as in a headless run, with the strokes the bot makes.
/// A stage nearly done is set back in place so every frame is a working frame; fps = 1e9 / mean ns. Compare with
/// <see cref="Frames.HeadlessFrameBenchmark"/>, the atelier at the reception.
/// </summary>
[MemoryDiagnoser]
public class AlterationFrameBenchmarks
{
    private const int FRAMES = 30;
    private const float FRAME_TIME = BenchGame.FRAME_TIME;

    private World _world;
    private GameController _game;
    private CraftStrokes _strokes;
    private readonly ScriptedInput _finger = new();

    [Params("dress", "coat")]
    public string Garment { get; set; }

    private void Start(OrderChainItemType step)
    {
        (_world, _game, var catalogue) = BenchGame.Begin();
        BenchGame.Order(_game, catalogue, Garment, step);
        _game.PrepareForOrder();
        for (int i = 0; i < 10; i++) _world.Step(FRAME_TIME);
        _game.StartOrder();
        _strokes = new CraftStrokes(_game, new Random(1));
        // Long enough for the camera to arrive, so the strokes land where the scene shows.
        for (int i = 0; i < 90; i++) _world.Step(FRAME_TIME);
    }

    [GlobalSetup(Target = nameof(CuttingOff))]
    public void SetupCuttingOff() => Start(OrderChainItemType.CutOff);

    [GlobalSetup(Targets = new[] { nameof(Needling), nameof(Pulling) })]
    public void SetupRepair() => Start(OrderChainItemType.RepairHole);

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while cutting off")]
    public void CuttingOff()
    {
        var controller = _game.CutOffController;
        for (int i = 0; i < FRAMES; i++)
        {
            if (_finger.QueuedFrames == 0)
            {
                if (controller.CutRealProgress > 0.8f) controller.ResetProgress();
                Play(_strokes.TraceNextPart(0f));
            }
            _world.Step(FRAME_TIME, _finger.Read());
        }
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while needling")]
    public void Needling()
    {
        var repair = _game.HoleRepairController;
        for (int i = 0; i < FRAMES; i++)
        {
            if (_finger.QueuedFrames == 0)
            {
                if (repair.PointCount > RepairInitState.NEEDLED_POINTS - 3) repair.PointCount = RepairInitState.FIRST_POINTS;
                Play(_strokes.ThreadNextPoints(0f));
            }
            _world.Step(FRAME_TIME, _finger.Read());
        }
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while pulling the thread")]
    public void Pulling()
    {
        var repair = _game.HoleRepairController;
        if (_game.CurrentState is RepairInitState)
        {
            repair.PointCount = RepairInitState.NEEDLED_POINTS - 1;
            _game.SetState(new RepairThreadState(_game.Stages, 0f));
        }
        for (int i = 0; i < FRAMES; i++)
        {
            if (_finger.QueuedFrames == 0)
            {
                if (repair.Value > 0.7f) repair.Value = 0f;
                Play(_strokes.PullDown(20));
            }
            _world.Step(FRAME_TIME, _finger.Read());
        }
    }

    private void Play(List<Vector2> stroke)
    {
        if (stroke == null) return;
        _finger.Press(stroke[0]).Path(stroke.Skip(1)).Release();
    }
}
