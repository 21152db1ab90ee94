/// <summary>
/// The garments a model wears: template → instance, each template at most once, instances owned and destroyed
/// here; plus the other objects (hair, decorations) the model carries for a while. Shared by the client's and the
/// mannequin's dressing services.
/// </summary>
public sealed class GarmentWardrobe
{
    private readonly World _world;
    private readonly Dictionary<string, GameObject> _worn = new();
    private readonly List<string> _order = new();

    public List<GameObject> TemporaryObjects { get; } = new();

    public GarmentWardrobe(World world) => _world = world;

    public IReadOnlyList<string> WornTemplates => _order;
    public int Count => _order.Count;

    public bool IsWorn(string template) => _worn.ContainsKey(template);

    public GameObject? InstanceOf(string template) => _worn.TryGetValue(template, out var go) ? go : null;

    public IEnumerable<GameObject> Instances => _order.Select(t => _worn[t]);

    /// <summary>Creates the template's instance under <paramref name="parent"/> unless it is already worn; null when the template is unknown.</summary>
    public GameObject? Add(string? template, Transform parent)
    {
        if (template == null || _worn.ContainsKey(template)) return null;
        var source = _world.Resources.Load<GameObject>(template);
        if (source == null)
        {
            _world.Log.Error($"[Dressing] no garment template '{template}'.");
            return null;
        }
        var instance = _world.Instantiate(source, parent);
        _worn[template] = instance;
        _order.Add(template);
        return instance;
    }

    public void Delete(string template)
    {
        if (template == null || !_worn.Remove(template, out var instance)) return;
        _order.Remove(template);
        EngineObject.Destroy(instance);
    }

    public void Delete(IEnumerable<string>? templates)
    {
        foreach (var template in templates?.ToArray() ?? Array.Empty<string>()) Delete(template);
    }

    public void DeleteAll()
    {
        foreach (var template in _order.ToArray()) Delete(template);
    }

    public void ClearTemporary()
    {
        foreach (var obj in TemporaryObjects) EngineObject.Destroy(obj);
        TemporaryObjects.Clear();
    }

    /// <summary>Secondary pieces take a random colour each; a one-piece outfit keeps its single colour.</summary>
    public void SetAdditionalColors(Prototype prototype, IReadOnlyList<ClothColor> colors)
    {
        if (_order.Count == 1 || prototype == null || colors == null || colors.Count == 0) return;
        foreach (var item in prototype.Parts.Where(p => !p.Primary))
        {
            var color = colors[_world.Random.Next(colors.Count)];
            foreach (var template in item.Prefabs)
                InstanceOf(template)?.GetComponent<ClothColorSetterComponent>()?.SetColor(color);
        }
    }

    public void SetColor(ClothColor? color)
    {
        if (color == null) return;
        foreach (var instance in Instances) instance.GetComponent<ClothColorSetterComponent>()?.SetColor(color);
    }
}
