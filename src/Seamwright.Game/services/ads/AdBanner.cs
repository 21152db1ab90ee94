/// <summary>The banner's state as the mediation layer keeps it; the UI draws it when it is visible.</summary>
public sealed class AdBanner
{
    public string UnitId { get; }
    public BannerPosition Position { get; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public bool IsVisible { get; set; }

    public AdBanner(string unitId, BannerPosition position)
    {
        UnitId = unitId;
        Position = position;
    }
}
