namespace GameStates;

/// <summary>The lint is gone: Done follows after a moment, the roller still rolling meanwhile.</summary>
public sealed class LintingPhaseEndState : SurfaceToolPhaseEndState
{
    public LintingPhaseEndState(StageHost host, float stageEnterTime) : base(host, LintingPhaseState.STAGE_NUMBER, stageEnterTime) { }

    protected override StageRig Rig => Host.Rig<LintingRig>();
}
