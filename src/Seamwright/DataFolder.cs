namespace Seamwright;

/// <summary>
/// The folder the game keeps the player's files in. It is made ready before anything is read: a folder the game
/// cannot write would lose every bit of progress made in it, so the game refuses to start there instead.
/// </summary>
public static class DataFolder
{
    public const string NAME = "Seamwright";

    /// <summary>The platform's local application data folder (on Linux $XDG_DATA_HOME or ~/.local/share), or null without one.</summary>
    public static string Default()
    {
        // DoNotVerify: creating the parent is Prepare's job, where a failure can be told clearly.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, NAME);
    }

    /// <summary>
    /// Creates the folder if needed and proves it can be written. On failure <paramref name="problem"/> is one sentence
    /// naming the folder and what is wrong.
    /// </summary>
    public static bool TryPrepare(string given, out string folder, out string problem)
    {
        folder = null;
        problem = null;
        var path = given ?? Default();
        if (path == null)
        {
            problem = "there is no home folder to keep the game's data in (HOME is not set); give one with --data-dir DIR";
            return false;
        }
        try
        {
            folder = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"'{path}' cannot be a data folder ({e.Message})";
            return false;
        }
        if (File.Exists(folder))
        {
            problem = $"the data folder {folder} is a file, not a folder{HomeHint(given)}";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            ProveWritable(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Directory.Exists(folder)
                ? $"the data folder {folder} cannot be written to ({e.Message}); the game would lose its progress there: give a folder you can write with --data-dir DIR"
                : $"the data folder {folder} cannot be created ({e.Message}){HomeHint(given)}";
            return false;
        }
    }

    private static void ProveWritable(string folder)
    {
        var probe = Path.Combine(folder, ".write-test");
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    private static string HomeHint(string given) =>
        given != null ? "" : $"; is HOME ({Environment.GetEnvironmentVariable("HOME")}) a folder? Give another with --data-dir DIR";
}
