using Vantrel.Engine;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Data;

public interface IBotsProvider
{
    /// <summary>Makes the running and catching data of that set current (the testing panel).</summary>
    void SetBotData(int id);

    /// <summary>The current <see cref="CatchingBotData"/> or <see cref="RunningBotData"/>; null for any other type.</summary>
    T? GetCurrentBotData<T>() where T : BotData;
}

/// <summary>
/// Serves the bot tuning sets named by the player's segment, picked at construction and again on every segment
/// change. A set id without a record keeps the data in force and is logged, so bots never lose their tuning.
/// </summary>
public sealed class BotsProvider : IBotsProvider, IDisposable
{
    private readonly AllBotsData _allBotsData;
    private readonly IPlayerSegment _playerSegment;
    private RunningBotData? _currentRunningBotData;
    private CatchingBotData? _currentCatchingBotData;

    public BotsProvider(AllBotsData allBotsData, IPlayerProfile playerProfile)
    {
        _allBotsData = allBotsData;
        _playerSegment = playerProfile.PlayerSegment;
        PickCurrentData();
        _playerSegment.OnChanged += PlayerSegmentOnChanged;
    }

    public void SetBotData(int id)
    {
        var set = GetBotData(id);
        if (set is null)
        {
            Log.Error($"Bot tuning set {id} does not exist; the sets in force stay.");
            return;
        }

        _currentRunningBotData = set.RunningBotData;
        _currentCatchingBotData = set.CatchingBotData;
    }

    public T? GetCurrentBotData<T>() where T : BotData
    {
        if (typeof(T) == typeof(CatchingBotData))
            return _currentCatchingBotData as T;
        if (typeof(T) == typeof(RunningBotData))
            return _currentRunningBotData as T;
        return null;
    }

    public BotsData? GetBotData(int id) => _allBotsData.BotsData.FirstOrDefault(set => set.Id == id);

    public void Dispose() => _playerSegment.OnChanged -= PlayerSegmentOnChanged;

    private void PlayerSegmentOnChanged() => PickCurrentData();

    private void PickCurrentData()
    {
        var running = FindForSegment(_playerSegment.GetCurrentSegment().BotsConfigRun, "running", _currentRunningBotData is null);
        if (running is not null)
            _currentRunningBotData = running.RunningBotData;
        var catching = FindForSegment(_playerSegment.GetCurrentSegment().BotsConfigCatch, "catching", _currentCatchingBotData is null);
        if (catching is not null)
            _currentCatchingBotData = catching.CatchingBotData;
    }

    private BotsData? FindForSegment(int id, string role, bool nothingInForce)
    {
        var set = GetBotData(id);
        if (set is not null)
            return set;
        if (!nothingInForce)
        {
            Log.Error($"The segment names {role} bot set {id}, which does not exist; the set in force stays.");
            return null;
        }

        // Nothing in force yet: the first authored set rather than bots without tuning.
        var first = _allBotsData.BotsData.FirstOrDefault();
        Log.Error($"The segment names {role} bot set {id}, which does not exist; using " +
                  (first is null ? "nothing (no set is authored)." : $"set {first.Id} instead."));
        return first;
    }
}

public interface IPlayerDataProvider
{
    /// <summary>The player set in force, or null when no set has the id last asked for.</summary>
    PlayerData? CurrentPlayerData { get; }

    /// <summary>Makes the first set with that id current, or none when there is none (the testing panel).</summary>
    void SetPlayerData(int id);
}

/// <summary>Serves the player tuning set named by the segment, picked at construction and on every segment change.</summary>
public sealed class PlayerDataProvider : IPlayerDataProvider, IDisposable
{
    private readonly AllPlayerData _allPlayerData;
    private readonly IPlayerSegment _playerSegment;

    public PlayerDataProvider(AllPlayerData allPlayerData, IPlayerProfile playerProfile)
    {
        _allPlayerData = allPlayerData;
        _playerSegment = playerProfile.PlayerSegment;
        PickCurrentData();
        _playerSegment.OnChanged += PlayerSegmentOnChanged;
    }

    public PlayerData? CurrentPlayerData { get; private set; }

    public void SetPlayerData(int id)
    {
        CurrentPlayerData = Find(id);
        if (CurrentPlayerData is null)
            Log.Error($"Player tuning set {id} does not exist.");
    }

    public void Dispose() => _playerSegment.OnChanged -= PlayerSegmentOnChanged;

    private void PlayerSegmentOnChanged() => PickCurrentData();

    private void PickCurrentData() => SetPlayerData(_playerSegment.GetCurrentSegment().PlayerConfigCatch);

    private PlayerData? Find(int id) => _allPlayerData.PlayerDatas.FirstOrDefault(set => set.Id == id);
}
