/*
 * Plays the decoration stage with scripted presses, drags and button taps, then checks the game
 * state, the client's temporary wardrobe objects and the logged events. Nearly every test opens a
 * DecorationFitting, which brings the game to the stage, and drops decorations with Drag at a
 * finger position worked out by FingerFor. One test starts at the painting table instead, because
 * it needs a finger held across the change of stage. Input only takes effect as frames run, so
 * results are read after the script has been played.
 */
using GameStates;

namespace Seamwright.Game.Tests.Stages.Decoration;

/// <summary>The decoration stage at the fitting in the real scene, played through the pointer.</summary>
public sealed class DecorationStageTests
{
    [Fact]
    public void A_decoration_dropped_on_her_garment_stays_where_it_was_dropped_and_moves_with_her_to_the_photo()
    {
        using var f = DecorationFitting.Start("ines_bows");
        var spot = f.GarmentSpot("Spine");

        f.Drag(0, f.FingerFor(spot));

        var bow = f.Client.Wardrobe.TemporaryObjects.Single(o => o.Name == CharacterConstructorService.DECORATION_OBJECT_NAME);
        Assert.Equal(new[] { f.Game.GameState.CurrentOrder.Decorations[0] }, f.Game.GameState.ApplyedDecorations);
        // The bow's world position is projected back through the same camera and compared in
        // pixels, so the check covers the whole way from finger to cloth and back.
        Assert.True(Vector2.Distance(spot, f.OnScreen(bow.Transform.Position)) < 1.5f, "it stays where it was let go");
        Assert.True(bow.GetComponent<SkinnedObject>().BoneCount > 0, "it is pinned to the body");

        // She breathes and sways, is spun round, and poses for the photo: the bow stays on the cloth all along.
        f.H.Input.Press(new Vector2(60, 700)).MoveTo(new Vector2(400, 700), 6).Release();
        // The garment is baked in its current pose at each check, so a bow that did not follow the
        // cloth would drift beyond 0.015 during these two seconds.
        for (int i = 0; i < 8; i++)
        {
            f.H.RunSeconds(0.25f);
            Assert.True(f.DistanceToGarment(bow.Transform.Position) < 0.015f, $"on the garment while she turns ({i})");
        }
        f.D.Tap(UiControls.DONE);
        f.H.RunUntil(() => f.Game.CurrentState is LeaveEndState, 300, "the photo");
        for (int i = 0; i < 6; i++)
        {
            // Checked before the distance, since the position of a destroyed bow would prove
            // nothing about the photo.
            Assert.False(bow.IsDestroyed);
            Assert.True(f.DistanceToGarment(bow.Transform.Position) < 0.015f, $"on the garment in the photo pose ({i})");
            f.H.RunSeconds(0.2f);
        }
    }

    [Fact]
    public void A_decoration_let_go_over_no_garment_is_gone_and_counts_for_nothing()
    {
        using var f = DecorationFitting.Start("ines_bows");
        // The drag ends away from her garment with the finger still down, so that the dragged
        // object can be taken from the stage before the release destroys it.
        f.Drag(1, new Vector2(40f, 880f), release: false);
        var dragged = f.Stage.Dragged;
        Assert.NotNull(dragged);
        f.H.Input.Release();
        f.H.RunScript();
        f.H.RunFrames(1);

        Assert.True(dragged.IsDestroyed);
        Assert.Empty(f.Game.GameState.ApplyedDecorations);
        Assert.DoesNotContain(f.Client.Wardrobe.TemporaryObjects, o => o.Name == CharacterConstructorService.DECORATION_OBJECT_NAME);
    }

