/// <summary>
/// How a work table is seen: from above, looking down on its top with a slight tilt, so that the work fills the
/// screen's width. Views keep their width on every screen shape (the field of view is a horizontal angle), so a taller
/// screen sees more of the table in depth: <see cref="Cover"/> gives the part of the top the view sees on the
/// narrowest play area, and a table whose top covers it never shows anything but itself. Table builders place their
/// view anchors with <see cref="ApplyTo"/> and size their tops from <see cref="Cover"/>.
/// </summary>
public readonly record struct WorkView(Vector3 Eye, Quaternion Rotation, float HorizontalFov)
{
    /// <summary>The play areas a view is framed for, width over height: the upright window down to a very tall one.</summary>
    public const float WIDEST_ASPECT = 9f / 16f;
    public const float NARROWEST_ASPECT = 0.4f;
    /// <summary>Degrees from looking straight down: enough to show the tools standing up, little enough to keep the far edge near.</summary>
    public const float DEFAULT_TILT = 12f;
    /// <summary>A narrow angle keeps the table's far edge, seen on a tall screen, from running off into the distance.</summary>
    public const float DEFAULT_FOV = 36f;

    /// <summary>
    /// The view of the work at <paramref name="work"/> (a point on the table's top), <paramref name="width"/> metres of
    /// it across the middle of the screen; <paramref name="away"/> is the direction on the table that is up on the
    /// screen, and the tilt leans the camera back against it.
    /// </summary>
    public static WorkView Of(Vector3 work, float width, Vector3 away, float tilt = DEFAULT_TILT, float horizontalFov = DEFAULT_FOV)
    {
        var flatAway = MathEx.NormalizedOrZero(away with { Y = 0 });
        if (flatAway == Vector3.Zero) throw new ArgumentException("The view needs a direction along the table.", nameof(away));
        if (width <= 0f) throw new ArgumentOutOfRangeException(nameof(width), width, "The work needs a width.");
        float t = tilt * MathEx.Deg2Rad;
        var forward = -Vector3.UnitY * MathF.Cos(t) + flatAway * MathF.Sin(t);
        float distance = width * 0.5f / MathF.Tan(horizontalFov * 0.5f * MathEx.Deg2Rad);
        return new WorkView(work - forward * distance, MathEx.LookRotation(forward, flatAway), horizontalFov);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Where the ray through a point of the screen (0 to 1 across and up) meets the level plane at <paramref name="height"/>; null if it never does.</summary>
    public Vector3? OnPlane(Vector2 viewport, float aspect, float height)
    {
        float tan = MathF.Tan(HorizontalFov * 0.5f * MathEx.Deg2Rad);
        var local = new Vector3((2f * viewport.X - 1f) * tan, (2f * viewport.Y - 1f) * tan / aspect, 1f);
        var direction = Vector3.Transform(local, Rotation);
        if (direction.Y >= -1e-5f) return null;
        return Eye + direction * ((height - Eye.Y) / direction.Y);
    }

    /// <summary>
    /// The level rectangle, at the table top's <paramref name="height"/>, that the view sees on any play area from the
    /// widest to the narrowest: the narrowest sees the most, its far corners the widest part.
    /// </summary>
    public Bounds Cover(float height)
    {
        Bounds? cover = null;
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            var point = OnPlane(corner, NARROWEST_ASPECT, height)
                ?? throw new InvalidOperationException("The view sees above the table's horizon: tilt it less.");
            if (cover is Bounds b)
            {
                b.Encapsulate(point);
                cover = b;
            }
            else cover = new Bounds(point, Vector3.Zero);
        }
        return cover!.Value;
    }

    /// <summary>Puts an anchor camera at this view: its field of view holds the horizontal angle, as every anchor's does.</summary>
    public void ApplyTo(Camera anchor)
    {
        anchor.Transform.SetPositionAndRotation(Eye, Rotation);
        anchor.FieldOfView = HorizontalFov;
    }
}
