using System.Globalization;
using System.Text.Json;
using CsCheck;
using Seamwright.Game.Tests.Harness;
using Seamwright.Game.Tests.Loader;

namespace Seamwright.Game.Tests.Services;

/// <summary>Whatever a player or a tester writes into the data folder's config files, the game starts and an order is paid.</summary>
public sealed class ConfigPropertyTests
{
    private static readonly Gen<string> AnyText = Gen.Char.Array[0, 60].Select(chars => new string(chars));

    private static readonly Gen<string> AnyJsonValue = Gen.OneOf(
        Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Where(double.IsFinite).Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.Const("1e300"), Gen.Const("-1"), Gen.Const("null"), Gen.Const("true"), Gen.Const("[]"), Gen.Const("{}"),
        Gen.Const("\"Never\""), Gen.Const("\"FailsToStart\""), Gen.Const("\"UnavailableOther\""), Gen.Const("\"2026-03-02T09:00:00+00:00\""),
        Gen.Const(LoaderLaunch.VARIANT_B), Gen.Const("{\"VariantId\":\"x\",\"SettingId\":\"nowhere\"}"),
        AnyText.Select(s => JsonSerializer.Serialize(s)));

    /// <summary>Any text, or an object of the file's own keys (some at random) with any values, nested once.</summary>
    private static Gen<string> FileText(params string[] keys)
    {
        var member = Gen.Select(Gen.Int[0, keys.Length - 1], AnyJsonValue, (k, v) => JsonSerializer.Serialize(keys[k]) + ":" + v);
        var shallow = member.List[0, 6].Select(m => "{" + string.Join(",", m) + "}");
        var nested = Gen.Select(Gen.Int[0, keys.Length - 1], shallow.Array[0, 3],
            (k, items) => "{" + JsonSerializer.Serialize(keys[k]) + ":[" + string.Join(",", items) + "]}");
        return Gen.OneOf(AnyText, shallow, nested);
    }

    private static readonly string[] AdsKeys = typeof(AdsConfig).GetProperties().Select(p => p.Name).ToArray();
    private static readonly string[] RemoteKeys = typeof(RemoteConfigSettings).GetProperties().Select(p => p.Name).ToArray();
    private static readonly string[] ScheduleKeys =
        typeof(NotificationSchedule).GetProperties().Concat(typeof(ScheduledNotification).GetProperties()).Select(p => p.Name).ToArray();

    public static TheoryData<string> Files => new() { AdsConfig.FILE_NAME, RemoteConfigSettings.FILE_NAME, DesktopNotifications.FILE_NAME, "remote value" };

    [Theory]
    [MemberData(nameof(Files))]
    public void Any_text_in_a_config_file_starts_a_game_that_completes_an_order(string file)
    {
        var gen = file switch
        {
            AdsConfig.FILE_NAME => FileText(AdsKeys),
            RemoteConfigSettings.FILE_NAME => FileText(RemoteKeys),
            DesktopNotifications.FILE_NAME => FileText(ScheduleKeys),
            // The environment's SEAMWRIGHT_REMOTE_CONFIG replaces exactly this value; tests cannot set the process's
            // environment without changing every other test's, so the value is written where the variable would go.
            _ => Gen.OneOf(AnyText, FileText("VariantId", "SettingId")),
        };
        gen.Sample(text =>
        {
            using var data = new TempDataFolder();
            if (file == "remote value") LoaderLaunch.WriteRemoteConfig(data, value: text);
            else File.WriteAllText(data.PathOf(file), text);
            LoaderLaunch.StoreConsent(data);

            using var h = LoaderLaunch.Start(data);
            // Broken settings are reported, some as errors; none may stop the game.
            h.ExpectProblem("");
            var bot = new GameObject(h.World, "Autoplay").AddComponent<AutoplayBot>();
            bot.Finger = h.Input;

            h.RunUntil(() => h.Game?.GameState?.TotalOrdersCompleted >= 1, 6000, "the first order paid");
            Assert.Null(h.Loader.Failure);
            Assert.DoesNotContain(h.Lines, line => line.Type == LogType.Exception);
        }, iter: 4, threads: 1);
    }
}
