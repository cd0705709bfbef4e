using System.Numerics;

namespace Vantrel.Engine.Input;

/// <summary>
/// The game's view of input for one runtime, refreshed at the start of each frame: keys with repeat,
/// named buttons and axes, the mouse, touches (the mouse stands in for one finger when the device has
/// none), cursor lock, typed text, and the desktop mappings (WASD or arrows to move, Space to jump,
/// Escape for back, the mouse to look).
/// </summary>
public sealed class InputSystem
{
    /// <summary>The finger id the mouse takes when it stands in for a touch.</summary>
    public const int MOUSE_FINGER_ID = 0;

    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_INTERVAL = 0.035f;

    private static readonly Key[] _repeatKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down };

    private readonly Runtime _runtime;
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<Key, double> _heldSince = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly Dictionary<Key, double> _lastRepeat = new();
    private Vector2 _lastMouse;
    private bool _mouseFingerDown;

    private InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FramePhase.Input, Update, -900);
    }

    public static InputSystem Get(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new InputSystem(r));

    public static InputSystem Current => Get(Runtime.Current);

    /// <summary>The device backend; a runtime without a host reads nothing.</summary>
    public IInputBackend? Backend => _runtime.Services.Find<IInputBackend>();

    public ButtonMap Buttons { get; } = ButtonMap.CreateDefault();

    /// <summary>Lets the mouse act as finger <see cref="MOUSE_FINGER_ID"/> while no real finger is down.</summary>
    public bool SimulateTouchWithMouse { get; set; } = true;

    /// <summary>Dots per inch of the screen; desktop monitors are taken as 96.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Whether this frame's touches come from a real touch device rather than the mouse.</summary>
    public bool HasRealTouches { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    public Vector2 MousePosition => Backend?.MousePosition ?? Vector2.Zero;

    public Vector2 MouseDelta => Backend?.MouseDelta ?? Vector2.Zero;

    public float MouseWheel => Backend?.MouseWheel ?? 0f;

    public bool GetMouseButton(MouseButton button) => Backend?.IsMouseDown(button) ?? false;

    public bool GetMouseButtonDown(MouseButton button) => Backend?.WasMousePressed(button) ?? false;

    public bool GetMouseButtonUp(MouseButton button) => Backend?.WasMouseReleased(button) ?? false;

    public bool GetKey(Key key) => Backend?.IsKeyDown(key) ?? false;

    public bool GetKeyDown(Key key) => Backend?.WasKeyPressed(key) ?? false;

    public bool GetKeyUp(Key key) => Backend?.WasKeyReleased(key) ?? false;

    /// <summary>Pressed this frame, or held long enough to repeat this frame (editing keys).</summary>
    public bool GetKeyRepeated(Key key) => GetKeyDown(key) || _repeated.Contains(key);

    public IReadOnlyList<char> TypedCharacters => Backend?.TypedCharacters ?? Array.Empty<char>();

    public bool CursorLocked
    {
        get => Backend?.CursorLocked ?? false;
        set
        {
            if (Backend is { } backend)
                backend.CursorLocked = value;
        }
    }

    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public bool GetButton(string name) => AnyKey(Buttons.Keys(name), KeyState.Held);

    public bool GetButtonDown(string name) => AnyKey(Buttons.Keys(name), KeyState.Pressed);

    public bool GetButtonUp(string name) => AnyKey(Buttons.Keys(name), KeyState.Released);

    /// <summary>-1, 0 or 1 from the axis' negative and positive keys.</summary>
    public float GetAxisRaw(string name)
    {
        var (negative, positive) = Buttons.Axis(name);
        var value = 0f;
        if (AnyKey(negative, KeyState.Held))
            value -= 1f;
        if (AnyKey(positive, KeyState.Held))
            value += 1f;
        return value;
    }

    private enum KeyState
    {
        Held,
        Pressed,
        Released,
    }

    // Looked up every frame by movement and menus, so a plain loop: no delegate, no boxed enumerator.
    private bool AnyKey(IReadOnlyList<Key> keys, KeyState state)
    {
        var backend = Backend;
        if (backend is null)
            return false;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var on = state switch
            {
                KeyState.Held => backend.IsKeyDown(key),
                KeyState.Pressed => backend.WasKeyPressed(key),
                _ => backend.WasKeyReleased(key),
            };
            if (on)
                return true;
        }

        return false;
    }

    /// <summary>WASD or the arrows as a move direction; diagonals are normalised.</summary>
    public Vector2 KeyboardMove
    {
        get
        {
            var v = new Vector2(GetAxisRaw(ButtonMap.HORIZONTAL), GetAxisRaw(ButtonMap.VERTICAL));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    public bool JumpPressed => GetButtonDown(ButtonMap.JUMP);

    public bool BackPressed => GetButtonDown(ButtonMap.BACK);

    /// <summary>The mouse's look movement: its motion while the cursor is locked, or while the left button drags.</summary>
    public Vector2 MouseLookDelta =>
        CursorLocked || GetMouseButton(MouseButton.Left) && !GetMouseButtonDown(MouseButton.Left) ? MouseDelta : Vector2.Zero;

    private void Update()
    {
        var backend = Backend;
        _touches.Clear();
        HasRealTouches = false;
        if (backend is null)
            return;
        if (backend is ITouchInput touchInput && touchInput.Touches.Count > 0)
        {
            _touches.AddRange(touchInput.Touches);
            HasRealTouches = true;
            _mouseFingerDown = false;
        }
        else if (SimulateTouchWithMouse)
        {
            SimulateMouseFinger(backend);
        }

        UpdateRepeats();
    }

    private void SimulateMouseFinger(IInputBackend backend)
    {
        var position = backend.MousePosition;
        var down = backend.IsMouseDown(MouseButton.Left);
        if (down && !_mouseFingerDown)
        {
            _touches.Add(new Touch(MOUSE_FINGER_ID, position, Vector2.Zero, TouchPhase.Began));
            _mouseFingerDown = true;
        }
        else if (down)
        {
            var delta = position - _lastMouse;
            _touches.Add(new Touch(MOUSE_FINGER_ID, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (_mouseFingerDown)
        {
            _touches.Add(new Touch(MOUSE_FINGER_ID, position, position - _lastMouse, TouchPhase.Ended));
            _mouseFingerDown = false;
        }

        _lastMouse = position;
    }

    private void UpdateRepeats()
    {
        _repeated.Clear();
        var now = _runtime.Time.UnscaledTime;
        foreach (var key in _repeatKeys)
        {
            if (!GetKey(key))
            {
                _heldSince.Remove(key);
                continue;
            }

            if (!_heldSince.TryGetValue(key, out var since))
            {
                _heldSince[key] = now;
                _lastRepeat[key] = now;
                continue;
            }

            if (now - since >= REPEAT_DELAY && now - _lastRepeat[key] >= REPEAT_INTERVAL - 1e-6)
            {
                _repeated.Add(key);
                _lastRepeat[key] = now;
            }
        }
    }
}

/// <summary>Named buttons and axes and the keys behind them; the game can change the table.</summary>
public sealed class ButtonMap
{
    public const string SUBMIT = "Submit";
    public const string CANCEL = "Cancel";
    public const string JUMP = "Jump";
    public const string BACK = "Back";
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";

    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Key[] Negative, Key[] Positive)> _axes = new(StringComparer.Ordinal);

    public static ButtonMap CreateDefault()
    {
        var map = new ButtonMap();
        map.SetButton(SUBMIT, Key.Enter);
        map.SetButton(CANCEL, Key.Escape);
        map.SetButton(BACK, Key.Escape);
        map.SetButton(JUMP, Key.Space);
        map.SetAxis(HORIZONTAL, new[] { Key.A, Key.Left }, new[] { Key.D, Key.Right });
        map.SetAxis(VERTICAL, new[] { Key.S, Key.Down }, new[] { Key.W, Key.Up });
        return map;
    }

    public void SetButton(string name, params Key[] keys) => _buttons[name] = keys;

    public void SetAxis(string name, Key[] negative, Key[] positive) => _axes[name] = (negative, positive);

    public IReadOnlyList<Key> Keys(string name) =>
        _buttons.TryGetValue(name, out var keys) ? keys : throw new ArgumentException($"No button is named '{name}'.", nameof(name));

    public (IReadOnlyList<Key> Negative, IReadOnlyList<Key> Positive) Axis(string name) =>
        _axes.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"No axis is named '{name}'.", nameof(name));

    public IEnumerable<string> ButtonNames => _buttons.Keys;
}
