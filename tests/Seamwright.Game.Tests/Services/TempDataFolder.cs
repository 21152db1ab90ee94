namespace Seamwright.Game.Tests.Services;

/// <summary>A world whose data folder is a fresh temporary directory, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "seamwright-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TimeProvider _clock;

    public World World { get; private set; }

    public TempDataFolder(TimeProvider clock = null)
    {
        _clock = clock;
        NewRun();
    }

    /// <summary>A fresh world on the same folder and clock, as the next start of the game would see it.</summary>
    public World NewRun()
    {
        World = new World(clock: _clock);
        World.Preferences = Preferences.Load(Dir, World.Log, World.Clock);
        return World;
    }

    public string PathOf(string fileName) => Path.Combine(Dir, fileName);

    public string[] Lines(string fileName) => File.Exists(PathOf(fileName)) ? File.ReadAllLines(PathOf(fileName)) : Array.Empty<string>();

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
