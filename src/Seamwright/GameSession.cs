namespace Seamwright;

/// <summary>
/// One run of the game in a world: loads the content, builds the scene, starts the game controller and answers the
/// figures the summary line reports.
/// </summary>
public sealed class GameSession
{
    private readonly World _world;

    public IInputSource InputOverride { get; private set; }
    public int OrdersCompleted { get; private set; }
    public int Level { get; private set; }
    public int Cash { get; private set; }

    private GameSession(World world) => _world = world;

    public static GameSession Create(World world, string dataDir, CommandLine options)
    {
        world.Preferences = Preferences.Load(dataDir, world.Log, world.Clock);
        return new GameSession(world);
    }

    public void AttachBackend(IBackend backend) { }

    public void Begin() { }
}
