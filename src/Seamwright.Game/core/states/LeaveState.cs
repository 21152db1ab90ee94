namespace GameStates;

/// <summary>The photo: the client poses, happy or not, and a happy client gets the salute.</summary>
public sealed class LeaveState : AbstractGameState
{
    private readonly GameController _game;

    public LeaveState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        var state = _game.GameState;
        bool onVipScene = state.CurrentOrder.ShowOnVipScene;
        bool happy = !state.IsFail();

        _game.CameraController?.EnableInstagramCamera(true);
        var audio = _game.AudioPlayer;
        audio?.Play(GameAudioType.Photo);
        audio?.Play(GameAudioType.UnlockProgress, 0.1f);
        audio?.Play(GameAudioType.Like, 1.5f);
        _game.UI.SetActiveProgressBar(false);
        if (!onVipScene)
        {
            _game.Character?.Insta(happy);
            _game.Character?.SetToFitting();
        }
        if (happy && !onVipScene)
        {
            var salute = _game.World.Resources.Load<GameObject>(_game.Settings.FinalSalutePrefab ?? "");
            if (salute != null) _game.World.Instantiate(salute);
            audio?.Play(GameAudioType.Fireworks);
        }
        _game.SetState(new LeaveEndState(_game));
    }
}
