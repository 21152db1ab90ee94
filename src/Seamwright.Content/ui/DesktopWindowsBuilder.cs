/*
 * Builds two windows on the kit's common window frame. Each method lays out its controls, hands
 * them to the window's own component, and adds a KeyboardWindow that tells the keyboard which
 * button stands for going back. No click handlers are attached here: the buttons get their work
 * from the component that receives them. Keys is plain text for PauseMenu to print, so a new entry
 * adds a line to the list and not a working shortcut.
 */
namespace Seamwright.Content;

/// <summary>The windows a desktop player has beyond the phone's: the pause menu with the keys, and the photo album.</summary>
public static class DesktopWindowsBuilder
{
    /// <summary>The keys, as the pause menu lists them.</summary>
    public static readonly (string Keys, string What)[] Keys =
    {
        ("Esc", "close a window, or pause"),
        ("Space, Enter", "press the button on screen"),
        ("F11, Alt+Enter", "full screen"),
        ("F12", "developer panel"),
    };

    /// <summary>
    /// Returns the menu inactive, with its four buttons and the game handed to the PauseMenu
    /// component.
    /// </summary>
    public static PauseMenu PauseMenu(UiKit kit, Transform parent, GameController game)
    {
        var (root, panel) = kit.Window(parent, "PauseMenu", new Vector2(840, 1320), 20f);
        kit.Ribbon(panel, "PAUSED", UiPalette.Teal);
        var size = new Vector2(620, 140);
        // The buttons are 140 high and step down by 160, leaving 20 between them. The last starts
        // at -630 and ends at -770, which is 40 above the key list.
        var resume = kit.Button(panel.Transform, "Resume", UiPalette.Green, UiKit.Top, new Vector2(0, -150), size, label: "Resume", icon: "icon_play", fontSize: 60f);
        var settings = kit.Button(panel.Transform, "Settings", UiPalette.Teal, UiKit.Top, new Vector2(0, -310), size, label: "Settings", icon: "icon_gear", fontSize: 60f);
        var album = kit.Button(panel.Transform, "Album", UiPalette.Teal, UiKit.Top, new Vector2(0, -470), size, label: "Photo album", icon: "icon_heart", fontSize: 60f);
        var quit = kit.Button(panel.Transform, "Quit", UiPalette.Coral, UiKit.Top, new Vector2(0, -630), size, label: "Quit", icon: "icon_cross", fontSize: 60f);

        var list = UiKit.Rect(panel.Transform, "Keys", UiKit.Top, new Vector2(0, -810), new Vector2(720, 420));
        for (int i = 0; i < Keys.Length; i++)
        {
            // Rows step down by 92 for pills 76 high. Four entries end at 3 × 92 + 76 = 352 of the
            // list's 420, but a fifth would end at 444, so the list and the panel must grow with
            // the table.
            float y = -i * 92f;
            var key = kit.Image(list.Transform, "Key" + i, "pill", UiPalette.Track, UiKit.TopLeft, new Vector2(0, y), new Vector2(290, 76), border: 38f);
            key.RaycastTarget = false;
            kit.FillLabel(key.Transform, "Label", Keys[i].Keys, 36f, UiPalette.Ink, inset: 10f);
            // The text starts 25 to the right of the 290 wide pill and ends at 315 + 405 = 720,
            // the full width of the list.
            kit.Label(list.Transform, "What" + i, Keys[i].What, 36f, UiPalette.InkSoft, TextAnchor.MiddleLeft, UiKit.TopLeft,
                new Vector2(315, y), new Vector2(405, 76), bold: false);
        }
        var menu = root.AddComponent(new PauseMenu
        {
            Game = game,
            ResumeButton = resume,
            SettingsButton = settings,
            AlbumButton = album,
            QuitButton = quit,
            CanvasGroup = root.GetRequiredComponent<CanvasGroup>(),
        });
        // Going back and confirming both get the Resume button, so neither key role can land on
        // Quit.
        root.AddComponent(new KeyboardWindow { Back = resume, Primary = resume });
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// One page holds six photos. The frames, pictures and captions are made once here and handed
    /// over as arrays, to be refilled as the pages turn.
    /// </summary>
    public static PhotoAlbumWindow Album(UiKit kit, Transform parent)
    {
        var (root, panel) = kit.Window(parent, "PhotoAlbum", new Vector2(1000, 1480), 10f);
        kit.Ribbon(panel, "PHOTO ALBUM", UiPalette.Coral);
        var close = kit.Button(panel.Transform, "Close", UiPalette.Coral, UiKit.TopRight, new Vector2(30, 30), new Vector2(120, 120), icon: "icon_cross", sprite: "circle_shadowed");

        const int columns = 3, rows = 2;
        // The three arrays run in step: index i is the same slot in each, counted along the rows
        // from the top left.
        var frames = new GameObject[columns * rows];
        var pictures = new Image[columns * rows];
        var captions = new Text[columns * rows];
        var size = new Vector2(PhotoAlbumWindow.THUMBNAIL_WIDTH, PhotoAlbumWindow.THUMBNAIL_HEIGHT);
        for (int i = 0; i < pictures.Length; i++)
        {
            int column = i % columns, row = i / columns;
            // Columns are centred on -305, 0 and 305, and rows start at -150 and -740. Slot 4, for
            // example, has column 1 and row 1 and lands at (0, -740).
            var at = new Vector2((column - 1) * 305f, -150f - row * 590f);
            // The frame is 16 larger than the picture both ways, which leaves a white border of 8
            // on each side.
            var frame = kit.Image(panel.Transform, "Photo" + i, "rounded_small", Color.White, UiKit.Top, at, size + new Vector2(16, 16), border: 16f);
            frame.RaycastTarget = false;
            var photo = kit.Image(frame.Transform, "Picture", null, Color.White, UiKit.Center, Vector2.Zero, size);
            photo.PreserveAspect = true;
            photo.RaycastTarget = false;
            frames[i] = frame.GameObject;
            pictures[i] = photo;
            // The caption is a child of the frame, so it moves and hides with it. It is 80 high
            // and set 86 below the frame's bottom edge, which leaves a gap of 6.
            captions[i] = kit.Label(frame.Transform, "Caption", "", 28f, UiPalette.InkSoft, TextAnchor.UpperCenter, UiKit.Bottom,
                new Vector2(0, -86), new Vector2(size.X + 20, 80), bold: false);
        }
        var empty = kit.Label(panel.Transform, "Empty", "No photos yet: every finished order's photo is kept here.", 46f, UiPalette.InkSoft,
            TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 80), new Vector2(760, 260), bold: false);
        // Without best fit the note keeps its size of 46 and wraps inside its box.
        empty.ResizeTextForBestFit = false;

        var previous = kit.Button(panel.Transform, "Previous", UiPalette.Panel, UiKit.BottomLeft, new Vector2(60, 60), new Vector2(130, 130), icon: "icon_arrow", sprite: "circle_shadowed");
        var previousIcon = previous.Transform.FindRequired("Icon");
        // Both page buttons use the same arrow sprite, so this one is turned by half a circle.
        // Only the icon turns, which keeps the shadow of the round button where it was.
        previousIcon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        previousIcon.GameObject.GetRequiredComponent<Image>().Color = UiPalette.InkSoft;
        var next = kit.Button(panel.Transform, "Next", UiPalette.Panel, UiKit.BottomRight, new Vector2(-60, 60), new Vector2(130, 130), icon: "icon_arrow", sprite: "circle_shadowed");
        next.Transform.FindRequired("Icon").GetRequiredComponent<Image>().Color = UiPalette.InkSoft;
        var page = kit.Label(panel.Transform, "Page", "1 / 1", 40f, UiPalette.InkSoft, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 175), new Vector2(300, 60));
        var folder = kit.Button(panel.Transform, "OpenFolder", UiPalette.Teal, UiKit.Bottom, new Vector2(0, 60), new Vector2(460, 110), label: "Open folder", fontSize: 46f, sprite: "pill");

        var window = root.AddComponent(new PhotoAlbumWindow
        {
            CanvasGroup = root.GetRequiredComponent<CanvasGroup>(),
            CloseBtn = close,
            OpenFolderBtn = folder,
            PreviousBtn = previous,
            NextBtn = next,
            PageLabel = page,
            EmptyNote = empty.GameObject,
            Frames = frames,
            Pictures = pictures,
            Captions = captions,
        });
        // Only the way back is given, as the album has no single main action to confirm.
        root.AddComponent(new KeyboardWindow { Back = close });
        return window;
    }
}
