/// <summary>
/// A curve authored over 0..1 and stretched onto a range of values: the curve's output moves from the low value
/// (<c>minValues.y</c>) to the high one (<c>maxValues.y</c>). <see cref="Evaluate"/> also maps its input from the time
/// range <c>minValues.x</c>..<c>maxValues.x</c> first.
/// </summary>
public sealed class ScaledCurve
{
    public bool unclamped;
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);
    public Vector2 minValues = Vector2.Zero;
    public Vector2 maxValues = Vector2.One;

    public float EvaluateNormalized(float t)
    {
        float k = curve.Evaluate(t);
        return unclamped ? MathEx.LerpUnclamped(minValues.Y, maxValues.Y, k) : MathEx.Lerp(minValues.Y, maxValues.Y, k);
    }

    public float Evaluate(float x) => EvaluateNormalized(MathEx.InverseLerp(minValues.X, maxValues.X, x));
}
