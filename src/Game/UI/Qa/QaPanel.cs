/*
 * Gives testers a draggable panel of cheats, a switch that decides whether it is on, and the
 * hidden taps that open it. Init stores the game's services and registers the panel as the static
 * Instance, hidden. From then on its buttons act on the player's profile, on static switches of
 * IPlayerProgress, or on the active scene's weapon manager. QaPanelActivator holds no reference to
 * the panel: it matches taps on its own two buttons and shows whatever live Instance it finds.
 * Both classes remember whether they subscribed, so that OnDestroy undoes just what was done.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.SM;

using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Qa;

/// <summary>
/// Whether the testers' panel exists in this run: the setting "Debug/TestingPanel" (true, 1 or on) or the
/// command line's --testing. Off, the lobby builds neither the panel nor its tap targets.
/// </summary>
public static class QaSwitch
{
    public const string SETTING_KEY = "Debug/TestingPanel";

    /// <summary>
    /// Static, so it holds for the whole process; once true, IsOn returns before it reads the
    /// settings.
    /// </summary>
    public static bool CommandLine { get; set; }

    public static bool IsOn(ISettingsStore? settings)
    {
        if (CommandLine)
            return true;
        // A null store counts as an empty value and so as off. Spaces and letter case do not
        // matter: " On " turns the panel on, while "yes" leaves it off.
        var value = settings?.GetString(SETTING_KEY).Trim() ?? "";
        return value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1" || value.Equals("on", StringComparison.OrdinalIgnoreCase);
    }
}

/// <summary>
/// The testers' panel: currency, levels, the three process-wide testing switches, ammunition in a match and the
/// tuning set. One per run: it outlives the lobby, and later lobbies' copies remove themselves.
/// </summary>
public class QaPanel : View, IDragHandler
{
    public const int GEMS = 1000;
    public const int SKIPETS = 1;
    public const int AMMO = 10;
    public const int FAST_EXPERIENCE_MULTIPLIER = 5;

    private IPlayerProfile? _playerProfile;
    private GameStateMachine? _gameStateMachine;
    private IBotsProvider? _botsProvider;
    private IPlayerDataProvider? _playerDataProvider;
    /// <summary>
    /// Whether the handlers are attached now. It keeps a repeated Wire call from subscribing twice,
    /// which would run every cheat twice per click.
    /// </summary>
    private bool _wired;
    /// <summary>
    /// Set when another live panel already held Instance; such a copy was not wired and must leave
    /// Instance alone when it is destroyed.
    /// </summary>
    private bool _isDuplicate;

    public static QaPanel? Instance { get; private set; }

    public RectTransform? RectTransform { get; set; }

    /// <summary>
    /// The object that is kept across scenes or destroyed as a whole; without it the panel's own
    /// scene object is used.
    /// </summary>
    public SceneObject? MyCanvas { get; set; }

    public ClickButtonView? HideButton { get; set; }

    public ClickButtonView? AddGemsButton { get; set; }

    public ClickButtonView? AddSkipetsButton { get; set; }

    public ClickButtonView? LevelUpButton { get; set; }

    public ClickButtonView? AddAmmoButton { get; set; }

    // Carries no action.
    public ClickButtonView? AddTimeButton { get; set; }

    public ToggleButtonView? FastLevelUpButton { get; set; }

    public ToggleButtonView? AdsOffButton { get; set; }

    public ToggleButtonView? FreePurchasesButton { get; set; }

    public Dropdown? BotConfigDropdown { get; set; }

    /// <summary>The tuning set ids the dropdown's entries stand for, in entry order.</summary>
    public IReadOnlyList<int> SetIds { get; set; } = Array.Empty<int>();

    /// <summary>
    /// Set the buttons, the dropdown and SetIds before this call, because registering reads them
    /// once. The services are stored first, since Wire subscribes to the state machine held in the
    /// field.
    /// </summary>
    public void Init(IPlayerProfile playerProfile, GameStateMachine gameStateMachine, IBotsProvider botsProvider, IPlayerDataProvider playerDataProvider)
    {
        _playerProfile = playerProfile;
        _gameStateMachine = gameStateMachine;
        _botsProvider = botsProvider;
        _playerDataProvider = playerDataProvider;
        Register();
    }

    // Built hidden; the first panel of the run stays, any later one goes at once.
    private void Register()
    {
        // A destroyed Instance does not block a new panel, and the second test lets the same panel
        // run Init again without destroying itself.
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            _isDuplicate = true;
            // Returns before Wire, so the copy leaves no handler on the game's state machine.
            SceneObject.Destroy(MyCanvas ?? SceneObject);
            return;
        }

        Instance = this;
        SceneObject.DontDestroyOnLoad(MyCanvas ?? SceneObject);
        Wire(true);
        // Entries follow the order of SetIds, which lets the change handler use the entry's index
        // directly. With ids 3 and 7, entry 1 reads "Bots / player set 7" and selects set 7.
        BotConfigDropdown?.SetOptions(SetIds.Select(id => "Bots / player set " + id));
        AddAmmoButton?.Hide();
        Hide();
    }

    /// <summary>
    /// Attaches or detaches all the handlers, so the two directions stay in step; a new button
    /// needs just one line here. A call that asks for the current state does nothing.
    /// </summary>
    private void Wire(bool on)
    {
        if (on == _wired)
            return;
        _wired = on;
        if (_gameStateMachine is not null)
        {
            if (on)
                _gameStateMachine.OnStateChanged += GameStateMachine_OnStateChanged;
            else
                _gameStateMachine.OnStateChanged -= GameStateMachine_OnStateChanged;
        }

        HideButton.Wire(Hide, on);
        AddGemsButton.Wire(AddGems, on);
        AddSkipetsButton.Wire(AddSkipets, on);
        LevelUpButton.Wire(LevelUp, on);
        AddAmmoButton.Wire(AddAmmo, on);
        FastLevelUpButton.Wire(FastLevelUp, on);
        AdsOffButton.Wire(AdsOff, on);
        FreePurchasesButton.Wire(FreePurchases, on);
        if (BotConfigDropdown is null)
            return;
        if (on)
            BotConfigDropdown.OnValueChanged += BotConfigDropdown_OnValueChanged;
        else
            BotConfigDropdown.OnValueChanged -= BotConfigDropdown_OnValueChanged;
    }

    public void AddGems() => _playerProfile?.PlayerWallet.AddGems(GEMS);

    public void AddSkipets() => _playerProfile?.PlayerWallet.AddSkipets(SKIPETS);

    public void LevelUp() => _playerProfile?.PlayerProgress.LevelUp();

    /// <summary>
    /// Toggles the button first, then reads its new state. Off, or with no button, the multiplier
    /// goes back to 1.
    /// </summary>
    public void FastLevelUp()
    {
        FastLevelUpButton?.Toggle();
        IPlayerProgress.ExperienceMultiplier = FastLevelUpButton?.IsToggled == true ? FAST_EXPERIENCE_MULTIPLIER : 1;
    }

    public void AdsOff()
    {
        AdsOffButton?.Toggle();
        IPlayerProgress.AdsOff = AdsOffButton?.IsToggled == true;
    }

    public void FreePurchases()
    {
        FreePurchasesButton?.Toggle();
        IPlayerProgress.FreePurchases = FreePurchasesButton?.IsToggled == true;
    }

    /// <summary>Ammunition for the match's weapon; outside a match there is none to give and nothing happens.</summary>
    public void AddAmmo()
    {
        // Looked up at click time, because the panel outlives scenes and a stored manager could
        // belong to a match that has ended.
        var manager = SceneObject.Runtime.Scenes.ActiveScene.AllObjects()
            .Select(obj => obj.GetComponent<WeaponManager>()).FirstOrDefault(found => found is not null);
        manager?.AddAmmo(AMMO);
    }

    public void BotConfigDropdown_OnValueChanged(int value)
    {
        // Drops an index without an id: with two ids, 0 and 1 pass while -1 and 2 are ignored. The
        // empty default list rejects everything.
        if (value < 0 || value >= SetIds.Count)
            return;
        _botsProvider?.SetBotData(SetIds[value]);
        _playerDataProvider?.SetPlayerData(SetIds[value]);
    }

    public void GameStateMachine_OnStateChanged(BaseState currentState, BaseState? previousState)
    {
        // The ammunition button follows the match only for a running character. Going from one
        // gameplay state to another takes the first branch, so the button stays shown.
        var running = _playerProfile?.PlayerMap.GetCharacterType() == CharacterType.Running;
        if (currentState is GameplayState && running)
            AddAmmoButton?.Show();
        else if (previousState is GameplayState && running)
            AddAmmoButton?.Hide();
    }

    public void OnDrag(PointerEventData data)
    {
        if (RectTransform is null)
            return;
        // Pointer movement is divided by the canvas scale to keep the panel under the finger: 30
        // pixels at scale 1.5 move it 20 units. A missing canvas or a scale of zero or less counts
        // as 1.
        var scale = RectTransform.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        RectTransform.AnchoredPosition += data.Delta / (scale <= 0 ? 1f : scale);
    }

    protected override void OnDestroy()
    {
        Wire(false);
        // Only the registered panel clears the slot, which lets a later one take its place.
        if (!_isDuplicate && Instance == this)
            Instance = null;
    }
}

/// <summary>Opens the testers' panel after a fixed pattern of seven taps on two hidden buttons; earlier taps do not matter.</summary>
public class QaPanelActivator : Component
{
    /// <summary>
    /// Must equal the number of entries in _pattern, because the check indexes both lists up to it.
    /// </summary>
    public const int PATTERN_LENGTH = 7;

    // false: the first button, true: the second.
    private static readonly bool[] _pattern = { false, false, true, false, true, true, false };

    /// <summary>
    /// The latest taps, oldest first, trimmed to the pattern's length after each tap.
    /// </summary>
    private readonly List<ClickButtonView> _clickedButtons = new(PATTERN_LENGTH);
    private bool _wired;

    public ClickButtonView? FirstButton { get; set; }

    public ClickButtonView? SecondButton { get; set; }

    public static IReadOnlyList<bool> Pattern => _pattern;

    protected override void Awake()
    {
        // Subscribes to both buttons or to neither; _wired then tells OnDestroy that both were
        // present.
        if (FirstButton is null || SecondButton is null)
            return;
        FirstButton.OnClick += OnFirstButtonClicked;
        SecondButton.OnClick += OnSecondButtonClicked;
        _wired = true;
    }

    public void OnFirstButtonClicked() => Tap(FirstButton);

    public void OnSecondButtonClicked() => Tap(SecondButton);

    private void Tap(ClickButtonView? button)
    {
        if (button is null)
            return;
        _clickedButtons.Add(button);
        // Only the last seven taps can match.
        if (_clickedButtons.Count > PATTERN_LENGTH)
            _clickedButtons.RemoveAt(0);
        CheckForCanShow();
    }

    public void CheckForCanShow()
    {
        if (_clickedButtons.Count < PATTERN_LENGTH)
            return;
        for (var i = 0; i < PATTERN_LENGTH; i++)
        {
            // A tap on the second button counts as true, so the sequence is 1, 1, 2, 1, 2, 2, 1. A
            // match does not empty the list: its last tap can serve as the first of a new match,
            // six taps later.
            if ((_clickedButtons[i] == SecondButton) != _pattern[i])
                return;
        }

        if (QaPanel.Instance is { IsDestroyed: false } panel)
            panel.Show();
    }

    protected override void OnDestroy()
    {
        if (!_wired)
            return;
        _wired = false;
        FirstButton!.OnClick -= OnFirstButtonClicked;
        SecondButton!.OnClick -= OnSecondButtonClicked;
    }
}
