/*
 * Turns stick input into the body's level velocity and keeps a speed multiplier that grows with
 * jumps. Update decays the multiplier when a limiter caps it, tries to jump and sets the camera
 * state. FixedUpdate combines that multiplier, the camera's state and its heading into a velocity,
 * leaving the vertical part to jumps and physics. TryToJump is reached both from Update and from
 * the input event, and the flag it sets is cleared in FixedUpdate once the anti-gravity window is
 * over. Init has to run before Awake, which subscribes to the input service and reads the bot
 * data.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>
/// Moves the player in the running role: along the camera's level axes, jumping with a short anti-gravity
/// window, and bunny-hopping faster with every jump while the jump limiters hold the speed down.
/// </summary>
public class RunningPlayer : Component
{
    public const float RUN_MULTIPLIER = 1.7f;
    public const float RUN_INPUT_SQUARED = 0.09f;
    public const int FOLLOWERS_REFRESH_INTERVAL = 60;

    private readonly List<JumpLimiterBehaviour> _jumpLimiters = new();
    private ISoundService? _soundService;
    private IInputService? _inputService;
    private IPlayerMissions? _playerMissions;
    private IBotsProvider? _botsProvider;
    private CatchingBotData? _catchingBotData;
    private Transform? _cameraRoot;
    /// <summary>
    /// Far in the past, so that before the first jump FixedUpdate gets a t well above 1 and adds no
    /// lift.
    /// </summary>
    private double _jumpTimeStamp = -1000000;
    private bool _jumpingNow;
    private float _jumpSpeedMultiplier;

    public RunningCharacter RunningCharacter { get; set; } = null!;

    public ISoundClip? DeathSound { get; set; }

    public Stamina? Stamina { get; set; }

    public CameraAnim CameraAnim { get; set; } = null!;

    public Rigidbody PlayerBody { get; set; } = null!;

    public WallSlide? WallSlide { get; set; }

    public float MovementSpeed { get; set; } = 5f;

    public float JumpForce { get; set; } = 10f;

    public float JumpAntiGravDelay { get; set; } = 0.22f;

    public float IncreasePerJump { get; set; } = 1.2f;

    public float IncreasePerJumpMultiplier { get; set; } = 1f;

    /// <summary>Decay of the jump-speed multiplier, per second, while a limiter caps it.</summary>
    public float DecreaseSpeed { get; set; } = 15f;

    public bool JumpAutomaticallyWhenRun { get; set; } = true;

    /// <summary>
    /// With the default increase the floor is 2 - 1.2 = 0.8, so a jump from the floor brings the
    /// multiplier to 2 before the limiters cut it.
    /// </summary>
    public float MinJumpSpeedMultiplier => 2f - IncreasePerJump;

    public float JumpSpeedMultiplier => _jumpSpeedMultiplier;

    public bool JumpingNow => _jumpingNow;

    public IReadOnlyList<JumpLimiterBehaviour> JumpLimiters => _jumpLimiters;

    public Vector2 MoveInput => _inputService?.MoveInput.CurrentValue ?? Vector2.Zero;

    /// <summary>Running: not tired, and the stick pushed past 0.3 of its range.</summary>
    public bool RunInput => Stamina is not { IsTired: true } && MoveInput.LengthSquared() > RUN_INPUT_SQUARED;

    private bool IsAlive => RunningCharacter.Health.IsAlive;

    public void Init(ISoundService soundService, IInputService inputService, IPlayerProfile playerProfile, IBotsProvider botsProvider)
    {
        _soundService = soundService;
        _inputService = inputService;
        _playerMissions = playerProfile.PlayerMissions;
        _botsProvider = botsProvider;
        Stamina?.Init(this, inputService);
    }

    protected override void Awake()
    {
        RunningCharacter.Health.OnDead += OnDead;
        if (_inputService is not null)
            _inputService.OnJump += TryToJump;
        _cameraRoot = CameraAnim.Transform;
        _catchingBotData = _botsProvider?.GetCurrentBotData<CatchingBotData>();
        if (_catchingBotData is not null)
            RunningCharacter.SetMaxFollowers(_catchingBotData.FollowersMax);
    }

    // Gathered at the first frame: while the body wakes, the objects below it are not awake yet.
    protected override void Start()
    {
        _jumpLimiters.Clear();
        // The search covers the scene, not just this object, and happens once: a limiter added
        // later is not consulted.
        SceneObject.Scene.GetComponents(_jumpLimiters);
    }

    private void OnDead()
    {
        if (DeathSound is not null)
            _soundService?.PlaySound(DeathSound, 1f, 0f);
    }

    protected override void Update()
    {
        if (!IsAlive)
            return;
        // A contact reported early in the jump can ground the checker again, so the reset is
        // repeated each frame until the window ends.
        if (_jumpingNow)
            GroundChecker.ResetCoyote();

        // The cap only decides whether to decay; the multiplier is not set to it. At 2 against a
        // cap of 1, a frame of 0.02 s takes off 15 * 0.02 = 0.3 and leaves 1.7.
        var capped = CapByLimiters(_jumpSpeedMultiplier);
        if (capped < _jumpSpeedMultiplier)
            _jumpSpeedMultiplier -= DecreaseSpeed * Time.DeltaTime;

        // Holding the button retries every frame, and TryToJump refuses until the body is
        // grounded, so the next hop starts on landing.
        if (JumpHeld() || (RunInput && JumpAutomaticallyWhenRun))
            TryToJump();

        // Judged after the jump attempt: a jump that succeeded has already cleared OnGround, so a
        // running player gets Walk in that frame, not Run.
        var move = MoveInput.LengthSquared();
        CameraAnim.SetState(move < 0.01f
            ? CameraAnim.MovingState.Idle
            : RunInput && GroundChecker.OnGround ? CameraAnim.MovingState.Run : CameraAnim.MovingState.Walk);

        // The multiplier starts at 0, and a decay step can carry it below the cap, so the floor is
        // applied last.
        if (_jumpSpeedMultiplier < MinJumpSpeedMultiplier)
            _jumpSpeedMultiplier = MinJumpSpeedMultiplier;

        // True on frames 30, 90, 150 and so on, so a FollowersMax changed after Awake still
        // reaches the character.
        if (Time.FrameCount % FOLLOWERS_REFRESH_INTERVAL == FOLLOWERS_REFRESH_INTERVAL / 2 && _catchingBotData is not null)
            RunningCharacter.SetMaxFollowers(_catchingBotData.FollowersMax);
    }

    // "Submit" held jumps; on the desktop the jump key (Space) is held for it too.
    private bool JumpHeld()
    {
        var input = InputSystem.Get(SceneObject.Runtime);
        return input.GetButton(ButtonMap.SUBMIT) || input.GetButton(ButtonMap.JUMP);
    }

    /// <summary>
    /// Each limiter receives the previous one's result, so the value can only stay or fall, and a
    /// limiter whose condition depends on its argument tests the value already capped.
    /// </summary>
    private float CapByLimiters(float value)
    {
        foreach (var limiter in _jumpLimiters)
        {
            if (limiter)
                value = limiter.Process(value);
        }

        return value;
    }

    public void TryToJump()
    {
        if (!IsAlive || _jumpingNow || !GroundChecker.OnGround)
            return;
        // Has to come before the limiters run: with the ground state cleared, GroundJumpLimiter
        // does not cap the gain of this very jump.
        GroundChecker.ResetCoyote();
        _jumpingNow = true;
        _jumpSpeedMultiplier += IncreasePerJump * IncreasePerJumpMultiplier;

        // With the speed held at 0 the stuck limiter cannot cap here; it works through the decay.
        var speed = MovementSpeed;
        MovementSpeed = 0f;
        try
        {
            _jumpSpeedMultiplier = CapByLimiters(_jumpSpeedMultiplier);
        }
        finally
        {
            // Restored even when a limiter throws; otherwise the player would be left with a speed
            // of 0.
            MovementSpeed = speed;
        }

        var velocity = PlayerBody.Velocity;
        // The vertical speed is replaced, not added to, so the take-off is equally strong whether
        // the body was rising or falling.
        PlayerBody.Velocity = new Vector3(velocity.X, JumpForce, velocity.Z);
        _jumpTimeStamp = Runtime.Current.Time.FixedTime;

        if (_playerMissions?.GetCurrentMission<JumpMission>() is { } mission)
            mission.CurrentValue += 1;
    }

    protected override void FixedUpdate()
    {
        if (!IsAlive)
            return;
        // Goes from 0 to 1 over the window, while the upward acceleration fades from (0.5 + 0.4) *
        // 12 = 10.8 to 0.4 * 12 = 4.8. From 1 on the lift stops and a new jump is allowed.
        var t = (float)((Runtime.Current.Time.FixedTime - _jumpTimeStamp) / JumpAntiGravDelay);
        if (t < 1f)
            PlayerBody.AddForce(Vectors.Up * (((1f - t) * 0.5f + 0.4f) * 12f), ForceMode.Acceleration);
        else
            _jumpingNow = false;

        var forward = FlatForward(_cameraRoot!);
        // Forward turned a quarter about the vertical: (0, 0, 1) gives (1, 0, 0). A zero forward
        // makes this zero too, so the player then does not move.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var input = MoveInput;
        // Running keeps only the direction: a stick at 0.5 moves as fast as one at 1. Below the
        // run threshold, or when tired, the speed follows the deflection.
        if (RunInput)
            input = input.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(input);
        // The larger factor wins and the two are not multiplied: 0.8 is lifted to 1, or to 1.7 in
        // the Run state, while 2 stays 2.
        var speed = MovementSpeed * MathF.Max(_jumpSpeedMultiplier, CameraAnim.CurrentMovingState == CameraAnim.MovingState.Run ? RUN_MULTIPLIER : 1f);
        var planar = speed * (forward * input.Y + right * input.X);
        if (WallSlide is not null)
            planar = WallSlide.Slide(planar);
        PlayerBody.Velocity = new Vector3(planar.X, PlayerBody.Velocity.Y, planar.Z);
    }

    /// <summary>The level part of a transform's forward, unit length, or zero when it points straight up or down.</summary>
    public static Vector3 FlatForward(Transform transform)
    {
        var forward = transform.Forward.Horizontal();
        var length = forward.Length();
        return length <= 1e-5f ? Vector3.Zero : forward / length;
    }

    protected override void OnDestroy()
    {
        RunningCharacter.Health.OnDead -= OnDead;
        if (_inputService is not null)
            _inputService.OnJump -= TryToJump;
    }
}
