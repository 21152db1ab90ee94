/// <summary>A vertex of a graphic's mesh as the shadow effect edits it: a position and an 8-bit colour.</summary>
public struct UiShadowVertex
{
    public Vector3 Position;
    public (byte R, byte G, byte B, byte A) Color;
}
