using static Seamwright.Content.GarmentShapes;

namespace Seamwright.Content;

/// <summary>
/// Templates of the client body, her garments and hair styles. Garments carry their own copy of the skeleton; the
/// dressing service re-binds them to the client's bones by name.
/// </summary>
public static class ClientModels
{
    public const string BodyMaterialName = "Skin";

    private static readonly Color Shoe = Color.ParseHex("#8D5A6B");
    private static readonly Color Sole = Color.ParseHex("#F3E6DA");

    /// <summary>The client body template: a spin node over the model root, the skeleton, the skinned body with its
    /// face and shoes, and a place for garments. Game components are added by the scene assembly.</summary>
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
        FaceFeatures.Build(bones[Skeleton.IndexOf("Head")], kit.Lit);
        foreach (var side in BodyShapes.Both)
        {
            var shoe = new GameObject(side + "_Shoe", bones[Skeleton.IndexOf(side + "_Foot")]);
            shoe.AddComponent<MeshFilter>().SharedMesh = ShoeMesh(side);
            shoe.AddComponent<MeshRenderer>().SharedMaterial = kit.Lit;
        }
        new GameObject("Clothes", model.Transform);
        return client;
    }

    /// <summary>A soft rounded shoe with a pale sole, in the foot bone's space.</summary>
    private static Mesh ShoeMesh(string side)
    {
        var foot = Skeleton.PositionOf(side + "_Foot");
        var b = new SkinnedMeshBuilder();
        var toe = new Vector3(foot.X, 0.038f, 0.03f);
        b.Blob(toe, new Vector3(0.043f, 0.04f, 0.098f), side + "_Foot", Shoe, 10, 6, floor: 0.012f);
        b.Blob(toe + new Vector3(0, -0.028f, 0), new Vector3(0.046f, 0.012f, 0.101f), side + "_Foot", Sole, 10, 2, floor: 0f);
        return b.BuildRigid(side + "_Shoe", foot);
    }

    /// <param name="Color">The garment's own colour until a fabric is chosen for it; outfits colour their parts themselves.</param>
    /// <param name="TakesFabric">False for clothes the client brings along, which keep their colours whatever is made.</param>
    /// <param name="SeenInside">Drawn on both faces: a skirt's inside shows under its hem and through a low neckline.</param>
    public sealed record GarmentShape(string Id, Action<SkinnedMeshBuilder> Build, string Color = "#FFFFFF", bool TakesFabric = true, bool SeenInside = false);

    private static readonly Color White = Color.White;
    private static readonly Color Denim = Color.ParseHex("#5C79B5");
    private static readonly Color Leather = Color.ParseHex("#6B4A3A");

    // How far each layer stands off the skin, inside to out, so whatever is worn over something covers it.
    private const float TUCKED = 0.009f, BOTTOM = 0.009f, DRESS = 0.012f, BELT = 0.014f, SKIRT = 0.016f, TOP = 0.02f,
        SASH = 0.018f, KNIT = 0.024f, COAT = 0.032f, COLLAR = 0.012f;

    private static void Tee(SkinnedMeshBuilder b, Color c, float hem, float layer)
    {
        Bodice(b, c, hem, CrewNeck, layer);
        Sleeves(b, c, 0.32f, layer + 0.002f, 0.014f);
    }

    private static void Sweater(SkinnedMeshBuilder b, Color c, float hem)
    {
        Bodice(b, c, hem, CrewNeck, KNIT);
        Sleeves(b, c, 0.95f, KNIT + 0.002f, 0.004f);
    }

    private static void Jeans(SkinnedMeshBuilder b, Color belt)
    {
        Trousers(b, Denim, 0.97f, BOTTOM);
        Band(b, belt, 0.975f, 1.012f, BELT);
    }

    private static void Coat(SkinnedMeshBuilder b, Color c)
    {
        Skirt(b, c, CrewNeck, hem: 0.55f, flare: 0.07f, folds: 7, offset: COAT);
        Sleeves(b, c, 0.97f, COAT, 0.01f);
    }

    private static void SkirtToKnee(SkinnedMeshBuilder b, Color c) =>
        Skirt(b, c, _ => 1.07f, hem: 0.56f, flare: 0.09f, folds: 9, offset: SKIRT);

    /// <summary>Every garment, by template id. Secondary pieces (sash, belt, collar) take their own colour.</summary>
    public static readonly GarmentShape[] Garments =
    {
        new("dress", b => Skirt(b, White, ScoopNeck, hem: 0.5f, flare: 0.12f, folds: 10, offset: DRESS), "#B9A0E0", SeenInside: true),
        new("dress_sash", b => Band(b, White, 1.05f, 1.11f, SASH), "#F6EEDC"),
        new("skirt", b => SkirtToKnee(b, White), "#A3B98A", SeenInside: true),
        new("tshirt", b => Tee(b, White, 0.9f, TOP), "#F6EEDC"),
        new("trousers", b => Trousers(b, White, 0.97f, BOTTOM), "#5C79B5"),
        new("trousers_belt", b => Band(b, White, 0.975f, 1.012f, BELT), "#6B4A3A"),
        new("jacket", b => Sweater(b, White, 0.86f), "#4F6AA8"),
        new("coat", b => Coat(b, White), "#C99A6B", SeenInside: true),
        new("coat_collar", b => Collar(b, White, 0.4f, COLLAR), "#8E5E46"),
        new("shorts", b => Trousers(b, White, 0.32f, BOTTOM), "#5C79B5"),
        // What clients wear when they come in: whole outfits, a top and a bottom that go together but do not match.
        new("jeans", b => Trousers(b, Denim, 0.97f, BOTTOM), TakesFabric: false),
        new("outfit_coat", b => { Trousers(b, Color.ParseHex("#3F4A6B"), 0.97f, BOTTOM); Coat(b, Color.ParseHex("#C99A6B")); Collar(b, Color.ParseHex("#8E5E46"), 0.4f, COLLAR); }, TakesFabric: false, SeenInside: true),
        new("outfit_skirt", b => { Tee(b, Color.ParseHex("#F6EEDC"), 1.0f, TUCKED); SkirtToKnee(b, Color.ParseHex("#A3B98A")); }, TakesFabric: false, SeenInside: true),
        new("outfit_tee", b => { Jeans(b, Leather); Tee(b, Color.ParseHex("#E9A9B6"), 0.92f, TOP); }, TakesFabric: false),
        new("outfit_jeans", b => { Jeans(b, Leather); Sweater(b, Color.ParseHex("#9ED4C6"), 0.93f); }, TakesFabric: false),
        // What the garments become once a part is cut off them: a shorter hem, cropped legs, no sleeves.
        new("dress_short", b => Skirt(b, White, ScoopNeck, hem: 0.72f, flare: 0.09f, folds: 10, offset: DRESS), SeenInside: true),
        new("skirt_short", b => Skirt(b, White, _ => 1.07f, hem: 0.74f, flare: 0.07f, folds: 9, offset: SKIRT), SeenInside: true),
        new("trousers_cropped", b => Trousers(b, White, 0.75f, BOTTOM)),
        new("coat_sleeveless", b => Skirt(b, White, CrewNeck, hem: 0.55f, flare: 0.07f, folds: 7, offset: COAT), SeenInside: true),
    };

    /// <summary>A garment's skinned mesh: geometry only, touching no world, so workers may make several at once.</summary>
    public static Mesh GarmentMesh(GarmentShape shape)
    {
        var builder = new SkinnedMeshBuilder();
        shape.Build(builder);
        return builder.Build("Garment_" + shape.Id);
    }

    /// <summary>A garment template: a root with a skinned mesh (<see cref="GarmentMesh"/>) bound to its own skeleton
    /// copy, in a fabric woven with <paramref name="weave"/>.</summary>
    public static GameObject Garment(GarmentShape shape, Mesh garmentMesh, Texture2D weave)
    {
        var root = new GameObject("Garment_" + shape.Id);
        var bones = Skeleton.Create(root.Transform);
        var mesh = new GameObject("Mesh", root.Transform);
        var renderer = mesh.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = garmentMesh;
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        renderer.SharedMaterial = Fabrics.Garment("Cloth_" + shape.Id, Color.ParseHex(shape.Color), weave, shape.SeenInside);
        return root;
    }

    public sealed record HairStyle(string Id, Color Color, Func<Color, Mesh> Build);

    public static readonly HairStyle[] Hair =
    {
        new("bob", Color.ParseHex("#5B3A29"), HairShapes.Bob),
        new("bun", Color.ParseHex("#2F2A2E"), HairShapes.Bun),
        new("long", Color.ParseHex("#C98B4B"), HairShapes.Long),
        new("short", Color.ParseHex("#3E2C22"), HairShapes.Short),
        new("curly", Color.ParseHex("#7A3E2B"), HairShapes.Curly),
        new("ponytail", Color.ParseHex("#E2C07A"), HairShapes.Ponytail),
    };

    /// <summary>A hair template, placed in the head bone's space, around the style's mesh (made by its <see cref="HairStyle.Build"/>).</summary>
    public static GameObject HairTemplate(HairStyle style, Mesh mesh)
    {
        var go = new GameObject("Hair_" + style.Id);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material("Lit", "Hair") { Color = Color.White };
        // The long fall is a single sheet, seen from both sides.
        material.SetFloat("_Cull", 0f);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
