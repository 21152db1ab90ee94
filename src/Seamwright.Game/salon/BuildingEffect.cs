/// <summary>
/// On a salon item: makes the whole item build up from its lowest point to its highest, every renderer against the
/// same heights, with the effect material, duration and wobble of the game's settings. The item's particle
/// systems, when it has them, sparkle up from the base of the part each sits on for as long, so even a small item
/// far off is seen arriving.
/// </summary>
public sealed class BuildingEffect : Behaviour
{
    public const string NO_RENDERER_ERROR = "[BuildingEffect] A salon item that builds up needs a mesh renderer: ";
    public const string NO_MATERIAL_WARNING = "[BuildingEffect] The build-up material is missing; the item is shown as it is: ";

    public Material? renovatedItemUpgradeMaterial;
    public float upgradeAnimationTime = 0.5f;
    public float meshDeformAmplitude = 0.1f;

    public void Play()
    {
        var settings = GameController.Of(World)?.Settings;
        if (settings != null)
        {
            renovatedItemUpgradeMaterial = World.Resources.Load<Material>(settings.RenovatedItemUpgradeMaterial ?? "");
            upgradeAnimationTime = settings.UpgradeAnimationTime;
            meshDeformAmplitude = settings.MeshDeformAmplitude;
        }
        var renderers = GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0)
        {
            World.Log.Error(NO_RENDERER_ERROR + Name);
            return;
        }
        if (renovatedItemUpgradeMaterial == null)
        {
            World.Log.Warning(NO_MATERIAL_WARNING + Name);
            return;
        }
        var bounds = renderers[0].WorldBounds;
        foreach (var renderer in renderers.Skip(1)) bounds.Encapsulate(renderer.WorldBounds);
        foreach (var renderer in renderers)
        {
            var animation = renderer.GetComponent<RenovationItemUpgradeAnimation>() ?? renderer.GameObject.AddComponent<RenovationItemUpgradeAnimation>();
            animation.StartAnimation(renderer, bounds, renovatedItemUpgradeMaterial, upgradeAnimationTime, meshDeformAmplitude);
        }
        foreach (var sparkles in GetComponentsInChildren<ParticleSystem>()) PlaySparkles(sparkles, bounds);
    }

    private void PlaySparkles(ParticleSystem sparkles, Bounds item)
    {
        var part = sparkles.Transform.Parent?.GetComponent<MeshRenderer>()?.WorldBounds ?? item;
        sparkles.Transform.Position = new Vector3(part.Center.X, part.Min.Y, part.Center.Z);
        sparkles.ShapeRadius = MathF.Max(part.Extents.X, part.Extents.Z);
        sparkles.Duration = Math.Max(upgradeAnimationTime, 0.1f);
        sparkles.Looping = false;
        sparkles.Stop();
        sparkles.Play();
    }
}
