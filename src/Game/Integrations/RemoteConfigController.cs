/*
 * Serves segment tuning and one flag, first from constants and later from the remote service. The
 * constructor fills in the defaults and starts the fetch; FetchComplete checks the outcome and
 * activates the values; ApplyActivatedValues parses all the records and only then swaps them in. A
 * failed fetch or an unreadable record leaves the current values in place, while an unknown set id
 * is replaced on its own by its default.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Data;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The five segment records and the one remote flag. They start with built-in defaults and are replaced, without
/// any event, once a fetch succeeds; readers take the value they need at the moment they read.
/// </summary>
public sealed class RemoteConfigController
{
    public const int DEFAULT_START_AMMO = 10;
    public const int DEFAULT_ADD_AMMO = 10;
    public const int DEFAULT_BOTS_CONFIG_RUN = 5;
    public const int DEFAULT_BOTS_CONFIG_CATCH = 5;
    public const int DEFAULT_PLAYER_CONFIG_CATCH = 5;
    public const int TIME_INTERVAL_INTER_ADS = 90;
    public const int TIME_REPEAT_SESSION = 3;
    public const bool DEFAULT_IS_VEXAL_ACTIVE = false;

    public const string SEGMENT_CONFIG_000_KEY = "Config_000";
    public const string SEGMENT_CONFIG_001_KEY = "Config_001";
    public const string SEGMENT_CONFIG_002_KEY = "Config_002";
    public const string SEGMENT_CONFIG_003_KEY = "Config_003";
    public const string SEGMENT_CONFIG_004_KEY = "Config_004";
    public const string VEXAL_KEY = "vexal";

    /// <summary>
    /// The order fixes the index of each record in SegmentsConfig: "Config_002" is read into index
    /// 2. The array's length also sets how many records there are.
    /// </summary>
    private static readonly string[] _segmentKeys =
    {
        SEGMENT_CONFIG_000_KEY, SEGMENT_CONFIG_001_KEY, SEGMENT_CONFIG_002_KEY, SEGMENT_CONFIG_003_KEY, SEGMENT_CONFIG_004_KEY,
    };

    private readonly IRemoteConfigService _remoteConfigService;
    /// <summary>
    /// The ids are gathered once, in the constructor; sets added to the data afterwards would count
    /// as unknown.
    /// </summary>
    private readonly HashSet<int> _botSetIds;
    private readonly HashSet<int> _playerSetIds;
    private SegmentConfig[] _segmentConfigs;
    private ReadOnlyCollection<SegmentConfig> _segmentsView;

    public RemoteConfigController(IRemoteConfigService remoteConfigService, AllBotsData allBotsData, AllPlayerData allPlayerData)
    {
        _remoteConfigService = remoteConfigService;
        _botSetIds = allBotsData.BotsData.Select(set => set.Id).ToHashSet();
        _playerSetIds = allPlayerData.PlayerDatas.Select(set => set.Id).ToHashSet();
        // The defaults must be in place before the fetch starts, because its continuation may run
        // before the constructor returns.
        _segmentConfigs = Enumerable.Repeat(DefaultSegmentConfig, _segmentKeys.Length).ToArray();
        _segmentsView = Array.AsReadOnly(_segmentConfigs);
        IsVexalActive = DEFAULT_IS_VEXAL_ACTIVE;

        Log.Info("Fetching data from RemoteConfig...");
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // fetch, or right here if the task is already done. The continuation also runs for a
        // faulted or cancelled task.
        _remoteConfigService.FetchAsync(TimeSpan.Zero)
            .ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static SegmentConfig DefaultSegmentConfig => new(DEFAULT_START_AMMO, DEFAULT_ADD_AMMO, DEFAULT_BOTS_CONFIG_RUN,
        DEFAULT_BOTS_CONFIG_CATCH, DEFAULT_PLAYER_CONFIG_CATCH, TIME_INTERVAL_INTER_ADS, TIME_REPEAT_SESSION);

    /// <summary>
    /// The view wraps one array, and an update brings a new array and a new view. A caller that
    /// keeps the old list goes on seeing the old records, so read this property again each time.
    /// </summary>
    public IReadOnlyList<SegmentConfig> SegmentsConfig => _segmentsView;

    public bool IsVexalActive { get; private set; }

    internal void FetchComplete(Task fetchTask)
    {
        // A continuation receives a finished task, so this guard matters to direct callers.
        // IsCompleted is also true after a fault or cancellation, which is why success is judged
        // by the service's status below.
        if (!fetchTask.IsCompleted)
        {
            Log.Error("Retrieval hasn't finished.");
            return;
        }

        var info = _remoteConfigService.Info;
        if (info.LastFetchStatus != RemoteFetchStatus.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} was unsuccessful\n{1}: {2}", "FetchComplete",
                "LastFetchStatus", info.LastFetchStatus));
            return;
        }

        // The result is ignored: false only means that nothing changed, and the active values are
        // read all the same.
        _remoteConfigService.ActivateAsync()
            .ContinueWith(_ => ApplyActivatedValues(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
    }

    private void ApplyActivatedValues()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.",
            _remoteConfigService.Info.FetchTime));

        // Filled aside from the live array, so a return halfway through the loop leaves readers
        // with a complete older set.
        var configs = new SegmentConfig[_segmentKeys.Length];
        for (var i = 0; i < _segmentKeys.Length; i++)
        {
            var text = _remoteConfigService.GetStringValue(_segmentKeys[i]);
            try
            {
                configs[i] = KeepKnownSets(SegmentConfig.FromJson(text), _segmentKeys[i]);
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
            {
                // One unreadable record keeps every record and the flag as they were.
                Log.Error($"Remote value of \"{_segmentKeys[i]}\" is not a segment record; remote values are not applied: {e.Message}");
                return;
            }
        }

        // Reached only when all the records have parsed. The array and its view are replaced
        // together so that they describe the same records.
        _segmentConfigs = configs;
        _segmentsView = Array.AsReadOnly(configs);
        IsVexalActive = _remoteConfigService.GetBooleanValue(VEXAL_KEY);
    }

    // A set id that no authored set has would leave the bot or player tuning without a record.
    private SegmentConfig KeepKnownSets(SegmentConfig config, string key)
    {
        config.BotsConfigRun = KnownOrDefault(_botSetIds, config.BotsConfigRun, DEFAULT_BOTS_CONFIG_RUN, key, nameof(config.BotsConfigRun));
        config.BotsConfigCatch = KnownOrDefault(_botSetIds, config.BotsConfigCatch, DEFAULT_BOTS_CONFIG_CATCH, key, nameof(config.BotsConfigCatch));
        config.PlayerConfigCatch = KnownOrDefault(_playerSetIds, config.PlayerConfigCatch, DEFAULT_PLAYER_CONFIG_CATCH, key,
            nameof(config.PlayerConfigCatch));
        return config;
    }

    /// <summary>
    /// Returns the id if an authored set has it, otherwise logs and returns the default. With known
    /// ids 1, 5 and 7, a remote 7 is kept and a remote 9 becomes 5. The default is not looked up,
    /// so the authored data needs a set with that id.
    /// </summary>
    private static int KnownOrDefault(HashSet<int> knownIds, int id, int defaultId, string key, string field)
    {
        if (knownIds.Contains(id))
            return id;
        Log.Error($"Remote \"{key}\" names {field} {id}, which no tuning set has; keeping {defaultId}.");
        return defaultId;
    }
}
