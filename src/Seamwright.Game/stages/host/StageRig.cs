/// <summary>
/// One work table's objects, as its builder made them: the stage's scene root and the controller that plays it.
/// A stage's own rig adds what its states need.
/// </summary>
public abstract class StageRig
{
    public GameObject Scene;
    public Behaviour Controller;

    /// <summary>Shows the table's stage and runs its controller, or hides and stops both.</summary>
    public void Show(bool show)
    {
        Controller.Enabled = show;
        Scene.SetActive(show);
    }

    /// <summary>
    /// Replaces what lies on the table (<paramref name="current"/>, gone at once) with an instance of the template a
    /// catalogue key names, under <paramref name="parent"/>; null, with a warning, when no template carrying a
    /// <typeparamref name="T"/> has that key.
    /// </summary>
    protected T? Lay<T>(World world, T? current, string? key, Transform? parent) where T : Component
    {
        if (current != null && !current.IsDestroyed) EngineObject.DestroyImmediate(current.GameObject);
        var template = world.Resources.Load<GameObject>(key ?? "");
        if (template?.GetComponent<T>() == null)
        {
            world.Log.Warning($"[{GetType().Name}] no {typeof(T).Name} template '{key}'.");
            return null;
        }
        return world.Instantiate(template, parent).GetComponent<T>();
    }

    /// <summary>Logs an error naming the rig and each reference its builder left empty; true when all are there.</summary>
    public bool CheckReferences(Log log)
    {
        bool complete = true;
        foreach (var (name, value) in References())
        {
            if (value != null) continue;
            log.Error($"[{GetType().Name}] {name} is not set.");
            complete = false;
        }
        return complete;
    }

    protected virtual IEnumerable<(string Name, object? Value)> References()
    {
        yield return (nameof(Scene), Scene);
        yield return (nameof(Controller), Controller);
    }
}
