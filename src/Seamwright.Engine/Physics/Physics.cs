namespace Seamwright.Engine;

/// <summary>Ray casts against the colliders of a world.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    public static bool Raycast(World world, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        world.GetModule<PhysicsScene>().Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>One hit per collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(World world, Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        world.GetModule<PhysicsScene>().RaycastAll(ray, maxDistance, layerMask);

    /// <summary>Like <see cref="RaycastAll"/> into a reused buffer: the nearest hits that fit, nearest first.</summary>
    public static int RaycastNonAlloc(World world, Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        world.GetModule<PhysicsScene>().RaycastNonAlloc(ray, results, maxDistance, layerMask);
}
