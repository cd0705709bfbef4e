/*
 * Remembers the selected map, role and camera mode, along with skipet and free session counts per
 * map. Each setter stores its value and raises its own event, even when the value is unchanged,
 * and PlayerProfile answers by saving the whole part. Repair runs after loading and before those
 * handlers are attached; it changes fields silently and returns one message per correction so that
 * the caller knows to save.
 */
using System.Text.Json;
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerMap : IPlayerMap, IProfileData
{
    private int _mapId = 1;
    /// <summary>
    /// Kept as a plain number so that a stored value outside the enum can be loaded, reported by
    /// Repair and replaced.
    /// </summary>
    private int _characterType = (int)CharacterType.Running;
    private bool _isThirdPersonMode;
    private readonly Dictionary<int, int> _mapsSkipetsCount = new();
    private readonly Dictionary<int, int> _mapsFreeSessionsCount = new();

    public event Action<int>? OnMapChanged;
    public event Action<CharacterType>? OnCharacterTypeChanged;
    public event Action<bool>? OnThirdPersonModeChanged;
    public event Action<int, int>? OnMapSkipetsChanged;
    public event Action<int, int>? OnMapFreeSessionsChanged;

    public int GetMapId() => _mapId;

    /// <summary>
    /// The id is stored without being checked against the known maps; only Repair makes that
    /// comparison.
    /// </summary>
    public void SetMapId(int mapId)
    {
        _mapId = mapId;
        OnMapChanged?.Invoke(mapId);
    }

    public CharacterType GetCharacterType() => (CharacterType)_characterType;

    public void SetCharacterType(CharacterType type)
    {
        _characterType = (int)type;
        OnCharacterTypeChanged?.Invoke(type);
    }

    public bool IsThirdPersonMode() => _isThirdPersonMode;

    public void SetThirdPersonMode(bool thirdPersonMode)
    {
        _isThirdPersonMode = thirdPersonMode;
        OnThirdPersonModeChanged?.Invoke(thirdPersonMode);
    }

    /// <summary>
    /// A map without an entry reads as 0, and the same holds for the free session count.
    /// </summary>
    public int GetMapSkipetsCount(int mapId) => _mapsSkipetsCount.GetValueOrDefault(mapId);

    public void SetMapSkipetsCount(int mapId, int skipetsCount)
    {
        _mapsSkipetsCount[mapId] = skipetsCount;
        OnMapSkipetsChanged?.Invoke(mapId, skipetsCount);
    }

    public int GetMapFreeSessionsCount(int mapId) => _mapsFreeSessionsCount.GetValueOrDefault(mapId);

    public void SetMapFreeSessionsCount(int mapId, int sessionsCount)
    {
        _mapsFreeSessionsCount[mapId] = sessionsCount;
        OnMapFreeSessionsChanged?.Invoke(mapId, sessionsCount);
    }

    /// <summary>
    /// A stored role other than running or catching would fail in every role lookup, and a map id that no
    /// record has would leave the match loading for ever: the role goes back to running, the map to the
    /// first-start map (or, without a record of it, the first map).
    /// </summary>
    internal List<string> Repair(IReadOnlyList<int>? knownMapIds)
    {
        var repairs = new List<string>();
        // With a null or empty list there is nothing to compare against, so the stored map is kept
        // and only the role is checked.
        if (knownMapIds is { Count: > 0 } && !knownMapIds.Contains(_mapId))
        {
            // A fresh instance supplies the initial map id, so the default lives only in the field
            // initialiser.
            var firstStart = new PlayerMap()._mapId;
            // With a stored id of 9, known ids 2 and 3 give map 2, while known ids 3 and 1 give
            // map 1. The count check above keeps index 0 valid.
            var mapId = knownMapIds.Contains(firstStart) ? firstStart : knownMapIds[0];
            repairs.Add($"no map has the id {_mapId}, map {mapId} chosen");
            _mapId = mapId;
        }

        // This check does not depend on the map list, so one call can return two messages.
        if (_characterType is not ((int)CharacterType.Running or (int)CharacterType.Catching))
        {
            repairs.Add($"role {_characterType} is neither running nor catching, reset to running");
            _characterType = (int)CharacterType.Running;
        }

        return repairs;
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_mapId), _mapId);
        writer.Member(nameof(_characterType), _characterType);
        writer.Member(nameof(_isThirdPersonMode), _isThirdPersonMode);
        writer.IntMap(nameof(_mapsSkipetsCount), _mapsSkipetsCount);
        writer.IntMap(nameof(_mapsFreeSessionsCount), _mapsFreeSessionsCount);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_mapId): _mapId = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_characterType): _characterType = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_isThirdPersonMode): _isThirdPersonMode = ProfileJsonReader.ReadBool(value, name); break;
            // Both count dictionaries are readonly fields, so stored entries are overlaid on them
            // instead of replacing them.
            case nameof(_mapsSkipetsCount): ProfileJsonReader.OverlayIntMap(_mapsSkipetsCount, value, name); break;
            case nameof(_mapsFreeSessionsCount): ProfileJsonReader.OverlayIntMap(_mapsFreeSessionsCount, value, name); break;
        }
    }
}
