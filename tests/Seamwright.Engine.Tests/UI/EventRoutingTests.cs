/*
 * Checks which object receives pointer events, and in what order, when UI elements overlap each
 * other or a scene object. Tests either call Tap or queue input on scene.Input and run it with
 * Play, then compare what was recorded. PointerRecorder components write "Name:Event" entries to a
 * list shared by the objects of a test, so order across objects is visible too. Where something
 * must lie behind the UI, a FakeSceneRaycaster is installed on the world with a "Table" object as
 * its target. Positions are screen pixels, with the canvas centre at (540, 960).
 */
namespace Seamwright.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Attaches a recorder to the component's object. Passing one list to several recorders merges
    /// their events into a single sequence, in the order they arrive.
    /// </summary>
    private static PointerRecorder Recorder(Component on, List<string> log)
    {
        var r = on.GameObject.AddComponent<PointerRecorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void A_click_on_a_button_never_reaches_the_scene_object_behind_it()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var table = new GameObject(scene.World, "Table");
        Recorder(table.Transform, log);
        scene.World.ScenePointerRaycaster = new FakeSceneRaycaster { Target = table };
        var button = scene.Button("Start", size: new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Tap(scene.CenterOf(button));
        Assert.Equal(1, clicks);
        // Only press events are ruled out here and selected below, so hover entries for the table
        // do not affect the result.
        Assert.DoesNotContain(log, l => l is "Table:Down" or "Table:Up" or "Table:Click");

        // Beside the button the scene object gets the whole press.
        scene.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "Table:Down", "Table:Up", "Table:Click" }, log.Where(l => l is "Table:Down" or "Table:Up" or "Table:Click"));
        Assert.Equal(new Vector3(100, 100, 5), table.GetComponent<PointerRecorder>().Last.WorldPosition);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_element_wins_by_sibling_order_and_then_by_canvas_order()
    {
        var scene = new UiScene();
        var log = new List<string>();
        Recorder(scene.Image("Back", size: new Vector2(400)), log);
        Recorder(scene.Image("Front", size: new Vector2(200)), log);
        var over = scene.AddCanvas("Popup", sortingOrder: 5);
        Recorder(scene.Image("Popup", over.Transform, position: new Vector2(300, 0), size: new Vector2(200)), log);

        // Back covers x 340 to 740 and Front 440 to 640, so at 540 both are hit and the later
        // sibling wins. At 690 only Back remains, and 840 falls inside Popup, which covers 740 to
        // 940.
        scene.Tap(new Vector2(540, 960));
        scene.Tap(new Vector2(540 + 150, 960));
        scene.Tap(new Vector2(540 + 300, 960));

        Assert.Equal(new[] { "Front:Click", "Back:Click", "Popup:Click" }, log.Where(l => l.EndsWith(":Click")));
    }

    [Fact]
    public void A_handler_up_the_hierarchy_receives_events_of_its_children()
    {
        var scene = new UiScene();
        var button = scene.Button("Button", size: new Vector2(300, 120));
        var icon = scene.Image("Icon", button.Transform, size: new Vector2(60));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The icon is hit first but has no click handler, so the click must travel up to the
        // button that is its parent.
        scene.Tap(scene.CenterOf(icon));

        Assert.Equal(1, clicks);
        Assert.True(scene.World.GetModule<EventSystem>().IsPointerOverGameObject());
    }

    /// <summary>
    /// Each string is both the name of a test case and a label in the switch below. A string added
    /// here needs a matching case, or the button stays usable and the test fails.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "disabled button", "not interactable", "group not interactable", "inactive" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_button_that_cannot_be_used_does_not_click(string how)
    {
        var scene = new UiScene();
        var button = scene.Button("Button", size: new Vector2(300, 120));
        // Read before the button is blocked, so every case taps the place where a usable button
        // would have clicked.
        var at = scene.CenterOf(button);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (how)
        {
            case "disabled button": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            // The group sits on the canvas object, so this case depends on the setting reaching
            // descendants.
            case "group not interactable": scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "inactive": button.GameObject.SetActive(false); break;
        }

        scene.Tap(at);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Graphics_that_do_not_block_let_the_pointer_through_to_what_is_behind()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var table = new GameObject(scene.World, "Table");
        Recorder(table.Transform, log);
        scene.World.ScenePointerRaycaster = new FakeSceneRaycaster { Target = table };
        var label = scene.Image("Label", size: new Vector2(300));
        // Two separate ways to let the pointer through: a flag on the graphic itself, and a flag
        // on a group that governs the graphic beneath it.
        label.RaycastTarget = false;
        var faded = scene.Image("Faded", position: new Vector2(0, 400), size: new Vector2(300));
        faded.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        scene.Tap(scene.CenterOf(label));
        scene.Tap(scene.CenterOf(faded));

        Assert.Equal(2, log.Count(l => l == "Table:Click"));
        // The pointer still rests over the faded image after the last tap, yet it must not count
        // as being over the UI.
        Assert.False(scene.World.GetModule<EventSystem>().IsPointerOverGameObject());
        Assert.False(scene.World.IsScreenPointOverUI(scene.CenterOf(faded)));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_reports_each_movement_and_ends_without_a_click()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var handle = scene.Image("Handle", size: new Vector2(200));
        Recorder(handle, log);
        var start = scene.CenterOf(handle);

        // The 4 pixel move stays under the drag threshold and logs nothing. The next three frames
        // cover the other 56 pixels: the first gives BeginDrag and Drag together, the others one
        // Drag each. The two held frames add none because the pointer does not move.
        scene.Input.Press(start).MoveTo(start + new Vector2(4, 0), 1).MoveTo(start + new Vector2(60, 0), 3).Hold(2).Release();
        scene.Play();

        Assert.Equal(new[] { "Handle:Enter", "Handle:Down", "Handle:BeginDrag", "Handle:Drag", "Handle:Drag", "Handle:Drag", "Handle:Up", "Handle:EndDrag" }, log);
        var last = handle.GetComponent<PointerRecorder>().Last;
        // The press position stays where the pointer went down, while the current position follows
        // it to the end of the drag.
        Assert.Equal(start, last.PressPosition);
        Assert.Equal(start + new Vector2(60, 0), last.Position);
    }

    [Fact]
    public void A_drag_keeps_going_to_the_pressed_object_when_the_pointer_leaves_it()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var table = new GameObject(scene.World, "Table");
        Recorder(table.Transform, log);
        scene.World.ScenePointerRaycaster = new FakeSceneRaycaster { Target = table };
        var item = scene.Image("Item", size: new Vector2(100));
        Recorder(item, log);

        // The first of the four moves shifts the pointer by (-110, -215), already outside the 100
        // unit item, so the drags counted below arrive while it is elsewhere.
        scene.Input.Press(scene.CenterOf(item)).MoveTo(new Vector2(100, 100), 4).Release();
        scene.Play();

        Assert.Equal(4, log.Count(l => l == "Item:Drag"));
        Assert.Contains("Item:EndDrag", log);
        Assert.DoesNotContain("Table:Down", log);
        Assert.DoesNotContain("Table:Drag", log);
        Assert.DoesNotContain("Item:Click", log);
        // Target names what lies under the pointer, not the object that receives the event, so a
        // drop handler can tell where the item ended up.
        Assert.Equal(table, item.GetComponent<PointerRecorder>().Last.Target);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_elements()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var a = scene.Image("A", position: new Vector2(-200, 0));
        var b = scene.Image("B", position: new Vector2(200, 0));
        Recorder(a, log);
        Recorder(b, log);

        // Three frames without a press: over A, over B, then over neither. A must be left before B
        // is entered, and the empty corner must still end the hover on B.
        scene.Input.Frame(InputSample.Idle(scene.CenterOf(a))).Frame(InputSample.Idle(scene.CenterOf(b))).Frame(InputSample.Idle(new Vector2(10, 10)));
        scene.Play();

        Assert.Equal(new[] { "A:Enter", "A:Exit", "B:Enter", "B:Exit" }, log);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_of_the_frame_goes_on()
    {
        var scene = new UiScene();
        var button = scene.Button("Button");
        int after = 0;
        // The throwing listener is added first on purpose: the second can only run if the
        // exception is caught for each listener separately.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);

        scene.Tap(scene.CenterOf(button));

        Assert.Equal(1, after);
        Assert.Contains(scene.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void An_event_trigger_forwards_only_the_kinds_it_was_given()
    {
        var scene = new UiScene();
        var item = scene.Image("Decoration", size: new Vector2(150));
        var trigger = item.GameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.Drag, e => seen.Add($"drag {e.Position.X}"));
        trigger.Add(EventTriggerType.EndDrag, _ => seen.Add("end"));
        var start = scene.CenterOf(item);

        // Two frames cover 40 pixels, so drags are reported at 20 and 40. The press and the start
        // of the drag also occur but have no entry in the trigger, so they leave nothing in the
        // list.
        scene.Input.Press(start).MoveTo(start + new Vector2(40, 0), 2).Release();
        scene.Play();

        Assert.Equal(new[] { $"drag {start.X + 20}", $"drag {start.X + 40}", "end" }, seen);
    }
}
