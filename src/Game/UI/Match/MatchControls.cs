using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.UI.Match;

/// <summary>The parts of the match controls that the interface installer and the player read.</summary>
public sealed record MatchControlParts(
    Canvas Canvas,
    OnScreenJoystick Joystick,
    TouchView LookArea,
    ClickButtonView JumpButton,
    ClickButtonView ViewButton,
    TextLabel Timer,
    TextLabel Hint,
    MatchControls Controls);

/// <summary>
/// The match's controls until the full match screen comes: the stick, the look area, the jump and view
/// buttons and the catcher's time. On the desktop WASD or the arrows drive the stick, a click on the view
/// catches the mouse for looking (Escape lets it go), Space jumps and V switches the view; Escape with a
/// free mouse, or the player's death, leaves the match.
/// </summary>
[ExecutionOrder(MatchLateOrder.HUD)]
public class MatchControls : Component
{
    public const float LEAVE_AFTER_DEATH = 2.5f;

    /// <summary>The key line along the bottom: its panel's width and padding on the 1920 x 1080 canvas, and its text sizes.</summary>
    public const float HINT_WIDTH = 1120f;

    public const float HINT_PADDING = 16f;

    public const float HINT_FONT_SIZE = 30f;

    public const float HINT_MIN_FONT_SIZE = 20f;

    private IPlayerFactory? _playerFactory;
    private IPlayerMap? _playerMap;
    private DiContainer? _container;
    private Player? _player;
    private ThirdPersonCamera? _thirdPersonCamera;
    private float _leaveTimer = -1f;
    private MainView? _mainView;
    private HudOverlay? _overlay;
    private int _shownTime = int.MinValue;

    public ClickButtonView? JumpButton { get; set; }

    public ClickButtonView? ViewButton { get; set; }

    public TextLabel? Timer { get; set; }

    public SceneObject? TimerPanel { get; set; }

    /// <summary>The plain crosshair of the controls alone; the match screen brings its own.</summary>
    public SceneObject? Crosshair { get; set; }

    public TextLabel? Hint { get; set; }

    /// <summary>What leaving does when no game flow runs (a showcase or a test): nothing by default.</summary>
    public Action? LeaveWithoutFlow { get; set; }

    public bool HasLeft { get; private set; }

    /// <summary>Whether the player's death leaves the match by itself (no results screen to end it).</summary>
    public bool LeavesOnDeath { get; set; } = true;

    public void Init(IPlayerFactory playerFactory, IPlayerProfile playerProfile, DiContainer container)
    {
        _playerFactory = playerFactory;
        _playerMap = playerProfile.PlayerMap;
        _container = container;
    }

    /// <summary>
    /// Hands the buttons to the match screen: its frame owns the view and back buttons, its catching panel
    /// the catcher's time; the keys press the same buttons, and stand still while a screen is open above.
    /// </summary>
    public void UseHud(MainView mainView, HudOverlay overlay)
    {
        _mainView = mainView;
        _overlay = overlay;
        TimerPanel?.SetActive(false);
        TimerPanel = null;
        Timer = null;
        Crosshair?.SetActive(false);
    }

    protected override void Awake()
    {
        if (ViewButton is not null && _mainView is null)
            ViewButton.OnClick += ChangeView;
        if (_playerFactory is null)
            return;
        _playerFactory.OnSpawned += OnPlayerSpawned;
        if (_playerFactory.Player is { } player)
            OnPlayerSpawned(player);
    }

    private void OnPlayerSpawned(Player player)
    {
        if (_player is not null)
            return;
        _player = player;
        // With the match screen its frame owns the view (MainPresenter sets the camera up).
        _thirdPersonCamera = player.Camera.GetComponent<ThirdPersonCamera>();
        if (_playerMap is not null && _mainView is null)
            _thirdPersonCamera?.Init(_playerMap);
        player.Character.Health.OnDead += OnPlayerDead;
        TimerPanel?.SetActive(player.CharacterType == CharacterType.Catching);
        // The catcher does not jump.
        JumpButton?.SceneObject.SetActive(player.CharacterType == CharacterType.Running);
    }

    private void OnPlayerDead()
    {
        if (LeavesOnDeath)
            _leaveTimer = LEAVE_AFTER_DEATH;
    }

    public void ChangeView() => _thirdPersonCamera?.ChangeCameraMode();

