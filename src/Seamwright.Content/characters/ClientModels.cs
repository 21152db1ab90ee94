namespace Seamwright.Content;

/// <summary>
/// Templates of the client body, its garments and hair styles. Garments carry their own copy of the skeleton; the
/// dressing service re-binds them to the client's bones by name.
/// </summary>
public static class ClientModels
{
    public const string BodyMaterialName = "Skin";

    /// <summary>The client body template: a spin node over the model root, the skeleton, the skinned body and a
    /// place for garments. Game components are added by the scene assembly.</summary>
    public static GameObject Body(SceneKit kit)
    {
        var client = new GameObject("Client");
        var spin = new GameObject("Spin", client.Transform);
        var model = new GameObject("Model", spin.Transform);
        var bones = Skeleton.Create(model.Transform);
        var body = new GameObject("Body", model.Transform);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = BodyShapes.Body().Build("ClientBody");
        skin.Bones = bones;
        skin.RootBone = bones[0];
        skin.SharedMaterial = new Material("Lit", BodyMaterialName) { Color = Color.White };
        new GameObject("Clothes", model.Transform);
        return client;
    }

    public sealed record GarmentShape(string Id, Action<SkinnedMeshBuilder> Build);

    /// <summary>Every garment piece, by template id. Secondary pieces (sash, belt, collar) take their own colour.</summary>
    public static readonly GarmentShape[] Garments =
    {
        new("dress", b => { BodyShapes.Top(b, 0.96f, 0f, 0.012f, Color.White); b.Skirt(0.99f, 0.42f, 0.162f, 0.34f, Color.White); }),
        new("dress_sash", b => b.Tube(new Vector3(0, 1.03f, 0), new Vector3(0, 0.98f, 0), 0.158f, 0.162f, "Hips", Color.White, null, 14, 1, 0.78f, false, false)),
        new("skirt", b => b.Skirt(1.01f, 0.55f, 0.158f, 0.3f, Color.White)),
        new("tshirt", b => BodyShapes.Top(b, 0.88f, 0.4f, 0.016f, Color.White)),
        new("trousers", b => BodyShapes.Legs(b, 0.97f, Color.White)),
        new("trousers_belt", b => b.Tube(new Vector3(0, 1.03f, 0), new Vector3(0, 0.99f, 0), 0.162f, 0.162f, "Hips", Color.White, null, 14, 1, 0.76f, false, false)),
        new("jacket", b => { BodyShapes.Top(b, 0.84f, 0.95f, 0.03f, Color.White); b.Tube(BodyShapesNeck(-0.03f), BodyShapesNeck(0.03f), 0.085f, 0.09f, "Chest", Color.White, null, 10, 1, 0.8f, false, false); }),
        new("coat", b => { BodyShapes.Top(b, 0.9f, 1f, 0.04f, Color.White); b.Skirt(0.92f, 0.5f, 0.185f, 0.28f, Color.White); }),
        new("coat_collar", b => b.Tube(BodyShapesNeck(-0.035f), BodyShapesNeck(0.045f), 0.1f, 0.112f, "Chest", Color.White, null, 12, 1, 0.82f, false, false)),
        new("shorts", b => BodyShapes.Legs(b, 0.32f, Color.White)),
        // What the garments become once a part is cut off them: a shorter hem, cropped legs, no sleeves.
        new("dress_short", b => { BodyShapes.Top(b, 0.96f, 0f, 0.012f, Color.White); b.Skirt(0.99f, 0.6f, 0.162f, 0.29f, Color.White); }),
        new("skirt_short", b => b.Skirt(1.01f, 0.72f, 0.158f, 0.25f, Color.White)),
        new("trousers_cropped", b => BodyShapes.Legs(b, 0.75f, Color.White)),
        new("coat_sleeveless", b => { BodyShapes.Top(b, 0.9f, 0f, 0.04f, Color.White); b.Skirt(0.92f, 0.5f, 0.185f, 0.28f, Color.White); }),
    };

    private static Color ArrivalColor(string garment) => Color.ParseHex(garment switch
    {
        "dress" => "#B9A0E0",
        "dress_sash" => "#F6EEDC",
        "skirt" => "#A3B98A",
        "tshirt" => "#F6EEDC",
        "trousers" or "shorts" => "#5C79B5",
        "trousers_belt" => "#6B4A3A",
        "jacket" => "#4F6AA8",
        "coat" => "#C99A6B",
        "coat_collar" => "#8E5E46",
        _ => "#E8E0D8",
    });

