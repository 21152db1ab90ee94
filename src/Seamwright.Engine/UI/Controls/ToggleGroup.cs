namespace Seamwright.Engine;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff;

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);
    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    protected internal override void OnDestroy() => _toggles.Clear();
}
