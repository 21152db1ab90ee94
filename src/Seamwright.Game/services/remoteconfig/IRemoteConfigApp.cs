/// <summary>The remote-configuration part of the platform services' app instance.</summary>
public interface IRemoteConfigApp
{
    /// <summary>Starts fetching remote values; <paramref name="onComplete"/> runs on the main thread when the fetch ends,
    /// whether or not it got anything. Throws when the fetch cannot be started.</summary>
    void FetchAsync(TimeSpan cacheExpiration, Action onComplete);
    /// <summary>Makes the fetched values the ones that are read. Throws when that fails.</summary>
    void ActivateFetched();
    /// <summary>The active string value of a key; empty when there is none.</summary>
    string GetString(string key);
}
