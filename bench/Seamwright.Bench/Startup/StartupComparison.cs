using System.Diagnostics;
using System.Globalization;

namespace Seamwright.Bench.Startup;

/// <summary>
/// Start-up to the first drawn frame and peak memory of the game against a bare Raylib-cs program that opens the same
/// window, and a second launch (consent already given) to a playable atelier: to the moment the game takes touches (the
/// splash begins to fade), and to the splash gone. All run as release builds, in turn, several times; the medians are compared.
/// Needs a display (run it under xvfb-run).
/// </summary>
public static class StartupComparison
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var root = BenchRepo.Root();
        var game = BenchRepo.Game(root);
        BenchRepo.Build(root, "bench/BareWindow/BareWindow.csproj");
        var bare = Path.Combine(root, "bench/BareWindow/bin/Release/net10.0/BareWindow.dll");
        var dataDir = Directory.CreateTempSubdirectory("seamwright-bench-").FullName;

        // The player has accepted the consent window once: every launch measured is a second one.
        var consented = Directory.CreateTempSubdirectory("seamwright-bench-").FullName;
        Measure(game, $"--autoplay --until-playable --window 540x960 --data-dir {consented}");

        var gameRuns = new List<(double Ms, long Kb)>();
        var bareRuns = new List<(double Ms, long Kb)>();
        var touchableRuns = new List<(double Ms, long Kb)>();
        var playableRuns = new List<(double Ms, long Kb)>();
        for (int i = 0; i < runs; i++)
        {
            bareRuns.Add(Measure(bare, "540x960"));
            gameRuns.Add(Measure(game, $"--frames 1 --window 540x960 --data-dir {dataDir}"));
            touchableRuns.Add(Measure(game, $"--until-touchable --window 540x960 --data-dir {consented}"));
            playableRuns.Add(Measure(game, $"--until-playable --window 540x960 --data-dir {consented}"));
        }
        double gameMs = Median(gameRuns.Select(r => r.Ms)), bareMs = Median(bareRuns.Select(r => r.Ms));
        double gameKb = Median(gameRuns.Select(r => (double)r.Kb)), bareKb = Median(bareRuns.Select(r => (double)r.Kb));
        double touchableMs = Median(touchableRuns.Select(r => r.Ms));
        double playableMs = Median(playableRuns.Select(r => r.Ms)), playableKb = Median(playableRuns.Select(r => (double)r.Kb));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup to first frame and exit, median of {runs}: game {gameMs:F0} ms, bare {bareMs:F0} ms, ratio {gameMs / bareMs:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak memory (max RSS), median: game {gameKb / 1024:F0} MB, bare {bareKb / 1024:F0} MB, ratio {gameKb / bareKb:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"second launch to the atelier taking touches (splash fading) and exit, median: game {touchableMs:F0} ms, bare {bareMs:F0} ms, ratio {touchableMs / bareMs:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"second launch to a playable atelier (splash gone) and exit, median: game {playableMs:F0} ms, bare {bareMs:F0} ms, ratio {playableMs / bareMs:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak memory of the playable atelier, median: game {playableKb / 1024:F0} MB, bare {bareKb / 1024:F0} MB, ratio {playableKb / bareKb:F2}"));
        return 0;
    }

    private static (double Ms, long Kb) Measure(string dll, string arguments)
    {
        var report = Path.GetTempFileName();
        var psi = new ProcessStartInfo("/usr/bin/time")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-f", "%M", "-o", report, "dotnet", dll }) psi.ArgumentList.Add(a);
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        double ms = clock.Elapsed.TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} exited {p.ExitCode}");
        long kb = long.Parse(File.ReadAllLines(report).Last().Trim(), CultureInfo.InvariantCulture);
        File.Delete(report);
        return (ms, kb);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
