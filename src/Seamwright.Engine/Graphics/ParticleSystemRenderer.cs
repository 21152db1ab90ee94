namespace Seamwright.Engine;

public enum ParticleRenderMode
{
    /// <summary>Flat squares turned to face the camera.</summary>
    Billboard,
    /// <summary>Small cubes turned with the emitter: confetti, lint, sparks with some body.</summary>
    Cube,
}

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> beside it: one quad or cube per particle, coloured by the
/// particle, rebuilt in world space for each camera.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;

    private Mesh? _baked;
    /// <summary>How the baked mesh's triangles and texture coordinates are laid out.</summary>
    private ParticleRenderMode? _bakedMode;
    internal override Mesh? HeldMesh => _baked;

    public override Bounds WorldBounds
    {
        get
        {
            var system = GetComponent<ParticleSystem>();
            if (system == null || system.ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(system.Particles[0].Position, Vector3.Zero);
            foreach (var p in system.Particles)
            {
                float r = system.SizeOf(p) * 0.87f;
                b.Encapsulate(p.Position - new Vector3(r));
                b.Encapsulate(p.Position + new Vector3(r));
            }
            return b;
        }
    }

    public override Mesh? GetDrawMesh(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Matrix4x4.Identity;
        var system = GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return null;
        if (_baked == null)
        {
            _baked = new Mesh { Name = Name + " (particles)" };
            _baked.MarkDynamic();
        }
        Bake(system, camera);
        return _baked;
    }

    private static readonly Mesh UnitCube = Primitives.Cube(1f);

    /// <summary>
    /// Writes the particles as they face <paramref name="camera"/> into the baked mesh, in world space. Its arrays are
    /// kept while the particles fit, and grow to twice the size when they do not: the count changes nearly every frame.
    /// </summary>
    private void Bake(ParticleSystem system, Camera camera)
    {
        var mesh = _baked!;
        int count = system.ParticleCount;
        bool cubes = RenderMode == ParticleRenderMode.Cube;
        int perVertex = cubes ? 24 : 4;
        int perIndex = cubes ? 36 : 6;
        if (count * perVertex > mesh.VertexCount || _bakedMode != RenderMode)
            Grow(mesh, Math.Max(count, mesh.VertexCount / perVertex * 2), cubes);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;

        var rotation = camera != null ? camera.Transform.Rotation : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var turn = Transform.Rotation;
        var unit = UnitCube.Vertices;
        var unitNormals = UnitCube.Normals;

        for (int i = 0; i < count; i++)
        {
            var p = system.Particles[i];
            float size = system.SizeOf(p);
            int v0 = i * perVertex;
            if (cubes)
            {
                for (int k = 0; k < 24; k++)
                {
                    vertices[v0 + k] = p.Position + Vector3.Transform(unit[k] * size, turn);
                    normals[v0 + k] = Vector3.Transform(unitNormals[k], turn);
                    colors[v0 + k] = p.Color;
                }
                continue;
            }
            float h = size * 0.5f;
            vertices[v0] = p.Position + (-right - up) * h;
            vertices[v0 + 1] = p.Position + (-right + up) * h;
            vertices[v0 + 2] = p.Position + (right + up) * h;
            vertices[v0 + 3] = p.Position + (right - up) * h;
            for (int k = 0; k < 4; k++)
            {
                normals[v0 + k] = back;
                colors[v0 + k] = p.Color;
            }
        }
        mesh.SetLive(count * perVertex, count * perIndex);
    }

    /// <summary>New arrays for <paramref name="capacity"/> particles, with what does not change between frames filled in.</summary>
    private void Grow(Mesh mesh, int capacity, bool cubes)
    {
        _bakedMode = RenderMode;
        int perVertex = cubes ? 24 : 4;
        int perIndex = cubes ? 36 : 6;
        var uv = new Vector2[capacity * perVertex];
        var triangles = new int[capacity * perIndex];
        for (int i = 0; i < capacity; i++)
        {
            int v0 = i * perVertex, t0 = i * perIndex;
            if (cubes)
            {
                UnitCube.UV.CopyTo(uv, v0);
                for (int k = 0; k < 36; k++) triangles[t0 + k] = v0 + UnitCube.Triangles[k];
                continue;
            }
            uv[v0] = new Vector2(0, 0);
            uv[v0 + 1] = new Vector2(0, 1);
            uv[v0 + 2] = new Vector2(1, 1);
            uv[v0 + 3] = new Vector2(1, 0);
            // Clockwise as the camera sees it: the front faces the camera.
            triangles[t0] = v0; triangles[t0 + 1] = v0 + 1; triangles[t0 + 2] = v0 + 2;
            triangles[t0 + 3] = v0; triangles[t0 + 4] = v0 + 2; triangles[t0 + 5] = v0 + 3;
        }
        mesh.Vertices = new Vector3[uv.Length];
        mesh.Normals = new Vector3[uv.Length];
        mesh.UV = uv;
        mesh.Colors = new Color[uv.Length];
        mesh.Triangles = triangles;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _baked = null;
        _bakedMode = null;
    }
}
