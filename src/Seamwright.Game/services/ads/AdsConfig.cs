using System.ComponentModel.DataAnnotations;

/// <summary>
/// The settings of the ad layer, kept in <c>ads-config.json</c> in the data folder. The ranges keep a hand-edited file
/// from making an advert that never ends.
/// </summary>
public sealed class AdsConfig
{
    public const string FILE_NAME = "ads-config.json";

    /// <summary>The mediation key: 86 letters, digits and hyphens. The default is a placeholder.</summary>
    public string SdkKey { get; set; } = "local-mediation-placeholder-key-0123456789abcdefghijklmnopqrstuvwxyz0123456789abcdefgh";
    public string BannerId { get; set; } = "0000000000000b01";
    public string InterstitialUnitId { get; set; } = "0000000000000a01";
    public string RewardedUnitId { get; set; } = "0000000000000c01";

    public AdLoading Loading { get; set; } = AdLoading.Normal;
    /// <summary>Seconds of game time from the start call to the service being initialised.</summary>
    [Range(0, 60)] public float InitSeconds { get; set; } = 0.5f;
    /// <summary>Seconds of game time a load takes in the normal and failing modes.</summary>
    [Range(0, 600)] public float LoadSeconds { get; set; } = 2f;
    /// <summary>Every show fails to display (the loaded advert is used up).</summary>
    public bool FailToDisplay { get; set; }
    [Range(0, 60)] public float InterstitialSeconds { get; set; } = 4f;
    [Range(0, 60)] public float RewardedSeconds { get; set; } = 8f;
    public string RewardLabel { get; set; } = "reward";
    [Range(0, 1_000_000)] public int RewardAmount { get; set; } = 1;

    public static AdsConfig Load(World world) => ConfigFile.LoadOrCreate<AdsConfig>(world, FILE_NAME, world.Log);
}
