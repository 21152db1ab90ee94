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
    public PendingHud Hud => H.Game.UI.Hud();
    public LocalAdMediation Ads => (LocalAdMediation)H.Game.AdsController.Sdk;
    public HeadlessAdvertScreen AdScreen => (HeadlessAdvertScreen)Ads.Screen;

    private FlowDriver(GameHarness h) => H = h;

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
        return driver;
    }

    public void Dispose() => H.Dispose();

    public FlowDriver WaitFor<TState>(int maxFrames = 1500) where TState : IGameState
    {
        H.RunUntil(() => Game.CurrentState is TState, maxFrames, typeof(TState).Name);
        return this;
    }

    /// <summary>Waits for a control to be on screen, then taps it.</summary>
    public FlowDriver Tap(string control, int maxFrames = 1500)
    {
        H.RunUntil(() => Hud.IsArmed(control), maxFrames, control + " on screen");
        H.RunFrames(1);
        Assert.True(Hud.TryGetRect(control, out var rect), control + " is gone");
        return TapAt(rect.Center);
    }

    public FlowDriver TapAt(Vector2 at)
    {
        H.Input.Tap(at);
        H.RunScript();
        return this;
    }

    /// <summary>From the reception to the fitting: start, the colour (and garment) of choice, then Done through the stages.</summary>
    public FlowDriver PlayStages(Func<Order, ClothColor> color = null)
    {
        Tap(PendingHud.START);
        var order = State.CurrentOrder;
        var wanted = color?.Invoke(order) ?? Happy(order);
        if (order.Recipe[0] == OrderChainItemType.SelectColor) PickInShowroom(order, wanted);
        else if (order.Recipe[0] == OrderChainItemType.SelectColorRoll) PickOnRoll(wanted);
        for (int step = 0; step < order.Recipe.Count; step++) Tap(PendingHud.DONE);
        return WaitFor<LeaveEndState>();
    }

    private void PickInShowroom(Order order, ClothColor color)
    {
        WaitFor<SelectColorState>();
        var window = Game.UI.ClothPickWindow();
        H.RunUntil(() => window.IsShown, 300, "the picker window");
        var cloth = AutoplayChoices.GoodCloth(order, window.Cloths);
        if (window.SelectedClothIndex != IndexOf(window.Cloths, cloth))
        {
            TapAt(window.TabRect(true).Center);
            TapAt(window.ItemRect(IndexOf(window.Cloths, cloth)).Center);
        }
        TapAt(window.TabRect(false).Center);
        TapAt(window.ItemRect(IndexOf(window.Colors, color)).Center);
        Assert.Same(color, State.SelectedColor);
    }

    private void PickOnRoll(ClothColor color)
    {
        WaitFor<SelectColorRollState>();
        H.RunUntil(() => Hud.ColorSelectorShown, 300, "the colour buttons");
        var button = Game.UI.ColorButtons().First(b => b.Color == color).Button;
        var screen = Seamwright.Engine.Camera.Main(H.World).WorldToScreenPoint(button.Transform.Position);
        TapAt(new Vector2(screen.X, screen.Y));
        if (color.IsRewardable) H.RunSeconds(REWARDED_SECONDS + 0.2f);
        Assert.Same(color, State.SelectedColor);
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
