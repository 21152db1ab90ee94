/*
 * Turns game actions into named events with ordered parameters and passes them to two services.
 * The public event methods build the parameters and hand them to LogEventWithParams, which queues
 * a social call and, unless the token is in attributionIgnore, tracks an attribution event at
 * once. Awake has to run before events are reported, since it fills in and starts both services.
 * Update and OnApplicationQuit empty the queue once Social is initialised, so the two records of
 * one event can be written in different frames.
 */
using System.Globalization;

/// <summary>
/// The one place the game reports what the player does. Each typed operation sends one event to the social app-event
/// log (queued until that service is ready, then delivered in order) and, unless its token is ignored, to the
/// attribution service.
/// </summary>
public sealed class AnalyticController : Behaviour
{
    /// <summary>The key the tip event uses for "refused": the word and one no-break space, unlike the VIP event's key.</summary>
    public const string TIPS_REFUSED_KEY = "refused\u00A0";

    public string AttributionAppToken = "sw0local0app";
    /// <summary>
    /// This number and the four info values go together to SetAppSecret in Awake, so changing them
    /// later has no effect on the started service.
    /// </summary>
    public int AttributionSecretId = 1;
    public int AttributionInfo1;
    public int AttributionInfo2;
    public int AttributionInfo3;
    public int AttributionInfo4;

    /// <summary>The services; created for the world's data folder when the scene does not provide them.</summary>
    public ISocialEventLog Social { get; set; }
    public IAttributionService Attribution { get; set; }

    /// <summary>
    /// Holds social calls in the order they were reported. Even when Social is ready, an event
    /// waits here until the next Drain.
    /// </summary>
    private readonly Queue<Action> deferredEvents = new();
    /// <summary>
    /// Number of the next AdView event; it starts at 0 with each controller and is not saved.
    /// </summary>
    private int _adViewCounter;

    /// <summary>
    /// Tokens listed here go to the social log only. Matching is by token text, so a new event
    /// reaches both services unless its token is added.
    /// </summary>
    private readonly string[] attributionIgnore =
    {
        AnalyticEventTokens.StadiaComplete,
        AnalyticEventTokens.LevelStart,
        AnalyticEventTokens.LevelFinished,
        AnalyticEventTokens.DecorationUsed,
        AnalyticEventTokens.DecorationCount,
        AnalyticEventTokens.UndoCliked,
        AnalyticEventTokens.ShopOpen,
    };

    public int PendingSocialEvents => deferredEvents.Count;

    protected override void Awake()
    {
        // A service assigned before Awake is kept; the local one is created only when the property
        // is still null.
        Social ??= LocalSocialEventLog.ForWorld(World);
        Attribution ??= LocalAttributionService.ForWorld(World);
        // Starts the wait for readiness; until IsInitialized turns true, Drain leaves the queue
        // untouched.
        Social.Initialize();
        var config = new AttributionConfig(AttributionAppToken, AttributionEnvironment.Production);
        // The secret must be set before Start, because LocalAttributionService checks HasSecret
        // there and logs a warning without it.
        config.SetAppSecret(AttributionSecretId, AttributionInfo1, AttributionInfo2, AttributionInfo3, AttributionInfo4);
        Attribution.Start(config);
    }

    protected override void Update() => Drain();

    // The last frame's events (the refused consent among them) would otherwise wait for a frame that never comes.
    protected override void OnApplicationQuit() => Drain();

    private void Drain()
    {
        // Calling the queued actions too early would lose them, since LocalSocialEventLog drops
        // events that arrive before it is initialised. This holds on quit too: with Social not
        // ready, the queue is not written.
        if (!Social.IsInitialized) return;
        while (deferredEvents.Count > 0) deferredEvents.Dequeue()();
    }

    public void StartLevel(int level) =>
        LogEventWithParams("LevelStart", AnalyticEventTokens.LevelStart, new() { ["Level_id"] = level });

    public void FinishLevel(int level) =>
        LogEventWithParams("LevelFinished", AnalyticEventTokens.LevelFinished, new() { ["Level_id"] = level });

    /// <summary>
    /// Tracked by both services, whereas the matching FinishStadia goes to the social log only.
    /// </summary>
    public void StartStadia(int level, int order, int stadia) =>
        LogEventWithParams("StadiaStart", AnalyticEventTokens.StadiaStart, new()
        {
            ["Level_id"] = level, ["Order_id"] = order, ["Stadia_number"] = stadia,
        });

    public void FinishStadia(int level, int order, int stadia, float time) =>
        LogEventWithParams("StadiaComplete", AnalyticEventTokens.StadiaComplete, new()
        {
            ["Level_id"] = level, ["Order_id"] = order, ["Stadia_number"] = stadia, ["Time_spend"] = time,
        });

    public void SalonOpen() => LogEventWithParams("ShopOpen", AnalyticEventTokens.ShopOpen, new());

    public void UpgradeSalon(int type, int level) =>
        LogEventWithParams("UpgradeBuy", AnalyticEventTokens.UpgradeBuy, new() { ["Upgrade_type"] = type, ["Upgrade_level"] = level });

    /// <summary>
    /// Reason is 1 when the level is already the maximum and 0 for any other cause.
    /// </summary>
    public void ClickInactiveSalonLevel(int type, int level, bool isMaxLevel) =>
        LogEventWithParams("UpgradeClicked", AnalyticEventTokens.UpgradeClicked, new()
        {
            ["Upgrade_type"] = type, ["Upgrade_level"] = level, ["Reason"] = isMaxLevel ? 1 : 0,
        });

