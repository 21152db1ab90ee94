/// <summary>
/// The window edge a banner strip is anchored to, centred horizontally.
/// </summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
