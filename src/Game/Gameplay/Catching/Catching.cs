/*
 * Drives catching by touch and the health that hangs on it. Each frame CatchingAttacker runs down
 * a pause, then searches a sphere around itself and kills one living target. The kill raises
 * OnKill, which CatchingAfterKillHealer turns into a heal, while CatchingAutoDecreaseHealth drains
 * health on a timed loop until death, disabling or destruction cancels it. The references to
 * Health and to the attacker must be set before Awake, where the handlers subscribe.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Gameplay.Catching;

/// <summary>
/// The catch test of every catcher body: once its pause is over it looks at every collider in reach and
/// catches the first live runner there.
/// </summary>
public class CatchingAttacker : Component, IKillEvent
{
    public const float FIRST_CATCH_DELAY = 5f;
    public const int REACH_BUFFER = 16;

    // Every collider in reach is looked at, so a dead body or a stray collider in front never hides a runner.
    private readonly Collider[] _colliders = new Collider[REACH_BUFFER];
    private float _cooldownTimer = FIRST_CATCH_DELAY;

    public event Action<SceneObject>? OnKill;

    public Health MyHealth { get; set; } = null!;

    public float AttackDistance { get; private set; } = 1f;

    public float CooldownTime { get; private set; } = 1f;

    public int TargetLayer { get; set; } = Layers.Mask(Layers.RUNNER_BODIES);

    public float CooldownTimer => _cooldownTimer;

    /// <summary>
    /// Leaves the running timer alone, so a new cooldown first counts after the next attack.
    /// </summary>
    [NotInjected]
    public void Init(float attackDistance, float attackCooldownTime)
    {
        AttackDistance = attackDistance;
        CooldownTime = attackCooldownTime;
    }

    protected override void Update()
    {
        if (_cooldownTimer > 0f)
        {
            // The frame that ends the pause still returns: 0.01 left minus a 0.02 frame gives
            // -0.01, and the search starts a frame later.
            _cooldownTimer -= Time.DeltaTime;
            return;
        }

        var count = Physics.OverlapSphere(Transform.Position, AttackDistance, _colliders, TargetLayer);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var collider = _colliders[i];
                if (collider == null || !collider.SceneObject.TryGetCachedComponent<Health>(out var target) || !target.IsAlive)
                    continue;
                Attack(target);
                return;
            }
        }
        finally
        {
            // Runs after the early return too, so the reused buffer holds no references to
            // colliders between searches.
            Array.Clear(_colliders, 0, count);
        }
    }

    private void Attack(Health target)
    {
        // Returning here leaves the timer spent, so the search repeats next frame.
        if (MyHealth.CurrentHealth <= 0 || target.CurrentHealth <= 0)
            return;
        target.Kill();
        // Kill may leave the target alive; then nobody is told, yet the cooldown below still
        // starts.
        if (!target.IsAlive)
            OnKill?.Invoke(target.SceneObject);
        _cooldownTimer = CooldownTime;
    }
}

/// <summary>Each catch gives its catcher time back.</summary>
public class CatchingAfterKillHealer : Component
{
    public CatchingAttacker CatchingAttacker { get; set; } = null!;

    public Health Health { get; set; } = null!;

    public int HealCount { get; private set; }

    [NotInjected]
    public void Init(int healCount) => HealCount = healCount;

    protected override void Awake() => CatchingAttacker.OnKill += OnKill;

    private void OnKill(SceneObject victim) => Health.Heal(HealCount);

    protected override void OnDestroy() => CatchingAttacker.OnKill -= OnKill;
}

/// <summary>Turns the player catcher's health into a countdown: one point every second from its first frame until it dies.</summary>
public class CatchingAutoDecreaseHealth : Component
{
    private CancellationTokenSource? _cts;

    public int DecreaseCount { get; set; } = 1;

    public int DecreaseTimeout { get; set; } = 1;

    public Health Health { get; set; } = null!;

    public bool IsDecreasing => _cts is { IsCancellationRequested: false };

    protected override void Awake() => Health.OnDead += StopDecrease;

    protected override void Start()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        // The loop gets its own token, so it can still see the cancellation after the field is
        // cleared.
        Decrease(_cts.Token).Forget();
    }

    private async Task Decrease(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // Waiting comes first, so with the defaults 10 health becomes 9 only after one second
            // of scaled time.
            await MainLoop.Delay(DecreaseTimeout, DelayType.Scaled, token);
            // A fatal hit raises OnDead, whose handler cancels the token and so ends the loop.
            Health.TakeDamage(DecreaseCount);
        }
    }

    public void StopDecrease() => _cts?.Cancel();

    protected override void OnDisable() => _cts?.Cancel();

    protected override void OnDestroy()
    {
        if (Health)
            Health.OnDead -= StopDecrease;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
