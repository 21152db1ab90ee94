/// <summary>
/// Tells analytics which kind of advert a view record concerns.
/// </summary>
public enum AdType
{
    rewarded = 0,
    interstitial = 1,
}
