/// <summary>
/// The hole repair: the close-up of the hole with its needlework, the skin that shows through the hole, and the rays
/// along which a hole is shot onto the client's garment when a repair order is prepared.
/// </summary>
public sealed class RepairRig : StageRig
{
    /// <summary>The wait for the garments just put on to be posed, before the hole is shot onto them.</summary>
    public const float PLACE_DELAY = 0.05f;

    /// <summary>Candidate origins and directions (forward) of the ray that puts the hole on the client.</summary>
    public Transform[] HoleRays = Array.Empty<Transform>();
    /// <summary>What shows through the close-up's hole: the client's skin.</summary>
    public Renderer? Skin;

    public HoleRepairController HoleRepair => (HoleRepairController)Controller;

    /// <summary>The client's skin through the hole of the close-up.</summary>
    public void ShowSkin(Color bodyColor) => Skin?.Material?.SetColor("_ColorMultiply", bodyColor);

    /// <summary>
    /// Puts a fresh hole patch on the client's garment: after the garments have been posed, the patch is shot along
    /// one of the rays chosen at random onto the first garment surface it meets, pinned to the body and tinted like
    /// the skin it lets through. A ray that meets nothing leaves the patch where it was made, on the client.
    /// </summary>
    public void PlaceHole(World world, Settings settings, CharacterConstructorService client, Color bodyColor)
    {
        SkinnedMeshColliderBinder.BakeEnabled = true;
        world.Scheduler.Delay(PLACE_DELAY, () =>
        {
            if (client.IsDestroyed) return;
            var template = world.Resources.Load<GameObject>(settings.HoleDecorationPrefab ?? "");
            if (template == null)
            {
                world.Log.Warning($"[{nameof(RepairRig)}] no hole patch template '{settings.HoleDecorationPrefab}'.");
                SkinnedMeshColliderBinder.BakeEnabled = false;
                return;
            }
            var hole = world.Instantiate(template, client.TargetCloth);
            client.FakeHole = hole;
            // Dressing a new client clears it away with the rest of what she carried.
            client.AddCacheObject(hole);
            client.Refresh();
            if (HoleRays.Length > 0)
            {
                var ray = HoleRays[world.Random.Next(HoleRays.Length)];
                new DecorationService(world).ApplyDecoration(hole, new Ray(ray.Position, ray.Forward));
            }
            client.SetColor(bodyColor);
            SkinnedMeshColliderBinder.BakeEnabled = false;
        });
    }

    /// <summary>Takes the client's hole patch away, if she has one.</summary>
    public static void RemoveHole(CharacterConstructorService client)
    {
        if (client.FakeHole.IsAlive()) EngineObject.Destroy(client.FakeHole);
        client.FakeHole = null;
    }

    protected override IEnumerable<(string Name, object? Value)> References() =>
        base.References().Append((nameof(Skin), Skin));
}
