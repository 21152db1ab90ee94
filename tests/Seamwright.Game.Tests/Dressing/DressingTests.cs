/*
 * Checks how the client is turned, dressed, coloured and decorated, with the shipped catalogue but
 * without running the whole game. Each test builds its own Scene, which puts the content, the
 * atelier and the client rig into a new World, and most then work through Rig.Constructor. Time
 * passes only when a test steps the World, so effects that need a frame are read after a step.
 */
using Seamwright.Content;

namespace Seamwright.Game.Tests.Dressing;

public class DressingTests
{
    private sealed class Scene
    {
        public readonly World World = new();
        public readonly Catalogue Catalogue = CatalogueLoader.LoadShipped();
        public readonly Atelier Atelier;
        public readonly ClientRigBuilder.Rig Rig;

        /// <summary>
        /// The rig is built into the finished atelier, so the atelier has to come first; the
        /// content is registered ahead of both.
        /// </summary>
        public Scene()
        {
            ContentAssets.Register(World, Catalogue);
            Atelier = AtelierBuilder.Build(World);
            Rig = ClientRigBuilder.Build(World, Atelier, Catalogue.Settings, new GameController());
        }

        public Transform Bone(string name) => Rig.Constructor.Root.FindDeep(name);

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step(1f / 30f);
        }
    }

    [Fact]
    public void A_sideways_flick_spins_the_client_as_far_at_sixty_frames_a_second_as_at_thirty()
    {
        float at30 = Flick(1f / 30f), at60 = Flick(1f / 60f);

        // The lower bound proves that the flick really spun the client. Without it, two tiny turns
        // could still pass the ratio check below.
        Assert.InRange(at30, 90f, 720f);
        // The same gesture in seconds should give a ratio of 1; three percent is left for the
        // difference in step size.
        Assert.InRange(at60 / at30, 0.97f, 1.03f);
    }

    /// <summary>Degrees the client turns for a fifth of a wide phone's width in three tenths of a second, let go, at that frame step.</summary>
    private static float Flick(float dt)
    {
        var s = new Scene();
        var input = new ScriptedInput();
        var from = s.World.Screen.Size * new Vector2(0.3f, 0.45f);
        // The finger covers the same 216 pixels in the same time at either rate: 9 frames at a
        // thirtieth of a second, 18 at a sixtieth.
        input.Press(from).MoveTo(from + new Vector2(216, 0), (int)MathF.Round(0.3f / dt)).Release();
        var spin = s.Rig.Rotation.Target;
        float turned = 0f, yaw = spin.LocalEulerAngles.Y;
        // Five seconds are stepped, far longer than the gesture, so the spin that goes on after
        // the release is counted too.
        for (int frame = 0; frame < (int)MathF.Round(5f / dt); frame++)
        {
            s.World.Step(dt, input.Read());
            float now = spin.LocalEulerAngles.Y;
            // Adding up the shortest turn between frames lets the total pass 360 degrees: from 350
            // to 10 counts as 20, not -340. This holds while the client turns less than 180
            // degrees in a frame.
            turned += MathEx.DeltaAngle(yaw, now);
            yaw = now;
        }
        return turned;
    }

    [Fact]
    public void A_worn_garment_is_never_worn_twice_and_follows_the_clients_skeleton()
    {
        var s = new Scene();
        s.Rig.Constructor.AddCloth("Garments/tshirt");
        s.Rig.Constructor.AddCloth("Garments/tshirt");
        Assert.Equal(1, s.Rig.Constructor.Wardrobe.Count);

        var shirt = s.Rig.Constructor.Wardrobe.InstanceOf("Garments/tshirt").GetComponentInChildren<SkinnedMeshRenderer>();
        // The shirt is bound to the rig's own bone, not to a copy of it, which is why turning that
        // bone below reshapes the shirt.
        Assert.Contains(s.Bone("L_UpperArm"), shirt.Bones);

        var before = shirt.PosedMesh.Bounds;
        s.Bone("L_UpperArm").LocalRotation = MathEx.Euler(0, 0, -80);
        // No frame is stepped between the two reads: PosedMesh follows the bones as they stand
        // when it is asked for.
        var after = shirt.PosedMesh.Bounds;
        Assert.True(after.Min.X < before.Min.X - 0.05f, "the left sleeve should swing out with the arm");
    }

    [Fact]
    public void A_single_worn_piece_gets_no_extra_colours_but_secondary_pieces_do_and_the_clients_own_jeans_keep_theirs()
    {
        var s = new Scene();
        var colors = s.Catalogue.All<ClothColor>().ToList();
        var tshirt = s.Catalogue.Get<Prototype>("tshirt");

        s.Rig.Constructor.AddCloth("Garments/tshirt");
        Color Of(string template) =>
            s.Rig.Constructor.Wardrobe.InstanceOf(template).GetComponentInChildren<SkinnedMeshRenderer>().SharedMaterial.GetColor("_BaseColor");
        // Read before the extra colours are offered, because the t-shirt worn alone must come out
        // of that call unchanged.
        var own = Of("Garments/tshirt");
        s.Rig.Constructor.SetAdditionalColors(tshirt, colors);
        Assert.Equal(own, Of("Garments/tshirt"));

        // AddClothes works from the prototype, not from one template, so the outfit now has
        // secondary pieces beside the t-shirt.
        s.Rig.Constructor.AddClothes(tshirt);
        var jeans = Of("Garments/jeans");
        s.Rig.Constructor.SetColor(colors[0]);
        s.Rig.Constructor.SetAdditionalColors(tshirt, colors);
        // Which of the colours the trousers get is left open. The t-shirt, as the main piece, must
        // keep exactly the one given by SetColor.
        Assert.Contains(Of("Garments/trousers_belt"), colors.Select(c => c.BaseColor));
        Assert.Equal(colors[0].BaseColor, Of("Garments/tshirt"));
        // The t-shirt is worn over the client's own jeans, not a matching set.
        Assert.Equal(jeans, Of("Garments/jeans"));
    }

    [Fact]
    public void A_painted_print_goes_to_the_first_worn_garment_only()
    {
        var s = new Scene();
        s.Rig.Constructor.AddCloth("Garments/tshirt");
        s.Rig.Constructor.AddCloth("Garments/trousers");
        // A blank texture will do, since the print is recognised by reference and not by its
        // pixels.
        var print = new Texture2D(4, 4);

        s.Rig.Constructor.ApplyPrintTexture(print);

        Renderer PrintLayer(string template) =>
            s.Rig.Constructor.Wardrobe.InstanceOf(template).Transform.FindDeep("Print").GetComponent<SkinnedMeshRenderer>();
        Assert.Same(print, PrintLayer("Garments/tshirt").SharedMaterial.MainTexture);
        Assert.True(PrintLayer("Garments/tshirt").Enabled);
        // The trousers have a Print layer of their own, so it must be both switched off and free
        // of this texture.
        Assert.False(PrintLayer("Garments/trousers").Enabled);
        Assert.NotSame(print, PrintLayer("Garments/trousers").SharedMaterial.MainTexture);
    }

    [Fact]
    public void ClearDecorations_keeps_hair_and_other_carried_objects()
    {
        var s = new Scene();
        // A fixed seed makes any random choice in dressing the client repeatable.
        s.World.Reseed(3);
        s.Rig.Constructor.ApplyCient(new GameStateModel { CurrentClient = s.Catalogue.Get<Client>("client_anna") });
        // Single also holds that dressing this client leaves exactly one temporary object, the one
        // that has to survive the clearing.
        var hair = s.Rig.Constructor.Wardrobe.TemporaryObjects.Single();
        var bow = new GameObject("Bow", s.Atelier.Root.Transform);
        s.Rig.Constructor.AddCacheDecoration(bow);
        s.Rig.Constructor.ClearDecorations();
        // A frame passes first, so that the destruction has taken effect when IsDestroyed is read.
        s.Step();
        Assert.True(bow.IsDestroyed);
        Assert.False(hair.IsDestroyed);
        Assert.Equal(new[] { hair }, s.Rig.Constructor.Wardrobe.TemporaryObjects);
    }

    [Fact]
    public void A_decoration_placed_on_the_garment_follows_the_body_like_a_vertex()
    {
        var s = new Scene();
        s.Rig.Constructor.AddCloth("Garments/tshirt");
        s.Step(2);
        ColliderBaking.Of(s.World).Enabled = false;
        s.Rig.Constructor.Refresh();

        var chest = Vector3.Lerp(s.Bone("Spine").Position, s.Bone("Chest").Position, 0.5f);
        // The ray starts one unit in front of the point midway between spine and chest and looks
        // back at the body, so it meets the front of the shirt.
        var ray = new Ray(chest + s.Rig.Character.Transform.Forward * 1f, -s.Rig.Character.Transform.Forward);
        var badge = new GameObject("Badge", s.Atelier.Root.Transform);
        // SkinnedObject has to be on the badge before ApplyDecoration, which gives it the bones
        // counted below.
        var pinned = badge.AddComponent<SkinnedObject>();
        new DecorationService(s.World).ApplyDecoration(badge, ray);
        Assert.True(pinned.BoneCount > 0);

        var start = badge.Transform.Position;
        // Standing still: the idle motion would pose the spine back before the frame is drawn.
        s.Rig.Character.Animator.Enabled = false;
        s.Bone("Spine").LocalRotation = MathEx.Euler(0, 40, 0);
        s.Step();
        var moved = badge.Transform.Position;
        Assert.True(Vector3.Distance(start, moved) > 0.02f, $"the badge should turn with the torso: {start} -> {moved}, parent {badge.Transform.Parent?.Name}, bones {pinned.BoneCount}");
        // The badge must circle the spine bone, not drift from it: its distance to the bone may
        // change by less than 0.02.
        Assert.True(MathF.Abs(Vector3.Distance(moved, s.Bone("Spine").Position) - Vector3.Distance(start, s.Bone("Spine").Position)) < 0.02f);
    }
}
