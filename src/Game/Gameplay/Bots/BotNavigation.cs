using System.Numerics;
using Vantrel.Engine.Navigation;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Bots;

/// <summary>The two nav-mesh questions the bots ask; tests answer them with scripted corners.</summary>
public interface IBotNavigation
{
    /// <summary>The nearest mesh point within the bounded search; false when none is in reach.</summary>
    bool TryNearestPoint(Vector3 position, out Vector3 point);

    /// <summary>A path over all areas: its first corners go into the buffer.</summary>
    NavPathStatus CalculatePath(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount);
}

/// <summary>The scene's own nav mesh.</summary>
public sealed class MeshBotNavigation : IBotNavigation
{
    public static readonly MeshBotNavigation Instance = new();

    private MeshBotNavigation()
    {
    }

    public bool TryNearestPoint(Vector3 position, out Vector3 point) => Utility.TryNearestPointOnNavMesh(position, out point);

    public NavPathStatus CalculatePath(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount) =>
        Navigation.CalculatePath(start, end, corners, out cornerCount);
}

/// <summary>What both bot brains share: the yaw turn and the first leg of a path.</summary>
internal static class BotSteering
{
    public const float VELOCITY_FOLLOW = 15f;
    public const float WOBBLE_PERIOD = 5f;
    public const float WOBBLE = 0.1f;

    /// <summary>The unit direction from the first corner to the second; zero with fewer than two or a tiny leg.</summary>
    public static Vector3 FirstLeg(ReadOnlySpan<Vector3> corners, int count)
    {
        if (count < 2)
            return Vector3.Zero;
        var leg = corners[1] - corners[0];
        var length = leg.Length();
        return length <= 1e-5f ? Vector3.Zero : leg / length;
    }

    /// <summary>The rotation turned towards the level direction, by the fraction given.</summary>
    public static Quaternion TurnTowards(Quaternion rotation, Vector3 direction, float fraction)
    {
        var level = new Vector3(direction.X, 0f, direction.Z);
        if (level.LengthSquared() < 1e-8f)
            return rotation;
        return Engine.Rotations.Slerp(rotation, Engine.Rotations.LookRotation(Vector3.Normalize(level)), fraction);
    }

    /// <summary>The wobble step: a new random offset when the timer runs out, none for the second half of each period.</summary>
    public static void Wobble(ref float timer, ref Vector3 offset, float deltaTime)
    {
        timer -= deltaTime;
        if (timer <= 0f)
        {
            offset = new Vector3(Engine.Rand.Range(-WOBBLE, WOBBLE), 0f, Engine.Rand.Range(-WOBBLE, WOBBLE));
            timer = WOBBLE_PERIOD;
        }

        if (timer <= WOBBLE_PERIOD / 2f)
            offset = Vector3.Zero;
    }
}