    private static Vector3 BodyShapesNeck(float dy) => Skeleton.PositionOf("Neck") + new Vector3(0, dy, 0);

    /// <summary>A garment template: a root with a skinned mesh bound to its own skeleton copy.</summary>
    public static GameObject Garment(GarmentShape shape)
    {
        var root = new GameObject("Garment_" + shape.Id);
        var bones = Skeleton.Create(root.Transform);
        var mesh = new GameObject("Mesh", root.Transform);
        var renderer = mesh.AddComponent<SkinnedMeshRenderer>();
        var builder = new SkinnedMeshBuilder();
        shape.Build(builder);
        renderer.SharedMesh = builder.Build("Garment_" + shape.Id);
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        // Clients arrive in their own clothes: each garment has an authored colour until a fabric is chosen for it.
        renderer.SharedMaterial = new Material("Lit", "Cloth_" + shape.Id) { Color = ArrivalColor(shape.Id) };
        return root;
    }

    public sealed record HairStyle(string Id, Color Color, Func<Color, Mesh> Build);

    private static Vector3 Crown => new(0, 0.125f, 0.005f);

    public static readonly HairStyle[] Hair =
    {
        new("bob", Color.ParseHex("#5B3A29"), c => HairMesh(c,
            SceneKit.Sphere(0.122f, Crown + new Vector3(0, 0.045f, -0.035f), c, 12, 8, new Vector3(1.06f, 1.0f, 1.05f)),
            SceneKit.Box(new Vector3(0.26f, 0.14f, 0.12f), Crown + new Vector3(0, -0.06f, -0.06f), c))),
        new("bun", Color.ParseHex("#2F2A2E"), c => HairMesh(c,
            SceneKit.Sphere(0.118f, Crown + new Vector3(0, 0.045f, -0.035f), c, 12, 8),
            SceneKit.Sphere(0.06f, Crown + new Vector3(0, 0.14f, -0.05f), c, 8, 6))),
        new("long", Color.ParseHex("#C98B4B"), c => HairMesh(c,
            SceneKit.Sphere(0.122f, Crown + new Vector3(0, 0.045f, -0.035f), c, 12, 8, new Vector3(1.05f, 1.0f, 1.05f)),
            SceneKit.Box(new Vector3(0.25f, 0.32f, 0.09f), Crown + new Vector3(0, -0.14f, -0.07f), c))),
        new("short", Color.ParseHex("#3E2C22"), c => HairMesh(c,
            SceneKit.Sphere(0.118f, Crown + new Vector3(0, 0.05f, -0.03f), c, 12, 8, new Vector3(1.02f, 0.85f, 1.02f)))),
        new("curly", Color.ParseHex("#7A3E2B"), c => HairMesh(c,
            SceneKit.Sphere(0.075f, Crown + new Vector3(-0.06f, 0.06f, -0.01f), c, 8, 6),
            SceneKit.Sphere(0.075f, Crown + new Vector3(0.06f, 0.06f, -0.01f), c, 8, 6),
            SceneKit.Sphere(0.08f, Crown + new Vector3(0, 0.09f, -0.03f), c, 8, 6),
            SceneKit.Sphere(0.075f, Crown + new Vector3(-0.08f, -0.01f, -0.04f), c, 8, 6),
            SceneKit.Sphere(0.075f, Crown + new Vector3(0.08f, -0.01f, -0.04f), c, 8, 6),
            SceneKit.Sphere(0.08f, Crown + new Vector3(0, 0.02f, -0.08f), c, 8, 6))),
        new("ponytail", Color.ParseHex("#E2C07A"), c => HairMesh(c,
            SceneKit.Sphere(0.12f, Crown + new Vector3(0, 0.045f, -0.035f), c, 12, 8),
            SceneKit.Sphere(0.05f, Crown + new Vector3(0, 0.02f, -0.13f), c, 8, 6, new Vector3(1f, 2.6f, 1f)))),
    };

    private static Mesh HairMesh(Color c, params SceneKit.Part[] parts) =>
        Primitives.Flatten(Primitives.Combine("Hair", parts.Select(p => (p.Mesh, p.Placement, (Color?)p.Color)).ToArray()));

    /// <summary>A hair template, placed in the head bone's space.</summary>
    public static GameObject HairTemplate(HairStyle style)
    {
        var go = new GameObject("Hair_" + style.Id);
        go.AddComponent<MeshFilter>().SharedMesh = style.Build(style.Color);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lit", "Hair") { Color = Color.White };
        return go;
    }
}
