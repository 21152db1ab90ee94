/// <summary>
/// The HUD operations the order flow calls, answered by <see cref="PendingHud"/> until the hub has them itself.
/// Members of <see cref="UIController"/> with the same names take precedence over these once they exist.
/// </summary>
public static class UIControllerPending
{
    public static PendingHud Hud(this UIController ui) =>
        ui.GameObject.GetComponent<PendingHud>() ?? ui.GameObject.AddComponent<PendingHud>();

    private static readonly Rect BottomButton = new(0.3f, 0.06f, 0.4f, 0.08f);
    private static readonly Rect SalonButton = new(0.78f, 0.86f, 0.18f, 0.08f);

    public static void ShowStartButtonOnce(this UIController ui, Action onClick) => ui.Hud().Arm(PendingHud.START, BottomButton, onClick, oneShot: true);
    public static void ShowDoneButtonOnce(this UIController ui, Action onClick) => ui.Hud().Arm(PendingHud.DONE, BottomButton, onClick, oneShot: true);
    public static void ShowNextButtonOnce(this UIController ui, Action onClick) => ui.Hud().Arm(PendingHud.NEXT, BottomButton, onClick, oneShot: true);

    public static void ShowSalonUpgradeButton(this UIController ui, bool show, Action onClick)
    {
        if (show) ui.Hud().Arm(PendingHud.SALON, SalonButton, onClick, oneShot: false);
        else ui.Hud().Disarm(PendingHud.SALON);
    }

    public static void ShowOrderBubble(this UIController ui, bool show) => ui.Hud().OrderBubbleShown = show;
    public static void SetActiveMainUI(this UIController ui, bool show) => ui.Hud().MainUiShown = show;
    public static void SetScreenSpace(this UIController ui) => ui.Hud().ScreenSpace = true;
    public static void SetScreenOverlaySpace(this UIController ui) => ui.Hud().ScreenSpace = false;
    public static void ShowLevelCompleted(this UIController ui, bool show) => ui.Hud().LevelCompletedShown = show;
    public static void RefreshOrdersIndicator(this UIController ui, int completed, int notCompleted) => ui.Hud().OrdersIndicator = (completed, notCompleted);
    public static void ShowProgressBar(this UIController ui, bool show) => ui.Hud().ProgressBarShown = show;
    public static void ShowOrderCard(this UIController ui, bool show) => ui.Hud().OrderCardShown = show;

    public static void Present(this UIController ui, GameStateModel state) => ui.SetCash(state.Cash);

    public static void ShowVipWindow(this UIController ui, VipClientWindowModel model) =>
        ui.Hud().OpenWindow(PendingWindows.VIP, ("accept", model.OnNext), ("refuse", model.OnDemiss));

    public static void ShowCompleteWindow(this UIController ui, CompleteWindowModel model) =>
        ui.Hud().OpenWindow(PendingWindows.COMPLETE, ("next", model.OnNext), ("double", model.OnDouble));

    public static void ShowTipWindow(this UIController ui, TipWindowModel model) =>
        ui.Hud().OpenWindow(PendingWindows.TIP, ("reward", model.OnClickReward), ("next", model.OnClickNext));

    public static void ShowFeatureWindow(this UIController ui, string name, string modelTemplate) => ui.Hud().OpenWindow(PendingWindows.FEATURE);

    public static void ShowRateWindow(this UIController ui, RateUsModel model) =>
        ui.Hud().OpenWindow(PendingWindows.RATE, ("rate", model.Rate), ("cancel", model.Cancel));

    /// <summary>Hides a window; <paramref name="onHidden"/> runs once the fade would have finished.</summary>
    public static void HideWindow(this UIController ui, string window, Action onHidden = null)
    {
        var hud = ui.Hud();
        bool open = hud.IsWindowOpen(window);
        hud.CloseWindow(window);
        if (onHidden == null) return;
        if (open) hud.World.Scheduler.Delay(PendingWindows.FADE_DURATION, onHidden);
        else onHidden();
    }
}

/// <summary>Names of the stand-in windows.</summary>
public static class PendingWindows
{
    public const string VIP = "vip", COMPLETE = "complete", TIP = "tip", FEATURE = "feature", RATE = "rate";
    public const float FADE_DURATION = 0.5f;
}

public sealed class VipClientWindowModel
{
    public int Reward;
    public Action OnNext;
    public Action OnDemiss;
}

public sealed class CompleteWindowModel
{
    public float Progress;
    public int OrderNumber;
    public UnlockFeature Feature;
    public bool IsFine;
    public int Reward;
    public Action OnNext;
    public Action OnDouble;
}

public sealed class TipWindowModel
{
    public int Reward;
    public int Day;
    public Action OnClickReward;
    public Action OnClickNext;
    public float ShowNextDelay;
}

public sealed class RateUsModel
{
    public Action Rate;
    public Action Cancel;
}

/// <summary>The picker window of the showroom, kept on the HUD's object until the window registry holds it.</summary>
public static class ClothPickWindowPending
{
    public static ClothPickUIWindow ClothPickWindow(this UIController ui) =>
        ui.GameObject.GetComponent<ClothPickUIWindow>() ?? ui.GameObject.AddComponent<ClothPickUIWindow>();
}
