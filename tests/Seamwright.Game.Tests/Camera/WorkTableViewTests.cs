/*
 * Plays orders through the flow driver and, once the camera rests over a work table, casts rays
 * through a grid of screen points to see what each one shows. The check resizes the window and
 * runs frames itself, then sets the upright size again, so it can be made in the middle of an
 * order. One test scripts the touches to catch cutting and sewing half done; the other lets a bot
 * play a whole order and looks at each finishing stage once along the way.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Camera;

/// <summary>The work-table views in the game, as the player reaches them: the work on the table's top, and nothing else.</summary>
public sealed class WorkTableViewTests
{
    /// <summary>Every point of the screen, on the upright window and on the narrowest one, shows its table or what lies on it.</summary>
    private static void AssertShowsOnly(FlowDriver d, Engine.Camera anchor, string view) => AssertShowsOnly(d, anchor.Transform.Parent, view);

    /// <summary>
    /// Cloth and tools pass only while their transforms hang under the table's, which is the
    /// anchor's parent. The floor, the background or the inside of a surface fails at the first
    /// point that shows it.
    /// </summary>
    private static void AssertShowsOnly(FlowDriver d, Transform table, string view)
    {
        var camera = d.Game.CameraController.ReceptionCamera;
        var picker = new ScenePicker(d.H.World);
        var screen = d.H.World.Screen;
        foreach (var (width, height) in new[] { (540, 960), (400, 1000) })
        {
            screen.SetWindowSize(width, height);
            // The camera needs a frame to fit its view to the new window before rays are cast
            // through it.
            d.H.RunFrames(1);
            foreach (var point in ScenePicker.Grid(screen.Size, 7, 12))
            {
                var pick = picker.At(camera, point);
                Assert.True(pick is { Front: true }, $"{view} at {width}x{height}: {point} shows {(pick == null ? "the background" : "the inside of " + pick.Value.Renderer.Name)} at {pick?.Point}");
                Assert.True(pick.Value.Renderer.Transform.IsChildOf(table),
                    $"{view} at {width}x{height}: {point} shows {pick.Value.Renderer.Name}, not the table");
            }
        }
        screen.SetWindowSize(540, 960);
        d.H.RunFrames(1);
    }

    [Fact]
    public void The_cutting_and_sewing_views_show_their_table_top_from_edge_to_edge_on_any_upright_screen()
    {
        using var d = FlowDriver.Start();
        var cameras = d.Game.CameraController;
        var middle = d.H.World.Screen.Size * 0.5f;
        d.Choose().WaitFor<CuttingPhaseState>();
        d.H.RunSeconds(1f);
        // The script ends with the finger still down, so the cloth is only part cut when the view
        // is checked; the same press then goes on until cutting has ended.
        d.H.Input.Press(middle).Hold(45);
        d.H.RunScript();
        AssertShowsOnly(d, cameras.CuttingCamera, "cutting, half cut");
        d.H.RunUntil(() => d.Game.CurrentState is CuttingPhaseEndState, 600, "the end of cutting");
        d.H.Input.Release();
        d.Tap(UiControls.DONE).WaitFor<SewingPhaseState>();
        d.H.RunSeconds(1f);
        // One firm drag of the about three a seam takes.
        d.H.Input.Press(middle + new Vector2(0, 250)).MoveTo(middle - new Vector2(0, 250), 15).Release();
        d.H.RunScript();
        // Had the drag finished the seam, the state would have moved on and the view below would
        // not be that of part-sewn work.
        Assert.IsType<SewingPhaseState>(d.Game.CurrentState);
        AssertShowsOnly(d, cameras.SewingCamera, "sewing, part sewn");
    }

    /// <summary>The finishing tables' views, each looked at once its camera has arrived, as the bot plays the order.</summary>
    [Theory]
    [InlineData("ines_restored_coat")]
    [InlineData("zoe_painted_short_dress")]
    public void The_finishing_views_show_their_table_top_from_edge_to_edge_on_any_upright_screen(string order)
    {
        using var d = FlowDriver.StartAt(order);
        var cameras = d.Game.CameraController;
        var play = new BotPlay(d.H);
        var views = new Dictionary<Type, Engine.Camera>
        {
            [typeof(CuttingOffPhaseState)] = cameras.CuttingOffCamera,
            [typeof(PrintingPhaseState)] = cameras.PrintCamera,
            [typeof(IroningPhaseState)] = cameras.IroningCamera,
            [typeof(LintingPhaseState)] = cameras.LintingCamera,
        };
        var seen = new HashSet<Type>();
        var paid = play.Payments.Count;
        d.H.RunUntil(() =>
        {
            var state = d.Game.CurrentState?.GetType();
            // This runs inside the wait's condition, so it is tried again until the camera has
            // arrived, and the seen set keeps a stage from being checked twice.
            if (state != null && !seen.Contains(state) && views.TryGetValue(state, out var anchor) && Arrived(cameras.ReceptionCamera, anchor))
            {
                seen.Add(state);
                AssertShowsOnly(d, anchor, state.Name);
            }
            return play.Payments.Count > paid;
        }, 20_000, $"{order} played and paid");
        var stages = d.H.Catalogue.All<Order>().Single(o => o.AssetId == order).Recipe;
        // A stage whose camera never arrived leaves the set short. The set holds types, so this
        // count suits recipes that have each finishing stage at most once.
        Assert.Equal(stages.Count(s => s is OrderChainItemType.CutOff or OrderChainItemType.Paint or OrderChainItemType.Iron or OrderChainItemType.Lint), seen.Count);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so a dot product near -1 counts as well
    /// as one near 1.
    /// </summary>
    private static bool Arrived(Engine.Camera camera, Engine.Camera anchor) =>
        Vector3.Distance(camera.Transform.Position, anchor.Transform.Position) < 1e-3f &&
        Quaternion.Dot(camera.Transform.Rotation, anchor.Transform.Rotation) is > 0.99999f or < -0.99999f;
}
