/*
 * Runs a runner body through a fixed order in Update: MeasureDanger, then Hop, then the speed that
 * follows from both, then the velocity blend and the snap to the nav mesh. On one frame in five, a
 * living bot goes on to Decide, where RefreshDestination picks the point and CalculateVelocity
 * turns it into _velocity for the frames up to the next decision. The steps talk through fields:
 * the danger opens the way to a side step, and the hop multiplier sets _currentSpeed. _pathCorners
 * is scratch space that each path query overwrites.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Bots;

/// <summary>
/// The brain of a runner bot: hops all the time (each hop faster, up to its cap, held back while something
/// is in front of it), wanders from waypoint to waypoint along the nav mesh, side-steps catchers that come
/// at it from the front, and goes back to its spawner three seconds after its death.
/// </summary>
public class RunningBot : BotBrain<RunningCharacter>
{
    public const int FRAME_INTERVAL = 5;
    public const float UPDATE_VELOCITY_OFFSET = BotSteering.WOBBLE_PERIOD;
    /// <summary>
    /// The least time between two side steps. At zero a side step doesn't delay the next one.
    /// </summary>
    public const float MIN_DIRECTION_CHANGE_TIME = 0f;
    public const float DESPAWN_DELAY = 3f;
    /// <summary>
    /// The lowest multiplier that counts for speed: with the default speed of 5 the bot doesn't
    /// fall below 8.5, even when the hop multiplier is at 0.8.
    /// </summary>
    public const float SPEED_FLOOR = 1.7f;
    /// <summary>
    /// Compared with the cosine between the bot's forward and the direction to the catchers: above
    /// 0.25 means within about 75 degrees of straight ahead.
    /// </summary>
    public const float AHEAD = 0.25f;

    /// <summary>The catchers' positions and weights of the current decision; one list for all runner bots.</summary>
    [ThreadStatic]
    private static List<WeightedPosition>? _weightedPositionBuffer;

    private readonly Vector3[] _pathCorners = new Vector3[3];
    private float _increasePerJump = 1.2f;
    private float _jumpMultiplierForPossessedEnemy = 0.5f;
    private float _maxJumpSpeedMultiplierWhenStuck = 3f;
    private float _jumpHeight = 3f;
    private float _jumpDuration = 0.75f;
    private float _rotationSpeed = 20f;
    private float _commitDistance = 1.9f;
    private float _alarmDistance = 20f;
    private float _defaultSpeed = 5f;
    private float _minJumpSpeedMultiplier = 0.8f;
    private float _maxJumpSpeedMultiplier = 8f;
    private float _decreaseSpeed = 30f;
    /// <summary>
    /// Negative infinity makes the time since the last hop infinite, so a living bot hops on its
    /// first update.
    /// </summary>
    private float _lastJumpTimeStamp = float.NegativeInfinity;
    private float _jumpSpeedMultiplier;
    private Transform? _selectedWayPoint;
    private Vector3 _nearestEnemyPosition;
    private CatchingCharacter? _nearestEnemy;
    /// <summary>
    /// The position the current step works with. It is read again after the snap to the mesh, so
    /// the path and the turn start from the corrected place.
    /// </summary>
    private Vector3 _myPositionForCalculations;
    private float _dangerCoefficient;
    private Vector3 _velocity;
    private Vector3 _velocityOffset;
    private float _updateVelocityOffsetTimer;
    private float _currentSpeed;
    private int _frameOffset;
    private float _directionChangeTimer;
    private WaypointService? _waypointService;
    private EntitiesContainer? _entitiesContainer;

    /// <summary>
    /// Created on first use because a thread-static initializer would run on one thread only. The
    /// contents hold until the next runner bot on the same thread makes its flee decision.
    /// </summary>
    public static List<WeightedPosition> WeightedPositionBuffer => _weightedPositionBuffer ??= new List<WeightedPosition>(32);

    public RunningCharacter RunningCharacter { get; set; } = null!;

    protected override float DespawnDelay => DESPAWN_DELAY;

    protected override RunningCharacter Body => RunningCharacter;

    public Rigidbody Rigidbody { get; set; } = null!;

    public OverlapCheckerBehaviour? OverlapChecker { get; set; }

    /// <summary>Where the nav-mesh questions go; the scene's mesh unless a test scripts it.</summary>
    public IBotNavigation Navigation { get; set; } = MeshBotNavigation.Instance;

    public float JumpSpeedMultiplier
    {
        get => _jumpSpeedMultiplier;
        set => _jumpSpeedMultiplier = value;
    }

    public float CurrentSpeed => _currentSpeed;

    public float DangerCoefficient => _dangerCoefficient;

    public Vector3 WantedVelocity => _velocity;

    public Transform? SelectedWayPoint
    {
        get => _selectedWayPoint;
        set => _selectedWayPoint = value;
    }

    public float DefaultSpeed => _defaultSpeed;

    public float MaxJumpSpeedMultiplier => _maxJumpSpeedMultiplier;

    public int FrameOffset
    {
        get => _frameOffset;
        // Wraps any value, negative ones included, into 0 to 4 so that the frame test can match
        // it: 5 becomes 0 and -2 becomes 3.
        set => _frameOffset = ((value % FRAME_INTERVAL) + FRAME_INTERVAL) % FRAME_INTERVAL;
    }

    public bool JumpingNow => Time.TimeSinceStart - _lastJumpTimeStamp < _jumpDuration;

    public float JumpProgress => Mathf.Clamp01((Time.TimeSinceStart - _lastJumpTimeStamp) / _jumpDuration);

    public void Init(WaypointService waypointService, EntitiesContainer entitiesContainer, IFactory<RunningCharacter> factory)
    {
        _waypointService = waypointService;
        _entitiesContainer = entitiesContainer;
        Factory = factory;
    }

    /// <summary>The tuning of the current set, used while the player hunts the runners.</summary>
    public void SetConfig(RunningBotData data)
    {
        // The minimum multiplier must not exceed the maximum, since Math.Clamp in Hop throws when
        // they are reversed.
        _defaultSpeed = data.DefaultSpeed;
        _minJumpSpeedMultiplier = data.MinSpeedMultiplier;
        _maxJumpSpeedMultiplier = data.MaxSpeedMultiplier;
        _decreaseSpeed = data.SpeedDecreasePerSecond;
    }

    protected override void Awake()
    {
        _myPositionForCalculations = Transform.Position;
        // Stays null when Init hasn't supplied a service; RefreshDestination then tries again at
        // each decision.
        _selectedWayPoint = _waypointService?.RandomWayPoint;
        RunningCharacter.Health.OnDead += OnDead;
        _frameOffset = Rand.Range(0, FRAME_INTERVAL);
        _updateVelocityOffsetTimer = Rand.Range(0f, UPDATE_VELOCITY_OFFSET);
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var alive = RunningCharacter.Health.IsAlive;
        MeasureDanger();
        Hop(deltaTime, alive);
        // A possessed nearest catcher halves the multiplier for the speed only, while the stored
        // value keeps building: 8 counts as 4, which gives 20 instead of 40 at the default speed.
        var multiplier = _nearestEnemy != null && _nearestEnemy.Possessed ? _jumpSpeedMultiplier * _jumpMultiplierForPossessedEnemy : _jumpSpeedMultiplier;
        _currentSpeed = MathF.Max(multiplier, SPEED_FLOOR) * _defaultSpeed;
        // A kinematic body is left alone; any other closes part of the gap to the wanted velocity,
        // at most the whole of it.
        if (!Rigidbody.IsKinematic)
            Rigidbody.Velocity = Vector3.Lerp(Rigidbody.Velocity, _velocity, Mathf.Clamp01(deltaTime * BotSteering.VELOCITY_FOLLOW));
        BotSteering.Wobble(ref _updateVelocityOffsetTimer, ref _velocityOffset, deltaTime);
        if (Navigation.TryNearestPoint(Transform.Position, out var onMesh))
            Transform.Position = onMesh;
        // A dead bot still finishes its hop, follows its last velocity and is held on the mesh,
        // but takes no new decisions.
        if (!alive)
            return;
        _directionChangeTimer -= deltaTime;
        if (Time.FrameCount % FRAME_INTERVAL == _frameOffset)
            Decide(deltaTime);
    }

    /// <summary>How near the nearest catcher is: 1 next to it, 0 at the alarm distance or with none.</summary>
    public void MeasureDanger()
    {
        _myPositionForCalculations = Transform.Position;
        var catchers = _entitiesContainer?.GetEntities<CatchingCharacter>();
        _nearestEnemy = catchers is null ? null : Utility.GetNearestObject(_myPositionForCalculations, catchers, out _);
        // Leaving here also protects the division below from an alarm distance of zero.
        if (_nearestEnemy == null || _alarmDistance <= 0f)
        {
            _dangerCoefficient = 0f;
            return;
        }

        _nearestEnemyPosition = _nearestEnemy.Transform.Position;
        var d2 = Vector3.DistanceSquared(_myPositionForCalculations, _nearestEnemyPosition);
        // Falls with the square of the distance, so it stays high for long: with an alarm distance
        // of 20, a catcher 10 away gives 1 - 100 / 400 = 0.75.
        _dangerCoefficient = Mathf.Clamp01(1f - d2 / (_alarmDistance * _alarmDistance));
    }

    private void Hop(float deltaTime, bool alive)
    {
        var now = Time.TimeSinceStart;
        var overlapped = OverlapChecker is not null && OverlapChecker.Overlapped;
        if (now - _lastJumpTimeStamp >= _jumpDuration && alive)
        {
            // A free hop adds 1.2, so from zero the hops give 1.2, 2.4, 3.6 and so on up to the
            // cap. With something in front, a hop adds only up to 3, and a higher value is left
            // for the braking below.
            if (!overlapped)
                _jumpSpeedMultiplier += _increasePerJump;
            else if (_jumpSpeedMultiplier < _maxJumpSpeedMultiplierWhenStuck)
                _jumpSpeedMultiplier = MathF.Min(_jumpSpeedMultiplier + _increasePerJump, _maxJumpSpeedMultiplierWhenStuck);
            _lastJumpTimeStamp = now;
        }

        var view = RunningCharacter.RunningViewParent;
        if (now - _lastJumpTimeStamp < _jumpDuration)
        {
            var t = Mathf.Clamp01((now - _lastJumpTimeStamp) / _jumpDuration);
            // Only the view rises, along half a sine wave that peaks at 3 halfway through; the
            // body stays on the mesh.
            if (view is not null)
                view.LocalPosition = new Vector3(0f, _jumpHeight * MathF.Sin(t * MathF.PI), 0f);
            // Brakes in mid-hop but not below 3: from 8, at 30 per second, that takes about a
            // sixth of a second.
            if (overlapped && _jumpSpeedMultiplier > _maxJumpSpeedMultiplierWhenStuck)
                _jumpSpeedMultiplier = MathF.Max(_maxJumpSpeedMultiplierWhenStuck, _jumpSpeedMultiplier - _decreaseSpeed * deltaTime);
        }
        else
        {
            // Reached only by a dead bot whose last hop is over, since a living one has just
            // started a new hop above.
            _jumpSpeedMultiplier -= _decreaseSpeed * deltaTime;
            if (view is not null)
                view.LocalPosition = Vector3.Zero;
        }

        _jumpSpeedMultiplier = Math.Clamp(_jumpSpeedMultiplier, _minJumpSpeedMultiplier, _maxJumpSpeedMultiplier);
    }

    private void Decide(float deltaTime)
    {
        // The destination has to come first: the side-step tests write to _pathCorners, and
        // CalculateVelocity then refills it with the path that is really taken.
        var destination = RefreshDestination();
        var count = CalculateVelocity(destination);
        // Faces the next corner rather than the destination, so the bot looks where it walks when
        // the path bends.
        var towards = count > 1 ? _pathCorners[1] : destination;
        Transform.Rotation = BotSteering.TurnTowards(Transform.Rotation, towards - _myPositionForCalculations, deltaTime * _rotationSpeed);
    }

    /// <summary>Where to head now: a new waypoint once this one is reached, a side point when catchers come from the front, else the waypoint.</summary>
    public Vector3 RefreshDestination()
    {
        var position = _myPositionForCalculations = Transform.Position;
        if (_selectedWayPoint is null && _waypointService is not null)
            _selectedWayPoint = _waypointService.RandomWayPoint;
        if (_selectedWayPoint is null)
            return Vector3.Zero;
        // Reaching a waypoint takes precedence over danger: this decision returns the new waypoint
        // without looking for a side step.
        if (Vector3.Distance(position, _selectedWayPoint.Position) < _commitDistance && _waypointService is not null)
        {
            _selectedWayPoint = _waypointService.RandomWayPoint;
            return _selectedWayPoint.Position;
        }

        if (_dangerCoefficient > 0f && TrySideStep(position, out var side))
            return side;
        return Navigation.TryNearestPoint(_selectedWayPoint.Position, out var onMesh) ? onMesh : _selectedWayPoint.Position;
    }

    private bool TrySideStep(Vector3 position, out Vector3 destination)
    {
        destination = default;
        if (!WeightedEnemyPosition(position, out var enemies))
            return false;
        // Height is dropped so that the side step stays level. Catchers straight above or below,
        // or evenly spread around the bot, leave no direction to flee and so no side step.
        var away = new Vector3(position.X - enemies.X, 0f, position.Z - enemies.Z);
        if (away.LengthSquared() < 1e-10f)
            return false;
        away = Vector3.Normalize(away);
        if (Vector3.Dot(Transform.Forward, -away) <= AHEAD || _directionChangeTimer > 0f)
            return false;
        _directionChangeTimer = MIN_DIRECTION_CHANGE_TIME;

        // A quarter turn of the flee direction: away (0, 0, 1) gives side (-1, 0, 0). The two
        // candidates lie one alarm distance to either side.
        var side = new Vector3(-away.Z, 0f, away.X);
        var first = position + side * _alarmDistance;
        var second = position - side * _alarmDistance;
        var goal = _selectedWayPoint!.Position;
        // Puts the side nearer to the waypoint first, so that dodging costs as little of the
        // journey as possible.
        if (Vector3.DistanceSquared(second, goal) < Vector3.DistanceSquared(first, goal))
            (first, second) = (second, first);
        if (IsComplete(position, first))
        {
            destination = first;
            return true;
        }

        if (IsComplete(position, second))
        {
            destination = second;
            return true;
        }

        // Neither raw point has a complete path, so the preferred side is tried again from its
        // nearest mesh point.
        if (Navigation.TryNearestPoint(first, out var nearFirst) && IsComplete(position, nearFirst))
        {
            destination = nearFirst;
            return true;
        }

        // The last resort is taken without a path check, so from here on the method always yields
        // a destination.
        destination = Navigation.TryNearestPoint(second, out var nearSecond) ? nearSecond : second;
        return true;
    }

    private bool IsComplete(Vector3 from, Vector3 to) =>
        Navigation.CalculatePath(from, to, _pathCorners, out _) == NavPathStatus.Complete;

    // The catchers in alarm range, each weighted by the inverse of its squared distance.
    private bool WeightedEnemyPosition(Vector3 position, out Vector3 weighted)
    {
        weighted = default;
        var catchers = _entitiesContainer?.GetEntities<CatchingCharacter>();
        if (catchers is null)
            return false;
        var buffer = WeightedPositionBuffer;
        buffer.Clear();
        var alarm2 = _alarmDistance * _alarmDistance;
        var total = 0f;
        var sum = Vector3.Zero;
        for (var i = 0; i < catchers.Count; i++)
        {
            var catcher = catchers[i];
            if (catcher == null)
                continue;
            var at = catcher.Transform.Position;
            var d2 = Vector3.DistanceSquared(position, at);
            // Near catchers dominate: one at 5 weighs 0.04 and one at 10 weighs 0.01, so the
            // average lies four fifths of the way to the nearer. The floor avoids dividing by zero
            // when a catcher stands on the bot.
            var weight = d2 <= alarm2 ? 1f / MathF.Max(d2, 1e-6f) : 0f;
            buffer.Add(new WeightedPosition(at, weight));
            total += weight;
            sum += at * weight;
        }

        // No catcher is in range, and dividing by this total would give no usable point.
        if (total <= 0f)
            return false;
        weighted = sum / total;
        return true;
    }

    /// <summary>Heads along the path to the destination; an origin destination changes nothing. Returns the corners found.</summary>
    public int CalculateVelocity(Vector3 destination)
    {
        if (destination.LengthSquared() < 1e-10f)
            return 0;
        Navigation.CalculatePath(_myPositionForCalculations, destination, _pathCorners, out var count);
        var direction = BotSteering.FirstLeg(_pathCorners, count);
        // The speed is fixed at the decision, so later changes to _currentSpeed take effect only
        // with the next one.
        _velocity = (direction + _velocityOffset) * _currentSpeed;
        return count;
    }

    protected override void OnDestroy()
    {
        if (RunningCharacter is not null)
            RunningCharacter.Health.OnDead -= OnDead;
    }
}

/// <summary>A catcher's position and its weight in a runner bot's flee decision.</summary>
public readonly record struct WeightedPosition(Vector3 Position, float Weight);
