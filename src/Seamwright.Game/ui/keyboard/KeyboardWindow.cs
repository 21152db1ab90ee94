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

    /// <summary>On screen and taking touches: neither hidden, nor faded out, nor fading away.</summary>
    public bool IsOpen =>
        GameObject.ActiveInHierarchy && (IsShowing?.Invoke() ?? true) &&
        CanvasGroup.EffectiveAlpha(GameObject) > 0f && CanvasGroup.AllowsInteraction(GameObject);
}
