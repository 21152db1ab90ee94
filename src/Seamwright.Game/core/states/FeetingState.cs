namespace GameStates;

/// <summary>
/// The fitting: the finished garment goes on the client, with its painted print, and she steps onto the podium and
/// turns once in front of the mirror (a tap cuts the reveal short), or onto the VIP stage.
/// </summary>
public sealed class FeetingState : AbstractGameState
{
    /// <summary>The painted print goes on the garment a moment after she is dressed for the fitting.</summary>
    public const float PRINT_DELAY = 0.1f;

    private float _revealed = -1f;

    public FeetingState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    public override void Enter()
    {
        var order = Game.GameState.CurrentOrder;
        if (order.HasCutOff && order.PrototypeExtra != null && Game.Constructor != null)
        {
            Game.Constructor.DeleteClothes();
            Game.Constructor.AddClothes(order.PrototypeExtra);
            Game.Constructor.SetColor(order.DefaultColor);
        }
        if (order.HasPrint) Game.Delay(PRINT_DELAY, () => Game.Constructor?.ApplyPrintTexture(Game.GameState.PaintTexture));

        if (order.ShowOnVipScene)
        {
            Game.Character?.SetToVip();
            Game.Character?.VipScene();
            Game.CameraController?.SwitchVip();
            Game.SetState(new LeaveState(Game));
            return;
        }
        Game.CameraController?.SwitchToFitting();
        Game.UI.OrderUIController?.ShowOrder(false);
        Game.Character?.SetToFitting();
        Game.Character?.Reveal();
        _revealed = 0f;
    }

    public override void Update()
    {
        if (_revealed < 0f) return;
        _revealed += Game.World.Time.DeltaTime;
        if (SkipRequested(Game.World.Input)) Game.SetState(new LeaveState(Game, hurried: true));
        else if (_revealed >= CharacterController.REVEAL_SECONDS) Game.SetState(new LeaveState(Game));
    }

    /// <summary>A tap, Space or Enter: the player would rather see the result than the rest of the moment.</summary>
    internal static bool SkipRequested(InputState input) =>
        input.GetMouseButtonDown(0) || input.GetKeyDown(KeyboardShortcuts.PRESS) || input.GetKeyDown(KeyboardShortcuts.CONFIRM);
}
