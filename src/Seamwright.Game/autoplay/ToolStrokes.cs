using GameStates;

/// <summary>
/// Strokes a player makes with a tool over a garment lying flat, as screen paths for the pointer. Each starts on the
/// tool's cursor, so the cursor, which follows the finger's motion, goes exactly where the path goes.
/// </summary>
public static class ToolStrokes
{
    /// <summary>Pointer travel per frame over the table, in world units.</summary>
    public const float STEP = 0.016f;
    /// <summary>Distance between the rows of the first sweep with the iron, in world units: a little under the iron's width, as a player irons.</summary>
    public const float ROW_SPACING = 0.1f;
    /// <summary>Places one later stroke visits at most.</summary>
    public const int MAX_PLACES = 30;

    /// <summary>
    /// The next stroke in an ironing or lint stage, once its view has settled: a sweep over the whole garment first,
    /// then strokes through what is still wrinkled or still lying there. Null in any other state, or nothing to do.
    /// </summary>
    public static List<Vector2>? Next(GameController game, bool first)
    {
        var camera = Camera.Main(game.World);
        var cursor = game.Stages.Cursor;
        var views = game.CameraController;
        if (camera == null || cursor == null || views == null) return null;
        switch (game.CurrentState)
        {
            case IroningPhaseState when Settled(camera, views.IroningCamera):
                var garment = game.Stages.Rig<IroningRig>().CurrentClothing;
                if (garment?.MeshCollider == null || garment.FlagGrid == null) return null;
                if (first) return Sweep(camera, cursor.CursorPosition, garment.MeshCollider.Bounds, ROW_SPACING);
                var grid = garment.FlagGrid;
                return Visit(camera, cursor.CursorPosition,
                    grid.Flags.Where(f => !f.Flag).Take(MAX_PLACES).Select(f => grid.Transform.TransformPoint(f.Point)));
            case LintingPhaseState when Settled(camera, views.LintingCamera):
                var placer = game.Stages.Rig<LintingRig>().LintController.ObjectPlacer;
                if (placer == null) return null;
                return Visit(camera, cursor.CursorPosition,
                    placer.SpawnedObjects.Where(piece => piece.ActiveSelf).Take(MAX_PLACES).Select(piece => piece.Transform.Position));
            default:
                return null;
        }
    }

    /// <summary>The moving camera has arrived at the view: rays through the screen now land where they will stay.</summary>
    private static bool Settled(Camera camera, Camera? view) =>
        view != null && Vector3.DistanceSquared(camera.Transform.Position, view.Transform.Position) < 1e-6f;

    /// <summary>
    /// Back and forth across an area of the table, row after row <paramref name="rowSpacing"/> apart, from the side
    /// nearer the cursor.
    /// </summary>
    public static List<Vector2> Sweep(Camera camera, Vector3 cursor, Bounds area, float rowSpacing)
    {
        var corners = new List<Vector3> { cursor };
        int rows = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / rowSpacing) + 1);
        bool fromBack = MathF.Abs(cursor.Z - area.Min.Z) < MathF.Abs(cursor.Z - area.Max.Z);
        for (int r = 0; r < rows; r++)
        {
            float t = rows == 1 ? 0.5f : r / (float)(rows - 1);
            float z = fromBack ? MathEx.LerpUnclamped(area.Min.Z, area.Max.Z, t) : MathEx.LerpUnclamped(area.Max.Z, area.Min.Z, t);
            bool leftFirst = r % 2 == 0;
            corners.Add(new Vector3(leftFirst ? area.Min.X : area.Max.X, cursor.Y, z));
            corners.Add(new Vector3(leftFirst ? area.Max.X : area.Min.X, cursor.Y, z));
        }
        return Along(camera, corners);
    }

    /// <summary>From the cursor through the given places, each time to the nearest one not yet passed.</summary>
    public static List<Vector2> Visit(Camera camera, Vector3 cursor, IEnumerable<Vector3> places)
    {
        var left = places.Select(p => p with { Y = cursor.Y }).ToList();
        var corners = new List<Vector3> { cursor };
        var at = cursor;
        while (left.Count > 0)
        {
            int nearest = 0;
            for (int i = 1; i < left.Count; i++)
                if (Vector3.DistanceSquared(left[i], at) < Vector3.DistanceSquared(left[nearest], at)) nearest = i;
            at = left[nearest];
            left.RemoveAt(nearest);
            corners.Add(at);
        }
        return Along(camera, corners);
    }

    /// <summary>The corners joined by straight runs of <see cref="STEP"/> a frame, as seen through the camera.</summary>
    private static List<Vector2> Along(Camera camera, List<Vector3> corners)
    {
        var path = new List<Vector2>();
        for (int i = 0; i < corners.Count; i++)
        {
            var from = i == 0 ? corners[0] : corners[i - 1];
            int steps = i == 0 ? 1 : Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, corners[i]) / STEP));
            for (int s = 1; s <= steps; s++)
            {
                var p = camera.WorldToScreenPoint(Vector3.Lerp(from, corners[i], s / (float)steps));
                path.Add(new Vector2(p.X, p.Y));
            }
        }
        return path;
    }
}
