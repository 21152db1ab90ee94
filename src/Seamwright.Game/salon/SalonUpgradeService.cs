/// <summary>Spawns the installed item of every salon group under the salon root.</summary>
public sealed class SalonUpgradeService
{
    public SalonUpgradeService(Transform root, Settings settings)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public Transform Root { get; }
    public Settings Settings { get; }

    /// <summary>Removes every spawned item.</summary>
    public void Clear() { }

    /// <summary>Spawns the items the progress has installed.</summary>
    public void Apply(GameStateModel state) { }
}
