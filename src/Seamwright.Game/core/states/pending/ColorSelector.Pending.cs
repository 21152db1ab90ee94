using Herald;

/// <summary>
/// The roll's row of 3D fabric colour buttons, built from the current order until the HUD builds them itself.
/// Selecting a button publishes <see cref="SelectClothColorMessage"/>; the already selected one raises nothing.
/// </summary>
public static class ColorSelectorPending
{
    public const string CONTAINER_NAME = "ColorButtons";
    private const float BUTTON_SIZE = 0.16f;

    public static void ShowColorSelector(this UIController ui, bool show)
    {
        var hud = ui.Hud();
        hud.ColorSelectorShown = show;
        var world = ui.World;
        var container = world.Find(CONTAINER_NAME);
        if (container == null) return;
        var group = container.GetComponent<Buttons3dGroup>() ?? container.AddComponent<Buttons3dGroup>();
        group.DistBetween = BUTTON_SIZE * 1.4f;
        group.DeleteAllButtons();
        if (!show) return;

        var game = world.FindObjectOfType<GameController>();
        if (game?.GameState == null) return;
        world.GetModule<EventSystem>();
        foreach (var color in game.GameState.CurrentOrder.AllColors())
        {
            var go = new GameObject(world, "ColorButton_" + color.AssetId);
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(BUTTON_SIZE, 0.04f, BUTTON_SIZE));
            var renderer = go.AddComponent<MeshRenderer>();
            go.AddComponent<Icon3dComponent>().TargetRenderer = renderer;
            go.GetComponent<Icon3dComponent>().SetIcon(color);
            go.AddComponent<BoxCollider>().Size = new Vector3(BUTTON_SIZE, 0.04f, BUTTON_SIZE);
            var button = go.AddComponent<Button3d>();
            var picked = color;
            button.OnSelect += _ => MessageBusStatic.Bus.Send(new SelectClothColorMessage { Color = picked });
            group.AddButton(button);
        }
    }

    /// <summary>The buttons shown now with their colours, for whoever needs to find them on screen.</summary>
    public static IEnumerable<(ClothColor Color, Button3d Button)> ColorButtons(this UIController ui)
    {
        var group = ui.World.Find(CONTAINER_NAME)?.GetComponent<Buttons3dGroup>();
        if (group == null) yield break;
        var game = ui.World.FindObjectOfType<GameController>();
        var colors = game.GameState.CurrentOrder.AllColors().ToList();
        for (int i = 0; i < group.Buttons.Count && i < colors.Count; i++) yield return (colors[i], group.Buttons[i]);
    }
}
