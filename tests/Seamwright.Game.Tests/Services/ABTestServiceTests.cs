/*
 * Checks how the game picks its settings variant at start: from the saved state, from the remote
 * configuration, or from a local list when that fails. Each Run is one start of the game, with its
 * own remote answer and, if given, the preferences of an earlier run; Finish lets the service
 * complete. Passing preferences on needs a Save first, as the tests do. The variants differ in
 * InterstitialDelay, so that one number shows which settings are in force: 60 means none was
 * applied.
 */
using QuorrelGames.Dunmarrow.Controllers;

namespace Seamwright.Game.Tests.Services;

public class ABTestServiceTests
{

    private const string RemoteBH = "{\"VariantId\":\"B\",\"SettingId\":\"H\"}";

    /// <summary>One run of the game whose remote configuration answers as <paramref name="remote"/> says.</summary>
    private sealed class Run
    {
        public ServicesGameFixture Fixture { get; }
        public LocalRemoteConfig Remote { get; }
        public ABTestService Service => Fixture.Game.ABTestService;
        public GameStateModel State => Fixture.Game.GameState;

        public Run(RemoteConfigSettings remote, Preferences preferences = null, string environmentValue = null)
        {
            var world = new World(seed: 3);
            // The saved state has to be in the world before the fixture starts the game, or the
            // run would begin as a first start.
            if (preferences != null) world.Preferences = preferences;
            LocalRemoteConfig local = null;
            Fixture = new ServicesGameFixture(SettingsWithVariants(), world, game =>
            {
                // The remote needs the scheduler of a game that exists only inside this callback.
                // Remote can be set below because the callback has run by the time the fixture's
                // constructor returns.
                local = new LocalRemoteConfig(game.World.Scheduler, remote,
                    name => name == RemoteConfigSettings.ENVIRONMENT_VARIABLE ? environmentValue : null);
                game.ABTestService = new ABTestService(game, local);
            });
            Remote = local;
            Fixture.Step();
        }

        public void Finish()
        {
            // The limit is 60 seconds of game time, which leaves room for the slow answer of 20
            // seconds in a test below.
            Fixture.RunUntil(() => !Service.IsIniting, 60f);
            Fixture.Step();
        }

        public IEnumerable<string> Errors => Fixture.LogLines.Where(l => l.Type == LogType.Error).Select(l => l.Message);
    }

    private static Settings SettingsWithVariants()
    {
        var settings = ServicesGameFixture.DefaultSettings();
        Settings Variant(float delay)
        {
            var variant = ServicesGameFixture.DefaultSettings();
            variant.InterstitialDelay = delay;
            return variant;
        }
        // H can be reached only by a remote answer or a stored choice, as the local list below
        // names just L1 and L2.
        settings.Variants.Add(new Settings.Item { Key = "H", Value = Variant(7f) });
        settings.Variants.Add(new Settings.Item { Key = "L1", Value = Variant(11f) });
        settings.Variants.Add(new Settings.Item { Key = "L2", Value = Variant(22f) });
        settings.RemoteConfigs.Add(new RemoteConfigData { VariantId = "local1", SettingId = "L1" });
        settings.RemoteConfigs.Add(new RemoteConfigData { VariantId = "local2", SettingId = "L2" });
        return settings;
    }

    private static RemoteConfigSettings Answering(string value, RemoteFetchMode fetch = RemoteFetchMode.Succeeds) => new()
    {
        Fetch = fetch,
        Values = new() { [ABTestService.CONFIG_KEY] = System.Text.Json.JsonSerializer.SerializeToElement(value) },
    };

