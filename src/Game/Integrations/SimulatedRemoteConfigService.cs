using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The desktop stand-in for the remote-configuration service. Its "server" is a dictionary of key to value text;
/// without one every fetch fails, as without a network. Answers come on a later call of the scheduler.
/// </summary>
public sealed class SimulatedRemoteConfigService : IRemoteConfigService
{
    private readonly ICallbackScheduler _scheduler;
    private readonly IReadOnlyDictionary<string, string>? _serverValues;
    private Dictionary<string, string>? _fetchedValues;
    private Dictionary<string, string> _activeValues = new(StringComparer.Ordinal);

    public SimulatedRemoteConfigService(ICallbackScheduler scheduler, IReadOnlyDictionary<string, string>? serverValues)
    {
        _scheduler = scheduler;
        _serverValues = serverValues;
    }

    /// <summary>When set, fetches fail even though values exist.</summary>
    public bool FailFetches { get; set; }

    public int FetchCount { get; private set; }

    public RemoteFetchInfo Info { get; private set; } = new(RemoteFetchStatus.Pending, default);

    /// <summary>
    /// Values from a JSON file holding one object of key to value: a text value is taken as it is, any other value
    /// (an object, a number, a flag) as its JSON text. A missing or unreadable file gives a service whose fetches fail.
    /// </summary>
    public static SimulatedRemoteConfigService FromJsonFile(string path, ICallbackScheduler scheduler)
    {
        if (!File.Exists(path))
        {
            Log.Info($"No remote configuration file at {path}; fetches will fail.");
            return new SimulatedRemoteConfigService(scheduler, null);
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the file does not hold one JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : member.Value.GetRawText();
            }

            return new SimulatedRemoteConfigService(scheduler, values);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote configuration file {path} could not be read; fetches will fail: {e.Message}");
            return new SimulatedRemoteConfigService(scheduler, null);
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var completion = new TaskCompletionSource();
        _scheduler.Schedule(() =>
        {
            if (_serverValues is null || FailFetches)
            {
                Info = new RemoteFetchInfo(RemoteFetchStatus.Failure, Info.FetchTime);
            }
            else
            {
                _fetchedValues = new Dictionary<string, string>(_serverValues, StringComparer.Ordinal);
                Info = new RemoteFetchInfo(RemoteFetchStatus.Success, DateTime.UtcNow);
            }

            completion.SetResult();
        });
        return completion.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var completion = new TaskCompletionSource<bool>();
        _scheduler.Schedule(() =>
        {
            var fetched = _fetchedValues;
            _fetchedValues = null;
            if (fetched is not null)
                _activeValues = fetched;
            completion.SetResult(fetched is not null);
        });
        return completion.Task;
    }

    public string GetStringValue(string key) => _activeValues.GetValueOrDefault(key, "");

    public bool GetBooleanValue(string key) =>
        _activeValues.TryGetValue(key, out var text) && (bool.TryParse(text, out var flag) ? flag : text == "1");
}
