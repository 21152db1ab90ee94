/// <summary>
/// What a player hears and feels while a pair of scissors works: a pulse at the cutting interval, which also puts the
/// stage's hint off, and the cutting sound, running only while the scissors cut.
/// </summary>
public sealed class ScissorsFeedback
{
    private readonly StageHost _host;
    private readonly DelayTrigger _hint;
    private float _lastPulse;
    private PooledAudio? _sound;

    public ScissorsFeedback(StageHost host, DelayTrigger hint)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _hint = hint ?? throw new ArgumentNullException(nameof(hint));
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;

    /// <summary>The sound starts paused: it runs while the scissors cut.</summary>
    public void Start() => _sound = _host.PlayPausedLoop(GameAudioType.Cutting);

    /// <summary>Once a frame, with whether the scissors cut in it.</summary>
    public void Update(bool cutting)
    {
        var taptic = _host.Settings.TapticValues;
        if (cutting && _host.Now - _lastPulse > taptic.CuttingFeedbackInterval)
        {
            _host.Haptic(taptic.CuttingFeedback);
            _lastPulse = _host.Now;
            _hint.Reset();
        }
        if (cutting) _sound?.Resume();
        else _sound?.Pause();
        _hint.Update(_host.DeltaTime);
    }

    /// <summary>The hint goes and the sound stops.</summary>
    public void Stop()
    {
        _hint.Reset();
        _sound?.Stop();
    }
}
