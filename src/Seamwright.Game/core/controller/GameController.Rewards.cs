/// <summary>The order at hand's money: its result is worked out once, shown everywhere, and booked at payment.</summary>
public sealed partial class GameController
{
    private OrderResult? _orderResult;
    private bool _vipOrderPending;

    public OrderBooking Booking => new(GameState, Settings);

    public const string BOOKED_LOG = "[GameController] Order booked and saved; orders completed: ";

    /// <summary>The current order's result, worked out when first asked for and kept until it is booked.</summary>
    public OrderResult OrderResult => _orderResult ??= Booking.Compute(_vipOrderPending);

    /// <summary>The next order booked is a VIP order; the one after goes back to the regular booking.</summary>
    public void UseVipOrderStrategyOnce() => _vipOrderPending = true;

    /// <summary>The double-cash advert rewarded: the order pays twice its reward.</summary>
    public void DoubleOrderCash() => _orderResult = OrderResult.Doubled();

    /// <summary>Pays the tip after a watched advert: the cash is booked at once, the counter counts up as the coins land.</summary>
    public void RewardedTip()
    {
        _orderResult = OrderResult.WithTipPaid();
        Booking.PayTip(_orderResult);
        FlyCash(_orderResult.Tip);
    }

    /// <summary>
    /// Pays and books the order just finished, prepares the next client and saves at once: progress saved only when
    /// the app pauses or quits would be lost to a crash or a killed process.
    /// </summary>
    public void CompleteCurrentOrder()
    {
        var result = OrderResult;
        int level = GameState.Level;
        bool levelDone = Booking.Book(result);
        ForgetOrderResult();
        GameState.CurrentClient = GameState.CurrentOrder.Client ?? RandomDefaultClient();
        if (levelDone)
        {
            AnalysticController?.FinishLevel(level);
            FireLevelChanged(GameState.CurrentLevel);
        }
        Save();
        World.Log.Info(BOOKED_LOG + GameState.TotalOrdersCompleted.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ForgetOrderResult()
    {
        _orderResult = null;
        _vipOrderPending = false;
    }

    /// <summary>The coins fly to the counter, which counts <paramref name="amount"/> up as they land.</summary>
    public void FlyCash(int amount)
    {
        int count = Settings.FlyingCashCount;
        if (VfxController == null || count <= 0)
        {
            UI?.AddShownCash(amount);
            return;
        }
        int landed = 0;
        VfxController.PlayCurrency(count, () => UI?.AddShownCash(OrderBooking.CoinShare(amount, count, landed++)));
    }
}
