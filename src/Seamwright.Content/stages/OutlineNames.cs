namespace Seamwright.Content;

/// <summary>The names a garment's outline files go by, which also key its stored pieces.</summary>
public static class OutlineNames
{
    public const string FULL = "full";
    public const string SEAM = "seam";
    public const string CUTOFF_PREFIX = "cutoff_";
    public const string LINE_SUFFIX = "_line";
    /// <summary>The stored body a garment keeps when its cut-off parts are gone; made from the full piece, no outline of its own.</summary>
    public const string BODY = "body";
    public static readonly string[] PIECES = { FULL, "half", "quarter" };
}
