/*
 * Checks what finishing an order does to the cash, the counters, the level and the client. The
 * constructor starts a harness on two small levels without beginning the game, so the tests set up
 * the state by hand and call the controller directly. xUnit makes a new instance for each test, so
 * the harness and the list of level changes start afresh, and Dispose closes the harness
 * afterwards.
 */
using Seamwright.Game.Tests.Harness;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class OrderBookingTests : IDisposable
{
    private readonly Client _annie = new() { AssetId = "annie" };
    private readonly Client _bea = new() { AssetId = "bea" };
    private readonly Client _walkIn = new() { AssetId = "walk_in" };
    private readonly GameHarness _h;
    private readonly List<Level> _levelChanges = new();

    // Level a: one order by Annie. Level b: Bea's order, then one by a walk-in. The fixture pays 10 for the first order.
    public OrderBookingTests()
    {
        var settings = CatalogueFixture.Settings();
        var a1 = Order("a1", OrderChainItemType.Cutting);
        a1.Client = _annie;
        var b1 = Order("b1", OrderChainItemType.Cutting);
        b1.Client = _bea;
        settings.Levels = new[] { Level("level_a", a1), Level("level_b", b1, Order("b2", OrderChainItemType.Sewing)) };
        // With a single default client the test can name who comes next, however the game picks
        // one.
        settings.DefaultClients = new[] { _walkIn };
        // The base reward of 10 times 1.5 makes 15, which the coins below cannot share evenly, so
        // the tip test covers the remainder too.
        settings.VipTipMultiplier = 1.5f;
        settings.FlyingCashCount = 4;
        _h = GameHarness.Start(GameHarness.CatalogueOf(settings), beginGame: false);
        // Subscribed after the start, so the list holds level changes made by the test and none
        // from starting up.
        Game.OnLevelChanged += _levelChanges.Add;
    }

    public void Dispose() => _h.Dispose();

    private GameController Game => _h.Game;
    private GameStateModel State => _h.Game.GameState;

    [Fact]
    public void The_last_order_of_a_level_pays_advances_the_level_once_and_prepares_the_next_levels_first_client()
    {
        // Choices left over from the finished order; without them the null and empty checks below
        // would pass even if nothing were cleared.
        State.SelectedColor = Color("red");
        State.SelectedColorInOrder.Add(State.SelectedColor);
        State.ApplyedDecorations.Add(new Decoration { AssetId = "bow" });

        Game.CompleteCurrentOrder();

        Assert.Equal(10, State.Cash);
        Assert.Equal((1, 0, 1), (State.Level, State.CompletedOrders, State.TotalOrdersCompleted));
        Assert.Equal(new[] { "level_b" }, _levelChanges.Select(level => level.AssetId));
        Assert.Same(_bea, State.CurrentClient);
        Assert.Null(State.SelectedColor);
        Assert.Empty(State.SelectedColorInOrder);
        Assert.Empty(State.ApplyedDecorations);
    }

    [Fact]
    public void An_order_inside_a_level_keeps_the_level_and_an_order_without_a_client_brings_a_default_one()
    {
        // Level b with no orders completed makes b1 current. Finishing it leaves b2, which has no
        // client of its own.
        State.Level = 1;

        Game.CompleteCurrentOrder();

        Assert.Equal((1, 1), (State.Level, State.CompletedOrders));
        Assert.Empty(_levelChanges);
        Assert.Same(_walkIn, State.CurrentClient);
    }

    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 0, 20)]
    [InlineData(false, 3, 20)]
    [InlineData(true, 3, 40)]
    public void The_reward_follows_the_regular_orders_done_and_doubles_exactly(bool doubled, int regularOrdersDone, int expected)
    {
        // The three VIP orders are part of the total, so they cancel out: 6 - 3 = 3 regular orders
        // done, which pays 20 where 0 done pays 10.
        State.TotalOrdersCompleted = regularOrdersDone + 3;
        State.TotalVipOrdersCompleted = 3;
        var result = Game.Booking.Compute(isVip: false);

        Assert.Equal(expected, (doubled ? result.Doubled() : result).Paid);
    }

    [Fact]
    public void A_vip_order_pays_the_vip_cash_counts_only_in_the_totals_and_the_regular_booking_comes_back_after_it()
    {
        var vip = Order("vip", OrderChainItemType.Cutting);
        State.CurrentOverrideOrder = vip;
        Game.UseVipOrderStrategyOnce();

        Game.CompleteCurrentOrder();

        Assert.Equal(15, State.Cash);
        Assert.Equal((0, 0, 1, 1), (State.Level, State.CompletedOrders, State.TotalOrdersCompleted, State.TotalVipOrdersCompleted));
        Assert.Null(State.CurrentOverrideOrder);
        Assert.Equal("a1", State.CurrentOrder.AssetId);
        Assert.Same(_annie, State.CurrentClient);

        // The override was good for one order. This call finishes a1, the sole order of level a,
        // so the level rises and the count inside it is back at 0.
        Game.CompleteCurrentOrder();
        Assert.Equal((1, 0), (State.Level, State.CompletedOrders));
    }

    [Fact]
    public void A_watched_tip_books_the_vip_cash_at_once_and_counts_the_shown_cash_up_coin_by_coin()
    {
        var shown = new List<string>();
        Game.UI = new GameObject(_h.World, "HUD").AddComponent<UIController>();
        Game.VfxController = new GameObject(_h.World, "Vfx").AddComponent<UIVfxController>();
        State.Cash = 100;
        // Counter and model start from the same 100, so the label ends on 115 only if the coins
        // add up to the amount booked.
        Game.UI.SetCash(100);

        Game.RewardedTip();

        // Read before a frame has run: the cash is booked by the call itself and does not wait for
        // the coins.
        Assert.Equal(115, State.Cash);
        // 15 over 4 coins: 4, 4, 4 and 3, so the counter arrives at what was paid.
        _h.RunSeconds(3f);
        Assert.Equal("115", Game.UI.CashText);
    }
}
