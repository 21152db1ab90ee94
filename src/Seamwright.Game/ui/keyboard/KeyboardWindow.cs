/// <summary>
/// What the keyboard may do in a window: Escape presses <see cref="Back"/> (its way out without a choice), Space and
/// Enter press <see cref="Primary"/>. Either may be missing, and then the key does nothing while the window is on top
/// (a window waiting for a touch answers the keys itself). Placed by the window's builder on the window's root.
/// </summary>
public sealed class KeyboardWindow : Behaviour
{
    public Button? Back;
    public Button? Primary;
    /// <summary>Set when the window shows by its own flag rather than by being active and visible (the advert screen).</summary>
    public Func<bool>? IsShowing;

    /// <summary>Below this the window is all but gone: one at the end of its fade out no longer counts.</summary>
    public const float SHOWN_ALPHA = 0.05f;

    /// <summary>On screen and taking touches: neither hidden, nor faded out, nor let go of for its fade out.</summary>
    public bool IsOpen =>
        GameObject.ActiveInHierarchy && (IsShowing?.Invoke() ?? true) &&
        CanvasGroup.EffectiveAlpha(GameObject) >= SHOWN_ALPHA && CanvasGroup.AllowsInteraction(GameObject);
}
