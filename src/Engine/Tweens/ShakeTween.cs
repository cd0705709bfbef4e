using System.Numerics;

namespace Vantrel.Engine.Tweens;

/// <summary>
/// Shakes a vector around the value it had when the shake started: <c>vibrato</c> moves per second to
/// random points, each turned from the previous direction by up to <c>randomness</c> degrees, shrinking
/// to nothing when fading out; it ends exactly on the start value.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _planar;
    private Vector3 _origin;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool planar)
    {
        _getter = getter;
        _setter = setter;
        Duration = MathF.Max(0, duration);
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _planar = planar;
        SetEase(Ease.Linear);
    }

    public bool Snapping { get; private set; }

    public ShakeTween SetSnapping(bool snapping = true)
    {
        Snapping = snapping;
        return this;
    }

    /// <summary>The offsets visited, ending at zero; made when the shake starts.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    protected override void Startup()
    {
        _origin = _getter();
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[count + 1];
        var angle = Rand.Range(0f, 360f);
        var direction = Rand.OnUnitSphere();
        for (var i = 0; i < count; i++)
        {
            var fade = _fadeOut ? 1f - (float)i / count : 1f;
            Vector3 d;
            if (_planar || _strength.Z == 0f)
            {
                // Each point swings to the opposite side, turned by up to the randomness.
                angle += 180f + Rand.Range(-_randomness, _randomness);
                var radians = angle * Mathf.DEG_TO_RAD;
                d = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            }
            else
            {
                var turn = Rotations.AngleAxis(Rand.Range(-_randomness, _randomness), Rand.OnUnitSphere());
                direction = Vector3.Transform(-direction, turn);
                d = direction;
            }

            _points[i] = d * _strength * fade;
        }

        _points[count] = Vector3.Zero;
    }

    private protected override void Evaluate(float t, bool rewinding)
    {
        if (rewinding || _points.Length == 0)
        {
            Write(_origin);
            return;
        }

        var eased = Easing.Evaluate(Ease, t);
        // The first leg starts from the origin itself.
        var scaled = eased * (_points.Length);
        var index = (int)MathF.Floor(scaled);
        if (index >= _points.Length)
        {
            Write(_origin);
            return;
        }

        var from = index == 0 ? Vector3.Zero : _points[index - 1];
        var to = _points[index];
        Write(_origin + Vector3.Lerp(from, to, scaled - index));
    }

    private void Write(Vector3 value)
    {
        if (Snapping)
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        _setter(value);
    }
}
