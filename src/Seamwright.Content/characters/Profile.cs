namespace Seamwright.Content;

/// <summary>Values authored at a few stations (heights, or distances along a limb) and read smoothly in between.</summary>
internal sealed class Profile
{
    private readonly float[] _at;
    private readonly float[][] _values;

    /// <param name="rows">Each row: the station, then its values.</param>
    public Profile(params float[][] rows)
    {
        _at = rows.Select(r => r[0]).ToArray();
        _values = rows.Select(r => r[1..]).ToArray();
    }

    /// <summary>Value <paramref name="index"/> at <paramref name="x"/>: a Catmull-Rom curve through the stations, held
    /// flat beyond the ends and never below zero.</summary>
    public float this[float x, int index]
    {
        get
        {
            if (x <= _at[0]) return _values[0][index];
            if (x >= _at[^1]) return _values[^1][index];
            int i = 1;
            while (x > _at[i]) i++;
            float k = (x - _at[i - 1]) / (_at[i] - _at[i - 1]);
            float p0 = _values[Math.Max(i - 2, 0)][index], p1 = _values[i - 1][index];
            float p2 = _values[i][index], p3 = _values[Math.Min(i + 1, _at.Length - 1)][index];
            float v = 0.5f * (2f * p1 + (-p0 + p2) * k + (2f * p0 - 5f * p1 + 4f * p2 - p3) * k * k + (-p0 + 3f * p1 - 3f * p2 + p3) * k * k * k);
            return MathF.Max(0f, v);
        }
    }
}
