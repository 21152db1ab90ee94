/*
 * Measures how far a point is from the client's clothes by baking each skinned mesh as posed now
 * into a temporary collider and keeping the smallest distance.
 */
namespace Seamwright.Game.Tests.Stages.Decoration;

internal static class GarmentProbe
{
    /// <summary>How far a point is from the nearest of the client's garments as they are posed now.</summary>
    public static float Distance(CharacterConstructorService client, Vector3 point)
    {
        // Stays infinite if no garment gives a hit, so a caller's upper limit fails.
        float nearest = float.PositiveInfinity;
        foreach (var cloth in client.Wardrobe.Instances.SelectMany(i => i.GetComponentsInChildren<SkinnedMeshRenderer>()))
        {
            var posed = new Mesh();
            cloth.BakeMesh(posed);
            var probe = new GameObject(client.World, "GarmentProbe");
            // The baked mesh needs the garment's own placement for the distance to hold in world
            // space.
            probe.Transform.SetPositionAndRotation(cloth.Transform.Position, cloth.Transform.Rotation);
            probe.Transform.LocalScale = cloth.Transform.LossyScale;
            var collider = probe.AddComponent(new MeshCollider { SharedMesh = posed });
            if (collider.ClosestPointOnSurface(point, out var hit)) nearest = MathF.Min(nearest, hit.Distance);
            EngineObject.DestroyImmediate(probe);
        }
        return nearest;
    }
}
