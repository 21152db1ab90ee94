/// <summary>
/// The garment and colour picker of the showroom: two tabbed lists built from the order. Picking an entry that is not
/// selected yet reports it through <see cref="ClothCallback"/> or <see cref="ColorCallback"/>; re-picking the selected
/// one reports nothing. Entries are laid out in a row across the lower part of the screen.
/// </summary>
public sealed class ClothPickUIWindow : Behaviour
{
    private static readonly Rect ClothTab = new(0.08f, 0.29f, 0.4f, 0.06f);
    private static readonly Rect ColorTab = new(0.52f, 0.29f, 0.4f, 0.06f);
    private const float ITEMS_Y = 0.18f, ITEMS_HEIGHT = 0.08f, ITEMS_LEFT = 0.06f, ITEMS_WIDTH = 0.88f, ITEM_GAP = 0.02f;

    private readonly List<Prototype> _cloths = new();
    private readonly List<ClothColor> _colors = new();

    public Action<Prototype> ClothCallback { get; set; }
    public Action<ClothColor> ColorCallback { get; set; }

    public bool IsShown { get; private set; }
    /// <summary>The colours are the open tab when the window first shows.</summary>
    public bool IsClothPanelOpen { get; private set; }
    public int SelectedClothIndex { get; private set; } = -1;
    public int SelectedColorIndex { get; private set; } = -1;
    public IReadOnlyList<Prototype> Cloths => _cloths;
    public IReadOnlyList<ClothColor> Colors => _colors;

    public void Present(Order order)
    {
        _cloths.Clear();
        _colors.Clear();
        SelectedClothIndex = -1;
        SelectedColorIndex = -1;
        _cloths.AddRange(order.AllClothes());
        _colors.AddRange(order.AllColors());
        if (_cloths.Count > 0) SelectCloth(0);
        if (_colors.Count > 0) SelectColor(0);
    }

    public void Show(bool show) => IsShown = show;

    public void ShowClothPanel() => IsClothPanelOpen = true;

    public void ShowColorPanel() => IsClothPanelOpen = false;

    public void SelectCloth(int index)
    {
        if (index < 0 || index >= _cloths.Count || index == SelectedClothIndex) return;
        SelectedClothIndex = index;
        ClothCallback?.Invoke(_cloths[index]);
    }

    public void SelectColor(int index)
    {
        if (index < 0 || index >= _colors.Count || index == SelectedColorIndex) return;
        SelectedColorIndex = index;
        ColorCallback?.Invoke(_colors[index]);
    }

    /// <summary>Screen rectangle (pixels, origin bottom-left) of a tab.</summary>
    public Rect TabRect(bool cloth) => ToScreen(cloth ? ClothTab : ColorTab);

    /// <summary>Screen rectangle of an entry of the open tab.</summary>
    public Rect ItemRect(int index)
    {
        int count = Math.Max(1, IsClothPanelOpen ? _cloths.Count : _colors.Count);
        float width = (ITEMS_WIDTH - ITEM_GAP * (count - 1)) / count;
        return ToScreen(new Rect(ITEMS_LEFT + index * (width + ITEM_GAP), ITEMS_Y, width, ITEMS_HEIGHT));
    }

    protected override void Update()
    {
        if (!IsShown || !World.Input.GetMouseButtonDown(0)) return;
        var p = World.Input.PointerPosition;
        if (Contains(TabRect(true), p)) ShowClothPanel();
        else if (Contains(TabRect(false), p)) ShowColorPanel();
        else
        {
            int count = IsClothPanelOpen ? _cloths.Count : _colors.Count;
            for (int i = 0; i < count; i++)
            {
                if (!Contains(ItemRect(i), p)) continue;
                if (IsClothPanelOpen) SelectCloth(i);
                else SelectColor(i);
                break;
            }
        }
    }

    private Rect ToScreen(Rect r)
    {
        var s = World.Screen;
        return new Rect(r.X * s.Width, r.Y * s.Height, r.Width * s.Width, r.Height * s.Height);
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
