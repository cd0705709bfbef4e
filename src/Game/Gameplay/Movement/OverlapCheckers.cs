using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Physics;

namespace Vantrel.Game.Gameplay.Movement;

public abstract class OverlapCheckerBehaviour : Component
{
    public virtual bool Overlapped { get; set; }
}

/// <summary>
/// A trigger probe in front of the player: overlapped once something solid has stayed in it for a short
/// while, free again a short while after it left.
/// </summary>
public class OverlapCheckerForPlayer : OverlapCheckerBehaviour, ITriggerStayHandler
{
    private float _overlapTime;
    private bool _collideWithSomething;
    private bool _copyForward;

    public float DelayToUnsetOverlapping { get; set; } = 0.1f;

    /// <summary>Turns the probe to this transform's level heading every late frame; optional.</summary>
    public Transform? CopyForwardFrom { get; set; }

    public bool AutoJump { get; set; } = true;

    public float OverlapTime => _overlapTime;

    protected override void Awake() => _copyForward = CopyForwardFrom is not null;

    public void OnTriggerStay(Collider other)
    {
        if (!other.IsTrigger)
            _collideWithSomething = true;
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        _overlapTime += _collideWithSomething ? step : -step;
        if (_overlapTime > DelayToUnsetOverlapping)
        {
            _overlapTime = DelayToUnsetOverlapping;
            Overlapped = AutoJump;
        }
        else if (_overlapTime < 0f)
        {
            _overlapTime = 0f;
            Overlapped = false;
        }

        _collideWithSomething = false;
    }

    protected override void LateUpdate()
    {
        if (!_copyForward || CopyForwardFrom is null)
            return;
        var forward = CopyForwardFrom.Forward.Horizontal();
        if (forward.LengthSquared() > 1e-10f)
            Transform.Rotation = Rotations.LookRotation(forward);
    }
}

/// <summary>A capsule probe of a running bot, tested every short while.</summary>
public class OverlapCheckerForBots : OverlapCheckerBehaviour
{
    // One buffer for all bots: only whether something is there matters.
    [ThreadStatic]
    private static Collider[]? _results;

    public int LayerMask { get; set; } = Layers.Mask(Layers.WALLS);

    public float Delay { get; set; } = 0.1f;

    public Transform? Point0 { get; set; }

    public Transform? Point1 { get; set; }

    public float Radius { get; set; } = 0.1f;

    protected override void Start() => StartRoutine(Check());

    private IEnumerator Check()
    {
        var wait = new WaitForSeconds(Delay);
        while (true)
        {
            yield return wait;
            if (Point0 is null || Point1 is null)
                continue;
            var results = _results ??= new Collider[1];
            Overlapped = Physics.OverlapCapsule(Point0.Position, Point1.Position, Radius, results, LayerMask, QueryTriggers.Ignore) > 0;
            results[0] = null!;
        }
    }
}
