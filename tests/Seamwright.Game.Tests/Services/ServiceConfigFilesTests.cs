/*
 * Checks how the ad and remote config settings are loaded from JSON files in the data folder. Load
 * writes a file with defaults when there is none, and otherwise reads what is there. Faults do not
 * stop it: a file that is not JSON gives the defaults, while a single bad value gives up only that
 * setting, and the log gets a warning. The tests write a file by hand, call Load and compare the
 * result and the warnings.
 */
namespace Seamwright.Game.Tests.Services;

public class ServiceConfigFilesTests
{
    [Fact]
    public void Missing_config_files_are_written_with_defaults_and_edited_ones_are_read()
    {
        using var data = new TempDataFolder();
        var ads = AdsConfig.Load(data.World);
        Assert.True(File.Exists(data.PathOf(AdsConfig.FILE_NAME)));
        // Only the shape of the default ids is checked, by length and allowed characters.
        Assert.Matches("^[A-Za-z0-9-]{86}$", ads.SdkKey);
        Assert.All(new[] { ads.BannerId, ads.InterstitialUnitId, ads.RewardedUnitId }, id => Assert.Matches("^[0-9a-f]{16}$", id));

        File.WriteAllText(data.PathOf(AdsConfig.FILE_NAME), "{ \"Loading\": \"AlwaysFail\", \"LoadSeconds\": 3 }");
        var edited = AdsConfig.Load(data.World);
        Assert.Equal((AdLoading.AlwaysFail, 3f), (edited.Loading, edited.LoadSeconds));

        // With no file present, the defaults already hold a value for the test service, the
        // control group.
        Assert.Equal(RemoteConfigSettings.CONTROL_GROUP, RemoteConfigSettings.Load(data.World).RemoteValues(null)[ABTestService.CONFIG_KEY]);
        File.WriteAllText(data.PathOf(RemoteConfigSettings.FILE_NAME),
            "{ \"Fetch\": \"Fails\", \"Values\": { \"Seamwright_Config\": { \"VariantId\": \"B\", \"SettingId\": \"H\" } } }");
        var remote = RemoteConfigSettings.Load(data.World);
        Assert.Equal(RemoteFetchMode.Fails, remote.Fetch);
        // The value is written in the file as a JSON object but handed out as text, which is why a
        // piece of JSON is searched for in it.
        Assert.Contains("\"VariantId\": \"B\"", remote.RemoteValues(null)[ABTestService.CONFIG_KEY]);
    }

    [Fact]
    public void An_unreadable_config_file_is_kept_and_the_defaults_are_used()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.PathOf(AdsConfig.FILE_NAME), "{ not json");
        var warnings = new List<string>();
        data.World.Log.MessageLogged += (type, message, _) => { if (type == LogType.Warning) warnings.Add(message); };
        Assert.Equal(AdLoading.Normal, AdsConfig.Load(data.World).Loading);
        // The broken file must not be overwritten with defaults, or the user's edits would be
        // lost.
        Assert.Equal("{ not json", File.ReadAllText(data.PathOf(AdsConfig.FILE_NAME)));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_bad_setting_keeps_its_default_with_a_warning_and_the_others_are_read()
    {
        using var data = new TempDataFolder();
        // Five entries are faulty in different ways: a null, a number out of range, an unknown
        // enum name, a negative amount and an unknown name. LoadSeconds is the one good value and
        // must still be read.
        File.WriteAllText(data.PathOf(AdsConfig.FILE_NAME),
            "{ \"BannerId\": null, \"InterstitialSeconds\": 1e9, \"Loading\": \"Sometimes\", \"RewardAmount\": -3, \"LoadSeconds\": 3, \"Colour\": 1 }");
        var warnings = new List<string>();
        data.World.Log.MessageLogged += (type, message, _) => { if (type == LogType.Warning) warnings.Add(message); };

        var ads = AdsConfig.Load(data.World);

        var defaults = new AdsConfig();
        Assert.Equal((defaults.BannerId, defaults.InterstitialSeconds, defaults.Loading, defaults.RewardAmount, 3f),
            (ads.BannerId, ads.InterstitialSeconds, ads.Loading, ads.RewardAmount, ads.LoadSeconds));
        var expected = new[] { "'BannerId' is null", "'InterstitialSeconds' is 1E+09, outside 0 to 60", "'Loading' cannot be read", "'RewardAmount' is -3", "no setting 'Colour'" };
        // The equal count together with the search for each part means one warning for each fault
        // and none for LoadSeconds.
        Assert.Equal(expected.Length, warnings.Count);
        Assert.All(expected, part => Assert.Contains(warnings, w => w.Contains(part)));
    }
}
