using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Seamwright.Game.Tests.Executable;

/// <summary>
/// The real executable, playing headless, stopped the ways a player's machine stops it. The moments of the kills are
/// wall time by nature: the point is to land anywhere in a frame, a save or a start-up.
/// </summary>
public sealed partial class KillTests
{
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output) => _output = output;

    // Kills spread over whole orders until this many are booked, then land in start-ups and first orders, up to
    // MIN_KILLS in all. Levels one and two hold 14 orders: the runs stop short of them, so every restart lands on an
    // order that plays from a save.
    private const int ENOUGH_ORDERS = 8, LAST_ORDER_TO_START_FROM = 12;
    private const int MIN_KILLS = 16, MAX_KILLS = 30;

    [GeneratedRegex(@"Order booked and saved; orders completed: (\d+)")]
    private static partial Regex BookedLine();

    internal static string[] Autoplay(string dataDir, int seed, params string[] more) =>
        new[] { "--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir }.Concat(more).ToArray();

    [Fact]
    public void Killed_at_random_moments_the_game_keeps_a_valid_save_with_every_booked_order_and_plays_on()
    {
        using var data = new TempFolder();
        var random = new Random(20260312);
        int saved = 0, kills = 0, runsThatBooked = 0;
        string[] lastKilledLog = null;
        while ((saved < ENOUGH_ORDERS || kills < MIN_KILLS) && saved < LAST_ORDER_TO_START_FROM && kills < MAX_KILLS)
        {
            using (var game = GameProcess.Start(Autoplay(data.Dir, kills, "--seconds", "3600")))
            {
                if (saved < ENOUGH_ORDERS)
                {
                    // A run lives until it books an order, then a little into the next one: the game's speed and the
                    // machine's decide how long that is, not a guess at them. A little stays under the ~80 ms an order
                    // takes headless, so a run seldom books two and the booked orders do not run out before the kills.
                    Assert.True(WaitForBooking(game, data.PathOf("player.log"), saved), $"no order was booked:\n{game.Err}");
                    Assert.False(game.WaitFor(TimeSpan.FromMilliseconds(random.Next(0, 60))), $"the game ended by itself:\n{game.Err}");
                }
                else
                {
                    Assert.False(game.WaitFor(TimeSpan.FromMilliseconds(random.Next(50, 900))), $"the game ended by itself:\n{game.Err}");
                }
                game.Signal(GameProcess.SIGKILL);
                game.WaitForExit(TimeSpan.FromSeconds(10));
            }
            kills++;

            lastKilledLog = File.Exists(data.PathOf("player.log")) ? File.ReadAllLines(data.PathOf("player.log")) : null;
            var log = lastKilledLog ?? Array.Empty<string>();
            int booked = log.Select(line => BookedLine().Match(line)).Where(m => m.Success)
                .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(saved).Max();
            Assert.DoesNotContain(log, line => line.StartsWith("Error:", StringComparison.Ordinal) || line.StartsWith("Exception:", StringComparison.Ordinal));
            int total = SavedTotal(data.Dir, kills);
            Assert.True(total >= booked, $"kill {kills}: {booked} orders were booked, the save holds {total}");
            Assert.True(total >= saved, $"kill {kills}: the save went back from {saved} to {total} orders");
            if (total > saved) runsThatBooked++;
            saved = total;
        }
        Assert.True(saved >= ENOUGH_ORDERS && kills >= ENOUGH_ORDERS, $"{saved} orders were booked over {kills} kills");
        Assert.True(runsThatBooked >= 3, $"only {runsThatBooked} of {kills} runs got an order booked");

        _output.WriteLine($"{kills} kills, {runsThatBooked} of them after a booking, {saved} orders saved");

        var (code, stdout, stderr) = GameProcess.Run(Autoplay(data.Dir, 99, "--orders", "1"));
        Assert.True(code == App.ExitOk, stderr);
        Assert.StartsWith("summary: orders=1 ", stdout);
        Assert.Equal(saved + 1, SavedTotal(data.Dir, kills + 1));
        Assert.Empty(Directory.GetFiles(data.Dir, "*.tmp"));
        Assert.Empty(Directory.GetFiles(data.Dir, "*-unreadable-*"));
        // (Unless the last kill came between moving the log aside and starting the new one.)
        if (lastKilledLog != null) Assert.Equal(lastKilledLog, File.ReadAllLines(data.PathOf("player-prev.log")));
    }

    /// <summary>Waits (a minute at most) until the running game's log tells of an order booked beyond <paramref name="saved"/>.</summary>
    private static bool WaitForBooking(GameProcess game, string logPath, int saved)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1) && !game.HasExited)
        {
            if (BookedIn(logPath) > saved) return true;
            game.WaitFor(TimeSpan.FromMilliseconds(5));
        }
        return false;
    }

    private static int BookedIn(string logPath)
    {
        if (!File.Exists(logPath)) return 0;
        try
        {
            using var reader = new StreamReader(new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            int booked = 0;
            while (reader.ReadLine() is string line)
                if (BookedLine().Match(line) is { Success: true } m) booked = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            return booked;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>The orders the save holds; fails when the save is not a whole, sound record.</summary>
    private static int SavedTotal(string dataDir, int run)
    {
        if (!File.Exists(Path.Combine(dataDir, Preferences.FileName))) return 0;
        using var record = SavedRecord(dataDir);
        var model = GameStateRecordReader.Read(record.RootElement.GetRawText(), new Log(), out bool repaired);
        Assert.False(repaired, $"run {run}: the save needed repairs: {record.RootElement.GetRawText()}");
        return model.TotalOrdersCompleted;
    }

    internal static JsonDocument SavedRecord(string dataDir)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, Preferences.FileName)));
        return JsonDocument.Parse(prefs.RootElement.GetProperty(GameStateModel.PREFS_KEY).GetString()!);
    }
}
