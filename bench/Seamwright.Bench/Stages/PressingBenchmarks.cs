using BenchmarkDotNet.Attributes;
using Seamwright.Content;

namespace Seamwright.Bench.Stages;

/// <summary>
/// What ironing and lint rolling cost a frame: the iron's share alone (one press of the soleplate into the garment's
/// 512 × 512 canvas at the surface point under it, and marking the grid), and whole headless frames of the game with
/// a finger sweeping the iron or the roller over the garment. fps = 1e9 / mean ns.
/// </summary>
[MemoryDiagnoser]
public class PressingBenchmarks
{
    private const int FRAMES = 30;

    private PressingScene _scene;
    private IronableClothing _board;
    private MeshSimplePainter _painter;
    private Vector3[] _path;

    [Params("dress", "tshirt")]
    public string Garment { get; set; }

    private void Start(OrderChainItemType step)
    {
        _scene = new PressingScene(new World(1));
        _scene.Begin();
        _scene.EnterStage(step, Garment);
    }

    [GlobalSetup(Targets = new[] { nameof(PressTrace), nameof(MarkGrid) })]
    public void SetupIron()
    {
        Start(OrderChainItemType.Iron);
        _board = _scene.Game.CurrentIronClothing;
        _painter = _scene.Game.IronController.MeshPainter;
        // Steps of a centimetre across the middle of the garment, as the iron moves in a frame.
        var centre = _board.MeshCollider.Bounds.Center;
        _path = Enumerable.Range(0, FRAMES).Select(i => centre + new Vector3(-0.15f + 0.01f * i, 0f, 0.02f * (i % 3))).ToArray();
    }

    [GlobalSetup(Target = nameof(IroningFrame))]
    public void SetupIroningFrame() => Start(OrderChainItemType.Iron);

    [GlobalSetup(Target = nameof(LintingFrame))]
    public void SetupLintingFrame() => Start(OrderChainItemType.Lint);

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Pressing the trace (one frame's stamp)")]
    public void PressTrace()
    {
        foreach (var p in _path) _painter.Paint(p, _board.PaintCanvas);
        _board.PaintCanvas.Texture.ClearDirty();
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Marking the grid (one frame)")]
    public void MarkGrid()
    {
        foreach (var p in _path) _board.FlagGrid.Fill(p, 0.1f);
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while ironing")]
    public void IroningFrame()
    {
        for (int i = 0; i < FRAMES; i++) _scene.World.Step(PressingScene.FRAME_TIME, _scene.NextInput());
    }

    [Benchmark(OperationsPerInvoke = FRAMES, Description = "Headless frame while rolling lint")]
    public void LintingFrame()
    {
        for (int i = 0; i < FRAMES; i++) _scene.World.Step(PressingScene.FRAME_TIME, _scene.NextInput());
    }
}
