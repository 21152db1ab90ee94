/*
 * Instantiates the client's body under the atelier's root, finds its parts by node name and wires
 * the components that animate, place, dress and turn it. The mannequin gets its own dressing
 * component, and the four parts callers need come back as one Rig. The atelier must already be
 * built, since its fitting point, VIP point and mannequin are read here.
 */
namespace Seamwright.Content;

/// <summary>Puts the client into the atelier, ready to be dressed and animated, and makes the dress form dressable.</summary>
public static class ClientRigBuilder
{
    public sealed record Rig(CharacterController Character, CharacterConstructorService Constructor, DummyConstructorService Dummy, CharacterRotationHandler Rotation);

    public static Rig Build(World world, Atelier atelier, Settings settings, GameController game)
    {
        var client = world.Instantiate(ClientModels.Body(new SceneKit()), atelier.Root.Transform);
        client.Transform.SetPositionAndRotation(atelier.FittingPoint.Position, atelier.FittingPoint.Rotation);
        var model = client.Transform.FindRequired("Spin/Model");
        // This one renderer is both the mesh the constructor targets and its only body colour
        // renderer.
        var body = model.FindRequired("Body").GetRequiredComponent<SkinnedMeshRenderer>();

        var animator = client.AddComponent(new Animator { Controller = ClientAnimations.Controller() });
        // FindDeep can return null, so a model without a face stops here with a clear message. The
        // face object must already carry its own Animator, separate from the client's.
        var faceObject = (model.FindDeep("Face") ?? throw new InvalidOperationException("The client model has no face.")).GameObject;
        var face = faceObject.AddComponent(new ClientFace { Animator = faceObject.GetRequiredComponent<Animator>() });
        // Reception and fitting share one transform, so moving the fitting point moves both.
        var character = client.AddComponent(new CharacterController
        {
            Animator = animator,
            Face = face,
            FittingPosition = atelier.FittingPoint,
            ReceptionPosition = atelier.FittingPoint,
            VipPosition = atelier.VipPoint,
        });
        var constructor = client.AddComponent(new CharacterConstructorService
        {
            Settings = settings,
            TargetSkinnedMesh = body,
            TargetCloth = model.FindRequired("Clothes"),
            Root = model,
            HairBone = model.FindDeep("Head") ?? throw new InvalidOperationException("The client model has no head."),
            BodyColorRenderers = new Renderer[] { body },
        });
        // The target is Spin, a node above the model, so turning it leaves the position and
        // rotation set on the client's root unchanged.
        var rotation = client.AddComponent(new CharacterRotationHandler { Target = client.Transform.FindRequired("Spin"), Settings = settings, Game = game });

        var dummy = atelier.Mannequin.AddComponent(new DummyConstructorService
        {
            TargetCloth = atelier.Mannequin.Transform.FindRequired("Clothes"),
        });
        return new Rig(character, constructor, dummy, rotation);
    }
}
