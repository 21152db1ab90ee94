using System.Collections;
using System.Globalization;
using Herald;
using QuorrelGames.Dunmarrow.Tools;

/// <summary>
/// The HUD and window hub: the one screen canvas of the game scene. Game states drive it through its operations and
/// never build widgets themselves. Windows that are not placed in the scene come from the "UIWindows" templates,
/// created on first use and kept by class.
/// </summary>
public sealed partial class UIController : Behaviour
{
    public const string MANY_WINDOWS_ERROR = "Найдено много окон с типом {0}";
    public const string NO_WINDOWS_ERROR = "Найдено 0 окон с типом {0}";
    public const string ORDER_BUBBLE_SHOW = "Show";

    /// <summary>The tuning asset (the sparkle of colours that cost an advert).</summary>
    public Settings GameSettings;
    public Canvas Canvas;
    /// <summary>The layer windows made on demand join, so they lie with the other windows; the canvas when unset.</summary>
    public Transform WindowsRoot;
    public GameObject[] MainUIObjects = Array.Empty<GameObject>();
    public Text CashElement;
    public Text CurrentLevelElement;
    public Text NextLeveleElement;
    public Transform OrdersIndicatorContainer;
    public GameObject LevelCompletedObject;
    public GameObject CashObject;
    public Text GlobalLabelElement;
    public UiAnimator OrderBubbleAnimator;
    public OrderUIController OrderUIController;
    public UIResultWindow ResultView;
    public CompleteUIWindowController CompleteWindow;
    public SalonUpgradeUI SalonUpgradeUI;
    public OrderProgressUIController ProgressBar;
    public UnlockNewFeatureUI UnlockNewFeature;
    public TipUIWindowController TipController;
    public SettingsUI Settings;
    public PhotoAlbumWindow Album;
    /// <summary>The cloth and colour pick window of the colour stage.</summary>
    public Behaviour ClothPickWindow;
    public Transform ColorsContainer;
    public Buttons3dGroup Colors3dContainer;
    public Buttons3dGroup PaintColors3dContainer;
    public Buttons3dGroup Decorations3dContainer;
    public Transform DecorationContainer;
    public Button StartButton;
    public Button NextButton;
    public Button DontButton;
    public Button BackButton;
    public Button ResetButton;
    public Button SalonUpgradeButton;
    public Button SettingsButton;
    public GameObject CompletedOrderPrefab;
    public GameObject NotCompletedOrderPrefab;
    public GameObject ColorPrefab;
    public GameObject DecorationPrefab;
    public GameObject Color3dPrefab;
    public GameObject PaintColor3dPrefab;

    private IMessageSender Sender => MessageBusStatic.Of(World);
    private Dictionary<Type, Component> _windows = new();
    private int _shownCash;

    /// <summary>What the cash counter shows: always a plain decimal integer.</summary>
    public string CashText => _shownCash.ToString(CultureInfo.InvariantCulture);
    public int ShownCash => _shownCash;

    protected override void OnCloned(Component original) => _windows = new Dictionary<Type, Component>();

    /// <summary>The window of class T if it has been created, without creating it.</summary>
    public T? OpenedWindow<T>() where T : Component => _windows.TryGetValue(typeof(T), out var known) ? (T)known : null;

    /// <summary>The window of class T: created from its template on first use, the same instance afterwards.</summary>
    public T? Window<T>() where T : Component
    {
        if (_windows.TryGetValue(typeof(T), out var known)) return (T)known;
        var candidates = UiWindows.LoadAll(World.Resources).Where(t => t.GetComponent<T>() != null).ToList();
        if (candidates.Count == 0)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, NO_WINDOWS_ERROR, typeof(T).Name));
            return null;
        }
        if (candidates.Count > 1) World.Log.Error(string.Format(CultureInfo.InvariantCulture, MANY_WINDOWS_ERROR, typeof(T).Name));
        var instance = World.Instantiate(candidates[0], WindowsRoot ?? (Canvas != null ? Canvas.Transform : Transform));
        var window = instance.GetRequiredComponent<T>();
        _windows[typeof(T)] = window;
        return window;
    }

    public void SetCash(int cash)
    {
        _shownCash = cash;
        if (CashElement != null) CashElement.Value = CashText;
    }

    /// <summary>Counts the counter up by what just arrived.</summary>
    public void AddShownCash(int amount) => SetCash(_shownCash + amount);

    public void ShowCash(bool isShow) => CashObject?.SetActive(isShow);

    /// <summary>Refreshes the whole HUD from the progress.</summary>
    public void Present(GameStateModel model)
    {
        SetCash(model.Cash);
        if (CurrentLevelElement != null) CurrentLevelElement.Value = (model.Level + 1).ToString(CultureInfo.InvariantCulture);
        if (NextLeveleElement != null) NextLeveleElement.Value = (model.Level + 2).ToString(CultureInfo.InvariantCulture);
        RefreshOrdersIndicator(model.CompletedOrders, model.TotalOrders - model.CompletedOrders);
        OrderUIController?.Present(model);
        RefreshColorSelectButtons3d(model);
    }

    public void ShowStartButtonOnce(Action onClick) => ShowButtonOnce(onClick, StartButton);
    public void ShowNextButtonOnce(Action onClick) => ShowButtonOnce(onClick, NextButton);
    public void ShowDoneButtonOnce(Action onClick) => ShowButtonOnce(onClick, DontButton);
    public void ShowBackButtonOnce(Action onClick) => ShowButtonOnce(onClick, BackButton);
    public void ShowResetButtonOnce(Action onClick) => ShowButtonOnce(onClick, ResetButton);

    public void HideResetButton()
    {
        if (ResetButton == null) return;
        ResetButton.OnClick.RemoveAllListeners();
        ResetButton.GameObject.SetActive(false);
    }

    public void SetActiveProgressBar(bool isOn) => ProgressBar?.SetShown(isOn);

    public void ShowOrderBubble(bool isShow) => OrderBubbleAnimator?.SetBool(ORDER_BUBBLE_SHOW, isShow);

    /// <summary>
    /// Hides the bubble in this frame, without its pop: for a cut away from the reception, where a bubble still
    /// shrinking would float over the new view.
    /// </summary>
    public void HideOrderBubbleAtOnce()
    {
        ShowOrderBubble(false);
        OrderBubbleAnimator?.GetComponent<UiShowClip>()?.Settle();
    }

    public void ShowLevelCompleted(bool isShow) => LevelCompletedObject?.SetActive(isShow);

    public void ShowColorSelector(bool isShow) => Colors3dContainer?.GameObject.SetActive(isShow);

    public void SetGlobalLabel(string label)
    {
        if (GlobalLabelElement == null) return;
        GlobalLabelElement.GameObject.SetActive(!string.IsNullOrEmpty(label));
        GlobalLabelElement.Value = label ?? "";
    }

    public void SetActiveMainUI(bool isOn)
    {
        foreach (var go in MainUIObjects) go?.SetActive(isOn);
    }

    /// <summary>The canvas stands in front of the main camera.</summary>
    public void SetScreenSpace()
    {
        if (Canvas == null) return;
        Canvas.WorldCamera = Camera.Main(World);
        Canvas.PlaneDistance = 0.5f;
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
    }

    public void SetScreenOverlaySpace()
    {
        if (Canvas != null) Canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
    }

    // A click fires the callback at most once: the listener first disarms the button.
    private static void ShowButtonOnce(Action onClick, Button button)
    {
        if (button == null) return;
        button.GameObject.SetActive(true);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
            onClick?.Invoke();
        });
    }
}
