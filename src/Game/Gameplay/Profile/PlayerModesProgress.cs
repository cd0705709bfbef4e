/*
 * Maps a mode key to its counters and delegates the JSON work for each entry to ModeProgress.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerModesProgress : IPlayerModesProgress, IProfileData
{
    public const string CATCHING_MODE_KEY = nameof(CatchingModeProgress);

    /// <summary>
    /// The catching entry exists before any reading, so PlayerProfile can subscribe to it on a
    /// first start too.
    /// </summary>
    private readonly Dictionary<string, ModeProgress> _modes = new() { [CATCHING_MODE_KEY] = new ModeProgress() };

    public IReadOnlyDictionary<string, ModeProgress> Modes => _modes;

    void IProfileData.WriteMembers(ProfileJsonWriter writer) =>
        writer.ObjectMap(nameof(_modes), _modes, ModeProgress.WriteMembers);

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        if (name == nameof(_modes))
            ProfileJsonReader.OverlayObjectMap(_modes, value, name, () => new ModeProgress(), ModeProgress.ReadMember);
    }
}
