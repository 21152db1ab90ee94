namespace Seamwright.Engine;

/// <summary>
/// A ribbon through points that faces the camera: width, per-vertex colours, an optional closing segment.
/// Points are in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    public bool Loop;
    public bool UseWorldSpace = true;
    public float StartWidth = 0.02f;
    public float EndWidth = 0.02f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>When set, one colour per position, overriding the start and end colours.</summary>
    public Color[] VertexColors;

    public int PositionCount
    {
        get => Positions.Length;
        set => Array.Resize(ref Positions, Math.Max(0, value));
    }

    public float WidthMultiplier
    {
        set { StartWidth = value; EndWidth = value; }
    }

    private Mesh? _baked;
    internal override Mesh? HeldMesh => _baked;

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;
    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        Positions = positions.ToArray();
    }

    public Vector3 WorldPosition(int i) => UseWorldSpace ? Positions[i] : Transform.TransformPoint(Positions[i]);

    public Color ColorAt(int i) =>
        VertexColors != null && i < VertexColors.Length ? VertexColors[i]
        : Color.Lerp(StartColor, EndColor, Positions.Length <= 1 ? 0 : i / (float)(Positions.Length - 1));

    public float WidthAt(int i) => MathEx.Lerp(StartWidth, EndWidth, Positions.Length <= 1 ? 0 : i / (float)(Positions.Length - 1));

    public override Bounds WorldBounds
    {
        get
        {
            if (Positions.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPosition(0), Vector3.Zero);
            for (int i = 1; i < Positions.Length; i++) b.Encapsulate(WorldPosition(i));
            return b;
        }
    }

    public override Mesh? GetDrawMesh(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorldMatrix;
        if (Positions.Length < 2) return null;
        // Re-baked for every camera: the ribbon turns to face whoever looks at it.
        _baked ??= new Mesh { Name = Name + " (line)" };
        _baked.MarkDynamic();
        BakeMesh(_baked, camera);
        return _baked;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _baked = null;
    }

    /// <summary>
    /// Bakes the ribbon as it faces <paramref name="camera"/> into a mesh in this object's local space, with the
    /// line's colours as vertex colours: two vertices per point.
    /// </summary>
    public void BakeMesh(Mesh mesh, Camera camera)
    {
        int n = Positions.Length;
        if (n < 2)
        {
            mesh.Clear();
            return;
        }
        var world = Enumerable.Range(0, n).Select(WorldPosition).ToArray();
        int segments = Loop ? n : n - 1;
        var verts = new Vector3[n * 2];
        var colors = new Color[n * 2];
        var uv = new Vector2[n * 2];
        var toLocal = Transform.WorldToLocalMatrix;
        var eye = camera != null ? camera.Transform.Position : world[0] - Vector3.UnitZ * 10f;
        for (int i = 0; i < n; i++)
        {
            var prev = world[Loop ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var next = world[Loop ? (i + 1) % n : Math.Min(n - 1, i + 1)];
            var tangent = MathEx.NormalizedOrZero(next - prev);
            var toEye = MathEx.NormalizedOrZero(eye - world[i]);
            var side = MathEx.NormalizedOrZero(Vector3.Cross(tangent, toEye)) * (WidthAt(i) * 0.5f);
            verts[i * 2] = Vector3.Transform(world[i] - side, toLocal);
            verts[i * 2 + 1] = Vector3.Transform(world[i] + side, toLocal);
            colors[i * 2] = colors[i * 2 + 1] = ColorAt(i);
            float t = n == 1 ? 0 : i / (float)(n - 1);
            uv[i * 2] = new Vector2(t, 0);
            uv[i * 2 + 1] = new Vector2(t, 1);
        }
        var tris = new List<int>(segments * 6);
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, b = ((s + 1) % n) * 2;
            // Clockwise as the camera sees it, so the front faces the camera.
            tris.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
        }
        mesh.Vertices = verts;
        mesh.Colors = colors;
        mesh.UV = uv;
        mesh.Triangles = tris.ToArray();
        mesh.RecalculateNormals();
    }
}
