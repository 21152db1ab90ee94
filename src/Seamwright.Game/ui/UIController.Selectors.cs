// The colour, decoration and spray-paint selectors.
public sealed partial class UIController
{
    /// <summary>
    /// Local rotation, in degrees, that ShowPaintColorSelector gives each spray can.
    /// </summary>
    private static readonly Vector3 PAINT_BUTTON_EULER = new(-90f, 0f, -150f);

    /// <summary>Fills and shows the 3D decoration shelf; each decoration's own template is its button.</summary>
    public void ShowDecoraionSelector3D(Decoration[] decorations, Action<PointerEventData, Decoration> drag, Action<PointerEventData, Decoration> endDrag)
    {
        if (Decorations3dContainer == null) return;
        Decorations3dContainer.GameObject.SetActive(true);
        // The old buttons go first, so a repeated call refills the shelf instead of adding to it.
        Decorations3dContainer.DeleteAllButtons();
        foreach (var decoration in decorations ?? Array.Empty<Decoration>())
        {
            var template = UiAssets.Template(World, decoration.Prefab);
            if (template == null)
            {
                World.Log.Error($"No template '{decoration.Prefab}' for {decoration}.");
                // A decoration without a template costs only its own place; the rest still reach
                // the shelf.
                continue;
            }
            var instance = World.Instantiate(template);
            // A template need not carry a Button3d: one is added to the instance when it is
            // missing, so the drag handlers below have something to hang on.
            var button = instance.GetComponent<Button3d>() ?? instance.AddComponent<Button3d>();
            Decorations3dContainer.AddButton(button);
            var item = decoration;
            button.OnDragging += (_, data) => drag?.Invoke(data, item);
            button.OnDragEnd += (_, data) => endDrag?.Invoke(data, item);
        }
        // Runs after every button has been added, and brings the first child of each filled
        // placeholder to its origin, unrotated and at scale one. With three filled placeholders
        // out of five, the two empty ones are skipped.
        foreach (var placeholder in Decorations3dContainer.Placeholders)
        {
            if (placeholder == null || placeholder.Transform.ChildCount == 0) continue;
            var first = placeholder.Transform.GetChild(0);
            first.LocalPosition = Vector3.Zero;
            first.LocalRotation = Quaternion.Identity;
            first.LocalScale = Vector3.One;
        }
    }

    /// <summary>Fills and shows the flat decoration row: dragging an item drags its decoration.</summary>
    public void ShowDecoraionSelector(Decoration[] decorations, Action<PointerEventData, Decoration> drag, Action<PointerEventData, Decoration> endDrag)
    {
        if (DecorationContainer == null || DecorationPrefab == null) return;
        DecorationContainer.GameObject.SetActive(true);
        // The children are copied to an array first, so the loop does not walk the live collection
        // while destroying what is in it.
        foreach (var child in DecorationContainer.Children.ToArray()) Destroy(child.GameObject);
        foreach (var decoration in decorations ?? Array.Empty<Decoration>())
        {
            var item = World.Instantiate(DecorationPrefab, DecorationContainer);
            item.GetComponent<IconComponent>()?.SetIcon(decoration);
            var trigger = item.GetComponent<UiDragTrigger>() ?? item.AddComponent<UiDragTrigger>();
            var d = decoration;
            trigger.OnDragged.AddListener(data => drag?.Invoke(data, d));
            trigger.OnDragEnded.AddListener(data => endDrag?.Invoke(data, d));
        }
    }

    /// <summary>
    /// The buttons stay on the hidden shelf; the next ShowDecoraionSelector3D deletes them before
    /// refilling.
    /// </summary>
    public void HideDecorationSelector() => Decorations3dContainer?.GameObject.SetActive(false);

