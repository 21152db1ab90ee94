/// <summary>The icon the stage progress bar shows for a stage kind.</summary>
public sealed class StageUIData
{
    public ClothStageType Stage;
    public Sprite Icon;
}
