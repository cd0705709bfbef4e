/*
 * Takes one snapshot of keyboard, mouse movement and typed text in each Poll and answers the
 * engine's queries from it. Keys are translated through a fixed table, and KeyFrames holds their
 * down, pressed and released states. Mouse buttons are the exception: they skip the snapshot and
 * ask Raylib at the moment of the call. Poll has to run once a frame, before the queries of that
 * frame.
 */
using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Input;
using RlMouse = Raylib_cs.MouseButton;

namespace Vantrel.Engine.Raylib;

/// <summary>Keyboard and mouse from the Raylib window, mapped onto the engine's keys and screen space.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private static readonly (Key Key, KeyboardKey Raylib)[] _map = BuildMap();
    /// <summary>
    /// Static initialisers run in textual order, so this has to stay below _map. ToDictionary
    /// throws on a repeated Raylib key, so each one may appear in the table only once.
    /// </summary>
    private static readonly Dictionary<int, Key> _byRaylib = _map.ToDictionary(m => (int)m.Raylib, m => m.Key);
    private readonly KeyFrames _keys = new();
    private readonly List<char> _typed = new();
    private bool _cursorLocked;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            // Setting the same value again does not touch the window's cursor.
            if (_cursorLocked == value)
                return;
            _cursorLocked = value;
            if (value)
                Raylib_cs.Raylib.DisableCursor();
            else
                Raylib_cs.Raylib.EnableCursor();
        }
    }

    public void Poll()
    {
        _keys.Begin();
        foreach (var (key, raylib) in _map)
            _keys.SetDown(key, Raylib_cs.Raylib.IsKeyDown(raylib));
        // A tap shorter than a frame is down at neither read; the window's key queue still has it.
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            // The queue is drained until it returns 0; codes without an entry in the table are
            // dropped.
            if (_byRaylib.TryGetValue(code, out var key))
                _keys.Queued(key);
        }

        var height = Raylib_cs.Raylib.GetScreenHeight();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // Measured from the bottom edge: in a 720-high window Raylib's y of 20 becomes 700.
        MousePosition = new Vector2(mouse.X, height - mouse.Y);
        var delta = Raylib_cs.Raylib.GetMouseDelta();
        // A difference has no origin, so only its sign turns: moving the mouse up gives a positive
        // y.
        MouseDelta = new Vector2(delta.X, -delta.Y);
        MouseWheel = Raylib_cs.Raylib.GetMouseWheelMove();
        // The same list is reused and handed out by TypedCharacters, so a caller that keeps the
        // reference sees it change at the next Poll.
        _typed.Clear();
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // Raylib delivers whole code points; one above 0xFFFF, such as 0x1F600, does not fit a
            // single char and is skipped.
            if (c <= 0xFFFF)
                _typed.Add((char)c);
        }
    }

    public bool IsKeyDown(Key key) => _keys.IsDown(key);

    public bool WasKeyPressed(Key key) => _keys.WasPressed(key);

    public bool WasKeyReleased(Key key) => _keys.WasReleased(key);

    public bool IsMouseDown(Input.MouseButton button) => Raylib_cs.Raylib.IsMouseButtonDown(Map(button));

    public bool WasMousePressed(Input.MouseButton button) => Raylib_cs.Raylib.IsMouseButtonPressed(Map(button));

    public bool WasMouseReleased(Input.MouseButton button) => Raylib_cs.Raylib.IsMouseButtonReleased(Map(button));

    /// <summary>
    /// A button other than right or middle reads as the left one.
    /// </summary>
    private static RlMouse Map(Input.MouseButton button) => button switch
    {
        Input.MouseButton.Right => RlMouse.Right,
        Input.MouseButton.Middle => RlMouse.Middle,
        _ => RlMouse.Left,
    };

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i to both sides relies on the two enums listing these keys in the same order
        // without gaps, here and in the digit and function key loops.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // A key missing from the table is never reported to KeyFrames, so a new engine key needs
        // its pair added here.
        map.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Backquote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
        });
        return map.ToArray();
    }
}
