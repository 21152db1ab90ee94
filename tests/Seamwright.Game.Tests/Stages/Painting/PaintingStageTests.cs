/*
 * Plays the painting stage with a scripted finger, from the first plate to the print worn at the
 * fitting. The usual path is to wait for the plate, spray with Dab or SprayLayer, then press Done,
 * which sends the plate away and brings the next layer or ends the stage. WaitForPlate has to come
 * first, because nothing can be painted while a plate slides. Tests that compare pixels copy the
 * canvas or gather masks and colours along the way, as these change with the layer.
 */
using GameStates;

namespace Seamwright.Game.Tests.Stages.Painting;

/// <summary>The painting table in the real scene, played through the pointer.</summary>
public sealed class PaintingStageTests
{
    [Fact]
    public void Each_layer_brings_its_own_plate_and_mask_and_Done_shows_only_once_it_has_paint_then_sends_it_away_for_the_next()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        var layers = t.Game.GameState.CurrentOrder.Print.Layers;
        PaintStencilPlate previous = null;
        for (int i = 0; i < layers.Count; i++)
        {
            t.WaitForPlate();
            var plate = t.Controller.CurrentTemplate;
            Assert.Equal(i, t.Controller.CurrentPrintLayerIndex);
            // The plate carries the name that follows the folder in its prefab path.
            Assert.Equal(layers[i].PlatePrefab.Split('/')[1], plate.Name);
            Assert.Same(t.H.World.Resources.Load<Texture2D>(layers[i].PrintTexture), t.Controller.MeshPainter.Brush.MaskTexture);
            Assert.True(previous == null || previous.IsDestroyed, "the last layer's plate is gone");
            Assert.Equal(plate.MainPosition, plate.Pivot.Position);
            // Ten frames with the plate in place but no paint show that Done waits for paint and
            // not merely for time.
            t.H.RunFrames(10);
            Assert.False(t.DoneShown);

            t.Dab();
            Assert.True(t.DoneShown);
            t.PressDone();
            Assert.False(t.Controller.IsPaintingAllowed);
            t.H.RunUntil(() => !plate.IsMoving, 60, "the plate gone");
            previous = plate;
        }

