namespace Seamwright.Engine;

/// <summary>
/// A list of callbacks bound to a scene object's event (a button's click, a swipe). Listeners are added and removed
/// one by one or all at once; a listener that throws is logged by the caller's frame and does not stop the others.
/// An instantiated copy starts with no listeners: bind them on the instance, not on the template.
/// </summary>
public class SceneEventBase : ICloneOnInstantiate
{
    protected readonly List<Delegate> Listeners = new();

    public int ListenerCount => Listeners.Count;

    public void RemoveAllListeners() => Listeners.Clear();

    public bool HasListener(Delegate listener) => Listeners.Contains(listener);

    /// <summary>Drops listeners whose target object was destroyed.</summary>
    public void ClearEmptyListeners() =>
        Listeners.RemoveAll(d => d == null || (d.Target is EngineObject o && o.IsDestroyed));

    object ICloneOnInstantiate.CloneForInstance() => Activator.CreateInstance(GetType())!;

    protected void InvokeEach(Action<Delegate> call, Log? log)
    {
        foreach (var listener in Listeners.ToArray())
        {
            try { call(listener); }
            catch (Exception e) when (log != null) { log.Exception(e); }
        }
    }
}

public class SceneEvent : SceneEventBase
{
    public void AddListener(Action listener) => Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => Listeners.Remove(listener);
    /// <summary>Calls every listener in the order added; with a log, a throwing listener is logged and the rest still run.</summary>
    public void Invoke(Log? log = null) => InvokeEach(d => ((Action)d)(), log);
}

public class SceneEvent<T> : SceneEventBase
{
    public void AddListener(Action<T> listener) => Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => Listeners.Remove(listener);
    public void Invoke(T arg, Log? log = null) => InvokeEach(d => ((Action<T>)d)(arg), log);
}

public class SceneEvent<T1, T2> : SceneEventBase
{
    public void AddListener(Action<T1, T2> listener) => Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T1, T2> listener) => Listeners.Remove(listener);
    public void Invoke(T1 a, T2 b, Log? log = null) => InvokeEach(d => ((Action<T1, T2>)d)(a, b), log);
}

/// <summary>A field value that must not be shared between a template and its instances; the cloner asks it for a fresh copy.</summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
