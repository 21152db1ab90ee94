/*
 * Exercises buttons, toggles, sliders and window templates through a simulated UI. Each test
 * builds its own UiScene, so no state carries over between tests. Controls are driven either by
 * assigning their properties or by tapping a screen point taken from CenterOf. Listeners write to
 * a local list or counter, which lets a test compare the number and order of notifications.
 * Templates are objects made without a world; live ones belong to scene.World.
 */
namespace Seamwright.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Re_arming_a_button_replaces_its_listeners_and_a_one_shot_fires_once()
    {
        var scene = new UiScene();
        var button = scene.Button("Done");
        // Taken while the button is active and reused for both taps, so the two presses land on
        // the same spot.
        var at = scene.CenterOf(button);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("stale"));

        // The game arms a one-shot button: clear, then one listener that clears, hides and calls back.
        button.OnClick.RemoveAllListeners();
        // The listener clears the list it is being called from, so the event has to tolerate
        // removal during its own invocation.
        button.OnClick.AddListener(() =>
        {
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
            calls.Add("done");
        });
        scene.Tap(at);
        // The button must be active again for the second tap to mean anything: a missing second
        // "done" then shows that the listener is gone, not that the button was hidden.
        button.GameObject.SetActive(true);
        scene.Tap(at);

        Assert.Equal(new[] { "done" }, calls);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void An_instance_of_a_template_starts_without_the_templates_listeners()
    {
        var template = new GameObject("Item");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        var templateButton = template.AddComponent<Button>();
        templateButton.OnClick.AddListener(() => { });

        var scene = new UiScene();
        var instance = scene.World.Instantiate(templateButton, scene.Canvas.Transform);

        Assert.Equal(0, instance.OnClick.ListenerCount);
        Assert.Equal(1, templateButton.OnClick.ListenerCount);

        var trigger = template.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.Drag, _ => { });
        var copy = scene.World.Instantiate(trigger, scene.Canvas.Transform);
        // The copied trigger keeps its Drag entry but must own its callback. If the two shared
        // one, this extra listener would raise the template's count from 1 to 2.
        copy.Triggers[0].Callback.AddListener(_ => { });
        Assert.Equal(EventTriggerType.Drag, copy.Triggers[0].EventId);
        Assert.Equal(1, trigger.Triggers[0].Callback.ListenerCount);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_reports_each_change()
    {
        var scene = new UiScene();
        var group = scene.Rect("Colors").GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = scene.Image($"T{i}", group.Transform, position: new Vector2(i * 200 - 200, 0)).GameObject.AddComponent<Toggle>();
            t.Group = group;
            t.OnValueChanged.AddListener(on => changes.Add($"T{i}={on}"));
            return t;
        }).ToArray();

        scene.Tap(scene.CenterOf(toggles[0]));
        scene.Tap(scene.CenterOf(toggles[2]));
        // The tap on a toggle that is already on changes nothing while the group forbids switching
        // off, so it adds no entry. The earlier switch reports the old toggle going off before the
        // new one comes on.
        scene.Tap(scene.CenterOf(toggles[2]));

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { "T0=True", "T0=False", "T2=True" }, changes);

        group.AllowSwitchOff = true;
        scene.Tap(scene.CenterOf(toggles[2]));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_shows_its_tick_only_while_on_and_can_be_set_without_a_callback()
    {
        var scene = new UiScene();
        var toggle = scene.Image("Toggle").GameObject.AddComponent<Toggle>();
        var tick = scene.Image("Tick", toggle.Transform);
        toggle.Graphic = tick;
        int calls = 0;
        toggle.OnValueChanged.AddListener(_ => calls++);

        // Silent setting still has to refresh the tick. Only the later IsOn assignment notifies,
        // which gives the single call counted below.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(tick.Enabled);
        toggle.IsOn = false;
        Assert.False(tick.Enabled);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_slider_clamps_rounds_stretches_its_fill_and_follows_the_pointer()
    {
        var scene = new UiScene();
        var slider = scene.Image("Slider", size: new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var fill = scene.Rect("Fill", slider.Transform);
        // The fill spans its parent with no extra size of its own, so its anchors alone decide its
        // extent: value 0.25 gives a right anchor of 0.25.
        fill.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        slider.Value = 3f;
        Assert.Equal(1f, slider.Value);

        // Pressing three quarters along the bar sets the value there.
        scene.Tap(scene.CenterOf(slider) + new Vector2(100, 0));
        // The bar is 400 wide, so a point 100 right of its centre is 300 from its left edge, and
        // 300 / 400 = 0.75. The whole tap adds just one value to the list.
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(new[] { 0.25f, 1f, 0.75f }, values.Select(v => MathF.Round(v, 3)));

        // The maximum is raised first because a value is clamped when assigned: with the old limit
        // of 1, 6.6 could not round to 7.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void Window_templates_are_registered_in_their_folder_and_live_objects_are_refused()
    {
        var scene = new UiScene();
        var template = new GameObject("VipClientWindow");
        UiWindows.Register(scene.World.Resources, template);

        Assert.Same(template, UiWindows.LoadAll(scene.World.Resources).Single());
        Assert.Same(template, scene.World.Resources.Load<GameObject>("UIWindows/VipClientWindow"));
        // An object created in a world is live, so registering it as a template must throw.
        Assert.Throws<ArgumentException>(() => UiWindows.Register(scene.World.Resources, new GameObject(scene.World, "Live")));
    }
}
