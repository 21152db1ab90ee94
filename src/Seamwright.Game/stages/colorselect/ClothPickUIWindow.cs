/// <summary>
/// The garment and colour picker of the showroom: two tabbed lists built from the order. Picking an entry that is not
/// selected yet reports it through <see cref="ClothCallback"/> or <see cref="ColorCallback"/>; re-picking the selected
/// one reports nothing. Presenting picks the first garment and the first colour that costs no advert, so only a
/// player's tap can ask for one.
/// </summary>
public sealed class ClothPickUIWindow : Behaviour
{
    public GameObject Window;
    public UISelectionPanel ClothPanel, ColorPanel;
    public UISelectableItem ClothOpenButton, ColorOpenButton;
    public UIClothSelectionItem ClothItemPrefab;
    public UIColorSelectionItem ColorItemPrefab;

    private readonly List<UIClothSelectionItem> _cloths = new();
    private readonly List<UIColorSelectionItem> _colors = new();
    private bool _subscribed;

    public Action<Prototype>? ClothCallback { get; set; }
    public Action<ClothColor>? ColorCallback { get; set; }

    public bool IsShown => (Window ?? GameObject).ActiveInHierarchy;
    public bool IsClothPanelOpen => ClothPanel != null && ClothPanel.GameObject.ActiveSelf;
    public IReadOnlyList<Prototype> Cloths => _cloths.Select(c => c.Cloth).ToList();
    public IReadOnlyList<ClothColor> Colors => _colors.Select(c => c.Color).ToList();
    public int SelectedClothIndex => _cloths.FindIndex(c => c.Item.IsSelected);
    public int SelectedColorIndex => _colors.FindIndex(c => c.Item.IsSelected);

    protected override void Awake() => Subscribe();

    public void Present(Order order)
    {
        Subscribe();
        Clear(_cloths);
        Clear(_colors);
        ClothPanel?.RemoveAlltems();
        ColorPanel?.RemoveAlltems();

        foreach (var cloth in order.AllClothes())
        {
            var item = World.Instantiate(ClothItemPrefab);
            item.SetCloth(cloth);
            _cloths.Add(item);
            ClothPanel?.AddItem(item.Item);
        }
        foreach (var color in order.AllColors())
        {
            var item = World.Instantiate(ColorItemPrefab);
            item.SetColor(color);
            _colors.Add(item);
            ColorPanel?.AddItem(item.Item);
        }
        if (_cloths.Count > 0) SelectCloth(0);
        int plain = _colors.FindIndex(c => !c.Color.IsRewardable);
        if (plain >= 0) SelectColor(plain);

        ClothOpenButton?.SetOnClick(ShowClothPanel);
        ColorOpenButton?.SetOnClick(ShowColorPanel);
    }

    public void Show(bool show)
    {
        if (show) (Window ?? GameObject).FadeShow();
        else (Window ?? GameObject).FadeHide();
    }

    public void ShowClothPanel()
    {
        ColorOpenButton?.Select(false);
        ColorPanel?.GameObject.SetActive(false);
        ClothOpenButton?.Select(true);
        Open(ClothPanel);
    }

    public void ShowColorPanel()
    {
        ClothOpenButton?.Select(false);
        ClothPanel?.GameObject.SetActive(false);
        ColorOpenButton?.Select(true);
        Open(ColorPanel);
    }

    // A row filled while hidden has not laid its tiles out yet.
    private static void Open(UISelectionPanel panel)
    {
        if (panel == null) return;
        panel.GameObject.SetActive(true);
        var rect = panel.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>Selects an entry as a tap on it would.</summary>
    public void SelectCloth(int index) => Pick(ClothPanel, _cloths[index].Item);

    public void SelectColor(int index) => Pick(ColorPanel, _colors[index].Item);

    /// <summary>The object to touch for a tab, or for an entry of the open list.</summary>
    public GameObject? TabObject(bool cloth) => (cloth ? ClothOpenButton : ColorOpenButton)?.ClickBtn?.GameObject;

    public GameObject? ItemObject(int index) => (IsClothPanelOpen ? _cloths[index].Item : _colors[index].Item).ClickBtn?.GameObject;

    private static void Pick(UISelectionPanel panel, UISelectableItem item)
    {
        if (item.IsSelected) return;
        panel?.DeselectAllExcept(item);
        item.Select(true);
    }

    private void Subscribe()
    {
        if (_subscribed || ClothPanel == null || ColorPanel == null) return;
        _subscribed = true;
        ClothPanel.OnSelected += item => ClothCallback?.Invoke(item.GetRequiredComponent<UIClothSelectionItem>().Cloth);
        ColorPanel.OnSelected += item => ColorCallback?.Invoke(item.GetRequiredComponent<UIColorSelectionItem>().Color);
    }

    private static void Clear<T>(List<T> items) where T : Component
    {
        foreach (var item in items)
            if (!item.IsDestroyed) DestroyImmediate(item.GameObject);
        items.Clear();
    }
}