    public void UpgradeRewardedClicked(int groupId, int level) =>
        LogEventWithParams("UpgradeRewardedClicked", AnalyticEventTokens.UpgradeRewardedClicked, new()
        {
            ["upgrade_type"] = groupId, ["upgrade_level"] = level,
        });

    public void UpgradeRewarded(int groupId, int level) =>
        LogEventWithParams("UpgradeRewardedRecived", AnalyticEventTokens.UpgradeRewardedRecived, new()
        {
            ["upgrade_type"] = groupId, ["upgrade_level"] = level,
        });

    public void DecorationUsed(int level, int order, string decorationId) =>
        LogEventWithParams("DecorationUsed", AnalyticEventTokens.DecorationUsed, new()
        {
            ["Level_id"] = level, ["Order_id"] = order, ["Decoration_id"] = decorationId,
        });

    public void DecorationCount(int level, int order, int count) =>
        LogEventWithParams("DecorationCount", AnalyticEventTokens.DecorationCount, new()
        {
            ["Level_id"] = level, ["Order_id"] = order, ["Count"] = count,
        });

    public void DecorationUndo(int level, int order) =>
        LogEventWithParams("UndoCliked", AnalyticEventTokens.UndoCliked, new() { ["Level_id"] = level, ["Order_id"] = order });

    public void ClothChoose(int level, int order, string? clothId, string? patternId) =>
        LogEventWithParams("ClothChoose", AnalyticEventTokens.ClothChoose, new()
        {
            ["Level_id"] = level, ["Order_id"] = order, ["Cloth_id"] = clothId, ["Pattern_id"] = patternId,
        });

    /// <summary>
    /// The result is always 0 here. The key "oreder_id" is part of the recorded data, so respelling
    /// it would split this event's records between two keys.
    /// </summary>
    public void ClothReward(int level, int order, string? cloth) =>
        LogEventWithParams("ClothReward", AnalyticEventTokens.ClothReward, new()
        {
            ["level_id"] = level, ["oreder_id"] = order, ["cloth_id"] = cloth, ["result"] = 0,
        });

    /// <summary>
    /// The two flags are always opposite: a click gives ad_clicked true and the refused key false.
    /// </summary>
    public void Tips(int level, bool isClicked) =>
        LogEventWithParams("Tips", AnalyticEventTokens.Tips, new()
        {
            ["level_id"] = level, ["ad_clicked"] = isClicked, [TIPS_REFUSED_KEY] = !isClicked,
        });

    /// <summary>
    /// Success is written as 0 and failure as 1, the reverse of the usual reading of a flag.
    /// </summary>
    public void TipsResult(int level, bool success) =>
        LogEventWithParams("TipsResult", AnalyticEventTokens.TipsResult, new() { ["level_id"] = level, ["result"] = success ? 0 : 1 });

    public void Vip(int level, bool acceptOrder) =>
        LogEventWithParams("Vip", AnalyticEventTokens.Vip, new()
        {
            ["level_id"] = level, ["ad_clicked"] = acceptOrder, ["refused"] = !acceptOrder,
        });

    /// <summary>
    /// The counter is read and then raised while the parameters are built, so the first view
    /// carries 0 and the second 1, however late the social log receives them.
    /// </summary>
    public void AdView(AdPlacement placement, AdType adType, AdResult result) =>
        LogEventWithParams("AdView", AnalyticEventTokens.AdView, new()
        {
            ["counter"] = _adViewCounter++, ["placement"] = placement, ["ad_type"] = adType, ["result"] = result,
        });

    public void SetABGroup(string variantId) =>
        LogEventWithParams("ABtest", AnalyticEventTokens.ABtest, new() { ["GroupId"] = variantId });

    public void GdprShow() => LogEventWithParams("GDPRWindowShow", AnalyticEventTokens.GDPRWindowShow, new());
    public void GdprUnchecked() => LogEventWithParams("GDPRUnchecked", AnalyticEventTokens.GDPRUnchecked, new());
    public void SoundOff() => LogEventWithParams("SoundOff", AnalyticEventTokens.SoundOff, new());
    public void MusicOff() => LogEventWithParams("MusicOff", AnalyticEventTokens.MusicOff, new());
    public void HapticOff() => LogEventWithParams("HapticOff", AnalyticEventTokens.HapticOff, new());

    /// <summary>
    /// The common path of the typed methods. Parameters keep the order in which the caller listed
    /// them, and each call needs its own dictionary because the queued action holds on to it.
    /// </summary>
    private void LogEventWithParams(string eventName, string attributionToken, OrderedDictionary<string, object?> @params)
    {
        // The dictionary is captured, not copied, and is read only when Drain runs the action;
        // changing it after this point would change the social event.
        deferredEvents.Enqueue(() => Social.LogAppEvent(eventName, null, @params));
        // Returns after queueing, so an ignored token such as that of LevelStart still gets its
        // social event.
        if (Array.IndexOf(attributionIgnore, attributionToken) >= 0) return;
        var attributionEvent = new AttributionEvent(attributionToken);
        // Attribution takes text only: a float 1.5 becomes "1.5" in every culture, true becomes
        // "True" and null becomes an empty text.
        foreach (var (key, value) in @params) attributionEvent.AddCallbackParameter(key, TextOf(value));
        Attribution.TrackEvent(attributionEvent);
    }

    /// <summary>A parameter as the attribution service takes it: decimal numbers, True/False, enumeration names.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        IFormattable formattable and not Enum => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
