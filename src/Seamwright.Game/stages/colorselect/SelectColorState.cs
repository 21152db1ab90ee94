/*
 * Passes both the starting choice and the player's picks through SetClothPrototype and
 * SetClothColor, which write to the shared game state and then dress the mannequin. Enter makes
 * the starting choice before it attaches these methods to the picker window. The window is
 * presented when the camera calls back, or at once if there is no camera. Exit detaches the
 * callbacks, then reads the choice back from the state to build the cut clothing, colour it and
 * dress the client.
 */
namespace GameStates;

/// <summary>
/// Garment and colour selection on the mannequin: every pick in the picker window re-dresses the mannequin; Done
/// moves on. On leaving, the client wears the choice and the fabric roll and cutting pieces take its colour.
/// </summary>
public sealed class SelectColorState : AbstractGameState
{
    public const int STAGE_NUMBER = 1;
    public const float HINT_DELAY = 1.0f;
    public const string ROLL_TRIGGER = "Roll_Trundle";

    private readonly DelayTrigger _tutorial;
    private float _enterTime;

    public SelectColorState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _tutorial = new DelayTrigger(ShowHint, Game.Settings.TutorialDelay, HideHint);
    }

    public GameController Game { get; }

    /// <summary>Whether the touch hint is showing now.</summary>
    public bool HintShown { get; private set; }

    private GameStateModel State => Game.GameState;
    // The hub is built with the picker.
    private ClothPickUIWindow Window => Game.UI.ClothPicker()!;

    public override void Enter()
    {
        if (!State.TutorPassedData.ColorSelectTutor)
            Game.Delay(HINT_DELAY, () =>
            {
                // Hands the trigger the whole tutorial delay as elapsed time, so the first hint
                // comes through the trigger and not by a direct ShowHint call.
                if (Game.CurrentState == this) _tutorial.Update(Game.Settings.TutorialDelay);
            });

        Game.UI.SetActiveMainUI(false);
        if (Game.DummyConstructor != null) Game.DummyConstructor.GameObject.SetActive(true);

        var order = State.CurrentOrder;
        if (Game.CameraController != null) Game.CameraController.SwitchToSelectColor(PresentWindow);
        else PresentWindow();

        Game.UI.ShowDoneButtonOnce(Game.FinishChain);

        var firstCloth = order.AllClothes().FirstOrDefault() ?? order.Prototype;
        SetClothPrototype(firstCloth);
        // The colour the mannequin starts in is the game's pick, not the player's: never one that costs an advert.
        var firstColor = order.OtherColors.FirstOrDefault(c => !c.IsRewardable) ?? order.PlainColors().FirstOrDefault();
        // With no free colour in either list, the selection keeps whatever it held before.
        if (firstColor != null) SetClothColor(firstColor);

        // Attached after the starting choice. A window presented before this point makes its own
        // first picks without a callback; one presented later sends them through these methods,
        // and they replace the starting garment and colour.
        Window.ClothCallback = SetClothPrototype;
        Window.ColorCallback = SetClothColor;
        _enterTime = Game.World.Time.Time;
        Game.AnalysticController?.StartStadia(State.Level, State.CompletedOrders, STAGE_NUMBER);
    }

    public override void Update()
    {
        // A held button or touch restarts the wait on every frame, so only idle time counts
        // towards the hint.
        if (Game.World.Input.GetMouseButton(0)) _tutorial.Reset();
        else _tutorial.Update(Game.World.Time.DeltaTime);
    }

    public override void Exit()
    {
        Window.Show(false);
        // The window can outlive this step, so its picks must no longer reach a state that has
        // ended.
        Window.ClothCallback = null;
        Window.ColorCallback = null;
        HideHint();
        if (Game.DummyConstructor != null) Game.DummyConstructor.GameObject.SetActive(false);

        // The garment can change until the player leaves, so the cut clothing is created only now,
        // and before SetColor below so that it exists when the colour is given out.
        Game.CreateCutClothing();
        Game.CutController?.Clothing?.SetLineActive(false);
        Game.UI.OrderUIController?.ShowOrder(false);
        Game.UI.SetActiveProgressBar(true);

        Game.RollingAnimator?.SetTrigger(ROLL_TRIGGER);
        Game.SetColor(State.SelectedColor);

        Game.AnalysticController?.ClothChoose(State.Level, State.CompletedOrders, State.SelectedCloth?.AssetId, State.SelectedColor?.AssetId);
        Game.AnalysticController?.FinishStadia(State.Level, State.CompletedOrders, STAGE_NUMBER, Game.World.Time.Time - _enterTime);

        var order = State.CurrentOrder;
        var client = Game.Constructor;
        if (client == null) return;
        client.DeleteClothes();
        // The client is undressed even when no garment was selected. The additional colours below
        // go by the order's prototype, not by the selected garment.
        if (State.SelectedCloth != null) client.AddClothes(State.SelectedCloth);
        client.SetColor(State.SelectedColor);
        if (order.Prototype != null) client.SetAdditionalColors(order.Prototype, order.AllColors().ToList());
    }

    private void PresentWindow()
    {
        // The camera may arrive after the player has already moved on.
        if (Game.CurrentState != this) return;
        Window.Present(State.CurrentOrder);
        Window.Show(true);
    }

    /// <summary>
    /// Stores the garment before looking at the mannequin, so the choice counts even without one. A
    /// null garment is stored too, but leaves the mannequin dressed as it was.
    /// </summary>
    private void SetClothPrototype(Prototype p)
    {
        State.SelectedCloth = p;
        var dummy = Game.DummyConstructor;
        if (dummy == null || p == null) return;
        dummy.DeleteClothes();
        dummy.AddClothes(p);
        // The clothes were just replaced, so the chosen colour is put on again; on the first call
        // there may be none yet.
        if (State.SelectedColor != null) dummy.SetColor(State.SelectedColor);
    }

    private void SetClothColor(ClothColor c)
    {
        State.SelectedColor = c;
        Game.DummyConstructor?.SetColor(c);
        // The colour is already applied at this point, and the reward callback only reports to
        // analytics. Colours picked earlier in the order are skipped: picking a rewardable A, then
        // a plain B, then A again asks for one advert.
        if (c.IsRewardable && !State.SelectedColorInOrder.Contains(c))
        {
            int level = State.Level, order = State.CompletedOrders;
            Game.AdsController.ShowRewarded(() => Game.AnalysticController?.ClothReward(level, order, State.SelectedColor?.AssetId), null, AdPlacement.cloth);
        }
        State.SelectedColorInOrder.Add(c);
    }

    private void ShowHint()
    {
        HintShown = true;
        Game.TutorialUIController?.ShowTouch(true);
        State.TutorPassedData.ColorSelectTutor = true;
    }

    private void HideHint()
    {
        HintShown = false;
        Game.TutorialUIController?.ShowTouch(false);
    }
}
