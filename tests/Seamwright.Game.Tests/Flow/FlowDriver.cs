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

    private FlowDriver(GameHarness h)
    {
        H = h;
        Controls = new UiControls(h.Game);
    }

    /// <summary>The shipped game, tuned by <paramref name="tune"/>, begun with adverts loading as <paramref name="loading"/> says.</summary>
    public static FlowDriver Start(Action<Settings> tune = null, AdLoading loading = AdLoading.Normal, int seed = 0)
    {
        var catalogue = CatalogueLoader.LoadShipped();
        tune?.Invoke(catalogue.Settings);
        var h = GameHarness.Start(catalogue, seed: seed, beginGame: false);
        var driver = new FlowDriver(h);
        driver.Ads.Config.Loading = loading;
        driver.Ads.Config.LoadSeconds = 0.5f;
        driver.Ads.Config.RewardedSeconds = REWARDED_SECONDS;
        h.Game.BeginGame();
        driver.Tap(UiControls.GDPR_TICK).Tap(UiControls.GDPR_OK);
        return driver;
    }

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
        if (tapStart) Tap(UiControls.START);
        var order = State.CurrentOrder;
        var wanted = color?.Invoke(order) ?? Happy(order);
        if (order.Recipe[0] == OrderChainItemType.SelectColor) PickInShowroom(order, wanted);
        else if (order.Recipe[0] == OrderChainItemType.SelectColorRoll) PickOnRoll(wanted);
        if (order.HasSelectColor) Tap(UiControls.DONE);
        FinishStages();
        return WaitFor<LeaveEndState>();
    }

    /// <summary>Cuts and sews as a player does: holds the scissors down, strokes the fabric through the machine, presses Done.</summary>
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
            H.RunScript();
            H.RunFrames(1);
        }
        Assert.Fail($"the stages did not end (state {Game.CurrentState?.GetType().Name}).");
        return this;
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
        Assert.True(Controls.OnScreen(button.Transform, out var at), button.Name + " on screen");
        return TapAt(at);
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
