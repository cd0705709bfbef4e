/*
 * Ties the parts of a player's profile to one storage object and gives the game access to them
 * through interfaces. The constructor takes the parts one by one: load, set up or repair where
 * needed, save if that calls for it, then attach handlers. From there a change travels from a
 * part's setter through its event to the matching save method, which writes that part under its
 * key. Dispose undoes the subscriptions. The order matters in places, since missions are
 * initialised with the progress part and so must come after it.
 */
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>
/// Loads every profile part from the settings store when it is built, and from then on writes a part back, whole,
/// on each of its change events.
/// </summary>
public sealed class PlayerProfile : IPlayerProfile, IDisposable
{
    /// <summary>
    /// Each key is used both to load a part and to save it. Changing one makes the next start look
    /// in a different place, so data stored under the old key is no longer found.
    /// </summary>
    public const string PROGRESS_KEY = "Profile/Progress";
    public const string WALLET_KEY = "Profile/Wallet";
    public const string CHARACTERS_KEY = "Profile/Characters";
    public const string ALBUMS_KEY = "Profile/Albums";
    public const string PURCHASES_KEY = "Profile/Purchases";
    public const string MISSIONS_KEY = "Profile/Missions";
    public const string MAP_KEY = "Profile/Map";
    public const string REGION_KEY = "Profile/Region";
    public const string SEGMENT_KEY = "Profile/Segment";
    public const string MODES_PROGRESS_KEY = "Profile/ModesProgress";
    public const string WEAPONS_KEY = "Profile/Weapons";

    private readonly PlayerLevelsConfig _playerLevelsConfig;
    private readonly AllMissionsData _allMissionsData;
    private readonly RemoteConfigController _remoteConfigController;
    private readonly AudioMixerData _audioMixerData;
    private readonly SettingsProfileStorage _profileStorage;
    /// <summary>
    /// Holds one action per attached handler; Dispose runs them to undo the subscriptions.
    /// </summary>
    private readonly List<Action> _detachSaveHandlers = new();

    private readonly PlayerProgress _playerProgress;
    private readonly PlayerWallet _playerWallet;
    private readonly PlayerCharacters _playerCharacters;
    private readonly PlayerAlbums _playerAlbums;
    private readonly PlayerPurchases _playerPurchases;
    private readonly PlayerMissions _playerMissions;
    private readonly PlayerMap _playerMap;
    private readonly PlayerRegion _playerRegion;
    private readonly PlayerSegment _playerSegment;
    private readonly PlayerModesProgress _playerModesProgress;
    private readonly PlayerWeapons _playerWeapons;