    [Fact]
    public void The_first_start_applies_and_stores_the_remote_variant_and_later_starts_reuse_it_without_fetching()
    {
        var first = new Run(Answering(RemoteBH));
        // The step in the constructor has begun the start-up, but the answer is still to come.
        Assert.True(first.Service.IsIniting);
        first.Finish();
        Assert.Equal(7f, first.Fixture.Settings.InterstitialDelay);
        Assert.Equal(("B", "H"), (first.State.RemoteData.VariantId, first.State.RemoteData.SettingId));
        Assert.Contains(first.Fixture.AttributionLines, l => l.Contains(AnalyticEventTokens.ABtest) && l.Contains("\"GroupId\":\"B\""));
        Assert.True(CrashLogQueue.Of(first.Fixture.World).IsCrashReportingReady);
        Assert.Empty(first.Errors);
        first.Fixture.Game.Save();

        // The remote now offers another variant with a delay of 11, so a delay of 7 and the id B
        // can only come from the saved state.
        var second = new Run(Answering("{\"VariantId\":\"C\",\"SettingId\":\"L1\"}"), first.Fixture.World.Preferences);
        // Checked before Finish: a stored variant is already in force after the first step, with
        // no wait for the remote.
        Assert.Equal(7f, second.Fixture.Settings.InterstitialDelay);
        second.Finish();
        Assert.Equal(0, second.Remote.FetchCount);
        Assert.Equal("B", second.State.RemoteData.VariantId);
        Assert.Equal(7f, second.Fixture.Settings.InterstitialDelay);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"SettingId\":\"H\"}")]
    [InlineData("{\"VariantId\":\"\",\"SettingId\":\"H\"}")]
    public void A_missing_or_empty_variant_applies_nothing_so_the_next_start_fetches_again(string value)
    {
        var first = new Run(Answering(value));
        first.Finish();
        // Either no stored data or data with an empty id is accepted, since both make the next
        // start fetch.
        Assert.True(string.IsNullOrEmpty(first.State.RemoteData?.VariantId));
        // Two of the cases name the valid settings H, yet the delay stays at 60: without a variant
        // id the settings are not applied.
        Assert.Equal(60f, first.Fixture.Settings.InterstitialDelay);
        Assert.Empty(first.Errors);
        first.Fixture.Game.Save();

        var next = new Run(Answering(RemoteBH), first.Fixture.World.Preferences);
        next.Finish();
        Assert.Equal(1, next.Remote.FetchCount);
        Assert.Equal("B", next.State.RemoteData.VariantId);
    }

    [Fact]
    public void A_variant_naming_settings_the_game_lacks_is_not_stored_and_one_stored_earlier_is_forgotten_so_the_next_start_asks_again()
    {
        var first = new Run(Answering("{\"VariantId\":\"Z\",\"SettingId\":\"gone\"}"));
        first.Finish();
        Assert.Null(first.State.RemoteData);
        Assert.Equal(60f, first.Fixture.Settings.InterstitialDelay);

        // Saves by hand a choice whose settings the game lacks, which the first run has just shown
        // it would not store itself. The next start must drop it and fetch, rather than reuse it.
        first.State.RemoteData = new RemoteConfigData { VariantId = "Z", SettingId = "gone" };
        first.Fixture.Game.Save();
        var next = new Run(Answering(RemoteBH), first.Fixture.World.Preferences);
        next.Finish();
        Assert.Equal(1, next.Remote.FetchCount);
        Assert.Equal(("B", "H"), (next.State.RemoteData.VariantId, next.State.RemoteData.SettingId));
        // An unknown settings name is not treated as a failure, so neither run logs an error.
        Assert.Empty(first.Errors.Concat(next.Errors));
    }

    /// <summary>
    /// Point 1 is a fetch that cannot start. Point 2 covers the later steps: a failed activation,
    /// text cut off before its closing brace, and valid JSON that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(RemoteFetchMode.FailsToStart, RemoteBH, "failure point 1 of 2")]
    [InlineData(RemoteFetchMode.ActivationFails, RemoteBH, "failure point 2 of 2")]
    [InlineData(RemoteFetchMode.Succeeds, "{\"VariantId\": \"B\"", "failure point 2 of 2")]
    [InlineData(RemoteFetchMode.Succeeds, "[1, 2]", "failure point 2 of 2")]
    public void A_fetch_or_read_error_stores_a_random_local_variant(RemoteFetchMode fetch, string value, string failurePoint)
    {
        var run = new Run(Answering(value, fetch));
        run.Finish();
        Assert.Contains(run.Errors, e => e.Contains(failurePoint));
        Assert.Contains(run.State.RemoteData.VariantId, new[] { "local1", "local2" });
        // The choice is random, so either is accepted, but the delay must belong to the one
        // stored: 11 for L1, 22 for L2.
        var expectedDelay = run.State.RemoteData.SettingId == "L1" ? 11f : 22f;
        Assert.Equal(expectedDelay, run.Fixture.Settings.InterstitialDelay);
    }

    [Fact]
    public void Unusable_services_log_the_status_and_leave_the_settings_and_the_crash_log_alone()
    {
        var remote = Answering(RemoteBH);
        remote.Dependencies = DependencyStatus.UnavailableMissing;
        var run = new Run(remote);
        run.Finish();
        Assert.Contains(run.Errors, e => e.Contains("UnavailableMissing"));
        // Unlike a failed fetch, missing services do not fall back to a local variant, and no
        // fetch is tried.
        Assert.Null(run.State.RemoteData);
        Assert.Equal(0, run.Remote.FetchCount);
        Assert.False(CrashLogQueue.Of(run.Fixture.World).IsCrashReportingReady);
    }

    [Fact]
    public void A_late_answer_keeps_the_service_initing_until_it_arrives()
    {
        var remote = Answering(RemoteBH);
        remote.AnswerSeconds = 20f;
        var run = new Run(remote);
        // Halfway to the answer the service must still be waiting, with nothing stored and no
        // local variant chosen in its place.
        run.Fixture.RunTo(10f);
        Assert.True(run.Service.IsIniting);
        Assert.Null(run.State.RemoteData);
        run.Finish();
        // The start-up ends within a second of the answer, well before the 60 seconds that Finish
        // would allow.
        Assert.InRange(run.Fixture.World.Time.Time, 20f, 21f);
        Assert.Equal("B", run.State.RemoteData.VariantId);
    }

    [Fact]
    public void The_environment_variable_overrides_the_value_of_the_file()
    {
        // The two sources name different variants, so the stored id shows which one won.
        var run = new Run(Answering("{\"VariantId\":\"file\",\"SettingId\":\"L1\"}"), environmentValue: RemoteBH);
        run.Finish();
        Assert.Equal("B", run.State.RemoteData.VariantId);
    }
}
