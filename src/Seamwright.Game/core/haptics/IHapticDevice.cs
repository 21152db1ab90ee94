/// <summary>The machine's haptic feedback, if it has any.</summary>
public interface IHapticDevice
{
    bool IsSupported { get; }
    void Impact(HapticImpact strength);
    void Selection();
    void Notification(HapticNotification kind);
}