    /// <summary>
    /// Construction has effects beyond filling fields: it applies the music and vibration settings,
    /// logs repairs and may write to the store. The weapon, character and map data are used only
    /// here, to learn which ids have records.
    /// </summary>
    public PlayerProfile(PlayerLevelsConfig playerLevelsConfig, AllMissionsData allMissionsData,
        RemoteConfigController remoteConfigController, AudioMixerData audioMixerData,
        AllWeaponsData allWeaponsData, AllCharactersData allCharactersData,
        ISettingsStore settingsStore, IDamagedDataKeeper damagedDataKeeper, ILocalClock localClock,
        IRandomSource randomSource, IDeviceRegion deviceRegion, ISegmentAnalytics segmentAnalytics,
        ITextTranslator textTranslator, AllMapsData? allMapsData = null)
    {
        _playerLevelsConfig = playerLevelsConfig;
        _allMissionsData = allMissionsData;
        _remoteConfigController = remoteConfigController;
        _audioMixerData = audioMixerData;
        _profileStorage = new SettingsProfileStorage(settingsStore, damagedDataKeeper);

        // Each part is read, initialised and repaired before its save handlers are attached, so what that
        // changes is written only by the explicit saves below.
        _playerProgress = _profileStorage.Load<PlayerProgress>(PROGRESS_KEY);
        // Supplies the level table that experience is measured against and applies the loaded
        // music and vibration settings. It raises none of the events that trigger a save.
        _playerProgress.Init(_playerLevelsConfig, _audioMixerData);
        AttachProgressHandlers();

        _playerWallet = _profileStorage.Load<PlayerWallet>(WALLET_KEY);
        // Balances are repaired while no handler is attached, so SaveRepaired has to do the write.
        SaveRepaired(_playerWallet, WALLET_KEY, _playerWallet.RepairBalances());
        Attach<Action<int>>(h => _playerWallet.OnGemsChanged += h, h => _playerWallet.OnGemsChanged -= h, _ => SaveWallet());
        Attach<Action<int>>(h => _playerWallet.OnSkipetsChanged += h, h => _playerWallet.OnSkipetsChanged -= h, _ => SaveWallet());

        _playerCharacters = _profileStorage.Load<PlayerCharacters>(CHARACTERS_KEY);
        // The ids go into a set because the repair only asks whether the selected characters are
        // among them.
        SaveRepaired(_playerCharacters, CHARACTERS_KEY,
            _playerCharacters.RepairCurrentCharacters(allCharactersData.Characters.Select(c => c.Id).ToHashSet()));
        Attach<Action<int>>(h => _playerCharacters.OnAddCharacter += h, h => _playerCharacters.OnAddCharacter -= h,
            _ => SaveCharacters());
        Attach<Action<CharacterType, int>>(h => _playerCharacters.OnCurrentCharacterChanged += h,
            h => _playerCharacters.OnCurrentCharacterChanged -= h, (_, _) => SaveCharacters());
        Attach<Action<int, int>>(h => _playerCharacters.OnCharacterSkipetsChanged += h,
            h => _playerCharacters.OnCharacterSkipetsChanged -= h, (_, _) => SaveCharacters());

        _playerAlbums = _profileStorage.Load<PlayerAlbums>(ALBUMS_KEY);
        // Saves on every start, not only after a repair: OnAfterRead reports resized albums
        // through OnChanged alone, and the handler for that event is attached only on the next
        // line.
        SaveAlbums();
        Attach<Action>(h => _playerAlbums.OnChanged += h, h => _playerAlbums.OnChanged -= h, SaveAlbums);

        _playerPurchases = _profileStorage.Load<PlayerPurchases>(PURCHASES_KEY);
        Attach<Action<string>>(h => _playerPurchases.OnPurchaseSuccess += h, h => _playerPurchases.OnPurchaseSuccess -= h,
            _ => SavePurchases());
        Attach<Action>(h => _playerPurchases.OnShopOfferStateChanged += h, h => _playerPurchases.OnShopOfferStateChanged -= h,
            SavePurchases);

        _playerMissions = _profileStorage.Load<PlayerMissions>(MISSIONS_KEY);
        // The clock, random source and translator are assigned before Init so that the part is
        // fully equipped when its setup begins. Keep new dependencies above that call as well.
        _playerMissions.Clock = localClock;
        _playerMissions.Random = randomSource;
        _playerMissions.Translator = textTranslator;
        _playerMissions.Init(_allMissionsData, _playerProgress);
        // Stores the missions as Init leaves them, since the handler is not attached yet.
        SaveMissions();
        Attach<Action>(h => _playerMissions.OnMissionsChanged += h, h => _playerMissions.OnMissionsChanged -= h, SaveMissions);

        _playerMap = _profileStorage.Load<PlayerMap>(MAP_KEY);
        // Without map data the whole expression is null, and Repair then skips the map check but
        // still checks the role.
        SaveRepaired(_playerMap, MAP_KEY, _playerMap.Repair(allMapsData?.Maps.Select(m => m.Id).ToList()));
        AttachMapHandlers();

        _playerRegion = _profileStorage.Load<PlayerRegion>(REGION_KEY);
        _playerRegion.DeviceRegion = deviceRegion;
        Attach<Action>(h => _playerRegion.OnChanged += h, h => _playerRegion.OnChanged -= h, SaveRegion);

        _playerSegment = _profileStorage.Load<PlayerSegment>(SEGMENT_KEY);
        _playerSegment.Analytics = segmentAnalytics;
        // The index is repaired only after Init has received the remote configuration; keep the
        // two calls in this order.
        _playerSegment.Init(_remoteConfigController);
        SaveRepaired(_playerSegment, SEGMENT_KEY, _playerSegment.RepairIndex());
        Attach<Action>(h => _playerSegment.OnChanged += h, h => _playerSegment.OnChanged -= h, SaveSegment);

        _playerModesProgress = _profileStorage.Load<PlayerModesProgress>(MODES_PROGRESS_KEY);
        // The loop variable is new in each pass, so each pair of lambdas keeps its own mode and
        // Dispose detaches from the right one. Only modes present at this point are covered: one
        // added later would change without being saved.
        foreach (var mode in _playerModesProgress.Modes.Values)
            Attach<Action>(h => mode.OnChanged += h, h => mode.OnChanged -= h, SaveModesProgress);

        _playerWeapons = _profileStorage.Load<PlayerWeapons>(WEAPONS_KEY);
        // Works as for characters: the ids that have records decide whether the current weapon can
        // stay, and the part is written only if something was repaired.
        SaveRepaired(_playerWeapons, WEAPONS_KEY,
            _playerWeapons.RepairCurrentWeapon(allWeaponsData.Weapons.Select(w => w.Id).ToHashSet()));
        Attach<Action<int>>(h => _playerWeapons.OnCurrentWeaponChanged += h, h => _playerWeapons.OnCurrentWeaponChanged -= h,
            _ => SaveWeapons());
        Attach<Action<int>>(h => _playerWeapons.OnAddWeapon += h, h => _playerWeapons.OnAddWeapon -= h, _ => SaveWeapons());
        Attach<Action<int, int>>(h => _playerWeapons.OnWeaponSkipetsChanged += h, h => _playerWeapons.OnWeaponSkipetsChanged -= h,
            (_, _) => SaveWeapons());
    }

