/// <summary>
/// Spawns the installed item of every salon group under the salon root and remembers which of them the last respawn
/// put in anew, so only those build up.
/// </summary>
public sealed class SalonUpgradeService
{
    public const string SPAWN_ERROR = "Error when spawn salon group item.\n";

    private readonly Transform _root;
    private readonly Settings _settings;
    private List<Transform> _newPrefabs = new();

    public SalonUpgradeService(Transform root, Settings settings)
    {
        _root = root ?? throw new ArgumentNullException(nameof(root));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public Transform Root => _root;

    /// <summary>The items the last <see cref="Apply"/> spawned that were not there before it, in spawn order.</summary>
    public IReadOnlyList<Transform> NewPrefabs => _newPrefabs;

    private World World => _root.World;

    /// <summary>Removes every spawned item (at the end of the frame).</summary>
    public void Clear()
    {
        foreach (var child in _root.Children.ToArray()) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>
    /// Replaces every item by the one the progress has installed. An item counts as new when its template was not
    /// among the items before: an instance is named after its template. A group that cannot be spawned is logged and
    /// the others still are.
    /// </summary>
    public void Apply(GameStateModel state)
    {
        var before = _root.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).ToHashSet(StringComparer.Ordinal);
        Clear();
        var spawned = new List<Transform>();
        var levels = state.SalonGroupLevels ?? Array.Empty<int>();
        for (int i = 0; i < levels.Length; i++)
        {
            try
            {
                spawned.Add(Spawn(i, levels[i]));
            }
            catch (Exception e)
            {
                World.Log.Error(SPAWN_ERROR + e.Message + ": " + e);
            }
        }
        _newPrefabs = spawned.Where(item => !before.Contains(item.GameObject.Name)).ToList();
    }

    /// <summary>Starts the build-up of every item the last respawn put in anew.</summary>
    public void PlayEffect()
    {
        foreach (var item in _newPrefabs)
        {
            if (item.GameObject.IsDestroyed) continue;
            foreach (var effect in item.GetComponentsInChildren<BuildingEffect>()) effect.Play();
        }
    }

    private Transform Spawn(int groupId, int level)
    {
        var group = _settings.SalonGroups.FirstOrDefault(g => g != null && g.Id == groupId)
            ?? throw new InvalidOperationException($"no salon group has Id {groupId}");
        if (level < 0 || level >= group.Items.Length)
            throw new InvalidOperationException($"salon group '{group.AssetId}' has no item at level {level}");
        var key = group.Items[level].Prefab;
        var template = string.IsNullOrEmpty(key) ? null : World.Resources.Load<GameObject>(key);
        if (template == null)
            throw new InvalidOperationException($"the template '{key}' of salon group '{group.AssetId}' level {level} is missing");
        return World.Instantiate(template, _root).Transform;
    }
}
