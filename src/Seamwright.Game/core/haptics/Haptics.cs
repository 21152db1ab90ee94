/// <summary>
/// The process-wide haptics switch and device. The switch follows the player's vibration setting; the device's
/// support is asked once and remembered, as the query may be slow on real hardware.
/// </summary>
public static class Haptics
{
    private static IHapticDevice _device = new NoHapticDevice();
    private static bool? _supported;

    /// <summary>Set from the saved vibration setting at start-up and whenever the player toggles it.</summary>
    public static bool Enabled { get; set; } = true;

    public static IHapticDevice Device
    {
        get => _device;
        set
        {
            _device = value ?? new NoHapticDevice();
            _supported = null;
        }
    }

    public static bool IsSupported => _supported ??= _device.IsSupported;
}
