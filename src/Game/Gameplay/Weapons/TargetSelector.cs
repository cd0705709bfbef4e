using System.Numerics;
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>
/// Which catchers a shot hits: those whose sphere (raised to the chest) reaches into the weapon's aim cone
/// within its range, nearest first, thinned by the weapon's pierce rule. Plain maths, no physics query.
/// </summary>
public static class TargetSelector
{
    public const float TARGET_RADIUS = 1.8f;
    public const float HIDING_RADIUS = 2.7f;

    private static readonly Vector3 _raise = new(0f, TARGET_RADIUS, 0f);

    /// <summary>Fills the hits for an aim from the origin along the direction; the list is cleared first.</summary>
    public static void Select(Vector3 origin, Vector3 direction, IReadOnlyList<TargetCandidate> candidates, float range, float angleInDegrees,
        PierceType pierceType, List<TargetHit> hits)
    {
        hits.Clear();
        var halfAngle = angleInDegrees / 2f;
        foreach (var candidate in candidates)
        {
            if (!candidate.IsAlive)
                continue;
            var centre = candidate.Position + _raise;
            var toCentre = centre - origin;
            var distance = toCentre.Length();
            // An origin inside the sphere has no angular radius: such a catcher is never picked.
            if (!(distance > TARGET_RADIUS) || distance > range + TARGET_RADIUS)
                continue;
            var angularRadius = Degrees(MathF.Asin(TARGET_RADIUS / distance));
            var aimAngle = Angle(direction, toCentre);
            if (aimAngle - angularRadius < halfAngle)
                hits.Add(new TargetHit(distance - TARGET_RADIUS, candidate.Health, candidate.Position));
        }

        hits.Sort(TargetHit.Comparer);
        Pierce(origin, pierceType, hits);
    }

    /// <summary>A wall at this distance stops the shot: the first hit beyond it and every later one go. True when hits are left.</summary>
    public static bool Truncate(List<TargetHit> hits, float obstacleDistance)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Distance > obstacleDistance)
            {
                hits.RemoveRange(i, hits.Count - i);
                break;
            }
        }

        return hits.Count > 0;
    }

    // Pierce types are checked when the weapon records load; an unknown one is treated as no piercing here.
    private static void Pierce(Vector3 origin, PierceType pierceType, List<TargetHit> hits)
    {
        switch (pierceType)
        {
            case PierceType.Across:
                return;
            case PierceType.Overlap:
                for (var i = 1; i < hits.Count; i++)
                {
                    for (var near = 0; near < i; near++)
                    {
                        if (!IsHidden(origin, hits[near].Position, hits[i].Position))
                            continue;
                        hits.RemoveAt(i);
                        i--;
                        break;
                    }
                }

                return;
            default:
                if (hits.Count > 1)
                    hits.RemoveRange(1, hits.Count - 1);
                return;
        }
    }

    /// <summary>
    /// Whether a far catcher stands wholly behind a near one as seen from the origin: both edges of the far
    /// sphere lie within the near sphere's (wider) outline. Degenerate cases (an origin inside either sphere) are not hidden.
    /// </summary>
    public static bool IsHidden(Vector3 origin, Vector3 nearPosition, Vector3 farPosition)
    {
        var toNear = nearPosition - origin;
        var toFar = farPosition - origin;
        var nearDistance = toNear.Length();
        var farDistance = toFar.Length();
        if (!(nearDistance > HIDING_RADIUS) || !(farDistance > TARGET_RADIUS))
            return false;
        var nearDirection = toNear / nearDistance;
        var u = toFar / farDistance;
        var across = nearDirection - u * Vector3.Dot(nearDirection, u);
        if (across.LengthSquared() < 1e-12f)
            across = Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var v = Vector3.Normalize(across);
        var nearCos = MathF.Cos(MathF.Asin(HIDING_RADIUS / nearDistance));
        var farAngle = MathF.Asin(TARGET_RADIUS / farDistance);
        var (sin, cos) = MathF.SinCos(farAngle);
        var edgeA = u * cos + v * sin;
        var edgeB = u * cos - v * sin;
        var hidden = Vector3.Dot(nearDirection, edgeA) >= nearCos && Vector3.Dot(nearDirection, edgeB) >= nearCos;
        return hidden && !float.IsNaN(nearCos);
    }

    /// <summary>The angle between two vectors in degrees; 0 when either is too short to have a direction.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = (double)a.Length() * b.Length();
        if (lengths < 1e-15)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 180.0 / Math.PI);
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;
}
