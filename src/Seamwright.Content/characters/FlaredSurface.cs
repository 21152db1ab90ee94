namespace Seamwright.Content;

/// <summary>
/// A skirt's shape, t being the height: the torso's own down to the hips, then flaring out to the hem in soft
/// folds. Below the hips each side is pulled more and more by its thigh, so the hem swings with the stride.
/// </summary>
internal sealed class FlaredSurface : BodySurface
{
    private readonly float _hem;
    private readonly float _flare;
    private readonly int _folds;
    private readonly float _foldDepth;
    private readonly TorsoSurface _torso = TorsoSurface.Instance;

    /// <param name="hem">Height of the hem.</param>
    /// <param name="flare">How much wider the hem is than the hips, in metres.</param>
    /// <param name="folds">Folds round the hem, and how deep they get there.</param>
    public FlaredSurface(float hem, float flare, int folds, float foldDepth)
    {
        _hem = hem;
        _flare = flare;
        _folds = folds;
        _foldDepth = foldDepth;
    }

    /// <summary>0 at the hips, 1 at the hem.</summary>
    private float Spread(float y) =>
        y >= TorsoSurface.HipLine ? 0f : MathF.Pow(MathEx.Clamp01((TorsoSurface.HipLine - y) / (TorsoSurface.HipLine - _hem)), 1.3f);

    public override Vector3 Point(float y, float angle)
    {
        var hip = _torso.Point(MathF.Max(y, TorsoSurface.HipLine), angle);
        float k = Spread(y);
        var outward = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle) * 0.85f);
        float fold = _foldDepth * k * (0.5f + 0.5f * MathF.Cos(_folds * angle));
        return new Vector3(hip.X, y, hip.Z) + outward * (_flare * k + fold);
    }

    protected override Vector3 Axis(float y) => new(0, y, 0);

    /// <summary>How deep in a fold the point at <paramref name="angle"/> lies, 0 on a ridge to 1 in a valley.</summary>
    public float Valley(float y, float angle) => Spread(y) * (0.5f - 0.5f * MathF.Cos(_folds * angle));

    public override BoneWeight Weight(float y, float angle)
    {
        if (y >= TorsoSurface.HipLine) return _torso.Weight(y, angle);
        float legs = 0.7f * Spread(y);
        float leftness = MathEx.Clamp01(0.5f - MathF.Sin(angle) * 0.5f);
        return Weights(("Hips", 1f - legs), ("L_UpperLeg", legs * leftness), ("R_UpperLeg", legs * (1f - leftness)));
    }
}
