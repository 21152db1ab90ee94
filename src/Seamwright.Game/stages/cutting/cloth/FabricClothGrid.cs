/// <summary>The particles and constraints of a <see cref="FabricCloth"/>, in world space, free of any scene object.</summary>
public sealed class FabricClothGrid
{
    /// <summary>Something round the fabric cannot pass through: the segment between two points, thickened by a radius.</summary>
    public readonly record struct Capsule(Vector3 A, Vector3 B, float Radius);

    /// <summary>How much of its sliding a particle keeps while it touches the ground or a capsule.</summary>
    private const float SLIDE = 0.6f;

    private readonly int _columns;
    private readonly int _rows;
    private readonly Vector3 _min;
    private readonly Vector3 _cell;
    private readonly Vector3[] _rest;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _previous;
    private readonly bool[] _pinned;
    private readonly List<(int A, int B)> _links = new();
    // The links again, as two plain arrays: the relaxation walks them a dozen times a frame.
    private int[] _linkA = Array.Empty<int>();
    private int[] _linkB = Array.Empty<int>();
    private float[] _lengths = Array.Empty<float>();

    public FabricClothGrid(IReadOnlyList<Vector3> vertices, int columns, int rows, float pinnedShare)
    {
        _columns = Math.Max(2, columns);
        _rows = Math.Max(2, rows);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _min = min;
        var size = max - min;
        _cell = new Vector3(MathF.Max(size.X, 1e-4f) / (_columns - 1), 0f, MathF.Max(size.Z, 1e-4f) / (_rows - 1));
        int count = _columns * _rows;
        _rest = new Vector3[count];
        _positions = new Vector3[count];
        _previous = new Vector3[count];
        _pinned = new bool[count];
        int pinnedRows = Math.Max(1, (int)MathF.Round(pinnedShare * (_rows - 1)) + 1);
        for (int r = 0; r < _rows; r++)
            for (int c = 0; c < _columns; c++)
            {
                int i = Index(c, r);
                _rest[i] = new Vector3(_min.X + c * _cell.X, 0f, _min.Z + r * _cell.Z);
                _pinned[i] = r >= _rows - pinnedRows;
            }
        for (int r = 0; r < _rows; r++)
            for (int c = 0; c < _columns; c++)
            {
                if (c + 1 < _columns) Link(Index(c, r), Index(c + 1, r));
                if (r + 1 < _rows) Link(Index(c, r), Index(c, r + 1));
                if (c + 1 < _columns && r + 1 < _rows)
                {
                    Link(Index(c, r), Index(c + 1, r + 1));
                    Link(Index(c + 1, r), Index(c, r + 1));
                }
            }
    }

    public int Count => _positions.Length;
    /// <summary>The height the fabric lay at when it was placed: it lay on something flat there, and never sinks below it.</summary>
    public float Ground { get; private set; }
    public Vector3 Position(int index) => _positions[index];
    public bool IsPinned(int index) => _pinned[index];

    /// <summary>Puts every particle at rest where the carrier holds the flat fabric.</summary>
    public void Place(Matrix4x4 toWorld)
    {
        for (int i = 0; i < _rest.Length; i++) _positions[i] = _previous[i] = Vector3.Transform(_rest[i], toWorld);
        Ground = _positions.Min(p => p.Y);
        // Lengths in world units, so a scaled carrier keeps its fabric's true size.
        _lengths = _links.Select(l => Vector3.Distance(_positions[l.A], _positions[l.B])).ToArray();
        _linkA = _links.Select(l => l.A).ToArray();
        _linkB = _links.Select(l => l.B).ToArray();
    }

    /// <summary>
    /// One Verlet step: move the free particles, then pull the links back to their lengths, each time pushing the
    /// particles back out of the ground and the capsules (kept <paramref name="thickness"/> away from them).
    /// </summary>
    public void Step(float dt, Vector3 gravity, float damping, int iterations, Matrix4x4 toWorld, ReadOnlySpan<Capsule> capsules, float thickness)
    {
        var kick = gravity * dt * dt;
        float keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (int i = 0; i < _positions.Length; i++)
        {
            if (_pinned[i])
            {
                _previous[i] = _positions[i] = Vector3.Transform(_rest[i], toWorld);
                continue;
            }
            var p = _positions[i];
            _positions[i] = p + (p - _previous[i]) * keep + kick;
            _previous[i] = p;
        }
        for (int k = 0; k < iterations; k++)
        {
            for (int l = 0; l < _lengths.Length; l++) Relax(_linkA[l], _linkB[l], _lengths[l]);
            Collide(capsules, thickness);
        }
    }

    private void Collide(ReadOnlySpan<Capsule> capsules, float thickness)
    {
        for (int i = 0; i < _positions.Length; i++)
        {
            if (_pinned[i]) continue;
            var p = _positions[i];
            bool touched = false;
            if (p.Y < Ground)
            {
                p.Y = Ground;
                touched = true;
            }
            foreach (var capsule in capsules)
            {
                var axis = capsule.B - capsule.A;
                float t = axis.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - capsule.A, axis) / axis.LengthSquared(), 0f, 1f);
                var nearest = capsule.A + axis * t;
                var away = p - nearest;
                float reach = capsule.Radius + thickness, distance = away.Length();
                if (distance >= reach) continue;
                p = nearest + (distance < 1e-6f ? Vector3.UnitY : away / distance) * reach;
                touched = true;
            }
            if (!touched) continue;
            _positions[i] = p;
            // What the fabric rests on holds it back: it slides on, but less.
            _previous[i] = Vector3.Lerp(p, _previous[i], SLIDE);
        }
    }

    /// <summary>Moves each vertex with the four particles of its grid cell, keeping its own height above the cell.</summary>
    public void Deform(Vector3[] rest, Vector3[] output, Matrix4x4 toLocal)
    {
        for (int v = 0; v < rest.Length; v++)
        {
            float fx = Math.Clamp((rest[v].X - _min.X) / _cell.X, 0f, _columns - 1.0001f);
            float fz = Math.Clamp((rest[v].Z - _min.Z) / _cell.Z, 0f, _rows - 1.0001f);
            int c = (int)fx, r = (int)fz;
            float u = fx - c, w = fz - r;
            var bottom = Vector3.Lerp(_positions[Index(c, r)], _positions[Index(c + 1, r)], u);
            var top = Vector3.Lerp(_positions[Index(c, r + 1)], _positions[Index(c + 1, r + 1)], u);
            output[v] = Vector3.Transform(Vector3.Lerp(bottom, top, w), toLocal) + new Vector3(0f, rest[v].Y, 0f);
        }
    }

    private int Index(int column, int row) => row * _columns + column;

    private void Link(int a, int b) => _links.Add((a, b));

    private void Relax(int a, int b, float length)
    {
        var delta = _positions[b] - _positions[a];
        float distance = delta.Length();
        if (distance < 1e-7f) return;
        var correction = delta * ((distance - length) / distance);
        bool pa = _pinned[a], pb = _pinned[b];
        if (pa && pb) return;
        if (pa) _positions[b] -= correction;
        else if (pb) _positions[a] += correction;
        else
        {
            _positions[a] += correction * 0.5f;
            _positions[b] -= correction * 0.5f;
        }
    }
}
