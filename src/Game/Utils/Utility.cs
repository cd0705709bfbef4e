using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Utils;

/// <summary>Stateless helpers shared across the game.</summary>
public static class Utility
{
    /// <summary>The key's text in the current language.</summary>
    public static string GetTranslationText(string key) => LocalizationPlaceholders.GetTranslationText(key);

    /// <summary>Waits the seconds in scaled game time, then runs the action. Not cancellable: meant for retries.</summary>
    public static async Task DelayedAction(Action? action, float seconds)
    {
        await MainLoop.Delay(seconds);
        action?.Invoke();
    }

    /// <summary>
    /// A point at exactly the radius from the centre, in the horizontal plane (the centre's height kept),
    /// since spawn points stand on the ground.
    /// </summary>
    public static Vector3 GetRandomPositionInCircle(Vector3 center, float radius)
    {
        var angle = Rand.Range(0f, MathF.PI * 2f);
        return new Vector3(center.X + MathF.Cos(angle) * radius, center.Y, center.Z + MathF.Sin(angle) * radius);
    }

    /// <summary>The nearest element (the first of equals) and its squared distance; none and the largest float for none.</summary>
    public static T? GetNearestObject<T>(Vector3 position, IReadOnlyList<T> objects, out float sqrDistance) where T : Component =>
        GetNearestObject(position, objects, static _ => true, out sqrDistance);

    public static T? GetNearestObject<T>(Vector3 position, IReadOnlyList<T> objects, Func<T, bool> condition, out float sqrDistance)
        where T : Component
    {
        sqrDistance = float.MaxValue;
        T? nearest = null;
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!condition(candidate))
                continue;
            var d = Vector3.DistanceSquared(position, candidate.Transform.Position);
            if (d < sqrDistance)
            {
                sqrDistance = d;
                nearest = candidate;
            }
        }

        return nearest;
    }

    /// <summary>How far the nav-mesh search reaches before it gives up: past the edge of any map.</summary>
    public const float NAV_MESH_SEARCH_LIMIT = 512f;

    /// <summary>
    /// The nearest nav-mesh point, searched within 1, 2, 4… units; the search stops at
    /// <see cref="NAV_MESH_SEARCH_LIMIT"/>, where a position far from any mesh is reported as not found.
    /// </summary>
    public static bool TryNearestPointOnNavMesh(Vector3 position, out Vector3 point)
    {
        for (var distance = 1f; distance <= NAV_MESH_SEARCH_LIMIT; distance *= 2f)
        {
            if (Navigation.SamplePosition(position, distance, out var hit))
            {
                point = hit.Position;
                return true;
            }
        }

        point = position;
        return false;
    }

    /// <summary>The nearest nav-mesh point, or the position itself when none is in reach (callers then stay put).</summary>
    public static Vector3 NearestPointOnNavMesh(Vector3 position) =>
        TryNearestPointOnNavMesh(position, out var point) ? point : position;

    /// <summary>True when bit (layer mod 32) of the mask is set.</summary>
    public static bool IsLayerSet(int mask, int layer) => (mask & (1 << (((layer % 32) + 32) % 32))) != 0;
}
