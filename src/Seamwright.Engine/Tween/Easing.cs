/*
 * Turns the linear progress of a tween loop into eased progress, with one stateless formula per
 * curve; Tween.Progress and Sequence.Render pass in loop time divided by duration.
 */
namespace Seamwright.Engine;

/// <summary>Maps linear progress 0..1 to eased progress. Back easings overshoot outside 0..1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is limited; Back results may still leave 0..1, so callers must
        // interpolate without clamping to show the overshoot.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half works from the distance left: t = 0.75 gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            // Dips below zero first: t = 0.5 gives about 0.338 - 0.425 = -0.088.
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, which mirrors InBack: t = 0.5 gives about 1.088.
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }
}
