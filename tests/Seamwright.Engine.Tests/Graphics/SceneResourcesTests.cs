/*
 * Checks which meshes and textures SceneResources.Of finds in a world. Being inactive or far away
 * does not take an object out of the result, but being destroyed does. A line has no mesh until
 * GetDrawMesh bakes one, so the second test looks both before and after that call.
 */
namespace Seamwright.Engine.Tests.Graphics;

/// <summary>The GPU keeps what the scene still holds, however long it goes undrawn; what is gone may be unloaded.</summary>
public class SceneResourcesTests
{
    [Fact]
    public void Renderers_off_or_out_of_sight_hold_their_mesh_and_textures_and_destroyed_ones_do_not()
    {
        var world = new World(1);
        // Each thing gets a mesh, material and texture of its own, so whatever is found can be
        // traced to one object.
        GameObject Thing(string name)
        {
            var go = new GameObject(world, name);
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube(1f);
            var material = new Material("Lit");
            material.SetTexture("_PaintTex", new Texture2D(2, 2));
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            return go;
        }
        var behind = Thing("far behind every camera");
        behind.Transform.Position = new Vector3(0, 0, -500);
        var off = Thing("switched off");
        off.SetActive(false);
        var gone = Thing("destroyed");
        // Fetched before the object is destroyed, to have something to look for afterwards.
        var goneMesh = gone.GetComponent<MeshFilter>().SharedMesh;
        // Destroyed at once, so that it is gone before the resources are gathered below.
        EngineObject.DestroyImmediate(gone);

        var held = SceneResources.Of(world);

        foreach (var go in new[] { behind, off })
        {
            Assert.Contains(go.GetComponent<MeshFilter>().SharedMesh, held.Meshes);
            Assert.Contains(go.GetComponent<MeshRenderer>().SharedMaterial.GetTexture("_PaintTex"), held.Textures);
        }
        Assert.DoesNotContain(goneMesh, held.Meshes);
        // Three textures were made, so a count of two shows that the destroyed object's is not
        // held.
        Assert.Equal(2, held.Textures.Count);
    }

    [Fact]
    public void A_line_holds_the_ribbon_it_last_drew_and_nothing_before_it_is_drawn()
    {
        var world = new World(1);
        var line = new GameObject(world, "line").AddComponent<LineRenderer>();
        line.Positions = new[] { Vector3.Zero, Vector3.UnitX };
        Assert.Empty(SceneResources.Of(world).Meshes);

        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        var ribbon = line.GetDrawMesh(camera, out _);

        // The very mesh that was drawn is held, not a fresh bake, and the camera adds none.
        Assert.Same(ribbon, Assert.Single(SceneResources.Of(world).Meshes));
    }
}
