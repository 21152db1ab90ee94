namespace Seamwright.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with every other filter that uses it.</summary>
    public Mesh SharedMesh;

    /// <summary>This filter's own mesh: the shared one is copied on first use, so edits stay local.</summary>
    public Mesh Mesh
    {
        get
        {
            if (SharedMesh != null && !_owned)
            {
                SharedMesh = SharedMesh.Clone();
                _owned = true;
            }
            return SharedMesh ??= NewOwned();
        }
        set
        {
            SharedMesh = value;
            _owned = value != null;
        }
    }

    private bool _owned;

    private Mesh NewOwned()
    {
        _owned = true;
        return new Mesh();
    }

    protected internal override void OnCloned(Component original) => _owned = false;
}
