using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// A garment laid flat on the ironing board or the lint table: the outline of its full piece, centred and scaled so
/// its longer side is <see cref="EXTENT"/>, with texture coordinates laid flat over a square of that size. The worn
/// garments get the same mapping seen from the front (<see cref="FrontView"/>), so what is pressed on the board shows
/// in the same place on the client.
/// </summary>
public static class FlatGarments
{
    /// <summary>The longer side of every flat garment, in stored units.</summary>
    public const float EXTENT = 1.6f;
    /// <summary>Flat garments lie on the tables at this scale.</summary>
    public const float WORLD_SCALE = 0.42f;
    /// <summary>Spacing of the ironing grid, in stored units.</summary>
    public const float CELL_SIZE = 0.05f;

    public static Mesh Mesh(string name, ClothAsset full)
    {
        if (!full.Meshes.TryGetValue(ClothAssetRoles.INNER, out var stored))
            throw new InvalidDataException($"stored piece '{full.Name}' has no {ClothAssetRoles.INNER} mesh");
        var mesh = stored.ToMesh();
        var bounds = mesh.Bounds;
        float scale = EXTENT / MathF.Max(bounds.Size.X, bounds.Size.Z);
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new Vector3((vertices[i].X - bounds.Center.X) * scale, 0f, (vertices[i].Z - bounds.Center.Z) * scale);
        mesh.Vertices = vertices;
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray();
        mesh.UV = vertices.Select(v => Planar(new Vector2(v.X, v.Z), Vector2.Zero, EXTENT)).ToArray();
        mesh.Name = name;
        return mesh;
    }

    /// <summary>
    /// The flat mapping of a worn garment piece seen from the front: x across and y up, in the frame
    /// (<paramref name="centre"/>, <paramref name="extent"/>) of the garment it belongs to.
    /// </summary>
    /// <remarks>A piece worn with the garment but reaching past its frame (a belt over the waistband) keeps to the
    /// frame's edge, where the pressed layer ends.</remarks>
    public static Vector2[] FrontView(Mesh worn, Vector2 centre, float extent) =>
        worn.Vertices.Select(v => Vector2.Clamp(Planar(new Vector2(v.X, v.Y), centre, extent), Vector2.Zero, Vector2.One)).ToArray();

    /// <summary>The front frame of a worn garment: the centre and longer side of its front silhouette.</summary>
    public static (Vector2 Centre, float Extent) FrontFrame(Mesh worn)
    {
        var b = worn.Bounds;
        return (new Vector2(b.Center.X, b.Center.Y), MathF.Max(b.Size.X, b.Size.Y));
    }

    private static Vector2 Planar(Vector2 p, Vector2 centre, float extent) => (p - centre) / extent + new Vector2(0.5f);
}
