/*
 * Holds one flag for whether the player counts as being in Russia, set directly by
 * SetPlayerLocation or worked out from the device by RefreshRegion, both of which raise OnChanged
 * even when the flag stays the same, while loading sets it silently.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerRegion : IPlayerRegion, IProfileData
{
    public const string RU_SYSTEM_REGION = "RU";
    public const string RUSSIAN = "Russian";
    public const string ENGLISH = "English";

    private bool _isPlayerInRussia;

    public event Action? OnChanged;

    public bool IsPlayerInRussia => _isPlayerInRussia;

    internal IDeviceRegion DeviceRegion { get; set; } = new SystemDeviceRegion();

    public void SetPlayerLocation(bool inRussia)
    {
        _isPlayerInRussia = inRussia;
        OnChanged?.Invoke();
    }

    public void RefreshRegion()
    {
        // Either match is enough, so a region name of "RU" gives true whatever the English name
        // is. The result overwrites what SetPlayerLocation set earlier.
        _isPlayerInRussia = DeviceRegion.TwoLetterRegionName == RU_SYSTEM_REGION || DeviceRegion.EnglishRegionName == RUSSIAN;
        OnChanged?.Invoke();
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_isPlayerInRussia), _isPlayerInRussia);
        writer.Member(nameof(IsPlayerInRussia), _isPlayerInRussia);
    }

    // The mirror is written for readers of the text only; reading takes the field.
    void IProfileData.ReadMember(string name, JsonElement value)
    {
        if (name == nameof(_isPlayerInRussia))
            _isPlayerInRussia = ProfileJsonReader.ReadBool(value, name);
    }
}
