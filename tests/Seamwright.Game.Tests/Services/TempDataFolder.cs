namespace Seamwright.Game.Tests.Services;

/// <summary>A world whose data folder is a fresh temporary directory, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "seamwright-tests-" + Guid.NewGuid().ToString("N"));
    public World World { get; }

    public TempDataFolder(TimeProvider clock = null)
    {
        World = new World(clock: clock);
        World.Preferences = Preferences.Load(Dir, World.Log, World.Clock);
    }

    public string PathOf(string fileName) => Path.Combine(Dir, fileName);

    public string[] Lines(string fileName) => File.Exists(PathOf(fileName)) ? File.ReadAllLines(PathOf(fileName)) : Array.Empty<string>();

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
