using Vantrel.Engine;
using Vantrel.Engine.Physics;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>
/// The player body's on-ground test, reached statically: grounded for a short coyote time after the last
/// contact whose normal points up enough.
/// </summary>
public class GroundChecker : Component, ICollisionStayHandler
{
    public const float DEFAULT_COYOTE_TIME = 0.1f;
    public const float DEFAULT_MIN_ON_GROUND_DOT = 0.2f;

    // One per game thread, as the runtime is.
    [ThreadStatic]
    private static GroundChecker? _instance;

    [ThreadStatic]
    private static Action? _onLanding;

    private bool _onGround;
    private double _timeStamp = double.NegativeInfinity;

    /// <summary>Raised on every change from not grounded to grounded.</summary>
    public static event Action? OnLanding
    {
        add => _onLanding += value;
        remove => _onLanding -= value;
    }

    public static GroundChecker? Instance => _instance;

    public static bool OnGround => _instance is { } checker && checker._onGround;

    public float CoyoteTime { get; set; } = DEFAULT_COYOTE_TIME;

    public float MinOnGroundDot { get; set; } = DEFAULT_MIN_ON_GROUND_DOT;

    public static void ResetCoyote()
    {
        if (_instance is not { } checker)
            return;
        checker._onGround = false;
        checker._timeStamp = 0;
    }

    protected override void Awake()
    {
        _instance = this;
        // A sleeping body would stop reporting its ground contact.
        if (GetComponent<Rigidbody>() is { } body)
            body.SleepThreshold = 0f;
    }

    public void OnCollisionStay(Collision collision)
    {
        if (collision.ContactCount == 0 || System.Numerics.Vector3.Dot(collision.GetContact(0).Normal, Vectors.Up) < MinOnGroundDot)
            return;
        _timeStamp = Now;
        SetOnGround(true);
    }

    protected override void FixedUpdate() => SetOnGround(Now - _timeStamp < CoyoteTime);

    private static double Now => Runtime.Current.Time.FixedTime;

    private void SetOnGround(bool onGround)
    {
        var landed = onGround && !_onGround;
        _onGround = onGround;
        if (landed && ReferenceEquals(_instance, this))
            _onLanding?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}

/// <summary>Process-wide switches read by the weapon and the gem counter.</summary>
public static class CachedValues
{
    public static bool IsVibration { get; } = true;
}
