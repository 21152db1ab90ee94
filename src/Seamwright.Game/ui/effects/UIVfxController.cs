/// <summary>2D effects of the HUD: flying coins towards the cash counter.</summary>
public sealed class UIVfxController : Behaviour
{
    /// <summary>Flies <paramref name="count"/> coins; <paramref name="onDelivered"/> runs once per coin as it lands.</summary>
    public void PlayCurrency(int count, Action onDelivered)
    {
        if (onDelivered == null) return;
        for (int i = 0; i < count; i++) onDelivered();
    }
}
