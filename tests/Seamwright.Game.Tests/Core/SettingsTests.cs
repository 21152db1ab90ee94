/*
 * Checks the defaults of a new settings object and how CopyFrom lays a named variant over the main
 * settings. Most tests build main settings from the fixture, add variants by key, call CopyFrom,
 * and compare the fields and the captured log. A key found exactly once replaces the tuning
 * fields, an empty or null key brings back the base values, and a missing or duplicated key logs
 * an error and changes nothing. The identity, variant list and remote candidates of the main
 * settings stay its own.
 */
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core;

public class SettingsTests
{
    /// <summary>
    /// These names form the expected log text, so a public tuning field added, renamed or moved in
    /// Settings needs the same change here. AssetId, the variants and the remote candidates are
    /// absent because copying leaves them alone.
    /// </summary>
    private static readonly string[] TuningFieldsInOrder =
    {
        "ClothSimulationEnabled", "MovementSpeed", "RotationSpeed", "LeaveDelay", "LeaveDelayVipScene", "ComeDelay",
        "TutorialDelay", "SewPixelToDistance", "SewAcceleration", "TapticValues", "Levels", "DefaultClients", "SalonGroups",
        "FinalSalutePrefab", "IconHoleRepair", "IconCuttingOff", "IconPrint", "IconIroning", "IconCutting", "IconSewing",
        "IconDecorating", "FineEmotion", "BadEmotion", "CurrencyImage", "CurrencyImageSize", "CurrencySpawnRadius",
        "CurrencyAnimationDuration", "SalonCameraMoveDuration", "CompleteUIWindowFadeDuration",
        "CompleteUIWindowProgressDuration", "RepairHolePullDuration", "RepairHolePullStepDelta", "HoleDecorationPrefab",
        "RepairHoleMinCollisionDistance", "DecorationBodyRotation", "SalonUpgradeCameraRotationAccel",
        "SalonUpgradeMaxCameraRotationDiff", "SalonUpgradeCameraRotationSpeed", "CharacterRotationSpeed",
        "CharacterRotationFriction", "MinimumOrdersForUpgradeSalon", "RewardShowNextButtonDelay", "ShowReviewStoreOrder",
        "InterstitialDelay", "FlyingCashCount", "RewardedParticles", "TimeToShowSkip", "RenovatedItemUpgradeMaterial",
        "UpgradeAnimationTime", "MeshDeformAmplitude", "VipOrderShowOnOrder", "VipOrders", "MinSpawnTime", "MaxSpawnTime",
        "RewardSettings", "FeatureSettings", "VipTipMultiplier", "LocalPushes", "LevelPushes", "InactivityPush",
    };

    [Fact]
    public void A_new_settings_record_starts_from_the_construction_defaults()
    {
        var settings = new Settings();

        // Both arrays must list the values in the same order, as they are matched by position.
        Assert.Equal(
            new[] { 0.0001f, 5f, 0.5f, 1f, 0.5f, 0.1f, 2f, 5f },
            new[]
            {
                settings.SewPixelToDistance, settings.SewAcceleration, settings.SalonCameraMoveDuration,
                settings.SalonUpgradeCameraRotationAccel, settings.UpgradeAnimationTime, settings.MeshDeformAmplitude,
                settings.MinSpawnTime, settings.MaxSpawnTime,
            });
    }

