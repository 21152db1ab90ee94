/*
 * Builds a small table in a bare world, plays its BuildingEffect and follows the materials through
 * the build-up. While it runs, each renderer wears clipping materials that take their settings
 * from a source material and their look from the item's own; at the end the own ones must be back.
 * World.Step moves the animation on, so progress is exact. The other tests cover a duration of
 * zero, a second play during the first, and an item with nothing to draw.
 */
namespace Seamwright.Game.Tests.Salon;

public sealed class BuildUpEffectTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the world nor the source
    /// material carries anything over.
    /// </summary>
    private readonly World _world = new();
    private readonly Material _source = new("Clipping", "build-up");

    public BuildUpEffectTests()
    {
        _source.SetFloat(RenovationItemUpgradeAnimation.CLIPPING_THRESHOLD_OFFSET, 0.1f);
        _source.SetFloat(RenovationItemUpgradeAnimation.CLIPPING_PLANE_HEIGHT, 0.05f);
        _source.SetColor(RenovationItemUpgradeAnimation.CLIP_SURFACE_COLOR, new Color(1f, 0.8f, 0.4f));
        _source.SetTexture(RenovationItemUpgradeAnimation.ANIM_TEX, new Texture2D(4, 4));
    }

    /// <summary>A table top at 0.7–0.8 m and a leg from the floor to 0.7 m drawn with two materials.</summary>
    private (GameObject Item, MeshRenderer Top, MeshRenderer Leg, Material[] LegOwn) Table(float seconds = 1f)
    {
        var item = new GameObject(_world, "table");
        var effect = item.AddComponent<BuildingEffect>();
        effect.renovatedItemUpgradeMaterial = _source;
        effect.upgradeAnimationTime = seconds;
        effect.meshDeformAmplitude = 0.03f;
        MeshRenderer Part(string name, Vector3 at, Vector3 size, params Material[] materials)
        {
            var go = new GameObject(name, item.Transform);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(size);
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterials = materials;
            return r;
        }
        var wood = new Material("Lit", "wood") { Color = new Color(0.6f, 0.4f, 0.2f) };
        var brass = new Material("Lit", "brass");
        var top = Part("Top", new Vector3(0, 0.75f, 0), new Vector3(1, 0.1f, 1), wood);
        var leg = Part("Leg", new Vector3(0, 0.35f, 0), new Vector3(0.1f, 0.7f, 0.1f), wood, brass);
        // The sparkles do not play by themselves, so any emission seen later was started by the
        // effect.
        new GameObject("Sparkles", top.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        return (item, top, leg, leg.SharedMaterials);
    }

    [Fact]
    public void Every_material_slot_of_every_renderer_builds_up_between_the_same_heights_and_is_given_back()
    {
        var (item, top, leg, legOwn) = Table();
        var topOwn = top.SharedMaterials;

        item.GetComponent<BuildingEffect>().Play();

        Assert.Equal(2, leg.SharedMaterials.Length);
        // All three slots share the range of the whole table, 0 to 0.8, not that of their own
        // part. The leg alone would end at 0.7 and the top alone would start there.
        foreach (var material in top.SharedMaterials.Concat(leg.SharedMaterials))
        {
            Assert.Equal("Clipping", material.Shader);
            Assert.Equal(0f, material.GetFloat(RenovationItemUpgradeAnimation.MIN_HEIGHT), 4);
            Assert.Equal(0.8f, material.GetFloat(RenovationItemUpgradeAnimation.MAX_HEIGHT), 4);
            Assert.Equal(0.03f, material.GetFloat(RenovationItemUpgradeAnimation.AMPLITUDE), 4);
            Assert.Equal(0.1f, material.GetFloat(RenovationItemUpgradeAnimation.CLIPPING_THRESHOLD_OFFSET), 4);
            Assert.Same(_source.GetTexture(RenovationItemUpgradeAnimation.ANIM_TEX), material.GetTexture(RenovationItemUpgradeAnimation.ANIM_TEX));
            Assert.Equal(0f, material.GetFloat(RenovationItemUpgradeAnimation.ANIMATION_PROGRESS));
        }
        // The copies keep what the item looked like; sparkles rise from the middle of the top's base meanwhile.
        Assert.Equal(new Color(0.6f, 0.4f, 0.2f), top.SharedMaterial.Color);
        var sparkles = top.GetComponentInChildren<ParticleSystem>();
        Assert.True(sparkles.IsEmitting);
        // The top is centred at 0.75 and is 0.1 thick, so its base is at 0.7; the radius is half
        // its width of 1.
        Assert.Equal(new Vector3(0, 0.7f, 0), sparkles.Transform.Position);
        Assert.Equal(0.5f, sparkles.ShapeRadius, 4);

        // Half of the one-second build-up gives a progress of 0.5, and the second half step
        // completes it.
        _world.Step(0.5f);
        Assert.Equal(0.5f, leg.SharedMaterials[1].GetFloat(RenovationItemUpgradeAnimation.ANIMATION_PROGRESS), 3);
        _world.Step(0.5f);

        Assert.Equal(topOwn, top.SharedMaterials);
        Assert.Equal(legOwn, leg.SharedMaterials);
        Assert.All(item.GetComponentsInChildren<RenovationItemUpgradeAnimation>(), a => Assert.False(a.IsRunning));
        Assert.False(sparkles.IsEmitting);
    }

    [Fact]
    public void A_build_up_of_no_time_ends_at_its_first_frame_and_a_second_play_restarts_from_the_own_materials()
    {
        var (item, top, _, _) = Table(seconds: 0f);
        var own = top.SharedMaterials;
        var effect = item.GetComponent<BuildingEffect>();

        effect.Play();
        // With a duration of zero a single short step must finish the effect and give the
        // materials back.
        _world.Step(0.02f);
        Assert.Equal(own, top.SharedMaterials);

        effect.upgradeAnimationTime = 1f;
        effect.Play();
        // The second call comes while the top wears the clipping copies. If it took those for the
        // item's own materials, they would be what is put back at the end.
        effect.Play();
        _world.Step(1.01f);
        Assert.Equal(own, top.SharedMaterials);
    }

    [Fact]
    public void An_item_without_a_mesh_renderer_is_reported()
    {
        var errors = new List<string>();
        _world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Error) errors.Add(message); };
        var empty = new GameObject(_world, "nothing").AddComponent<BuildingEffect>();
        // The source material is set, so the missing renderer is the only thing left to report.
        empty.renovatedItemUpgradeMaterial = _source;

        empty.Play();

        // Comparing the whole list also proves that the error is logged just once and names the
        // item.
        Assert.Equal(new[] { BuildingEffect.NO_RENDERER_ERROR + "nothing" }, errors);
    }
}
