/// <summary>What the platform services answer when asked whether they can run on this machine.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableOther,
}
