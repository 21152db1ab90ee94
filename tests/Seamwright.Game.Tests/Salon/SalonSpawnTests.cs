/*
 * Runs the salon service without the game, on three small groups and box templates built in the
 * constructor. xUnit makes a new instance for each test, so the world, the error list and the
 * service start fresh. Apply hands the service a set of levels and steps the world once; the tests
 * then compare the spawned items, the new ones and the logged errors.
 */
namespace Seamwright.Game.Tests.Salon;

/// <summary>The salon service over a few groups of its own, with plain boxes for items.</summary>
public sealed class SalonSpawnTests
{
    private readonly World _world = new();
    private readonly List<string> _errors = new();
    private readonly Settings _settings = new();
    private readonly SalonUpgradeService _salon;

    public SalonSpawnTests()
    {
        // Subscribed before the service exists, so errors from its construction would be collected
        // too.
        _world.Log.MessageLogged += (type, message, _) =>
        {
            if (type is LogType.Error or LogType.Exception) _errors.Add(message);
        };
        // Group 0 and 1 have two boxes each; group 2 names a template nobody made.
        _settings.SalonGroups = new[]
        {
            Group(0, "chair", "chair_plain", "chair_gold"),
            Group(1, "lamp", "lamp_plain", "lamp_gold"),
            Group(2, "rug", "rug_gone"),
        };
        // The folder and name must match the path that Group builds, such as
        // Templates/chair_plain. Leaving out rug_gone is what makes the third group fail.
        foreach (var name in new[] { "chair_plain", "chair_gold", "lamp_plain", "lamp_gold" }) _world.Resources.Register("Templates", name, Box(name));
        _salon = new SalonUpgradeService(new GameObject(_world, "salon").Transform, _settings);
    }

    private static SalonGroup Group(int id, string asset, params string[] items) => new()
    {
        AssetId = asset,
        Id = id,
        Items = items.Select(i => new SalonGroupItem { AssetId = i, Prefab = "Templates/" + i }).ToArray(),
    };

    private static GameObject Box(string name)
    {
        var item = new GameObject(name);
        item.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube(0.5f);
        item.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        item.AddComponent<BuildingEffect>().renovatedItemUpgradeMaterial = new Material("Clipping");
        return item;
    }

    private List<string> Items() => _salon.Root.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).ToList();

    private void Apply(params int[] levels)
    {
        // Each call passes a new state object, so the service has to know the previous levels by
        // itself to tell which groups changed.
        _salon.Apply(new GameStateModel { SalonGroupLevels = levels });
        _world.Step(0.1f);
    }

    [Fact]
    public void A_group_that_cannot_be_spawned_is_logged_and_skipped_and_the_others_are_spawned()
    {
        // Group 0 at a level it does not have, group 2's template missing, a fourth level for a group that does not exist.
        Apply(5, 1, 0, 0);

        Assert.Equal(new[] { "lamp_gold" }, Items());
        // One error for each bad entry, in the order of the levels; the good group between them
        // still spawns.
        Assert.Equal(3, _errors.Count);
        Assert.All(_errors, e => Assert.StartsWith(SalonUpgradeService.SPAWN_ERROR, e));
        Assert.Contains("salon group 'chair' has no item at level 5: System.InvalidOperationException", _errors[0]);
        Assert.Contains("the template 'Templates/rug_gone' of salon group 'rug' level 0 is missing", _errors[1]);
        Assert.Contains("no salon group has Id 3", _errors[2]);
    }

    [Fact]
    public void Only_the_items_of_groups_whose_level_changed_are_new_and_only_they_build_up()
    {
        Apply(0, 0);
        // On the first call there is nothing to compare with, so each spawned item is new.
        Assert.Equal(new[] { "chair_plain", "lamp_plain" }, _salon.NewPrefabs.Select(p => p.GameObject.Name));

        // Only the lamp's level differs from the call before, so the chair stays and is no longer
        // listed as new.
        Apply(0, 1);
        Assert.Equal(new[] { "chair_plain", "lamp_gold" }, Items());
        Assert.Equal(new[] { "lamp_gold" }, _salon.NewPrefabs.Select(p => p.GameObject.Name));

        _salon.PlayEffect();
        var running = _salon.Root.GetComponentsInChildren<RenovationItemUpgradeAnimation>().Where(a => a.IsRunning).Select(a => a.GameObject.Name);
        Assert.Equal(new[] { "lamp_gold" }, running);
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_service_refuses_a_missing_root_before_missing_settings()
    {
        // Both arguments are null here, so the parameter named in the exception tells which check
        // comes first.
        Assert.Equal("root", Assert.Throws<ArgumentNullException>(() => new SalonUpgradeService(null, null)).ParamName);
        Assert.Equal("settings", Assert.Throws<ArgumentNullException>(() => new SalonUpgradeService(_salon.Root, null)).ParamName);
    }
}
