using System.Buffers;
using System.Collections;

namespace Seamwright.Engine;

/// <summary>A delayed one-shot callback; cancelling it before it is due means it never runs.</summary>
public sealed class DelayedCall
{
    internal readonly Action Callback;
    internal readonly double DueAt;
    internal readonly long Order;
    public bool IsCancelled { get; private set; }
    public bool HasRun { get; internal set; }

    internal DelayedCall(Action callback, double dueAt, long order)
    {
        Callback = callback;
        DueAt = dueAt;
        Order = order;
    }

    public void Cancel() => IsCancelled = true;
}

/// <summary>Delayed callbacks and routines of one world, run in game time at their place in the frame.</summary>
public sealed class Scheduler
{
    private readonly List<DelayedCall> _calls = new();
    private readonly List<Routine> _routines = new();
    private const double DueTimeResolution = 1e-5;
    private readonly Log _log;
    private long _order;

    internal GameTime Time { get; }

    internal Scheduler(GameTime time, Log log)
    {
        Time = time;
        _log = log;
    }

    /// <summary>Runs the callback once, when at least <paramref name="seconds"/> of game time have passed.</summary>
    public DelayedCall Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var call = new DelayedCall(callback, Time.TimeAsDouble + Math.Max(0f, seconds), _order++);
        _calls.Add(call);
        return call;
    }

    /// <summary>Starts a routine; its body runs at once up to its first wait.</summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        if (TryStep(routine, checkReady: false, endOfFrame: false)) _routines.Add(routine);
        return routine;
    }

    public void StopAllOwnedBy(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    public int PendingCalls => _calls.Count(c => !c.IsCancelled && !c.HasRun);
    public int RunningRoutines => _routines.Count(r => !r.IsDone);

    internal void RunDue()
    {
        RunDueCalls();
        ResumeRoutines(endOfFrame: false);
    }

    internal void RunEndOfFrame() => ResumeRoutines(endOfFrame: true);

    private void RunDueCalls()
    {
        if (_calls.Count == 0) return;
        var now = Time.TimeAsDouble + 1e-6;
        // Most frames have delayed calls waiting and none due: those sort nothing.
        if (!AnyDue(now)) return;
        // Due times are sums of float seconds: ones that differ only by that noise count as equal and keep the order
        // they were scheduled in.
        var due = _calls.Where(c => c.IsCancelled || c.DueAt <= now)
            .OrderBy(c => Math.Round(c.DueAt / DueTimeResolution)).ThenBy(c => c.Order).ToList();
        foreach (var call in due) _calls.Remove(call);
        foreach (var call in due)
        {
            if (call.IsCancelled) continue;
            call.HasRun = true;
            try { call.Callback(); }
            catch (Exception e) { _log.Exception(e); }
        }
    }

    private bool AnyDue(double now)
    {
        foreach (var call in _calls)
            if (call.IsCancelled || call.DueAt <= now) return true;
        return false;
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        if (_routines.Count == 0) return;
        // Routines started while resuming others wait for the next pass, as a new routine already ran its first step.
        // The copy is a rented array, so a frame allocates nothing.
        int count = _routines.Count;
        var snapshot = ArrayPool<Routine>.Shared.Rent(count);
        _routines.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var routine = snapshot[i];
                if (routine.IsDone) continue;
                if (routine.OwnerGone) { routine.Stop(); continue; }
                TryStep(routine, checkReady: true, endOfFrame);
            }
        }
        finally
        {
            ArrayPool<Routine>.Shared.Return(snapshot, clearArray: true);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>
    /// Steps the routine to its next wait, when its current one is over (or at once). Its body and its wait
    /// conditions belong to the game: one that throws ends its routine, not the frame.
    /// </summary>
    private bool TryStep(Routine routine, bool checkReady, bool endOfFrame)
    {
        try { return (!checkReady || routine.ReadyToResume(this, endOfFrame)) && routine.Step(this); }
        catch (Exception e)
        {
            routine.Stop();
            _log.Exception(e);
            return false;
        }
    }
}
