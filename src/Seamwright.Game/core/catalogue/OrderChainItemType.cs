/// <summary>One step of an order's recipe; the state factory turns each into the stage state that plays it.</summary>
public enum OrderChainItemType
{
    SelectColor = 0,
    Cutting = 1,
    Sewing = 2,
    Decoration = 3,
    CutOff = 4,
    RepairHole = 5,
    Paint = 6,
    Iron = 7,
    Lint = 8,
    SelectColorRoll = 9,
}
