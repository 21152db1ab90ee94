using System.Collections;

/// <summary>
/// A host for routines that belong to no scene object of their own. Created on first use as a scene object named
/// "CoroutineManager", and again after that object has been destroyed.
/// </summary>
public sealed class CoroutineManager : Behaviour
{
    public const string OBJECT_NAME = "CoroutineManager";

    private static readonly object Gate = new();
    private static CoroutineManager _instance;

    /// <summary>Runs <paramref name="routine"/> on the host of <paramref name="world"/>.</summary>
    public static Routine Start(World world, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(routine);
        return Instance(world).StartCoroutine(routine);
    }

    // One host per process; a host left behind in another world (a finished test, a reloaded scene) is replaced.
    private static CoroutineManager Instance(World world)
    {
        lock (Gate)
        {
            if (!_instance.IsAlive() || _instance.World != world || !_instance.IsActiveAndEnabled)
                _instance = new GameObject(world, OBJECT_NAME).AddComponent<CoroutineManager>();
            return _instance;
        }
    }
}
