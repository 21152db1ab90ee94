namespace QuorrelGames.Dunmarrow.Controllers;

/// <summary>Caps the frame rate per platform as soon as the scene is created; a cosy game needs no more.</summary>
public sealed class FpsReducer : Behaviour
{
    public int AndroidMaxFps = 30;
    public int iOSMaxFps = 30;
    public int OtherMaxFps = 30;

    protected override void Awake()
    {
        World.TargetFrameRate = OperatingSystem.IsAndroid() ? AndroidMaxFps
            : OperatingSystem.IsIOS() ? iOSMaxFps
            : OtherMaxFps;
    }
}
