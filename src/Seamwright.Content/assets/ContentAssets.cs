namespace Seamwright.Content;

/// <summary>
/// Registers the content's assets under the keys the catalogue uses ("Garments/dress", "Hair/bob",
/// "Materials/fabric_rose", "Textures/fabric_weave"...) and resolves the catalogue's fabric colours to them.
/// </summary>
public static class ContentAssets
{
    public static void Register(World world, Catalogue catalogue)
    {
        // The worn garments' and the hair's meshes are most of their work and need no world: made on workers while the
        // pieces and tools are made here, and dressed once those are done (the painting's plates read the garments).
        var garmentMeshes = Task.Run(() => SideBySide.Select(ClientModels.Garments, ClientModels.GarmentMesh));
        var hairMeshes = Task.Run(() => SideBySide.Select(ClientModels.Hair, hair => hair.Build(hair.Color)));
        var r = world.Resources;
        var weave = Fabrics.Weave();
        r.Register("Textures", "fabric_weave", weave);
        foreach (var id in Fabrics.Colors.Keys) r.Register("Materials", "fabric_" + id, Fabrics.Material(id, weave));
        r.Register("Textures", "skin_anna", Fabrics.Skin("skin_anna", 0.3f));
        r.Register("Textures", "skin_mila", Fabrics.Skin("skin_mila", 0.6f));
        ClothTemplates.Register(world, catalogue);
        ToolTemplates.Register(world, catalogue.Settings);
        foreach (var (hair, mesh) in ClientModels.Hair.Zip(hairMeshes.GetAwaiter().GetResult()))
            r.Register("Hair", hair.Id, ClientModels.HairTemplate(hair, mesh));
        RegisterGarments(r, weave, garmentMeshes.GetAwaiter().GetResult());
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

    /// <summary>
    /// The worn garments, each mapped flat as seen from the front in the frame of the garment it belongs to (a sash
    /// in its dress's), as the ironing board lays that garment out: what is pressed there shows in the same place.
    /// </summary>
    private static void RegisterGarments(ResourceFolders r, Texture2D weave, Mesh[] meshes)
    {
        var templates = ClientModels.Garments.Zip(meshes).ToDictionary(g => g.First.Id, g => GarmentTemplate(g.First, g.Second, weave));
        static Mesh WornMesh(GameObject garment) => garment.Transform.FindRequired("Mesh").GetRequiredComponent<SkinnedMeshRenderer>().SharedMesh;
        foreach (var (id, template) in templates)
        {
            var family = templates.GetValueOrDefault(id.Split('_')[0]) ?? template;
            var (centre, extent) = FlatGarments.FrontFrame(WornMesh(family));
            WornMesh(template).UV2 = FlatGarments.FrontView(WornMesh(template), centre, extent);
            r.Register("Garments", id, template);
        }
    }

    /// <summary>A garment ready to wear: bound by bone name, ray-castable on the "Cloth" layer and, unless the client
    /// brought it, coloured as a whole by the fabric chosen.</summary>
    private static GameObject GarmentTemplate(ClientModels.GarmentShape shape, Mesh garmentMesh, Texture2D weave)
    {
        var root = ClientModels.Garment(shape, garmentMesh, weave);
        var mesh = root.Transform.FindRequired("Mesh").GameObject;
        var renderer = mesh.GetRequiredComponent<SkinnedMeshRenderer>();
        mesh.Layer = LayerMask.NameToLayer("Cloth");
        mesh.AddComponent<MeshCollider>().SharedMesh = renderer.SharedMesh;
        mesh.AddComponent<SkinnedMeshColliderBinder>();
        root.AddComponent(new Equipmentizer());
        if (shape.TakesFabric) root.AddComponent(new ClothColorSetterComponent { Renderers = new Renderer[] { renderer } });
        PrintedGarments.AddPrintLayer(root, renderer);
        return root;
    }
}
