using System.Diagnostics;

namespace Seamwright.Bench;

/// <summary>The repository the benchmarks run in, and release builds of its programs.</summary>
public static class BenchRepo
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Seamwright.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run from inside the repository.");
    }

    /// <summary>Builds a project in release and returns nothing; throws when the build fails.</summary>
    public static void Build(string root, string project)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"build of {project} failed");
    }

    /// <summary>The game's release build, built first.</summary>
    public static string Game(string root)
    {
        Build(root, "src/Seamwright/Seamwright.csproj");
        return Path.Combine(root, "src/Seamwright/bin/Release/net10.0/Seamwright.dll");
    }
}
