using System.Numerics;

namespace Vantrel.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen for one frame: its id, screen position (y up), movement since the last frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A backend that knows about fingers. Ended and cancelled touches are reported for one frame.</summary>
public interface ITouchInput
{
    IReadOnlyList<Touch> Touches { get; }
}

/// <summary>Turns per-frame finger positions into touches with phases; backends and scripted input share it.</summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, (Vector2 Position, bool Down, bool Cancel)> _next = new();
    private readonly Dictionary<int, Vector2> _last = new();
    private readonly List<Touch> _touches = new();
    private readonly List<int> _order = new();

    public IReadOnlyList<Touch> Touches => _touches;

    public void Down(int id, Vector2 position)
    {
        if (!_next.ContainsKey(id))
            _order.Add(id);
        _next[id] = (position, true, false);
    }

    public void Move(int id, Vector2 position)
    {
        if (_next.TryGetValue(id, out var state))
            _next[id] = state with { Position = position };
    }

    public void Up(int id)
    {
        if (_next.TryGetValue(id, out var state))
            _next[id] = state with { Down = false };
    }

    public void Cancel(int id)
    {
        if (_next.TryGetValue(id, out var state))
            _next[id] = state with { Down = false, Cancel = true };
    }

    /// <summary>Builds this frame's touches from the fingers reported since the last call.</summary>
    public void Poll()
    {
        _touches.Clear();
        foreach (var id in _order.ToArray())
        {
            var (position, down, cancel) = _next[id];
            var known = _last.TryGetValue(id, out var previous);
            if (down)
            {
                var phase = !known ? TouchPhase.Began : position != previous ? TouchPhase.Moved : TouchPhase.Stationary;
                _touches.Add(new Touch(id, position, known ? position - previous : Vector2.Zero, phase));
                _last[id] = position;
            }
            else
            {
                if (known)
                    _touches.Add(new Touch(id, position, position - previous, cancel ? TouchPhase.Canceled : TouchPhase.Ended));
                _last.Remove(id);
                _next.Remove(id);
                _order.Remove(id);
            }
        }
    }
}
