/// <summary>
/// A one-shot timer for tutorial hints: fires its callback once when the accumulated time reaches the delay, and can
/// be reset to count again. Started "elapsed", it fires at the first update.
/// </summary>
public sealed class DelayTrigger
{
    private readonly Action _callback;
    private readonly Action? _resetCallback;
    private readonly float _delay;
    private float _elapsed;
    private bool _fired;

    public DelayTrigger(Action callback, float delay, Action? resetCallback = null, bool startState = false)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        _delay = delay;
        _resetCallback = resetCallback;
        _elapsed = startState ? delay : 0f;
    }

    public bool IsFired => _fired;
    public float Elapsed => _elapsed;

    public void Update(float delta)
    {
        if (_fired) return;
        _elapsed += delta;
        if (_elapsed < _delay) return;
        _fired = true;
        _callback();
    }

    public void Reset()
    {
        _elapsed = 0f;
        _fired = false;
        _resetCallback?.Invoke();
    }
}
