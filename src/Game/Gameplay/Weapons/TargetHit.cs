using System.Numerics;
using Vantrel.Game.Gameplay.Entities;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>A catcher inside the aim cone: how far the aim origin is from its sphere, and its health.</summary>
public readonly record struct TargetHit(float Distance, Health? Health, Vector3 Position)
{
    /// <summary>Nearest first; equal distances compare as equal.</summary>
    public static IComparer<TargetHit> Comparer { get; } = Comparer<TargetHit>.Create((a, b) => a.Distance.CompareTo(b.Distance));
}

/// <summary>A catcher the aim test may pick: where its health stands and the health itself.</summary>
public readonly record struct TargetCandidate(Vector3 Position, Health? Health, bool IsAlive = true);

/// <summary>A bullet in flight: the damage it carries, the time left until it lands, and the push a kill gives.</summary>
public sealed class Target
{
    public Health? Health { get; set; }

    public float Damage { get; set; }

    /// <summary>Seconds until it lands; below 0 the entry is spent and free for the next bullet.</summary>
    public float Delay { get; set; } = -1f;

    public Vector3 Impulse { get; set; }

    /// <summary>The life of the body it was fired at, so a body that went back to its pool never takes an old bullet.</summary>
    public int Life { get; set; }
}
