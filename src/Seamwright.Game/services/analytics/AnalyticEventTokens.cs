/// <summary>The attribution service's six-character token of each event: configuration values of the build.</summary>
public static class AnalyticEventTokens
{
    /// <summary>
    /// Listed in attributionIgnore, so the controller uses this token only for that check and never
    /// sends it. Keep the tokens distinct: an event sharing the text of an ignored one would be
    /// withheld from attribution as well.
    /// </summary>
    public const string LevelStart = "lvst01";
    public const string LevelFinished = "lvfn02";
    /// <summary>
    /// Not ignored, unlike StadiaComplete, so a start is sent to attribution.
    /// </summary>
    public const string StadiaStart = "stst03";
    public const string StadiaComplete = "stcm04";
    public const string ShopOpen = "shop05";
    public const string UpgradeBuy = "upby06";
    public const string UpgradeClicked = "upck07";
    public const string UpgradeRewardedClicked = "uprc08";
    public const string UpgradeRewardedRecived = "uprr09";
    public const string DecorationUsed = "dcus10";
    public const string DecorationCount = "dcct11";
    /// <summary>
    /// The social event name is a separate literal in DecorationUndo, so renaming this constant
    /// leaves the recorded name unchanged.
    /// </summary>
    public const string UndoCliked = "undo12";
    public const string ClothChoose = "clch13";
    public const string ClothReward = "clrw14";
    public const string Tips = "tips15";
    public const string TipsResult = "tprs16";
    public const string Vip = "vipo17";
    public const string AdView = "advw18";
    public const string ABtest = "abts19";
    public const string GDPRWindowShow = "gdsh20";
    public const string GDPRUnchecked = "gdun21";
    public const string SoundOff = "sndo22";
    public const string MusicOff = "muso23";
    public const string HapticOff = "hpto24";
}