    protected override void Update()
    {
        var input = InputSystem.Get(SceneObject.Runtime);
        if (_overlay is { IsScreenOpen: true })
        {
            // A screen above the match takes the input; the mouse is freed for it.
            input.CursorLocked = false;
            return;
        }

        if (input.JumpPressed)
            JumpButton?.Click();
        if (input.GetKeyDown(Key.V))
        {
            if (_mainView is not null)
                ViewButton?.Click();
            else
                ChangeView();
        }
        if (input.BackPressed)
        {
            if (input.CursorLocked)
                input.CursorLocked = false;
            else
                Leave();
        }

        Hint?.Transform.Parent?.SceneObject.SetActive(!input.CursorLocked);
        ShowTime();

        if (_leaveTimer >= 0f)
        {
            _leaveTimer -= Time.DeltaTime;
            if (_leaveTimer < 0f)
                Leave();
        }
    }

    private void ShowTime()
    {
        if (Timer is null || _player is not { CharacterType: CharacterType.Catching })
            return;
        var seconds = Math.Max(0, _player.Character.Health.CurrentHealth);
        if (seconds == _shownTime)
            return;
        _shownTime = seconds;
        Timer.Text = TimeText(seconds);
        Timer.Color = seconds <= 10 ? UiPalette.Red : Color.White;
    }

    // The countdown shows a new second every second of the match: each text is made once.
    private static readonly string?[] _timeTexts = new string?[60 * 60];

    public static string TimeText(int seconds) =>
        seconds >= 0 && seconds < _timeTexts.Length ? _timeTexts[seconds] ??= Format(seconds) : Format(seconds);

    private static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>Back to the lobby (the results come later).</summary>
    public void Leave()
    {
        if (HasLeft)
            return;
        HasLeft = true;
        InputSystem.Get(SceneObject.Runtime).CursorLocked = false;
        if (_mainView?.Presenter is { } presenter)
            presenter.Back();
        else if (_container is not null && _container.TryResolve<GameStateMachine>(out var flow))
            flow.Enter<LobbyLoadState>();
        else
            LeaveWithoutFlow?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (ViewButton is not null && _mainView is null)
            ViewButton.OnClick -= ChangeView;
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
        if (_player is not null)
            _player.Character.Health.OnDead -= OnPlayerDead;
    }

    /// <summary>Builds the controls on their own canvas in a scene.</summary>
    public static MatchControlParts Build(Scene scene, string hint)
    {
        var canvas = Ui.CreateCanvas("Match Controls", new Vector2(1920, 1080), 0.5f, 0, scene);
        var root = canvas.RectTransform;
        var sprites = UiSprites.Get(scene.Runtime);

        // Below everything else, so the buttons on top take their own presses.
        var look = Ui.Image(root, new Color(1, 1, 1, 0f), null, "Look Area");
        look.RectTransform.Stretch();
        var lookArea = look.SceneObject.AddComponent<MouseLookArea>();
        look.SceneObject.AddComponent<CursorLockArea>();

        var stick = Ui.Image(root, new Color(1, 1, 1, 0.22f), sprites.Circle(128), "Joystick");
        stick.RectTransform.Place(Vector2.Zero, new Vector2(90, 70), new Vector2(260, 260));
        stick.RoundHitArea = true;
        var ring = Ui.Image(stick.RectTransform, new Color(1, 1, 1, 0.55f), sprites.Ring(128, 8), "Ring");
        ring.RectTransform.Stretch();
        ring.RaycastTarget = false;
        var knob = Ui.Image(stick.RectTransform, new Color(1, 1, 1, 0.85f), sprites.Circle(64), "Knob");
        knob.RectTransform.SizeDelta = new Vector2(110, 110);
        knob.RaycastTarget = false;
        var joystick = stick.SceneObject.AddComponent<OnScreenJoystick>();
        joystick.Handle = knob.RectTransform;
        joystick.Radius = 90;
        joystick.DeadZone = 0.12f;

        var jump = RoundButton(root, sprites, "Jump Button", new Vector2(1, 0), new Vector2(-110, 90), 190, UiPalette.Green, JumpIcon(sprites));
        var view = RoundButton(root, sprites, "View Button", new Vector2(1, 1), new Vector2(-90, -90), 110, UiPalette.Blue, EyeIcon(sprites));
        view.ClickSound = UiSounds.Click;

        var timerPanel = UiKit.Panel(root, "Catch Time", new Color(0.08f, 0.05f, 0.18f, 0.6f), 30, shadow: false);
        timerPanel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(240, 96), new Vector2(0.5f, 1));
        timerPanel.RaycastTarget = false;
        var timer = UiKit.BrightLabel(timerPanel.RectTransform, "0:00", 60, "Time");
        timer.RectTransform.Stretch();
        timerPanel.SceneObject.SetActive(false);

