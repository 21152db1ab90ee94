namespace Seamwright.Game.Tests.Loader;

/// <summary>
/// A bare consent window and settings window for game content built without an interface: a tick box and an OK
/// button wired as the real window is, so the loader's consent wait can be played through the pointer. Content that
/// has its own interface is left as it is.
/// </summary>
internal static class ConsentWindowStandIn
{
    public static void AddIfMissing(GameObject content)
    {
        var game = content.GetComponentInChildren<GameController>(includeInactive: true);
        if (game.UI != null) return;
        var world = content.World;
        UiWindows.Register(world.Resources, Template());

        var hud = new GameObject(world, "HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = 1f });
        var canvas = hud.AddComponent(new Canvas { SortingOrder = 10 });
        var settings = new GameObject("Settings", hud.Transform).AddComponent<SettingsUI>();
        game.UI = hud.AddComponent(new UIController { Canvas = canvas, Settings = settings });
    }

    private static GameObject Template()
    {
        var holder = new GameObject("GdprWindow");
        holder.AddComponent<RectTransform>().Stretch();
        holder.AddComponent<CanvasGroup>();
        new GameObject("Backdrop", holder.Transform).AddComponent<RectTransform>().Stretch();
        holder.Transform.Find("Backdrop").GameObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.4f) });

        var box = Place(holder.Transform, "Box", new Vector2(-200, 0));
        box.AddComponent(new Image());
        var accept = box.AddComponent<Button>();
        var tick = Place(box.Transform, "Tick", Vector2.Zero);
        tick.AddComponent(new Image { RaycastTarget = false });

        var ok = Place(holder.Transform, "OkButton", new Vector2(200, 0));
        var okImage = ok.AddComponent(new Image());
        var okButton = ok.AddComponent<Button>();
        var item = ok.AddComponent(new UISelectableItem { clickBtn = okButton, selectionImg = okImage });
        holder.AddComponent(new GdprWindow { AcceptCheckbox = tick, AcceptBtn = accept, OkBtn = item });
        holder.SetActive(false);
        return holder;
    }

    private static GameObject Place(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name, parent);
        var centre = new Vector2(0.5f, 0.5f);
        go.AddComponent<RectTransform>().Set(centre, centre, centre, position, new Vector2(160, 160));
        return go;
    }
}
