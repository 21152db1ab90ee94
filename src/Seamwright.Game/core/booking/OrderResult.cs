/// <summary>
/// What one finished order pays and changes, worked out once by <see cref="OrderBooking"/>. The player's choices
/// (the double-cash and tip adverts) are recorded into it as they are made; every window, coin and counter shows it.
/// </summary>
public sealed record OrderResult
{
    public bool IsVip { get; init; }
    /// <summary>The order's own cash: the regular reward, or the VIP pay.</summary>
    public int Reward { get; init; }
    /// <summary>Only a regular order's reward can be doubled.</summary>
    public bool OffersDouble => !IsVip;
    public bool IsDoubled { get; init; }
    /// <summary>The cash the order itself pays when it is booked.</summary>
    public int Paid => IsDoubled ? Reward * 2 : Reward;

    /// <summary>The tip is offered after the regular order that completes a level.</summary>
    public bool OffersTip => CompletesLevel;
    public int Tip { get; init; }
    public bool TipPaid { get; init; }

    /// <summary>Counted from 1.</summary>
    public int OrderNumber { get; init; }
    public bool CompletesLevel { get; init; }
    /// <summary>The level's completed orders once this one is booked, for the marker row.</summary>
    public int CompletedOrders { get; init; }
    public int TotalOrders { get; init; }
    public int OrdersToDo => TotalOrders - CompletedOrders;

    public UnlockFeature? Feature { get; init; }
    public float FeatureProgress { get; init; }

    public OrderResult Doubled() => OffersDouble ? this with { IsDoubled = true } : this;

    public OrderResult WithTipPaid() => OffersTip ? this with { TipPaid = true } : this;
}
