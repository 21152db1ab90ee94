namespace Seamwright.Engine;

/// <summary>
/// Runs the world's tweens once a frame, after routines and before LateUpdate. A tween starts playing in the frame
/// it is created, from the game time of that frame; a finished one is dropped (it can be restarted), and one whose
/// scene target was destroyed is killed, as is a sequence with a step whose target was.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>Easing of a value tween that was not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly World _world;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _frame = new();

    internal TweenManager(World world) => _world = world;

    /// <summary>The tweens of the world a scene part lives in.</summary>
    internal static TweenManager Of(Component part) =>
        part.World?.Tweens ?? throw new InvalidOperationException($"'{part.Name}' is not in a world, so it cannot be tweened.");

    /// <summary>Tweens currently playing or paused at the top level (nested ones are counted by their sequence).</summary>
    public int Count => _running.Count;

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, Color.LerpUnclamped));

    /// <summary>Turns along the shortest arc.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, Quaternion.Slerp));

    /// <summary>Fades the alpha of a colour, leaving its red, green and blue alone.</summary>
    public ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween aimed at the target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        var matching = _running.Where(t => Equals(t.Target, target)).ToList();
        foreach (var tween in matching) tween.Kill(complete);
        return matching.Count;
    }

    public int KillAll(bool complete = false)
    {
        var all = _running.ToList();
        foreach (var tween in all) tween.Kill(complete);
        return all.Count;
    }

    public bool IsTweening(object target) => _running.Any(t => Equals(t.Target, target) && t.IsPlaying);

    internal void Update()
    {
        if (_running.Count == 0) return;
        var time = _world.Time;
        // Callbacks may start, kill or restart tweens: walk a copy, reused so a frame allocates nothing.
        _frame.Clear();
        _frame.AddRange(_running);
        foreach (var tween in _frame)
        {
            if (!tween.Registered) continue;
            // A paused tween of a destroyed object would otherwise be kept for ever.
            if (tween.TargetDestroyed)
            {
                tween.Kill();
                continue;
            }
            if (tween.IsPaused) continue;
            double delta = tween.StartFrame == time.FrameCount ? 0 : tween.IsIndependentUpdate ? time.UnscaledDeltaTime : time.DeltaTime;
            tween.Advance(delta);
            if (tween.IsComplete && tween.Registered) Drop(tween);
        }
        _frame.Clear();
    }

    internal void Resume(Tween tween)
    {
        tween.StartFrame = _world.Time.FrameCount;
        if (tween.Registered) return;
        tween.Registered = true;
        _running.Add(tween);
    }

    /// <summary>A sequence takes the tween over: from now on it plays only as part of that sequence.</summary>
    internal void Adopt(Tween tween) => Drop(tween);

    internal void Forget(Tween tween) => Drop(tween);

    internal void RunCallback(Action callback)
    {
        try { callback(); }
        catch (Exception e) { LogException(e); }
    }

    internal void LogException(Exception e) => _world.Log.Exception(e);

    private T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        Resume(tween);
        return tween;
    }

    private void Drop(Tween tween)
    {
        if (!tween.Registered) return;
        tween.Registered = false;
        _running.Remove(tween);
    }
}
