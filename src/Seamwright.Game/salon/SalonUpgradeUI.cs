/// <summary>
/// The salon upgrade panel on the HUD: one button per salon group, rebuilt from a model each time the screen shows
/// it. Its container fades as a whole while an upgrade is being put in.
/// </summary>
public sealed class SalonUpgradeUI : Behaviour
{
    public const float SHOW_AGAIN_DELAY = 1f;

    public sealed class Model
    {
        public ButtonModel[] Buttons = Array.Empty<ButtonModel>();
    }

    public sealed class ButtonModel
    {
        /// <summary>The offer can be taken now.</summary>
        public bool IsActive;
        public Sprite? Image;
        public Sprite? InactiveImage;
        public string Title = "";
        public int Price;
        public Action? OnClick;
        public Action? OnClickInactive;
        /// <summary>The group is at its last item.</summary>
        public bool IsMax;
        /// <summary>The level offered: the index of the next item.</summary>
        public int Level;
        /// <summary>The next level is paid by a rewarded advert.</summary>
        public bool IsRewarded;
    }

    public Transform? ButtonContainer;
    public GameObject? ButtonPrefab;
    public GameObject? RewardedButtonPrefab;

    protected override void Awake()
    {
        this.Require(ButtonContainer, nameof(ButtonContainer));
        this.Require(ButtonPrefab, nameof(ButtonPrefab));
        this.Require(RewardedButtonPrefab, nameof(RewardedButtonPrefab));
    }

    /// <summary>The buttons shown now, in the model's order.</summary>
    public IEnumerable<SalonUpgradeUIButton> Buttons =>
        ButtonContainer == null ? Enumerable.Empty<SalonUpgradeUIButton>()
        : ButtonContainer.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GetComponent<SalonUpgradeUIButton>()).OfType<SalonUpgradeUIButton>();

    public void Present(Model model)
    {
        Clear();
        if (ButtonContainer == null) return;
        foreach (var button in model.Buttons)
        {
            var template = button.IsRewarded ? RewardedButtonPrefab : ButtonPrefab;
            if (template == null) continue;
            World.Instantiate(template, ButtonContainer).GetComponent<SalonUpgradeUIButton>()?.Present(button);
        }
    }

    public void Clear()
    {
        if (ButtonContainer == null) return;
        foreach (var child in ButtonContainer.Children.ToArray()) Destroy(child.GameObject);
    }

    /// <summary>Fades the buttons out, waits a moment, and fades them back in.</summary>
    public void HideDelayShow()
    {
        var container = ButtonContainer?.GameObject;
        container?.FadeHide(() => World.Scheduler.Delay(SHOW_AGAIN_DELAY, () =>
        {
            if (!container.IsDestroyed) container.FadeShow();
        }));
    }
}
