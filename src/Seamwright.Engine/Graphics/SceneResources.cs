namespace Seamwright.Engine;

/// <summary>
/// The meshes and textures the scene's renderers hold, seen or not, switched on or not: what the backend keeps on the
/// GPU however long it goes undrawn, so that a view coming back does not upload it all again in one frame.
/// </summary>
public sealed class SceneResources
{
    public HashSet<Mesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<Texture2D> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public static SceneResources Of(World world)
    {
        var held = new SceneResources();
        foreach (var renderer in world.FindObjectsOfType<Renderer>(includeInactive: true))
        {
            if (renderer.IsDestroyed) continue;
            if (renderer.HeldMesh is Mesh mesh) held.Meshes.Add(mesh);
            foreach (var material in renderer.SharedMaterials)
                if (material != null)
                    foreach (var texture in material.Textures.Values)
                        if (texture != null) held.Textures.Add(texture);
        }
        return held;
    }
}
