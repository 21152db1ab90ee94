namespace Seamwright.Engine;

/// <summary>Tweens a value read and written through a getter and a setter, from wherever it is when the tween starts.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    public T StartValue { get; private set; }
    public T EndValue { get; }

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(TweenManager.DefaultEase)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp;
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    protected override void OnStarted() => StartValue = _getter();

    protected override void Render(int loop, float loopTime) => _setter(_lerp(StartValue, EndValue, Progress(loopTime)));
}
