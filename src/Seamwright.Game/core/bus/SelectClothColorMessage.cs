/// <summary>The player tapped a 3D fabric colour button.</summary>
public sealed class SelectClothColorMessage
{
    public ClothColor Color;
}
