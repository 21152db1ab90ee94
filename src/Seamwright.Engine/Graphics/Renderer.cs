namespace Seamwright.Engine;

/// <summary>Something the backend draws: one material per sub-mesh, a visibility switch and a sort order.</summary>
public abstract class Renderer : Component
{
    public bool Enabled = true;
    /// <summary>Shared materials, one per sub-mesh; a sub-mesh without one is drawn with the backend's default.</summary>
    public Material?[] SharedMaterials = Array.Empty<Material?>();
    /// <summary>Within the same render queue, higher draws later (on top, for transparent things).</summary>
    public int SortingOrder;

    private bool _ownMaterials;

    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>This renderer's own copies of its materials, made on first use so changes do not reach other renderers.</summary>
    public Material?[] Materials
    {
        get
        {
            if (!_ownMaterials)
            {
                SharedMaterials = SharedMaterials.Select(m => m == null ? null : new Material(m)).ToArray();
                _ownMaterials = true;
            }
            return SharedMaterials;
        }
        set
        {
            SharedMaterials = value ?? Array.Empty<Material>();
            _ownMaterials = true;
        }
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    public bool IsVisible => Enabled && GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// The mesh the backend draws for <paramref name="camera"/> and the matrix that places it in the world; null when
    /// there is nothing to draw. Camera-facing renderers build theirs here.
    /// </summary>
    public virtual Mesh? GetDrawMesh(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorldMatrix;
        return null;
    }

    /// <summary>The mesh this renderer last drew or draws next, without building one: what it keeps in use on the GPU.</summary>
    internal virtual Mesh? HeldMesh => null;

    protected internal override void OnCloned(Component original) => _ownMaterials = false;
}
