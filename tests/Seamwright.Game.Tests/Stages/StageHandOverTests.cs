/*
 * Plays the hand-over between recipe steps through scripted pointer input. Most tests begin with
 * AtCutting, which swaps in a three-step order and enters the cutting state directly; one launches
 * an authored order instead. Cut, PressDone and Sew then carry the game forward and are called in
 * that order: Cut ends in the cutting end state, PressDone waits for the Done button and taps it,
 * and Sew swipes until the piece is finished. They share the harness's input queue, so Cut and Sew
 * clear it and lift the finger before they return.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Stages;

/// <summary>The cutting and sewing stages played in the real game scene, from the recipe step to the next one.</summary>
public sealed class StageHandOverTests
{
    private static readonly Vector2 Middle = new(270f, 520f);

    /// <summary>The game at the cutting step of the first order, with a garment and colour chosen.</summary>
    private static GameHarness AtCutting(string garment, bool clothSimulation = false)
    {
        // Only the harness is kept from the driver, and each caller disposes it.
        var h = FlowDriver.Start(settings => settings.ClothSimulationEnabled = clothSimulation).H;
        var game = h.Game;
        var state = game.GameState;
        state.SelectedCloth = h.Catalogue.All<Prototype>().Single(p => p.AssetId == garment);
        state.SelectedColor = h.Catalogue.All<ClothColor>().First();
        state.CurrentOverrideOrder = new Order
        {
            AssetId = "stage_test",
            Prototype = state.SelectedCloth,
            DefaultColor = state.SelectedColor,
            Recipe = new List<OrderChainItemType> { OrderChainItemType.SelectColor, OrderChainItemType.Cutting, OrderChainItemType.Sewing },
        };
        // Index 1 is Cutting, as the colour is already chosen above; pressing Done after the cut
        // should bring it to 2, Sewing.
        state.CurrentChainIndex = 1;
        // Comes after the garment and colour are set and before the cutting state is entered, so
        // that the state starts with this garment's pieces on the table.
        game.CreateCutClothing();
        game.SetState(new CuttingPhaseState(game.Stages));
        return h;
    }

    private static GameObject CuttingScene(GameHarness h) => h.Game.Stages.Rig<CuttingRig>().Scene;
    private static GameObject SewingScene(GameHarness h) => h.Game.Stages.Rig<SewingRig>().Scene;

    private static void Cut(GameHarness h)
    {
        // A single press without movement cuts the whole garment: the finger stays down while
        // frames run, for 600 at most.
        h.Input.Press(Middle);
        h.RunUntil(() => h.Game.CurrentState is CuttingPhaseEndState, 30 * 20, "the end of cutting");
        h.Input.Clear();
        h.Input.Release();
        h.RunScript();
    }

    /// <summary>Swipes down the screen, lifting the finger after each swipe, until the piece is sewn.</summary>
    private static void Sew(GameHarness h)
    {
        // The state object itself is compared, so any change of state ends the swiping.
        var sewing = h.Game.CurrentState;
        for (int swipe = 0; swipe < 60 && h.Game.CurrentState == sewing; swipe++)
        {
            h.Input.Press(new Vector2(270f, 800f)).MoveTo(new Vector2(270f, 200f), 15).Release();
            // A seam may end mid-swipe: the finger lets go there, as a player's would, before the stage moves on.
            h.RunUntil(() => h.Game.CurrentState != sewing || h.Input.QueuedFrames == 0, 30, "the swipe");
        }
        // The last swipe may have been cut short by the change of state; its leftover moves must
        // not reach the next stage.
        h.Input.Clear();
        h.Input.Release();
        h.RunScript();
        // Also fails when all 60 swipes are used up and the piece is still unfinished.
        Assert.IsType<SewingPhaseEndState>(h.Game.CurrentState);
    }

    private static bool DoneShown(GameHarness h) => new UiControls(h.Game).IsShown(UiControls.DONE);

    private static void PressDone(GameHarness h)
    {
        h.RunUntil(() => DoneShown(h), 300, "the Done button");
        // The button is known to be shown by now; this second call is for its position.
        new UiControls(h.Game).IsShown(UiControls.DONE, out var at);
        h.Input.Tap(at);
        h.RunScript();
    }

    [Fact]
    public void Cutting_hands_over_to_its_end_state_then_Done_goes_straight_to_sewing_and_the_last_piece_finishes_the_recipe()
    {
        using var h = AtCutting("dress");
        var entered = new List<string>();
        // Subscribed after AtCutting, so the cutting state itself is not in the list and its end
        // state comes first.
        h.Game.OnStateEntered += s => entered.Add(s.GetType().Name);

        Cut(h);
        Assert.True(h.Game.CutController.CutProgress >= 0.99f);
        // The cutting scene may still be showing at this point, but only while the end state
        // lasts.
        Assert.False(CuttingScene(h).ActiveSelf && h.Game.CurrentState is not CuttingPhaseEndState);
        PressDone(h);
        Assert.IsType<SewingPhaseState>(h.Game.CurrentState);
        Assert.False(CuttingScene(h).ActiveSelf);
        Assert.True(SewingScene(h).ActiveSelf);
        Assert.Equal(2, h.Game.GameState.CurrentChainIndex);

        Sew(h);
        PressDone(h);
        h.RunUntil(() => entered.Contains(nameof(FeetingState)), 300, "the fitting");

        Assert.Equal(new[] { "CuttingPhaseEndState", "SewingPhaseState", "SewingPhaseEndState", "FeetingState" }, entered.Take(4));
        Assert.False(SewingScene(h).ActiveSelf);
        // The sew index counts pieces within a garment and returns to 0 after the last one.
        Assert.Equal(0, h.Game.GameState.CurrentSewIndex);
    }

    [Fact]
    public void An_order_without_a_colour_step_cuts_fresh_pieces_of_its_own_garment_in_its_own_colour_on_a_later_launch()
    {
        // Takes the first shipped order that cuts without a colour choice, so the garment and
        // colour can only come from the order itself.
        var (level, index, _) = AuthoredOrders.InLevels(CatalogueLoader.LoadShipped().Settings)
            .First(p => !p.Order.HasSelectColor && p.Order.Recipe.Contains(OrderChainItemType.Cutting));
        using var h = GameHarness.LaunchAt(level, index);
        var order = h.Game.GameState.CurrentOrder;
        var controls = new UiControls(h.Game);
        h.RunUntil(() => controls.IsShown(UiControls.START), 300, "the start button");
        controls.IsShown(UiControls.START, out var start);
        h.Input.Tap(start);
        h.RunUntil(() => h.Game.CurrentState is CuttingPhaseState, 300, "the cutting stage");

        var table = h.Game.CutController.Clothing;
        Assert.Equal(order.Prototype.ClothParts, table.CurrentParts);
        Assert.Equal(order.Prototype.ClothParts.Length, table.Clothings.Count);
        Assert.All(table.Clothings, piece =>
        {
            Assert.Equal(0f, piece.CutProgress);
            // The same material instance is expected, not merely an equal one.
            Assert.Same(order.DefaultColor.Material, piece.Inner.MeshRenderer.GetComponent<MeshRenderer>().SharedMaterial);
        });
    }

    [Fact]
    public void A_garment_of_two_parts_is_sewn_piece_after_piece_each_as_a_stage_of_its_own()
    {
        using var h = AtCutting("tshirt");
        Cut(h);
        PressDone(h);
        var firstPiece = h.Game.CurrentSewClothing;

        Sew(h);
        Assert.Equal(1, h.Game.GameState.CurrentSewIndex);
        // No Done is pressed between pieces: a quarter of a second is enough for the game to go on
        // to the next one by itself.
        h.RunSeconds(0.25f);

        Assert.IsType<SewingPhaseState>(h.Game.CurrentState);
        Assert.True(firstPiece.IsDestroyed);
        Assert.NotSame(firstPiece, h.Game.CurrentSewClothing);
        // Fresh from its start, give or take what the fabric still coasts from the last swipe.
        Assert.InRange(h.Game.SewController.Progress, 0f, 0.05f);
        Sew(h);
        Assert.Equal(0, h.Game.GameState.CurrentSewIndex);
    }

    [Fact]
    public void A_finished_cut_and_a_finished_seam_leave_no_dash_of_their_lines_uncoloured()
    {
        using var h = AtCutting("tshirt");
        Cut(h);
        // The scissors leave a piece only when it is cut all round; the last one's line goes with the stage.
        foreach (var piece in h.Game.CutController.Clothing.Clothings.SkipLast(1))
            AssertFilled(piece.Inner.LineRenderer, $"the cut line of {piece.Name}");
        PressDone(h);

        for (int part = 0; part < h.Game.GameState.CurrentCloth.ClothParts.Length; part++)
        {
            // True at once for the first piece; for later ones it waits out the short pause after
            // the previous seam.
            h.RunUntil(() => h.Game.CurrentState is SewingPhaseState, 60, "the next piece");
            Sew(h);
            // Read straight after sewing, while the current piece is still the one just finished
            // and not its successor.
            AssertFilled(h.Game.CurrentSewClothing.SewLine, $"seam {part + 1}");
        }
    }

    private static void AssertFilled(QuorrelGames.Spline.SplineFilledLineRenderer line, string what)
    {
        var colors = line.meshFilter.Mesh.Colors;
        // An exact colour comparison, so a vertex that is only partly blended towards the fill
        // counts as left over.
        int left = colors.Count(c => c != line.fillColor);
        Assert.True(left == 0, $"{left} of {colors.Length} vertices of {what} keep their base colour");
    }

    [Fact]
    public void With_cloth_simulation_the_pieces_are_carried_off_and_Done_waits_a_second_before_continuing_the_recipe()
    {
        using var h = AtCutting("tshirt", clothSimulation: true);
        Cut(h);
        var pieces = h.Game.CutController.Clothing.Clothings;
        Assert.All(pieces, p => Assert.True(p.DisappearMover.IsMoving));
        Assert.False(DoneShown(h));

        // Just over the second for which the button is held back while the pieces move away.
        h.RunSeconds(1.1f);
        Assert.True(DoneShown(h));
        Assert.All(pieces, p => Assert.True(p.SimulationHandler.MeshRenderer.GameObject.ActiveSelf));
        PressDone(h);

        Assert.IsType<SewingPhaseState>(h.Game.CurrentState);
        Assert.Equal(2, h.Game.GameState.CurrentChainIndex);
    }

    [Fact]
    public void The_tap_and_hold_hint_shows_at_once_the_first_time_and_hides_while_the_scissors_cut()
    {
        using var h = AtCutting("dress");
        var hint = h.Game.TutorialUIController.TapAndHoldTutorial;
        h.RunFrames(1);
        Assert.True(hint.ActiveSelf);
        // The hint counts as passed once it has been shown, before the player has cut anything.
        Assert.True(h.Game.GameState.TutorPassedData.CutTutor);

        h.Input.Press(Middle).Hold(10);
        h.RunScript();
        Assert.False(hint.ActiveSelf);

        h.Input.Release();
        // After the finger lifts, the hint returns only when the tutorial delay has run out; the
        // extra 0.1 s is margin.
        h.RunSeconds(h.Game.Settings.TutorialDelay + 0.1f);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void The_cutting_hint_holds_still_on_one_point_and_holding_there_cuts()
    {
        using var h = AtCutting("dress");
        var hand = h.Game.TutorialUIController.TapAndHoldTutorial.GetComponent<HintHandMotion>();
        var pressedAt = new List<Vector2>();
        float longestPress = 0f, press = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            h.RunFrames(1);
            // Reset whenever the hand lifts, so the maximum is the longest unbroken press and not
            // a sum of short ones.
            press = hand.IsPressed ? press + GameHarness.FrameTime : 0f;
            longestPress = MathF.Max(longestPress, press);
            if (hand.IsPressed) pressedAt.Add(Fingertip(hand));
        }

        // Checked first because it also proves that pressedAt has an entry, which the lines below
        // index.
        Assert.True(longestPress >= 1f, $"the hand stays pressed {longestPress:F2} s at most");
        Assert.All(pressedAt, at => Assert.True(Vector2.Distance(at, pressedAt[0]) < 1f, $"the pressed hand moves to {at} from {pressedAt[0]}"));
        h.Input.Press(pressedAt[0]).Hold(30);
        h.RunScript();
        Assert.True(h.Game.CutController.CutProgress > 0.1f);
    }

    /// <summary>
    /// The hand's x and y serve directly as a pointer position in pixels.
    /// </summary>
    internal static Vector2 Fingertip(HintHandMotion hand) => new(hand.Hand.Transform.Position.X, hand.Hand.Transform.Position.Y);

    [Fact]
    public void The_cutting_sound_plays_only_while_cutting_and_the_sewing_sound_pauses_soon_after_the_finger_lifts()
    {
        using var h = AtCutting("dress");
        var cutting = (CuttingPhaseState)h.Game.CurrentState;
        h.RunFrames(2);
        Assert.True(cutting.IsSoundPaused);
        h.Input.Press(Middle).Hold(5);
        h.RunScript();
        Assert.False(cutting.IsSoundPaused);
        Cut(h);
        PressDone(h);

        var sewing = (SewingPhaseState)h.Game.CurrentState;
        // No release is queued, so the finger is still down when the script ends and the sound is
        // checked.
        h.Input.Press(new Vector2(270f, 800f)).MoveTo(new Vector2(270f, 500f), 10);
        h.RunScript();
        Assert.False(sewing.IsSoundPaused);
        h.Input.Release();
        // The sound outlasts the finger: it still plays after 0.6 s and is paused by 0.8 s, so the
        // delay must lie between the two.
        h.RunSeconds(0.6f);
        Assert.False(sewing.IsSoundPaused);
        h.RunSeconds(0.2f);
        Assert.True(sewing.IsSoundPaused);
    }
}
