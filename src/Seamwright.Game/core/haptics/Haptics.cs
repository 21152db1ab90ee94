/// <summary>The haptics of the world being stepped; see <see cref="HapticFeedback"/>.</summary>
public static class Haptics
{
    private static HapticFeedback Current => HapticFeedback.Of(World.Current);

    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static IHapticDevice Device
    {
        get => Current.Device;
        set => Current.Device = value;
    }

    public static bool IsSupported => Current.IsSupported;
}
