/// <summary>Dresses the showroom's dress form with candidate garments, which keep the skeleton they were made with.</summary>
public sealed class DummyConstructorService : Behaviour
{
    public Transform TargetCloth;

    private GarmentWardrobe _wardrobe;

    /// <summary>
    /// Built on first use and then kept, so adding, colouring and deleting all work on the same set
    /// of garments.
    /// </summary>
    public GarmentWardrobe Wardrobe => _wardrobe ??= new GarmentWardrobe(World);

    public void AddCloth(string template)
    {
        var instance = Wardrobe.Add(template, TargetCloth);
        // Add returns null for a template already worn or unknown; the null then falls through and
        // nothing is changed.
        var equip = instance?.GetComponent<Equipmentizer>() ?? instance?.GetComponentInChildren<Equipmentizer>(true);
        // Stops Equipmentizer.Start from calling ChangeBones, so it must be set before Start runs.
        if (equip != null) equip.ManualStart = true;
    }

    public void AddClothes(IEnumerable<string> templates)
    {
        foreach (var t in templates) AddCloth(t);
    }

    /// <summary>Only the primary pieces, and nothing is cleared first.</summary>
    public void AddClothes(Prototype p)
    {
        if (p != null) AddClothes(p.GetOnlyPrimariesPrefabs());
    }

    public void DeleteCloth(string template) => Wardrobe.Delete(template);
    public void DeleteClothes(IEnumerable<string> templates) => Wardrobe.Delete(templates);
    /// <summary>
    /// Covers secondary pieces too, which may have been added by template; those not worn are
    /// skipped, and a null prototype deletes nothing.
    /// </summary>
    public void DeleteClothes(Prototype p) => Wardrobe.Delete(p?.GetAllClothPrefabs());
    public void DeleteClothes() => Wardrobe.DeleteAll();

    public void SetColor(ClothColor? color)
    {
        foreach (var instance in Wardrobe.Instances) instance.GetComponent<ClothColorSetterComponent>()?.SetColor(color);
    }

    public void SetAdditionalColors(Prototype prototype, IReadOnlyList<ClothColor> colors) => Wardrobe.SetAdditionalColors(prototype, colors);

    public void Refresh()
    {
        // RefreshBind bakes at once, whatever the ColliderBaking switch or the binder's 0.2 s
        // timer says.
        foreach (var instance in Wardrobe.Instances)
            instance.GetComponentInChildren<SkinnedMeshColliderBinder>(true)?.RefreshBind();
    }

    public void Clear()
    {
        DeleteClothes();
        Wardrobe.ClearTemporary();
    }

    /// <summary>
    /// The wardrobe takes ownership: Clear destroys the object, while DeleteClothes leaves it.
    /// </summary>
    public void AddCacheObject(GameObject obj) => Wardrobe.TemporaryObjects.Add(obj);
}
