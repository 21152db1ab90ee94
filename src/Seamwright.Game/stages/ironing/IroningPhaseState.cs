namespace GameStates;

/// <summary>Ironing the garment on the board: the stage is done once nearly all of its grid is pressed.</summary>
public sealed class IroningPhaseState : SurfaceToolPhaseState
{
    public const int STAGE_NUMBER = 8;

    private readonly IroningRig _rig;

    public IroningPhaseState(StageHost host) : base(host, STAGE_NUMBER, GameAudioType.Iron) => _rig = host.Rig<IroningRig>();

    public override float StageProgress => Controller.IronProgress;

    private ClothIronController Controller => _rig.IronController;
    protected override SurfaceToolController Tool => Controller;
    // A garment without a grid could never be finished: the player goes on rather than stay stuck.
    protected override bool IsDone => Controller.IronProgress >= DONE_PROGRESS || !Controller.HasGrid;
    protected override TapticValue HapticPulse => Host.Settings.TapticValues.IroningFeedback;
    protected override float HapticInterval => Host.Settings.TapticValues.IroningFeedbackInterval;

    protected override void ShowTable()
    {
        Host.Camera?.SwitchToIroning();
        var garment = _rig.LayGarment(Host.World, Host.State);
        _rig.Show(true);
        if (garment != null && !Controller.HasGrid) Host.World.Log.Error($"[{nameof(IroningPhaseState)}] '{garment.Name}' has no ironing grid.");
    }

    protected override IGameState EndState(float enteredAt) => new IroningPhaseEndState(Host, enteredAt);
}
