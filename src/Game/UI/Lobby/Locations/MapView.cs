/*
 * Shows one map as a tile that is either chosen or paid for when tapped. Init stores the map and
 * services, subscribes to level, map, payment and session events, then calls the handlers by hand
 * to draw the starting state. A tap on a locked, priced tile asks SkipetAdService for the missing
 * amount; the success event adds the payment to the player map and, once the price is met, grants
 * a free session. The session event then recomputes the lock and selects the map. Tap and price
 * label rely on the cached _isUnlocked, so it must be refreshed before they are used.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Lobby.Locations;

/// <summary>
/// One map's tile: open maps are chosen by a tap; a locked one shows what has been paid towards its skipet
/// price, and each tap pays on through skipets or a rewarded ad until a free session opens it.
/// </summary>
public class MapView : ClickButtonView
{
    private MapData? _mapData;
    private IPlayerMap? _playerMap;
    private IPlayerProgress? _playerProgress;
    private SkipetAdService? _skipetAdService;
    private ISoundService? _rejectSounds;
    /// <summary>
    /// Cached result of IsUnlocked, renewed on level and free-session changes; a tap and the price
    /// label read this and not the player data.
    /// </summary>
    private bool _isUnlocked;
    private bool _subscribed;

    public Image? Image { get; set; }

    public TextLabel? Title { get; set; }

    public TextView? SkipetsPrice { get; set; }

    public TextView? NeedLevel { get; set; }

    public View? Outline { get; set; }

    public View? LockMark { get; set; }

    public string NeedLevelLocalizeKey { get; set; } = "Lobby/Locations/NeedLevel";

    public MapData? MapData => _mapData;

    /// <summary>
    /// Links a purchase to its tile: map 3 gives "unlock_map_3", and the success handler ignores
    /// other placements. Without a map the id is 0.
    /// </summary>
    public string Placement => string.Format(CultureInfo.InvariantCulture, "unlock_map_{0}", _mapData?.Id ?? 0);

    /// <summary>
    /// Sets the tile up for its map. The tile is a plain copy without injection: its clicks are silent, and
    /// the reject sound of a refused tap comes from the service handed in here.
    /// </summary>
    [NotInjected]
    public void Init(MapData mapData, IPlayerMap playerMap, IPlayerProgress playerProgress, SkipetAdService skipetAdService,
        IPictureProvider? pictures = null, ISoundService? rejectSounds = null)
    {
        // Must come before the fields are replaced, because it detaches from the services they
        // hold now. Without it a second Init would leave two sets of handlers running.
        Unsubscribe();
        _mapData = mapData;
        _playerMap = playerMap;
        _playerProgress = playerProgress;
        _skipetAdService = skipetAdService;
        _rejectSounds = rejectSounds;
        RefreshTexts();
        if (Image is not null && pictures is not null && mapData.Sprite.IsSet)
            Image.Sprite = pictures.GetSprite(mapData.Sprite);

        playerProgress.OnLevelChanged += OnLevelChanged;
        // Set before the price is drawn below, since OnMapSkipetsChanged hides the label of an
        // open map.
        _isUnlocked = IsUnlocked();
        UpdateLock(!_isUnlocked);
        playerMap.OnMapChanged += OnCurrentMapChanged;
        // Events report only later changes, so the current map is fed in once to place the
        // outline.
        OnCurrentMapChanged(playerMap.GetMapId());
        playerMap.OnMapSkipetsChanged += OnMapSkipetsChanged;
        OnMapSkipetsChanged(mapData.Id, playerMap.GetMapSkipetsCount(mapData.Id));
        playerMap.OnMapFreeSessionsChanged += OnMapFreeSessionsChanged;
        OnClick += OnClickHandle;
        skipetAdService.OnSuccess += SkipetAdServiceOnSuccess;
        _subscribed = true;
    }

    /// <summary>The title and the need-level text in the current language.</summary>
    public void RefreshTexts()
    {
        if (_mapData is null)
            return;
        NeedLevel?.SetText(LocalizationPlaceholders.ReplacePlaceholder(NeedLevelLocalizeKey, _mapData.Level.ToString(CultureInfo.InvariantCulture)));
        // A map without a title key shows its plain name, untranslated.
        if (Title is not null)
            Title.Text = _mapData.TitleKey.Length > 0 ? LocalizationPlaceholders.GetTranslationText(_mapData.TitleKey) : _mapData.Name;
    }

    /// <summary>
    /// Either the level or a remaining free session opens the map. For a map of level 5, a level 3
    /// player with one session gets in, and so does a level 5 player with none. False before Init.
    /// </summary>
    public bool IsUnlocked() =>
        _mapData is not null && _playerProgress is not null && _playerMap is not null &&
        (_playerProgress.GetLevel() >= _mapData.Level || _playerMap.GetMapFreeSessionsCount(_mapData.Id) > 0);

    // A locked map without a price is opened by the level alone; it never turns into a free ad.
    private bool IsLevelOnlyLock => _mapData is { SkipetPrice: <= 0 };

    private void UpdateLock(bool isLocked)
    {
        LockMark?.SceneObject.SetActive(isLocked);
        if (_mapData is null)
            return;
        // A map that is not loaded shows its level text and no price, whether locked or not; only
        // the lock mark follows the argument.
        if (_mapData.IsNotLoaded)
        {
            NeedLevel?.Show();
            SkipetsPrice?.Hide();
            return;
        }

        if (isLocked && IsLevelOnlyLock)
        {
            NeedLevel?.Show();
            SkipetsPrice?.Hide();
            return;
        }

        NeedLevel?.Hide();
        if (isLocked)
            SkipetsPrice?.Show();
        else
            SkipetsPrice?.Hide();
    }

    private void OnCurrentMapChanged(int mapId)
    {
        if (mapId == _mapData?.Id)
            Outline?.Show();
        else
            Outline?.Hide();
    }

    private void OnMapSkipetsChanged(int id, int currentSkipetCount)
    {
        // The player map reports payments for every map, so other ids are filtered out here.
        if (_mapData is null || id != _mapData.Id || _mapData.IsNotLoaded)
            return;
        // A price of 5 shows "3/5" after 3 paid; at 5 or more, or on an open map, the label goes
        // away.
        if (_isUnlocked || IsLevelOnlyLock || currentSkipetCount >= _mapData.SkipetPrice)
        {
            SkipetsPrice?.Hide();
            return;
        }

        SkipetsPrice?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentSkipetCount, _mapData.SkipetPrice));
        SkipetsPrice?.Show();
    }

    private void OnClickHandle()
    {
        if (_mapData is null || _playerMap is null || _mapData.IsNotLoaded)
            return;
        if (_isUnlocked)
        {
            _playerMap.SetMapId(_mapData.Id);
            return;
        }

        // Checked before the purchase, so a map with a price of 0 or less never asks the service
        // for a payment.
        if (IsLevelOnlyLock)
        {
            _rejectSounds?.PlayRejectSound();
            return;
        }

        // Only the rest is requested: price 5 with 3 paid asks for 2. Nothing is booked here; that
        // waits for the success event.
        _skipetAdService?.TryBuy(Placement, _mapData.SkipetPrice - _playerMap.GetMapSkipetsCount(_mapData.Id));
    }

    private void SkipetAdServiceOnSuccess(string placement, int spend)
    {
        if (_mapData is null || _playerMap is null || placement != Placement)
            return;
        // Payments add up across taps. With price 5 and 3 paid, a spend of 1 stores 4 and stops; a
        // spend of 2 reaches 5 and goes on to open the map.
        var total = _playerMap.GetMapSkipetsCount(_mapData.Id) + spend;
        _playerMap.SetMapSkipetsCount(_mapData.Id, total);
        if (total < _mapData.SkipetPrice)
            return;
        // The session is granted before the paid count is cleared, so the map is at no point
        // locked with its payment gone. The next lock starts again from 0.
        _playerMap.SetMapFreeSessionsCount(_mapData.Id, 1);
        _playerMap.SetMapSkipetsCount(_mapData.Id, 0);
    }

    private void OnMapFreeSessionsChanged(int mapId, int count)
    {
        if (_mapData is null || _playerMap is null || mapId != _mapData.Id)
            return;
        // Recomputed instead of judged by the count, because the level can keep a map open at 0
        // sessions.
        _isUnlocked = IsUnlocked();
        UpdateLock(!_isUnlocked);
        // UpdateLock shows the price label without filling it, so its text is set here for a tile
        // that has locked again.
        OnMapSkipetsChanged(_mapData.Id, _playerMap.GetMapSkipetsCount(_mapData.Id));
        if (_isUnlocked)
            _playerMap.SetMapId(_mapData.Id);
    }

    private void OnLevelChanged(int level)
    {
        _isUnlocked = IsUnlocked();
        UpdateLock(!_isUnlocked);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        // The forgiven nulls hold because _subscribed is set only at the end of Init, after these
        // fields.
        _playerProgress!.OnLevelChanged -= OnLevelChanged;
        _playerMap!.OnMapChanged -= OnCurrentMapChanged;
        _playerMap.OnMapSkipetsChanged -= OnMapSkipetsChanged;
        _playerMap.OnMapFreeSessionsChanged -= OnMapFreeSessionsChanged;
        OnClick -= OnClickHandle;
        _skipetAdService!.OnSuccess -= SkipetAdServiceOnSuccess;
    }
}
