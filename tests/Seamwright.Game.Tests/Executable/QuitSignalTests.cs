/*
 * Signals a running headless game and checks that it leaves in good order: exit code, printed
 * summary, save and reminders. The test polls the game's log until play has begun, sends the
 * signal, and then compares the summary's figures with the record in the save.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Seamwright.Game.Tests.Executable.KillTests;

namespace Seamwright.Game.Tests.Executable;

/// <summary>The real executable, playing headless, asked to stop by a signal: as closing its window does.</summary>
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData(GameProcess.SIGINT)]
    [InlineData(GameProcess.SIGTERM)]
    public void Ctrl_C_and_SIGTERM_quit_as_closing_the_window_does(int signal)
    {
        using var data = new TempFolder();
        // Disposed before the data folder, being declared after it, so the game is gone when its
        // files are deleted.
        using var game = GameProcess.Start(Autoplay(data.Dir, 5, "--seconds", "3600"));
        // Signalled once it plays, however long a loaded machine takes to start it.
        Assert.True(WaitUntilPlaying(game, data.PathOf("player.log"), TimeSpan.FromSeconds(60)), game.Err);
        game.Signal(signal);
        var (code, stdout, stderr) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(code == App.ExitOk, $"exit {code}: {stderr}");
        // Multiline lets the summary start at any line of stdout, not only the first.
        var summary = Regex.Match(stdout, @"^summary: orders=(\d+) level=\d+ cash=(\d+) ", RegexOptions.Multiline);
        Assert.True(summary.Success, stdout);
        using var record = SavedRecord(data.Dir);
        Assert.Equal(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), record.RootElement.GetProperty("TotalOrdersCompleted").GetInt32());
        Assert.Equal(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), record.RootElement.GetProperty("Cash").GetInt32());
        Assert.True(File.Exists(data.PathOf("notifications.json")), "quitting schedules the reminders");
    }

    private static bool WaitUntilPlaying(GameProcess game, string log, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            if (File.Exists(log) && ReadShared(log).Contains("GenerateOrderForConfirmState", StringComparison.Ordinal)) return true;
            // Serves as the pause between polls, and returns early when the game exits, which ends
            // the loop.
            game.WaitFor(TimeSpan.FromMilliseconds(100));
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        // The game may have the log open for writing, so the share mode must allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
