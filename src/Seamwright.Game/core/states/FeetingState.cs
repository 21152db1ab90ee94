namespace GameStates;

/// <summary>
/// The fitting: the finished garment goes on the client, with its painted print, and she steps in front of the
/// mirror or onto the VIP stage.
/// </summary>
public sealed class FeetingState : AbstractGameState
{
    /// <summary>The painted print goes on the garment a moment after she is dressed for the fitting.</summary>
    public const float PRINT_DELAY = 0.1f;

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
        }
        else
        {
            Game.CameraController?.SwitchToFitting();
            Game.UI.OrderUIController?.ShowOrder(false);
            Game.Character?.SetToFitting();
        }
        Game.SetState(new LeaveState(Game));
    }
}
