using System.Collections;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>The weapon model: its muzzle flash and the shot it reports to its own parts.</summary>
public class Weapon : Component
{
    public event Action? OnShoot;

    public SceneObject? MuzzleFlashParticle { get; set; }

    public void Shoot() => OnShoot?.Invoke();
}

/// <summary>Speeds the weapon model's animation up after each shot and lets it settle back.</summary>
public class WeaponAnimatorSpeedChanger : Component
{
    private float _currentSpeed;
    private Routine? _routine;

    public Animator? Animator { get; set; }

    public Weapon? Weapon { get; set; }

    public float DefaultSpeed { get; set; } = 1f;

    public float ShootSpeed { get; set; } = 1.5f;

    public float ChangeDuration { get; set; } = 0.5f;

    public float CurrentSpeed => _currentSpeed;

    protected override void OnEnable()
    {
        SetSpeed(DefaultSpeed);
        if (Weapon is not null)
            Weapon.OnShoot += OnShoot;
    }

    protected override void OnDisable()
    {
        if (Weapon is not null)
            Weapon.OnShoot -= OnShoot;
    }

    private void OnShoot()
    {
        _routine?.Stop();
        _routine = StartRoutine(Change());
    }

    private IEnumerator Change()
    {
        // A shot during the ramp goes on from the speed reached.
        var span = ShootSpeed - DefaultSpeed;
        var rampUp = MathF.Abs(span) < 1e-6f ? 0f : ChangeDuration * (ShootSpeed - _currentSpeed) / span;
        var remaining = rampUp;
        while (remaining > 0f)
        {
            SetSpeed(Mathf.Lerp(DefaultSpeed, ShootSpeed, Mathf.Clamp01(1f - remaining / ChangeDuration)));
            yield return null;
            remaining -= Time.DeltaTime;
        }

        remaining = ChangeDuration;
        while (remaining > 0f)
        {
            SetSpeed(Mathf.Lerp(ShootSpeed, DefaultSpeed, Mathf.Clamp01(1f - remaining / ChangeDuration)));
            yield return null;
            remaining -= Time.DeltaTime;
        }

        SetSpeed(DefaultSpeed);
        _routine = null;
    }

    private void SetSpeed(float speed)
    {
        _currentSpeed = speed;
        if (Animator is not null)
            Animator.Speed = speed;
    }
}

/// <summary>The push that throws a shot catcher's body away, spinning; the body stands upright again when revived.</summary>
public class DeadImpulse : Component
{
    public static readonly Vector3 DeathVelocity = new(0f, 5f, 0f);

    public Rigidbody Rigidbody { get; set; } = null!;

    public Health Health { get; set; } = null!;

    public float MaxTorqueDot { get; set; } = 0.5f;

    public FloatRange DeathImpulse { get; set; } = new(6f, 10f);

    protected override void Awake()
    {
        Health.OnDead += OnDead;
        Health.OnRevived += OnRevived;
    }

    private void OnDead() => Rigidbody.FreezeRotation = false;

    private void OnRevived()
    {
        Rigidbody.AngularVelocity = Vector3.Zero;
        Rigidbody.Transform.Rotation = Quaternion.Identity;
        Rigidbody.FreezeRotation = true;
    }

    /// <summary>Throws the body up and along the direction, off its centre so it spins.</summary>
    public void Impulse(Vector3 direction)
    {
        Rigidbody.Velocity = DeathVelocity;
        var spread = direction.Spread(MaxTorqueDot);
        var strength = Rand.Range(DeathImpulse.Min, DeathImpulse.Max);
        var offset = spread - direction;
        if (direction.Length() > float.Epsilon)
        {
            var normal = Vector3.Normalize(direction);
            offset -= normal * Vector3.Dot(offset, normal);
        }

        Rigidbody.AddForceAtPosition(spread * strength, Rigidbody.Position + offset, ForceMode.VelocityChange);
    }

    protected override void OnDestroy()
    {
        Health.OnDead -= OnDead;
        Health.OnRevived -= OnRevived;
    }
}

/// <summary>Keeps the muzzle flash up for a blink after each time it is switched on.</summary>
public class MuzzleFlash : Component
{
    private float _left;

    public float Lifetime { get; set; } = 0.06f;

    protected override void OnEnable() => _left = Lifetime;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
            SceneObject.SetActive(false);
    }
}
