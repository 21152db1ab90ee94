namespace Seamwright.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit, in world space; for meshes the face normal of the hit triangle.</summary>
    public Vector3 Normal;
    public float Distance;
    /// <summary>Index of the hit triangle in the mesh (counted over all sub-meshes in order); -1 for simple colliders.</summary>
    public int TriangleIndex;
    /// <summary>Mesh UV at the hit, interpolated from the triangle's corners; zero for simple colliders and meshes without UVs.</summary>
    public Vector2 TextureCoord;
    /// <summary>Weights of the hit triangle's three corners (sum 1).</summary>
    public Vector3 BarycentricCoordinate;
    /// <summary>Set on every hit a cast reports; a default hit (a miss) has none.</summary>
    public Collider? Collider;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly GameObject? GameObject => Collider?.GameObject;
}
