using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// Rebuilds the stored spline and mesh data of every garment from its SVG outlines, with the ironing grid of its
/// full piece laid flat. Every outline is read and
/// checked before anything is built; any mistake stops the run with nothing written, and a good run replaces the
/// stored files all together.
/// </summary>
public sealed class GarmentRegenerator
{
    public const string OUTLINES_FOLDER = "outlines";
    public const string GARMENTS_FOLDER = "garments";
    public const float ATTACHMENT_LINE_SPACING = 0.02f;

    private readonly string _contentRoot;

    public GarmentRegenerator(string contentRoot) =>
        _contentRoot = contentRoot ?? throw new ArgumentNullException(nameof(contentRoot));

    public sealed record Result(IReadOnlyList<string> Errors, IReadOnlyList<string> WrittenFiles)
    {
        public bool Succeeded => Errors.Count == 0;
    }

    public Result Run()
    {
        var errors = new List<string>();
        var garments = ReadOutlines(errors);
        if (errors.Count > 0) return new Result(errors, Array.Empty<string>());

        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var world = new World();
        var builder = new ClothSceneBuilder(world);
        foreach (var garment in garments)
        {
            string folder = Path.Combine(_contentRoot, GARMENTS_FOLDER, garment.Garment);
            var pieces = garment.Pieces.ToDictionary(p => p.Key, p => builder.Cuttable($"{garment.Garment}_{p.Key}", p.Value));
            foreach (var (variant, piece) in pieces)
            {
                string stored = Add(files, folder, variant, piece);
                // The garment laid flat for ironing is its full piece; its grid is stored beside it, laid over the
                // piece as the game reads it back, so no point on its edge falls either way.
                if (variant == GarmentOutlines.FULL)
                    files[Path.Combine(folder, IronGrid.FILE_NAME + ".json")] = SplineJson.Serialize(
                        IronGrid.Generate(world, FlatGarments.Mesh(garment.Garment, SplineJson.Deserialize<ClothAsset>(stored))), IronGrid.Json);
            }
            if (garment.Seam != null)
                Add(files, folder, GarmentOutlines.SEAM, builder.Sewable($"{garment.Garment}_{GarmentOutlines.SEAM}", garment.Pieces[GarmentOutlines.FULL], garment.Seam));
            var parts = garment.CutOffParts.ToDictionary(p => p.Key, p => builder.CutOffable($"{garment.Garment}_{GarmentOutlines.CUTOFF_PREFIX}{p.Key}", p.Value.Part, p.Value.Line));
            if (parts.Count > 0 && pieces.TryGetValue(GarmentOutlines.FULL, out var full))
                Add(files, folder, OutlineNames.BODY, CutOffBody.Build($"{garment.Garment}_{OutlineNames.BODY}", full, parts.Values));
            foreach (var (part, asset) in parts) Add(files, folder, GarmentOutlines.CUTOFF_PREFIX + part, asset);
        }
        ContentFiles.WriteAllAtomically(files);
        RemoveStale(files.Keys);
        return new Result(errors, files.Keys.ToList());
    }

    /// <summary>The garments folder holds generated data only: what no outline produces any more goes.</summary>
    private void RemoveStale(IEnumerable<string> written)
    {
        var keep = new HashSet<string>(written.Select(Path.GetFullPath));
        string garments = Path.Combine(_contentRoot, GARMENTS_FOLDER);
        foreach (var file in Directory.GetFiles(garments, "*.json", SearchOption.AllDirectories))
            if (!keep.Contains(Path.GetFullPath(file))) File.Delete(file);
        foreach (var dir in Directory.GetDirectories(garments))
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
    }

    private static string Add(IDictionary<string, string> files, string folder, string name, ClothAsset asset) =>
        files[Path.Combine(folder, name + ".json")] = SplineJson.Serialize(asset);

    /// <summary>
    /// Attachment lines are traced by hand point by point, and a part comes off when nearly all its points are cut:
    /// they are sampled finely, so even a short line has enough points for that.
    /// </summary>
    private static float SampleSpacing(string file) =>
        Path.GetFileNameWithoutExtension(file).EndsWith(GarmentOutlines.LINE_SUFFIX, StringComparison.Ordinal)
            ? ATTACHMENT_LINE_SPACING
            : SvgOutlineReader.DEFAULT_SAMPLE_SPACING;

    private List<GarmentOutlines> ReadOutlines(List<string> errors)
    {
        string outlines = Path.Combine(_contentRoot, OUTLINES_FOLDER);
        var result = new List<GarmentOutlines>();
        if (!Directory.Exists(outlines))
        {
            errors.Add($"{outlines}: no outlines folder");
            return result;
        }
        foreach (var dir in Directory.GetDirectories(outlines).Order(StringComparer.Ordinal))
        {
            var read = new List<SvgOutline>();
            foreach (var file in Directory.GetFiles(dir, "*.svg").Order(StringComparer.Ordinal))
            {
                try { read.Add(SvgOutlineReader.Read(file, sampleSpacing: SampleSpacing(file))); }
                catch (SvgImportException e) { errors.Add(e.Message); }
            }
            var garment = GarmentOutlines.Classify(Path.GetFileName(dir), read, errors);
            if (garment.Pieces.Count == 0 && garment.CutOffParts.Count == 0)
                errors.Add($"{dir}: no outlines of a garment");
            result.Add(garment);
        }
        if (result.Count == 0) errors.Add($"{outlines}: no garment folders");
        return result;
    }
}
