/// <summary>A garment lying flat on a work table: the surface a tool glides over.</summary>
public interface IFlatGarment
{
    MeshFilter MeshFilter { get; }
    MeshCollider MeshCollider { get; }
}
