namespace Seamwright.Engine;

/// <summary>Finds the collider under a screen point through the world's main camera, among the layers it draws.</summary>
public sealed class PhysicsPointerRaycaster : IScenePointerRaycaster
{
    private readonly World _world;

    public PhysicsPointerRaycaster(World world) => _world = world;

    public bool Raycast(Vector2 screenPosition, out GameObject? target, out Vector3 worldPoint)
    {
        target = null;
        worldPoint = default;
        var camera = Camera.Main(_world);
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPosition);
        int mask = camera.CullingMask & Physics.DefaultRaycastLayers;
        if (!Physics.Raycast(_world, ray, out var hit, camera.FarClipPlane, mask)) return false;
        target = hit.GameObject;
        worldPoint = hit.Point;
        return true;
    }
}
