/// <summary>Error codes the mediation layer reports with its failure events.</summary>
public static class AdErrorCode
{
    /// <summary>No advert was available to load.</summary>
    public const int NoFill = 204;
    /// <summary>Show was called with nothing loaded for that unit.</summary>
    public const int NotReady = -5201;
    /// <summary>A loaded advert could not be put on screen.</summary>
    public const int DisplayFailed = -4205;
}
