using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Entities;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>
/// Bullets in flight: each hit of a shot lands its damage after the time the bullet needs for the distance.
/// Entries are reused once spent and never removed, so steady fire allocates nothing.
/// </summary>
public sealed class PendingHits
{
    private readonly List<Target> _targets = new();

    /// <summary>Raised for every hit that lands: the health hit, the push for its death, and whether this hit killed it.</summary>
    public event Action<Health, Vector3, bool>? OnLanded;

    public IReadOnlyList<Target> Targets => _targets;

    /// <summary>A bullet fired from the origin at a hit.</summary>
    public void Add(TargetHit hit, Vector3 origin, float damage, float bulletSpeed)
    {
        if (hit.Health is not { } health)
            return;
        var target = FreeEntry();
        target.Health = health;
        target.Damage = damage;
        target.Delay = bulletSpeed > 0f ? hit.Distance / bulletSpeed : 0f;
        target.Life = health.Life;
        var toTarget = health.Transform.Position - origin;
        var direction = toTarget.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(toTarget);
        target.Impulse = direction + Vector3.UnitY;
    }

    /// <summary>Counts every bullet down; those whose time is up land.</summary>
    public void Step(float deltaTime)
    {
        foreach (var target in _targets)
        {
            if (target.Delay < 0f)
                continue;
            target.Delay -= deltaTime;
            if (target.Delay >= 0f)
                continue;
            var health = target.Health;
            target.Health = null;
            // A body that left the match, or came back from its pool as someone new, takes nothing.
            if (health is null || !EngineObject.Exists(health) || !health.SceneObject.ActiveInHierarchy || health.Life != target.Life)
                continue;
            var wasAlive = health.IsAlive;
            health.TakeDamage(RoundHalfToEven(target.Damage));
            OnLanded?.Invoke(health, target.Impulse, wasAlive && !health.IsAlive);
        }
    }

    public static int RoundHalfToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private Target FreeEntry()
    {
        foreach (var target in _targets)
        {
            if (target.Delay < 0f)
                return target;
        }

        var added = new Target();
        _targets.Add(added);
        return added;
    }
}