    /// <summary>
    /// The offset is fixed in layout pixels and scales with the screen: 180 at 1080 x 1920 becomes
    /// 90 when both sides are halved.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 90f)]
    [InlineData(1080, 1920, 180f)]
    public void A_dragged_decoration_sits_180_layout_pixels_above_the_finger(int width, int height, float pixels)
    {
        using var f = DecorationFitting.Start("ines_bows", screen: new Vector2(width, height));
        var finger = f.FingerFor(f.GarmentSpot("Chest"));
        f.Drag(0, finger, release: false);

        var onScreen = f.OnScreen(f.Stage.Dragged.Transform.Position);
        Assert.InRange(onScreen.X - finger.X, -1f, 1f);
        // The difference is positive because screen Y grows upwards here, so the decoration is
        // above the finger.
        Assert.InRange(onScreen.Y - finger.Y, pixels - 1f, pixels + 1f);
        f.H.Input.Release();
        f.H.RunScript();
    }

    [Fact]
    public void Undo_takes_off_every_decoration_of_the_order_and_comes_back_with_the_next_drop()
    {
        using var f = DecorationFitting.Start("ines_bows");
        f.Drag(0, f.FingerFor(f.GarmentSpot("Spine")));
        f.Drag(1, f.FingerFor(f.GarmentSpot("Chest")));
        var placed = f.Client.Wardrobe.TemporaryObjects.Where(o => o.Name == CharacterConstructorService.DECORATION_OBJECT_NAME).ToList();
        Assert.Equal(2, placed.Count);
        // Whatever else she wears as a temporary object must outlive the undo, with the same items
        // in the same order.
        var hair = f.Client.Wardrobe.TemporaryObjects.Except(placed).ToList();

        f.D.Tap(UiControls.RESET);
        f.H.RunFrames(1);

        Assert.All(placed, p => Assert.True(p.IsDestroyed));
        Assert.Empty(f.Game.GameState.ApplyedDecorations);
        Assert.Equal(hair, f.Client.Wardrobe.TemporaryObjects);
        // The undo button is hidden while nothing is applied, and the next drop brings it back.
        Assert.False(f.D.Controls.IsShown(UiControls.RESET));
        f.Drag(2, f.FingerFor(f.GarmentSpot("Spine")));
        Assert.True(f.D.Controls.IsShown(UiControls.RESET));
        Assert.Single(f.Game.GameState.ApplyedDecorations);
    }

    [Fact]
    public void A_sideways_swipe_spins_her_on_slower_and_slower_and_a_decoration_drag_stops_the_spin()
    {
        using var f = DecorationFitting.Start("ines_bows");
        f.H.Input.Press(new Vector2(80, 650)).MoveTo(new Vector2(460, 650), 8).Release();
        f.H.RunScript();

        float Yaw() => f.Spin.EulerAngles.Y;
        // Frame by frame, so a fast spin is not mistaken for a short one the other way round.
        float Turn(int frames)
        {
            float turned = 0f;
            for (int i = 0; i < frames; i++)
            {
                float before = Yaw();
                f.H.RunFrames(1);
                // DeltaAngle takes the short way round, so a step from 350 to 10 degrees adds 20
                // and not 340. That holds only while she turns less than half a circle per frame.
                turned += MathF.Abs(MathEx.DeltaAngle(before, Yaw()));
            }
            return turned;
        }
        // Three equal windows of nine frames, run one after another, so a smaller sum means a
        // slower spin.
        var turns = new List<float> { Turn(9), Turn(9), Turn(9) };
        Assert.True(turns[0] > 2f, $"she spins on after the swipe: {string.Join(", ", turns)}");
        Assert.True(turns[0] > turns[1] && turns[1] > turns[2], $"friction slows her: {string.Join(", ", turns)}");

        f.Drag(0, f.FingerFor(f.GarmentSpot("Spine")), release: false);
        // Picking up the decoration must clear the inertia itself; the yaw is then compared 0.3
        // seconds after the release to show that the spin does not resume.
        Assert.Equal(0f, f.Stage.SpinInertia);
        float held = Yaw();
        f.H.Input.Release();
        f.H.RunScript();
        f.H.RunSeconds(0.3f);
        Assert.Equal(held, Yaw(), 2);
    }

