/// <summary>
/// Makes a flat glass quad show a real reflection: the mirror's camera is placed at the viewer's image behind the
/// glass, renders into a texture, and each glass corner samples that texture where the camera sees it.
/// </summary>
public sealed class MirrorReflection : Behaviour
{
    public Camera ReflectionCamera;
    public MeshFilter Glass;
    /// <summary>The camera whose view the mirror answers; the main camera when unset.</summary>
    public Camera Viewer;
    public int TextureWidth = 256;
    public int TextureHeight = 512;

    private Vector3[] _corners;

    protected override void Awake()
    {
        if (ReflectionCamera == null || Glass?.SharedMesh == null) return;
        ReflectionCamera.TargetTexture ??= new RenderTexture(TextureWidth, TextureHeight) { Name = Name + " reflection" };
        var glassRenderer = Glass.GetComponent<MeshRenderer>();
        if (glassRenderer != null)
        {
            var m = new Material("Unlit", "MirrorGlass");
            m.SetTexture(Material.MainTex, ReflectionCamera.TargetTexture);
            // A faint blue-grey tint reads as glass rather than a hole in the wall.
            m.Color = new Color(0.9f, 0.95f, 1f);
            glassRenderer.Material = m;
        }
        _corners = Glass.Mesh.Vertices.ToArray();
    }

    protected override void LateUpdate()
    {
        if (ReflectionCamera == null || _corners == null || !ReflectionCamera.Enabled) return;
        var viewer = Viewer ?? Camera.Main(World);
        if (viewer == null) return;

        var glass = Glass.Transform;
        var point = glass.Position;
        var normal = MathEx.NormalizedOrZero(-glass.Forward);
        var eye = viewer.Transform.Position;
        var image = eye - 2f * Vector3.Dot(eye - point, normal) * normal;

        var cam = ReflectionCamera.Transform;
        cam.Position = image;
        cam.Rotation = MathEx.LookRotation(point - image, Vector3.UnitY);
        // Draw only the room in front of the glass, so nothing behind the mirror blocks the view.
        ReflectionCamera.NearClipPlane = 0.05f;
        ReflectionCamera.ClipPlane = new Vector4(normal, -Vector3.Dot(normal, point) - 0.005f);
        ReflectionCamera.FieldOfView = 70f;

        var size = ReflectionCamera.PixelSize;
        var uv = new Vector2[_corners.Length];
        for (int i = 0; i < _corners.Length; i++)
        {
            var s = ReflectionCamera.WorldToScreenPoint(glass.TransformPoint(_corners[i]));
            uv[i] = new Vector2(s.X / size.X, s.Y / size.Y);
        }
        Glass.Mesh.UV = uv;
    }
}
