/*
 * Shows one character's tile and carries out what a tap on it means. One Init supplies the
 * services and must run before Awake, which subscribes to clicks, ads and new characters; the
 * other supplies the character and its container. UpdateView picks the look and OnClickHandle the
 * action by walking nearly the same order of cases, so a change to one usually needs the other.
 * Skipet payments from the wallet and from a rewarded ad meet in BuyOneSkipet, which adds the
 * character once the price is reached.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Lobby.Characters;

/// <summary>
/// One character's tile: current, owned, sold in an offer, level too low, a gem or skipet price, or found in
/// chests; a tap selects, opens the offer, buys with gems or pays one skipet (else one rewarded ad).
/// </summary>
public class CharacterView : ClickButtonView
{
    /// <summary>
    /// Grey, half-transparent tint that SetLock puts on the picture; SetUnlock returns it to white.
    /// </summary>
    public static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    private IPlayerCharacters? _playerCharacters;
    private IPlayerProgress? _playerProgress;
    private IPlayerWallet? _playerWallet;
    private ICharactersProvider? _charactersProvider;
    private IAdsController? _adsController;
    private ScreenService? _screenService;
    private IPictureProvider? _pictures;
    private CharacterContainer? _characterContainer;
    private CharacterData? _data;
    private bool _subscribed;

    public Image? ColorFill { get; set; }

    public Image? Image { get; set; }

    public Image? TypeIcon { get; set; }

    public TextLabel? NameText { get; set; }

    public View? LockView { get; set; }

    public TextLabel? LevelText { get; set; }

    public View? FindInChestView { get; set; }

    public View? ChoiceView { get; set; }

    public TextLabel? GemPriceText { get; set; }

    public TextLabel? AdPriceText { get; set; }

    public View? GemPrice { get; set; }

    public View? AdPrice { get; set; }

    public string LevelLocalizeKey { get; set; } = "Lobby/TopBar/Level";

    public CharacterData? Data => _data;

    public void Init(IPlayerProfile playerProfile, ICharactersProvider charactersProvider, IAdsController adsController, ScreenService screenService,
        IPictureProvider pictures)
    {
        _playerCharacters = playerProfile.PlayerCharacters;
        _playerProgress = playerProfile.PlayerProgress;
        _playerWallet = playerProfile.PlayerWallet;
        _charactersProvider = charactersProvider;
        _adsController = adsController;
        _screenService = screenService;
        _pictures = pictures;
    }

    /// <summary>
    /// Stores only the character and container and draws nothing; UpdateView has to follow.
    /// </summary>
    [NotInjected]
    public void Init(CharacterContainer characterContainer, CharacterData characterData)
    {
        _characterContainer = characterContainer;
        _data = characterData;
    }

    protected override void Awake()
    {
        if (_playerCharacters is null || _adsController is null)
            return;
        OnClick += OnClickHandle;
        _adsController.OnRewardedHidden += AdsControllerOnRewardedHidden;
        _playerCharacters.OnAddCharacter += PlayerCharactersOnAddCharacter;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        OnClick -= OnClickHandle;
        // The null-forgiving marks hold because _subscribed is set only after Awake found both
        // objects.
        _adsController!.OnRewardedHidden -= AdsControllerOnRewardedHidden;
        _playerCharacters!.OnAddCharacter -= PlayerCharactersOnAddCharacter;
    }

    /// <summary>
    /// Ties an ad to its character: id 7 gives character_buy_7. Both the request and the check of
    /// its result use this key, so they must stay the same.
    /// </summary>
    public string GetRewardedKey() => string.Format(CultureInfo.InvariantCulture, "character_buy_{0}", _data?.Id ?? 0);

    private void PlayerCharactersOnAddCharacter(int id) => UpdateView();

    /// <summary>
    /// Each character type has its own current character. Callers must have checked
    /// _playerCharacters for null first.
    /// </summary>
    private bool IsCurrent => _data is not null && _playerCharacters!.GetCurrentCharacterId(_data.Type) == _data.Id;

    private bool IsOwned => _data is not null && _playerCharacters!.GetCharacterIds().Contains(_data.Id);

    public void UpdateView()
    {
        if (_data is null || _playerCharacters is null || _charactersProvider is null || _playerProgress is null)
            return;
        if (ColorFill is not null)
            ColorFill.Color = _charactersProvider.GetCategoryColor(_data.Category);
        if (Image is not null && _pictures is not null && _data.Icon.IsSet)
            Image.Sprite = _pictures.GetSprite(_data.Icon);
        if (TypeIcon is not null && _pictures is not null && CategorySprite(_charactersProvider, _data) is { IsSet: true } sprite)
            TypeIcon.Sprite = _pictures.GetSprite(sprite);
        SetText(NameText, _data.Name);
        // Texts are written even for labels that will be hidden, so the state methods only switch
        // things on.
        SetText(LevelText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationPlaceholders.GetTranslationText(LevelLocalizeKey), _data.Level));
        SetText(GemPriceText, _data.GemsPrice.ToString(CultureInfo.InvariantCulture));
        // Paid so far over price: 3 skipets of 10 read as 3/10.
        SetText(AdPriceText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _playerCharacters.GetCharacterSkipetsCount(_data.Id), _data.SkipetsPrice));
        // Clears the pieces of the former state, since each state method below only shows its own.
        DisableAll();

        // The first match wins, so an owned character shows no price. One that needs level 5 and
        // costs 50 gems shows the level to a player at level 3, and the price from level 5 on.
        if (IsCurrent)
            SetCurrent();
        else if (IsOwned)
            SetCanChoose();
        else if (_data.PurchaseData is { } offer)
            SetBuyOffer(offer.Name);
        else if (_playerProgress.GetLevel() < _data.Level)
            SetNeedLevel();
        else if (_data.GemsPrice > 0)
            SetBuyGem();
        else if (_data.SkipetsPrice > 0)
            SetBuyAd();
        else if (_data.ChestId != CharacterData.NO_CHEST_ID)
            SetFindInChest();
    }

    /// <summary>
    /// Category values start at 1 and the sprite list at 0, so category 1 takes sprite 0. A value
    /// outside the list gives None, and UpdateView then leaves the icon alone.
    /// </summary>
    public static SpriteRef CategorySprite(ICharactersProvider provider, CharacterData data)
    {
        var index = (int)data.Category - 1;
        return index >= 0 && index < provider.CategorySprites.Count ? provider.CategorySprites[index] : SpriteRef.None;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>
    /// Leaves the picture's tint alone; SetLock or SetUnlock sets that afterwards.
    /// </summary>
    public void DisableAll()
    {
        NameText?.SceneObject.SetActive(false);
        LockView?.Hide();
        LevelText?.SceneObject.SetActive(false);
        FindInChestView?.Hide();
        ChoiceView?.Hide();
        GemPrice?.Hide();
        AdPrice?.Hide();
    }

    public void SetCurrent()
    {
        ChoiceView?.Show();
        NameText?.SceneObject.SetActive(true);
        SetUnlock();
    }

    public void SetCanChoose()
    {
        NameText?.SceneObject.SetActive(true);
        SetUnlock();
    }

    public void SetBuyOffer(string offerName)
    {
        SetLock();
        // Borrows the name label for the offer's name. UpdateView writes the character's own name
        // at each pass, so it returns when the state changes.
        SetText(NameText, offerName);
        NameText?.SceneObject.SetActive(true);
    }

    public void SetNeedLevel()
    {
        SetLock();
        LevelText?.SceneObject.SetActive(true);
    }

    public void SetBuyGem()
    {
        SetLock();
        GemPrice?.Show();
    }

    public void SetBuyAd()
    {
        SetLock();
        AdPrice?.Show();
    }

    public void SetFindInChest()
    {
        SetLock();
        FindInChestView?.Show();
    }

    public void SetLock()
    {
        if (Image is not null)
            Image.Color = LockedColor;
        LockView?.Show();
    }

    /// <summary>
    /// Resets only the tint. The lock itself is hidden by DisableAll, which has to run earlier.
    /// </summary>
    public void SetUnlock()
    {
        if (Image is not null)
            Image.Color = Color.White;
    }

    public void ShowSpecialOfferScreen(string offerIdName) => _screenService?.ShowOffer(offerIdName);

    /// <summary>
    /// Cases that change something fall through to the container refresh at the end; the level and
    /// chest-only cases play the reject sound and return.
    /// </summary>
    public void OnClickHandle()
    {
        if (_data is null || _playerCharacters is null || _playerProgress is null || _playerWallet is null)
            return;
        if (IsCurrent)
            return;
        if (IsOwned)
        {
            _playerCharacters.SetCurrentCharacterId(_data.Type, _data.Id);
        }
        else if (_data.PurchaseData is not null)
        {
            ShowSpecialOfferScreen(_data.OfferIdName);
        }
        else if (_playerProgress.GetLevel() < _data.Level)
        {
            _soundService?.PlayRejectSound();
            return;
        }
        else if (_data.GemsPrice <= 0 && _data.SkipetsPrice <= 0 && _data.ChestId == CharacterData.NO_CHEST_ID)
        {
            // With no price and no chest the character is free: it is selected without being added
            // to the owned ones.
            _playerCharacters.SetCurrentCharacterId(_data.Type, _data.Id);
        }
        else if (_data.GemsPrice > 0)
        {
            // The character is added only if the wallet accepts the price.
            if (_playerWallet.TryBuyForGems(_data.GemsPrice))
                _playerCharacters.AddCharacter(_data.Id);
            else
                _soundService?.PlayRejectSound();
        }
        else if (_data.SkipetsPrice > 0)
        {
            TryBuyAd();
        }
        else
        {
            // Only a character found in chests gets here, and a tap cannot buy it.
            _soundService?.PlayRejectSound();
            return;
        }

        // Goes through the container because a new choice also concerns the tile that was current
        // before.
        _characterContainer?.UpdateView();
    }

    /// <summary>
    /// Pays one skipet per tap, not the whole price. With none to spend it asks for an ad, whose
    /// result comes in through AdsControllerOnRewardedHidden.
    /// </summary>
    private void TryBuyAd()
    {
        if (_playerWallet!.TryBuyForSkipets(1))
            BuyOneSkipet();
        else
            _adsController?.ShowRewarded(GetRewardedKey());
    }

    private void AdsControllerOnRewardedHidden(string placement, bool rewarded)
    {
        // Each subscribed tile hears about each ad, so the placement must match this character's
        // key, and an ad without a reward counts for nothing.
        if (rewarded && placement == GetRewardedKey())
            BuyOneSkipet();
    }

    private void BuyOneSkipet()
    {
        if (_data is null || _playerCharacters is null)
            return;
        // With a price of 3 and 2 already paid, the count becomes 3, is stored, and the character
        // is added; from 1 it becomes 2 and only the text changes.
        var count = _playerCharacters.GetCharacterSkipetsCount(_data.Id) + 1;
        _playerCharacters.SetCharacterSkipetsCount(_data.Id, count);
        if (count >= _data.SkipetsPrice)
            _playerCharacters.AddCharacter(_data.Id);
        // A payment by ad does not pass through the refresh in OnClickHandle, so the tile redraws
        // itself here.
        UpdateView();
    }
}
