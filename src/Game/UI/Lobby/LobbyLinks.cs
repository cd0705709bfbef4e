using Vantrel.Engine.Storage;

namespace Vantrel.Game.UI.Lobby;

/// <summary>
/// The outside pages the lobby opens in the system browser. Each address is a setting (the keys below) with a
/// default; the URL opener refuses anything but https.
/// </summary>
public static class LobbyLinks
{
    public const string COMMUNITY_KEY = "Links/Community";
    public const string PRIVACY_KEY = "Links/Privacy";
    public const string STORE_KEY = "Links/Store";

    public const string COMMUNITY_DEFAULT = "https://community.vantrel.example/";
    public const string PRIVACY_DEFAULT = "https://vantrel.example/privacy";
    public const string STORE_DEFAULT = "https://store.vantrel.example/app/vantrel-3d";

    public static string Community(ISettingsStore settings) => Read(settings, COMMUNITY_KEY, COMMUNITY_DEFAULT);

    public static string Privacy(ISettingsStore settings) => Read(settings, PRIVACY_KEY, PRIVACY_DEFAULT);

    public static string Store(ISettingsStore settings) => Read(settings, STORE_KEY, STORE_DEFAULT);

    private static string Read(ISettingsStore settings, string key, string fallback)
    {
        var value = settings.GetString(key);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
