using System.Diagnostics;
using GameStates;
using Seamwright.Content;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Bench.Stages;

/// <summary>
/// Whole frames (the world's step and the draw) of the real game in a window: at the reception, at the painting
/// table while a finger sprays round and round over the garment, and at the fitting, untouched and while decorations
/// are dragged onto the client and taken off again. Each runs its warm-up, then the measured frames; the figures are the median,
/// the 95th percentile and the mean.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- finishing-frames [frames]
/// </summary>
public static class FinishingStageWindowFrames
{
    private const float FRAME_TIME = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"finishing-frames needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }
        var world = new World(1);
        world.Preferences = Preferences.InMemory(world.Log);
        var catalogue = CatalogueLoader.LoadShipped();
        var game = GameSceneBuilder.Build(world, catalogue);
        using var backend = new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { Width = 540, Height = 960, FixedDelta = FRAME_TIME, MaxFrames = 1 });
        host.Open();
        RL.SetTargetFPS(0);
        host.Run();
        var finger = new ScriptedInput();
        var frame = new Frame(world, backend, finger);

        game.BeginGame();
        var controls = new UiControls(game);
        frame.Until(() => controls.IsShown(UiControls.GDPR_TICK));
        foreach (var consent in new[] { UiControls.GDPR_TICK, UiControls.GDPR_OK })
        {
            frame.Until(() => controls.IsShown(consent));
            controls.IsShown(consent, out var at);
            finger.Tap(at);
            frame.Steps(2);
        }
        frame.Until(() => game.CurrentState is GenerateOrderForConfirmState);
        frame.Steps(180);
        var atelier = frame.Measure(frames, () => { });

        var state = game.GameState;
        state.CurrentOverrideOrder = catalogue.Get<Order>("zoe_heart_dress");
        state.CurrentChainIndex = 0;
        game.SetState(new PrintingPhaseState(game.Stages));
        frame.Steps(120);
        var controller = game.PaintController;
        int tick = 0;
        var painting = frame.Measure(frames, () =>
        {
            // A finger held down and going round over the garment, as fast as the nozzle follows.
            float a = tick++ * 0.12f;
            var spot = game.CurrentPaintClothing.Transform.Position + new Vector3(MathF.Cos(a) * 0.15f, 0f, MathF.Sin(a) * 0.15f);
            finger.Frame(new InputSample { PointerPosition = controller.FingerFor(spot), PrimaryDown = true });
        });
        finger.Release();
        frame.Steps(2);
        // The table is left as its end state would leave it.
        game.ShowPaintingScene(false);
        game.UI.HidePaintColorSelector();

        state.CurrentOverrideOrder = catalogue.Get<Order>("ines_bows");
        state.CurrentChainIndex = 0;
        game.SetState(new DecorationPhaseState(game.Stages));
        frame.Steps(120);
        // The same view with nobody touching it, to tell the fitting's own cost from the dragging's.
        var fitting = frame.Measure(frames, () => { });
        var camera = game.CameraController.ReceptionCamera;
        var chest = game.Constructor.TargetSkinnedMesh.Bones.First(b => b.Name == "Spine");
        var decorating = frame.Measure(frames, () =>
        {
            if (finger.QueuedFrames > 0) return;
            if (state.ApplyedDecorations.Count >= 3 && controls.IsShown(UiControls.RESET, out var reset))
            {
                finger.Tap(reset);
                return;
            }
            var shelf = game.UI.Decorations3dContainer.Buttons;
            var from = camera.WorldToScreenPoint(shelf[tick++ % shelf.Count].Transform.Position);
            var to = camera.WorldToScreenPoint(chest.Position) - new Vector3(UiUtilities.FromLayoutPixels(world, DecorationPhaseState.PLACEMENT_OFFSET), 0f);
            finger.Press(new Vector2(from.X, from.Y)).MoveTo(new Vector2(to.X, to.Y), 20).Release();
        });

        Console.WriteLine($"whole frames in a 540x960 window, {frames} each after a warm-up (step + draw, ms)");
        Report("reception (the atelier)", atelier);
        Report("painting, spraying", painting);
        Report("fitting view, untouched", fitting);
        Report("decorating, dragging", decorating);
        return 0;
    }

    private static void Report(string what, List<double> ms)
    {
        var sorted = ms.OrderBy(v => v).ToArray();
        Console.WriteLine($"{what,-26} median {sorted[sorted.Length / 2],7:F2}  p95 {sorted[(int)(sorted.Length * 0.95)],7:F2}  mean {ms.Average(),7:F2}");
    }

    /// <summary>Steps the world with the scripted finger and draws it, as the host does.</summary>
    private sealed class Frame(World world, RaylibBackend backend, ScriptedInput finger)
    {
        public void Step()
        {
            world.Step(FRAME_TIME, finger.Read());
            backend.Draw(world);
        }

        public void Steps(int count)
        {
            for (int i = 0; i < count; i++) Step();
        }

        public void Until(Func<bool> condition)
        {
            for (int i = 0; i < 3000 && !condition(); i++) Step();
        }

        public List<double> Measure(int count, Action beforeEachFrame)
        {
            var times = new List<double>(count);
            for (int i = 0; i < count; i++)
            {
                beforeEachFrame();
                long start = Stopwatch.GetTimestamp();
                Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return times;
        }
    }
}
