/*
 * Holds fixed lists of text keys, with no logic of its own. The first list names the keys in use,
 * and the other two pick out those whose text must carry placeholders. Both smaller lists are
 * subsets of the first and share no key with each other, so a key's text needs one value, three
 * values or no listed placeholder.
 */
namespace Vantrel.Game.Data.Loading;

/// <summary>The localisation keys the game's code reads; each must exist in both languages.</summary>
public static class GameTextKeys
{
    /// <summary>
    /// Written out by hand, not built from the two lists below, so a new key with a placeholder has
    /// to be entered here and in the matching list. LocalizationTexts compares keys ordinally, so
    /// the case and slashes must match the JSON exactly.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "Loading/Lobby",
        "Loading/Map",
        "Lobby/TopBar/Level",
        "Lobby/Locations/NeedLevel",
        "Lobby/Shop/Sec",
        "Lobby/Missions/TakeTheTop",
        "Lobby/Missions/Jump",
        "Lobby/Missions/GainExperience",
        "Lobby/Missions/StayInGame",
        "Lobby/Missions/OpenCards",
        "Lobby/Missions/GetChest",
        "Lobby/AlbumsChest/GetChest",
        "Lobby/AlbumsChest/GotChest",
        "Game/Chat/Kill",
        "Game/Chat/LvlUp",
        "Game/Chat/EnterGame",
        "Game/Chat/LeaveGame",
        "Game/Dead/RespawnTimer",
        "Game/Dead/RunningStats",
        "Game/Dead/CatchingStats",
        "Game/Dead/RunAway",
        "Game/Dead/Hunting",
        "Game/Dead/Back",
        "Game/Dead/Respawn",
        "Game/Dead/Increase",
        "Game/Rating/Show",
        "Game/Rating/Hide",
        "Announcer/Caught",
        "ChestUnpack/Tap1",
        "ChestUnpack/Tap2",
        "ChestUnpack/Tap3",
        "ChestUnpack/Open",
        "ChestUnpack/Next",
        "ChestUnpack/Finish",
    };

    /// <summary>Keys whose text must hold the one-value placeholder "{N}".</summary>
    public static readonly IReadOnlyList<string> WithValuePlaceholder = new[]
    {
        "Lobby/Locations/NeedLevel",
        "Lobby/Missions/TakeTheTop",
        "Lobby/Missions/Jump",
        "Lobby/Missions/GainExperience",
        "Lobby/Missions/StayInGame",
        "Lobby/Missions/OpenCards",
        "Game/Dead/RespawnTimer",
    };

    /// <summary>Keys whose text must hold the ordered placeholders "{N1}", "{N2}" and "{N3}".</summary>
    public static readonly IReadOnlyList<string> WithThreePlaceholders = new[]
    {
        "Game/Dead/RunningStats",
        "Game/Dead/CatchingStats",
    };
}
