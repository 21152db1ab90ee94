/*
 * Gives each test a uniquely named folder, created on construction and deleted on Dispose, where
 * an IOException is swallowed so that cleanup does not fail the test.
 */
namespace Seamwright.Game.Tests.Executable;

/// <summary>A fresh folder under the system's temporary one, removed afterwards (read-only bits and all).</summary>
internal sealed class TempFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "seamwright-exe-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Dir);

    public string PathOf(string name) => Path.Combine(Dir, name);

    public void Dispose()
    {
        try
        {
            // A folder without its write bit refuses to give up its entries, so the bits return
            // before the delete, starting with the root, which the enumeration leaves out.
            foreach (var entry in new DirectoryInfo(Dir).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(Dir)))
                if (entry is DirectoryInfo folder) folder.UnixFileMode |= UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.UserRead;
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException) { }
    }
}
