/// <summary>An item of a selectable list: a click reports itself, and selection switches its selected look.</summary>
public sealed class UISelectableItem : Behaviour
{
    public bool selectByTap = true;
    public Image selectionImg;
    public Button clickBtn;
    public GameObject[] selectionObjects = Array.Empty<GameObject>();
    public GameObject[] unselectionObjects = Array.Empty<GameObject>();

    private Action? clickCallback;
    private Action<bool>? selectCallback;

    public bool IsSelected { get; private set; }
    public Button ClickBtn => clickBtn;

    protected override void Awake() => clickBtn?.OnClick.AddListener(InvokeClick);

    protected override void OnDestroy()
    {
        clickBtn?.OnClick.RemoveAllListeners();
        clickCallback = null;
        selectCallback = null;
    }

    public void SetOnClick(Action? callback) => clickCallback = callback;

    public void SetOnSelect(Action<bool>? callback) => selectCallback = callback;

    /// <summary>Called by a control of the scene that routes presses to the item; the item does not listen itself.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        if (selectByTap) clickCallback?.Invoke();
    }

    public void Select(bool isOn)
    {
        if (selectionImg != null) selectionImg.Enabled = isOn;
        foreach (var go in selectionObjects) go?.SetActive(isOn);
        foreach (var go in unselectionObjects) go?.SetActive(!isOn);
        if (isOn != IsSelected) selectCallback?.Invoke(isOn);
        IsSelected = isOn;
    }

    private void InvokeClick() => clickCallback?.Invoke();
}
