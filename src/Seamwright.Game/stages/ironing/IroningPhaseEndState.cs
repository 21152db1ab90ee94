namespace GameStates;

/// <summary>The garment is pressed: leaving hands what the iron pressed to the client, who wears the garment.</summary>
public sealed class IroningPhaseEndState : SurfaceToolPhaseEndState
{
    public IroningPhaseEndState(StageHost host, float stageEnterTime) : base(host, IroningPhaseState.STAGE_NUMBER, stageEnterTime) { }

    protected override StageRig Rig => Host.Rig<IroningRig>();

    protected override void HandOver()
    {
        var pressed = Host.Rig<IroningRig>().CurrentClothing?.PaintCanvas?.Texture;
        if (pressed != null) Host.Client?.ApplyPressedTexture(Host.State.CurrentCloth, pressed);
    }
}
