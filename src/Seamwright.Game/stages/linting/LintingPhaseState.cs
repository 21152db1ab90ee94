namespace GameStates;

/// <summary>Rolling the lint off the garment: the stage is done once nearly all the lint is gone.</summary>
public sealed class LintingPhaseState : SurfaceToolPhaseState
{
    public const int STAGE_NUMBER = 9;

    private readonly LintingRig _rig;

    public LintingPhaseState(StageHost host) : base(host, STAGE_NUMBER, GameAudioType.Linter) => _rig = host.Rig<LintingRig>();

    public override float StageProgress => Controller.LintProgress;

    private ClothLintController Controller => _rig.LintController;
    protected override SurfaceToolController Tool => Controller;
    // Where no lint could be placed there is nothing to roll, and the player goes on.
    protected override bool IsDone => Controller.LintProgress >= DONE_PROGRESS || Controller.PlacedCount == 0;
    protected override TapticValue HapticPulse => Host.Settings.TapticValues.LintingFeedback;
    protected override float HapticInterval => Host.Settings.TapticValues.LintingFeedbackInterval;

    protected override void ShowTable()
    {
        _rig.LayGarment(Host.World, Host.State);
        Host.Camera?.SwitchToLinting();
        _rig.Show(true);
    }

    protected override IGameState EndState(float enteredAt) => new LintingPhaseEndState(Host, enteredAt);
}