        t.H.RunUntil(() => t.Game.CurrentState is PrintingPhaseEndState, 2, "the end of painting");
        t.H.RunUntil(() => t.Game.CurrentState is FeetingState or LeaveState or LeaveEndState, 60, "the fitting");
    }

    [Fact]
    public void While_a_plate_slides_in_the_nozzle_rests_and_a_held_finger_paints_nothing()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        t.WaitForPlate();
        t.Dab();
        t.PressDone();
        var finger = t.Controller.FingerFor(t.Garment.Transform.Position);
        t.H.Input.Press(finger);
        var pointers = t.Controller.MeshPainter.Pointers;
        // Counts frames: at 30 a second, two half-second slides take about 30, and the range
        // allows a few either way.
        int slid = 0;
        while (!t.Controller.IsPaintingAllowed)
        {
            Assert.False(t.Controller.IsPainting);
            Assert.Equal(t.Controller.IdlePivot.Position, t.Controller.PaintPosition);
            // Taken before the frame is run, so the count may fall as old spray settles but must
            // not rise. The frame in which painting becomes allowed is exempt, since the held
            // finger may spray again.
            int live = pointers.Count;
            t.H.Input.Hold(1);
            t.H.RunScript();
            slid++;
            // What was sprayed before Done still settles; nothing new is sprayed until the plate is there.
            if (!t.Controller.IsPaintingAllowed) Assert.True(pointers.Count <= live);
        }
        // The old plate away and the next one in: two slides of half a second.
        Assert.InRange(slid, 28, 34);
        t.H.Input.Release();
        t.H.RunScript();
    }

    [Fact]
    public void The_can_in_hand_tapped_again_changes_nothing_and_another_can_swaps_the_colour_keeping_the_paint()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        var colours = t.Game.GameState.CurrentOrder.PrintColors;
        t.WaitForPlate();
        Assert.Same(t.CanOf(0), t.Stage.CurrentCan);
        Assert.Equal(colours[0].Color, t.Controller.PaintColor);
        t.Dab();
        // Spray still in flight would go on changing the canvas, so it must settle before the
        // pixels are copied; otherwise the later comparison could fail without the can being at
        // fault.
        t.H.RunUntil(() => t.Controller.MeshPainter.Pointers.Count == 0, 60, "the spray settled");
        var painted = (byte[])t.Canvas.Pixels.Clone();

        t.PickCan(0);
        Assert.Same(t.CanOf(0), t.Stage.CurrentCan);
        Assert.True(t.CanOf(0).FollowPaint);

        t.PickCan(1);
        Assert.Same(t.CanOf(1), t.Stage.CurrentCan);
        Assert.Equal(colours[1].Color, t.Controller.PaintColor);
        Assert.False(t.CanOf(0).FollowPaint);
        Assert.True(t.CanOf(1).FollowPaint);
        Assert.Equal(painted, t.Canvas.Pixels);
        Assert.False(t.Controller.IsPainting);
    }

    [Fact]
    public void Spray_lands_on_the_garment_only_through_the_layers_masks_in_the_chosen_colours_and_the_print_goes_with_the_client()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        var order = t.Game.GameState.CurrentOrder;
        var masks = new List<Texture2D>();
        var chosen = new List<Color>();
        for (int i = 0; i < order.Print.Layers.Count; i++)
        {
            t.WaitForPlate();
            // A different can for each layer, the last one first.
            int can = order.PrintColors.Count - 1 - i % order.PrintColors.Count;
            // With three colours, layers 0, 1, 2 and 3 take cans 2, 1, 0 and 2, so the can in hand
            // at the start is not simply used throughout.
            t.PickCan(can);
            chosen.Add(order.PrintColors[can].Color);
            // Kept while the layer is current, because the brush is given another mask for the
            // next one.
            masks.Add(t.Controller.MeshPainter.Brush.MaskTexture);
            t.SprayLayer();
            // The stencil takes spray too, around its holes.
            Assert.Contains(t.Controller.CurrentTemplate.PaintCanvas.Texture.Pixels.Where((_, k) => k % 4 == 3), a => a > 0);
            t.PressDone();
        }
        // Held from before the painting ends, to show that the print passed on is a separate
        // texture and not the live canvas.
        var live = t.Canvas;
        t.H.RunUntil(() => t.Game.CurrentState is FeetingState or LeaveState or LeaveEndState, 90, "the fitting");

        var print = t.Game.GameState.PaintTexture;
        Assert.NotSame(live, print);
        var seen = new int[masks.Count];
        for (int y = 0; y < print.Height; y += 3)
            for (int x = 0; x < print.Width; x += 3)
            {
                var texel = print.GetPixel(x, y);
                int layer = masks.FindIndex(m => m.GetPixel(x, y).A >= 0.99f);
                // Texels outside every mask must be bare. Those under a fully open mask (alpha
                // 0.99 or more) with solid paint must show that layer's colour. Soft mask edges
                // and thin paint are left out, as their colour is not clear-cut.
                if (masks.All(m => m.GetPixel(x, y).A == 0f)) Assert.True(texel.A == 0f, $"no paint outside the stencils, found {texel} at {x},{y}");
                else if (layer >= 0 && texel.A >= 0.5f)
                {
                    Assert.True(Close(texel, chosen[layer]), $"layer {layer} at {x},{y} is {texel}, sprayed {chosen[layer]}");
                    seen[layer]++;
                }
            }
        // Without this count the loop could pass on an empty print. One texel in nine is sampled,
        // so 50 hits stand for roughly 450 texels of the layer.
        Assert.All(seen, count => Assert.True(count > 50, $"each layer shows in the print: {string.Join(", ", seen)}"));

        // The print appears on the garment only after a delay, so the renderer is checked just
        // past it.
        t.H.RunSeconds(FeetingState.PRINT_DELAY + 0.1f);
        var worn = t.Game.Constructor.Wardrobe.Instances.First(i => i.GetComponent<RendTextureApplier>() != null);
        var layerRenderer = worn.GetComponent<RendTextureApplier>().Rend;
        Assert.True(layerRenderer.Enabled);
        Assert.Same(print, layerRenderer.Material.MainTexture);
    }

    [Fact]
    public void A_print_of_one_layer_is_done_after_its_first_Done()
    {
        using var t = PaintingTable.Start("zoe_heart_dress", o => o.Print = new ClothPrint { AssetId = "one_layer", Layers = { o.Print.Layers[0] } });
        t.WaitForPlate();
        t.Dab();
        t.PressDone();
        t.H.RunUntil(() => t.Game.CurrentState is PrintingPhaseEndState, 60, "the end of painting");
        // The index stays on the last layer and does not run past the end of the list.
        Assert.Equal(0, t.Controller.CurrentPrintLayerIndex);
    }

    [Fact]
    public void The_pick_and_move_hint_shows_at_once_the_first_time_and_the_hiss_and_the_pulses_come_only_while_spraying()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        var device = new Core.RecordingDevice();
        // The recorder is put in place before any spraying, so its list holds every pulse of the
        // test.
        HapticFeedback.Of(t.H.World).Device = device;
        var hint = t.Game.TutorialUIController.PickAndMoveTutorial;
        t.H.RunFrames(1);
        Assert.True(hint.ActiveSelf);
        Assert.True(t.Game.GameState.TutorPassedData.PrintTutor);
        t.WaitForPlate();
        Assert.True(t.Stage.IsSoundPaused);
        Assert.Empty(device.Pulses);

        var finger = t.Controller.FingerFor(t.Garment.Transform.Position);
        // Thirty frames make one second, and 1 / 0.15 is about 6.7, hence the 5 to 7 pulses
        // expected below.
        t.H.Input.Press(finger).Hold(30);
        t.H.RunScript();
        Assert.False(hint.ActiveSelf);
        Assert.False(t.Stage.IsSoundPaused);
        // A second of spray: a pulse every 0.15 s at most.
        Assert.InRange(device.Pulses.Count, 5, 7);
        t.H.Input.Release();
        t.H.RunFrames(2);
        // Counted after two frames without the finger, so that a second of rest must add nothing.
        int pulses = device.Pulses.Count;
        Assert.True(t.Stage.IsSoundPaused);
        t.H.RunSeconds(1f);
        Assert.Equal(pulses, device.Pulses.Count);
    }

    [Fact]
    public void Strokes_at_the_table_do_not_turn_the_client_waiting_at_the_fitting()
    {
        using var t = PaintingTable.Start("zoe_heart_dress");
        // This is the node that swipes turn at the fitting, so a stroke leaking through from the
        // table would change its yaw.
        var spin = t.Game.Constructor.Root.Parent;
        float facing = spin.EulerAngles.Y;
        t.WaitForPlate();
        t.SprayLayer(0.5f);

        Assert.Equal(facing, spin.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Each colour channel may differ by less than 0.06, about 15 steps of 255. Alpha is not
    /// compared; the caller has already required at least 0.5.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.06f && MathF.Abs(a.G - b.G) < 0.06f && MathF.Abs(a.B - b.B) < 0.06f;
}
