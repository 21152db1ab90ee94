using System.Globalization;
using System.Text;
using System.Text.Json;
using GameStates;
using QuorrelGames.Spline;

/// <summary>
/// The developer panel: jump levels, reset progress or the salon, add cash, force states and adverts, and try
/// haptic tables. F12 or five quick taps on the level badge show and hide it.
/// </summary>
public sealed class DevUIController : Behaviour
{
    public const string TOGGLE_KEY = "F12";

    public CanvasGroup MainCanvas;
    public GameController GameController;
    public UiTextInput Level;
    public UiTextInput TapticValue;
    public Text Logs;
    public Text InterTimer;
    public Image TapticImage;
    public SceneEvent OnOpen = new();
    public Order? VipOrder;
    public float Tries = 4;
    public float lastTime;
    public float currentTry;

    private StringBuilder logs = new();

    protected override void OnCloned(Component original) => logs = new StringBuilder();

    protected override void Update()
    {
        if (Input.GetKeyDown(TOGGLE_KEY)) toggleCanvas();
    }

    public void toggleCanvas()
    {
        if (MainCanvas != null) SetShown(MainCanvas.Alpha <= 0.5f);
    }

    /// <summary>The panel closes first: a first launch begins with the consent window, which it would cover.</summary>
    public void ResetLevel()
    {
        SetShown(false);
        GameController.ClearProgres();
    }

    private void SetShown(bool show)
    {
        if (MainCanvas == null) return;
        MainCanvas.Alpha = show ? 1f : 0f;
        // A hidden panel lets touches through to the game.
        MainCanvas.Interactable = show;
        MainCanvas.BlocksRaycasts = show;
    }

    /// <summary>Text that is not a whole number changes nothing.</summary>
    public void LoadLevel()
    {
        if (!int.TryParse(Level?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            World.Log.Warning($"Not a level number: '{Level?.Value}'.");
            return;
        }
        GameController.LoadLevel(level);
    }

    public void ResetSalonUpgrade()
    {
        var state = GameController.GameState;
        if (state.SalonGroupLevels != null) Array.Clear(state.SalonGroupLevels);
        GameController.SalonUpgradeService?.Clear();
        GameController.SalonUpgradeService?.Apply(state);
    }

    public void AddMoney(int count)
    {
        var state = GameController.GameState;
        if (count < 0) state.Cash = 0;
        else state.AddCash(count);
        GameController.UI?.Present(state);
    }

    public void SetInitState() => GameController.SetState(new InitState(GameController));

    public void CopyLogs() => World.Platform.Clipboard = logs.ToString();

    public void ShowRewarded() => GameController.AdsController?.ShowRewarded(null, null, AdPlacement.renovation);

    public void ShowInterstitial() => GameController.AdsController?.ShowInterstitial(null);

    public void OpenVip() => GameController.SetState(new StartState(GameController, switchNext: true, fadeCamera: false, forceOffer: VipOrder));

    /// <summary>A haptic table that does not parse leaves the settings as they are and tints the field red.</summary>
    public void TapticChanged(string text)
    {
        try
        {
            var options = new JsonSerializerOptions { IncludeFields = true, Converters = { new EnumNameJsonConverter() } };
            var table = JsonSerializer.Deserialize<Settings.TapticData>(text ?? "", options);
            GameController.Settings.TapticValues = table;
            if (TapticImage != null) TapticImage.Color = Color.White;
        }
        catch (JsonException)
        {
            if (TapticImage != null) TapticImage.Color = Color.Red;
        }
    }

    /// <summary>A hidden tap on a HUD element: five taps within a second and a half open the panel.</summary>
    public void SecretTap()
    {
        float now = Time.UnscaledTime;
        currentTry = now - lastTime > 1.5f ? 1 : currentTry + 1;
        lastTime = now;
        if (currentTry < Tries + 1) return;
        currentTry = 0;
        toggleCanvas();
        OnOpen.Invoke(World.Log);
    }
}
