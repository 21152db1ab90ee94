/*
 * Checks when renderers share a material and when one gets its own. Reading Material swaps in a
 * private copy, which SharedMaterial also returns from then on, while other renderers keep the one
 * they were given. The second test carries this through Instantiate.
 */
namespace Seamwright.Engine.Tests.Graphics;

public class MaterialTests
{
    [Fact]
    public void A_renderer_copies_its_shared_material_on_first_write_access()
    {
        var world = new World();
        var shared = new Material("Lit") { Color = Color.Red };
        shared.SetTexture("Ramp", Texture2D.Solid(4, 1, Color.White));
        var a = new GameObject(world, "a").AddComponent<MeshRenderer>();
        var b = new GameObject(world, "b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var own = a.Material;
        own.SetColor("_ColorMultiply", Color.Blue);
        own.Color = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.False(shared.HasColor("_ColorMultiply"));
        // Textures are not duplicated with the material: both hold the same object.
        Assert.Same(shared.GetTexture("Ramp"), own.GetTexture("Ramp"));
    }

    [Fact]
    public void A_clone_of_a_renderer_that_owns_its_material_makes_its_own_again()
    {
        var world = new World();
        var original = new GameObject(world, "a").AddComponent<MeshRenderer>();
        original.SharedMaterial = new Material("Lit");
        original.Material.Color = Color.Red;

        var clone = world.Instantiate(original.GameObject).GetComponent<MeshRenderer>();
        // The original already owns its copy here, so a clone that took that copy as its own would
        // turn the original blue too.
        clone.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, original.Material.Color);
        Assert.Equal(Color.Blue, clone.Material.Color);
    }
}
