/// <summary>The HUD and window hub. Shows the cash counter as a plain decimal integer, which other code reads back.</summary>
public sealed class UIController : Behaviour
{
    public string CashText { get; private set; } = "0";

    public void SetCash(int cash) => CashText = cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
