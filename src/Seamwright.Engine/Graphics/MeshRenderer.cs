/*
 * Looks up the neighbouring filter's mesh on every query and caches nothing, so bounds and drawing
 * follow a swapped mesh.
 */
namespace Seamwright.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Reads SharedMesh because the filter's Mesh getter would clone a mesh it does not own.
    /// </summary>
    public Mesh? DrawnMesh => GetComponent<MeshFilter>()?.SharedMesh;
    internal override Mesh? HeldMesh => DrawnMesh;

    public override Bounds WorldBounds =>
        DrawnMesh is Mesh m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    public override Mesh? GetDrawMesh(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorldMatrix;
        return DrawnMesh;
    }
}
