namespace Seamwright.Engine;

/// <summary>
/// Something that changes over time: a value tween, a punch or a sequence. Its state is a pure function of its
/// position on its own timeline (delay, then loops of <see cref="Duration"/>), so jumping to a time and stepping
/// there frame by frame give the same value.
/// </summary>
public abstract class Tween
{
    internal const double TimeEpsilon = 1e-6;

    private Action _onStart;
    private Action _onUpdate;
    private Action _onComplete;
    private Action _onKill;
    private bool _started;

    internal TweenManager Manager;
    /// <summary>In the manager's running list (a finished or nested tween is not).</summary>
    internal bool Registered;
    /// <summary>The frame the tween was (re)started in; it takes no time from that frame, having begun at its end.</summary>
    internal int StartFrame;
    internal Sequence Parent;

    /// <summary>What the tween animates, for <see cref="TweenManager.Kill(object, bool)"/>; a destroyed scene object stops its tweens.</summary>
    public object Target { get; private set; }
    /// <summary>Length of one loop, in seconds, without the delay.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; }
    /// <summary>Runs on unscaled time, unaffected by the time scale.</summary>
    public bool IsIndependentUpdate { get; private set; }

    /// <summary>Seconds played on the tween's own timeline, delay included.</summary>
    public double Elapsed { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>The delay is over and start values were taken.</summary>
    public bool HasStarted => _started;
    /// <summary>Alive: neither killed nor finished and dropped by the manager.</summary>
    public bool IsActive => !IsKilled && (Parent != null || Registered);
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>What it animates is a scene object that was destroyed (for a sequence: what any of its steps animates).</summary>
    internal virtual bool TargetDestroyed => Target is EngineObject { IsDestroyed: true };

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    protected Tween(Ease defaultEase) => Ease = defaultEase;

    internal void SetEaseCore(Ease ease) => Ease = ease;
    internal void SetDelayCore(float delay) => Delay = Math.Max(0f, delay);
    internal void SetTargetCore(object target) => Target = target;
    internal void SetIndependentUpdateCore(bool value) => IsIndependentUpdate = value;

    internal void SetLoopsCore(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void OnStartCore(Action action) => _onStart = action;
    internal void OnUpdateCore(Action action) => _onUpdate = action;
    internal void OnCompleteCore(Action action) => _onComplete = action;
    internal void OnKillCore(Action action) => _onKill = action;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Back to the start (delay included) and playing; works on a finished tween too, not on a killed one.</summary>
    public void Restart()
    {
        if (IsKilled || Parent != null) return;
        IsPaused = false;
        Rewind();
        Manager?.Resume(this);
    }

    /// <summary>Jumps to the end, applies the end state and raises the completion callback; endless loops end after the current loop.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        if (Loops < 0)
        {
            int loop = Duration > 0 ? (int)Math.Floor(Math.Max(0, Elapsed - Delay) / Duration) : 0;
            SetLoopsCore(loop + 1, LoopType);
        }
        Goto(TotalDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        IsKilled = true;
        Manager?.Forget(this);
        Invoke(_onKill);
    }

    /// <summary>Moves the tween to a point of its timeline (delay included) and applies the state there.</summary>
    public void Goto(double elapsed)
    {
        if (IsKilled) return;
        // Frame times add up in floats: a hair short of the end is the end, as with delayed calls.
        if (TotalDuration - elapsed < TimeEpsilon) elapsed = TotalDuration;
        Elapsed = Math.Max(0, elapsed);
        double t = Elapsed - Delay;
        if (t < 0)
        {
            if (!_started) return;
            t = 0;
        }
        if (!_started)
        {
            _started = true;
            OnStarted();
            Invoke(_onStart);
        }

        bool finished = Loops >= 0 && t >= (double)Duration * Loops;
        int loop;
        double local;
        if (Duration <= 0) { loop = Math.Max(0, Loops - 1); local = 0; finished = true; }
        else if (finished) { loop = Loops - 1; local = Duration; }
        else { loop = (int)Math.Floor(t / Duration); local = t - (double)loop * Duration; }

        bool backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        float loopTime = (float)(backwards ? Duration - local : local);
        Render(loop, loopTime);
        Invoke(_onUpdate);

        if (finished && !IsComplete)
        {
            IsComplete = true;
            Invoke(_onComplete);
        }
        else if (!finished)
        {
            IsComplete = false;
        }
    }

    internal void Advance(double delta) => Goto(Elapsed + delta);

    /// <summary>Shows the start state again without firing callbacks, ready to play forward.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        if (_started) RenderRewound();
        Elapsed = 0;
    }

    /// <summary>Eased progress through the current loop, 1 for a zero-length tween.</summary>
    protected float Progress(float loopTime) => Duration > 0 ? Easing.Evaluate(Ease, loopTime / Duration) : 1f;

    /// <summary>Called once, when the delay is over: take start values here.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Applies the state at a time within loop <paramref name="loop"/> (0-based).</summary>
    protected abstract void Render(int loop, float loopTime);

    /// <summary>Applies the state at the very start of the timeline.</summary>
    protected virtual void RenderRewound() => Render(0, 0f);

    private void Invoke(Action action)
    {
        if (action == null) return;
        // A throwing callback is the game's fault, not the tween's: log it and keep the frame going.
        try { action(); }
        catch (Exception e) { Manager.LogException(e); }
    }
}
