using System.Collections.Concurrent;
using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The stored geometry the cutting, sewing and cut-off templates are built from: <c>garments/GARMENT/PIECE.json</c>,
/// where a part's or template's name up to its first underscore names the garment ("dress_body" → "dress",
/// "Templates/dress_cutoff" → "dress"); and the garments laid flat for the ironing board and the lint table, their
/// full piece with its ironing grid, named the same way ("Templates/dress_ironable" → "dress"). Each file is read once a process
/// (the files never change while the game runs; every test world shares them) and checked for what the templates take
/// from it, so a broken or missing file stops the start with its name instead of a stage with nothing to play.
/// </summary>
public static class StoredGarments
{
    public const string SEAM = OutlineNames.SEAM;

    private static readonly ConcurrentDictionary<string, Lazy<ClothAsset>> Files = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<IronGrid>> Grids = new(StringComparer.Ordinal);

    /// <summary>What a template reads from its stored file: the kind, and the splines, meshes and vertex groups by role.</summary>
    private sealed record Needs(ClothAssetKind Kind, string[] Splines, (string Mesh, string? Group)[] Meshes);

    private static readonly Needs Cuttable = new(ClothAssetKind.Cuttable,
        new[] { ClothAssetRoles.INNER, ClothAssetRoles.OUTER },
        new (string, string?)[] { (ClothAssetRoles.LINE, ClothAssetRoles.LINE), (ClothAssetRoles.INNER, ClothAssetRoles.INNER_EDGE), (ClothAssetRoles.FRAME, ClothAssetRoles.FRAME_EDGE) });

    private static readonly Needs Sewable = new(ClothAssetKind.Sewable,
        new[] { ClothAssetRoles.PIECE, ClothAssetRoles.SEAM },
        new[] { (ClothAssetRoles.LINE, ClothAssetRoles.LINE), (ClothAssetRoles.PIECE, (string?)null) });

    private static readonly Needs CutOffBody = new(ClothAssetKind.CutOffable,
        Array.Empty<string>(),
        new[] { (ClothAssetRoles.BODY, (string?)null) });

    private static readonly Needs CutOffPart = new(ClothAssetKind.CutOffable,
        new[] { ClothAssetRoles.PART, ClothAssetRoles.LINE },
        new[] { (ClothAssetRoles.LINE, ClothAssetRoles.LINE), (ClothAssetRoles.PART, (string?)null) });

    /// <summary>The garments folder shipped beside the binaries.</summary>
    public static string ShippedFolder() => Path.Combine(CatalogueLoader.ContentFolder(), "garments");

    /// <summary>The stored piece behind each template key the catalogue's parts name, in the order they are named.</summary>
    public static IEnumerable<(string Key, ClothAsset Asset, bool Sewable)> Pieces(Catalogue catalogue, string? garmentsFolder = null, Func<string, string>? nameOf = null)
    {
        foreach (var (part, field, key, piece, path) in PiecePaths(catalogue, garmentsFolder ?? ShippedFolder()))
            yield return (key, Read(path, nameof(ClothPart) + "/" + part.AssetId, field, piece == SEAM ? Sewable : Cuttable, nameOf ?? (p => p)), piece == SEAM);
    }

    private static IEnumerable<(ClothPart Part, string Field, string Key, string Piece, string Path)> PiecePaths(Catalogue catalogue, string garmentsFolder)
    {
        foreach (var part in catalogue.All<ClothPart>())
            foreach (var (field, key, piece) in Keys(part))
                if (!string.IsNullOrEmpty(key)) yield return (part, field, key, piece, Path.Combine(garmentsFolder, Garment(part), piece + ".json"));
    }

