/// <summary>The analytics, remote-configuration and crash-reporting services, as far as the game starts them.</summary>
public interface IPlatformServices
{
    /// <summary>Checks (and where it can, fixes) what the services need; answers on the main thread.</summary>
    void CheckAndFixDependenciesAsync(Action<DependencyStatus> onChecked);
    IRemoteConfigApp DefaultInstance { get; }
}
