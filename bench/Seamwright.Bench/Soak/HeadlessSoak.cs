/*
 * Starts the game as a child dotnet process with a fixed seed and a temporary data directory, and
 * polls its memory through Status until it exits. Only then does it read the logs the game left in
 * that directory, print the report and delete the directory. The child's exit code is returned as
 * it is, so logged problems show in the report but do not change the result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Seamwright.Bench.Soak;

/// <summary>
/// A long headless autoplay run of the real game (1,000 orders by default): the resident memory sampled every half
/// second, its peak, how far it moves after the first minute, and every error the game logged. Linux only (/proc).
/// </summary>
public static class HeadlessSoak
{
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan WarmUp = TimeSpan.FromMinutes(1);

    public static int Run(string[] args)
    {
        int orders = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var game = BenchRepo.Game(BenchRepo.Root());
        var dataDir = Directory.CreateTempSubdirectory("seamwright-soak-").FullName;

        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--headless", "--autoplay", "--seed", "1", "--orders", orders.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(psi)!;
        // Both pipes are drained from the start, because a child that fills an unread pipe blocks
        // on its next write and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var samples = new List<(TimeSpan At, long Kb)>();
        long peakKb = 0;
        // The wait is also the sampling timer: it returns false after half a second with the child
        // still running, and true as soon as it exits.
        while (!process.WaitForExit(SampleEvery))
        {
            if (Status(process.Id, "VmRSS") is long rss) samples.Add((clock.Elapsed, rss));
            // VmHWM is the kernel's own high-water mark, so it catches spikes that fall between
            // two VmRSS samples.
            if (Status(process.Id, "VmHWM") is long hwm) peakKb = Math.Max(peakKb, hwm);
        }
        var elapsed = clock.Elapsed;

        var problems = File.ReadLines(Path.Combine(dataDir, "player.log"))
            .Where(line => Regex.IsMatch(line, "^(Error|Assert|Exception): ")).ToList();
        var crashLog = Path.Combine(dataDir, "crash.log");
        // A missing crash log counts as zero lines.
        int crashLines = File.Exists(crashLog) ? File.ReadLines(crashLog).Count() : 0;

        Console.WriteLine($"exit {process.ExitCode}: {stdout.Result.Trim()}");
        if (stderr.Result.Length > 0) Console.WriteLine($"stderr: {stderr.Result.Trim()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{orders} orders in {elapsed.TotalSeconds:F0} s of wall time"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory: {peakKb / 1024.0:F0} MB"));
        var afterWarmUp = samples.Where(s => s.At >= WarmUp).ToList();
        // First and last need two samples to show a movement, so a run with fewer past the warm-up
        // gets the hint below instead.
        if (afterWarmUp.Count > 1)
        {
            double first = afterWarmUp[0].Kb / 1024.0, last = afterWarmUp[^1].Kb / 1024.0;
            double low = afterWarmUp.Min(s => s.Kb) / 1024.0, high = afterWarmUp.Max(s => s.Kb) / 1024.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"resident memory after the first minute: {first:F0} MB at 1 min, {last:F0} MB at the end, between {low:F0} and {high:F0} MB"));
            // The cast drops the fraction, so a sample at 1.99 minutes belongs to minute 1, and
            // minute 1 is the earliest group possible after the warm-up.
            foreach (var minute in afterWarmUp.GroupBy(s => (int)s.At.TotalMinutes))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  minute {minute.Key}: {minute.Average(s => s.Kb) / 1024.0:F0} MB on average"));
        }
        else
        {
            Console.WriteLine("the run was over within its first minute: run more orders to see the memory after it");
        }
        Console.WriteLine($"logged problems: {problems.Count}; crash log lines: {crashLines}");
        // The count above includes repeats, while this lists at most ten different lines.
        foreach (var line in problems.Distinct().Take(10)) Console.WriteLine("  " + line);
        Directory.Delete(dataDir, recursive: true);
        return process.ExitCode;
    }

    /// <summary>A size line of /proc/PID/status in kB, or null once the process is gone.</summary>
    private static long? Status(int pid, string field)
    {
        // For "VmRSS:   123456 kB" the field and its colon are cut off, Trim removes the padding,
        // and the part before the space parses to 123456.
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field + ":", StringComparison.Ordinal))
                    return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        // Reached when the file cannot be read or has no such line, as for a process that has just
        // exited; the caller then skips that sample.
        return null;
    }
}
