namespace Seamwright.Content;

/// <summary>Long hair falling down the back, t being the height: from inside the back of the head to its ends, flatter
/// and a little wider as it reaches the shoulders. Only its back half is ever drawn.</summary>
internal sealed class HairFallSurface : BodySurface
{
    public float Top { get; }
    public float End { get; }

    public HairFallSurface(float top, float end)
    {
        Top = top;
        End = end;
    }

    public override Vector3 Point(float y, float angle)
    {
        float k = MathEx.Clamp01((Top - y) / (Top - End));
        float width = MathEx.LerpUnclamped(0.118f, 0.128f, k), depth = MathEx.LerpUnclamped(0.132f, 0.108f, k * k);
        return new Vector3(MathF.Sin(angle) * width, y, HeadSurface.Centre.Z - 0.01f + MathF.Cos(angle) * depth);
    }

    protected override Vector3 Axis(float y) => new(0, y, HeadSurface.Centre.Z - 0.01f);

    public override BoneWeight Weight(float y, float angle) => Weights(("Head", 1f));
}
