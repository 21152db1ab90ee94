/*
 * Checks how a selectable item reports changes of its selected state and how a panel moves the
 * selection between its items when they are clicked. Both tests build items through NewItem on a
 * fresh UiWorld, record the callbacks in a list as they arrive and compare the whole list, so
 * order and count matter as well as content. Clicks go straight to an item's button, so layout
 * plays no part.
 */
namespace Seamwright.Game.Tests.Ui;

public class SelectionPanelTests
{
    private static UISelectableItem NewItem(UiWorld ui, string name)
    {
        var go = ui.Object(name);
        var mark = ui.Object("Mark", go.Transform);
        // The mark is the item's one selection object, so its active state shows what the last
        // Select did.
        return go.AddComponent(new UISelectableItem { clickBtn = go.AddComponent<Button>(), selectionObjects = new[] { mark } });
    }

    [Fact]
    public void Selecting_an_item_again_does_not_call_back_again()
    {
        var ui = new UiWorld();
        var item = NewItem(ui, "Item");
        var seen = new List<bool>();
        item.SetOnSelect(seen.Add);
        item.Select(true);
        item.Select(true);
        item.Select(false);

        Assert.Equal(new[] { true, false }, seen);
        Assert.False(item.Mark().ActiveSelf);
    }

    [Fact]
    public void A_click_selects_the_item_and_deselects_only_the_ones_that_were_selected()
    {
        var ui = new UiWorld();
        var panel = ui.Object("Panel").AddComponent(new UISelectionPanel());
        panel.content = ui.Object("Content", panel.Transform).GetComponent<RectTransform>();
        var items = new[] { "a", "b", "c" }.Select(n => NewItem(ui, n)).ToArray();
        items[1].Select(true);
        var events = new List<string>();
        panel.OnSelected += i => events.Add("+" + i.GameObject.Name);
        panel.OnDeselected += i => events.Add("-" + i.GameObject.Name);

        foreach (var item in items) panel.AddItem(item);
        // Item b was selected before it joined, so adding it raises "-b"; a and c were not
        // selected and raise nothing.
        Assert.Equal(new[] { "-b" }, events);
        Assert.All(items, i => Assert.Same(panel.content.Transform, i.Transform.Parent));

        events.Clear();
        UiWorld.Click(items[0].ClickBtn);
        UiWorld.Click(items[2].ClickBtn);
        // The second click deselects a before it selects c, so a listener sees "-a" first.
        Assert.Equal(new[] { "+a", "-a", "+c" }, events);
        Assert.Equal(new[] { false, false, true }, items.Select(i => i.IsSelected));

        panel.RemoveAlltems();
        events.Clear();
        UiWorld.Click(items[0].ClickBtn);
        Assert.Empty(events);
        Assert.Empty(panel.Items);
    }
}

internal static class SelectableItemTestExtensions
{
    public static GameObject Mark(this UISelectableItem item) => item.Transform.Find("Mark").GameObject;
}
