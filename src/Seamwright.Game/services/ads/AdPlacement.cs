/// <summary>Why an advert is shown; the value names go to analytics as text.</summary>
public enum AdPlacement
{
    vip = 0,
    tips = 1,
    renovation = 2,
    cloth = 3,
    interstitial = 4,
    doubleCash = 5,
}
