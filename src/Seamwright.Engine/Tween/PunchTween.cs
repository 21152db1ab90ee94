namespace Seamwright.Engine;

/// <summary>
/// Kicks a vector by <see cref="Punch"/> and lets it spring back to where it was: the first swing is the full punch,
/// each later swing is smaller and points the other way (scaled by the elasticity), and the end is the start value.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _origin;

    public Vector3 Punch { get; }
    /// <summary>Extra swings after the first one.</summary>
    public int Vibrato { get; }
    /// <summary>0: never swings past the start; 1: swings back as far as forward.</summary>
    public float Elasticity { get; }

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(Ease.Linear)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Punch = punch;
        Duration = Math.Max(0f, duration);
        Vibrato = Math.Max(0, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void OnStarted() => _origin = _getter();

    protected override void Render(int loop, float loopTime) => _setter(_origin + Punch * Offset(Progress(loopTime)));

    /// <summary>Fraction of the punch applied at progress p.</summary>
    private float Offset(float p)
    {
        if (p >= 1f) return 0f;
        int swings = Vibrato + 1;
        float position = p * swings;
        int swing = Math.Min((int)position, swings - 1);
        float amplitude = (float)(swings - swing) / swings;
        float direction = swing % 2 == 0 ? 1f : -Elasticity;
        return MathF.Sin((position - swing) * MathF.PI) * amplitude * direction;
    }
}
