/*
 * Tests how AnalyticController sends each event to two sinks, both read back here as files with
 * one JSON object per line. The attribution file is written as the event is raised and leaves out
 * some events. The social log receives them all, but only once it has initialised, so events wait
 * in a queue that is emptied as frames run or when the world quits. Tests therefore step the world
 * before reading the social file, but not before reading the attribution file.
 */
using System.Text.Json.Nodes;

namespace Seamwright.Game.Tests.Services;

public class AnalyticControllerTests
{
    [Fact]
    public void Events_before_the_social_log_is_ready_reach_it_in_order_in_its_first_ready_frame()
    {
        using var data = new TempDataFolder();
        var analytics = new GameObject(data.World, "analytics").AddComponent<AnalyticController>();
        var social = (LocalSocialEventLog)analytics.Social;

        // Two events come before any frame and one after the first, so the queue has to keep its
        // order across frames.
        analytics.StartLevel(0);
        analytics.Vip(0, true);
        data.World.Step(0.1f);
        analytics.SoundOff();
        Assert.False(social.IsInitialized);
        Assert.Equal(3, analytics.PendingSocialEvents);
        Assert.Empty(data.Lines(LocalSocialEventLog.FILE_NAME));

        while (!social.IsInitialized) data.World.Step(0.1f);
        // The loop stops in the frame in which the log becomes ready, so all three events must
        // have been written within that same frame.
        Assert.Equal(new[] { "LevelStart", "Vip", "SoundOff" }, SocialEvents(data));
        analytics.MusicOff();
        data.World.Step(0.1f);
        Assert.Equal(new[] { "LevelStart", "Vip", "SoundOff", "MusicOff" }, SocialEvents(data));
    }

    [Fact]
    public void An_event_of_the_last_frame_before_quitting_still_reaches_the_social_log()
    {
        using var data = new TempDataFolder();
        var analytics = new GameObject(data.World, "analytics").AddComponent<AnalyticController>();
        while (!analytics.Social.IsInitialized) data.World.Step(0.1f);
        // Gets past the first ready frame, so that the event below meets a log already in normal
        // use.
        data.World.Step(0.1f);

        analytics.GdprUnchecked();
        // No frame runs between the event and Quit, so quitting itself must empty the queue.
        data.World.Quit();

        Assert.Equal(new[] { "GDPRUnchecked" }, SocialEvents(data));
    }

    [Fact]
    public void Ignored_events_never_reach_the_attribution_file_and_every_other_event_does()
    {
        using var data = new TempDataFolder();
        var analytics = new GameObject(data.World, "analytics").AddComponent<AnalyticController>();

        // Calls 24 methods once each, with a different event for each. A new event needs a call
        // here and a change to both counts of 24 below.
        analytics.StartLevel(1);
        analytics.FinishLevel(1);
        analytics.StartStadia(1, 2, 3);
        analytics.FinishStadia(1, 2, 3, 12.5f);
        analytics.SalonOpen();
        analytics.UpgradeSalon(4, 2);
        analytics.ClickInactiveSalonLevel(4, 2, true);
        analytics.UpgradeRewardedClicked(4, 2);
        analytics.UpgradeRewarded(4, 2);
        analytics.DecorationUsed(1, 2, "bow");
        analytics.DecorationCount(1, 2, 3);
        analytics.DecorationUndo(1, 2);
        analytics.ClothChoose(1, 2, "dress", "red");
        analytics.ClothReward(1, 2, "red");
        analytics.Tips(1, false);
        analytics.TipsResult(1, true);
        analytics.Vip(1, false);
        analytics.AdView(AdPlacement.doubleCash, AdType.rewarded, AdResult.complete);
        analytics.SetABGroup("B");
        analytics.GdprShow();
        analytics.GdprUnchecked();
        analytics.SoundOff();
        analytics.MusicOff();
        analytics.HapticOff();

        var tokens = data.Lines(LocalAttributionService.FILE_NAME).Select(l => (string)JsonNode.Parse(l)!["token"]).ToList();
        var ignored = new[]
        {
            AnalyticEventTokens.StadiaComplete, AnalyticEventTokens.LevelStart, AnalyticEventTokens.LevelFinished,
            AnalyticEventTokens.DecorationUsed, AnalyticEventTokens.DecorationCount, AnalyticEventTokens.UndoCliked,
            AnalyticEventTokens.ShopOpen,
        };
        Assert.Empty(tokens.Intersect(ignored));
        // Seven of the 24 events are ignored, which leaves 17 lines, and the next check makes sure
        // no two of them share a token.
        Assert.Equal(24 - ignored.Length, tokens.Count);
        Assert.Equal(tokens.Count, tokens.Distinct().Count());
        Assert.All(tokens, t => Assert.Matches("^[a-z0-9]{6}$", t));

        while (analytics.PendingSocialEvents > 0) data.World.Step(0.1f);
        // The ignore list applies to attribution alone, so the social log must hold all 24.
        Assert.Equal(24, SocialEvents(data).Length);
    }

    [Fact]
    public void Parameters_go_to_attribution_as_text_in_order_with_the_no_break_space_key_and_a_running_ad_counter()
    {
        using var data = new TempDataFolder();
        var analytics = new GameObject(data.World, "analytics").AddComponent<AnalyticController>();

        analytics.Tips(3, false);
        analytics.AdView(AdPlacement.interstitial, AdType.interstitial, AdResult.start);
        analytics.AdView(AdPlacement.vip, AdType.rewarded, AdResult.complete);
        analytics.FinishStadia(0, 1, 7, 2.25f);

        var lines = data.Lines(LocalAttributionService.FILE_NAME).Select(l => JsonNode.Parse(l)!["params"]!.AsObject()).ToList();
        // The third key ends in a no-break space, which looks like a plain one when printed. Its
        // seven letters and that character give the length of 8 checked next, so trimming the key
        // would fail here.
        Assert.Equal(new[] { "level_id", "ad_clicked", "refused\u00A0" }, lines[0].Select(p => p.Key));
        Assert.Equal(8, lines[0].Last().Key.Length);
        // The call passed false, which is written as ad_clicked False, and the refused value is
        // its opposite.
        Assert.Equal(new[] { "3", "False", "True" }, lines[0].Select(p => (string)p.Value));
        // The first value is the advert counter: 0 here and 1 on the next line, although the two
        // adverts are of different types.
        Assert.Equal(new[] { "0", "interstitial", "interstitial", "start" }, lines[1].Select(p => (string)p.Value));
        Assert.Equal(new[] { "1", "vip", "rewarded", "complete" }, lines[2].Select(p => (string)p.Value));

        while (analytics.PendingSocialEvents > 0) data.World.Step(0.1f);
        // FinishStadia was the last call, so its event is the last line. The social log keeps the
        // time as a number, and 2.25 has an exact binary form, so comparing for equality is sound.
        var stadia = JsonNode.Parse(data.Lines(LocalSocialEventLog.FILE_NAME).Last())!;
        Assert.Equal("StadiaComplete", (string)stadia["event"]);
        Assert.Equal(2.25, (double)stadia["params"]!["Time_spend"]!);
    }

    /// <summary>
    /// Gives the event names in the order they were written, which the ordering tests rely on.
    /// </summary>
    private static string[] SocialEvents(TempDataFolder data) =>
        data.Lines(LocalSocialEventLog.FILE_NAME).Select(l => (string)JsonNode.Parse(l)!["event"]).ToArray();
}
