/// <summary>The icon of one stage kind on the stage progress bar.</summary>
public sealed class StageUIData
{
    public ClothStageType Stage;
    public Sprite Icon;
}
