/*
 * Builds MeshData from curve points, which renderers such as SplineConvexHoleRenderer turn into
 * engine meshes. Each generator appends vertices in a fixed order, addresses them by computed
 * index and takes the UVs last from the finished vertex list, so a change to the vertex order must
 * be matched in the index arithmetic. The disc and the cup share one layout, centre first and then
 * ray by ray outwards, because both use AddRadialTriangles. The frame has its own layout without a
 * centre. No state is kept between calls.
 */
namespace QuorrelGames.Spline;

/// <summary>
/// Flat meshes built from splines, in the XZ plane facing up: a disc filling a closed line, a frame between a
/// line and an outline, a fan, and a raised cup. UVs project the UV spline's curve from above onto 0–1.
/// </summary>
public static class SplineMeshUtils
{
    private const float OUTER_PROBE_LENGTH = 100f;

    /// <summary>A fan from the curve points to the centre.</summary>
    public static MeshData GeneratePlaneMesh(Spline uvSpline, Spline spline, Vector3 center, SplineRadialPlaneMeshSettings settings, bool up)
    {
        var uv = UVProcessorFor(uvSpline, center, settings);
        var data = new MeshData();
        var curve = spline.CurvePoints;
        int n = curve.Count;
        data.Vertices.AddRange(curve);
        // The centre follows the n curve points, so its index is n, and n + 1 normals are needed.
        data.Vertices.Add(center);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        for (int i = 0; i <= n; i++) data.Normals.Add(normal);
        for (int j = 0; j < n; j++)
        {
            int next = j + 1 < n ? j + 1 : 0;
            // Corner order decides which way a triangle faces. For a curve running from x towards
            // z, the order SortSplinePoints gives, (next, j, centre) has its cross product along
            // +Y, and swapping the first two turns it down. A curve running the other way flips
            // the triangles but not the stored normals.
            if (up) AddTriangle(data, next, j, n);
            else AddTriangle(data, j, next, n);
        }
        data.UVs = uv.GenerateUV(data.Vertices);
        return data;
    }

    /// <summary>A disc filling a closed line: L rings from the centre out to every curve point.</summary>
    public static MeshData GenerateHoleMesh(Spline uvSpline, Spline inner, Vector3 center, SplineRadialPlaneMeshSettings settings)
    {
        var uv = UVProcessorFor(uvSpline, center, settings);
        var data = new MeshData();
        var curve = inner.CurvePoints;
        int n = curve.Count;
        int layers = DiscLayerCount(curve, center, settings.MinLayerCount, settings.Density);

        data.Vertices.Add(new Vector3(center.X, 0f, center.Z));
        // Counting rays from 0, ray k starts at 1 + k * layers, as AddRadialTriangles expects:
        // with 5 layers, ray 2 fills indices 11 to 15.
        foreach (var p in curve)
            for (int i = 1; i <= layers; i++)
                data.Vertices.Add(Vector3.Lerp(center, p, settings.RadialDensityCurve.Evaluate(i / (float)layers)));
        for (int i = 0; i < data.Vertices.Count; i++) data.Normals.Add(Vector3.UnitY);

        AddRadialTriangles(data, n, layers);
        data.UVs = uv.GenerateUV(data.Vertices);
        return data;
    }

