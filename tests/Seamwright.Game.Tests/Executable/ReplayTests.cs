/*
 * Plays a game while recording it, replays the recording into a second data folder, and expects
 * the same figures and the same save. Run does each pass: it starts the executable, requires exit
 * code 0, and returns the summary's figures with the saved state, so two passes compare as one
 * tuple. The last test covers the refusals and calls GameProcess directly where a failing exit
 * code is expected.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Seamwright.Game.Tests.Executable;

/// <summary>A game recorded with --record and played again with --replay ends the same way, with and without a window.</summary>
public sealed class ReplayTests
{
    // The summary's game figures; the frame costs at its end are wall-clock measurements and differ from run to run.
    private static string GameFigures(string stdout)
    {
        // The frame count is part of the match, so a replay that reaches the same orders and cash
        // in another number of frames still fails.
        var match = Regex.Match(stdout, @"summary: orders=\d+ level=\d+ cash=\d+ frames=\d+");
        Assert.True(match.Success, "no summary line in:\n" + stdout);
        return match.Value;
    }

    /// <summary>
    /// The state is stored as a string inside the JSON, so it is compared as exact text: even a
    /// different member order would count.
    /// </summary>
    private static string SavedState(string dataDir) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")))!["state"]!.GetValue<string>();

    /// <summary>
    /// The dataDir argument is a name inside the folder. Recording and replay need different names,
    /// because a replay refuses a folder that holds a save.
    /// </summary>
    private static (string Figures, string State) Run(TempFolder folder, string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment = null)
    {
        var (code, stdout, stderr) = GameProcess.Run(args.Concat(new[] { "--data-dir", folder.PathOf(dataDir) }), environment, limit: TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        return (GameFigures(stdout), SavedState(folder.PathOf(dataDir)));
    }

    [Fact]
    public void A_headless_game_of_three_orders_replays_to_the_same_summary_and_save()
    {
        using var folder = new TempFolder();
        var recording = folder.PathOf("game.rec");
        var played = Run(folder, "played", new[] { "--headless", "--autoplay", "--seed", "4", "--orders", "3", "--record", recording });
        Assert.Contains("orders=3", played.Figures);

        // No seed, order count or --autoplay is given, so the recording has to supply what those
        // options decided in the first run.
        var replayed = Run(folder, "replayed", new[] { "--headless", "--replay", recording });

        Assert.Equal(played, replayed);
    }

    [SkippableFact]
    public void A_game_recorded_in_a_window_replays_headless_to_the_same_summary_and_save()
    {
        using var display = VirtualDisplay.Start(out var whyNot);
        // Skip.If throws when there is no display, so the code after it can rely on one.
        Skip.If(display == null, whyNot);
        using var folder = new TempFolder();
        var recording = folder.PathOf("window.rec");
        // Long frame steps keep the order short under a software renderer.
        var played = Run(folder, "played", new[] { "--autoplay", "--seed", "2", "--orders", "1", "--fixed-dt", "0.1", "--window", "270x480", "--record", recording },
            new Dictionary<string, string> { ["DISPLAY"] = display.Display });
        Assert.Contains("orders=1", played.Figures);

        var replayed = Run(folder, "replayed", new[] { "--headless", "--replay", recording });

        Assert.Equal(played, replayed);
    }

    [Fact]
    public void A_replay_refuses_a_data_folder_holding_a_save_and_a_file_that_is_not_a_recording()
    {
        using var folder = new TempFolder();
        var recording = folder.PathOf("game.rec");
        // Run also reads the save back, which proves that the folder holds one before the replay
        // is pointed at it.
        Run(folder, "played", new[] { "--headless", "--autoplay", "--frames", "30", "--record", recording });

        var (code, _, stderr) = GameProcess.Run(new[] { "--headless", "--replay", recording, "--data-dir", folder.PathOf("played") });
        Assert.Equal(5, code);
        Assert.Contains("would overwrite", stderr);

        File.WriteAllText(folder.PathOf("not.rec"), "hello\n");
        (code, _, stderr) = GameProcess.Run(new[] { "--headless", "--replay", folder.PathOf("not.rec") });
        Assert.Equal(2, code);
        Assert.Contains("not a Seamwright recording", stderr);
    }
}
