using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Stages.Decoration;

/// <summary>The shipped game at the decoration stage of one order, with the client in place, and a hand to drag with.</summary>
internal sealed class DecorationFitting : IDisposable
{
    public FlowDriver D { get; }
    public GameHarness H => D.H;
    public GameController Game => D.Game;
    public CharacterConstructorService Client => Game.Constructor;
    public Buttons3dGroup Shelf => Game.UI.Decorations3dContainer;
    public Seamwright.Engine.Camera Camera => Game.CameraController.ReceptionCamera;
    /// <summary>The node that spins her.</summary>
    public Transform Spin => Client.Root.Parent;

    private DecorationFitting(FlowDriver d) => D = d;

    /// <summary>The game with <paramref name="orderId"/> as its only order, its client arrived; unless told otherwise, started and at the stage.</summary>
    public static DecorationFitting Start(string orderId, Action<Order> change = null, Vector2? screen = null, bool waitForStage = true)
    {
        var d = FlowDriver.Start(s => s.Levels[0].Orders = new[] { FlowDriver.Shipped(s, orderId, change) });
        if (screen is Vector2 size) (d.H.World.Screen.Width, d.H.World.Screen.Height) = ((int)size.X, (int)size.Y);
        var fitting = new DecorationFitting(d);
        // She walks in first; the stage waits for nobody.
        d.H.RunUntil(() => fitting.Client.Root.LocalPosition == Vector3.Zero, 600, "the client in place");
        if (!waitForStage) return fitting;
        d.Tap(UiControls.START);
        d.H.RunUntil(() => d.Game.CurrentState is DecorationPhaseState, 300, "the decoration stage");
        d.H.RunSeconds(CameraController.SWITCH_DURATION);
        return fitting;
    }

    public void Dispose() => D.Dispose();

    public DecorationPhaseState Stage => (DecorationPhaseState)Game.CurrentState;

    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where on screen the camera looks at her garment over the bone named <paramref name="bone"/>.</summary>
    public Vector2 GarmentSpot(string bone = "Spine")
    {
        var at = OnScreen(Client.TargetSkinnedMesh.Bones.First(b => b.Name == bone).Position);
        Assert.True(new DecorationService(H.World).Cast(Camera.ScreenPointToRay(at), out _), "her garment is there");
        return at;
    }

    /// <summary>The finger that puts a dragged decoration on <paramref name="spot"/>: the placement offset below it.</summary>
    public Vector2 FingerFor(Vector2 spot) => spot - UiUtilities.FromLayoutPixels(H.World, DecorationPhaseState.PLACEMENT_OFFSET);

    /// <summary>Presses on a shelf decoration and moves the finger to <paramref name="finger"/>; releases unless told not to.</summary>
    public void Drag(int shelfIndex, Vector2 finger, bool release = true)
    {
        Assert.True(D.Controls.OnScreen(Shelf.Buttons[shelfIndex], out var from), "the decoration on the shelf");
        H.Input.Press(from).MoveTo(finger, 12);
        if (release) H.Input.Release();
        H.RunScript();
    }

    public float DistanceToGarment(Vector3 point) => GarmentProbe.Distance(Client, point);

    public IEnumerable<System.Text.Json.Nodes.JsonNode> Events(string name) =>
        ((LocalSocialEventLog)Game.AnalysticController.Social).File.MemoryLines
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
            .Where(n => (string)n["event"] == name);
}
