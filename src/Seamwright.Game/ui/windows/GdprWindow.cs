/// <summary>
/// The consent window: OK can be pressed only with the tick set, or when consent is already on record. It covers
/// the whole screen, so nothing else can be touched while it is open.
/// </summary>
public sealed class GdprWindow : Behaviour
{
    public GameObject AcceptCheckbox;
    public Button AcceptBtn;
    public UISelectableItem OkBtn;

    private GameStateModel gameModel;

    /// <summary>Called with whether the tick was set when OK was pressed.</summary>
    public Action<bool> OkClicked { get; set; }

    protected override void Awake()
    {
        AcceptBtn?.OnClick.AddListener(ToggleTick);
        OkBtn?.SetOnClick(Ok);
    }

    public void Present(GameStateModel model)
    {
        gameModel = model;
        AcceptCheckbox?.SetActive(model.GdprAccepted);
        Refresh();
    }

    private bool IsTicked => AcceptCheckbox != null && AcceptCheckbox.ActiveSelf;

    private void ToggleTick()
    {
        AcceptCheckbox?.SetActive(!IsTicked);
        Refresh();
    }

    private void Refresh()
    {
        bool allowed = IsTicked || (gameModel?.GdprAccepted ?? false);
        if (OkBtn == null) return;
        if (OkBtn.ClickBtn != null) OkBtn.ClickBtn.Interactable = allowed;
        OkBtn.Select(allowed);
    }

    private void Ok()
    {
        OkClicked?.Invoke(IsTicked);
        this.FadeHide();
    }
}
