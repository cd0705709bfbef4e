using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>
/// A stored profile part. It writes its own members, in their fixed order, and takes members back one at a time
/// on top of its first-launch values.
/// </summary>
public interface IProfileData
{
    void WriteMembers(ProfileJsonWriter writer);

    /// <summary>Applies one stored member; a name the part does not know is ignored. Throws <see cref="FormatException"/> for a value of the wrong kind.</summary>
    void ReadMember(string name, JsonElement value);

    /// <summary>Runs once the stored text has been applied.</summary>
    void OnAfterRead()
    {
    }
}
