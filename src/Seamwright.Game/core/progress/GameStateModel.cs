/// <summary>
/// The player's progress, saved as one record, and the working state of the order in progress, which is never saved.
/// The computed properties read the attached <see cref="Settings"/>.
/// </summary>
public sealed class GameStateModel
{
    /// <summary>The preferences key the record is stored under.</summary>
    public const string PREFS_KEY = "state";

    // Saved progress, in record order.
    public int Level;
    public int CompletedOrders;
    public float LevelTimeStart;
    public int Cash;
    public int TotalOrdersCompleted;
    public int TotalVipOrdersCompleted;
    public int[]? SalonGroupLevels;
    public bool GdprAccepted;
    public bool IsMusicOn = true;
    public bool IsSoundOn = true;
    public bool IsVibarationOn = true;
    public RemoteConfigData? RemoteData;
    public List<int>? SalonRewardedGroupQueue;
    public List<NotificationDailyStat>? LocalPushes;
    public List<NotificationDailyStat>? LevelPushes;
    public NotificationDailyStat? InactivityPush;
    public TutorialInfo TutorPassedData = new();
    /// <summary>Keys of the saved record this version does not know, with their JSON, written back as they were.</summary>
    public Dictionary<string, string> UnknownFields { get; } = new(StringComparer.Ordinal);

    // Working state of the current order; starts empty on every load.
    public Settings Settings { get; set; }
    public List<ClothColor> SelectedColorInOrder { get; set; } = new();
    public Prototype SelectedCloth { get; set; }
    public ClothColor? SelectedColor { get; set; }
    public int CurrentSewIndex { get; set; }
    public Client? CurrentClient { get; set; }
    public Texture2D? PaintTexture { get; set; }
    public List<Decoration> ApplyedDecorations { get; set; } = new();
    public int CurrentChainIndex { get; set; }
    public bool SkipVipFlag { get; set; }
    public Order? CurrentOverrideOrder { get; set; }

    /// <summary>
    /// The authored level while there is one; past the last, a level drawn by a generator seeded with the level
    /// number, so a level number always maps to the same authored level, across restarts too.
    /// </summary>
    public Level CurrentLevel
    {
        get
        {
            var levels = Settings.Levels;
            if (Level < levels.Length) return levels[Level];
            return levels[new Random(Level).Next(levels.Length)];
        }
    }

    public Order CurrentOrder => CurrentOverrideOrder ?? CurrentLevel.Orders[CompletedOrders];

    public int TotalOrders => CurrentLevel.Orders.Length;

    public int TotalCoreOrdersCompleted => TotalOrdersCompleted - TotalVipOrdersCompleted;

    public Prototype CurrentCloth => CurrentOrder.HasSelectColor ? SelectedCloth : CurrentOrder.Prototype;

    public ClothColor? CurrentColor => CurrentOrder.HasSelectColor ? SelectedColor : CurrentOrder.DefaultColor;

    public ClothPart[] CurrentClothParts => CurrentCloth.ClothParts;

    /// <summary>Cash of a VIP order and of a watched tip: indexed by the VIP orders already completed.</summary>
    public int TipVipRewardCash =>
        (int)(Settings.RewardSettings.GetReward(TotalVipOrdersCompleted).Reward * Settings.VipTipMultiplier);

    /// <summary>Pays in (or, below zero, takes out) cash; the total stays between 0 and the most an int32 holds.</summary>
    public void AddCash(int amount) => Cash = (int)Math.Clamp((long)Cash + amount, 0, int.MaxValue);

    /// <summary>The client leaves unhappy when the chosen colour or garment misses the wishes or hits a refusal.</summary>
    public bool IsFail()
    {
        var order = CurrentOrder;
        if (!order.HasSelectColor) return false;

        bool colorFails = order.Wishes.Length > 0
            ? !order.Wishes.Contains(SelectedColor)
            : order.Restrictions.Contains(SelectedColor);
        bool clothFails = order.ClothWishes.Length > 0
            ? !order.ClothWishes.Contains(SelectedCloth)
            : order.ClothRestrictions.Contains(SelectedCloth);
        return colorFails || clothFails;
    }

    /// <summary>A VIP client is due every <c>VipOrderShowOnOrder</c> completed orders, unless a refused VIP is being replaced.</summary>
    public bool NeedShowVipOrder(Settings settings)
    {
        if (TotalOrdersCompleted <= 0 || settings.VipOrderShowOnOrder <= 0) return false;
        return TotalOrdersCompleted % settings.VipOrderShowOnOrder == 0 && !SkipVipFlag;
    }

    public bool HasNextChain() => CurrentChainIndex + 1 < CurrentOrder.Recipe.Count;

    /// <summary>Advances to the next recipe step and returns it; on the last step returns null and stays.</summary>
    public OrderChainItemType? PopNextChain()
    {
        if (!HasNextChain()) return null;
        CurrentChainIndex++;
        return CurrentOrder.Recipe[CurrentChainIndex];
    }

    public OrderChainItemType PeekNextChain() => CurrentOrder.Recipe[CurrentChainIndex];

    /// <summary>The feature pending for the orders completed so far, or null; <paramref name="progress"/> receives the progress towards it.</summary>
    public UnlockFeature? GetFeature(ref float progress) =>
        Settings.FeatureSettings.Getfeature(TotalOrdersCompleted, ref progress)?.Feature;

    public bool HasFeature()
    {
        float progress = 0f;
        var step = Settings.FeatureSettings.Getfeature(TotalOrdersCompleted, ref progress);
        return step != null && progress >= 0.999f;
    }

    public void PrintDebug(Log log)
    {
        log.Info("Level: " + CurrentLevel.AssetId);
        log.Info("Order: " + CurrentOrder.AssetId);
    }

    /// <summary>The saved record: compact JSON of the progress fields only.</summary>
    public string ToJson() => GameStateRecord.Write(this);

    /// <summary>A model read from a saved record; throws <see cref="System.Text.Json.JsonException"/> when the text is not a JSON object.</summary>
    public static GameStateModel FromJson(string json, Log log) => GameStateRecordReader.Read(json, log, out _);

    /// <summary>
    /// The stored progress, or a fresh model when there is none; with <paramref name="settings"/>, its counters are
    /// brought into the range of that content. A record that cannot be read, or only in part, is kept aside in the data
    /// folder as it was, so nothing the player had is destroyed by the next save.
    /// </summary>
    public static GameStateModel Load(Preferences preferences, Log log, TimeProvider clock, Settings? settings = null) =>
        GameStateStore.Load(preferences, log, clock, settings);

    /// <summary>Stores the record under <see cref="PREFS_KEY"/> and flushes the preferences.</summary>
    public void Save(Preferences preferences) => GameStateStore.Save(this, preferences);
}
