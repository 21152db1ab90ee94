using GameStates;

namespace Seamwright.Game.Tests.Harness;

/// <summary>
/// The autoplay bot playing a harness's game through its pointer, and what that play showed: every order paid, with
/// the cash it brought, and how long each measured stage took to fill its bar. The local adverts count down from a
/// second, so the ones the bot watches cost a test little.
/// </summary>
public sealed class BotPlay
{
    /// <summary>A stage whose bar fills faster than this was not played: it finished on what an earlier order left.</summary>
    public const float SHORTEST_STAGE = 1f;
    public const float ADVERT_SECONDS = 1f;

    public sealed record Payment(Order Order, bool IsVip, OrderResult Result, int CashBooked);

    public sealed record StageRun(Order Order, ClothStageType Stage, float Seconds)
    {
        public override string ToString() => $"{Stage} of {Order.AssetId} in {Seconds:F2} s";
    }

    private readonly GameHarness _h;
    private readonly List<Payment> _payments = new();
    private readonly List<StageRun> _stages = new();
    private readonly List<StageRun> _visits = new();
    private (Order Order, OrderResult Result, int Cash)? _paying;
    private ClothStageType _stage;
    private float _stageStart;
    private bool _stageFilled;

    public AutoplayBot Bot { get; }
    public IReadOnlyList<Payment> Payments => _payments;
    public IReadOnlyList<StageRun> Stages => _stages;
    /// <summary>Every stage of an order met so far (not the reception nor the fitting), with its time from its start to the next one's.</summary>
    public IReadOnlyList<StageRun> Visits => _visits;

    /// <summary>A bot at the pointer of <paramref name="h"/>; a game started through the loader is first stepped until its scene has started up.</summary>
    public BotPlay(GameHarness h, float acceptVipChance = 0f)
    {
        _h = h;
        h.RunUntil(() => h.Game?.GameState != null, 30, "the game scene starting up");
        var ads = ((LocalAdMediation)h.Game.AdsController.Sdk).Config;
        ads.RewardedSeconds = ads.InterstitialSeconds = ADVERT_SECONDS;
        Bot = new GameObject(h.World, "Autoplay").AddComponent<AutoplayBot>();
        Bot.Finger = h.Input;
        Bot.AcceptVipChance = acceptVipChance;
        h.Game.OnStateEntered += OnStateEntered;
        var tracker = StageTracker.Of(h.World);
        tracker.OnStageChanged += stage =>
        {
            if (_stage is not (ClothStageType.None or ClothStageType.Initial or ClothStageType.Finish))
                _visits.Add(new StageRun(State.CurrentOrder, _stage, h.Time - _stageStart));
            _stage = stage;
            _stageStart = h.Time;
            _stageFilled = false;
        };
        tracker.OnStageProgressChanged += OnProgress;
    }

    private GameStateModel State => _h.Game.GameState;

    /// <summary>Plays on until the next order is paid; fails when none is within <paramref name="maxSeconds"/> of game time.</summary>
    public Payment PlayToPayment(float maxSeconds = 300f)
    {
        int paid = _payments.Count;
        _h.RunUntil(() => _payments.Count > paid, (int)(maxSeconds / GameHarness.FrameTime),
            $"payment for {State.CurrentOrder.AssetId} (level {State.Level}, order {State.CompletedOrders})");
        return _payments[paid];
    }

    /// <summary>Plays on until <paramref name="order"/> is paid, failing if <paramref name="maxOrders"/> are paid without it.</summary>
    public Payment PlayUntilPaid(Order order, int maxOrders = 2)
    {
        for (int i = 0; i < maxOrders; i++)
        {
            var payment = PlayToPayment();
            if (payment.Order == order) return payment;
        }
        Assert.Fail($"{order.AssetId} was not paid in {maxOrders} orders: paid were {string.Join(", ", _payments.Select(p => p.Order.AssetId))}.");
        return null;
    }

    /// <summary>Every order paid so far booked its result's cash, and some.</summary>
    public void AssertEveryOrderWasPaid()
    {
        foreach (var payment in _payments)
        {
            Assert.True(payment.CashBooked > 0, $"{payment.Order.AssetId} booked {payment.CashBooked} cash");
            Assert.Equal(payment.Result.Paid, payment.CashBooked);
        }
    }

    /// <summary>Every measured stage so far filled its bar through play, none in under <see cref="SHORTEST_STAGE"/>.</summary>
    public void AssertEveryStageWasPlayed()
    {
        var quick = _stages.Where(s => s.Seconds < SHORTEST_STAGE).ToList();
        Assert.True(quick.Count == 0, "stages that ended at once: " + string.Join("; ", quick));
    }

    private void OnStateEntered(IGameState state)
    {
        // The payment is booked inside FinishState's entry; the state it hands over to sees the cash.
        if (_paying is var (order, result, cash))
        {
            _payments.Add(new Payment(order, result.IsVip, result, State.Cash - cash));
            _paying = null;
        }
        if (state is FinishState) _paying = (State.CurrentOrder, _h.Game.OrderResult, State.Cash);
    }

    private void OnProgress(float progress)
    {
        if (_stageFilled || progress < CuttingPhaseState.DONE_PROGRESS || !ClothStageInfoManager.ProgressableStages.Contains(_stage)) return;
        _stageFilled = true;
        _stages.Add(new StageRun(State.CurrentOrder, _stage, _h.Time - _stageStart));
    }
}
