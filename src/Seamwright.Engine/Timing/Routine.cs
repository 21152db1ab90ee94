/*
 * Drives a C# iterator, and the iterators it yields, as one task. Scheduler.Start calls Step at
 * once; each call runs the body to its next yield and records the wait in Waiting, ResumeAt and
 * Realtime. On later passes the scheduler asks ReadyToResume and steps again only when that wait
 * is over.
 */
using System.Collections;

namespace Seamwright.Engine;

/// <summary>A running routine: a C# iterator stepped by the scheduler. Yielding another routine or iterator waits for it.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; when it ends, the one below continues within the same
    /// Step.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    internal Behaviour? Owner { get; }
    internal object? Waiting;
    internal double ResumeAt;
    internal bool Realtime;
    /// <summary>The frame of the last yield: waiting for "a frame" means resuming in a later one.</summary>
    private int _yieldedFrame;

    public bool IsDone { get; private set; }

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>
    /// Only sets the flag: a body that stops its own routine still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>
    /// Deactivating the owner's game object ends the routine for good, as the scheduler answers
    /// true here with Stop.
    /// </summary>
    internal bool OwnerGone => Owner != null && (Owner.IsDestroyed || !Owner.GameObject.ActiveInHierarchy);

    /// <summary>Runs the iterator to its next wait. Returns false when it has finished.</summary>
    internal bool Step(Scheduler scheduler)
    {
        Waiting = null;
        _yieldedFrame = scheduler.Time.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                // Runs the nested iterator straight away, so entering it costs no frame.
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    ResumeAt = scheduler.Time.TimeAsDouble + wait.Seconds;
                    Realtime = false;
                    Waiting = wait;
                    return true;
                case WaitForSecondsRealtime wait:
                    ResumeAt = scheduler.Time.UnscaledTime + wait.Seconds;
                    Realtime = true;
                    Waiting = wait;
                    return true;
                default:
                    Waiting = top.Current;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    internal bool ReadyToResume(Scheduler scheduler, bool endOfFrame)
    {
        switch (Waiting)
        {
            case WaitForEndOfFrame:
                return endOfFrame;
            case null:
                // A routine started by a delayed call in frame 5 meets that frame's resume pass
                // too; 5 > 5 fails, so it resumes in frame 6.
                return !endOfFrame && scheduler.Time.FrameCount > _yieldedFrame;
            default:
                if (endOfFrame) return false;
                // The 1e-6 margin keeps rounding in summed frame times from costing an extra
                // frame.
                return Waiting switch
                {
                    WaitForSeconds => scheduler.Time.TimeAsDouble >= ResumeAt - 1e-6,
                    WaitForSecondsRealtime => scheduler.Time.UnscaledTime >= ResumeAt - 1e-6,
                    WaitUntil until => until.Condition(),
                    WaitWhile whileCond => !whileCond.Condition(),
                    Routine other => other.IsDone,
                    _ => scheduler.Time.FrameCount > _yieldedFrame,
                };
        }
    }
}
