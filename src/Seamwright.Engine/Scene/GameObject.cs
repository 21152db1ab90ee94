namespace Seamwright.Engine;

/// <summary>
/// A scene object: a name, an active flag, a layer, a transform and components.
/// Created without a world it is a template: kept out of the live scene, its behaviours never run, and
/// <see cref="World.Instantiate(GameObject, Transform)"/> clones it into the scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Stamped<bool> _activeInHierarchy;
    private string _name;

    public override string Name { get => _name; set => _name = value; }
    public World? World { get; internal set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    [MemberNotNullWhen(false, nameof(World))]
    public bool IsTemplate => World == null;

    public ListView<Component> Components => new(_components);

    /// <summary>A template object, outside any scene.</summary>
    public GameObject(string name = "GameObject") : this(null, name, null) { }

    /// <summary>A live object at the root of a world's scene.</summary>
    public GameObject(World world, string name) : this(world, name, null) { }

    /// <summary>An object under a parent: live when the parent is live, part of the template when it is a template.</summary>
    public GameObject(string name, Transform? parent) : this(parent?.GameObject.World, name, parent) { }

    private GameObject(World? world, string? name, Transform? parent)
    {
        _name = name ?? "GameObject";
        World = world;
        Transform = new Transform { GameObject = this };
        _components.Add(Transform);
        if (parent != null) parent.AttachChildForClone(Transform);
        else world?.RootAdded(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Asked for every behaviour and graphic each frame, and each answer climbs to the root: kept until the
            // scene's shape changes, which every change of activity does.
            if (World != null && _activeInHierarchy.TryGet(World.HierarchyVersion, out bool kept)) return kept;
            bool active = _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
            if (World != null) _activeInHierarchy.Keep(World.HierarchyVersion, active);
            return active;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        World?.HierarchyChanged();
        HierarchyActivityChanged(was);
    }

    internal void HierarchyActivityChanged(bool wasActiveInHierarchy)
    {
        if (World == null || IsDestroyed) return;
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        World.ActivityChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Adds a component instance built by the caller (content code sets its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("A game object has exactly one transform.");
        if (component.GameObject != null) throw new InvalidOperationException("That component already belongs to an object.");
        component.GameObject = this;
        _components.Add(component);
        World?.HierarchyChanged();
        World?.ComponentAdded(component);
        return component;
    }

    internal void AddClonedComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        World?.HierarchyChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>The component an object is built with: its absence is a fault in whatever built the object.</summary>
    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponentsTo(found);
        return found.ToArray();
    }

    private void AddComponentsTo<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
            if (includeInactive || t.GameObject.ActiveInHierarchy) t.GameObject.AddComponentsTo(found);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponentNow(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("The transform cannot be removed; destroy the object.");
        World?.ComponentRemoving(component);
        component.IsDestroyed = true;
        _components.Remove(component);
        World?.HierarchyChanged();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first so that an OnDestroy of a parent still finds its children's state consistent.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        World?.ObjectDestroying(this);
        foreach (var c in _components) c.IsDestroyed = true;
        if (Transform.Parent == null) World?.RootRemoved(this);
        Transform.DetachForDestroy();
        IsDestroyed = true;
        World?.HierarchyChanged();
    }

    internal void SetActiveSelfForClone(bool active)
    {
        _activeSelf = active;
        World?.HierarchyChanged();
    }
}
