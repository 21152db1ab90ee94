/*
 * Tests the interface controller piece by piece: window lookup, one-shot buttons, the order marker
 * row, the label, the cash counter and the colour shelf. NewHub supplies a controller with only
 * its canvas set, and each test then fills in just the fields its feature reads. Results are read
 * from the live objects, from the errors UiWorld collects, or from a message received on the
 * world's bus. Window templates must be registered in that world's resources before the lookup
 * that is meant to find them.
 */
namespace Seamwright.Game.Tests.Ui;

public class UIControllerTests
{
    /// <summary>
    /// An empty window type private to these tests, so a lookup by this type can only match
    /// templates registered here.
    /// </summary>
    private sealed class PanelWindow : Behaviour { }

    /// <summary>
    /// The controller sits on the canvas object itself, which is why created windows are expected
    /// directly under the canvas transform.
    /// </summary>
    private static (UiWorld, UIController) NewHub()
    {
        var ui = new UiWorld();
        var hub = ui.Canvas.GameObject.AddComponent(new UIController { Canvas = ui.Canvas });
        return (ui, hub);
    }

    private static GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.AddComponent<PanelWindow>();
        return template;
    }

    [Fact]
    public void The_window_registry_creates_a_window_once_under_the_canvas_and_returns_it_again()
    {
        var (ui, hub) = NewHub();
        UiWindows.Register(ui.World.Resources, Template("Panel"));

        var first = hub.Window<PanelWindow>();
        // A template registered later is never looked at: the registry does not scan the folder again.
        UiWindows.Register(ui.World.Resources, Template("OtherPanel"));
        var second = hub.Window<PanelWindow>();

        Assert.Same(first, second);
        Assert.Same(ui.Canvas.Transform, first.Transform.Parent);
        // Shows that the caller gets a live object made from the template and not the template
        // itself.
        Assert.False(first.GameObject.IsTemplate);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void A_missing_window_is_an_error_and_null_and_two_templates_are_an_error_that_takes_the_first()
    {
        var (ui, hub) = NewHub();
        Assert.Null(hub.Window<PanelWindow>());
        Assert.Equal(new[] { "Найдено 0 окон с типом PanelWindow" }, ui.Errors);

        ui.Errors.Clear();
        UiWindows.Register(ui.World.Resources, Template("A"));
        UiWindows.Register(ui.World.Resources, Template("B"));
        // The earlier miss is not remembered: the same controller finds a window as soon as
        // templates exist. With two matches it still returns one, A, which was registered first.
        var window = hub.Window<PanelWindow>();
        Assert.Equal(new[] { "Найдено много окон с типом PanelWindow" }, ui.Errors);
        Assert.Equal("A", window.GameObject.Name);
    }

    [Fact]
    public void A_one_shot_button_fires_once_hides_itself_and_re_arming_replaces_the_callback()
    {
        var (ui, hub) = NewHub();
        hub.StartButton = ui.Button("Start");
        hub.StartButton.GameObject.SetActive(false);
        var calls = new List<string>();

        hub.ShowStartButtonOnce(() => calls.Add("first"));
        Assert.True(hub.StartButton.GameObject.ActiveSelf);
        // Arming again while the button is still armed must drop the first callback. The first
        // click then runs "second", hides the button and removes the listener, so the second click
        // adds nothing to the list.
        hub.ShowStartButtonOnce(() => calls.Add("second"));
        UiWorld.Click(hub.StartButton);
        UiWorld.Click(hub.StartButton);

        Assert.Equal(new[] { "second" }, calls);
        Assert.False(hub.StartButton.GameObject.ActiveSelf);
        Assert.Equal(0, hub.StartButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Hiding_the_reset_button_disarms_it()
    {
        var (ui, hub) = NewHub();
        hub.ResetButton = ui.Button("Reset");
        bool fired = false;
        hub.ShowResetButtonOnce(() => fired = true);
        hub.HideResetButton();
        Assert.False(hub.ResetButton.GameObject.ActiveSelf);
        Assert.Equal(0, hub.ResetButton.OnClick.ListenerCount);
        // Hiding only disarms the button; it must not run the waiting callback.
        Assert.False(fired);
    }

    /// <summary>
    /// In the second row one finished marker exists and two are wanted, so one is added and one
    /// tween runs. The first row has four and wants two, so the surplus goes and nothing is
    /// punched. The last row already matches, which must not start a tween either. Unfinished
    /// markers never count towards the punched number.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 2, 3, 0)]
    [InlineData(1, 0, 2, 3, 1)]
    [InlineData(0, 5, 0, 3, 0)]
    [InlineData(3, 0, 3, 0, 0)]
    public void The_order_marker_row_keeps_the_first_finished_markers_and_appends_the_rest(int doneBefore, int todoBefore, int completed, int notCompleted, int punched)
    {
        var (ui, hub) = NewHub();
        var row = ui.Object("Row", ui.Object("Panel").Transform);
        row.AddComponent<HorizontalLayoutGroup>();
        hub.OrdersIndicatorContainer = row.Transform;
        hub.CompletedOrderPrefab = new GameObject("Done");
        hub.NotCompletedOrderPrefab = new GameObject("ToDo");
        // The first marker carries the "(Clone)" suffix and the others do not, so the refresh has
        // to recognise a finished marker by either form of its name.
        for (int i = 0; i < doneBefore; i++) new GameObject(i == 0 ? "Done(Clone)" : "Done", row.Transform).AddComponent<RectTransform>();
        for (int i = 0; i < todoBefore; i++) new GameObject("ToDo", row.Transform).AddComponent<RectTransform>();
        // Captured before the refresh, because the test later compares object identity to prove
        // that old markers were kept and not rebuilt.
        var oldDone = row.Transform.Children.Where(c => c.Name.StartsWith("Done")).Select(c => c.GameObject).ToArray();

        hub.RefreshOrdersIndicator(completed, notCompleted);
        // Counted straight after the refresh, before a frame can advance or end a tween. The child
        // list itself is read only after three more frames.
        int tweening = row.Transform.Children.Count(c => ui.World.Tweens.IsTweening(c));
        ui.Step(3);

        var names = row.Transform.Children.Select(c => c.Name.Replace("(Clone)", "")).ToArray();
        Assert.Equal(Enumerable.Repeat("Done", completed).Concat(Enumerable.Repeat("ToDo", notCompleted)), names);
        // Only markers that existed before are compared. With one old marker and two wanted,
        // Min(2, 1) limits the check to the first child, since the second is new.
        Assert.Equal(oldDone.Take(completed), row.Transform.Children.Take(Math.Min(completed, oldDone.Length)).Select(c => c.GameObject));
        Assert.Equal(punched, tweening);
        Assert.True(row.Transform.Parent.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Pick a colour", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_global_label_shows_only_a_text(string label, bool shown)
    {
        var (ui, hub) = NewHub();
        hub.GlobalLabelElement = ui.Text("Label");
        hub.SetGlobalLabel(label);
        Assert.Equal(shown, hub.GlobalLabelElement.GameObject.ActiveSelf);
        // A null label is stored as an empty string, so reading the text back does not give null.
        Assert.Equal(label ?? "", hub.GlobalLabelElement.Value);
    }

    [Fact]
    public void The_cash_counter_shows_a_plain_integer_with_or_without_its_text()
    {
        var (ui, hub) = NewHub();
        hub.SetCash(12345);
        // CashElement is still unset here, so the controller must keep the text itself and not
        // fail for want of an element.
        Assert.Equal("12345", hub.CashText);
        hub.CashElement = ui.Text("Cash");
        hub.SetCash(-3);
        Assert.Equal("-3", hub.CashElement.Value);
        Assert.Equal("-3", hub.CashText);
    }

    [Fact]
    public void Choosing_a_flat_or_3d_colour_publishes_it_on_the_bus()
    {
        var (ui, hub) = NewHub();
        ClothColor received = null;
        Herald.HandlerDelegate<SelectClothColorMessage> handler = m => received = m.Color;
        // Bound before the press, on the bus of this test's own world, so the message has a
        // listener when it is published.
        Herald.MessageBusStatic.Of(ui.World).Bind(handler);
        var order = Core.CatalogueFixture.Order("o", OrderChainItemType.SelectColor);
        var wished = Core.CatalogueFixture.Color("rose");
        // The order's single wish is the only colour on offer, which is why one button is expected
        // on the shelf after Present.
        order.Wishes = new[] { wished };
        var settings = new Settings { Levels = new[] { Core.CatalogueFixture.Level("l", order) } };
        var model = new GameStateModel { Settings = settings };
        hub.Colors3dContainer = new GameObject(ui.World, "Shelf").AddComponent<Buttons3dGroup>();
        hub.Color3dPrefab = new GameObject("Roll");
        hub.Color3dPrefab.AddComponent<Button3d>();

        hub.Present(model);
        Assert.Single(hub.Colors3dContainer.Buttons);
        // The press goes in as a pointer-down on the 3D button, and the message must carry the
        // very colour object from the wishes, not an equal copy.
        hub.Colors3dContainer.Buttons[0].OnPointerDown(new PointerEventData());
        Assert.Same(wished, received);
    }
}
