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
        _baked ??= new Mesh { Name = Name + " (particles)" };
        _baked.MarkDynamic();
        BakeMesh(_baked, camera);
        return _baked;
    }

    /// <summary>Builds the particles as they face <paramref name="camera"/> into a mesh in world space.</summary>
    public void BakeMesh(Mesh mesh, Camera camera)
    {
        var system = GetComponent<ParticleSystem>();
        int count = system?.ParticleCount ?? 0;
        bool cubes = RenderMode == ParticleRenderMode.Cube;
        int perVertex = cubes ? 24 : 4;
        int perIndex = cubes ? 36 : 6;
        var vertices = new Vector3[count * perVertex];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var triangles = new int[count * perIndex];

        var rotation = camera != null ? camera.Transform.Rotation : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var unit = cubes ? Primitives.Cube(1f) : null;
        var turn = Transform.Rotation;

        for (int i = 0; i < count; i++)
        {
            var p = system!.Particles[i]; // count is 0 without a system
            float size = system.SizeOf(p);
            int v0 = i * perVertex, t0 = i * perIndex;
            if (unit != null)
            {
                for (int k = 0; k < 24; k++)
                {
                    vertices[v0 + k] = p.Position + Vector3.Transform(unit.Vertices[k] * size, turn);
                    normals[v0 + k] = Vector3.Transform(unit.Normals[k], turn);
                    uv[v0 + k] = unit.UV[k];
                    colors[v0 + k] = p.Color;
                }
                for (int k = 0; k < 36; k++) triangles[t0 + k] = v0 + unit.Triangles[k];
                continue;
            }
            float h = size * 0.5f;
            vertices[v0] = p.Position + (-right - up) * h;
            vertices[v0 + 1] = p.Position + (-right + up) * h;
            vertices[v0 + 2] = p.Position + (right + up) * h;
            vertices[v0 + 3] = p.Position + (right - up) * h;
            uv[v0] = new Vector2(0, 0);
            uv[v0 + 1] = new Vector2(0, 1);
            uv[v0 + 2] = new Vector2(1, 1);
            uv[v0 + 3] = new Vector2(1, 0);
            for (int k = 0; k < 4; k++)
            {
                normals[v0 + k] = back;
                colors[v0 + k] = p.Color;
            }
            // Clockwise as the camera sees it: the front faces the camera.
            triangles[t0] = v0; triangles[t0 + 1] = v0 + 1; triangles[t0 + 2] = v0 + 2;
            triangles[t0 + 3] = v0; triangles[t0 + 4] = v0 + 2; triangles[t0 + 5] = v0 + 3;
        }
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.UV = uv;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _baked = null;
    }
}
