namespace Seamwright.Content;

/// <summary>The showroom's dress form: the clients' own torso on a stand, so garments shown on it fit as they will.</summary>
public static class DressForm
{
    public static GameObject Build(SceneKit kit, Transform parent)
    {
        var form = SceneKit.Group("Mannequin", parent);
        var b = new SkinnedMeshBuilder();
        var hips = Skeleton.PositionOf("Hips");
        var chest = Skeleton.PositionOf("Chest");
        var neck = Skeleton.PositionOf("Neck");
        b.Blob(hips + new Vector3(0, -0.02f, 0), new Vector3(0.155f, 0.12f, 0.11f), "Hips", Palette.Mannequin);
        b.Tube(hips, chest, 0.13f, 0.145f, "Spine", Palette.Mannequin, null, 12, 3, 0.72f);
        b.Tube(chest, neck, 0.15f, 0.09f, "Chest", Palette.Mannequin, null, 12, 3, 0.72f);
        b.Tube(neck, neck + new Vector3(0, 0.08f, 0), 0.045f, 0.045f, "Neck", Palette.Mannequin, null, 8, 1);
        b.Blob(neck + new Vector3(0, 0.1f, 0), new Vector3(0.05f, 0.03f, 0.05f), "Neck", Palette.WoodDark, 8, 4);
        var torso = b.Build("DressForm");
        torso.BoneWeights = Array.Empty<BoneWeight>();
        var stand = Primitives.Flatten(Primitives.Combine("Stand",
            (Primitives.Cylinder(0.25f, 0.05f, 14), Matrix4x4.CreateTranslation(0, 0.025f, 0), Palette.WoodDark),
            (Primitives.Cylinder(0.025f, 0.85f, 6), Matrix4x4.CreateTranslation(0, 0.45f, 0), Palette.WoodDark)));
        var mesh = Primitives.Combine("Mannequin", (torso, Matrix4x4.Identity, null), (stand, Matrix4x4.Identity, null));
        form.AddComponent<MeshFilter>().SharedMesh = mesh;
        form.AddComponent<MeshRenderer>().SharedMaterial = kit.Lit;
        new GameObject("Clothes", form.Transform);
        return form;
    }
}
