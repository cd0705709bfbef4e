/*
 * Contract for the player's match choices, namely map, character type and third-person mode, and
 * for two counters kept per map id, skipets and free sessions. The counter setters take the count
 * itself, so a caller that wants to add must read first.
 */
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerMap
{
    event Action<int> OnMapChanged;
    event Action<CharacterType> OnCharacterTypeChanged;
    event Action<bool> OnThirdPersonModeChanged;
    event Action<int, int> OnMapSkipetsChanged;
    event Action<int, int> OnMapFreeSessionsChanged;

    int GetMapId();

    void SetMapId(int mapId);

    CharacterType GetCharacterType();

    void SetCharacterType(CharacterType type);

    bool IsThirdPersonMode();

    void SetThirdPersonMode(bool thirdPersonMode);

    int GetMapSkipetsCount(int mapId);

    void SetMapSkipetsCount(int mapId, int skipetsCount);

    int GetMapFreeSessionsCount(int mapId);

    void SetMapFreeSessionsCount(int mapId, int sessionsCount);
}
