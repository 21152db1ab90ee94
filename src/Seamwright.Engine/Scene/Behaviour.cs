using System.Collections;

namespace Seamwright.Engine;

/// <summary>
/// A component that takes part in the frame: Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy,
/// and the application's pause and quit.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal long CreationOrder;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World?.HierarchyChanged();
            GameObject?.World?.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject != null && GameObject.World != null && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this behaviour: it stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(routine, this);

    public void StopCoroutine(Routine routine) => routine?.Stop();

    public void StopAllCoroutines() => World?.Scheduler.StopAllOwnedBy(this);

    internal bool HasUpdate;
    internal bool HasLateUpdate;
}