        var hintPanel = UiKit.Panel(root, "Hint", new Color(0.05f, 0.08f, 0.16f, 0.55f), 24, shadow: false);
        hintPanel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(HINT_WIDTH, 60), new Vector2(0.5f, 0));
        hintPanel.RaycastTarget = false;
        var hintLabel = UiKit.BrightLabel(hintPanel.RectTransform, hint, HINT_FONT_SIZE, "Text");
        hintLabel.RectTransform.Stretch(HINT_PADDING, 0, HINT_PADDING, 0);
        // One line in every language: a longer translation gets a smaller size, never a second line.
        hintLabel.Wrap = false;
        hintLabel.AutoSize = true;
        hintLabel.MinFontSize = HINT_MIN_FONT_SIZE;
        hintLabel.MaxFontSize = HINT_FONT_SIZE;

        var crosshair = Ui.Image(root, new Color(1, 1, 1, 0.8f), sprites.Ring(12, 4), "Crosshair");
        crosshair.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 18));
        crosshair.RaycastTarget = false;

        var controls = canvas.SceneObject.AddComponent<MatchControls>();
        controls.JumpButton = jump;
        controls.ViewButton = view;
        controls.Timer = timer;
        controls.TimerPanel = timerPanel.SceneObject;
        controls.Crosshair = crosshair.SceneObject;
        controls.Hint = hintLabel;
        return new MatchControlParts(canvas, joystick, lookArea, jump, view, timer, hintLabel, controls);
    }

    private static ClickButtonView RoundButton(RectTransform root, UiSprites sprites, string name, Vector2 anchor, Vector2 position, float size,
        Color color, Sprite icon)
    {
        var back = Ui.Image(root, color with { A = 0.85f }, sprites.Circle(96), name);
        back.RectTransform.Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        back.RoundHitArea = true;
        var image = Ui.Image(back.RectTransform, Color.White, icon, "Icon");
        image.RectTransform.Stretch(size * 0.22f, size * 0.22f, size * 0.22f, size * 0.22f);
        image.RaycastTarget = false;
        back.SceneObject.AddComponent<UIScaleOnPress>().PressScale = new Vector3(0.92f, 0.92f, 1f);
        return back.SceneObject.AddComponent<ClickButtonView>();
    }

    private static Sprite JumpIcon(UiSprites sprites) => sprites.Painted("icon:jump", 96, 96, p =>
    {
        p.Fill(q => SpritePainter.Polygon(q, new[] { new Vector2(48, 86), new Vector2(84, 44), new Vector2(12, 44) }), Color.White);
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 30), new Vector2(14, 20), 4), Color.White);
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 8), new Vector2(30, 4), 3), Color.White);
    });

    private static Sprite EyeIcon(UiSprites sprites) => sprites.Painted("icon:view", 96, 96, p =>
    {
        p.Fill(q => MathF.Max(SpritePainter.Circle(q, new Vector2(48, 10), 56), SpritePainter.Circle(q, new Vector2(48, 86), 56)), Color.White);
        p.Fill(q => SpritePainter.Circle(q, new Vector2(48, 48), 16), new Color(0.12f, 0.43f, 0.82f));
        p.Fill(q => SpritePainter.Circle(q, new Vector2(48, 48), 7), new Color(0.05f, 0.1f, 0.25f));
    });
}

/// <summary>
/// The look area with the desktop's mouse: a mouse counts far more pixels per inch of travel than a finger
/// covers on a phone, so its movement is scaled down before it turns the view; real fingers pass unchanged.
/// </summary>
public class MouseLookArea : TouchView
{
    /// <summary>Share of the mouse's pixel travel that reaches the look.</summary>
    public float MouseScale { get; set; } = 0.2f;

    protected override void ProcessTouch(Touch touch)
    {
        if (!InputSystem.Get(SceneObject.Runtime).HasRealTouches)
            touch = touch with { DeltaPosition = touch.DeltaPosition * MouseScale };
        base.ProcessTouch(touch);
    }
}

/// <summary>A press on the view catches the mouse for looking around.</summary>
public class CursorLockArea : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData data)
    {
        if (data.PointerId == PointerEventData.MOUSE_POINTER_ID)
            InputSystem.Get(SceneObject.Runtime).CursorLocked = true;
    }
}
