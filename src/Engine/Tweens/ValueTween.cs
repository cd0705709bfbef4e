using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tweens;

/// <summary>Tweens a value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly Func<T, T, T>? _subtract;
    private readonly Func<T, T>? _snap;
    private T _end;
    private T _start = default!;
    private T? _from;
    private bool _hasFrom;
    private bool _relative;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, TweenOps<T> ops)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        Duration = MathF.Max(0, duration);
        _lerp = ops.Lerp;
        _add = ops.Add;
        _subtract = ops.Subtract;
        _snap = ops.Snap;
    }

    public T StartValue => _start;

    public T EndValue => _end;

    public bool Snapping { get; private set; }

    /// <summary>Rounds the written values to whole units.</summary>
    public ValueTween<T> SetSnapping(bool snapping = true)
    {
        Snapping = snapping && _snap is not null;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        _relative = relative && _add is not null;
        return this;
    }

    /// <summary>Plays from a value to the current one; the from value is applied at once.</summary>
    public ValueTween<T> From(T from)
    {
        _hasFrom = true;
        _from = from;
        _end = _getter();
        Write(from);
        return this;
    }

    /// <summary>Plays from the end value given at creation to the current value; applied at once.</summary>
    public ValueTween<T> From()
    {
        var current = _getter();
        _hasFrom = true;
        _from = _end;
        _end = current;
        Write(_from);
        return this;
    }

    /// <summary>Changes the end value; with <paramref name="restart"/> the tween starts over from the current value.</summary>
    public ValueTween<T> ChangeEndValue(T end, bool restart = false)
    {
        _end = end;
        if (restart)
        {
            _start = _getter();
            Restart();
        }

        return this;
    }

    protected override void Startup()
    {
        _start = _hasFrom ? _from! : _getter();
        if (_relative && _add is not null)
            _end = _add(_start, _end);
    }

    private protected override void Evaluate(float t, bool rewinding)
    {
        var eased = Easing.Evaluate(Ease, t);
        var value = _lerp(_start, _end, eased);
        if (LoopType == LoopType.Incremental && _add is not null && _subtract is not null && LoopIndex > 0)
        {
            var step = _subtract(_end, _start);
            for (var i = 0; i < LoopIndex; i++)
                value = _add(value, step);
        }

        Write(value);
    }

    private void Write(T value)
    {
        if (Snapping && _snap is not null)
            value = _snap(value);
        _setter(value);
    }
}

/// <summary>How a tween mixes, adds, subtracts and rounds values of one kind.</summary>
public sealed record TweenOps<T>(Func<T, T, float, T> Lerp, Func<T, T, T>? Add = null, Func<T, T, T>? Subtract = null, Func<T, T>? Snap = null);

/// <summary>Interpolation helpers for the value kinds tweens know.</summary>
internal static class TweenMath
{
    public static readonly TweenOps<float> Float = new(Lerp, (a, b) => a + b, (a, b) => a - b, Snap);
    public static readonly TweenOps<Vector2> Vector2Ops = new(Lerp, (a, b) => a + b, (a, b) => a - b, Snap);
    public static readonly TweenOps<Vector3> Vector3Ops = new(Lerp, (a, b) => a + b, (a, b) => a - b, Snap);
    public static readonly TweenOps<Color> ColorOps = new(Lerp, (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
    public static readonly TweenOps<Quaternion> QuaternionOps = new(Slerp);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    public static float Snap(float v) => MathF.Round(v);

    public static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    public static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
