/// <summary>Dresses the client: garments bound to the body's skeleton, hair, skin, prints and decorations.</summary>
public sealed class CharacterConstructorService : Behaviour
{
    public const string DECORATION_OBJECT_NAME = "DECORATION";

    public Settings Settings;
    public SkinnedMeshRenderer TargetSkinnedMesh;
    public Transform TargetCloth;
    /// <summary>A transform of the model whose parent is the node spun about the vertical axis.</summary>
    public Transform Root;
    public Transform HairBone;
    public Renderer[] BodyColorRenderers = Array.Empty<Renderer>();
    /// <summary>The hole patch of a hole-repair order; null otherwise.</summary>
    public GameObject? FakeHole;

    private GarmentWardrobe _wardrobe;

    public GarmentWardrobe Wardrobe => _wardrobe ??= new GarmentWardrobe(World);

    public void AddCloth(string template)
    {
        var instance = Wardrobe.Add(template, TargetCloth);
        if (instance == null) return;
        var equip = instance.GetComponent<Equipmentizer>() ?? instance.GetComponentInChildren<Equipmentizer>(true);
        if (equip == null)
        {
            World.Log.Error($"[Dressing] garment '{template}' has no Equipmentizer.");
            return;
        }
        equip.TargetMeshRenderer = TargetSkinnedMesh;
        equip.ChangeBones();
    }

    public void AddClothes(IEnumerable<string> templates)
    {
        foreach (var t in templates) AddCloth(t);
    }

    public void AddClothes(Prototype p)
    {
        if (p == null) return;
        if (p.DiscardPrevHair) Clear();
        AddClothes(p.GetAllClothPrefabs());
    }

    public void DeleteCloth(string template) => Wardrobe.Delete(template);

    public void DeleteClothes(IEnumerable<string> templates) => Wardrobe.Delete(templates);

    public void DeleteClothes(Prototype p) => Wardrobe.Delete(p?.GetAllClothPrefabs());

    public void DeleteClothes() => Wardrobe.DeleteAll();

    public void Clear()
    {
        DeleteClothes();
        Wardrobe.ClearTemporary();
    }

    public void ApplyCient(GameStateModel state)
    {
        var client = state.CurrentClient;
        Clear();
        if (client == null) return;
        if (client.Prototype == null)
        {
            if (client.Clothes.Length > 0) AddCloth(client.Clothes[World.Random.Next(client.Clothes.Length)]);
        }
        else
        {
            AddClothes(client.Prototype);
        }
        if (client.HairPrefabs.Length > 0 && HairBone != null)
        {
            var hair = World.Resources.Load<GameObject>(client.HairPrefabs[World.Random.Next(client.HairPrefabs.Length)]);
            if (hair != null) Wardrobe.TemporaryObjects.Add(World.Instantiate(hair, HairBone));
        }
        SetColor(client.BodyColor);
        SetTexture(World.Resources.Load<Texture2D>(client.Skin ?? ""));
    }

    public void SetColor(ClothColor? color) => Wardrobe.SetColor(color);

    public void SetAdditionalColors(Prototype prototype, IReadOnlyList<ClothColor> colors) => Wardrobe.SetAdditionalColors(prototype, colors);

    /// <summary>Skin tint, also under the hole patch, which shows the skin beneath.</summary>
    public void SetColor(Color bodyColor)
    {
        foreach (var r in BodyColorRenderers) r?.Material?.SetColor("_ColorMultiply", bodyColor);
        var hole = FakeHole?.GetComponentInChildren<Renderer>(true);
        if (hole?.Material != null) hole.Material.SetColor("_ColorMultiply", bodyColor);
    }

    public void SetTexture(Texture2D? texture)
    {
        foreach (var r in BodyColorRenderers) r?.Material?.SetTexture(Material.MainTex, texture);
    }

    /// <summary>Shows the painted print on the first worn garment that can show one; the others are left alone.</summary>
    public void ApplyPrintTexture(Texture2D? paintTexture)
    {
        var applier = Wardrobe.Instances.Select(i => i.GetComponent<RendTextureApplier>()).FirstOrDefault(a => a != null);
        applier?.Apply(paintTexture);
    }

    /// <summary>Stamps each print layer, in its colour, on every worn garment that carries a print applier.</summary>
    public void ApplyPrint(ClothPrint print, IReadOnlyList<ClothPrintColor> printColors)
    {
        if (print == null || printColors == null) return;
        foreach (var applier in Wardrobe.Instances.Select(i => i.GetComponent<ClothPrintApplier>()).OfType<ClothPrintApplier>())
            for (int i = 0; i < print.Layers.Count && i < printColors.Count; i++)
                applier.Apply(print.Layers[i], printColors[i].Color);
    }

    /// <summary>The client brings the garment crumpled: its worn pieces take the wrinkles of its ironable template.</summary>
    public void Crumple(Prototype garment, IronableClothing? ironable)
    {
        if (ironable == null) return;
        foreach (var renderer in WornRenderers(garment)) if (renderer.Material != null) ironable.Crumple(renderer.Material);
    }

    /// <summary>What the iron pressed on the board shows on the worn pieces of the garment: no wrinkles where it went.</summary>
    public void ApplyPressedTexture(Prototype garment, Texture2D pressed)
    {
        foreach (var renderer in WornRenderers(garment)) renderer.Material?.SetTexture(IronableClothing.PRESS_TEXTURE, pressed);
    }

    private IEnumerable<Renderer> WornRenderers(Prototype? garment) =>
        (garment?.GetOnlyPrimariesPrefabs() ?? Array.Empty<string>())
            .Select(Wardrobe.InstanceOf)
            .OfType<GameObject>()
            .SelectMany(instance => instance.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            .Where(renderer => renderer.SharedMaterial != null);

    public void Refresh()
    {
        foreach (var instance in Wardrobe.Instances)
            instance.GetComponentInChildren<SkinnedMeshColliderBinder>(true)?.RefreshBind();
    }

    public void SetBindersEnabled(bool on)
    {
        foreach (var instance in Wardrobe.Instances)
        {
            var binder = instance.GetComponentInChildren<SkinnedMeshColliderBinder>(true);
            if (binder != null) binder.Enabled = on;
        }
    }

    public void AddCacheObject(GameObject obj) => Wardrobe.TemporaryObjects.Add(obj);

    public void AddCacheDecoration(GameObject obj)
    {
        obj.Name = DECORATION_OBJECT_NAME;
        Wardrobe.TemporaryObjects.Add(obj);
    }

    /// <summary>Removes the applied decorations; hair and other objects stay.</summary>
    public void ClearDecorations()
    {
        var list = Wardrobe.TemporaryObjects;
        var doomed = list.Where(o => o.IsAlive() && o.Name == DECORATION_OBJECT_NAME).ToList();
        list.RemoveAll(o => o.IsAlive() && o.Name == DECORATION_OBJECT_NAME);
        foreach (var o in doomed) Destroy(o);
    }

    /// <summary>Undoes the player's spin. The yaw is the spin's own, not the world's: the client stands on a turned
    /// anchor, and a world yaw of 0 would face her away from the room.</summary>
    public void ResetYRotation()
    {
        var spun = Root?.Parent;
        if (spun == null) return;
        var e = spun.LocalEulerAngles;
        spun.LocalEulerAngles = new Vector3(e.X, 0, e.Z);
    }
}
