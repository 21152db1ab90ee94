using GameStates;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Flow;

/// <summary>
/// Plays orders of the shipped game through the pointer, as a player would: it finds the controls on screen and taps
/// them. Adverts are the local ones, with short countdowns so a watched advert fits in a test.
/// </summary>
internal sealed class FlowDriver : IDisposable
{
    public const float REWARDED_SECONDS = 1f;

    public GameHarness H { get; }
    public GameController Game => H.Game;
    public GameStateModel State => H.Game.GameState;
    public UiControls Controls { get; }
    public LocalAdMediation Ads => (LocalAdMediation)H.Game.AdsController.Sdk;
    public HeadlessAdvertScreen AdScreen => (HeadlessAdvertScreen)Ads.Screen;

    private IGameState _strokedState;

    /// <summary>The strokes a player makes at the stages that follow a finger, made here without slips, with dice of their own.</summary>
    public CraftStrokes Strokes { get; }

    private FlowDriver(GameHarness h)
    {
        H = h;
        Controls = new UiControls(h.Game);
        Strokes = new CraftStrokes(h.Game, new Random(0));
    }

    /// <summary>
    /// The shipped game, tuned by <paramref name="tune"/>, begun with adverts loading as <paramref name="loading"/> says;
    /// with <paramref name="windowAdverts"/> the adverts and the banner are the ones a window shows; with
    /// <paramref name="dataDir"/> the preferences live in that folder.
    /// </summary>
    public static FlowDriver Start(Action<Settings> tune = null, AdLoading loading = AdLoading.Normal, int seed = 0, bool windowAdverts = false,
        string dataDir = null) =>
        Begin(CatalogueLoader.LoadShipped(), tune, loading, seed, windowAdverts,
            dataDir == null ? null : Preferences.Load(dataDir, new Log(), TimeProvider.System));

    /// <summary>The shipped game from a save placed at an authored order, which only one level holds.</summary>
    public static FlowDriver StartAt(string orderId, Action<Settings> tune = null, int seed = 0)
    {
        var levels = CatalogueLoader.LoadShipped().Settings.Levels;
        var at = levels.SelectMany((l, level) => l.Orders.Select((o, order) => (o.AssetId, level, order))).Where(o => o.AssetId == orderId).ToList();
        Assert.True(at.Count == 1, $"{at.Count} places hold the order '{orderId}'");
        return StartAt(at[0].level, at[0].order, tune, seed);
    }