    [Fact]
    public void A_finger_already_down_when_the_stage_begins_does_not_spin_her()
    {
        // The print is cut down to one layer, so a single dab and one Done end the painting and
        // lead on to the decoration stage.
        using var t = Painting.PaintingTable.Start("vera_monogram_dress", o => o.Print = new ClothPrint { AssetId = "one_layer", Layers = { o.Print.Layers[0] } });
        t.WaitForPlate();
        t.Dab();
        t.PressDone();
        var spin = t.Game.Constructor.Root.Parent;
        float facing = spin.EulerAngles.Y;
        t.H.Input.Press(new Vector2(100, 700));
        // The finger is held one frame at a time, so it is still down when the stage begins. The
        // 340-pixel move that follows would be a swipe had the press begun in the stage.
        while (t.Game.CurrentState is not DecorationPhaseState)
        {
            t.H.Input.Hold(1);
            t.H.RunScript();
        }

        t.H.Input.MoveTo(new Vector2(440, 700), 6).Release();
        t.H.RunScript();
        t.H.RunSeconds(0.5f);

        Assert.Equal(facing, spin.EulerAngles.Y, 2);
    }

    [Fact]
    public void An_order_without_decorations_passes_the_stage_at_once_and_its_Done_never_shows()
    {
        // The stage is over within the tap on START, so waiting for it would time out. The
        // listener is attached before that tap to catch the state as it passes.
        using var f = DecorationFitting.Start("ines_bows", o => o.Decorations = Array.Empty<global::Decoration>(), waitForStage: false);
        var entered = new List<IGameState>();
        f.Game.OnStateEntered += entered.Add;
        f.D.Tap(UiControls.START);
        Assert.IsType<DecorationPhaseState>(entered[0]);
        Assert.IsNotType<DecorationPhaseState>(f.Game.CurrentState);

        // Waits beyond the delay after which Done would appear, so a late button is caught too.
        f.H.RunSeconds(DecorationPhaseState.DONE_DELAY + 0.5f);

        Assert.False(f.D.Controls.IsShown(UiControls.DONE));
        Assert.Empty(f.Events("StadiaStart").Where(e => (int)e["params"]["Stadia_number"] == DecorationPhaseState.STAGE_NUMBER));
    }

    [Fact]
    public void The_stage_reports_each_decoration_put_on_the_undo_and_the_count_when_it_ends()
    {
        using var f = DecorationFitting.Start("ines_bows");
        f.Drag(0, f.FingerFor(f.GarmentSpot("Spine")));
        f.D.Tap(UiControls.RESET);
        f.Drag(1, f.FingerFor(f.GarmentSpot("Chest")));
        f.Drag(2, f.FingerFor(f.GarmentSpot("Spine")));
        f.D.Tap(UiControls.DONE);
        f.H.RunUntil(() => f.Game.CurrentState is not DecorationPhaseState, 60, "the end of the stage");

        var decorations = f.Game.GameState.CurrentOrder.Decorations;
        // Decorations 0, 1 and 2 were dropped in order with an undo after the first. The undone
        // one is still reported as used, but the final count is 2.
        Assert.Equal(decorations.Select(d => d.AssetId),
            f.Events("DecorationUsed").Select(e => (string)e["params"]["Decoration_id"]));
        Assert.Single(f.Events("UndoCliked"));
        Assert.Equal(2, (int)f.Events("DecorationCount").Single()["params"]["Count"]);
        // The start and complete events carry a stage number, so they are filtered by it before
        // being counted.
        Assert.Single(f.Events("StadiaStart"), e => (int)e["params"]["Stadia_number"] == DecorationPhaseState.STAGE_NUMBER);
        Assert.Single(f.Events("StadiaComplete"), e => (int)e["params"]["Stadia_number"] == DecorationPhaseState.STAGE_NUMBER);
    }
}
