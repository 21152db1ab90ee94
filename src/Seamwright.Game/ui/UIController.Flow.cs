/// <summary>HUD operations the order states call around the reception.</summary>
public sealed partial class UIController
{
    /// <summary>Shows or hides the salon button; a shown one opens the salon screen.</summary>
    public void ShowSalonUpgradeButton(bool show, Action? onClick)
    {
        var button = SalonUpgradeButton;
        if (button == null) return;
        button.GameObject.SetActive(show);
        button.OnClick.RemoveAllListeners();
        if (show && onClick != null) button.OnClick.AddListener(() => onClick());
    }

    public void ShowOrderCard(bool show) => OrderUIController?.ShowOrder(show);

    /// <summary>The garment and colour picker of the showroom, held by the hub as a plain behaviour.</summary>
    public ClothPickUIWindow? ClothPicker() => ClothPickWindow as ClothPickUIWindow;
}
