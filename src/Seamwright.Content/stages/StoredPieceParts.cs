using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>Scene parts made from one stored cloth: handlers with their splines, meshes, and the filled lines.</summary>
internal static class StoredPieceParts
{
    public static SplineHandler Handler(GameObject go, ClothAsset asset, string role)
    {
        var handler = go.AddComponent<SplineHandler>();
        handler.RaiseUpdateEvent = false;
        handler.Restore(Require(asset.Splines, role, asset));
        return handler;
    }

    /// <summary>An object drawing a stored mesh with <paramref name="material"/>; the mesh is this template's own.</summary>
    public static MeshFilter MeshObject(string name, Transform parent, ClothAsset asset, string role, Material material)
    {
        var go = new GameObject(name, parent);
        var mesh = Require(asset.Meshes, role, asset).ToMesh();
        mesh.Name = asset.Name + "_" + role;
        mesh.MarkDynamic();
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return filter;
    }

    /// <summary>The stored line ribbon, widened, coloured point by point between <paramref name="baseColor"/> and <paramref name="fillColor"/>.</summary>
    public static SplineFilledLineRenderer FilledLine(string name, SplineHandler handler, ClothAsset asset,
        Material material, Color baseColor, Color fillColor, float lift, float widthScale = StageLook.LINE_WIDTH_SCALE)
    {
        var filter = MeshObject(name, handler.Transform, asset, "Line", material);
        filter.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        var mesh = filter.SharedMesh;
        mesh.Vertices = Widen(mesh.Vertices, widthScale);
        mesh.Colors = Enumerable.Repeat(baseColor, mesh.VertexCount).ToArray();
        mesh.RecalculateBounds();
        return filter.GameObject.AddComponent(new SplineFilledLineRenderer
        {
            TargetSpline = handler,
            meshFilter = filter,
            baseColor = baseColor,
            fillColor = fillColor,
            CurveVertices = Require(asset.VertexGroups, "Line", asset),
        });
    }

    /// <summary>
    /// A fraying edge on <paramref name="mesh"/> along the cut line of <paramref name="handler"/>. A negative
    /// <paramref name="pull"/> pushes the edge outwards, so the remnant draws back from the piece and the cut opens.
    /// </summary>
    public static SplineMeshEdgeShifter EdgeShifter(MeshFilter mesh, SplineHandler handler, ClothAsset asset, string role, float pull) =>
        mesh.GameObject.AddComponent(new SplineMeshEdgeShifter
        {
            SplineHandler = handler,
            SplineMesh = mesh,
            CurveInfos = Require(asset.VertexGroups, role, asset),
            BaseVertices = (Vector3[])mesh.SharedMesh.Vertices.Clone(),
            MinRadialOffset = pull * StageLook.FRAY_PULL.Min,
            MaxRadialOffset = pull * StageLook.FRAY_PULL.Max,
            MinVertOffset = StageLook.FRAY_LIFT.Min,
            MaxVertOffset = StageLook.FRAY_LIFT.Max,
        });

    // The ribbon holds two vertices per curve point, one either side of the line.
    private static Vector3[] Widen(Vector3[] vertices, float scale)
    {
        var result = (Vector3[])vertices.Clone();
        for (int i = 0; i + 1 < result.Length; i += 2)
        {
            var mid = (vertices[i] + vertices[i + 1]) * 0.5f;
            result[i] = mid + (vertices[i] - mid) * scale;
            result[i + 1] = mid + (vertices[i + 1] - mid) * scale;
        }
        return result;
    }

    private static T Require<T>(Dictionary<string, T> items, string role, ClothAsset asset) =>
        items.TryGetValue(role, out var item) ? item : throw new InvalidDataException($"Stored cloth '{asset.Name}' has no '{role}'.");
}
