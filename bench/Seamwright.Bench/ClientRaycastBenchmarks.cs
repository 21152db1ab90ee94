using Seamwright.Content;

namespace Seamwright.Bench;

/// <summary>Ray casts from the fitting view into the client's posed garments (a dress and a coat, arms moved).</summary>
public class ClientRaycastBenchmarks : RaycastComparison
{
    protected override (World, Ray[], Mesh[]) Build()
    {
        var world = new World(seed: 1);
        var catalogue = CatalogueLoader.LoadShipped();
        ContentAssets.Register(world, catalogue);
        var atelier = AtelierBuilder.Build(world);
        var rig = ClientRigBuilder.Build(world, atelier, catalogue.Settings, new GameController());
        rig.Constructor.AddCloth("Garments/dress");
        rig.Constructor.AddCloth("Garments/coat");
        rig.Constructor.Root.FindDeep("L_UpperArm").LocalRotation = MathEx.Euler(0, 0, -35);
        rig.Constructor.Root.FindDeep("R_LowerArm").LocalRotation = MathEx.Euler(-50, 0, 0);
        world.Step(1f / 30f);
        rig.Constructor.Refresh();

        // raylib gets the baked garments in world space.
        var meshes = world.FindObjectsOfType<MeshCollider>().Select(c =>
        {
            var m = c.SharedMesh.Clone();
            m.Vertices = m.Vertices.Select(v => Vector3.Transform(v, c.Transform.LocalToWorldMatrix)).ToArray();
            return m;
        }).ToArray();

        // Rays through a grid over the client as the fitting camera sees them.
        var eye = atelier.MainCamera.Transform.Position;
        var target = atelier.FittingPoint.Position;
        var random = new Random(5);
        var rays = Enumerable.Range(0, RayCount).Select(_ =>
        {
            var aim = target + new Vector3((float)random.NextDouble() * 0.8f - 0.4f, (float)random.NextDouble() * 1.8f, 0);
            return new Ray(eye, aim - eye);
        }).ToArray();
        return (world, rays, meshes);
    }
}
