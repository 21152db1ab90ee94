public sealed partial class GameController
{
    /// <summary>The cash of the regular order just finished, doubled when the player watched the double-cash advert.</summary>
    public int GetRewardCash()
    {
        int reward = Settings.RewardSettings.GetReward(GameState.TotalCoreOrdersCompleted).Reward;
        return GameState.IsCashDoubled ? reward << 1 : reward;
    }

    public const string BOOKED_LOG = "[GameController] Order booked and saved; orders completed: ";

    /// <summary>
    /// Pays for and books the order just finished, and saves at once: progress saved only when the app pauses or quits
    /// would be lost to a crash or a killed process.
    /// </summary>
    public void CompleteCurrentOrder()
    {
        CompleteOrderStrategy?.Invoke();
        Save();
        World.Log.Info(BOOKED_LOG + GameState.TotalOrdersCompleted.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The next completion books a VIP order; the one after goes back to the regular booking.</summary>
    public void UseVipOrderStrategyOnce()
    {
        CompleteOrderStrategy = () =>
        {
            OrderStrategies.VipOrderStrategy();
            CompleteOrderStrategy = OrderStrategies.DefaultStrategy;
        };
    }

    /// <summary>Pays the tip after a watched advert: the counter counts up as the coins land, the cash is booked at once.</summary>
    public void RewardedTip()
    {
        int tip = GameState.TipVipRewardCash;
        int count = Settings.FlyingCashCount;
        if (VfxController != null)
            VfxController.PlayCurrency(count, () =>
            {
                if (count <= 0 || UI == null) return;
                UI.SetCash(ShownCash() + tip / count);
            });
        GameState.AddCash(tip);
    }

    private int ShownCash() =>
        int.TryParse(UI.CashText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var shown) ? shown : 0;
}
