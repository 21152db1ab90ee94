/// <summary>A radio group of 3D buttons laid out in a centred row or in authored slots. It owns its buttons.</summary>
public sealed class Buttons3dGroup : Behaviour
{
    public bool Interactable = true;
    public bool UsePlaceholders;
    public float DistBetween = 0.1f;
    public List<GameObject> Placeholders = new();
    public GameObject Container;

    private readonly List<Button3d> _buttons = new();

    public IReadOnlyList<Button3d> Buttons => _buttons;

    public void AddButton(Button3d btn)
    {
        _buttons.Add(btn);
        btn.Transform.SetParent((Container ?? GameObject).Transform, worldPositionStays: false);
        btn.OnClick += HandleClick;
        Layout();
    }

    public void DeleteButton(Button3d btn)
    {
        if (!_buttons.Remove(btn)) return;
        btn.OnClick -= HandleClick;
        DestroyImmediate(btn.GameObject);
        if (!UsePlaceholders) LayoutRow();
    }

    public void DeleteAllButtons()
    {
        for (int i = _buttons.Count - 1; i >= 0; i--) DeleteButton(_buttons[i]);
    }

    private void HandleClick(Button3d clicked, PointerEventData _)
    {
        if (!Interactable) return;
        foreach (var b in _buttons) b.Select(b == clicked, force: false);
    }

    private void Layout()
    {
        if (UsePlaceholders) LayoutPlaceholders();
        else LayoutRow();
    }

    private void LayoutRow()
    {
        int n = _buttons.Count;
        for (int i = 0; i < n; i++)
        {
            _buttons[i].Transform.LocalPosition = new Vector3(DistBetween * i - DistBetween * (n - 1) * 0.5f, 0f, 0f);
        }
    }

    // Each pass moves every button into the first slot that is empty at that moment, so after n additions
    // button i sits in slot n − 1 − i: a shelf built from a list shows it in reverse.
    private void LayoutPlaceholders()
    {
        foreach (var button in _buttons)
        {
            var slot = Placeholders.FirstOrDefault(p => p.Transform.ChildCount == 0);
            if (slot == null)
            {
                World.Log.Error($"[Buttons3dGroup] {Name}: more buttons than placeholders.");
                return;
            }
            button.Transform.SetParent(slot.Transform, worldPositionStays: true);
        }
    }
}
