/// <summary>
/// A switch with separate on and off conditions: off, it turns on (and runs the action) when <c>start</c> holds; on,
/// it runs the action every update until <c>stop</c> holds.
/// </summary>
public sealed class MutexTrigger
{
    private readonly Func<bool> _start;
    private readonly Func<bool> _stop;
    private readonly Action _update;
    private bool _state;

    public MutexTrigger(Func<bool> start, Func<bool> stop, Action update, bool state = false)
    {
        _start = start ?? throw new ArgumentNullException(nameof(start));
        _stop = stop ?? throw new ArgumentNullException(nameof(stop));
        _update = update ?? throw new ArgumentNullException(nameof(update));
        _state = state;
    }

    public bool IsOn => _state;

    public void Update()
    {
        if (!_state)
        {
            if (!_start()) return;
            _state = true;
            _update();
            return;
        }
        if (_stop())
        {
            _state = false;
            return;
        }
        _update();
    }
}