    /// <summary>
    /// The garment laid flat behind each ironable and lintable key the catalogue's prototypes name: its full piece,
    /// and for an ironable one its ironing grid.
    /// </summary>
    public static IEnumerable<(string Key, ClothAsset Full, IronGrid? Grid)> FlatPieces(Catalogue catalogue, string? garmentsFolder = null, Func<string, string>? nameOf = null)
    {
        garmentsFolder ??= ShippedFolder();
        nameOf ??= p => p;
        foreach (var prototype in catalogue.All<Prototype>())
        {
            var record = nameof(Prototype) + "/" + prototype.AssetId;
            foreach (var (field, key, ironable) in new[] { (nameof(Prototype.IronablePrefab), prototype.IronablePrefab, true), (nameof(Prototype.LintablePrefab), prototype.LintablePrefab, false) })
            {
                if (string.IsNullOrEmpty(key)) continue;
                var folder = Path.Combine(garmentsFolder, key[(key.LastIndexOf('/') + 1)..].Split('_')[0]);
                var full = Read(Path.Combine(folder, OutlineNames.FULL + ".json"), record, field, Cuttable, nameOf);
                yield return (key, full, ironable ? ReadGrid(Path.Combine(folder, IronGrid.FILE_NAME + ".json"), record, field, nameOf) : null);
            }
        }
    }

