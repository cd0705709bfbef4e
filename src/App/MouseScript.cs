/*
 * Stands between the game and the real input device: Attach parses the script, registers the
 * object as the runtime's input backend and hooks Advance into the Input phase. Advance runs once
 * a frame, clears the input that lasts a single frame and plays at most one step by setting the
 * pointer, button, key, character and wheel fields. The IInputBackend members then answer from
 * those fields combined with the device's state. Steps run strictly in list order through _next,
 * so a waiting step holds back those behind it.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.UI;

namespace Vantrel.App;

/// <summary>
/// Drives the real window's mouse by script, for testing the game as a player clicks it: from its frame on,
/// a step waits until an interface object of its name is visible, moves the pointer to its middle, presses,
/// and lets go two frames later; a step may press a key instead. Steps keep their order, a few frames
/// apart. Everything else comes from the real devices.
/// </summary>
public sealed class MouseScript : IInputBackend
{
    /// <summary>
    /// A click fired in frame 100 holds the button in frames 100 and 101 and lets go in 102.
    /// </summary>
    public const int HOLD_FRAMES = 2;
    /// <summary>
    /// Must stay above HOLD_FRAMES: the button has to be up for a whole frame before the next
    /// click, or that click would show no press edge.
    /// </summary>
    public const int STEP_GAP = 12;
    /// <summary>
    /// Counted from the frame number written in the step, not from when its turn came: a step for
    /// frame 60 gives up at frame 960.
    /// </summary>
    public const int GIVE_UP_FRAMES = 900;

    private readonly IInputBackend _device;
    private readonly Runtime _runtime;
    private readonly List<Step> _steps;
    private readonly HashSet<Key> _keysNow = new();
    private int _frame;
    private int _releaseAt = -1;
    private int _next;
    /// <summary>
    /// Starts one gap in the past so that the first step can fire as early as frame 1.
    /// </summary>
    private int _lastFired = -STEP_GAP;
    private bool _down;
    private bool _wasDown;
    private Vector2 _position;
    private Vector2 _previousPosition;

    public const string WAIT = "wait:";

    public const string SCROLL = "scroll:";

    public readonly record struct Step(int Frame, string Target, Key? Key, bool WaitOnly = false, string? Typed = null, bool Scroll = false);

    private const string TYPE = "type:";
    private readonly List<char> _typedNow = new();
    private float _wheelNow;
    private float _wheelDirection = -1f;
    private float _lastScrollDistance = float.MaxValue;

    private MouseScript(IInputBackend device, Runtime runtime, List<Step> steps)
    {
        _device = device;
        _runtime = runtime;
        _steps = steps;
    }

    /// <summary>
    /// Splits on semicolons, then on the first colon of each part, so a target may itself hold
    /// colons: "90:scroll:Row 5" gives frame 90, target "Row 5" and Scroll set. It stops at the
    /// first bad part.
    /// </summary>
    public static bool TryParse(string script, out List<Step> steps, out string error)
    {
        steps = new List<Step>();
        error = "";
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = part.IndexOf(':');
            // NumberStyles.None admits digits only, so signs and inner spaces are refused, as is
            // frame 0.
            if (colon <= 0 || !int.TryParse(part[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                error = $"'{part}' does not start with a frame number and a colon";
                return false;
            }

            var target = part[(colon + 1)..].Trim();
            Key? key = null;
            if (target.StartsWith("key:", StringComparison.Ordinal))
            {
                if (!Enum.TryParse<Key>(target[4..], out var parsed))
                {
                    error = $"'{target[4..]}' is not a key";
                    return false;
                }

                key = parsed;
            }

            if (target.Length == 0)
            {
                error = $"'{part}' names nothing to click";
                return false;
            }

            if (target.StartsWith(TYPE, StringComparison.Ordinal))
            {
                // Typed text keeps its inner spaces but can't contain a semicolon, which ends the
                // part.
                steps.Add(new Step(frame, target, null, Typed: target[TYPE.Length..]));
                continue;
            }

            if (target.StartsWith(SCROLL, StringComparison.Ordinal))
            {
                steps.Add(new Step(frame, target[SCROLL.Length..].Trim(), null, Scroll: true));
                continue;
            }

            var waitOnly = target.StartsWith(WAIT, StringComparison.Ordinal);
            if (waitOnly)
                target = target[WAIT.Length..].Trim();
            steps.Add(new Step(frame, target, key, waitOnly));
        }

        return steps.Count > 0;
    }

    /// <summary>Puts the script between the device and the game's input.</summary>
    public static MouseScript Attach(Runtime runtime, IInputBackend device, string script)
    {
        TryParse(script, out var steps, out _);
        var mouse = new MouseScript(device, runtime, steps);
        runtime.Services.Set<IInputBackend>(mouse);
        runtime.AddHook(FramePhase.Input, mouse.Advance, -950);
        return mouse;
    }

    /// <summary>
    /// One-frame input is cleared and the button released before the check for the script's end;
    /// otherwise the last click would hold the button down for good.
    /// </summary>
    private void Advance()
    {
        _frame++;
        // Copied before this frame's changes, because the press and release edges come from
        // comparing _down with _wasDown.
        _wasDown = _down;
        _previousPosition = _position;
        _keysNow.Clear();
        _typedNow.Clear();
        _wheelNow = 0f;
        if (_frame == _releaseAt)
            _down = false;
        if (_next >= _steps.Count)
            return;
        var step = _steps[_next];
        if (_frame < step.Frame || _frame < _lastFired + STEP_GAP)
            return;
        // Key and typing steps look for no target; they fire as soon as their frame and the gap
        // allow.
        if (step.Key is { } key)
        {
            _keysNow.Add(key);
            Fired($"key {key}");
            return;
        }

        if (step.Typed is { } typed)
        {
            _typedNow.AddRange(typed);
            Fired($"typed '{typed}'");
            return;
        }

        // Scrolling comes before the reach test, since a row outside the view can't be hit yet.
        // While it turns the wheel, the step stays current and runs again next frame.
        if (step.Scroll && Find(step.Target) is { } listed && ScrollTowards(listed))
            return;

        // Only a target the pointer would really reach counts: nothing (a loading overlay, say) may cover it.
        if (Find(step.Target) is not { } rect || !Reaches(rect))
        {
            if (_frame - step.Frame < GIVE_UP_FRAMES)
                return;
            Log.Warning($"Mouse script: frame {_frame}, nothing visible is named '{step.Target}'; the script stops");
            // Moving past the end drops all remaining steps, which may depend on the one that
            // failed.
            _next = _steps.Count;
            return;
        }

        if (step.WaitOnly || step.Scroll)
        {
            Fired(step.Scroll ? $"scrolled to '{step.Target}'" : $"'{step.Target}' is up");
            return;
        }

        _position = rect.ScreenRect.Center;
        _down = true;
        _releaseAt = _frame + HOLD_FRAMES;
        Fired($"click '{step.Target}' at {_position.X:F0},{_position.Y:F0}");
    }

    private void Fired(string what)
    {
        Log.Info($"Mouse script: frame {_frame}, {what}");
        _lastFired = _frame;
        // Forgets the distance, so the next scroll step's first notch is not mistaken for a
        // stalled list or a wrong turn.
        _lastScrollDistance = float.MaxValue;
        _next++;
    }

    /// <summary>
    /// Turns the wheel a notch over the scroll view that holds the target, the way that brings it nearer the
    /// middle of the view; false once the whole target is in view, when the list will go no further, or when
    /// no scroll view holds it.
    /// </summary>
    private bool ScrollTowards(RectTransform target)
    {
        var view = target.SceneObject.GetComponentInParent<ScrollRect>();
        if (view?.SceneObject.GetComponent<RectTransform>() is not { } area)
            return false;
        var shown = area.ScreenRect;
        var rect = target.ScreenRect;
        if (rect.Y >= shown.Y && rect.YMax <= shown.YMax && rect.X >= shown.X && rect.XMax <= shown.XMax)
            return false;
        _position = shown.Center;
        var distance = Vector2.Distance(rect.Center, _position);
        // A distance that changed by less than half a unit since the last notch means the list no
        // longer moves. The caller then goes on to the reach test.
        if (MathF.Abs(distance - _lastScrollDistance) < 0.5f)
            return false;
        // The notch led away from the target, say from 300 to 340, so the wheel turns the other
        // way from now on.
        if (distance > _lastScrollDistance)
            _wheelDirection = -_wheelDirection;
        _lastScrollDistance = distance;
        _wheelNow = _wheelDirection;
        return true;
    }

    /// <summary>
    /// Walks up from the object hit at the middle of the rectangle, so a hit on a button's label
    /// counts as reaching the button.
    /// </summary>
    private bool Reaches(RectTransform rect)
    {
        var hit = UiSystem.Get(_runtime).Raycast(rect.ScreenRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, rect.Transform))
                return true;
        }

        return false;
    }

    // The persistent scene holds the views every scene shares (the chest view, the payment windows).
    private RectTransform? Find(string name) =>
        _runtime.Scenes.ActiveScene.AllObjects().Concat(_runtime.Scenes.Persistent.AllObjects())
            .Where(o => o.Name == name && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<RectTransform>())
            .FirstOrDefault(r => r is not null);

    public void Poll()
    {
    }

    /// <summary>
    /// A scripted key is down and pressed only in the frame its step fires, as Advance empties the
    /// set next frame.
    /// </summary>
    public bool IsKeyDown(Key key) => _keysNow.Contains(key) || _device.IsKeyDown(key);

    public bool WasKeyPressed(Key key) => _keysNow.Contains(key) || _device.WasKeyPressed(key);

    public bool WasKeyReleased(Key key) => _device.WasKeyReleased(key);

    /// <summary>
    /// The script owns the pointer from the first listed step's frame on, also between steps and
    /// after the last; before that the device's position passes through.
    /// </summary>
    public Vector2 MousePosition => _steps.Count > 0 && _frame >= _steps[0].Frame ? _position : _device.MousePosition;

    public Vector2 MouseDelta => _steps.Count > 0 && _frame >= _steps[0].Frame ? _position - _previousPosition : _device.MouseDelta;

    public float MouseWheel => _wheelNow != 0f ? _wheelNow : _device.MouseWheel;

    public bool IsMouseDown(MouseButton button) => button == MouseButton.Left ? _down || _device.IsMouseDown(button) : _device.IsMouseDown(button);

    /// <summary>
    /// True for the script only in the frame where _down goes from false to true; a real click on
    /// the device counts as well.
    /// </summary>
    public bool WasMousePressed(MouseButton button) => button == MouseButton.Left ? (_down && !_wasDown) || _device.WasMousePressed(button) : _device.WasMousePressed(button);

    public bool WasMouseReleased(MouseButton button) => button == MouseButton.Left ? (!_down && _wasDown) || _device.WasMouseReleased(button) : _device.WasMouseReleased(button);

    /// <summary>
    /// Scripted characters replace the device's for that frame instead of being merged with them.
    /// </summary>
    public IReadOnlyList<char> TypedCharacters => _typedNow.Count > 0 ? _typedNow : _device.TypedCharacters;

    public bool CursorLocked
    {
        get => _device.CursorLocked;
        set => _device.CursorLocked = value;
    }
}
