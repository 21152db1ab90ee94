/*
 * Checks how a shelf of 3D buttons places and selects its members. NewGroup makes a group that
 * either lays its buttons out in a centred row or puts them into placeholder slots. Buttons are
 * created loose in the world, handed over through AddButton and tapped by calling their pointer
 * handler directly, so no camera or raycast takes part.
 */
namespace Seamwright.Game.Tests.Ui;

public class Buttons3dGroupTests
{
    /// <summary>
    /// The slot objects matter when placeholders are used; the row layout is tested with none.
    /// </summary>
    private static (World, Buttons3dGroup) NewGroup(bool placeholders = false, int slots = 0)
    {
        var world = new World();
        var root = new GameObject(world, "Shelf");
        var group = root.AddComponent<Buttons3dGroup>();
        group.Container = new GameObject("Container", root.Transform);
        group.UsePlaceholders = placeholders;
        for (int i = 0; i < slots; i++) group.Placeholders.Add(new GameObject($"Slot{i}", root.Transform));
        return (world, group);
    }

    private static Button3d NewButton(World world, string name) => new GameObject(world, name).AddComponent<Button3d>();

    private static void Tap(Button3d b) => b.OnPointerDown(new PointerEventData());

    [Fact]
    public void A_row_is_centred_and_re_laid_after_a_deletion()
    {
        var (world, group) = NewGroup();
        var buttons = new[] { "a", "b", "c" }.Select(n => NewButton(world, n)).ToArray();
        foreach (var b in buttons) group.AddButton(b);
        // Neighbours stand 0.1 apart around zero: three buttons give -0.1, 0 and 0.1, two give
        // -0.05 and 0.05. Rounding to four places removes float noise.
        Assert.Equal(new[] { -0.1f, 0f, 0.1f }, buttons.Select(b => MathF.Round(b.Transform.LocalPosition.X, 4)));

        group.DeleteButton(buttons[1]);
        // The group destroys the button's object itself, and the two that remain close the gap.
        Assert.True(buttons[1].GameObject.IsDestroyed);
        Assert.Equal(new[] { -0.05f, 0.05f }, group.Buttons.Select(b => MathF.Round(b.Transform.LocalPosition.X, 4)));
    }

    [Fact]
    public void Placeholders_show_a_list_in_reverse()
    {
        var (world, group) = NewGroup(placeholders: true, slots: 3);
        var buttons = new[] { "a", "b", "c" }.Select(n => NewButton(world, n)).ToArray();
        foreach (var b in buttons) group.AddButton(b);
        // Slot0 holds the button added last.
        Assert.Equal(new[] { "c", "b", "a" }, group.Placeholders.Select(p => p.Transform.GetChild(0).Name));
    }

    [Fact]
    public void Clicks_select_one_button_raise_no_repeat_select_and_respect_interactable()
    {
        var (world, group) = NewGroup();
        var a = NewButton(world, "a");
        var b = NewButton(world, "b");
        group.AddButton(a);
        group.AddButton(b);
        int selects = 0;
        a.OnSelect += _ => selects++;

        Tap(a);
        Assert.True(a.IsSelected);
        Assert.False(b.IsSelected);
        // A selected button is raised by 0.01.
        Assert.Equal(0.01f, a.Transform.LocalPosition.Y, 5);
        Tap(a);
        // The second tap on the selected button raises no further OnSelect.
        Assert.Equal(1, selects);

        group.Interactable = false;
        int clicks = 0;
        b.OnClick += (_, _) => clicks++;
        Tap(b);
        // A group that is not interactable still lets the click event through; what it holds back
        // is the change of selection, so a stays selected.
        Assert.Equal(1, clicks);
        Assert.True(a.IsSelected);
        Assert.False(b.IsSelected);
    }
}
