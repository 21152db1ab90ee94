using System.Collections;

/// <summary>
/// A host for routines that belong to no scene object of their own. Created on first use as a scene object named
/// "CoroutineManager", and again after that object has been destroyed.
/// </summary>
public sealed class CoroutineManager : Behaviour
{
    public const string OBJECT_NAME = "CoroutineManager";

    /// <summary>Runs <paramref name="routine"/> on the host of <paramref name="world"/>.</summary>
    public static Routine Start(World world, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(routine);
        return Instance(world).StartCoroutine(routine);
    }

    // One host per world, kept as the world's module; a destroyed or disabled one is replaced.
    private static CoroutineManager Instance(World world)
    {
        if (world.TryGetModule<CoroutineManager>(out var host) && host.IsAlive() && host.IsActiveAndEnabled) return host;
        host = new GameObject(world, OBJECT_NAME).AddComponent<CoroutineManager>();
        world.SetModule(host);
        return host;
    }

    protected override void OnDestroy() => World.RemoveModule(this);
}
