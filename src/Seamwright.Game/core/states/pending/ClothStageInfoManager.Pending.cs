// Progress of the stage controllers, read from them once they are in the controller.
public sealed partial class ClothStageInfoManager
{
    private float CutOffProgress() => 0f;
    private float RepairProgress() => 0f;
    private float IronProgress() => 0f;
    private float LintProgress() => 0f;
}
