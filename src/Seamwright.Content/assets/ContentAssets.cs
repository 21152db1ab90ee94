namespace Seamwright.Content;

/// <summary>
/// Registers the content's assets under the keys the catalogue uses ("Garments/dress", "Hair/bob",
/// "Materials/fabric_rose", "Textures/fabric_weave"...) and resolves the catalogue's fabric colours to them.
/// </summary>
public static class ContentAssets
{
    public static void Register(World world, Catalogue catalogue)
    {
        var r = world.Resources;
        var weave = Fabrics.Weave();
        r.Register("Textures", "fabric_weave", weave);
        foreach (var id in Fabrics.Colors.Keys) r.Register("Materials", "fabric_" + id, Fabrics.Material(id, weave));
        r.Register("Textures", "skin_anna", Fabrics.Skin("skin_anna", 0.3f));
        r.Register("Textures", "skin_mila", Fabrics.Skin("skin_mila", 0.6f));
        foreach (var shape in ClientModels.Garments) r.Register("Garments", shape.Id, GarmentTemplate(shape, weave));
        foreach (var hair in ClientModels.Hair) r.Register("Hair", hair.Id, ClientModels.HairTemplate(hair));
        ClothTemplates.Register(world, catalogue);
        PaintingContent.Register(world, catalogue);
        DecorationModels.Register(world, catalogue);
        Resolve(world, catalogue);
    }

    /// <summary>The colour records read their look from their material; give them the registered ones.</summary>
    private static void Resolve(World world, Catalogue catalogue)
    {
        foreach (var color in catalogue.All<ClothColor>())
        {
            color.Material = world.Resources.Load<Material>(color.SelectColorMaterial ?? "");
            color.Texture = world.Resources.Load<Texture2D>(color.TemplateTexture ?? "");
            if (color.Material == null) world.Log.Warning($"[Content] colour '{color.AssetId}' has no material '{color.SelectColorMaterial}'.");
        }
    }

    /// <summary>A garment ready to wear: bound by bone name, ray-castable on the "Cloth" layer and, unless the client
    /// brought it, coloured as a whole by the fabric chosen.</summary>
    private static GameObject GarmentTemplate(ClientModels.GarmentShape shape, Texture2D weave)
    {
        var root = ClientModels.Garment(shape, weave);
        var mesh = root.Transform.Find("Mesh").GameObject;
        var renderer = mesh.GetComponent<SkinnedMeshRenderer>();
        mesh.Layer = LayerMask.NameToLayer("Cloth");
        mesh.AddComponent<MeshCollider>().SharedMesh = renderer.SharedMesh;
        mesh.AddComponent<SkinnedMeshColliderBinder>();
        root.AddComponent(new Equipmentizer());
        if (shape.TakesFabric) root.AddComponent(new ClothColorSetterComponent { Renderers = new Renderer[] { renderer } });
        PrintedGarments.AddPrintLayer(root, renderer);
        return root;
    }
}
