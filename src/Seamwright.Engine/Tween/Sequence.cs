namespace Seamwright.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Appended items follow each other, joined ones start with the
/// item appended last, inserted ones start at a given time. A nested tween belongs to the sequence alone.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = new();
    private readonly List<(float Time, Action Callback)> _callbacks = new();
    private float _lastAppendStart;
    /// <summary>Last rendered sequence time; below zero before the first render so callbacks at 0 fire.</summary>
    private double _position = -1;
    private int _lastLoop;

    internal Sequence() : base(Ease.Linear) { }

    internal override bool TargetDestroyed => base.TargetDestroyed || _items.Exists(i => !i.Tween.IsKilled && i.Tween.TargetDestroyed);

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts the tween together with the item appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null) throw new InvalidOperationException("A tween can belong to one sequence only.");
        Manager.Adopt(tween);
        tween.Parent = this;
        atTime = Math.Max(0f, atTime);
        _lastAppendStart = atTime;
        _items.Add((atTime, tween));
        double end = atTime + (tween.Loops < 0 ? tween.Delay + tween.Duration : tween.TotalDuration);
        Duration = Math.Max(Duration, (float)end);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((Math.Max(0f, atTime), callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    protected override void Render(int loop, float loopTime)
    {
        // A restarting loop first plays out the end of the previous one, so its last callbacks still fire.
        if (LoopType == LoopType.Restart && loop > _lastLoop && _position >= 0)
        {
            Seek(Duration);
            Seek(0);
        }
        _lastLoop = loop;
        float time = Ease == Ease.Linear || Duration <= 0 ? loopTime : Easing.Evaluate(Ease, loopTime / Duration) * Duration;
        Seek(time);
    }

    protected override void RenderRewound()
    {
        Seek(0);
        _position = -1;
        _lastLoop = 0;
    }

    private void Seek(double time)
    {
        bool forward = time >= _position;
        // Items are walked in timeline order going forward and in reverse going back, so where two touch the
        // same value the one later on the timeline wins going forward and the earlier one wins going back.
        var order = forward
            ? _items.OrderBy(i => i.Start)
            : _items.OrderByDescending(i => i.Start).AsEnumerable();
        foreach (var (start, tween) in order)
        {
            if (tween.IsKilled) continue;
            double local = Math.Clamp(time - start, 0, tween.Loops < 0 ? tween.Delay + tween.Duration : tween.TotalDuration);
            if (time < start && !tween.HasStarted) continue;
            if (tween.HasStarted && local == tween.Elapsed) continue;
            tween.Goto(local);
        }
        if (forward) FireCallbacks(_position, time);
        _position = time;
    }

    private void FireCallbacks(double from, double to)
    {
        foreach (var (at, callback) in _callbacks.OrderBy(c => c.Time))
        {
            if (at > from + TimeEpsilon && at <= to + TimeEpsilon || from < 0 && at == 0)
                Manager.RunCallback(callback);
        }
    }
}
