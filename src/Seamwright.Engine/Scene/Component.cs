namespace Seamwright.Engine;

/// <summary>A part of a game object. Plain components hold data; behaviours also take part in the frame.</summary>
public abstract class Component : EngineObject
{
    // Typed for the component at work: these are null only before it is added to an object (content code fills its
    // fields first) and, for the world, on a template's components, whose behaviours never run; code that may meet
    // either state keeps its null checks.
    public GameObject GameObject { get; internal set; }
    public Transform Transform => GameObject?.Transform!;
    public World World => GameObject?.World!;

    public override string Name
    {
        get => GameObject?.Name!;
        set { if (GameObject != null) GameObject.Name = value; }
    }

    public GameTime Time => World.Time;
    public InputState Input => World.Input;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);
    public T GetRequiredComponent<T>() where T : class => GameObject.GetRequiredComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called on a fresh clone after its fields were copied and remapped; deep-copy what must not be shared here.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal virtual void AttachedToLiveObject() { }
    internal virtual void DetachingFromLiveObject() { }
}