    /// <summary>
    /// Fills and shows the spray-can shelf. A click on a can hands its colour and its can component (of the painting
    /// stage's kind <typeparamref name="TCan"/>) to <paramref name="onbeginDrag"/>; with <paramref name="autoSelect"/>
    /// the first can is handed over at once.
    /// </summary>
    public void ShowPaintColorSelector<TCan>(IReadOnlyList<ClothPrintColor> colors, Action<ClothPrintColor, TCan?> onbeginDrag, bool autoSelect) where TCan : class
    {
        if (PaintColors3dContainer == null) return;
        PaintColors3dContainer.GameObject.SetActive(true);
        PaintColors3dContainer.DeleteAllButtons();
        TCan? firstCan = null;
        bool first = true;
        foreach (var paint in colors ?? Array.Empty<ClothPrintColor>())
        {
            // Without a can prefab no button is made and firstCan stays null, yet autoSelect below
            // still hands over the first colour.
            if (PaintColor3dPrefab == null) break;
            var instance = World.Instantiate(PaintColor3dPrefab);
            var button = instance.GetComponent<Button3d>() ?? instance.AddComponent<Button3d>();
            PaintColors3dContainer.AddButton(button);
            // Set after AddButton, so this rotation holds whatever pose the button had on joining
            // the shelf.
            button.Transform.LocalRotation = MathEx.Euler(PAINT_BUTTON_EULER);
            instance.GetComponentInChildren<MeshColorSetter>(includeInactive: true)?.SetColor(paint.Color);
            var can = instance.GetComponentInChildren<TCan>(includeInactive: true);
            // The flag, not a null check, marks the first can: if the first instance has no TCan,
            // firstCan stays null rather than taking the second one's, which would pair colours[0]
            // with another colour's can.
            if (first) firstCan = can;
            first = false;
            var color = paint;
            button.OnClick += (_, _) => onbeginDrag?.Invoke(color, can);
        }
        // Calls the handler directly, without a click on the button. A null or empty list hands
        // over nothing.
        if (autoSelect && onbeginDrag != null && colors != null && colors.Count > 0) onbeginDrag(colors[0], firstCan);
    }

    public void HidePaintColorSelector() => PaintColors3dContainer?.GameObject.SetActive(false);

    /// <summary>One 3D fabric roll per colour of the current order; colours that cost an advert get a sparkle.</summary>
    private void RefreshColorSelectButtons3d(GameStateModel model)
    {
        if (Colors3dContainer == null || Color3dPrefab == null) return;
        Colors3dContainer.DeleteAllButtons();
        foreach (var color in model.CurrentOrder.AllColors())
        {
            var instance = World.Instantiate(Color3dPrefab);
            var button = instance.GetComponent<Button3d>() ?? instance.AddComponent<Button3d>();
            Colors3dContainer.AddButton(button);
            instance.GetComponentInChildren<Icon3dComponent>(includeInactive: true)?.SetIcon(color);
            var chosen = color;
            // Selecting a roll plays its sound first, then sends the colour.
            button.OnSelect += _ =>
            {
                GameAudioPlayer.Of(World)?.Play(GameAudioType.ClothRoll);
                OnSelectColor(chosen);
            };
            // Set for free colours too, before the loop moves on without a sparkle for them.
            button.CostsAdvert = color.IsRewardable;
            if (!color.IsRewardable) continue;
            var particles = UiAssets.Template(World, GameSettings?.RewardedParticles);
            // Parented to the button, so the sparkle moves with its roll.
            if (particles != null) World.Instantiate(particles, button.Transform);
        }
    }

    /// <summary>The flat colour row: one toggle per colour of the current order.</summary>
    private void RefreshColorSelectButtons(GameStateModel model)
    {
        if (ColorsContainer == null || ColorPrefab == null) return;
        foreach (var child in ColorsContainer.Children.ToArray()) Destroy(child.GameObject);
        var group = ColorsContainer.GameObject.GetComponent<ToggleGroup>();
        foreach (var color in model.CurrentOrder.AllColors())
        {
            var item = World.Instantiate(ColorPrefab, ColorsContainer);
            item.GetComponent<IconComponent>()?.SetIcon(color, false);
            var toggle = item.GetComponent<Toggle>();
            // An item without a Toggle stays in the row as a plain icon that picks nothing.
            if (toggle == null) continue;
            toggle.Group = group;
            var chosen = color;
            toggle.OnValueChanged.AddListener(isOn =>
            {
                // The event also comes when a toggle goes off. Moving from one colour to another
                // must send only the new one, so the off change is ignored.
                if (isOn) OnSelectColor(chosen);
            });
        }
    }

    /// <summary>
    /// Rolls and flat toggles both end here. The choice leaves as a message; the order model is
    /// only read by the methods that build the buttons.
    /// </summary>
    private void OnSelectColor(ClothColor color) => Sender.Send(new SelectClothColorMessage { Color = color });
}
