namespace QuorrelGames.Spline;

/// <summary>
/// The keys of a stored cloth's splines, meshes and vertex groups.
/// Cuttable: splines <see cref="INNER"/> (the cut line) and <see cref="OUTER"/> (the fabric sheet); meshes
/// <see cref="INNER"/> (the piece), <see cref="FRAME"/> (the remnant) and <see cref="LINE"/> (the dashed line);
/// vertex groups <see cref="LINE"/>, <see cref="INNER_EDGE"/>, <see cref="FRAME_EDGE"/>.
/// Sewable: splines <see cref="PIECE"/> and <see cref="SEAM"/>; meshes <see cref="PIECE"/> and <see cref="LINE"/>; vertex group <see cref="LINE"/>.
/// Cut-offable: splines <see cref="PART"/> and <see cref="LINE"/> (the attachment line); meshes <see cref="PART"/> and <see cref="LINE"/>;
/// vertex groups <see cref="LINE"/> and <see cref="BODY_EDGE"/> (the garment body's vertices along the line). The garment's
/// body without its parts is stored apart, as the mesh <see cref="BODY"/>.
/// </summary>
public static class ClothAssetRoles
{
    public const string INNER = "Inner";
    public const string OUTER = "Outer";
    public const string FRAME = "Frame";
    public const string LINE = "Line";
    public const string INNER_EDGE = "InnerEdge";
    public const string FRAME_EDGE = "FrameEdge";
    public const string PIECE = "Piece";
    public const string SEAM = "Seam";
    public const string PART = "Part";
    public const string BODY = "Body";
    public const string BODY_EDGE = "BodyEdge";
}
