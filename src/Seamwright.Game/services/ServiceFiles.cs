/// <summary>Where the local platform services keep their files: the world's data folder, or nowhere (in-memory runs).</summary>
public static class ServiceFiles
{
    /// <summary>The full path of a file in the data folder, or null when the world has no data folder.</summary>
    public static string? PathIn(World world, string fileName)
    {
        var dir = world?.Preferences?.DataDir;
        return dir == null ? null : Path.Combine(dir, fileName);
    }
}
