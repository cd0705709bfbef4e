/*
 * Turns game moments into named analytics events. Each public operation lists its key and value
 * pairs and passes them to the private Report, which makes the JSON text, hands it to the service
 * and, as two flags tell it, asks for the buffer to be sent and logs the text. Level-ups arrive
 * through a subscription to the player's progress that lasts from construction until Dispose; the
 * other operations wait for a caller.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Integrations;

/// <summary>One operation per game moment, each sent to the first analytics service as a JSON-text event.</summary>
public sealed class AppMetricaEvents : IDisposable
{
    public const string CONNECTION_ON = "True";
    public const string RESULT_SUCCESS = "sucess";
    public const string RESULT_NOT_AVAILABLE = "not_available";
    public const string RESULT_START = "start";
    public const string RESULT_WATCHED = "watched";
    public const string RESULT_CLOSED = "closed";
    public const string DEFAULT_WEAPON_TYPE = "shotgun";

    private readonly IPlayerProfile _playerProfile;
    private readonly ICharacterNames _charactersProvider;
    private readonly IJsonEventAnalytics _analytics;
    private bool _isDisposed;

    public AppMetricaEvents(IPlayerProfile playerProfile, ICharacterNames charactersProvider, IJsonEventAnalytics analytics)
    {
        _playerProfile = playerProfile;
        _charactersProvider = charactersProvider;
        _analytics = analytics;
        // The progress object holds this handler from here on, so an instance that is dropped
        // without Dispose would go on reporting level-ups.
        _playerProfile.PlayerProgress.OnLevelChanged += LevelUpEvent;
    }

    /// <summary>
    /// Read again for each event, so the level sent is the one held at the time of the report.
    /// </summary>
    private int PlayerLevel => _playerProfile.PlayerProgress.GetLevel();

    public void ChestUnlockEvent(int chestId) =>
        Report("chest_unlock", true, false, ("chest_id", chestId), ("playerLevel", PlayerLevel));

    public void SkinUnlockEvent(CharacterData character) =>
        Report("skin_unlock", true, false, ("skin_id", character.Id), ("skin_name", _charactersProvider.GetCharacterName(character.Id)),
            ("playerLevel", PlayerLevel));

    public void CardUnlockEvent(int cardId) =>
        Report("card_unlock", true, false, ("card_id", cardId), ("playerLevel", PlayerLevel));

    public void PaymentRequestEvent(string productId) =>
        Report("payment_request", true, false, ("inapp_id", productId), ("playerLevel", PlayerLevel));

    public void PaymentSuccessEvent(string currency, string productId, decimal price) =>
        Report("payment_success", true, false, ("currency", currency), ("inapp_id", productId), ("price", price), ("playerLevel", PlayerLevel));

    public void PaymentFailEvent(string productId, decimal price, string reason) =>
        Report("payment_fail", true, false, ("inapp_id", productId), ("price", price), ("reason", reason), ("playerLevel", PlayerLevel));

    public void AdAvailableEvent(AdTypeApp adType, bool connection, string placement, string result) =>
        Report("video_ads_available", true, false, ("ad_type", adType), ("connection", connection), ("placement", placement),
            ("result", result), ("playerLevel", PlayerLevel));

    /// <summary>
    /// The result is fixed here, while AdAvailableEvent and AdShowedEvent take theirs from the
    /// caller. Of the three, only AdAvailableEvent adds the player level.
    /// </summary>
    public void AdStartEvent(AdTypeApp adType, bool connection, string placement) =>
        Report("video_ads_started", true, false, ("ad_type", adType), ("connection", connection), ("placement", placement),
            ("result", RESULT_START));

    public void AdShowedEvent(AdTypeApp adType, bool connection, string placement, string result) =>
        Report("video_ads_watch", true, false, ("ad_type", adType), ("connection", connection), ("placement", placement),
            ("result", result));

    /// <summary>
    /// Also the handler of OnLevelChanged, so its signature must keep matching that event. It sends
    /// the level it is given and does not read PlayerLevel.
    /// </summary>
    public void LevelUpEvent(int level) => Report("level_up", true, true, ("level", level));

    public void LevelStartEvent(string mapName, CharacterType role) =>
        Report("game_start", true, true, ("playerLevel", PlayerLevel), ("mode_game", role), ("map", mapName),
            ("skin", _charactersProvider.GetCurrentCharacterName(role)));

    /// <summary>
    /// The skin is looked up when the match ends, so a character switched since LevelStartEvent
    /// shows up here as the new one.
    /// </summary>
    public void LevelFinishedEvent(string mapName, CharacterType role, int time, int frags, bool usedWeapon) =>
        Report("game_finished", true, true, ("playerLevel", PlayerLevel), ("mode_game", role), ("map", mapName),
            ("skin", _charactersProvider.GetCurrentCharacterName(role)), ("time", time), ("frags", frags), ("used_weapon", usedWeapon));

    /// <summary>
    /// The one report here that does not ask for the buffer to be sent; it leaves that to a later
    /// event that flushes.
    /// </summary>
    public void UsedWeaponEvent(string weaponType = DEFAULT_WEAPON_TYPE) =>
        Report("used_weapon", false, true, ("playerLevel", PlayerLevel), ("type", weaponType));

    public void MissionCompletedEvent(string missionId) => Report("mission_complete", true, false, ("mission_id", missionId));

    public void ChangeViewEvent(ViewMode viewMode) => Report("change_view", true, true, ("playerLevel", PlayerLevel), ("mode", viewMode));

    /// <summary>
    /// The two bare flags in the calls above are flush, then logged: "true, false" sends the buffer
    /// and writes no log line.
    /// </summary>
    private void Report(string eventName, bool flush, bool logged, params (string Key, object? Value)[] parameters)
    {
        var json = AnalyticsJson.MyDictionaryToJson(parameters);
        _analytics.ReportEvent(eventName, json);
        // Has to follow ReportEvent, or the request to send would come before the event it is
        // meant for.
        if (flush)
            _analytics.SendEventsBuffer();
        if (logged)
            Log.Info(json);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _playerProfile.PlayerProgress.OnLevelChanged -= LevelUpEvent;
    }
}
