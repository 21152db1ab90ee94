/// <summary>
/// Puts a hint's hand on the first 3D button of a group that the player has not chosen yet and that costs no advert,
/// wherever the camera shows it. While there is no such button on screen (the camera still on its way) the hand is
/// hidden: a hint never points at nothing.
/// </summary>
public sealed class HintAtButtons : Behaviour
{
    public Buttons3dGroup Buttons;
    public HintHandMotion Motion;

    protected override void Awake()
    {
        this.Require(Buttons, nameof(Buttons));
        this.Require(Motion, nameof(Motion));
    }

    // After the camera and the buttons have moved for this frame.
    protected override void LateUpdate()
    {
        if (Buttons == null || Motion?.Hand == null) return;
        bool shown = TryTarget(out var screen);
        Motion.Hand.GameObject.SetActive(shown);
        if (!shown) return;
        var rect = GetRequiredComponent<RectTransform>();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, null, out var local);
        // The hand is anchored at the hint's centre.
        Motion.MoveOrigin(local - rect.Rect.Center);
    }

    private bool TryTarget(out Vector2 screen)
    {
        screen = default;
        if (!Buttons.GameObject.ActiveInHierarchy) return false;
        var target = Buttons.Buttons.FirstOrDefault(b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy && !b.IsSelected && !b.CostsAdvert);
        return target != null && ScreenButtons.OnScreen(World, target.Transform.Position, out screen);
    }
}
