using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The outlines of one garment, as named by their files: the cut pieces "full", "half" and "quarter", the seam
/// "seam" (sewn along the full piece), and cut-off parts "cutoff_NAME" each with its attachment line "cutoff_NAME_line".
/// Pieces and seams are drawn around the drawing's centre; cut-off parts and lines in the full piece's frame. Any
/// path may name the centre it is seen from (data-center); an open line must not straddle the half-turn behind it.
/// </summary>
public sealed class GarmentOutlines
{
    public const string FULL = OutlineNames.FULL;
    public const string SEAM = OutlineNames.SEAM;
    public const string CUTOFF_PREFIX = OutlineNames.CUTOFF_PREFIX;
    public const string LINE_SUFFIX = OutlineNames.LINE_SUFFIX;
    public static readonly string[] PIECES = OutlineNames.PIECES;

    public string Garment { get; init; }
    public Dictionary<string, SvgOutline> Pieces { get; } = new();
    public SvgOutline Seam { get; set; }
    public Dictionary<string, (SvgOutline Part, SvgOutline Line)> CutOffParts { get; } = new();

    /// <summary>Where a piece or seam is seen from: the drawing's own centre unless it names one.</summary>
    public static Vector2 CenterOf(SvgOutline outline) => outline.Center ?? Vector2.Zero;

    /// <summary>Where a cut-off part, and by default its line, is seen from: the part's named centre or the mean of its points.</summary>
    public static Vector2 PartCenter(SvgOutline part) =>
        part.Center ?? part.Points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / part.Points.Count;

    public static Vector2 LineCenter(SvgOutline line, SvgOutline part) => line.Center ?? PartCenter(part);

    /// <summary>Sorts the outlines of a garment folder into their roles; every mistake is added to <paramref name="errors"/>.</summary>
    public static GarmentOutlines Classify(string garment, IEnumerable<SvgOutline> outlines, List<string> errors)
    {
        var result = new GarmentOutlines { Garment = garment };
        var parts = new Dictionary<string, SvgOutline>();
        var lines = new Dictionary<string, SvgOutline>();
        foreach (var outline in outlines)
        {
            string name = outline.Name;
            if (PIECES.Contains(name)) result.Pieces[name] = outline;
            else if (name == SEAM) result.Seam = outline;
            else if (name.StartsWith(CUTOFF_PREFIX) && name.EndsWith(LINE_SUFFIX) && name.Length > CUTOFF_PREFIX.Length + LINE_SUFFIX.Length)
                lines[name[CUTOFF_PREFIX.Length..^LINE_SUFFIX.Length]] = outline;
            else if (name.StartsWith(CUTOFF_PREFIX) && name.Length > CUTOFF_PREFIX.Length)
                parts[name[CUTOFF_PREFIX.Length..]] = outline;
            else errors.Add($"{outline.SourcePath}: unknown outline name '{name}' (expected full, half, quarter, seam, cutoff_NAME or cutoff_NAME_line)");
        }

        foreach (var piece in result.Pieces.Values)
            Expect(piece, closed: true, CenterOf(piece), errors);
        if (result.Seam != null)
        {
            Expect(result.Seam, closed: false, CenterOf(result.Seam), errors);
            if (!result.Pieces.ContainsKey(FULL)) errors.Add($"{result.Seam.SourcePath}: a seam needs the garment's full piece beside it");
        }
        foreach (var (name, part) in parts)
        {
            if (!lines.TryGetValue(name, out var line))
            {
                errors.Add($"{part.SourcePath}: cut-off part '{name}' has no attachment line {CUTOFF_PREFIX}{name}{LINE_SUFFIX}.svg");
                continue;
            }
            Expect(part, closed: true, PartCenter(part), errors);
            Expect(line, closed: false, LineCenter(line, part), errors);
            result.CutOffParts[name] = (part, line);
        }
        foreach (var (name, line) in lines)
            if (!parts.ContainsKey(name)) errors.Add($"{line.SourcePath}: attachment line without its part {CUTOFF_PREFIX}{name}.svg");
        return result;
    }

    private static void Expect(SvgOutline outline, bool closed, Vector2 center, List<string> errors)
    {
        if (outline.Closed != closed)
            errors.Add($"{outline.SourcePath}: the path must {(closed ? "be closed (end with Z)" : "stay open (no Z)")}");
        else if (!OutlineOrder.SurvivesAngleSort(outline.Points, center, closed))
            errors.Add($"{outline.SourcePath}: not every point is seen in turn from its centre {center}, so sorting by angle would scramble it");
    }
}
