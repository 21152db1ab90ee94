/// <summary>HUD operations the order flow needs that the hub does not offer yet.</summary>
public static class UIControllerPending
{
    /// <summary>Shows or hides the salon button; a shown one opens the salon screen.</summary>
    public static void ShowSalonUpgradeButton(this UIController ui, bool show, Action onClick)
    {
        var button = ui.SalonUpgradeButton;
        if (button == null) return;
        button.GameObject.SetActive(show);
        button.OnClick.RemoveAllListeners();
        if (show && onClick != null) button.OnClick.AddListener(() => onClick());
    }

    public static void ShowOrderCard(this UIController ui, bool show) => ui.OrderUIController?.ShowOrder(show);

    /// <summary>The garment and colour picker of the showroom, held by the hub as a plain behaviour.</summary>
    public static ClothPickUIWindow ClothPicker(this UIController ui) => ui.ClothPickWindow as ClothPickUIWindow;
}
