/*
 * Lets the player change the name, music, vibration and language, and opens two outside pages. The
 * presenter's constructor passes itself to the screen through Init, and the screen then connects
 * its buttons to the presenter's methods. A tap runs a presenter method, which changes the
 * player's progress or the localizer and then tells the screen what to redraw. The presenter's
 * Initialize applies the saved music and vibration choices without the screen having to be shown.
 * Dispose disconnects the buttons.
 */
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby.Settings;

/// <summary>The player's name, music, vibration, the language and the two outside pages.</summary>
public class SettingsScreen : Screen, IDisposable
{
    private SettingsScreenPresenter? _presenter;
    private IPlayerProgress? _playerProgress;
    private ILocalizer? _localizer;
    /// <summary>
    /// Whether the buttons are connected now; Init, Awake and Dispose can come in different orders,
    /// and this keeps a handler from being attached or removed twice.
    /// </summary>
    private bool _wired;

    public InputField? UserNameInput { get; set; }

    public View? ErrorText { get; set; }

    public ClickButtonView? ChangeNameButton { get; set; }

    public ClickButtonView? MusicCheckBox { get; set; }

    public ClickButtonView? VibrationCheckBox { get; set; }

    public ClickButtonView? RusCheckBox { get; set; }

    public ClickButtonView? EnCheckBox { get; set; }

    public ClickButtonView? PoliticsButton { get; set; }

    public ClickButtonView? OriginalGameButton { get; set; }

    public Image? RuFlag { get; set; }

    public Image? EnFlag { get; set; }

    public Image? MusicToggleImage { get; set; }

    public Image? VibrationToggleImage { get; set; }

    public Image? RuToggleImage { get; set; }

    public Image? EnToggleImage { get; set; }

    public Sprite? ToggleOnSprite { get; set; }

    public Sprite? ToggleOffSprite { get; set; }

    [NotInjected]
    public void Init(SettingsScreenPresenter presenter, IPlayerProfile playerProfile, ILocalizer localizer)
    {
        _presenter = presenter;
        _playerProgress = playerProfile.PlayerProgress;
        _localizer = localizer;
        // An active object is wired here, because its Awake may have run already, when there was
        // no presenter. An inactive one is left to Awake, which finds the presenter stored above.
        if (SceneObject.ActiveSelf && !_wired)
            Wire(true);
    }

    protected override void Awake()
    {
        if (_presenter is not null && !_wired)
            Wire(true);
    }

    public void Dispose() => Wire(false);

    private void Wire(bool on)
    {
        // Does nothing without a presenter or when the wanted state is already in place, so
        // Dispose is harmless on a screen that was never wired. Attaching and detaching share one
        // list, so a button added here is covered both ways.
        if (_presenter is null || on == _wired)
            return;
        _wired = on;
        ChangeNameButton.Wire(_presenter.TryChangeName, on);
        MusicCheckBox.Wire(_presenter.MusicToggle, on);
        PoliticsButton.Wire(_presenter.PoliticsButton_OnClick, on);
        RusCheckBox.Wire(_presenter.ChangeLangToRu, on);
        EnCheckBox.Wire(_presenter.ChangeLangToEn, on);
        VibrationCheckBox.Wire(_presenter.VibrationToggle, on);
        OriginalGameButton.Wire(_presenter.OpenOriginalGame, on);
        // The music and vibration pictures get their first state here. Show does not redraw them;
        // later changes arrive through the presenter's toggle methods.
        if (on && _playerProgress is not null)
        {
            UpdateMusicToggleView(_playerProgress.IsMusicOn());
            UpdateVibrationToggleView(_playerProgress.IsVibrationOn());
        }
    }

    public override void Show()
    {
        base.Show();
        // Each opening puts the stored name back, dropping text that was typed but not accepted
        // last time, and clears the error that went with it. The text is set without a
        // notification because this is not an edit by the player.
        if (UserNameInput is not null && _playerProgress is not null)
            UserNameInput.SetTextWithoutNotify(_playerProgress.GetName());
        HideErrorText();
        UpdateLocalizeButtonsView();
    }

    /// <summary>
    /// A missing input field yields an empty string, which the presenter's length check refuses.
    /// </summary>
    public string GetUserNameInput() => UserNameInput?.Text ?? "";

    public void ShowErrorText() => ErrorText?.Show();

    public void HideErrorText() => ErrorText?.Hide();

    /// <summary>
    /// Comparing with true turns the null of a missing error view into false.
    /// </summary>
    public bool IsErrorShown => ErrorText?.SceneObject.ActiveSelf == true;

    public void UpdateMusicToggleView(bool isOn) => UpdateToggleView(isOn, MusicToggleImage);

    public void UpdateVibrationToggleView(bool isOn) => UpdateToggleView(isOn, VibrationToggleImage);

    public void UpdateToggleView(bool isOn, Image? image)
    {
        // When the sprite for the wanted state is not assigned, the image keeps the one it has.
        var sprite = isOn ? ToggleOnSprite : ToggleOffSprite;
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }

