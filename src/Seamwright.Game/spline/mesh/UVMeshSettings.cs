namespace QuorrelGames.Spline;

public sealed class UVMeshSettings
{
    /// <summary>Kept with the content; the planar projection does not depend on it.</summary>
    public UVMode Mode { get; set; } = UVMode.FitAndRepeat;
    /// <summary>Shift of the UV frame; the renderers set it from their pivot before each build.</summary>
    public Vector3 Offset { get; set; }

    public UVMeshSettings Clone() => (UVMeshSettings)MemberwiseClone();
}
