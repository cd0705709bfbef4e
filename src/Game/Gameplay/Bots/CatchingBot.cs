/*
 * Drives a catcher body at two rates: Update moves, turns and snaps it to the nav mesh frame by
 * frame, while ChooseTarget and then CalculateVelocity run on one frame in five. The two halves
 * meet in _target and _velocity: a decision writes them, and the frames after it blend the
 * rigidbody towards that velocity and face that target. Init has to come before Awake, which
 * subscribes to the player factory and reads the bot data once. Without bot data the speed stays
 * at its default and no lock on the player starts.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Bots;

/// <summary>
/// The brain of a catcher bot: picks a runner to chase (spread over the runners by their follower limits,
/// now and then locking on the player), follows the nav mesh towards where it will be, speeds up for as
/// long as it lives in the match, and goes back to its spawner two seconds after its death.
/// </summary>
public class CatchingBot : BotBrain<CatchingCharacter>
{
    public const int FRAME_INTERVAL = 5;
    public const float UPDATE_VELOCITY_OFFSET = BotSteering.WOBBLE_PERIOD;
    public const float PLAYER_TARGET_TIME = 25f;
    public const float PLAYER_TARGET_PROBABILITY = 0.05f;
    public const float DESPAWN_DELAY = 2f;
    public const float LEAD_TIME = 0.5f;
    public const string NO_FREE_TARGET = "CAN'T FIND FREE CHARACTER TO FOLLOW";

    private readonly Vector3[] _pathCorners = new Vector3[3];
    private readonly Func<RunningCharacter, bool> _canFollow;
    private float _rotationSpeed = 30f;
    private float _predictionDistance = 10f;
    /// <summary>
    /// The square of _predictionDistance, which spares the range test a square root. Awake fills it
    /// for the default and the PredictionDistance setter keeps the two in step: 10 gives 100.
    /// </summary>
    private float _predictionSqrDistance;
    private float _movementSpeed = 13.5f;
    private float _movementSpeedIncreaseTimer;
    private float _movementSpeedMultiplier;
    /// <summary>
    /// Seconds left of the lock on the player. It keeps falling below zero, so only a value above
    /// zero means locked.
    /// </summary>
    private float _playerTargetTimer;
    private float _updateVelocityOffsetTimer;
    private Vector3 _velocityOffset;
    private RunningCharacter? _target;
    private Vector3 _velocity;
    private int _frameOffset;
    private RunningCharacter? _playerRunningCharacter;
    private CatchingBotData? _botData;
    private IPlayerFactory? _playerFactory;
    private EntitiesContainer? _entitiesContainer;
    private IBotsProvider? _botsProvider;

    /// <summary>
    /// A runner that already lists this bot passes even when full; otherwise the bot could lose its
    /// target just because it took the last place itself.
    /// </summary>
    public CatchingBot() => _canFollow = runner => runner.ContainsFollower(this) || runner.CanAddFollower();

    public CatchingCharacter CatchingCharacter { get; set; } = null!;

    protected override float DespawnDelay => DESPAWN_DELAY;

    protected override CatchingCharacter Body => CatchingCharacter;

    public Rigidbody Rigidbody { get; set; } = null!;

    /// <summary>Where the nav-mesh questions go; the scene's mesh unless a test scripts it.</summary>
    public IBotNavigation Navigation { get; set; } = MeshBotNavigation.Instance;

    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    public float PredictionDistance
    {
        get => _predictionDistance;
        set
        {
            _predictionDistance = value;
            _predictionSqrDistance = value * value;
        }
    }

    public float MovementSpeed => _movementSpeed;

    public float SpeedSteps => _movementSpeedMultiplier;

    public float PlayerTargetTimer => _playerTargetTimer;

    public RunningCharacter? Target => _target;

    public Vector3 WantedVelocity => _velocity;

    public int FrameOffset
    {
        get => _frameOffset;
        // Wraps into 0 to 4, negative values too, because the frame test compares with a remainder
        // in that range: 7 becomes 2 and -1 becomes 4.
        set => _frameOffset = ((value % FRAME_INTERVAL) + FRAME_INTERVAL) % FRAME_INTERVAL;
    }

    public void Init(IPlayerFactory playerFactory, EntitiesContainer entitiesContainer, IFactory<CatchingCharacter> factory, IBotsProvider botsProvider)
    {
        _playerFactory = playerFactory;
        _entitiesContainer = entitiesContainer;
        Factory = factory;
        _botsProvider = botsProvider;
    }

    protected override void Awake()
    {
        if (_playerFactory is not null)
        {
            _playerFactory.OnSpawned += OnPlayerSpawned;
            // The player may have spawned before this subscription, so the current one is taken
            // over here; null just clears the field.
            OnPlayerSpawned(_playerFactory.Player);
        }

        _predictionSqrDistance = _predictionDistance * _predictionDistance;
        // Random phases for the decision frame and the wobble keep bots that wake together from
        // all acting in step.
        _frameOffset = Rand.Range(0, FRAME_INTERVAL);
        _updateVelocityOffsetTimer = Rand.Range(0f, UPDATE_VELOCITY_OFFSET);
        CatchingCharacter.Health.OnDead += OnDead;
        _botData = _botsProvider?.GetCurrentBotData<CatchingBotData>();
        if (_botData is not null)
            _movementSpeed = _botData.DefaultSpeed;
    }

    private void OnPlayerSpawned(Player? player) =>
        _playerRunningCharacter = player is not null && player.CharacterType == CharacterType.Running ? player.RunningCharacter : null;

    protected override void Update()
    {
        if (!CatchingCharacter.Health.IsAlive)
            return;
        var deltaTime = Time.DeltaTime;
        SpeedUp(deltaTime);
        _playerTargetTimer -= deltaTime;
        // The clamp stops the blend from overshooting on long frames: at 1/60 s it covers a
        // quarter of the gap, from 1/15 s upwards all of it.
        Rigidbody.Velocity = Vector3.Lerp(Rigidbody.Velocity, _velocity, Mathf.Clamp01(deltaTime * BotSteering.VELOCITY_FOLLOW));
        BotSteering.Wobble(ref _updateVelocityOffsetTimer, ref _velocityOffset, deltaTime);
        if (_target != null)
            Transform.Rotation = BotSteering.TurnTowards(Transform.Rotation, _target.Transform.Position - Transform.Position, deltaTime * _rotationSpeed);

        // Off the mesh beyond reach: stay put this frame rather than jump anywhere.
        if (Navigation.TryNearestPoint(Transform.Position, out var onMesh))
            Transform.Position = onMesh;

        // Runs after the snap to the mesh, so the path starts from the corrected position.
        if (Time.FrameCount % FRAME_INTERVAL == _frameOffset)
        {
            ChooseTarget();
            CalculateVelocity();
        }
    }

    private void SpeedUp(float deltaTime)
    {
        if (_botData is null)
            return;
        _movementSpeedIncreaseTimer += deltaTime;
        if (_movementSpeedIncreaseTimer < _botData.Time)
            return;
        // Starts again from zero and drops any surplus time, so one frame adds one step at most.
        // With a default speed of 10 and a SpeedUp of 0.5, the third step gives 11.5.
        _movementSpeedIncreaseTimer = 0f;
        _movementSpeedMultiplier += 1f;
        _movementSpeed = _botData.DefaultSpeed + _botData.SpeedUp * _movementSpeedMultiplier;
    }

    /// <summary>The chase decision: the player while locked on, else the nearest runner with room (this bot counts as room).</summary>
    public void ChooseTarget()
    {
        // The choice comes before any follower list changes, so the present target still counts
        // this bot as its follower while it is judged.
        var choice = ChoosePlayer() ?? ChooseRunner();
        if (choice == _target)
            return;
        if (_target != null)
            _target.RemoveFollower(this);
        _target = choice;
        // The old target has been released by now; the check keeps this bot from being entered
        // twice in the new one's list.
        if (_target != null && !_target.ContainsFollower(this))
            _target.AddFollower(this);
    }

    private RunningCharacter? ChoosePlayer()
    {
        var player = _playerRunningCharacter;
        if (player == null || !player.Health.IsAlive || !player.SceneObject.ActiveInHierarchy)
            return null;
        // A running lock skips the follower limit and the dice. It isn't cleared when the player
        // is dead or inactive, so it resumes if the player is back before it ends.
        if (_playerTargetTimer > 0f)
            return player;
        // The dice are rolled once per decision, not per second: at 60 frames a second that is 12
        // rolls of 5 percent each.
        if (_botData is not null && player.GetFollowersCount() < _botData.FollowersMin && Rand.Value < PLAYER_TARGET_PROBABILITY)
        {
            _playerTargetTimer = PLAYER_TARGET_TIME;
            return player;
        }

        return null;
    }

    private RunningCharacter? ChooseRunner()
    {
        var runners = _entitiesContainer?.GetEntities<RunningCharacter>();
        if (runners is null || runners.Count == 0)
            return null;
        var nearest = Utility.GetNearestObject(Transform.Position, runners, _canFollow, out _);
        if (nearest != null)
            return nearest;
        Log.Info(NO_FREE_TARGET);
        // With every runner full the bot still chases one, picked at random and without regard to
        // its limit.
        return runners[Rand.Range(0, runners.Count)];
    }

    /// <summary>Heads along the path to the target, leading it by half a second when it is near.</summary>
    public void CalculateVelocity()
    {
        // Without a target the last velocity stays in force.
        if (_target == null)
            return;
        var position = Transform.Position;
        var aim = _target.Transform.Position;
        // A target at 8 units per second is aimed at 4 units ahead of where it stands; further
        // off, its present position is good enough.
        if (Vector3.DistanceSquared(position, aim) < _predictionSqrDistance)
            aim += _target.Velocity * LEAD_TIME;
        Navigation.CalculatePath(position, aim, _pathCorners, out var count);
        var direction = BotSteering.FirstLeg(_pathCorners, count);
        // The wobble is added to the unit direction before scaling, so it grows with speed. When
        // the path has no usable leg, only the wobble moves the bot.
        _velocity = (direction + _velocityOffset) * _movementSpeed;
    }

    protected override void OnDestroy()
    {
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
        if (CatchingCharacter is not null)
            CatchingCharacter.Health.OnDead -= OnDead;
    }
}
