/*
 * Runs the opening of a chest from grant to last reveal. Init supplies the services and must come
 * first; SetChest then resets the screen, gets a grant from ChestCardsCalculator, applies it to
 * the profile and fills a queue of prize views. From there the buttons drive the view:
 * OnStartOpening swaps the chest picture, each OpenNextPrize takes one view off the queue, and the
 * finish button calls Hide. The reveal only displays what the profile already holds, so closing
 * early loses no prize. The view revealed last is remembered, and if it is a card it can be
 * enlarged and put back.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Chests;

/// <summary>
/// The one chest-opening view of the game, kept across scenes. A caller hands it a chest and shows it: the
/// view works out every prize, grants them all at once in one save, then lets the player reveal them one by
/// one: gems, skipets, perhaps a character, and the cards fanned out. Closing raises <see cref="OnClosed"/>.
/// </summary>
public class ChestUnpackView : View
{
    [ThreadStatic]
    private static int _openCount;

    private IPlayerProfile? _playerProfile;
    private ICharactersProvider? _charactersProvider;
    private IAlbumsProvider? _albumsProvider;
    private AppMetricaEvents? _appMetricaEvents;
    private ISoundService? _soundService;
    private IPictureProvider? _pictures;
    private readonly ChestCardsCalculator _chestCardsCalculator = new();
    /// <summary>
    /// Prizes granted but not yet revealed, in reveal order. PreloadPrizes refills it and
    /// OpenNextPrize takes from the front; once it is empty, the finish button replaces the
    /// continue button.
    /// </summary>
    private readonly Queue<PrizeView> _prizeViews = new();
    private int _pressTextIndex;
    /// <summary>
    /// The raised card's place among its siblings, read before it is moved to the top and used to
    /// put it back in the fan.
    /// </summary>
    private int _currentCardSiblingIndex;
    private PrizeView? _currentPrizeView;
    private bool _wired;

    public event Action? OnClosed;

    public TextLabel? ChestTitleText { get; set; }

    public Image? ChestClosedImage { get; set; }

    public Image? ChestOpenedImage { get; set; }

    public TextLabel? PressText { get; set; }

    public ClickButtonView? StartButton { get; set; }

    public ClickButtonView? ContinueButton { get; set; }

    public ClickButtonView? FinishButton { get; set; }

    public TextLabel? StartLabel { get; set; }

    public TextLabel? ContinueLabel { get; set; }

    public TextLabel? FinishLabel { get; set; }

    public WalletPrizeView? GemsPrizeView { get; set; }

    public WalletPrizeView? SkipetsPrizeView { get; set; }

    public CharacterPrizeView? CharacterPrizeView { get; set; }

    /// <summary>
    /// Its length is the most cards a grant may hold, and a card's index in the grant is its index
    /// here.
    /// </summary>
    public CardPrizeView[] CardPrizeViews { get; set; } = Array.Empty<CardPrizeView>();

    public ISoundClip? ChestOpenSound { get; set; }

    public ISoundClip? ChestPrizeSound { get; set; }

    public FadeView? ShowCardFadeView { get; set; }

    public ClickButtonView? CloseShowCardButton { get; set; }

    public float PrizeShowTime { get; set; } = 0.5f;

    public Vector2 GemsEndPosition { get; set; }

    public Vector2 SkipetsEndPosition { get; set; }

    public Vector2 CharacterEndPosition { get; set; }

    public Vector2 CardPrizeStartPosition { get; set; }

    public Vector2 CardPrizeEndPosition { get; set; }

    public float CardPrizeStartAngle { get; set; } = 20f;

    public float CardPrizeEndAngle { get; set; } = -30f;

    public Vector3 DefaultCardScale { get; set; } = new(0.5f, 0.5f, 0.5f);

    public Vector3 ShowCardScale { get; set; } = Vector3.One;

    public Vector2 ShowCardPosition { get; set; } = new(0, 75);

    public const string OPEN_KEY = "ChestUnpack/Open";
    public const string NEXT_KEY = "ChestUnpack/Next";
    public const string FINISH_KEY = "ChestUnpack/Finish";

    /// <summary>
    /// Must not be empty: opening reads entry 0, and later taps take the index modulo the length.
    /// </summary>
    public string[] PressLocalizeKeys { get; set; } = { "ChestUnpack/Tap1", "ChestUnpack/Tap2", "ChestUnpack/Tap3" };

    /// <summary>The grant of the chest set last, for the screen's readers and tests.</summary>
    public ChestGrant? LastGrant { get; private set; }

    public PrizeView? CurrentPrizeView => _currentPrizeView;

    public int PrizesLeft => _prizeViews.Count;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Whether a chest view is on screen in this game (games run one per thread): the lobby's keys stay quiet.</summary>
    public static bool IsAnyOpen => _openCount > 0;

    /// <summary>
    /// Must run before SetChest, and after the end positions and PrizeShowTime are set, because the
    /// wallet and character animations receive them only here. Cards get theirs for each chest in
    /// LayOutCardFan, as their poses depend on how many were drawn.
    /// </summary>
    public void Init(IPlayerProfile playerProfile, ICharactersProvider charactersProvider, IAlbumsProvider albumsProvider,
        AppMetricaEvents appMetricaEvents, ISoundService soundService, IPictureProvider pictures)
    {
        _playerProfile = playerProfile;
        _charactersProvider = charactersProvider;
        _albumsProvider = albumsProvider;
        _appMetricaEvents = appMetricaEvents;
        _soundService = soundService;
        _pictures = pictures;
        var from = OpenedChestPosition();
        GemsPrizeView?.SetAnimation(PrizeShowTime, from, GemsEndPosition, Vector3.Zero, Vector3.One);
        SkipetsPrizeView?.SetAnimation(PrizeShowTime, from, SkipetsEndPosition, Vector3.Zero, Vector3.One);
        CharacterPrizeView?.SetAnimation(PrizeShowTime, from, CharacterEndPosition, Vector3.Zero, Vector3.One);
    }

    protected override void Awake() => Wire(true);

    protected override void OnEnable() => _openCount++;

    /// <summary>
    /// The floor of 0 keeps a stray disable from cancelling out a later open view in IsAnyOpen.
    /// </summary>
    protected override void OnDisable() => _openCount = Math.Max(0, _openCount - 1);

    protected override void OnDestroy() => Wire(false);

    private void Wire(bool on)
    {
        // Does nothing when already in the asked state, so no handler is added twice and one click
        // cannot run it twice.
        if (on == _wired)
            return;
        _wired = on;
        Toggle(StartButton, OnStartOpening, on);
        Toggle(ContinueButton, OpenNextPrize, on);
        Toggle(FinishButton, Hide, on);
        Toggle(CloseShowCardButton, CloseCurrentCardClosely, on);
        foreach (var card in CardPrizeViews)
            Toggle(card, ShowCurrentCardClosely, on);
    }

    private static void Toggle(ClickButtonView? button, Action handler, bool on)
    {
        if (button is null)
            return;
        // Removal works although each call passes a new delegate, because delegates are equal when
        // their target and method match.
        if (on)
            button.OnClick += handler;
        else
            button.OnClick -= handler;
    }

    /// <summary>Prepares the view for a chest and grants all its prizes at once; callers then show it.</summary>
    public void SetChest(ChestData chestData) => SetChest(chestData, null);

    /// <summary>
    /// The same; <paramref name="saveWith"/> runs inside the grant's one save (a bought chest leaves the
    /// owed list in the same write that grants it).
    /// </summary>
    public void SetChest(ChestData chestData, Action? saveWith)
    {
        if (ChestTitleText is not null)
            ChestTitleText.Text = chestData.Name;
        if (_pictures is not null)
        {
            if (ChestClosedImage is not null)
                ChestClosedImage.Sprite = _pictures.GetSprite(chestData.ClosedSprite);
            if (ChestOpenedImage is not null)
                ChestOpenedImage.Sprite = _pictures.GetSprite(chestData.OpenedSprite);
        }

        GemsPrizeView?.Hide();
        SkipetsPrizeView?.Hide();
        CharacterPrizeView?.Hide();
        foreach (var card in CardPrizeViews)
            card.Hide();
        ContinueButton?.Hide();
        FinishButton?.Hide();
        StartButton?.Show();
        ChestClosedImage?.SceneObject.SetActive(true);
        ChestOpenedImage?.SceneObject.SetActive(false);
        if (PressText is not null)
            PressText.Text = "";
        ShowCardFadeView?.SceneObject.SetActive(false);
        SetLabel(StartLabel, OPEN_KEY);
        SetLabel(ContinueLabel, NEXT_KEY);
        SetLabel(FinishLabel, FINISH_KEY);
        // Keeps a card of the previous chest from opening in the close-up.
        _currentPrizeView = null;
        _appMetricaEvents?.ChestUnlockEvent(chestData.Id);
        PreloadPrizes(chestData, saveWith);
    }

    /// <summary>Works out the chest's grant, applies it in one save, then fills the prize views in reveal order.</summary>
    public void PreloadPrizes(ChestData chestData) => PreloadPrizes(chestData, null);

    private void PreloadPrizes(ChestData chestData, Action? saveWith)
    {
        // Checked before the queue is cleared or anything granted; Init sets the two providers
        // below together with the profile.
        var profile = _playerProfile ?? throw new InvalidOperationException("The chest view is not initialised.");
        var characters = _charactersProvider!;
        var albums = _albumsProvider!;
        // Drops prizes of an earlier chest that was closed before all were revealed; the profile
        // has them already.
        _prizeViews.Clear();

        // Read before Apply, which adds the drawn cards and sets the first-chest flag and so would
        // change the answers.
        var context = new ChestGrantContext(profile.PlayerProgress.GetLevel(), profile.PlayerProgress.IsGotSkipetInFirstChest,
            characters.GetCharactersForChestPrize(chestData.Id), albums.GetAllLockedCards(), CardPrizeViews.Length);
        var grant = _chestCardsCalculator.Calculate(chestData, context, albums);
        // Apply takes its own hold inside this one. The outer hold stays open until saveWith has
        // run, so that its change joins the same write.
        using (profile.HoldSaves())
        {
            ChestCardsCalculator.Apply(grant, profile);
            saveWith?.Invoke();
        }

        LastGrant = grant;
        if (grant.ChestGems > 0)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest Prize: +{0} gems", grant.ChestGems));
        if (grant.HasGemPrize && GemsPrizeView is not null)
        {
            // Shows the total, not only the chest's own gems: with 20 gems and 3 card slots but
            // just 1 locked card, it is 20 + 2 * 5 = 30.
            GemsPrizeView.SetAmount(grant.Gems);
            _prizeViews.Enqueue(GemsPrizeView);
        }

        if (grant.HasSkipetPrize)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest Prize: +{0} skipets", grant.Skipets));
            if (SkipetsPrizeView is not null)
            {
                SkipetsPrizeView.SetAmount(grant.Skipets);
                _prizeViews.Enqueue(SkipetsPrizeView);
            }
        }

        if (grant.Character is { } character)
        {
            CharacterPrizeView?.SetCharacterData(characters, character, _pictures);
            if (CharacterPrizeView is not null)
                _prizeViews.Enqueue(CharacterPrizeView);
            _appMetricaEvents?.SkinUnlockEvent(character);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest Prize: character {0:000}", character.Id));
        }

        for (var i = 0; i < grant.Cards.Count; i++)
        {
            var card = grant.Cards[i];
            // The index is in range, because Calculate stops drawing at MaxCards, the length of
            // this array.
            CardPrizeViews[i].SetCardData(albums, card, _pictures);
            _prizeViews.Enqueue(CardPrizeViews[i]);
            _appMetricaEvents?.CardUnlockEvent(card.Id);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest Prize: card {0:000}", card.Id));
        }

        LayOutCardFan(grant.Cards.Count);
    }

    /// <summary>The pose of card j of c in the fan: 0 at the start end, 1 at the other; a lone card sits in the middle.</summary>
    public static float FanPosition(int j, int c) => c <= 1 ? 0.5f : Math.Clamp(j / (float)(c - 1), 0f, 1f);

    private void LayOutCardFan(int count)
    {
        var from = OpenedChestPosition();
        for (var j = 0; j < CardPrizeViews.Length; j++)
        {
            var view = CardPrizeViews[j];
            if (j >= count)
            {
                view.Hide();
                continue;
            }

            // With 4 cards the second has t = 1/3: on the default angles it is turned 20 - 50 / 3,
            // about 3.3 degrees, and with ends at x -330 and 330 it stands at -110.
            var t = FanPosition(j, count);
            // The pose is kept on the view so that CloseCurrentCardClosely can send the card back
            // to it.
            view.MyViewPosition = CardPrizeStartPosition + t * (CardPrizeEndPosition - CardPrizeStartPosition);
            view.MyViewRotation = new Vector3(0, 0, CardPrizeStartAngle + t * (CardPrizeEndAngle - CardPrizeStartAngle));
            view.SetAnimation(PrizeShowTime, from, view.MyViewPosition, Vector3.Zero, DefaultCardScale, view.MyViewRotation);
        }
    }

    /// <summary>
    /// Serves as the start of each prize's flight. The coordinates agree only while the prizes
    /// share the chest picture's parent and anchor, since the offset counts from the anchor.
    /// </summary>
    private Vector2 OpenedChestPosition() => ChestOpenedImage?.RectTransform.AnchoredPosition ?? Vector2.Zero;

    public string GetPressText(int index) => LocalizationPlaceholders.GetTranslationText(PressLocalizeKeys[index]);

    public void OnStartOpening()
    {
        PlaySound(ChestOpenSound);
        StartButton?.Hide();
        ContinueButton?.Show();
        FinishButton?.Hide();
        ChestClosedImage?.SceneObject.SetActive(false);
        ChestOpenedImage?.SceneObject.SetActive(true);
        _pressTextIndex = 0;
        SetPressText(GetPressText(0));
        // A chest with nothing left to show can be closed at once.
        if (_prizeViews.Count == 0)
        {
            ContinueButton?.Hide();
            FinishButton?.Show();
            SetPressText("");
        }
    }

    public void OpenNextPrize()
    {
        if (_prizeViews.Count == 0)
            return;
        // With 3 prizes, the third tap empties the queue, so it shows the last prize and brings up
        // the finish button at once.
        _currentPrizeView = _prizeViews.Dequeue();
        _currentPrizeView.Show();
        if (_prizeViews.Count == 0)
        {
            ContinueButton?.Hide();
            FinishButton?.Show();
            SetPressText("");
        }
        else
        {
            _pressTextIndex += 1;
            // Cycles through the hints: with 3 keys the opening shows entry 0, then taps show 1,
            // 2, 0 and so on while prizes remain.
            SetPressText(GetPressText(_pressTextIndex % PressLocalizeKeys.Length));
        }

        PlaySound(ChestPrizeSound);
    }

    public void ShowCurrentCardClosely()
    {
        // Every card's click leads here, but the one raised is the view revealed last, and only if
        // it is a card. The check on the cover stops a second tap from saving the raised card's
        // top place over its place in the fan.
        if (_currentPrizeView is not CardPrizeView card || ShowCardFadeView is { } fade && fade.SceneObject.ActiveSelf)
            return;
        ShowCardFadeView?.Show();
        _currentCardSiblingIndex = card.Transform.GetSiblingIndex();
        card.Transform.SetAsLastSibling();
        // Starts from the card's present place and size, so a tap during its flight causes no
        // jump; the zero rotation stands it upright.
        card.SetAnimation(PrizeShowTime, card.RectTransform.AnchoredPosition, ShowCardPosition, card.Transform.LocalScale, ShowCardScale, Vector3.Zero);
        card.Show();
    }

    public void CloseCurrentCardClosely()
    {
        ShowCardFadeView?.Hide();
        if (_currentPrizeView is not CardPrizeView card)
            return;
        // Copied to a local, since the lambda runs later and would otherwise read whatever the
        // field holds by then.
        var sibling = _currentCardSiblingIndex;
        // The callback, not this method, restores the place among siblings, so the card can stay
        // above the others while it shrinks.
        card.SetAnimation(PrizeShowTime, card.RectTransform.AnchoredPosition, card.MyViewPosition, card.Transform.LocalScale, DefaultCardScale,
            card.MyViewRotation, () => card.Transform.SetSiblingIndex(sibling));
        card.Show();
    }

    /// <summary>
    /// Raises the event first, so handlers run before the view is hidden. The finish button's click
    /// leads to this override.
    /// </summary>
    public override void Hide()
    {
        OnClosed?.Invoke();
        base.Hide();
    }

    private static void SetLabel(TextLabel? label, string key)
    {
        if (label is not null)
            label.Text = LocalizationPlaceholders.GetTranslationText(key);
    }

    private void SetPressText(string text)
    {
        if (PressText is not null)
            PressText.Text = text;
    }

    /// <summary>
    /// Without a clip or a sound service nothing plays and the reveal goes on.
    /// </summary>
    private void PlaySound(ISoundClip? clip)
    {
        if (clip is not null)
            _soundService?.PlaySound(clip, 1f, 0f);
    }
}