    /// <summary>
    /// The stored body and cut-off parts behind each cut-off template key the catalogue's garments name: the
    /// garment's <c>body.json</c> and every <c>cutoff_*.json</c> beside it, in name order.
    /// </summary>
    public static IEnumerable<(string Key, ClothAsset Body, IReadOnlyList<ClothAsset> Parts)> CutOffGarments(Catalogue catalogue,
        string? garmentsFolder = null, Func<string, string>? nameOf = null)
    {
        garmentsFolder ??= ShippedFolder();
        nameOf ??= p => p;
        foreach (var prototype in catalogue.All<Prototype>())
        {
            var key = prototype.CutOffablePrefab;
            if (string.IsNullOrEmpty(key)) continue;
            var record = nameof(Prototype) + "/" + prototype.AssetId;
            const string field = nameof(Prototype.CutOffablePrefab);
            var folder = Path.Combine(garmentsFolder, GarmentOf(key[(key.IndexOf('/') + 1)..]));
            var body = Read(Path.Combine(folder, OutlineNames.BODY + ".json"), record, field, CutOffBody, nameOf);
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, OutlineNames.CUTOFF_PREFIX + "*.json").Order(StringComparer.Ordinal).ToList() : new List<string>();
            if (files.Count == 0) throw new ContentException(nameOf(folder), record, field, "the garment has no stored cut-off parts (regenerate them with the content tool)");
            var parts = files.Select(file => ReadPartOf(body, file, record, field, nameOf)).ToList();
            yield return (key, body, parts);
        }
    }

    private const int READERS = 4;

    /// <summary>Reads and checks every stored piece and grid the catalogue names; throws <see cref="ContentException"/> at the first fault.</summary>
    public static void Check(Catalogue catalogue, string? garmentsFolder = null, Func<string, string>? nameOf = null)
    {
        // The pieces are most of the reading, and each file stands alone: they are read side by side first, then
        // checked in order as before, so a broken file is reported the same way (its read, fault and all, is kept).
        // A few readers finish as soon as all of them would; the reading runs while the window opens, and every
        // thread more only competes with it.
        SideBySide.ForEach(PiecePaths(catalogue, garmentsFolder ?? ShippedFolder()).Select(p => p.Path).Distinct(), path =>
        {
            try { _ = Entry(Files, path, SplineJson.LoadCloth).Value; }
            catch (Exception) { }
        }, READERS);
        foreach (var _ in Pieces(catalogue, garmentsFolder, nameOf)) { }
        foreach (var _ in FlatPieces(catalogue, garmentsFolder, nameOf)) { }
        foreach (var _ in CutOffGarments(catalogue, garmentsFolder, nameOf)) { }
    }

    private static string Garment(ClothPart part) => GarmentOf(part.AssetId);

    private static string GarmentOf(string name) => name.Split('_')[0];

    /// <summary>A cut-off part, whose fraying edge must lie among its body's vertices.</summary>
    private static ClothAsset ReadPartOf(ClothAsset body, string path, string record, string field, Func<string, string> nameOf)
    {
        var part = Read(path, record, field, CutOffPart, nameOf);
        int vertices = body.Meshes[ClothAssetRoles.BODY].Vertices.Count;
        var edge = part.VertexGroups?.GetValueOrDefault(ClothAssetRoles.BODY_EDGE);
        if (edge == null || edge.Any(p => p?.VertexIndices == null || p.VertexIndices.Any(i => i < 0 || i >= vertices)))
            throw new ContentException(nameOf(path), record, field,
                $"the stored part's vertex group '{ClothAssetRoles.BODY_EDGE}' does not fit the {vertices} vertices of the garment's body (regenerate it with the content tool)");
        return part;
    }

    private static IEnumerable<(string Field, string Key, string Piece)> Keys(ClothPart part)
    {
        yield return (nameof(ClothPart.CutFullPrefab), part.CutFullPrefab, "full");
        yield return (nameof(ClothPart.CutHalfPrefab), part.CutHalfPrefab, "half");
        yield return (nameof(ClothPart.CutQuarterPrefab), part.CutQuarterPrefab, "quarter");
        yield return (nameof(ClothPart.SewPrefab), part.SewPrefab, SEAM);
    }

    private static ClothAsset Read(string path, string record, string field, Needs needs, Func<string, string> nameOf)
    {
        var asset = ReadOnce(Files, path, SplineJson.LoadCloth, "piece", record, field, nameOf);
        var fault = Fault(asset, needs);
        if (fault != null) throw new ContentException(nameOf(path), record, field, $"the stored piece {fault} (regenerate it with the content tool)");
        return asset;
    }

    private static IronGrid ReadGrid(string path, string record, string field, Func<string, string> nameOf)
    {
        var grid = ReadOnce(Grids, path, IronGrid.Load, "ironing grid", record, field, nameOf);
        // An empty grid could never be pressed full.
        if (grid.Points is not { Count: > 0 } || !(grid.CellSize > 0f))
            throw new ContentException(nameOf(path), record, field, "the stored ironing grid has no points (regenerate it with the content tool)");
        return grid;
    }

    private static Lazy<T> Entry<T>(ConcurrentDictionary<string, Lazy<T>> cache, string path, Func<string, T> load) =>
        cache.GetOrAdd(Path.GetFullPath(path), full => new Lazy<T>(() => load(full)));

    /// <summary>A stored file read once a process; a missing or unreadable one is a content fault naming it.</summary>
    private static T ReadOnce<T>(ConcurrentDictionary<string, Lazy<T>> cache, string path, Func<string, T> load, string what,
        string record, string field, Func<string, string> nameOf)
    {
        try
        {
            return Entry(cache, path, load).Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            var problem = e is FileNotFoundException or DirectoryNotFoundException ? $"the stored {what} is missing" : $"the stored {what} cannot be read: {(e.InnerException ?? e).Message}";
            throw new ContentException(nameOf(path), record, field, $"{problem} (regenerate it with the content tool)");
        }
    }

    /// <summary>Null when the stored cloth holds everything the template builder reads, in range.</summary>
    private static string? Fault(ClothAsset asset, Needs needs)
    {
        if (asset.Kind != needs.Kind) return $"is {asset.Kind}, not {needs.Kind}";
        foreach (var role in needs.Splines)
        {
            if (asset.Splines?.GetValueOrDefault(role)?.Spline?.ControlPoints is not { Count: >= 2 })
                return $"has no spline '{role}' of two points or more";
        }
        foreach (var (role, group) in needs.Meshes)
        {
            var mesh = asset.Meshes?.GetValueOrDefault(role);
            if (mesh?.Vertices is not { Count: > 0 } || mesh.Triangles is not { } triangles || triangles.Count % 3 != 0)
                return $"has no mesh '{role}' of whole triangles";
            int vertices = mesh.Vertices.Count;
            if (triangles.Any(i => i < 0 || i >= vertices)) return $"has a triangle of mesh '{role}' past its {vertices} vertices";
            if (mesh.Normals?.Count is int n && n != 0 && n != vertices || mesh.UVs?.Count is int u && u != 0 && u != vertices)
                return $"has normals or UVs of mesh '{role}' that do not match its vertices";
            if (group == null) continue;
            var points = asset.VertexGroups?.GetValueOrDefault(group);
            if (points == null) return $"has no vertex group '{group}'";
            if (points.Any(p => p?.VertexIndices == null || p.VertexIndices.Any(i => i < 0 || i >= vertices)))
                return $"has vertex group '{group}' pointing past the {vertices} vertices of mesh '{role}'";
        }
        return null;
    }
}
