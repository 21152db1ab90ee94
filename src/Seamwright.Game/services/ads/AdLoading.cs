/// <summary>How the local mediation layer answers load requests; the non-normal modes exercise the failure paths.</summary>
public enum AdLoading
{
    /// <summary>Every load succeeds after <see cref="AdsConfig.LoadSeconds"/>.</summary>
    Normal,
    /// <summary>Loads never answer: no advert is ever ready.</summary>
    Never,
    /// <summary>Every load fails after <see cref="AdsConfig.LoadSeconds"/>, so the retry back-off runs.</summary>
    AlwaysFail,
    /// <summary>Loads succeed at once and adverts close as soon as they open.</summary>
    Instant,
}
