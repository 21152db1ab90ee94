/// <summary>
/// The animation state of an interface element: named boolean parameters and the state played last. Clips on the
/// same object (<see cref="UiShowClip"/>, <see cref="UiPunchClip"/>, <see cref="UiSlideClip"/>) watch it and move
/// the element, so templates carry their animations as components.
/// </summary>
public sealed class UiAnimator : Behaviour
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public string CurrentState { get; private set; }
    /// <summary>Grows with every <see cref="Play"/>, so a clip can tell a replay of the same state.</summary>
    public int PlayCount { get; private set; }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public void Play(string state)
    {
        CurrentState = state;
        PlayCount++;
    }

    protected override void OnCloned(Component original) =>
        // A shallow copy would share the parameters with the template.
        _bools = new Dictionary<string, bool>(((UiAnimator)original)._bools, StringComparer.Ordinal);
}
