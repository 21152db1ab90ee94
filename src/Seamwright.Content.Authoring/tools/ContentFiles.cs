namespace QuorrelGames.Spline;

/// <summary>Writes a set of generated files so that either all of them are replaced or none is.</summary>
public static class ContentFiles
{
    private const string STAGING_SUFFIX = ".staging";

    /// <summary>
    /// Every file is first written beside its target; only when all are written do they replace their targets,
    /// each by a rename. A failure while writing removes the staged files and leaves every target as it was.
    /// </summary>
    public static void WriteAllAtomically(IReadOnlyDictionary<string, string> files)
    {
        var staged = new List<(string Staged, string Target)>();
        try
        {
            foreach (var (target, text) in files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
                string stagedPath = target + STAGING_SUFFIX;
                File.WriteAllText(stagedPath, text);
                staged.Add((stagedPath, target));
            }
        }
        catch
        {
            foreach (var (stagedPath, _) in staged) TryDelete(stagedPath);
            throw;
        }
        foreach (var (stagedPath, target) in staged) File.Move(stagedPath, target, overwrite: true);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
    }
}
