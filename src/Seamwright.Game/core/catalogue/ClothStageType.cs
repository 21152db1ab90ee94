/// <summary>The kind of stage the stage tracker and the progress bar show to the player.</summary>
public enum ClothStageType
{
    None = 0,
    Initial = 1,
    Finish = 2,
    ColorPick = 3,
    Cut = 4,
    Sew = 5,
    Decoration = 6,
    RepairThread = 7,
    CutOff = 8,
    Paint = 9,
    Iron = 10,
    Lint = 11,
}
