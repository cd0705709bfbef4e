/*
 * Keeps the set of three daily missions as parallel arrays, which are what is stored, and as live
 * Mission objects built from them. ReadMember fills the arrays from the stored text; Init must
 * follow, drawing a new set if the day has changed or the stored one is unusable, and then
 * building the objects. From then on each mission change flows through MissionOnChanged back into
 * the arrays and out as OnMissionsChanged. Clock, Random and Translator have to be replaced before
 * Init to affect its result.
 */
using System.Globalization;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerMissions : IPlayerMissions, IProfileData
{
    public const int MISSION_COUNT = 3;
    public const string DATE_FORMAT = "dd/MM/yyyy";

    private const int TAKE_THE_TOP_KIND = 0;
    private const int TAKE_THE_TOP_START = 20;

    // Kind index -> mission; the index also picks the kind's entry of the mission table.
    private static readonly Func<int, int, Mission>[] _kinds =
    {
        (target, current) => new TakeTheTopMission(target, current),
        (target, current) => new JumpMission(target, current),
        (target, current) => new GainExperienceMission(target, current),
        (target, current) => new StayInGameMission(target, current),
        (target, current) => new OpenCardsMission(target, current),
    };

    /// <summary>
    /// A past date, so that a fresh part counts as outdated on any later day and Init draws its
    /// first real set.
    /// </summary>
    private string? _currentDate = "13/12/2024";
    /// <summary>
    /// Entry i of the three arrays describes one mission: its kind, target and progress. It is also
    /// the mission's position in _missions.
    /// </summary>
    private int[] _missionIds = new int[MISSION_COUNT];
    private int[] _missionTargetValues = new int[MISSION_COUNT];
    private int[] _missionsCurrentValues = new int[MISSION_COUNT];
    private bool _isGotChest;

    private readonly List<Mission> _missions = new();

    public event Action? OnMissionsChanged;

    internal ILocalClock Clock { get; set; } = new SystemLocalClock();

    internal IRandomSource Random { get; set; } = new SystemRandomSource();

    internal ITextTranslator Translator { get; set; } = new KeyTextTranslator();

    internal string? CurrentDate => _currentDate;

    public void Init(AllMissionsData allMissionsData, IPlayerProgress playerProgress)
    {
        var today = Clock.Now.Date;
        // A missing or unreadable date counts as a new day. A stored date later than today, as
        // after the clock is set back, does not, so the set is kept.
        var isNewDay = !DateTime.TryParseExact(_currentDate, DATE_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var storedDate) || storedDate.Date < today;

        // Checked even on a new day, and before BuildMissions, which indexes the arrays and _kinds
        // without checks of its own.
        var problem = FindStoredSetProblem();
        if (problem is not null)
            Log.Error($"Stored daily missions are unusable ({problem}); a new set is drawn.");

        if (isNewDay || problem is not null)
        {
            _currentDate = today.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
            GenerateNewSet(allMissionsData, playerProgress.GetPlayTime());
        }

        BuildMissions();
        OnMissionsChanged?.Invoke();
    }

    /// <summary>
    /// A read-only view of the live list, not a snapshot: after another Init it shows the new
    /// missions.
    /// </summary>
    public IReadOnlyList<Mission> GetCurrentMissions() => _missions.AsReadOnly();

    public int GetMissionCount() => MISSION_COUNT;

    /// <summary>
    /// Null when the current set has no mission of that type, so callers must expect a miss on many
    /// days.
    /// </summary>
    public T? GetCurrentMission<T>() where T : Mission => _missions.OfType<T>().FirstOrDefault();

    /// <summary>
    /// The list is empty until Init has run, and All gives true for an empty list, so ask only
    /// after Init.
    /// </summary>
    public bool IsAllMissionsCompleted() => _missions.All(mission => mission.IsCompleted);

    public bool IsGotChest() => _isGotChest;

    public void GetChest()
    {
        _isGotChest = true;
        OnMissionsChanged?.Invoke();
    }

    /// <summary>
    /// Returns null for a usable set, otherwise the reason for the log. Lengths are tested first so
    /// the loop can index freely; entries beyond the third are ignored.
    /// </summary>
    private string? FindStoredSetProblem()
    {
        if (_missionIds.Length < MISSION_COUNT || _missionTargetValues.Length < MISSION_COUNT
            || _missionsCurrentValues.Length < MISSION_COUNT)
            return "fewer than three entries";
        for (var i = 0; i < MISSION_COUNT; i++)
        {
            if (_missionIds[i] < 0 || _missionIds[i] >= _kinds.Length)
                return $"mission kind {_missionIds[i]} does not exist";
        }

        return null;
    }

    private void GenerateNewSet(AllMissionsData allMissionsData, int playtime)
    {
        var kinds = PickDistinctKinds(MISSION_COUNT);
        _missionIds = kinds;
        _missionTargetValues = new int[MISSION_COUNT];
        _missionsCurrentValues = new int[MISSION_COUNT];
        for (var i = 0; i < MISSION_COUNT; i++)
        {
            _missionTargetValues[i] = TargetOf(allMissionsData, kinds[i], playtime);
            // Lower is better for a place, so that kind starts at 20 and works down; the others
            // count up from 0.
            _missionsCurrentValues[i] = kinds[i] == TAKE_THE_TOP_KIND ? TAKE_THE_TOP_START : 0;
        }

        // The chest belongs to the set, so a new set makes it available again.
        _isGotChest = false;
    }

    /// <summary>
    /// A kind beyond the table gets target 0, which an ascending mission meets at once with its
    /// starting value 0.
    /// </summary>
    private int TargetOf(AllMissionsData allMissionsData, int kind, int playtime)
    {
        if (kind < allMissionsData.Count)
            return allMissionsData.GetMission(kind).GetTargetByPlaytime(playtime, Random);
        Log.Error($"The mission table has no entry for mission kind {kind}; its target is 0.");
        return 0;
    }

    // Shuffle a copy of all kinds and take the first ones: every kind at most once, in random order.
    private int[] PickDistinctKinds(int count)
    {
        var kinds = Enumerable.Range(0, _kinds.Length).ToList();
        var i = kinds.Count;
        while (i > 1)
        {
            // Draws from the part not yet fixed, then swaps the pick to its end. With kinds 0 1 2
            // 3 4 and a first draw of 1, i drops to 4 and the order becomes 0 4 2 3 1; the last
            // slot is then settled. The decrement must come before the swap, since i starts as a
            // count and not an index.
            var j = Random.Range(0, i);
            i--;
            (kinds[j], kinds[i]) = (kinds[i], kinds[j]);
        }

        return kinds.Take(count).ToArray();
    }

    private void BuildMissions()
    {
        // Detaches the old missions, because someone may still hold one: a late change would not
        // be found in the new list, and the index -1 would throw in MissionOnChanged.
        foreach (var mission in _missions)
            mission.OnChanged -= MissionOnChanged;
        _missions.Clear();

        for (var i = 0; i < MISSION_COUNT; i++)
        {
            var mission = _kinds[_missionIds[i]](_missionTargetValues[i], _missionsCurrentValues[i]);
            mission.Translator = Translator;
            mission.OnChanged += MissionOnChanged;
            _missions.Add(mission);
        }
    }

    private void MissionOnChanged(Mission mission)
    {
        // The list and the arrays share their order, so the list position is the array index. The
        // value is copied before the event, so a listener that saves the part writes the new
        // progress.
        var index = _missions.IndexOf(mission);
        _missionsCurrentValues[index] = mission.CurrentValue;
        OnMissionsChanged?.Invoke();
    }

    /// <summary>
    /// Stored names are the field names themselves, so renaming a field here changes the format and
    /// leaves values stored under the old name unread.
    /// </summary>
    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_currentDate), _currentDate);
        writer.IntArray(nameof(_missionIds), _missionIds);
        writer.IntArray(nameof(_missionTargetValues), _missionTargetValues);
        writer.IntArray(nameof(_missionsCurrentValues), _missionsCurrentValues);
        writer.Member(nameof(_isGotChest), _isGotChest);
    }

    /// <summary>
    /// Unknown names fall through without effect, and a member absent from the stored text keeps
    /// its initial value. The content is not checked here; Init judges the set as a whole.
    /// </summary>
    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_currentDate): _currentDate = ProfileJsonReader.ReadString(value, name); break;
            case nameof(_missionIds): _missionIds = ProfileJsonReader.ReadIntArray(value, name); break;
            case nameof(_missionTargetValues): _missionTargetValues = ProfileJsonReader.ReadIntArray(value, name); break;
            case nameof(_missionsCurrentValues): _missionsCurrentValues = ProfileJsonReader.ReadIntArray(value, name); break;
            case nameof(_isGotChest): _isGotChest = ProfileJsonReader.ReadBool(value, name); break;
        }
    }
}
