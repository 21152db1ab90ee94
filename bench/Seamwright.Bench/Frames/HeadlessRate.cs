using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Seamwright.Bench.Frames;

/// <summary>
/// Headless autoplay as a whole process, start-up included: the release build plays 30 seeded orders at a fixed step,
/// several times; the median wall time gives orders a second, against the goal of ten. Every run must end on the same
/// summary figures (the frame costs aside), or the game's behaviour depends on its speed.
/// Run: dotnet run -c Release --project bench/Seamwright.Bench -- headless-rate [runs]
/// </summary>
public static partial class HeadlessRate
{
    private const int ORDERS = 30;
    private const double GOAL = 10;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var game = BenchRepo.Game(BenchRepo.Root());
        var seconds = new List<double>();
        var figures = new HashSet<string>();
        for (int i = 0; i < runs; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("seamwright-bench-").FullName;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--headless", "--autoplay", "--orders", $"{ORDERS}", "--fixed-dt", "0.0333", "--seed", "1", "--data-dir", dataDir })
                psi.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            seconds.Add(clock.Elapsed.TotalSeconds);
            Directory.Delete(dataDir, recursive: true);
            if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited {p.ExitCode}: {stderr.Result}");
            figures.Add(Figures().Match(stdout).Value);
        }
        seconds.Sort();
        double median = seconds[seconds.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless autoplay, {ORDERS} orders, start-up included, median of {runs}: {median:F2} s, {ORDERS / median:F1} orders a second, {ORDERS / median / GOAL:F2}x the goal of {GOAL}"));
        Console.WriteLine(string.Join(Environment.NewLine, figures));
        if (figures.Count == 1) return 0;
        Console.Error.WriteLine("headless-rate: the runs ended differently.");
        return 1;
    }

    [GeneratedRegex(@"summary: orders=\d+ level=\d+ cash=\d+ frames=\d+")]
    private static partial Regex Figures();
}
