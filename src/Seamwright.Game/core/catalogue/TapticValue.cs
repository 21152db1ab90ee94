/// <summary>One haptic pulse preset.</summary>
public struct TapticValue
{
    public enum TapticType
    {
        Impact = 0,
        Select = 1,
        Notification = 2,
    }

    public TapticType Type;
    [Optional] public HapticImpact ImpactFeedback;
    [Optional] public HapticNotification NotificationFeedback;

    /// <summary>Fires the pulse when the device has haptics and the player left them on.</summary>
    public readonly void Evaluate()
    {
        if (!Haptics.IsSupported || !Haptics.Enabled) return;
        switch (Type)
        {
            case TapticType.Impact: Haptics.Device.Impact(ImpactFeedback); break;
            case TapticType.Select: Haptics.Device.Selection(); break;
            case TapticType.Notification: Haptics.Device.Notification(NotificationFeedback); break;
        }
    }
}
