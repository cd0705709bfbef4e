using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>
/// Integer health with a maximum and an immortality flag. Death is reported once per life: only the change
/// from alive to dead raises <see cref="OnDead"/>, and a revive, a heal above zero or a spawn re-arms it.
/// </summary>
public sealed class Health : Component
{
    private int _maxHealth = 100;
    private int _currentHealth = 100;
    private bool _deathReported;

    public event Action? OnDamaged;

    public event Action? OnDead;

    public event Action? OnHealed;

    public event Action? OnRevived;

    public bool IsImmortal { get; set; }

    public bool IsAlive => _currentHealth > 0;

    public int CurrentHealth => _currentHealth;

    public int MaxHealth => _maxHealth;

    /// <summary>Counts the revivals, so something aimed at one life can tell the body has been given a new one.</summary>
    public int Life { get; private set; }

    [NotInjected]
    public void Init(int maxHealth)
    {
        _maxHealth = maxHealth;
        _currentHealth = maxHealth;
        _deathReported = false;
    }

    public void SetImmortal(bool immortal) => IsImmortal = immortal;

    public void TakeDamage(int damage)
    {
        if (IsImmortal)
            return;
        _currentHealth -= damage;
        OnDamaged?.Invoke();
        ReportDeathOnce();
    }

    public void Kill()
    {
        if (IsImmortal)
            return;
        _currentHealth = 0;
        OnDamaged?.Invoke();
        ReportDeathOnce();
    }

    public void Heal(int amount)
    {
        if (_currentHealth + amount < _maxHealth)
        {
            _currentHealth += amount;
            RearmIfAlive();
            OnHealed?.Invoke();
            return;
        }

        _currentHealth = _maxHealth;
        RearmIfAlive();
        OnRevived?.Invoke();
        OnHealed?.Invoke();
    }

    public void Revive()
    {
        Life++;
        _currentHealth = _maxHealth;
        RearmIfAlive();
        OnRevived?.Invoke();
    }

    private void ReportDeathOnce()
    {
        if (_currentHealth > 0 || _deathReported)
            return;
        _deathReported = true;
        OnDead?.Invoke();
    }

    private void RearmIfAlive()
    {
        if (_currentHealth > 0)
            _deathReported = false;
    }
}

/// <summary>A timed immortality shown as a visible object around a runner body; each activation restarts it.</summary>
public sealed class Shield : Component
{
    private CancellationTokenSource? _cts;

    public Health? Health { get; set; }

    /// <summary>The visible shell; the shield's own object when not set.</summary>
    public SceneObject? ShieldObject { get; set; }

    public float ImmortalTime { get; set; } = 3f;

    public bool IsActive => (ShieldObject ?? SceneObject).ActiveSelf && Health is { IsImmortal: true };

    public void ActivateShield()
    {
        SetShown(false);
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        RunShieldTime(_cts.Token).Forget();
    }

    private async Task RunShieldTime(CancellationToken token)
    {
        SetShown(true);
        await MainLoop.Delay(ImmortalTime, DelayType.Scaled, token);
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        var visual = ShieldObject ?? SceneObject;
        if (EngineObject.Exists(visual) && !ReferenceEquals(visual, SceneObject))
            visual.SetActive(shown);
        if (Health is not null)
            Health.IsImmortal = shown;
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
