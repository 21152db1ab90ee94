namespace GameStates;

/// <summary>
/// The photo: the client reacts to what she wears, happy or not, and a happy client gets the salute; a moment later
/// the photo is taken, and shown a moment before the result window. A tap takes the photo and moves on at once, as
/// does a reveal tapped through; on the VIP stage the photo is taken at once.
/// </summary>
public sealed class LeaveState : AbstractGameState
{
    /// <summary>Seconds the reaction is seen in the room before the photo, and the photo alone before the result.</summary>
    public const float PHOTO_DELAY = 0.4f, PHOTO_SHOWN = 0.6f;

    private readonly GameController _game;
    private readonly bool _hurried;
    private float _elapsed;
    private bool _photoTaken;

    /// <param name="hurried">the player tapped through the reveal: the photo and the result come at once</param>
    public LeaveState(GameController gameController, bool hurried = false)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _hurried = hurried;
    }

    public override void Enter()
    {
        var state = _game.GameState;
        bool onVipScene = state.CurrentOrder.ShowOnVipScene;
        bool happy = !state.IsFail();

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
            _game.AudioPlayer?.Play(GameAudioType.Fireworks);
        }
        if (onVipScene || _hurried) ShowResult();
    }

    public override void Update()
    {
        _elapsed += _game.World.Time.DeltaTime;
        if (FeetingState.SkipRequested(_game.World.Input)) ShowResult();
        else if (_elapsed >= PHOTO_DELAY + PHOTO_SHOWN) ShowResult();
        else if (_elapsed >= PHOTO_DELAY) TakePhoto();
    }

    private void TakePhoto()
    {
        if (_photoTaken) return;
        _photoTaken = true;
        _game.CameraController?.EnableInstagramCamera(true);
        var audio = _game.AudioPlayer;
        audio?.Play(GameAudioType.Photo);
        audio?.Play(GameAudioType.UnlockProgress, 0.1f);
        audio?.Play(GameAudioType.Like, 1.5f);
    }

    private void ShowResult()
    {
        TakePhoto();
        _game.SetState(new LeaveEndState(_game));
    }
}