    /// <summary>
    /// The shipped game from a save placed at an order of a level (both counted from 0): the orders before it done,
    /// consent given; with <paramref name="windowAdverts"/> the adverts are the ones a window shows.
    /// </summary>
    public static FlowDriver StartAt(int level, int order, Action<Settings> tune = null, int seed = 0, bool windowAdverts = false)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        int before = catalogue.Settings.Levels.Take(level).Sum(l => l.Orders.Length) + order;
        var preferences = Preferences.InMemory(new Log());
        preferences.SetString(GameController.STATE_KEY,
            $"{{\"Level\":{level},\"CompletedOrders\":{order},\"TotalOrdersCompleted\":{before},\"GdprAccepted\":true}}");
        return Begin(catalogue, tune, AdLoading.Normal, seed, windowAdverts, preferences);
    }

    private static FlowDriver Begin(Catalogue catalogue, Action<Settings> tune, AdLoading loading, int seed, bool windowAdverts, Preferences preferences)
    {
        tune?.Invoke(catalogue.Settings);
        var h = GameHarness.Start(catalogue, preferences, seed: seed, beginGame: false);
        var driver = new FlowDriver(h);
        driver.Ads.Config.Loading = loading;
        driver.Ads.Config.LoadSeconds = 0.5f;
        driver.Ads.Config.RewardedSeconds = REWARDED_SECONDS;
        new GameObject(h.World, "AnnouncementDismisser").AddComponent(new AnnouncementDismisser { Driver = driver });
        if (windowAdverts) CanvasAdvertScreen.InstallOn(h.World, h.Game.AdsController);
        h.Game.BeginGame();
        if (!driver.State.GdprAccepted) driver.Tap(UiControls.GDPR_TICK).Tap(UiControls.GDPR_OK);
        return driver;
    }

    /// <summary>Taps a new-feature announcement away once it has faded in, as a player does, whatever the test waits for.</summary>
    private sealed class AnnouncementDismisser : Behaviour
    {
        public FlowDriver Driver;
        private float _since = -1f;

        protected override void Update()
        {
            if (Driver.Game.CurrentState is not UnlockFeatureState)
            {
                _since = -1f;
                return;
            }
            if (_since < 0f) _since = Time.Time;
            else if (Time.Time - _since >= UiExtensions.FADE_DURATION && Driver.H.Input.QueuedFrames == 0)
                Driver.H.Input.Tap(World.Screen.Size * 0.5f);
        }
    }

    /// <summary>The shipped game whose first level holds only these authored orders, in this order.</summary>
    public static FlowDriver StartWith(params string[] orderIds) => Start(s =>
    {
        var all = s.Levels.SelectMany(l => l.Orders).ToList();
        s.Levels[0].Orders = orderIds.Select(id => all.First(o => o.AssetId == id)).ToArray();
    });

    public void Dispose() => H.Dispose();

    /// <summary>A shipped order by id, changed by <paramref name="change"/>: each test loads a catalogue of its own, so changing it in place is safe.</summary>
    public static Order Shipped(Settings settings, string orderId, Action<Order> change = null)
    {
        var order = settings.Levels.SelectMany(l => l.Orders).First(o => o.AssetId == orderId);
        change?.Invoke(order);
        return order;
    }

    public FlowDriver WaitFor<TState>(int maxFrames = 1500) where TState : IGameState
    {
        H.RunUntil(() => Game.CurrentState is TState, maxFrames, typeof(TState).Name);
        return this;
    }

    /// <summary>Waits for a control to be on screen, then taps it.</summary>
    public FlowDriver Tap(string control, int maxFrames = 1500)
    {
        H.RunUntil(() => Controls.IsShown(control), maxFrames, control + " on screen");
        Controls.IsShown(control, out var at);
        return TapAt(at);
    }

    /// <summary>The order markers of the level: finished ones, then the ones still to do.</summary>
    public (int Done, int ToDo) OrderMarkers()
    {
        var markers = Game.UI.OrdersIndicatorContainer.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).ToList();
        return (markers.Count(n => n.StartsWith("OrderDone", StringComparison.Ordinal)), markers.Count(n => n.StartsWith("OrderToDo", StringComparison.Ordinal)));
    }

    /// <summary>The roll's 3D buttons with the colours they stand for.</summary>
    public IEnumerable<(ClothColor Color, Button3d Button)> ColorButtons() =>
        State.CurrentOrder.AllColors().Zip(Game.UI.Colors3dContainer.Buttons);

    public bool ColorButtonsShown => Game.UI.Colors3dContainer.GameObject.ActiveInHierarchy;

    public FlowDriver TapAt(Vector2 at)
    {
        H.Input.Tap(at);
        H.RunScript();
        return this;
    }

    /// <summary>
    /// From the reception to the fitting: start (unless the order has started by itself, as an accepted VIP's does),
    /// the colour (and garment) of choice, then Done through the stages.
    /// </summary>
    public FlowDriver PlayStages(Func<Order, ClothColor> color = null, bool tapStart = true)
    {
        Choose(color, tapStart);
        FinishStages();
        return WaitFor<LeaveEndState>();
    }

    /// <summary>Starts the order and plays its colour step, up to the first craft stage.</summary>
    public FlowDriver Choose(Func<Order, ClothColor> color = null, bool tapStart = true)
    {
        if (tapStart) Tap(UiControls.START);
        var order = State.CurrentOrder;
        var wanted = color?.Invoke(order) ?? Happy(order);
        if (order.Recipe[0] == OrderChainItemType.SelectColor) PickInShowroom(order, wanted);
        else if (order.Recipe[0] == OrderChainItemType.SelectColorRoll) PickOnRoll(wanted);
        if (order.HasSelectColor) Tap(UiControls.DONE);
        return this;
    }

    /// <summary>
    /// Cuts and sews as a player does: holds the scissors down, strokes the fabric through the machine, traces the
    /// lines of the parts to cut off, steers the needle through a hole's stitch points and pulls the thread, sweeps the
    /// iron and the roller over the garment, presses Done.
    /// </summary>
    public FlowDriver FinishStages()
    {
        var centre = H.World.Screen.Size * new Vector2(0.5f, 0.45f);
        var top = H.World.Screen.Size * new Vector2(0.5f, 0.7f);
        var bottom = H.World.Screen.Size * new Vector2(0.5f, 0.25f);
        for (int frame = 0; frame < 6000; frame++)
        {
            var state = Game.CurrentState;
            if (state is FeetingState or LeaveState or LeaveEndState) return this;
            if (Controls.IsShown(UiControls.DONE)) Tap(UiControls.DONE);
            else if (state is CuttingPhaseState)
            {
                H.Input.Press(centre).Hold(10);
                H.RunScript();
                if (Game.CurrentState is not CuttingPhaseState) H.Input.Release();
            }
            else if (state is SewingPhaseState) H.Input.Press(top).MoveTo(bottom, 15).Release();
            else if (state is CuttingOffPhaseState && Strokes.ViewSettledAt(Game.CameraController.CuttingOffCamera)) Stroke(Strokes.TraceNextPart(0f));
            else if (state is RepairInitState && Strokes.ViewSettledAt(Game.CameraController.RepairCamera)) Stroke(Strokes.ThreadNextPoints(0f));
            else if (state is RepairThreadState) Stroke(Strokes.PullDown(15));
            else StrokeTool();
            H.RunScript();
            H.RunFrames(1);
        }
        Assert.Fail($"the stages did not end (state {Game.CurrentState?.GetType().Name}).");
        return this;
    }

    /// <summary>One stroke of the iron or the roller, as the bot makes it: a sweep first, then through what is left.</summary>
    public FlowDriver StrokeTool()
    {
        var state = Game.CurrentState;
        var path = ToolStrokes.Next(Game, first: _strokedState != state);
        if (path == null || path.Count < 2) return this;
        _strokedState = state;
        H.Input.Press(path[0]).Path(path.Skip(1)).Hold(8).Release();
        H.RunScript();
        return this;
    }

    /// <summary>Presses where the stroke starts, follows it a point a frame, and lets go.</summary>
    public void Stroke(IReadOnlyList<Vector2> stroke)
    {
        if (stroke == null) return;
        H.Input.Press(stroke[0]).Path(stroke.Skip(1)).Release();
    }

    private void PickInShowroom(Order order, ClothColor color)
    {
        WaitFor<SelectColorState>();
        var window = Game.UI.ClothPicker();
        H.RunUntil(() => window.IsShown && window.Cloths.Count > 0, 300, "the picker window");
        H.RunSeconds(UiExtensions.FADE_DURATION);
        var cloth = AutoplayChoices.GoodCloth(order, window.Cloths);
        if (window.SelectedClothIndex != IndexOf(window.Cloths, cloth))
        {
            TapOn(window.TabObject(true));
            TapOn(window.ItemObject(IndexOf(window.Cloths, cloth)));
        }
        TapOn(window.TabObject(false));
        TapOn(window.ItemObject(IndexOf(window.Colors, color)));
        Assert.Same(color, State.SelectedColor);
    }

    private void PickOnRoll(ClothColor color)
    {
        WaitFor<SelectColorRollState>();
        H.RunUntil(() => ColorButtonsShown, 300, "the colour buttons");
        TapButton(ColorButtons().First(b => b.Color == color).Button);
        if (color.IsRewardable) H.RunSeconds(REWARDED_SECONDS + 0.2f);
        Assert.Same(color, State.SelectedColor);
    }

    public FlowDriver TapOn(GameObject uiObject) => TapAt(Controls.Centre(uiObject));

    public FlowDriver TapButton(Button3d button)
    {
        Assert.True(Controls.OnScreen(button, out var at), button.Name + " on screen");
        return TapAt(at);
    }

    /// <summary>
    /// Where the client's head top and the hem of her garment are in the photo, as fractions of the screen's height
    /// from the bottom, and how far (degrees) she looks away from the photo camera.
    /// </summary>
    public (float Head, float Hem, float LooksAway) Photo()
    {
        var camera = Game.CameraController.InstagramCamera;
        Assert.True(camera.Enabled, "the photo camera is on");
        var body = Game.Constructor.Root;
        float top = body.GetComponentsInChildren<Renderer>().Max(r => r.WorldBounds.Max.Y);
        float hem = Game.Constructor.TargetCloth.GetComponentsInChildren<Renderer>().Min(r => r.WorldBounds.Min.Y);
        float height = camera.PixelSize.Y;
        float At(float y) => camera.WorldToScreenPoint(body.Position with { Y = y }).Y / height;
        var toCamera = (camera.Transform.Position - body.Position) with { Y = 0 };
        return (At(top), At(hem), MathEx.Angle(body.Forward with { Y = 0 }, toCamera));
    }

    public static ClothColor Happy(Order order) =>
        order.Wishes.Length > 0 ? order.Wishes[0] : order.AllColors().First(c => !order.Restrictions.Contains(c));

    public static ClothColor Unhappy(Order order) =>
        order.Wishes.Length > 0 ? order.AllColors().First(c => !order.Wishes.Contains(c) && !c.IsRewardable) : order.Restrictions[0];

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++) if (Equals(list[i], item)) return i;
        return -1;
    }
}