    [Fact]
    public void Copying_a_variant_replaces_every_public_field_and_logs_each_one_in_declaration_order()
    {
        var main = Settings();
        // Sets only a few fields; the others keep their defaults, which are copied over the main
        // settings too.
        var variant = new Settings
        {
            AssetId = "quick",
            LeaveDelay = 0.25f,
            Levels = new[] { Level("only", Order("o", OrderChainItemType.Sewing)) },
            TapticValues = new Settings.TapticData { SewFeedbackDelay = 0.5f },
        };
        main.Variants.Add(new Settings.Item { Key = "quick", Value = variant });
        var lines = new List<(LogType, string)>();

        main.CopyFrom("quick", CapturingLog(lines));

        Assert.Equal(0.25f, main.LeaveDelay);
        // The array itself is taken over, not a copy, so main settings and variant share their
        // levels afterwards.
        Assert.Same(variant.Levels, main.Levels);
        Assert.Equal(0.5f, main.TapticValues.SewFeedbackDelay);
        Assert.Null(main.RewardSettings); // the variant's own value, even when it is the default
        Assert.Equal("main", main.AssetId);
        var expected = "Update settings with key quick\nLogs:\n" + string.Concat(TuningFieldsInOrder.Select(f => "SetField " + f + "\n"));
        // The whole copy is logged as a single message, with one line per field after the heading.
        Assert.Equal((LogType.Info, expected), Assert.Single(lines));
    }

    [Fact]
    public void An_empty_key_is_the_base_settings_taken_back_quietly_after_a_variant()
    {
        var main = Settings();
        main.LeaveDelay = 3;
        var levels = main.Levels;
        main.Variants.Add(new Settings.Item { Key = "quick", Value = new Settings { LeaveDelay = 0.25f } });
        var lines = new List<(LogType, string)>();

        // No variant has been applied yet, so there is nothing to take back and nothing may
        // change.
        main.CopyFrom("", CapturingLog(lines));
        Assert.Equal(3, main.LeaveDelay);
        Assert.Empty(lines);

        // Applying the variant writes a log message, so it goes to a separate log and the captured
        // lines stay empty.
        main.CopyFrom("quick", new Log());
        main.CopyFrom(null, CapturingLog(lines));
        // The delay went from 3 to 0.25 with the variant and is back at 3, so the value set before
        // the first copy is what counts as the base.
        Assert.Equal(3, main.LeaveDelay);
        Assert.Same(levels, main.Levels);
        Assert.Empty(lines);
    }

    [Fact]
    public void Copying_a_variant_keeps_the_variant_list_and_remote_candidates()
    {
        var main = Settings();
        var variant = new Settings();
        // Gives the variant a list of its own; if that were copied, the key "v" would vanish from
        // the main settings and "other" would take its place.
        variant.Variants.Add(new Settings.Item { Key = "other", Value = new Settings() });
        main.Variants.Add(new Settings.Item { Key = "v", Value = variant });
        main.RemoteConfigs.Add(new RemoteConfigData { VariantId = "A", SettingId = "v" });

        main.CopyFrom("v", new Log());

        Assert.Equal("v", Assert.Single(main.GetVariants()).Key);
        Assert.Equal("A", Assert.Single(main.GetRemoteCongigs()).VariantId);
    }

    /// <summary>
    /// Covers a key with no match, one with two matches, and one that differs only in case, which
    /// counts as no match.
    /// </summary>
    [Theory]
    [InlineData("missing", "Cant find setting by key missing. Use default")]
    [InlineData("twice", "Setting key twice is authored 2 times. Use default")]
    [InlineData("QUICK", "Cant find setting by key QUICK. Use default")]
    public void A_key_without_exactly_one_variant_logs_an_error_and_changes_nothing(string key, string error)
    {
        var main = Settings();
        main.LeaveDelay = 3;
        main.Variants.Add(new Settings.Item { Key = "quick", Value = new Settings() });
        main.Variants.Add(new Settings.Item { Key = "twice", Value = new Settings() });
        main.Variants.Add(new Settings.Item { Key = "twice", Value = new Settings() });
        var lines = new List<(LogType, string)>();

        main.CopyFrom(key, CapturingLog(lines));

        Assert.Equal((LogType.Error, error), Assert.Single(lines));
        Assert.Equal(3, main.LeaveDelay);
        // The fixture's three levels are still there, so the failed lookup did not copy part of a
        // variant.
        Assert.Equal(3, main.Levels.Length);
    }
}
