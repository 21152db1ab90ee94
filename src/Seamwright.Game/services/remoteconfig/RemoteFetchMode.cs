/// <summary>How the local remote configuration answers a fetch; the other modes exercise the failure paths.</summary>
public enum RemoteFetchMode
{
    /// <summary>The fetch brings the configured values.</summary>
    Succeeds,
    /// <summary>Starting the fetch throws.</summary>
    FailsToStart,
    /// <summary>The fetch completes with nothing, as with no network.</summary>
    Fails,
    /// <summary>The fetch completes but activating its values throws.</summary>
    ActivationFails,
}
