using GameStates;

/// <summary>Spins the client when the player drags sideways, with inertia that fades by friction.</summary>
public sealed class CharacterRotationHandler : Behaviour
{
    public Transform Target;
    public Settings Settings;
    /// <summary>Whose state says whether the colour choice is on; set by the builder.</summary>
    public GameController Game;

    private readonly DragSpin _spin = new();
    private bool _dragging;

    public float Inertia => _spin.Inertia;

    protected override void Awake()
    {
        this.Require(Target, nameof(Target));
        this.Require(Settings, nameof(Settings));
        this.Require(Game, nameof(Game));
    }

    /// <summary>
    /// A craft stage is on: her drags belong to the tool at the table (and the decoration stage spins her its own
    /// way), so they must not turn her where nobody looks.
    /// </summary>
    public static bool AtWork(IGameState? state) =>
        ClothStageInfoManager.StageOf(state) is not (ClothStageType.None or ClothStageType.Initial or ClothStageType.Finish or ClothStageType.ColorPick);

    protected override void Update()
    {
        if (Target == null || Settings == null) return;
        float dt = Time.DeltaTime;
        var e = Target.EulerAngles;
        Target.EulerAngles = new Vector3(e.X, e.Y + _spin.Turn(Settings.CharacterRotationSpeed, Settings.CharacterRotationFriction, dt), e.Z);

        bool colourChoice = Game?.CurrentState is SelectColorState;
        if (AtWork(Game?.CurrentState) || (!colourChoice && UiUtilities.ClickOverUI(World)))
        {
            _dragging = false;
            return;
        }
        float x = Input.PointerPosition.X;
        if (Input.GetMouseButtonDown(0))
        {
            _dragging = true;
            _spin.Press(x);
        }
        if (_dragging && Input.GetMouseButton(0)) _spin.Drag(x, World.Screen.Dpi, dt);
        if (_dragging && Input.GetMouseButtonUp(0))
        {
            _spin.Release();
            _dragging = false;
        }
    }
}
