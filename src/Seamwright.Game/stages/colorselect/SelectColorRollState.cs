/*
 * Runs the step around one message binding: Enter fixes the garment, creates the cut clothing,
 * binds colour picks and sets a random plain colour. A pick goes through OnColorPicked to Select,
 * at once or by way of the advert's reward, and Select puts up Done, which calls Game.FinishChain.
 * Exit unbinds and dresses the client from the shared game state. The delay, camera and reward
 * callbacks check that this state is still current before they act.
 */
using Herald;

namespace GameStates;

/// <summary>
/// Fabric colour selection on the roll: the garment is the order's own; a tap on a 3D colour button unrolls the fabric
/// in that colour and brings up Done. A rewardable colour is taken only after its rewarded advert.
/// </summary>
public sealed class SelectColorRollState : AbstractGameState
{
    public const int STAGE_NUMBER = 1;
    public const float HINT_DELAY = 0.5f;
    public const string ROLL_TRIGGER = "Roll_Trundle";

    private readonly DelayTrigger _tutorial;
    private float _enterTime;

    public SelectColorRollState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _tutorial = new DelayTrigger(ShowHint, Game.Settings.TutorialDelay);
    }

    public GameController Game { get; }

    public bool HintShown { get; private set; }

    private GameStateModel State => Game.GameState;
    private IMessageBinder Binder => MessageBusStatic.Of(Game.World);

    public override void Enter()
    {
        if (!State.TutorPassedData.ColorSelectTutor)
            Game.Delay(HINT_DELAY, () =>
            {
                // The delay may run out after the step was left; without this check the hint would
                // show over a later step and be marked as seen.
                if (Game.CurrentState == this) ShowHint();
            });

        Game.UI.SetActiveMainUI(false);
        if (Game.CameraController != null) Game.CameraController.SwitchToSelectColorRoll(ShowButtons);
        else ShowButtons();

        var order = State.CurrentOrder;
        State.SelectedCloth = order.Prototype;
        Game.CreateCutClothing();
        Game.CutController?.Clothing?.SetLineActive(false);

        Binder.Bind<SelectClothColorMessage>(OnColorPicked);

        var plain = order.PlainColors().ToList();
        // Set through Game and not through Select, so the roll is not triggered and Done waits for
        // the player's pick. With no plain colour nothing is set here.
        if (plain.Count > 0) Game.SetColor(plain[Game.World.Random.Next(plain.Count)]);

        _enterTime = Game.World.Time.Time;
        Game.AnalysticController?.StartStadia(State.Level, State.CompletedOrders, STAGE_NUMBER);
    }

    public override void Update() => _tutorial.Update(Game.World.Time.DeltaTime);

    public override void Exit()
    {
        HideHint();
        Binder.UnBind<SelectClothColorMessage>(OnColorPicked);
        Game.UI.ShowColorSelector(false);
        Game.SwipeController?.OnSwipeRight.RemoveAllListeners();
        Game.UI.OrderUIController?.ShowOrder(false);

        Game.AnalysticController?.FinishStadia(State.Level, State.CompletedOrders, STAGE_NUMBER, Game.World.Time.Time - _enterTime);

        var order = State.CurrentOrder;
        var client = Game.Constructor;
        // The hint, binding, order view and analytics are already wound up, so this return skips
        // only the dressing of the client.
        if (order.Prototype == null || client == null) return;
        client.DeleteClothes();
        client.AddClothes(order.Prototype);
        client.SetColor(State.SelectedColor);
        client.SetAdditionalColors(order.Prototype, order.AllColors().ToList());
    }

    private void ShowButtons()
    {
        // The camera may arrive after the step is over.
        if (Game.CurrentState != this) return;
        Game.UI.ShowColorSelector(true);
    }

    private void OnColorPicked(SelectClothColorMessage message)
    {
        var color = message.Color;
        if (Game.CurrentState != this) return;
        if (!color.IsRewardable)
        {
            Select(color);
            return;
        }
        // With no advert ready the tap is dropped: the colour stays as it was and this tap does
        // not bring up Done.
        if (!Game.AdsController.IsRewardedReady()) return;
        // A reward that arrives after the step is over must not arm Done for a later state.
        Game.AdsController.ShowRewarded(() =>
        {
            if (Game.CurrentState == this) Select(color);
        }, null, AdPlacement.cloth);
    }

    private void Select(ClothColor color)
    {
        Game.RollingAnimator?.SetTrigger(ROLL_TRIGGER);
        Game.UI.ShowDoneButtonOnce(Game.FinishChain);
        Game.SetColor(color);
        _tutorial.Reset();
        HideHint();
    }

    private void HideHint()
    {
        HintShown = false;
        Game.TutorialUIController?.ShowTouchRoll(false);
    }

    /// <summary>
    /// Also sets the shared tutorial flag, so the early hint in Enter is skipped next time; the
    /// delay trigger does not look at that flag.
    /// </summary>
    private void ShowHint()
    {
        HintShown = true;
        Game.TutorialUIController?.ShowTouchRoll(true);
        State.TutorPassedData.ColorSelectTutor = true;
    }
}
