/*
 * Runs the whole game through the test harness, to show that its services start by themselves,
 * write their config files, become ready and leave reminders at quit.
 */
using QuorrelGames.Dunmarrow.Controllers;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Services;

public class ServicesInGameTests
{

    [Fact]
    public void The_game_starts_its_local_services_in_the_data_folder_and_leaves_reminders_when_it_quits()
    {
        using var data = new TempDataFolder();
        // The harness gets the preferences that were loaded from the temporary folder, and the
        // services' files then appear in that folder.
        using var game = GameHarness.Start(preferences: data.World.Preferences);

        game.RunSeconds(5f);
        Assert.True(File.Exists(data.PathOf(AdsConfig.FILE_NAME)));
        Assert.True(File.Exists(data.PathOf(RemoteConfigSettings.FILE_NAME)));
        Assert.False(game.Game.ABTestService.IsIniting);
        Assert.True(CrashLogQueue.Of(game.World).IsCrashReportingReady);
        Assert.True(game.Game.AdsController.IsRewardedReady());
        Assert.Contains(game.Lines, l => l.Message == "Interstitial ADS: loaded");

        // There was no pause before this, so quitting alone must write the schedule.
        game.World.Quit();
        var schedule = System.Text.Json.JsonSerializer.Deserialize<NotificationSchedule>(
            File.ReadAllText(data.PathOf(DesktopNotifications.FILE_NAME)), ConfigFile.Json)!;
        Assert.NotEmpty(schedule.Scheduled);
        Assert.All(schedule.Scheduled, n => Assert.True(n.FireTime > game.Clock.GetLocalNow()));
    }
}
