using GameStates;
using Seamwright.Content;

namespace Seamwright.Bench.Stages;

/// <summary>
/// The game's scene put at an ironing or a lint stage of an order of its own, and a finger that sweeps the tool over
/// the garment row after row, again and again, as the bot does: every frame a working frame.
/// </summary>
internal sealed class PressingScene
{
    public const float FRAME_TIME = 1f / 30f;

    private readonly List<Vector2> _sweep = new();
    private int _frame;

    private readonly Catalogue _catalogue = CatalogueLoader.LoadShipped();

    public World World { get; }
    public GameController Game { get; }

    public PressingScene(World world)
    {
        World = world;
        Game = GameSceneBuilder.Build(world, _catalogue);
    }

    public void Begin()
    {
        World.Step(FRAME_TIME);
        Game.BeginGame();
        World.Step(FRAME_TIME);
    }

    /// <summary>Enters the stage with the garment in the first fabric, and lets the camera settle over it.</summary>
    public void EnterStage(OrderChainItemType step, string garment)
    {
        var state = Game.GameState;
        state.CurrentOverrideOrder = new Order
        {
            AssetId = "bench",
            Prototype = _catalogue.Get<Prototype>(garment),
            DefaultColor = _catalogue.All<ClothColor>().First(),
            Recipe = new List<OrderChainItemType> { step },
        };
        state.CurrentChainIndex = 0;
        Game.SetState(Game.CreateState(step));
        for (int i = 0; i < 40; i++) World.Step(FRAME_TIME);
        _sweep.Clear();
        _frame = 0;
    }

    /// <summary>The pointer for the next frame of the sweep: down along the path, lifted for a frame at its end.</summary>
    public InputSample NextInput()
    {
        if (_frame >= _sweep.Count)
        {
            var board = Game.CurrentState is LintingPhaseState or LintingPhaseEndState
                ? Game.CurrentLintClothing?.MeshCollider
                : Game.CurrentIronClothing?.MeshCollider;
            _sweep.Clear();
            if (board != null)
                _sweep.AddRange(ToolStrokes.Sweep(Camera.Main(World)!, Game.CursorService.CursorPosition, board.Bounds, ToolStrokes.ROW_SPACING));
            _frame = 0;
            return InputSample.Idle(_sweep.Count > 0 ? _sweep[0] : Vector2.Zero);
        }
        return new InputSample { PointerPosition = _sweep[_frame++], PrimaryDown = true };
    }
}
