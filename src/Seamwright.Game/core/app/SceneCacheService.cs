namespace QuorrelGames.Dunmarrow.Services;

/// <summary>Holds scene objects kept aside for reuse under one object named "SceneCache".</summary>
public sealed class SceneCacheService
{
    public const string OBJECT_NAME = "SceneCache";

    private readonly Transform _cache;

    public SceneCacheService(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _cache = (world.Find(OBJECT_NAME) ?? new GameObject(world, OBJECT_NAME)).Transform;
    }

    public Transform Get() => _cache;

    /// <summary>Destroys every cached object. Each is detached first, so the cache is empty at once although destruction waits for the frame's end.</summary>
    public void Clear()
    {
        while (_cache.ChildCount > 0)
        {
            var child = _cache.GetChild(0);
            child.SetParent(null);
            EngineObject.Destroy(child.GameObject);
        }
    }
}
