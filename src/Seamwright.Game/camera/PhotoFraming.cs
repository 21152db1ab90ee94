/// <summary>
/// Frames the photo camera on the client each time it is switched on, wherever she stands (the fitting or the VIP
/// stage): in front of her at her height, the view reaching from above her head to the hem of what she wears, inside
/// the band of the screen that the photo post leaves open.
/// </summary>
public sealed class PhotoFraming : Behaviour
{
    public Camera Camera;
    /// <summary>The client's model; what she wears hangs under <see cref="Garments"/>.</summary>
    public Transform Subject;
    public Transform Garments;
    /// <summary>The band of the screen the photo shows through, as fractions of its height from the bottom.</summary>
    public float VisibleBottom;
    public float VisibleTop = 1f;
    public float Distance = 2.2f;
    /// <summary>Room above the head and below the hem, as a share of the framed height.</summary>
    public float Margin = 0.1f;

    private bool _framed;

    // Late, so the client stands where this frame's placement put her.
    protected override void LateUpdate()
    {
        if (Camera == null || Subject == null) return;
        if (!Camera.Enabled)
        {
            _framed = false;
            return;
        }
        if (_framed) return;
        Frame();
        _framed = true;
    }

    public void Frame()
    {
        var body = Bounds(Subject);
        if (body is not Bounds whole) return;
        float top = whole.Max.Y;
        float hem = Garments != null && Bounds(Garments) is Bounds worn ? worn.Min.Y : whole.Min.Y;
        var forward = MathEx.NormalizedOrZero(Subject.Forward with { Y = 0 });
        if (forward == Vector3.Zero) forward = -Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);

        float height = (top - hem) * (1f + 2f * Margin);
        float width = (MathF.Abs(whole.Size.X * right.X) + MathF.Abs(whole.Size.Z * right.Z)) * (1f + 2f * Margin);
        float band = MathF.Max(0.05f, VisibleTop - VisibleBottom);
        // Half the screen's height at the client's distance, as a tangent: her height fills the band, her width the screen.
        float halfTan = MathF.Max(height / band, width / MathF.Max(0.05f, Camera.Aspect)) / (2f * Distance);
        Camera.FieldOfView = 2f * MathF.Atan(halfTan) * MathEx.Rad2Deg;

        var centre = new Vector3(Subject.Position.X, (top + hem) * 0.5f, Subject.Position.Z);
        var eye = centre + forward * Distance;
        // Aim below her middle by as much as the band's middle lies above the screen's.
        var target = centre - Vector3.UnitY * ((VisibleBottom + VisibleTop - 1f) * halfTan * Distance);
        Camera.Transform.SetPositionAndRotation(eye, MathEx.LookRotation(target - eye, Vector3.UnitY));
    }

    private static Bounds? Bounds(Transform root)
    {
        Bounds? all = null;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled) continue;
            var b = renderer.WorldBounds;
            if (all is Bounds a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else all = b;
        }
        return all;
    }
}
