using System.Reflection;
using System.Text;

/// <summary>
/// The global tuning. Public fields are the tuning values, copied wholesale from a named variant by
/// <see cref="CopyFrom"/>; the variant list and the remote candidates are non-public so no variant replaces them.
/// </summary>
public sealed partial class Settings : CatalogueAsset
{
    /// <summary>A named alternative tuning.</summary>
    public sealed class Item
    {
        public string Key;
        public Settings Value;
    }

    public bool ClothSimulationEnabled;
    [Signed] public float MovementSpeed;
    [Signed] public float RotationSpeed;
    public float LeaveDelay;
    public float LeaveDelayVipScene;
    public float ComeDelay;
    public float TutorialDelay;
    /// <summary>Seam the fabric travels for each pixel of the 1080 × 1920 layout the finger drags down.</summary>
    [Optional] public float SewPixelToDistance = 0.0001f;
    [Optional] public float SewAcceleration = 5f;
    public TapticData TapticValues;
    public Level[] Levels = Array.Empty<Level>();
    public Client[] DefaultClients = Array.Empty<Client>();
    [Optional] public SalonGroup[] SalonGroups = Array.Empty<SalonGroup>();
    [AssetKey] public string FinalSalutePrefab;
    [AssetKey] public string IconHoleRepair;
    [AssetKey] public string IconCuttingOff;
    [AssetKey] public string IconPrint;
    [AssetKey] public string IconIroning;
    [AssetKey] public string IconCutting;
    [AssetKey] public string IconSewing;
    [AssetKey] public string IconDecorating;
    [AssetKey] public string FineEmotion;
    [AssetKey] public string BadEmotion;
    [AssetKey] public string CurrencyImage;
    public Vector2 CurrencyImageSize;
    public float CurrencySpawnRadius;
    public float CurrencyAnimationDuration;
    [Optional] public float SalonCameraMoveDuration = 0.5f;
    public float CompleteUIWindowFadeDuration;
    public float CompleteUIWindowProgressDuration;
    public float RepairHolePullDuration;
    /// <summary>The hole's closing for each inch of the layout (at the screen's dots per inch) the finger drags down.</summary>
    public float RepairHolePullStepDelta;
    [AssetKey] public string HoleDecorationPrefab;
    public float RepairHoleMinCollisionDistance;
    [Signed] public int DecorationBodyRotation;
    [Optional] public float SalonUpgradeCameraRotationAccel = 1f;
    public float SalonUpgradeMaxCameraRotationDiff;
    public float SalonUpgradeCameraRotationSpeed;
    /// <summary>Degrees the client turns for each inch a sideways drag moves the finger.</summary>
    public float CharacterRotationSpeed;
    /// <summary>How fast her spin fades once the finger has let go, a fraction a second.</summary>
    public float CharacterRotationFriction;
    public int MinimumOrdersForUpgradeSalon;
    public float RewardShowNextButtonDelay;
    public int ShowReviewStoreOrder;
    public float InterstitialDelay;
    public int FlyingCashCount;
    [AssetKey] public string RewardedParticles;
    public float TimeToShowSkip;
    [AssetKey] public string RenovatedItemUpgradeMaterial;
    [Optional] public float UpgradeAnimationTime = 0.5f;
    [Optional] public float MeshDeformAmplitude = 0.1f;
    public int VipOrderShowOnOrder;
    [Optional] public List<Order> VipOrders = new();
    [Optional] public float MinSpawnTime = 2f;
    [Optional] public float MaxSpawnTime = 5f;
    public OrderRewardSettings RewardSettings;
    public OrderFearueSettings FeatureSettings;
    public float VipTipMultiplier;
    [Optional] public List<NotificationDailySetup> LocalPushes = new();
    [Optional] public List<NotificationDailySetup> LevelPushes = new();
    [Optional] public NotificationDailySetup InactivityPush = new();

    [Authored, Optional] internal List<Item> Variants = new();
    [Authored, Optional] internal List<RemoteConfigData> RemoteConfigs = new();

    /// <summary>Every public field, in declaration order: what a variant replaces.</summary>
    public static IReadOnlyList<FieldInfo> TuningFields { get; } = typeof(Settings)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(field => field.MetadataToken)
        .ToArray();

    // The authored values, kept when a variant first replaces them.
    private Settings _base;

    public IReadOnlyList<Item> GetVariants() => Variants;

    public bool HasVariant(string key) => Variants.Any(variant => string.Equals(variant.Key, key, StringComparison.Ordinal));

    public List<RemoteConfigData> GetRemoteCongigs() => RemoteConfigs;

    /// <summary>
    /// Overwrites every public field with the variant's own value (references shared, not deep-copied). An unknown key
    /// keeps the current values; so does a key authored twice, rather than silently picking one. An empty key names
    /// the base settings: the fallback group of a test plays them, so it is no error.
    /// </summary>
    public void CopyFrom(string? key, Log log)
    {
        if (string.IsNullOrEmpty(key))
        {
            RestoreBase();
            return;
        }
        var matches = Variants.Where(variant => string.Equals(variant.Key, key, StringComparison.Ordinal)).ToList();
        if (matches.Count == 0)
        {
            log.Error("Cant find setting by key " + key + ". Use default");
            return;
        }
        if (matches.Count > 1)
        {
            log.Error("Setting key " + key + " is authored " + matches.Count + " times. Use default");
            return;
        }

        _base ??= (Settings)MemberwiseClone();
        var fieldLog = new StringBuilder();
        foreach (var field in TuningFields)
        {
            CopyField(field, matches[0].Value);
            fieldLog.Append("SetField ").Append(field.Name).Append('\n');
        }
        log.Info("Update settings with key " + key + "\nLogs:\n" + fieldLog);
    }

    /// <summary>Takes back the values the settings had before the first variant was copied over them.</summary>
    public void RestoreBase()
    {
        if (_base == null) return;
        foreach (var field in TuningFields) CopyField(field, _base);
    }

    private void CopyField(FieldInfo field, Settings source) => field.SetValue(this, field.GetValue(source));
}
