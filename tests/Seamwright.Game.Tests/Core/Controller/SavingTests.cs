using System.Text.Json;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class SavingTests
{
    private static int SavedCash(Preferences preferences) =>
        JsonDocument.Parse(preferences.GetString(GameController.STATE_KEY)).RootElement.GetProperty("Cash").GetInt32();

    [Fact]
    public void Going_to_the_background_saves_coming_back_does_not_and_quitting_saves_again()
    {
        using var h = GameHarness.Start();
        var preferences = h.World.Preferences;
        Assert.False(preferences.HasKey(GameController.STATE_KEY));

        h.Game.GameState.Cash = 40;
        h.SetPaused(true);
        Assert.Equal(40, SavedCash(preferences));

        h.Game.GameState.Cash = 55;
        h.SetPaused(false);
        h.RunFrames(10);
        Assert.Equal(40, SavedCash(preferences));

        h.Quit();
        Assert.Equal(55, SavedCash(preferences));
    }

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
        Assert.Same(second.Catalogue.Settings, second.Game.GameState.Settings);
        Assert.Contains(second.Game.GameState.CurrentClient, second.Catalogue.Settings.DefaultClients);
    }

    [Fact]
    public void The_executable_runs_headless_and_leaves_the_progress_record_in_the_data_folder()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "seamwright-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();

            int code = App.Run(new[] { "--headless", "--frames", "60", "--data-dir", dataDir }, stdout, stderr);

            Assert.True(code == App.ExitOk, stderr.ToString());
            Assert.StartsWith("summary: orders=0 level=0 cash=0 frames=60 ", stdout.ToString());
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, Preferences.FileName)));
            using var record = JsonDocument.Parse(prefs.RootElement.GetProperty("state").GetString());
            Assert.Equal(new[]
            {
                "Level", "CompletedOrders", "LevelTimeStart", "Cash", "TotalOrdersCompleted", "TotalVipOrdersCompleted",
                "SalonGroupLevels", "GdprAccepted", "IsMusicOn", "IsSoundOn", "IsVibarationOn", "RemoteData",
                "SalonRewardedGroupQueue", "LocalPushes", "LevelPushes", "InactivityPush", "TutorPassedData",
            }, record.RootElement.EnumerateObject().Select(p => p.Name));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