    public void UpdateLocalizeButtonsView()
    {
        // There are two looks and no third: a missing localizer or a language other than Russian
        // marks English as chosen.
        var russian = _localizer?.CurrentLanguage == Languages.RUSSIAN;
        if (russian)
        {
            SetActiveStateToLocalizeButton(RuFlag);
            SetDeactivateStateToLocalizeButton(EnFlag);
        }
        else
        {
            SetActiveStateToLocalizeButton(EnFlag);
            SetDeactivateStateToLocalizeButton(RuFlag);
        }

        UpdateToggleView(russian, RuToggleImage);
        UpdateToggleView(!russian, EnToggleImage);
    }

    public static void SetActiveStateToLocalizeButton(Image? image)
    {
        // The copy changes the alpha alone, so the flag keeps its red, green and blue values; the
        // inactive flag gets 0.3 in the same way.
        if (image is not null)
            image.Color = image.Color with { A = 1f };
    }

    public static void SetDeactivateStateToLocalizeButton(Image? image)
    {
        if (image is not null)
            image.Color = image.Color with { A = 0.3f };
    }
}

public class SettingsScreenPresenter : Presenter<SettingsScreen>, IInitializable
{
    /// <summary>
    /// Both limits are inclusive: lengths 3 and 16 pass, 2 and 17 do not. Length counts UTF-16
    /// units, so two emoji that take a surrogate pair each count as 4 and pass, while nine count as
    /// 18 and fail.
    /// </summary>
    public const int MIN_NAME_LENGTH = 3;
    public const int MAX_NAME_LENGTH = 16;

    private readonly AudioMixerData _audioMixerData;
    private readonly IPlayerProgress _playerProgress;
    private readonly ILocalizer _localizer;
    private readonly IUrlOpener _urlOpener;
    private readonly ISettingsStore _settings;

    public SettingsScreenPresenter(SettingsScreen view, AudioMixerData audioMixerData, IPlayerProfile playerProfile, ILocalizer localizer,
        IUrlOpener urlOpener, ISettingsStore settings) : base(view)
    {
        _audioMixerData = audioMixerData;
        _playerProgress = playerProfile.PlayerProgress;
        _localizer = localizer;
        _urlOpener = urlOpener;
        _settings = settings;
        view.Init(this, playerProfile, localizer);
    }

    public void Initialize()
    {
        // The argument is the music-on flag, not a muted flag, whatever the method's name
        // suggests. UpdateMusicStatus passes the same meaning, so the two calls must stay alike.
        _audioMixerData.ToggleMute(_playerProgress.IsMusicOn());
        Vibration.SetVibration(_playerProgress.IsVibrationOn());
    }

    /// <summary>
    /// 3 to 16 UTF-16 units, kept as typed (spaces and markup too); control characters and line breaks are
    /// refused, since a name is one line wherever it is shown.
    /// </summary>
    public static bool IsValidName(string name) =>
        name.Length is >= MIN_NAME_LENGTH and <= MAX_NAME_LENGTH && !name.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029');

    public void TryChangeName()
    {
        var name = _view.GetUserNameInput();
        // A refused name shows the error and leaves the stored name as it was. The text is not
        // trimmed, so three spaces pass. An accepted name first clears an error left by an earlier
        // try.
        if (!IsValidName(name))
        {
            _view.ShowErrorText();
            return;
        }

        _view.HideErrorText();
        _playerProgress.ChangeName(name);
    }

    public void MusicToggle()
    {
        // The new state comes from the stored value, not from the picture: stored true gives
        // false, and that one value goes to the progress, the mixer and the toggle image, which
        // keeps the three in step. VibrationToggle works the same way.
        var isOn = !_playerProgress.IsMusicOn();
        _playerProgress.SetMusic(isOn);
        UpdateMusicStatus(isOn);
        _view.UpdateMusicToggleView(isOn);
    }

    public void VibrationToggle()
    {
        var isOn = !_playerProgress.IsVibrationOn();
        _playerProgress.SetVibration(isOn);
        UpdateVibrationStatus(isOn);
        _view.UpdateVibrationToggleView(isOn);
    }

    public void UpdateMusicStatus(bool isOn) => _audioMixerData.ToggleMute(isOn);

    public static void UpdateVibrationStatus(bool isOn) => Vibration.SetVibration(isOn);

    public void ChangeLangToRu() => ChangeLanguage(Languages.RUSSIAN);

    public void ChangeLangToEn() => ChangeLanguage(Languages.ENGLISH);

    private void ChangeLanguage(string language)
    {
        // The language must be set before the redraw, because the screen reads the localizer's
        // current language to decide which flag is lit.
        _localizer.SetLanguage(language);
        _view.UpdateLocalizeButtonsView();
    }

    /// <summary>
    /// The address is looked up from the settings store at each tap rather than kept from
    /// construction.
    /// </summary>
    public void PoliticsButton_OnClick() => _urlOpener.Open(LobbyLinks.Privacy(_settings));

    public void OpenOriginalGame() => _urlOpener.Open(LobbyLinks.Store(_settings));
}
