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
