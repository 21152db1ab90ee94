using System.Collections.Concurrent;
using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The stored geometry the cutting and sewing templates are built from: <c>garments/GARMENT/PIECE.json</c>, where a
/// part's name up to its first underscore names the garment ("dress_body" → "dress"). Each file is read once a process
/// (the files never change while the game runs; every test world shares them) and checked for what the templates take
/// from it, so a broken or missing file stops the start with its name instead of a stage with nothing to play.
/// </summary>
public static class StoredGarments
{
    public const string SEAM = OutlineNames.SEAM;

    private static readonly ConcurrentDictionary<string, Lazy<ClothAsset>> Files = new(StringComparer.Ordinal);

    /// <summary>What a template reads from its stored file: the kind, and the splines, meshes and vertex groups by role.</summary>
    private sealed record Needs(ClothAssetKind Kind, string[] Splines, (string Mesh, string Group)[] Meshes);

    private static readonly Needs Cuttable = new(ClothAssetKind.Cuttable,
        new[] { ClothAssetRoles.INNER, ClothAssetRoles.OUTER },
        new[] { (ClothAssetRoles.LINE, ClothAssetRoles.LINE), (ClothAssetRoles.INNER, ClothAssetRoles.INNER_EDGE), (ClothAssetRoles.FRAME, ClothAssetRoles.FRAME_EDGE) });

    private static readonly Needs Sewable = new(ClothAssetKind.Sewable,
        new[] { ClothAssetRoles.PIECE, ClothAssetRoles.SEAM },
        new[] { (ClothAssetRoles.LINE, ClothAssetRoles.LINE), (ClothAssetRoles.PIECE, (string)null) });

    /// <summary>The garments folder shipped beside the binaries.</summary>
    public static string ShippedFolder() => Path.Combine(CatalogueLoader.ContentFolder(), "garments");

    /// <summary>The stored piece behind each template key the catalogue's parts name, in the order they are named.</summary>
    public static IEnumerable<(string Key, ClothAsset Asset, bool Sewable)> Pieces(Catalogue catalogue, string garmentsFolder = null, Func<string, string> nameOf = null)
    {
        garmentsFolder ??= ShippedFolder();
        foreach (var part in catalogue.All<ClothPart>())
        {
            foreach (var (field, key, piece) in Keys(part))
            {
                if (string.IsNullOrEmpty(key)) continue;
                var path = Path.Combine(garmentsFolder, Garment(part), piece + ".json");
                yield return (key, Read(path, part, field, piece == SEAM ? Sewable : Cuttable, nameOf ?? (p => p)), piece == SEAM);
            }
        }
    }

    /// <summary>Reads and checks every stored piece the catalogue names; throws <see cref="ContentException"/> at the first fault.</summary>
    public static void Check(Catalogue catalogue, string garmentsFolder = null, Func<string, string> nameOf = null)
    {
        foreach (var _ in Pieces(catalogue, garmentsFolder, nameOf)) { }
    }

    private static string Garment(ClothPart part) => part.AssetId.Split('_')[0];

    private static IEnumerable<(string Field, string Key, string Piece)> Keys(ClothPart part)
    {
        yield return (nameof(ClothPart.CutFullPrefab), part.CutFullPrefab, "full");
        yield return (nameof(ClothPart.CutHalfPrefab), part.CutHalfPrefab, "half");
        yield return (nameof(ClothPart.CutQuarterPrefab), part.CutQuarterPrefab, "quarter");
        yield return (nameof(ClothPart.SewPrefab), part.SewPrefab, SEAM);
    }

    private static ClothAsset Read(string path, ClothPart part, string field, Needs needs, Func<string, string> nameOf)
    {
        var record = nameof(ClothPart) + "/" + part.AssetId;
        ClothAsset asset;
        try
        {
            asset = Files.GetOrAdd(Path.GetFullPath(path), full => new Lazy<ClothAsset>(() => SplineJson.LoadCloth(full))).Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            var problem = e is FileNotFoundException or DirectoryNotFoundException ? "the stored piece is missing" : $"the stored piece cannot be read: {(e.InnerException ?? e).Message}";
            throw new ContentException(nameOf(path), record, field, $"{problem} (regenerate it with the content tool)");
        }
        var fault = Fault(asset, needs);
        if (fault != null) throw new ContentException(nameOf(path), record, field, $"the stored piece {fault} (regenerate it with the content tool)");
        return asset;
    }

    /// <summary>Null when the stored cloth holds everything the template builder reads, in range.</summary>
    private static string Fault(ClothAsset asset, Needs needs)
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
