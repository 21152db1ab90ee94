namespace Seamwright.Engine;

/// <summary>
/// A perspective camera looking along its transform's +z. Screen positions are pixels with the origin at the
/// bottom-left. <see cref="Main"/> of a world is the enabled camera with the lowest depth.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.05f;
    public float FarClipPlane = 200f;
    /// <summary>Lower depth draws first; the main camera is the lowest.</summary>
    public float Depth;
    public Color BackgroundColor = new(0.96f, 0.91f, 0.86f);
    /// <summary>Draw into this texture instead of the window (mirrors).</summary>
    public RenderTexture TargetTexture;
    /// <summary>
    /// A world-space plane (normal, offset) that replaces the near plane: only what lies on the normal's side is drawn.
    /// A mirror's camera stands behind the glass and must not see what is behind the mirror.
    /// </summary>
    public Vector4? ClipPlane;
    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int CullingMask = ~0;
    /// <summary>
    /// Clears the window (colour and depth) before drawing even when a camera drew before it: its view replaces the
    /// screen instead of being drawn into what is there.
    /// </summary>
    public bool ClearsScreen;

    /// <summary>Pixel size of what the camera draws into: its target texture or the window.</summary>
    public Vector2 PixelSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : World?.Screen.Size ?? new Vector2(540, 960);

    public float Aspect => PixelSize.Y <= 0 ? 1f : PixelSize.X / PixelSize.Y;

    /// <summary>
    /// A window camera drawn before one that clears the screen: its picture is wiped out, so it is not drawn at all,
    /// and what only it would show (a mirror's reflection) need not be made.
    /// </summary>
    public bool IsWipedOut
    {
        get
        {
            if (TargetTexture != null || World == null) return false;
            foreach (var c in EnabledSet<Camera>.Of(World).Items)
                if (c.TargetTexture == null && c.ClearsScreen && DrawsBefore(this, c)) return true;
            return false;
        }
    }

    /// <summary>The order window cameras draw in: lower depth first, then the older one.</summary>
    internal static bool DrawsBefore(Camera a, Camera b) =>
        a.Depth != b.Depth ? a.Depth < b.Depth : a.CreationOrder < b.CreationOrder;

    public static Camera? Main(World world)
    {
        Camera? main = null;
        foreach (var c in EnabledSet<Camera>.Of(world).Items)
            if (c.TargetTexture == null && (main == null || c.Depth < main.Depth || (c.Depth == main.Depth && c.CreationOrder < main.CreationOrder))) main = c;
        return main;
    }

    /// <summary>Every enabled camera of the world, in the order they were created (ties keep scene order).</summary>
    public static IEnumerable<Camera> AllEnabled(World world) => EnabledSet<Camera>.Of(world).Items.OrderBy(c => c.CreationOrder);

    protected internal override void OnEnable() => EnabledSet<Camera>.Of(World).Add(this);

    protected internal override void OnDisable() => EnabledSet<Camera>.Of(World).Remove(this);

    /// <summary>World → view: the camera at the origin looking along +z, y up (left-handed, like the world).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var view);
            return view;
        }
    }

    /// <summary>View → clip, left-handed: z in front of the camera maps to 0..1 depth.</summary>
    public Matrix4x4 ProjectionMatrix => PerspectiveLeftHanded(FieldOfView * MathEx.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public static Matrix4x4 PerspectiveLeftHanded(float fovY, float aspect, float near, float far)
    {
        float yScale = 1f / MathF.Tan(fovY / 2f);
        float xScale = yScale / aspect;
        return new Matrix4x4(
            xScale, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, far / (far - near), 1,
            0, 0, -near * far / (far - near), 0);
    }

    /// <summary>Whether any part of a world-space box may be in view: it is tested against the six planes of the view volume.</summary>
    public bool IsInView(Bounds bounds)
    {
        var local = bounds.Transformed(ViewMatrix);
        var min = local.Min;
        var max = local.Max;
        if (max.Z < NearClipPlane || min.Z > FarClipPlane) return false;
        // At depth z the view spans ±z·tan(fov/2) vertically and ±z·tan(fov/2)·aspect across; the box's far face is the widest.
        float tanY = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2f);
        float tanX = tanY * Aspect;
        float z = MathF.Max(max.Z, 0f);
        return min.X <= z * tanX && max.X >= -z * tanX && min.Y <= z * tanY && max.Y >= -z * tanY;
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        float ndcX = screen.X / size.X * 2f - 1f;
        float ndcY = screen.Y / size.Y * 2f - 1f;
        float tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>A world point as screen pixels (x, y) and its distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var size = PixelSize;
        float tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2f);
        if (MathF.Abs(local.Z) < 1e-9f) return new Vector3(float.NaN, float.NaN, 0);
        float ndcX = local.X / (local.Z * tan * Aspect);
        float ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, local.Z);
    }

    /// <summary>A screen pixel at a distance in front of the camera, back in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        float cos = Vector3.Dot(ray.Direction, forward);
        return ray.GetPoint(cos < 1e-6f ? screen.Z : screen.Z / cos);
    }
}
