/*
 * Checks when the progress is written to Preferences and how it is read back. SavedCash and
 * SavedTotal parse the JSON record stored under STATE_KEY, so the tests compare the live model
 * with what a restart would find. Pausing, quitting and booking an order write the record. Loading
 * is checked by starting a harness on Preferences that already hold one, including one with
 * counters out of range. The last test runs the whole program and reads its file from disk.
 */
using System.Text.Json;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class SavingTests
{
    /// <summary>
    /// Reads the stored record, not the model. GetProperty throws when the field is missing, so a
    /// renamed field fails the test instead of reading as 0.
    /// </summary>
    private static int SavedCash(Preferences preferences) =>
        JsonDocument.Parse(preferences.GetString(GameController.STATE_KEY)).RootElement.GetProperty("Cash").GetInt32();

    [Fact]
    public void Going_to_the_background_saves_coming_back_does_not_and_quitting_saves_again()
    {
        using var h = GameHarness.Start();
        var preferences = h.World.Preferences;
        // Starting a game writes no record, so the one read after the pause comes from the pause.
        Assert.False(preferences.HasKey(GameController.STATE_KEY));

        h.Game.GameState.Cash = 40;
        h.SetPaused(true);
        Assert.Equal(40, SavedCash(preferences));

        h.Game.GameState.Cash = 55;
        h.SetPaused(false);
        // Ten frames give a save that comes a little after the return time to show up; the record
        // must still hold 40, not 55.
        h.RunFrames(10);
        Assert.Equal(40, SavedCash(preferences));

        h.Quit();
        Assert.Equal(55, SavedCash(preferences));
    }

    [Fact]
    public void An_order_is_saved_as_soon_as_it_is_booked()
    {
        using var h = GameHarness.Start(seed: 2);
        var bot = new GameObject(h.World, "Autoplay").AddComponent<AutoplayBot>();
        bot.Finger = h.Input;
        // No real total is -1, so a booking message that never came can be told from a record that
        // still said 0.
        int savedAtBooking = -1;
        h.World.Log.MessageLogged += (_, message, _) =>
        {
            // The record is read inside the log callback, at the moment of booking. Reading it
            // after the run would also accept a save made later.
            if (message.StartsWith(GameController.BOOKED_LOG, StringComparison.Ordinal)) savedAtBooking = SavedTotal(h.World.Preferences);
        };

        h.RunUntil(() => h.Game.GameState.TotalOrdersCompleted == 1, 3000, "the first order booked");

        Assert.Equal(1, savedAtBooking);
        Assert.Equal(h.Game.GameState.Cash, SavedCash(h.World.Preferences));
    }

    [Fact]
    public void Counters_past_the_end_of_the_levels_are_brought_back_and_the_game_plays_on()
    {
        var preferences = Preferences.InMemory();
        // Both counters lie outside the levels, one below and one above, as a damaged record or
        // shortened levels could leave them.
        preferences.SetString(GameController.STATE_KEY, "{\"Level\":-1,\"CompletedOrders\":999,\"GdprAccepted\":true}");

        using var h = GameHarness.Start(preferences: preferences);

        h.RunUntil(() => h.Game.CurrentState is GameStates.GenerateOrderForConfirmState, 600, "the order offered");
        var first = h.Catalogue.Settings.Levels[0].Orders;
        // Level -1 becomes 0, and 999 becomes the index of the level's last order, so that order
        // is offered and not the first one.
        Assert.Equal((0, first.Length - 1), (h.Game.GameState.Level, h.Game.GameState.CompletedOrders));
        Assert.Same(first[^1], h.Game.GameState.CurrentOrder);
        Assert.Contains(h.Lines, l => l.Type == LogType.Warning && l.Message.Contains("saved field CompletedOrders (999)"));
    }

    private static int SavedTotal(Preferences preferences) =>
        JsonDocument.Parse(preferences.GetString(GameController.STATE_KEY)).RootElement.GetProperty("TotalOrdersCompleted").GetInt32();

    [Fact]
    public void A_saved_game_is_loaded_at_start_up()
    {
        var preferences = Preferences.InMemory();
        using (var first = GameHarness.Start(preferences: preferences))
        {
            first.Game.GameState.Cash = 321;
            first.Game.GameState.IsVibarationOn = false;
            first.Quit();
        }

        using var second = GameHarness.Start(preferences: preferences);

        Assert.Equal(321, second.Game.GameState.Cash);
        Assert.False(second.Game.GameState.IsVibarationOn);
        // Neither the settings nor the current client is a field of the saved record, so start-up
        // has to supply both: the settings from the catalogue and a client from its defaults.
        Assert.Same(second.Catalogue.Settings, second.Game.GameState.Settings);
        Assert.Contains(second.Game.GameState.CurrentClient, second.Catalogue.Settings.DefaultClients);
    }

    [Fact]
    public void The_executable_runs_headless_and_leaves_the_progress_record_in_the_data_folder()
    {
        // A new name for each run keeps runs at the same time apart and makes sure no earlier
        // progress is loaded.
        var dataDir = Path.Combine(Path.GetTempPath(), "seamwright-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();

            int code = App.Run(new[] { "--headless", "--frames", "60", "--data-dir", dataDir }, stdout, stderr);

            // Passing stderr as the message shows the program's own error when the exit code is
            // wrong.
            Assert.True(code == App.ExitOk, stderr.ToString());
            Assert.StartsWith("summary: orders=0 level=0 cash=0 frames=60 ", stdout.ToString());
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, Preferences.FileName)));
            // The preferences file keeps the record as a string, JSON inside JSON, so it takes a
            // second parse.
            using var record = JsonDocument.Parse(prefs.RootElement.GetProperty("state").GetString());
            // Names and order are both compared: adding, dropping, renaming or moving a saved
            // field fails here and calls for a look at records already stored.
            Assert.Equal(new[]
            {
                "Level", "CompletedOrders", "LevelTimeStart", "Cash", "TotalOrdersCompleted", "TotalVipOrdersCompleted",
                "SalonGroupLevels", "GdprAccepted", "IsMusicOn", "IsSoundOn", "IsVibarationOn", "RemoteData",
                "SalonRewardedGroupQueue", "LocalPushes", "LevelPushes", "InactivityPush", "TutorPassedData",
            }, record.RootElement.EnumerateObject().Select(p => p.Name));
        }
        finally
        {
            // Runs after a failed assertion too; the check is there because a run that fails early
            // may not have made the folder.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
