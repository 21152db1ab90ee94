namespace Seamwright.Content;

/// <summary>
/// An arm, a leg or the neck: a tapering tube along its joints, rounded off at both ends. t runs from −1 at the
/// tip of the rounded root, through 0 at the first joint and 1 at the last point, to 2 at the tip of the rounded end.
/// Each stretch follows its own bone, blending into the next across a joint so elbows and knees bend softly.
/// </summary>
internal sealed class LimbSurface : BodySurface
{
    private readonly string[] _bones;
    private readonly Vector3[] _path;
    private readonly float[] _at;
    private readonly Profile _radius;
    private readonly float _blend;
    private readonly Vector3 _dir, _side, _front;

    /// <param name="bones">Bone i pulls from joint i on; the last one only past the end of the path.</param>
    /// <param name="end">Where the limb ends; the last bone's joint when null.</param>
    /// <param name="radius">By distance along the limb from 0 to 1: radius, then width and depth scales.</param>
    /// <param name="blend">Half the length over which one bone hands over to the next, in metres.</param>
    public LimbSurface(string[] bones, Profile radius, Vector3? end = null, float blend = 0.05f)
    {
        _bones = bones;
        var joints = bones.Select(Skeleton.PositionOf).ToList();
        if (end is Vector3 e && Vector3.Distance(e, joints[^1]) > 1e-4f) joints.Add(e);
        _path = joints.ToArray();
        _at = new float[_path.Length];
        for (int i = 1; i < _path.Length; i++) _at[i] = _at[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
        _radius = radius;
        _blend = blend;
        _dir = Vector3.Normalize(_path[^1] - _path[0]);
        _front = Vector3.Normalize(Vector3.UnitZ - _dir * Vector3.Dot(Vector3.UnitZ, _dir));
        _side = Vector3.Cross(_front, _dir);
    }

    public float Length => _at[^1];

    public override Vector3 Point(float t, float angle)
    {
        float along = MathEx.Clamp01(t);
        var centre = Centre(along * Length);
        float r = _radius[along, 0];
        float sx = _radius[along, 1], sz = _radius[along, 2];
        float ring = 1f;
        if (t < 0f || t > 1f)
        {
            // A half-ellipsoid cap, shorter than it is wide.
            float k = MathF.Min(MathF.Abs(t < 0 ? t : t - 1f), 1f) * MathF.PI / 2f;
            centre += _dir * (t < 0 ? -1f : 1f) * r * 0.5f * MathF.Sin(k);
            ring = MathF.Cos(k);
        }
        return centre + (_side * MathF.Sin(angle) * sx + _front * MathF.Cos(angle) * sz) * r * ring;
    }

    protected override Vector3 Axis(float t) => Centre(MathEx.Clamp01(t) * Length);

    private Vector3 Centre(float distance)
    {
        for (int i = 1; i < _path.Length; i++)
            if (distance <= _at[i] || i == _path.Length - 1)
                return Vector3.Lerp(_path[i - 1], _path[i], MathEx.Clamp01((distance - _at[i - 1]) / (_at[i] - _at[i - 1])));
        return _path[0];
    }

    public override BoneWeight Weight(float t, float angle)
    {
        float distance = t <= 0f ? 0f : t >= 1f ? Length + (t - 1f) * 0.02f : t * Length;
        int bone = 0;
        for (int j = 1; j < _bones.Length; j++)
            if (distance > _at[j] + _blend) bone = j;
        // Across joint j the weight moves from bone j − 1 to bone j.
        for (int j = 1; j < _bones.Length; j++)
        {
            float k = MathEx.SmoothStep(_at[j] - _blend, _at[j] + _blend, distance);
            if (k > 0f && k < 1f) return Weights((_bones[j - 1], 1f - k), (_bones[j], k));
        }
        return Weights((_bones[bone], 1f));
    }
}