    /// <summary>
    /// A frame between the inner curve and the outer outline: a ring of quads along the rays from the centre, and
    /// triangles that fill the outline's corners.
    /// </summary>
    public static MeshData GenerateHoledPlaneMesh(Spline outer, Spline inner, Spline uvSpline, Vector3 center, SplineRadialPlaneMeshSettings settings)
    {
        var uv = UVProcessorFor(uvSpline, center, settings);
        var data = new MeshData();
        var curve = inner.CurvePoints;
        int n = curve.Count;
        int layers = (int)MathF.Ceiling(settings.MinLayerCount);
        // Ring 0 is stored as well, so each ray takes one vertex more than it has layers: a
        // minimum of 2.5 gives 3 layers and a stride of 4, and ray 2 starts at index 8. The
        // minimum must be above zero, or i / layers becomes 0 / 0.
        int stride = layers + 1;

        var partners = new List<Vector3>(n);
        foreach (var p in curve)
        {
            // A ray that misses the outline falls back to the control point nearest in angle. With
            // no control points the partner is the inner point itself, and the strip there shrinks
            // to zero width.
            if (!SplineUtils.RaycastSplineXZ(outer, center, p - center, OUTER_PROBE_LENGTH, out var o))
                o = outer.ControlPoints.Count == 0 ? p
                    : outer.ControlPoints[SplineUtils.GetClosestPointByAngle(p, outer.ControlPoints, center, out _)];
            partners.Add(o);
            // The density curve must give 1 at 1 for the last vertex of a ray to land on the
            // outline.
            for (int i = 0; i <= layers; i++)
                data.Vertices.Add(Vector3.Lerp(p, o, settings.RadialDensityCurve.Evaluate(i / (float)layers)));
        }

        for (int k = 1; k <= n && n > 1; k++)
        {
            int prev = (k - 1) * stride;
            int next = (k % n) * stride;
            for (int i = 0; i < layers; i++)
            {
                AddTriangle(data, prev + i, next + i, prev + i + 1);
                AddTriangle(data, prev + i + 1, next + i, next + i + 1);
            }
        }

        if (n > 0)
            foreach (var corner in outer.ControlPoints)
            {
                // The rays cut straight across an outline corner that lies between them. The
                // nearest partner on each side of the corner, by angle, closes that gap; its index
                // times the stride plus layers is the outermost vertex of its ray. Corners are
                // appended behind all rays, so the ray indices stay valid.
                int positive = SplineUtils.GetClosestPointByAngleOneSide(corner, partners, center, true, out _);
                int negative = SplineUtils.GetClosestPointByAngleOneSide(corner, partners, center, false, out _);
                data.Vertices.Add(corner);
                AddTriangle(data, positive * stride + layers, negative * stride + layers, data.Vertices.Count - 1);
            }

        for (int i = 0; i < data.Vertices.Count; i++) data.Normals.Add(Vector3.UnitY);
        data.UVs = uv.GenerateUV(data.Vertices);
        return data;
    }

    /// <summary>A disc raised by its form curve, with normals leaning outwards along the normal curve.</summary>
    public static MeshData GenerateCupMesh(List<Vector3> points, Vector3 center, SplineCupMeshSettings settings)
    {
        var data = new MeshData();
        int n = points.Count;
        int layers = DiscLayerCount(points, center, settings.MinLayerCount, settings.Density);
        var top = new Vector3(center.X, settings.Height, center.Z);
        data.Vertices.Add(top);
        data.Normals.Add(Vector3.UnitY);

        for (int k = 0; k < n; k++)
        {
            var p = points[k];
            var before = points[k > 0 ? k - 1 : n - 1];
            for (int i = 1; i <= layers; i++)
            {
                float f = i / (float)layers;
                var flat = Vector2.Lerp(center.XZ(), p.XZ(), settings.RadialDensityCurve.Evaluate(f));
                float form = settings.FormCurve.Evaluate(f);
                float h = settings.Height * form;
                if (settings.SmoothHeight)
                {
                    float beforeRadius = Vector3.Distance(before, center);
                    // Finds where on the previous ray the same distance from the centre lies, as a
                    // fraction of that ray. With radii 2 here and 4 before, f = 0.5 gives 0.25.
                    // Distances beyond the previous rim clamp to 1, and a zero radius gives 1
                    // instead of a division by zero.
                    float reach = beforeRadius > 0f ? MathEx.Clamp01(Vector3.Distance(p, center) * f / beforeRadius) : 1f;
                    float hp = settings.Height * settings.FormCurve.Evaluate(reach);
                    if (MathF.Abs(hp - h) >= settings.MaxHeightDist)
                        h = MathEx.LerpUnclamped(h, hp >= h ? h - settings.MaxHeightDist : h + settings.MaxHeightDist, form);
                }
                var vertex = new Vector3(flat.X, h, flat.Y);
                data.Vertices.Add(vertex);
                // At 0 the normal is straight up; at 1 it points from the top vertex towards this
                // one.
                data.Normals.Add(SlerpUnclamped(Vector3.UnitY, vertex - top, settings.NormalCurve.Evaluate(f)));
            }
        }

        AddRadialTriangles(data, n, layers);

        // With no UV spline given, the cup's own vertices set the frame.
        var relative = data.Vertices.Select(v => v - center).ToList();
        var uv = new MeshUVProcessor(center, new UVMeshSettings());
        uv.ProcessVertices(relative);
        data.UVs = uv.GenerateUV(relative);
        return data;
    }

