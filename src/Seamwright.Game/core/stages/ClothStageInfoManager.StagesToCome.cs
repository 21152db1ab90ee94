// Stages still to be built report no progress yet.
public sealed partial class ClothStageInfoManager
{
    private float CutOffProgress() => 0f;
    private float RepairProgress() => 0f;
    private float IronProgress() => 0f;
    private float LintProgress() => 0f;
}
