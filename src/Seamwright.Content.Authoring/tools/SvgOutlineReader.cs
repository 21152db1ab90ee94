using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SvgPathProperties;
using SvgPathProperties.Base;

namespace QuorrelGames.Spline;

/// <summary>
/// Reads the one path of an SVG drawing into an outline: every anchor of the path, and points along its lines and
/// curves no further apart than the sample spacing, so long straight edges can be cut point by point too.
/// </summary>
public static partial class SvgOutlineReader
{
    /// <summary>SVG user units per scene unit.</summary>
    public const float DEFAULT_UNITS_PER_METER = 100f;
    /// <summary>Longest step between two points sampled along a curve, in scene units.</summary>
    public const float DEFAULT_SAMPLE_SPACING = 0.1f;

    // The path grammar's letters; the parser skips letters it does not know, so they are refused here.
    [GeneratedRegex(@"^[\sMmLlHhVvCcSsQqTtAaZz0-9eE.,+\-]*$")]
    private static partial Regex PathCharacters();

    public static SvgOutline Read(string filePath, float unitsPerMeter = DEFAULT_UNITS_PER_METER, float sampleSpacing = DEFAULT_SAMPLE_SPACING)
    {
        string text;
        try { text = File.ReadAllText(filePath); }
        catch (IOException e) { throw new SvgImportException(filePath, $"cannot be read ({e.Message})", e); }
        catch (UnauthorizedAccessException e) { throw new SvgImportException(filePath, $"cannot be read ({e.Message})", e); }
        return Parse(text, filePath, unitsPerMeter, sampleSpacing);
    }

    public static SvgOutline Parse(string svgText, string filePath, float unitsPerMeter = DEFAULT_UNITS_PER_METER, float sampleSpacing = DEFAULT_SAMPLE_SPACING)
    {
        XDocument document;
        try { document = XDocument.Parse(svgText); }
        catch (XmlException e) { throw new SvgImportException(filePath, $"is not XML ({e.Message})", e); }

        var root = document.Root;
        if (root == null || root.Name.LocalName != "svg") throw new SvgImportException(filePath, "is not an SVG drawing (no <svg> root)");
        var paths = root.Descendants().Where(e => e.Name.LocalName == "path").ToList();
        if (paths.Count == 0) throw new SvgImportException(filePath, "has no <path>");
        // One spline per drawing: a second outline would otherwise be dropped without a word.
        if (paths.Count > 1) throw new SvgImportException(filePath, $"holds {paths.Count} paths; draw one outline per file");
        var pathElement = paths[0];
        string? data = pathElement.Attribute("d")?.Value;
        string pathName = pathElement.Attribute("id")?.Value ?? "path";
        if (string.IsNullOrWhiteSpace(data)) throw new SvgImportException(filePath, $"path '{pathName}' has no data");
        if (!PathCharacters().IsMatch(data)) throw new SvgImportException(filePath, $"path '{pathName}' does not parse (unknown characters in its data)");

        SvgPath path;
        try { path = new SvgPath(data); }
        catch (Exception e) { throw new SvgImportException(filePath, $"path '{pathName}' does not parse ({e.Message})", e); }
        if (!(path.Length > 0)) throw new SvgImportException(filePath, $"path '{pathName}' is empty");
        if (path.Segments.Count(c => c is MoveCommand) > 1)
            throw new SvgImportException(filePath, $"path '{pathName}' holds more than one outline (a second moveto)");

        var pivot = ViewBoxCentre(root, path);
        Vector2 ToScene(Point p) => new((float)(p.X - pivot.X) / unitsPerMeter, (float)(pivot.Y - p.Y) / unitsPerMeter);
        var points = Sample(path, sampleSpacing * unitsPerMeter).Select(ToScene).ToList();
        Vector2? center = null;
        if (pathElement.Attribute("data-center")?.Value is string centerText)
        {
            var c = ParseNumbers(centerText);
            if (c is not { Length: 2 }) throw new SvgImportException(filePath, $"path '{pathName}' has a data-center that is not two numbers");
            center = ToScene(new Point(c[0], c[1]));
        }
        bool closed = Regex.IsMatch(data, @"[Zz]\s*$");
        if (closed && points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-10f) points.RemoveAt(points.Count - 1);
        if (points.Count < 2) throw new SvgImportException(filePath, $"path '{pathName}' has fewer than two points");

        return new SvgOutline
        {
            SourcePath = filePath,
            Name = Path.GetFileNameWithoutExtension(filePath),
            Closed = closed,
            Points = points,
            Center = center,
        };
    }

    private static List<Point> Sample(SvgPath path, double spacing)
    {
        var points = new List<Point>();
        var parts = path.GetParts();
        foreach (var part in parts)
        {
            if (part.Properties is MoveCommand || part.Length <= 0) continue;
            Add(points, part.Start);
            int steps = (int)Math.Ceiling(part.Length / spacing);
            for (int i = 1; i < steps; i++) Add(points, part.Properties.GetPointAtLength(part.Length * i / steps));
        }
        if (parts.Count > 0) Add(points, parts[^1].End);
        return points;
    }

    private static void Add(List<Point> points, Point p)
    {
        if (points.Count > 0 && Math.Abs(points[^1].X - p.X) < 1e-9 && Math.Abs(points[^1].Y - p.Y) < 1e-9) return;
        points.Add(p);
    }

    /// <summary>Numbers separated by spaces or commas; null when any of them is not a finite number.</summary>
    private static double[]? ParseNumbers(string text)
    {
        var values = text.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries)
            .Select(v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : double.NaN)
            .ToArray();
        return values.All(double.IsFinite) ? values : null;
    }

    private static Point ViewBoxCentre(XElement root, SvgPath path)
    {
        var values = root.Attribute("viewBox")?.Value is string text ? ParseNumbers(text) : null;
        if (values is { Length: 4 })
            return new Point(values[0] + values[2] / 2, values[1] + values[3] / 2);
        // Without a view box the drawing's own bounds give the pivot.
        var box = path.GetBBox();
        return new Point((box.Left + box.Right) / 2, (box.Top + box.Bottom) / 2);
    }
}
