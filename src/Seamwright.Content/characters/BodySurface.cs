namespace Seamwright.Content;

/// <summary>
/// One part of the client's skin as a smooth surface over (t along the part, angle round it; angle 0 faces the front,
/// +z, and a quarter turn faces +x). The body is drawn from these surfaces and every garment from the same surface
/// pushed out along its normal, with the same bone weights, so clothes keep the body's shape in any pose.
/// </summary>
internal abstract class BodySurface
{
    /// <summary>The skin at (t, angle), in the model's space.</summary>
    public abstract Vector3 Point(float t, float angle);

    /// <summary>How the skeleton pulls the skin at (t, angle); the weights add up to one.</summary>
    public abstract BoneWeight Weight(float t, float angle);

    /// <summary>The middle of the cross-section at t: the normal is taken to point away from it.</summary>
    protected abstract Vector3 Axis(float t);

    /// <summary>The outward normal, from the surface's own slopes; at a pole, away from the axis.</summary>
    public Vector3 Normal(float t, float angle)
    {
        const float e = 1e-3f;
        var p = Point(t, angle);
        var along = Point(t + e, angle) - Point(t - e, angle);
        var round = Point(t, angle + e) - Point(t, angle - e);
        var n = Vector3.Cross(along, round);
        var outward = p - Axis(t);
        if (n.LengthSquared() < 1e-14f) return MathEx.NormalizedOrZero(outward);
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, outward) < 0 ? -n : n;
    }

    public Vector3 Point(float t, float angle, float offset) =>
        offset == 0f ? Point(t, angle) : Point(t, angle) + Normal(t, angle) * offset;

    /// <summary>Blends bone weights, keeping the four strongest and making them add up to one.</summary>
    protected static BoneWeight Weights(params (string Bone, float Weight)[] pulls)
    {
        var merged = new Dictionary<int, float>();
        foreach (var (bone, weight) in pulls)
        {
            if (weight <= 1e-4f) continue;
            int index = Skeleton.IndexOf(bone);
            merged[index] = merged.GetValueOrDefault(index) + weight;
        }
        var top = merged.OrderByDescending(kv => kv.Value).Take(4).ToArray();
        float total = top.Sum(kv => kv.Value);
        (int, float) At(int i) => i < top.Length ? (top[i].Key, top[i].Value / total) : (-1, 0f);
        var w = new BoneWeight();
        (w.BoneIndex0, w.Weight0) = At(0);
        (w.BoneIndex1, w.Weight1) = At(1);
        (w.BoneIndex2, w.Weight2) = At(2);
        (w.BoneIndex3, w.Weight3) = At(3);
        return w;
    }

    /// <summary>Weights along a chain of bones standing at these heights or distances: linear between neighbours.</summary>
    protected static (string, float)[] Chain(float at, params (string Bone, float At)[] bones)
    {
        if (at <= bones[0].At) return new[] { (bones[0].Bone, 1f) };
        for (int i = 1; i < bones.Length; i++)
        {
            if (at > bones[i].At) continue;
            float k = (at - bones[i - 1].At) / (bones[i].At - bones[i - 1].At);
            return new[] { (bones[i - 1].Bone, 1f - k), (bones[i].Bone, k) };
        }
        return new[] { (bones[^1].Bone, 1f) };
    }
}
