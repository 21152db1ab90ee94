/// <summary>
/// A world's haptics switch and device. The switch follows the player's vibration setting; the device's support is
/// asked once and remembered, as the query may be slow on real hardware.
/// </summary>
public sealed class HapticFeedback
{
    private IHapticDevice _device = new NoHapticDevice();
    private bool? _supported;

    /// <summary>Set from the saved vibration setting at start-up and whenever the player toggles it.</summary>
    public bool Enabled { get; set; } = true;

    public IHapticDevice Device
    {
        get => _device;
        set
        {
            _device = value ?? new NoHapticDevice();
            _supported = null;
        }
    }

    public bool IsSupported => _supported ??= _device.IsSupported;

    /// <summary>Fires the pulse when the device has haptics and the player left them on.</summary>
    public void Play(TapticValue pulse)
    {
        if (!IsSupported || !Enabled) return;
        switch (pulse.Type)
        {
            case TapticValue.TapticType.Impact: _device.Impact(pulse.ImpactFeedback); break;
            case TapticValue.TapticType.Select: _device.Selection(); break;
            case TapticValue.TapticType.Notification: _device.Notification(pulse.NotificationFeedback); break;
        }
    }

    public static HapticFeedback Of(World world) => world.GetModule<HapticFeedback>();
}
