/*
 * Contract for the owned characters, the chosen character of each CharacterType and a skipet count
 * per character id. The current character is read and set per type, so choosing one for running is
 * a separate call from choosing one for catching.
 */
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerCharacters
{
    event Action<CharacterType, int> OnCurrentCharacterChanged;
    event Action<int> OnAddCharacter;
    event Action<int, int> OnCharacterSkipetsChanged;

    /// <summary>Owned character ids, in order of acquisition.</summary>
    IReadOnlyList<int> GetCharacterIds();

    void AddCharacter(int characterId);

    int GetCurrentCharacterId(CharacterType characterType);

    void SetCurrentCharacterId(CharacterType characterType, int characterId);

    int GetCharacterSkipetsCount(int characterId);

    void SetCharacterSkipetsCount(int characterId, int skipetsCount);
}
