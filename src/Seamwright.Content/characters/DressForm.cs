/*
 * Samples the client body's torso and neck surfaces into a mesh, strips its skinning and merges it
 * with a wooden stand, so the whole form is one static mesh under one renderer.
 */
using Patch = Seamwright.Content.SkinnedMeshBuilder.Patch;

namespace Seamwright.Content;

/// <summary>The showroom's dress form: the clients' own torso on a stand, so garments shown on it fit as they will.</summary>
public static class DressForm
{
    public static GameObject Build(SceneKit kit, Transform parent)
    {
        var form = SceneKit.Group("Mannequin", parent);
        var b = new SkinnedMeshBuilder();
        b.Surface(BodyShapes.Torso, new Patch(TorsoSurface.Bottom, TorsoSurface.Top) { Rings = 24, Sides = 28 }, Palette.Mannequin);
        // Only the neck's t from 0 to 0.5 is drawn; the flattened wooden blob 0.08 above the Neck
        // bone caps the stump.
        b.Surface(BodyShapes.Neck, new Patch(0f, 0.5f) { Rings = 2, Sides = 14 }, Palette.Mannequin);
        var neckTop = Skeleton.PositionOf("Neck") + new Vector3(0, 0.08f, 0);
        b.Blob(neckTop, new Vector3(0.05f, 0.02f, 0.05f), "Neck", Palette.WoodDark, 12, 5);
        var torso = b.Build("DressForm");
        // A plain MeshRenderer draws the form without bones, so the weights and bind poses are
        // emptied and the torso keeps its rest shape.
        torso.BoneWeights = Array.Empty<BoneWeight>();
        torso.BindPoses = Array.Empty<Matrix4x4>();
        var stand = Primitives.Flatten(Primitives.Combine("Stand",
            (Primitives.Cylinder(0.25f, 0.05f, 14), Matrix4x4.CreateTranslation(0, 0.025f, 0), Palette.WoodDark),
            (Primitives.Cylinder(0.025f, 0.85f, 6), Matrix4x4.CreateTranslation(0, 0.45f, 0), Palette.WoodDark)));
        var mesh = Primitives.Combine("Mannequin", (torso, Matrix4x4.Identity, null), (stand, Matrix4x4.Identity, null));
        form.AddComponent<MeshFilter>().SharedMesh = mesh;
        form.AddComponent<MeshRenderer>().SharedMaterial = kit.Lit;
        // Starts empty, named like the garment holder in the client's body template.
        new GameObject("Clothes", form.Transform);
        return form;
    }
}
