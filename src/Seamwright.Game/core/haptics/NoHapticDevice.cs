/// <summary>A machine without haptics: reports itself unsupported and does nothing.</summary>
public sealed class NoHapticDevice : IHapticDevice
{
    public bool IsSupported => false;
    public void Impact(HapticImpact strength) { }
    public void Selection() { }
    public void Notification(HapticNotification kind) { }
}
