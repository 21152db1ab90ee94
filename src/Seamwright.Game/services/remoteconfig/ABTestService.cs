/// <summary>Asks the remote configuration, once per installation, which settings variant this player gets.</summary>
public sealed class ABTestService
{
    public const string CONFIG_KEY = "Seamwright_Config";

    private readonly GameController _game;

    public ABTestService(GameController game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    /// <summary>True from <see cref="Init"/> until the fetch has finished, failed or been skipped.</summary>
    public bool IsIniting { get; private set; }

    public void Init() => IsIniting = false;
}
