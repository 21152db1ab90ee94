namespace Seamwright.Engine;

/// <summary>
/// A value over time through keyframes, cubic Hermite between neighbours (each key's tangents set the slopes).
/// An empty curve is 0 everywhere; a single key is constant.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public CurveWrapMode PreWrapMode = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode = CurveWrapMode.Clamp;

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;
    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = MathF.Abs(t1 - t0) < 1e-12f ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), flat at both ends (smooth step).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Inserts a key in time order (replacing one at the same time); returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
        return i;
    }

    /// <summary>A key whose tangents follow its neighbours (the slope between them), for smooth curves made of points.</summary>
    public int AddKey(float time, float value)
    {
        int i = AddKey(new Keyframe(time, value));
        SmoothTangents(i);
        if (i > 0) SmoothTangents(i - 1);
        if (i + 1 < _keys.Count) SmoothTangents(i + 1);
        return i;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public void MoveKey(int index, Keyframe key)
    {
        _keys.RemoveAt(index);
        AddKey(key);
    }

    private void SmoothTangents(int i)
    {
        var prev = _keys[Math.Max(0, i - 1)];
        var next = _keys[Math.Min(_keys.Count - 1, i + 1)];
        float dt = next.Time - prev.Time;
        float slope = dt > 1e-12f ? (next.Value - prev.Value) / dt : 0;
        var key = _keys[i];
        key.InTangent = key.OutTangent = slope;
        _keys[i] = key;
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0;
        if (_keys.Count == 1) return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[^1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, PostWrapMode);

        int hi = 1;
        while (hi < _keys.Count - 1 && _keys[hi].Time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float span = b.Time - a.Time;
        if (span <= 1e-12f) return b.Value;
        float s = Math.Clamp((time - a.Time) / span, 0, 1);
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        // Infinite tangents make a step, as in a stepped key.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return s < 1 ? a.Value : b.Value;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        float length = end - start;
        if (length <= 1e-12f) return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + MathEx.Repeat(time - start, length),
            CurveWrapMode.PingPong => start + MathEx.PingPong(time - start, length),
            _ => Math.Clamp(time, start, end),
        };
    }

    public AnimationCurve Clone() =>
        new(_keys.ToArray()) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };
}
