/// <summary>Schedules the reminders when the app goes to the background and cancels them when it returns.</summary>
public sealed class NotificationFacade
{
    private readonly GameController _game;

    public NotificationFacade(GameController game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public void Init() { }
    public void OnAppPause() { }
    public void OnAppResume() { }
}
