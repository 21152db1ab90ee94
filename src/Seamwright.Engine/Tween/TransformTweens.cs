/*
 * Builds tweens from a getter and a setter over one transform property and hands them to the
 * TweenManager of the transform's world. The manager registers each tween as it is created, so it
 * plays without a further call. A transform outside a world makes TweenManager.Of throw
 * InvalidOperationException.
 */
namespace Seamwright.Engine;

/// <summary>Tweens of a transform. Each one is aimed at the transform, so <see cref="UiTweens.KillTweens"/> stops them all.</summary>
public static class TransformTweens
{
    /// <summary>
    /// An earlier tween of the same property is not stopped: both keep writing, and the one later
    /// in the manager's list wins each frame.
    /// </summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 target, float duration) =>
        TweenManager.Of(transform).To(() => transform.Position, v => transform.Position = v, target, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 target, float duration) =>
        TweenManager.Of(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, target, duration).SetTarget(transform);

    /// <summary>Turns to the Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenRotation(MathEx.Euler(eulerDegrees), duration);

    /// <summary>
    /// Slerp takes the shorter way round, so a target 270 degrees ahead about one axis is reached
    /// by turning 90 degrees back.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion target, float duration) =>
        TweenManager.Of(transform).To(() => transform.Rotation, q => transform.Rotation = q, target, duration).SetTarget(transform);

    /// <summary>
    /// The angles become a quaternion here, which holds no count of turns: 360 degrees about one
    /// axis ends where 0 does.
    /// </summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenLocalRotation(MathEx.Euler(eulerDegrees), duration);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion target, float duration) =>
        TweenManager.Of(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, target, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 target, float duration) =>
        TweenManager.Of(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, target, duration).SetTarget(transform);

    /// <summary>
    /// The target is the final scale on all three axes, not a factor: 2 takes (1, 2, 1) to (2, 2,
    /// 2).
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float target, float duration) =>
        transform.TweenScale(new Vector3(target), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back to it.</summary>
    public static PunchTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenManager.Of(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// PunchTween reads the origin once, when its delay is over, and sets origin plus offset at
    /// every render, so other changes to the local position during the punch are overwritten. The
    /// default vibrato of 10 makes 11 swings: over 1.1 seconds each lasts 0.1, and the second peaks
    /// at 10/11 of the punch, backwards.
    /// </summary>
    public static PunchTween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenManager.Of(transform).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);
}
