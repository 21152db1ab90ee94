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

    /// <summary>Fires the pulse on the haptics of the world being stepped.</summary>
    public readonly void Evaluate() => HapticFeedback.Of(World.Current).Play(this);
}
