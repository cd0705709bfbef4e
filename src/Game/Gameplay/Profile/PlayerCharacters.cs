/*
 * Holds the characters a player owns, the one chosen for each role, and a skipet count per
 * character. Setters store the value and then raise an event with the new data, which
 * PlayerProfile uses to save the whole part. Reading and repairing assign the fields directly and
 * raise nothing, so after a repair the caller must save on the strength of the returned messages.
 */
using System.Text.Json;
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerCharacters : IPlayerCharacters, IProfileData
{
    public const int DEFAULT_RUNNING_CHARACTER_ID = 1;
    public const int DEFAULT_CATCHING_CHARACTER_ID = 23;

    private int _currentRunningCharacterId = DEFAULT_RUNNING_CHARACTER_ID;
    private int _currentCatchingCharacterId = DEFAULT_CATCHING_CHARACTER_ID;
    /// <summary>
    /// Both default characters are owned from the start, matching the two default selections above.
    /// </summary>
    private List<int> _characterIds = new() { DEFAULT_RUNNING_CHARACTER_ID, DEFAULT_CATCHING_CHARACTER_ID };
    private readonly Dictionary<int, int> _characterSkipetsCount = new();

    public event Action<CharacterType, int>? OnCurrentCharacterChanged;
    public event Action<int>? OnAddCharacter;
    public event Action<int, int>? OnCharacterSkipetsChanged;

    /// <summary>
    /// The result is a read-only view over the current list, so characters added later show up in
    /// it; ReadMember swaps in a new list, which an earlier view does not follow.
    /// </summary>
    public IReadOnlyList<int> GetCharacterIds() => _characterIds.AsReadOnly();

    public void AddCharacter(int characterId)
    {
        // A character that is already owned is skipped without an event, so AddCharacter
        // introduces no duplicates.
        if (_characterIds.Contains(characterId))
            return;
        _characterIds.Add(characterId);
        OnAddCharacter?.Invoke(characterId);
    }

    public int GetCurrentCharacterId(CharacterType characterType) => characterType switch
    {
        CharacterType.Running => _currentRunningCharacterId,
        CharacterType.Catching => _currentCatchingCharacterId,
        _ => throw new ArgumentOutOfRangeException(nameof(characterType), characterType, null),
    };

    /// <summary>
    /// Ownership is not checked here, and the event is raised even if the same character is chosen
    /// again. An unsupported type throws before anything is stored or announced.
    /// </summary>
    public void SetCurrentCharacterId(CharacterType characterType, int characterId)
    {
        switch (characterType)
        {
            case CharacterType.Running: _currentRunningCharacterId = characterId; break;
            case CharacterType.Catching: _currentCatchingCharacterId = characterId; break;
            default: throw new ArgumentOutOfRangeException(nameof(characterType), characterType, null);
        }

        OnCurrentCharacterChanged?.Invoke(characterType, characterId);
    }

    /// <summary>
    /// A character without an entry counts as 0 and gets no entry from being asked about.
    /// </summary>
    public int GetCharacterSkipetsCount(int characterId) => _characterSkipetsCount.GetValueOrDefault(characterId);

    public void SetCharacterSkipetsCount(int characterId, int skipetsCount)
    {
        _characterSkipetsCount[characterId] = skipetsCount;
        OnCharacterSkipetsChanged?.Invoke(characterId, skipetsCount);
    }

    /// <summary>Points a current character that no record has back at the first-launch one. Raises nothing.</summary>
    internal List<string> RepairCurrentCharacters(IReadOnlySet<int> knownIds)
    {
        var repairs = new List<string>();
        // The second condition leaves the default alone even when it has no record; otherwise each
        // start would report and save a reset from 1 to 1. For example, a stored 40 without a
        // record becomes 1.
        if (!knownIds.Contains(_currentRunningCharacterId) && _currentRunningCharacterId != DEFAULT_RUNNING_CHARACTER_ID)
        {
            // The message is built before the assignment because it must quote the old id.
            repairs.Add($"running character {_currentRunningCharacterId} has no record, reset to {DEFAULT_RUNNING_CHARACTER_ID}");
            _currentRunningCharacterId = DEFAULT_RUNNING_CHARACTER_ID;
        }

        if (!knownIds.Contains(_currentCatchingCharacterId) && _currentCatchingCharacterId != DEFAULT_CATCHING_CHARACTER_ID)
        {
            repairs.Add($"catching character {_currentCatchingCharacterId} has no record, reset to {DEFAULT_CATCHING_CHARACTER_ID}");
            _currentCatchingCharacterId = DEFAULT_CATCHING_CHARACTER_ID;
        }

        return repairs;
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_currentRunningCharacterId), _currentRunningCharacterId);
        writer.Member(nameof(_currentCatchingCharacterId), _currentCatchingCharacterId);
        writer.IntArray(nameof(_characterIds), _characterIds);
        writer.IntMap(nameof(_characterSkipetsCount), _characterSkipetsCount);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_currentRunningCharacterId): _currentRunningCharacterId = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_currentCatchingCharacterId): _currentCatchingCharacterId = ProfileJsonReader.ReadInt(value, name); break;
            // The stored list replaces the default one as a whole, whereas the skipet counts are
            // overlaid on the existing dictionary.
            case nameof(_characterIds): _characterIds = ProfileJsonReader.ReadIntList(value, name); break;
            case nameof(_characterSkipetsCount): ProfileJsonReader.OverlayIntMap(_characterSkipetsCount, value, name); break;
        }
    }
}
