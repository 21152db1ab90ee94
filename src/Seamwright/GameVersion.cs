using System.Reflection;

namespace Seamwright;

/// <summary>The version the build stamped on the executable: the release number, and the commit it was built from when known.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";
}
