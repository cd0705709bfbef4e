/*
 * Defines the input contract that platforms implement and an implementation driven by code.
 * ScriptedInput keeps three stages of key and button state: setters write the next one, Poll
 * shifts next into current and current into previous, and the queries compare the last two.
 * Nothing scripted is therefore visible until the following Poll, which the host runs in the input
 * phase of each frame. Touches take the same path through a tracker that Poll advances.
 */
using System.Numerics;

namespace Vantrel.Engine.Input;

/// <summary>Keys the game reads; the backends map their own codes onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Backquote, Minus, Equals,
}

/// <summary>
/// ScriptedInput uses these values as indexes into arrays of three, so a new button needs larger
/// arrays and longer copies in Poll.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// One frame's raw input from a backend. Positions are in engine screen space (origin bottom-left, y up).
/// </summary>
public interface IInputBackend
{
    /// <summary>Reads the device state for the frame about to run.</summary>
    void Poll();

    bool IsKeyDown(Key key);

    bool WasKeyPressed(Key key);

    bool WasKeyReleased(Key key);

    Vector2 MousePosition { get; }

    Vector2 MouseDelta { get; }

    float MouseWheel { get; }

    bool IsMouseDown(MouseButton button);

    bool WasMousePressed(MouseButton button);

    bool WasMouseReleased(MouseButton button);

    /// <summary>Characters typed this frame, in order.</summary>
    IReadOnlyList<char> TypedCharacters { get; }

    bool CursorLocked { get; set; }
}

/// <summary>Input made by code: tests and scripted runs press keys, move the mouse and put fingers down through it.</summary>
public sealed class ScriptedInput : IInputBackend, ITouchInput
{
    private readonly TouchTracker _touchTracker = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _previous = new();
    /// <summary>
    /// Holds what is pressed as of now and is not cleared by Poll, so a key stays down until
    /// Release. A Press and Release between two polls leaves no trace.
    /// </summary>
    private readonly HashSet<Key> _nextDown = new();
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _previousMouse = new bool[3];
    private readonly bool[] _nextMouse = new bool[3];
    private readonly List<char> _typed = new();
    private readonly List<char> _nextTyped = new();
    private Vector2 _nextMousePosition;
    private float _nextWheel;

    public void Press(Key key) => _nextDown.Add(key);

    public void Release(Key key) => _nextDown.Remove(key);

    public void SetMouseButton(MouseButton button, bool down) => _nextMouse[(int)button] = down;

    public void MoveMouse(Vector2 position) => _nextMousePosition = position;

    /// <summary>
    /// Adds up between polls, so two scrolls of 1 read as 2 in the next frame and 0 in the one
    /// after.
    /// </summary>
    public void Scroll(float amount) => _nextWheel += amount;

    public void Type(string text) => _nextTyped.AddRange(text);

    public void TouchDown(int fingerId, Vector2 position) => _touchTracker.Down(fingerId, position);

    public void TouchMove(int fingerId, Vector2 position) => _touchTracker.Move(fingerId, position);

    public void TouchUp(int fingerId) => _touchTracker.Up(fingerId);

    public void TouchCancel(int fingerId) => _touchTracker.Cancel(fingerId);

    public IReadOnlyList<Touch> Touches => _touchTracker.Touches;

    public void Poll()
    {
        // Previous must take the current state before the next state overwrites it; otherwise
        // presses and releases could not be detected.
        _previous.Clear();
        _previous.UnionWith(_down);
        _down.Clear();
        _down.UnionWith(_nextDown);
        Array.Copy(_mouse, _previousMouse, 3);
        Array.Copy(_nextMouse, _mouse, 3);
        // Computed before MousePosition is replaced. The position starts at zero, so a first move
        // to (100,50) also reports a delta of (100,50).
        MouseDelta = _nextMousePosition - MousePosition;
        MousePosition = _nextMousePosition;
        MouseWheel = _nextWheel;
        _nextWheel = 0;
        _typed.Clear();
        // Copied into the same list that TypedCharacters exposes, so a reader who keeps that
        // reference sees it change at the next Poll.
        _typed.AddRange(_nextTyped);
        _nextTyped.Clear();
        _touchTracker.Poll();
    }

    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>
    /// True for one frame per press: pressed before frame 1 and held, a key reads true in frame 1
    /// and false in frame 2.
    /// </summary>
    public bool WasKeyPressed(Key key) => _down.Contains(key) && !_previous.Contains(key);

    public bool WasKeyReleased(Key key) => !_down.Contains(key) && _previous.Contains(key);

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public bool IsMouseDown(MouseButton button) => _mouse[(int)button];

    public bool WasMousePressed(MouseButton button) => _mouse[(int)button] && !_previousMouse[(int)button];

    public bool WasMouseReleased(MouseButton button) => !_mouse[(int)button] && _previousMouse[(int)button];

    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>
    /// Only stored here; mouse movement is reported the same way whether or not it is set.
    /// </summary>
    public bool CursorLocked { get; set; }
}
