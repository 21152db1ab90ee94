namespace Seamwright.Engine;

/// <summary>
/// The world's behaviours in creation order, and the shorter lists each part of the frame walks: those not yet
/// started, those with an Update, those with a LateUpdate. Walked every frame, taken again only when the set changes.
/// </summary>
internal sealed class BehaviourSnapshot
{
    public static readonly BehaviourSnapshot Empty = new([]);

    public Behaviour[] All { get; }
    public Behaviour[] Unstarted { get; private set; }
    public Behaviour[] Updaters { get; }
    public Behaviour[] LateUpdaters { get; }

    public BehaviourSnapshot(List<Behaviour> behaviours)
    {
        All = behaviours.ToArray();
        Unstarted = Array.FindAll(All, b => !b.Started);
        Updaters = Array.FindAll(All, b => b.HasUpdate);
        LateUpdaters = Array.FindAll(All, b => b.HasLateUpdate);
    }

    /// <summary>A behaviour starts once: those that have leave the list the next frame walks.</summary>
    public void DropStarted() => Unstarted = Array.FindAll(Unstarted, b => !b.Started);
}