    public IPlayerProgress PlayerProgress => _playerProgress;

    public IPlayerWallet PlayerWallet => _playerWallet;

    public IPlayerCharacters PlayerCharacters => _playerCharacters;

    public IPlayerAlbums PlayerAlbums => _playerAlbums;

    public IPlayerPurchases PlayerPurchases => _playerPurchases;

    public IPlayerMissions PlayerMissions => _playerMissions;

    public IPlayerMap PlayerMap => _playerMap;

    public IPlayerRegion PlayerRegion => _playerRegion;

    public IPlayerSegment PlayerSegment => _playerSegment;

    public IPlayerModesProgress PlayerModesProgress => _playerModesProgress;

    public IPlayerWeapons PlayerWeapons => _playerWeapons;

    /// <summary>
    /// The hold belongs to the storage object that all eleven parts save through, so it is not
    /// limited to one part.
    /// </summary>
    public IDisposable HoldSaves() => _profileStorage.HoldSaves();

    /// <summary>
    /// Stops automatic saving but writes nothing itself. The parts can still be used afterwards,
    /// though their changes no longer reach the store. Clearing the list makes a second call do
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var detach in _detachSaveHandlers)
            detach();
        _detachSaveHandlers.Clear();
    }

    /// <summary>
    /// Each handler ignores the event's arguments because a save writes the whole part. One action
    /// can therefore save more than once: an AddExperience call that gains a level raises
    /// experience, level and experience again, which makes three calls to SaveProgress.
    /// </summary>
    private void AttachProgressHandlers()
    {
        var progress = _playerProgress;
        Attach<Action<int>>(h => progress.OnLevelChanged += h, h => progress.OnLevelChanged -= h, _ => SaveProgress());
        Attach<Action<int>>(h => progress.OnExperienceChanged += h, h => progress.OnExperienceChanged -= h, _ => SaveProgress());
        Attach<Action<string>>(h => progress.OnNameChanged += h, h => progress.OnNameChanged -= h, _ => SaveProgress());
        Attach<Action<bool>>(h => progress.OnMusicChanged += h, h => progress.OnMusicChanged -= h, _ => SaveProgress());
        Attach<Action>(h => progress.OnPlaytimeChanged += h, h => progress.OnPlaytimeChanged -= h, SaveProgress);
        Attach<Action>(h => progress.OnFirstLaunchChanged += h, h => progress.OnFirstLaunchChanged -= h, SaveProgress);
        Attach<Action>(h => progress.OnFirstLaunchSessionChangedPlayed += h, h => progress.OnFirstLaunchSessionChangedPlayed -= h,
            SaveProgress);
        Attach<Action<bool>>(h => progress.OnVibrationChanged += h, h => progress.OnVibrationChanged -= h, _ => SaveProgress());
        Attach<Action>(h => progress.OnGotSkipetInFirstChestChanged += h, h => progress.OnGotSkipetInFirstChestChanged -= h,
            SaveProgress);
    }

    /// <summary>
    /// A new event on PlayerMap needs its own line here, or changes announced only by it stay in
    /// memory until another event saves the part.
    /// </summary>
    private void AttachMapHandlers()
    {
        var map = _playerMap;
        Attach<Action<int>>(h => map.OnMapChanged += h, h => map.OnMapChanged -= h, _ => SaveMap());
        Attach<Action<CharacterType>>(h => map.OnCharacterTypeChanged += h, h => map.OnCharacterTypeChanged -= h, _ => SaveMap());
        Attach<Action<bool>>(h => map.OnThirdPersonModeChanged += h, h => map.OnThirdPersonModeChanged -= h, _ => SaveMap());
        Attach<Action<int, int>>(h => map.OnMapSkipetsChanged += h, h => map.OnMapSkipetsChanged -= h, (_, _) => SaveMap());
        Attach<Action<int, int>>(h => map.OnMapFreeSessionsChanged += h, h => map.OnMapFreeSessionsChanged -= h, (_, _) => SaveMap());
    }

    // Subscribes a save handler and remembers how to remove that same handler on dispose.
    private void Attach<THandler>(Action<THandler> subscribe, Action<THandler> unsubscribe, THandler handler)
        where THandler : Delegate
    {
        // C# does not let an event be passed as an argument, so callers supply one lambda that
        // adds and one that removes. Both must name the same event, or the handler stays attached
        // after Dispose.
        subscribe(handler);
        // The closure keeps the very delegate that was subscribed; writing the save lambda out a
        // second time would create a different delegate, and removing that would have no effect.
        _detachSaveHandlers.Add(() => unsubscribe(handler));
    }

    /// <summary>
    /// An empty list means the loaded data was fine, so a normal start neither logs nor writes.
    /// Otherwise the messages are joined into one log entry and the repaired part is saved at once,
    /// so that the same repair is not needed on the next start.
    /// </summary>
    private void SaveRepaired<T>(T part, string key, List<string> repairs) where T : class, IProfileData
    {
        if (repairs.Count == 0)
            return;
        Log.Error($"Stored profile data under \"{key}\" was repaired: {string.Join("; ", repairs)}.");
        _profileStorage.Save(part, key);
    }

    /// <summary>
    /// Each save method pairs a part with the key it was loaded from. Handlers go through these
    /// methods so that the pairing is not repeated at each subscription.
    /// </summary>
    private void SaveProgress() => _profileStorage.Save(_playerProgress, PROGRESS_KEY);

    private void SaveWallet() => _profileStorage.Save(_playerWallet, WALLET_KEY);

    private void SaveCharacters() => _profileStorage.Save(_playerCharacters, CHARACTERS_KEY);

    private void SaveAlbums() => _profileStorage.Save(_playerAlbums, ALBUMS_KEY);

    private void SavePurchases() => _profileStorage.Save(_playerPurchases, PURCHASES_KEY);

    private void SaveMissions() => _profileStorage.Save(_playerMissions, MISSIONS_KEY);

    private void SaveMap() => _profileStorage.Save(_playerMap, MAP_KEY);

    private void SaveRegion() => _profileStorage.Save(_playerRegion, REGION_KEY);

    private void SaveSegment() => _profileStorage.Save(_playerSegment, SEGMENT_KEY);

    private void SaveModesProgress() => _profileStorage.Save(_playerModesProgress, MODES_PROGRESS_KEY);

    private void SaveWeapons() => _profileStorage.Save(_playerWeapons, WEAPONS_KEY);
}
