// At the colour choice: the showroom's garment and colour, or a colour on the fabric roll, as the order wants them
// but now and then against the client's wishes.
public sealed partial class AutoplayBot
{
    /// <summary>Chance of picking a colour against the client's wishes, when the order allows a wrong one.</summary>
    public float WrongColorChance = 0.25f;

    // In the showroom: the wished garment first, then the colour; Done comes when both are as wanted.
    private bool PickInShowroom()
    {
        var window = Game.UI.ClothPicker();
        if (window == null || !window.IsShown) return true;
        var order = Game.GameState.CurrentOrder;

        var cloth = _choices.Cloth ??= AutoplayChoices.GoodCloth(order, window.Cloths);
        int clothIndex = IndexOf(window.Cloths, cloth);
        if (clothIndex >= 0 && clothIndex != window.SelectedClothIndex)
        {
            if (!window.IsClothPanelOpen) return TapAt("cloth.tab", _controls.Centre(window.TabObject(true)));
            return TapAt("cloth.item", _controls.Centre(window.ItemObject(clothIndex)));
        }

        var color = _choices.Color ??= _choices.ChooseColor(order, window.Colors, Random, WrongColorChance);
        int colorIndex = IndexOf(window.Colors, color);
        if (colorIndex >= 0 && colorIndex != window.SelectedColorIndex)
        {
            if (window.IsClothPanelOpen) return TapAt("color.tab", _controls.Centre(window.TabObject(false)));
            return TapAt("color.item", _controls.Centre(window.ItemObject(colorIndex)));
        }
        return false;
    }

    private bool PickOnRoll()
    {
        var group = Game.UI.Colors3dContainer;
        if (group == null || !group.GameObject.ActiveInHierarchy || group.Buttons.Count == 0) return false;
        var order = Game.GameState.CurrentOrder;
        var colors = order.AllColors().ToList();
        if (colors.Count != group.Buttons.Count) return false;
        // There are colours, so one is chosen.
        var color = (_choices.Color ??= _choices.ChooseColor(order, colors, Random, WrongColorChance))!;
        // A rewardable colour needs an advert; without one ready, a plain colour will do.
        if (color.IsRewardable && !Game.AdsController.IsRewardedReady())
            color = _choices.Color = colors.FirstOrDefault(c => !c.IsRewardable) ?? color;
        var button = group.Buttons[colors.IndexOf(color)];
        if (button.IsSelected || !_controls.OnScreen(button.Transform, out var at)) return false;
        return TapAt("roll." + color.AssetId, at);
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item)) return i;
        return -1;
    }
}
