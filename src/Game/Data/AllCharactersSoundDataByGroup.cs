using Vantrel.Engine;
using Vantrel.Game.Common;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Data;

/// <summary>
/// The character sounds as authored, and the tables they are regrouped into: per character id and type, and the
/// common sounds per band. The tables are empty until <see cref="Init"/> runs.
/// </summary>
[Serializable]
public sealed class AllCharactersSoundDataByGroup
{
    private CharacterSoundData[] _charactersSound = Array.Empty<CharacterSoundData>();

    [NotAuthored]
    private Dictionary<int, Dictionary<SoundType, AudioClipData[]>> _characterSoundsDataByID = new();

    [NotAuthored]
    private Dictionary<SoundType, AudioClipData[]> _commonCatchingCharacterSoundsData = new();

    [NotAuthored]
    private Dictionary<SoundType, AudioClipData[]> _commonRunningCharacterSoundsData = new();

    [NotAuthored]
    private Dictionary<SoundType, AudioClipData[]> _commonCharacterSoundsByType = new();

    public AllCharactersSoundDataByGroup()
    {
    }

    public AllCharactersSoundDataByGroup(params CharacterSoundData[] charactersSound) => _charactersSound = charactersSound;

    public IReadOnlyList<CharacterSoundData> CharactersSound => _charactersSound;

    public IReadOnlyDictionary<int, Dictionary<SoundType, AudioClipData[]>> ByID => _characterSoundsDataByID;

    public IReadOnlyDictionary<SoundType, AudioClipData[]> CommonCatchingByType => _commonCatchingCharacterSoundsData;

    public IReadOnlyDictionary<SoundType, AudioClipData[]> CommonRunningByType => _commonRunningCharacterSoundsData;

    public IReadOnlyDictionary<SoundType, AudioClipData[]> CommonByType => _commonCharacterSoundsByType;

    /// <summary>
    /// Rebuilds the four tables from the authored entries. A group without entries leaves its tables empty and is
    /// reported as a warning; bootstrap must go on without character sounds rather than stop.
    /// </summary>
    public void Init()
    {
        // Built aside and put in place at the end: a record shared by several worlds is never seen half made.
        var byId = new Dictionary<int, Dictionary<SoundType, AudioClipData[]>>();
        var catching = new Dictionary<SoundType, AudioClipData[]>();
        var running = new Dictionary<SoundType, AudioClipData[]>();
        var character = new Dictionary<SoundType, AudioClipData[]>();

        var common = _charactersSound.Where(sound => sound.CharacterId == CharacterSoundData.COMMON_CHARACTER_ID).ToList();
        var specific = _charactersSound.Where(sound => sound.CharacterId != CharacterSoundData.COMMON_CHARACTER_ID).ToList();

        if (common.Count == 0)
            Log.Warning("Character sounds: there are no common sounds (character id 0); the common sound tables stay empty.");
        foreach (var group in common.GroupBy(sound => sound.Type))
        {
            var table = TableOf(group.Key, catching, running, character);
            if (table is not null)
                table[group.Key] = group.Select(sound => sound.Sound).ToArray();
        }

        if (specific.Count == 0)
            Log.Warning("Character sounds: there are no sounds of single characters; the per-character table stays empty.");
        foreach (var byCharacter in specific.GroupBy(sound => sound.CharacterId))
        {
            byId[byCharacter.Key] = byCharacter.GroupBy(sound => sound.Type)
                .ToDictionary(group => group.Key, group => group.Select(sound => sound.Sound).ToArray());
        }

        _characterSoundsDataByID = byId;
        _commonCatchingCharacterSoundsData = catching;
        _commonRunningCharacterSoundsData = running;
        _commonCharacterSoundsByType = character;
    }

    private static Dictionary<SoundType, AudioClipData[]>? TableOf(SoundType type, Dictionary<SoundType, AudioClipData[]> catching,
        Dictionary<SoundType, AudioClipData[]> running, Dictionary<SoundType, AudioClipData[]> character) => (int)type switch
    {
        < SoundsTypeRange.CATCHING_SOUND_MAX => catching,
        < SoundsTypeRange.RUNNING_SOUND_MAX => running,
        < SoundsTypeRange.CHARACTER_SOUND_MAX => character,
        _ => null,
    };
}
