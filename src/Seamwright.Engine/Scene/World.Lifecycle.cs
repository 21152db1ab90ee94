/*
 * Turns changes to the scene into lifecycle callbacks on its behaviours. Additions, removals and
 * changes of activity or enabled state enter through the internal methods and end in Wake, Enable,
 * Disable or Retire, which consult flags kept on the behaviour to decide which callbacks are due.
 * Start is not called here: Enable only sets _startsDue, and the next RunStarts picks the
 * behaviour up. Callbacks run through Guard, so one that throws is logged and the rest still run.
 */
namespace Seamwright.Engine;

// The lifecycle rules: Awake once when the object is first active in a live scene, OnEnable/OnDisable whenever a
// behaviour starts or stops being active and enabled, OnDestroy once for behaviours that woke.
public sealed partial class World
{
    internal void ComponentAdded(Component component)
    {
        component.AttachedToLiveObject();
        if (component is not Behaviour b) return;
        Register(b);
        if (component.GameObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>Wakes every component of a freshly cloned hierarchy, after all of it exists.</summary>
    internal void HierarchyAdded(GameObject root)
    {
        HierarchyChanged();
        // Everything is registered before anything wakes, so a behaviour added by some Awake is
        // numbered after the whole clone. The walks use array copies because callbacks may change
        // the hierarchy.
        foreach (var t in root.Transform.SelfAndDescendants().ToArray())
            foreach (var c in t.GameObject.Components.ToArray())
            {
                c.AttachedToLiveObject();
                if (c is Behaviour b) Register(b);
            }
        foreach (var t in root.Transform.SelfAndDescendants().ToArray())
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject.Components.ToArray())
                if (c is Behaviour b && !b.IsDestroyed) Wake(b);
        }
    }

    internal void ComponentRemoving(Component component)
    {
        // Retired first, so OnDisable and OnDestroy run before the component is told it is
        // detaching.
        if (component is Behaviour b) Retire(b);
        component.DetachingFromLiveObject();
    }

    internal void ObjectDestroying(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) ComponentRemoving(c);
    }

    internal void ActivityChanged(GameObject go)
    {
        foreach (var t in go.Transform.SelfAndDescendants().ToArray())
            foreach (var c in t.GameObject.Components.ToArray())
            {
                if (c is not Behaviour b || b.IsDestroyed) continue;
                // Asked afresh for every behaviour: an OnEnable or OnDisable before it may have flipped the object again.
                if (t.GameObject.ActiveInHierarchy)
                {
                    Wake(b);
                    continue;
                }
                if (b.EnabledCalled) Disable(b);
                // Routines end with their object's activity, even if it comes back within the frame.
                Scheduler.StopAllOwnedBy(b);
            }
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake no callback is due; Wake reads Enabled itself later.
        if (b.IsDestroyed || !b.Awoken) return;
        if (b.IsActiveAndEnabled && !b.EnabledCalled) Enable(b);
        else if (!b.IsActiveAndEnabled && b.EnabledCalled) Disable(b);
    }

    private void Register(Behaviour b)
    {
        // Zero means not yet registered: the counter is raised before use, so the first behaviour
        // gets 1.
        if (b.CreationOrder != 0) return;
        b.CreationOrder = ++_creationCounter;
        var type = b.GetType();
        b.HasUpdate = Overrides(type, nameof(Behaviour.Update));
        b.HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        _behaviours.Add(b);
        _behavioursDirty = true;
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so an Awake that leads back into Wake does not run twice.
            b.Awoken = true;
            Guard(b.Awake);
            // Awake may have deactivated its own object; OnEnable then waits until ActivityChanged
            // calls Wake again, which skips Awake.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCalled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledCalled = true;
        _startsDue = true;
        Guard(b.OnEnable);
    }

    private void Disable(Behaviour b)
    {
        b.EnabledCalled = false;
        Guard(b.OnDisable);
    }

    private void Retire(Behaviour b)
    {
        if (b.EnabledCalled) Disable(b);
        if (b.Awoken) Guard(b.OnDestroy);
        Scheduler.StopAllOwnedBy(b);
        b.IsDestroyed = true;
        // Makes the next Snapshot drop the behaviour from _behaviours.
        _behavioursDirty = true;
        HierarchyChanged();
    }

    /// <summary>
    /// Static, so worlds on different threads share it; hence the lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    private static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, method), out var yes)) return yes;
            var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            // An override inherited from an intermediate class counts too: if A overrides Update
            // and B derives from A, B's Update is declared by A, not Behaviour.
            yes = m != null && m.DeclaringType != typeof(Behaviour);
            OverrideCache[(type, method)] = yes;
            return yes;
        }
    }
}
