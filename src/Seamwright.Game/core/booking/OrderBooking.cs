/// <summary>
/// The money rules of an order: what it pays (reward or VIP pay, doubled or not), the tip, the level change and the
/// feature progress, worked out over the progress and the settings; and the booking that applies the result.
/// </summary>
public sealed class OrderBooking
{
    private readonly GameStateModel _state;
    private readonly Settings _settings;

    public OrderBooking(GameStateModel state, Settings settings)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    /// <summary>The regular reward of the next regular order, by the regular orders done so far.</summary>
    public int RegularReward => _settings.RewardSettings.GetReward(_state.TotalCoreOrdersCompleted).Reward;

    /// <summary>The result of the current order as it stands before any advert choice.</summary>
    public OrderResult Compute(bool isVip)
    {
        float progress = 0f;
        var feature = _state.GetFeature(ref progress);
        // A VIP order is extra: it neither fills a marker nor ends the level.
        int completed = isVip ? _state.CompletedOrders : _state.CompletedOrders + 1;
        return new OrderResult
        {
            IsVip = isVip,
            Reward = isVip ? _state.TipVipRewardCash : RegularReward,
            Tip = _state.TipVipRewardCash,
            OrderNumber = _state.TotalCoreOrdersCompleted + 1,
            CompletesLevel = !isVip && completed >= _state.TotalOrders,
            CompletedOrders = completed,
            TotalOrders = _state.TotalOrders,
            Feature = feature,
            FeatureProgress = progress,
        };
    }

    /// <summary>The tip's cash, booked at once when its advert rewards.</summary>
    public void PayTip(OrderResult result)
    {
        if (result.TipPaid) _state.AddCash(result.Tip);
    }

    /// <summary>Pays the order and moves the counters on; true when it completed the level.</summary>
    public bool Book(OrderResult result)
    {
        _state.AddCash(result.Paid);
        _state.TotalOrdersCompleted += 1;
        if (result.IsVip)
        {
            _state.TotalVipOrdersCompleted += 1;
            _state.CurrentOverrideOrder = null;
        }
        else
        {
            _state.CompletedOrders += 1;
        }
        if (result.CompletesLevel)
        {
            _state.Level += 1;
            _state.CompletedOrders = 0;
        }
        _state.SelectedColor = null;
        _state.ApplyedDecorations.Clear();
        _state.SelectedColorInOrder.Clear();
        return result.CompletesLevel;
    }

    /// <summary>
    /// <paramref name="amount"/> split over <paramref name="coins"/> flying coins, so that they add up to it exactly:
    /// the first coins carry the remainder one by one.
    /// </summary>
    public static int CoinShare(int amount, int coins, int coin) =>
        coins <= 0 ? 0 : amount / coins + (coin < amount % coins ? 1 : 0);
}
