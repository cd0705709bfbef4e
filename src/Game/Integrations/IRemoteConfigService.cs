namespace Vantrel.Game.Integrations;

public enum RemoteFetchStatus
{
    Pending,
    Success,
    Failure,
}

public readonly record struct RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, DateTime FetchTime);

/// <summary>
/// The remote-configuration service. Its tasks complete on the main thread; an adapter over a service that answers
/// on another thread must hand the completion to the main loop first.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches the current values; a zero expiry always asks the server. The outcome is in <see cref="Info"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the ones served by key; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    RemoteFetchInfo Info { get; }

    /// <summary>The active value as text, or "" when the key has none.</summary>
    string GetStringValue(string key);

    /// <summary>The active value as a flag; false when the key has none.</summary>
    bool GetBooleanValue(string key);
}