    /// <summary>Rings of a disc: enough for the spacing, never fewer than the minimum.</summary>
    public static int DiscLayerCount(List<Vector3> curve, Vector3 center, float minLayerCount, float density)
    {
        float radius = 0f;
        if (curve.Count > 0)
        {
            SplineUtils.GetFarestPoint(center, curve, out float maxSqr);
            radius = MathF.Sqrt(maxSqr);
        }
        // The spacing is a target, rounded up to whole rings: radius 0.73 at density 0.1 gives 8,
        // while radius 0.3 stays at a minimum of 5. The density must be above zero.
        return (int)MathF.Ceiling(MathF.Max(minLayerCount, radius / density));
    }

    /// <summary>
    /// The settings' offset moves the frame but not the vertices: UV points from x 0 to 2 with
    /// offset 1 give a frame of 1 to 3, so a vertex at x 2 gets 0.5. Vertices outside the frame get
    /// values outside 0–1.
    /// </summary>
    private static MeshUVProcessor UVProcessorFor(Spline uvSpline, Vector3 center, SplineRadialPlaneMeshSettings settings)
    {
        var processor = new MeshUVProcessor(center, settings.UvSettings);
        processor.ProcessVertices(uvSpline.CurvePoints);
        return processor;
    }

    private static void AddTriangle(MeshData data, int a, int b, int c)
    {
        data.Triangles.Add(a);
        data.Triangles.Add(b);
        data.Triangles.Add(c);
    }

    // Unclamped spherical interpolation of directions: the cup's normal curve may overshoot.
    private static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        var a = MathEx.NormalizedOrZero(from);
        var b = MathEx.NormalizedOrZero(to);
        if (b == Vector3.Zero) return a;
        // Rounding can push the dot product just past 1, where Acos returns NaN. Parallel and
        // opposite directions leave no usable axis, so both return the start direction.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-6f) return a;
        var axis = MathEx.NormalizedOrZero(Vector3.Cross(a, b));
        if (axis == Vector3.Zero) return a;
        // A t above 1 turns past the target: 90 degrees at 1.2 gives 108.
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle * t));
    }

    /// <summary>Triangles of a disc of rings: vertex 0 the centre, then <paramref name="layers"/> vertices outwards for each of <paramref name="n"/> curve points.</summary>
    private static void AddRadialTriangles(MeshData data, int n, int layers)
    {
        // The modulo joins the last ray to the first whatever the spline's Loop says. A single
        // point is left out because it would pair with itself.
        for (int k = 1; k <= n && n > 1; k++)
        {
            int prev = 1 + (k - 1) * layers;
            int next = 1 + (k % n) * layers;
            // One triangle joins the centre to the first ring, and each further ring adds two per
            // pair of rays, so 4 points with 5 layers give 4 * (1 + 2 * 4) = 36. At least one
            // layer is required, or these indices point past the vertices.
            AddTriangle(data, 0, next, prev);
            for (int i = 0; i < layers - 1; i++)
            {
                AddTriangle(data, prev + i, next + i + 1, prev + i + 1);
                AddTriangle(data, prev + i, next + i, next + i + 1);
            }
        }
    }
}
