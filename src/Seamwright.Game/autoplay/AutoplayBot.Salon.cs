using GameStates;

// At the salon: a visit now and then, a few upgrades bought in it, and back to the order.
public sealed partial class AutoplayBot
{
    /// <summary>Chance of taking an upgrade offered for an advert rather than one for cash, when both are there.</summary>
    public float SalonAdvertChance = 0.5f;
    /// <summary>Most upgrades bought in one visit to the salon; each visit draws how many, from one up.</summary>
    public int MaxSalonPurchases = 3;

    private int _salonVisitedAtOrders = -1;
    private int _salonPurchases, _salonWanted;
    private int _salonTappedAtFrame = -1;

    // Once an order, the salon's button is worth a look when something there can be paid for.
    private bool WantsSalon()
    {
        var state = Game.GameState;
        if (_salonVisitedAtOrders == state.TotalOrdersCompleted || !_controls.IsShown(UiControls.SALON)) return false;
        return Game.Settings.SalonGroups.Any(g =>
        {
            int next = state.SalonGroupLevels![g.Id] + 1;
            return next < g.Items.Length && g.Items[next].Price <= state.Cash;
        });
    }

    private void EnterSalon()
    {
        _salonVisitedAtOrders = Game.GameState.TotalOrdersCompleted;
        _salonPurchases = 0;
        _salonWanted = Random.Next(1, MaxSalonPurchases + 1);
    }

    /// <summary>
    /// Buys what it came for, one card at a time: an advert offer now and then, else the cheapest it can pay. While an
    /// upgrade goes in and the cards fade out and back, it waits; then Done takes it back to the order.
    /// </summary>
    private bool Shop(SalonUpgradeState salon, out bool acted)
    {
        acted = false;
        var panel = Game.UI.SalonUpgradeUI;
        var cards = panel?.ButtonContainer?.GameObject;
        if (panel == null || cards == null) return false;
        // A tapped card takes the offer when its bounce ends, or after its advert.
        if (salon.IsIdle && _salonTappedAtFrame >= 0 && World.Time.FrameCount - _salonTappedAtFrame < RetryFrames) return true;
        _salonTappedAtFrame = -1;
        // The last purchase is still going in: watch it before anything else.
        if (!salon.IsIdle || !cards.ActiveInHierarchy || cards.GetComponent<CanvasGroup>() is { Alpha: < 0.99f }) return true;
        if (_salonPurchases >= _salonWanted) return false;
        var offers = new List<(string Control, SalonUpgradeUI.ButtonModel Model)>();
        int count = panel.Buttons.Count();
        for (int i = 0; i < count; i++)
        {
            var control = UiControls.SalonOffer(i);
            var model = _controls.SalonCard(control)?.Model;
            if (model != null && model.IsActive && _controls.IsShown(control)) offers.Add((control, model));
        }
        if (offers.Count == 0) return false;
        var adverts = offers.Where(o => o.Model.IsRewarded).ToList();
        bool advert = adverts.Count > 0 && (adverts.Count == offers.Count || Random.NextDouble() < SalonAdvertChance);
        var pick = advert ? adverts[0] : offers.Where(o => !o.Model.IsRewarded).OrderBy(o => o.Model.Price).First();
        acted = Tap(pick.Control);
        if (acted)
        {
            _salonPurchases++;
            _salonTappedAtFrame = World.Time.FrameCount;
        }
        return true;
    }
}
