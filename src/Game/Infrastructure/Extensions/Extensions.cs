using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Infrastructure.Extensions;

/// <summary>Aim spread, random picks and shuffling, and the static face of the component registry.</summary>
public static class Extensions
{
    private static CachedComponentsContainer? _cachedComponentsContainer;

    /// <summary>Sets the process-wide component registry; done once by the project installer.</summary>
    public static void Init(CachedComponentsContainer cachedComponentsContainer) => _cachedComponentsContainer = cachedComponentsContainer;

    private static CachedComponentsContainer Registry =>
        _cachedComponentsContainer ?? throw new InvalidOperationException("The component registry is not set up yet.");

    public static T? GetCachedComponent<T>(this SceneObject? gameObject) where T : class =>
        Registry.GetComponentForGameObject<T>(gameObject);

    public static bool TryGetCachedComponent<T>(this SceneObject? gameObject, out T component) where T : class
    {
        component = Registry.GetComponentForGameObject<T>(gameObject)!;
        return component is not null;
    }

    /// <summary>The direction turned toward a random side by up to maxDifference quarter turns, length kept.</summary>
    public static Vector3 Spread(this Vector3 direction, float maxDifference)
    {
        var angle = Rand.Range(0f, MathF.PI * 2f);
        var up = Vector3.DistanceSquared(direction, Vectors.Up) < 1e-10f ? Vectors.Right : Vectors.Up;
        var side = Rotations.LookRotation(direction, up).Rotate(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
        var turn = Rand.Value * maxDifference * MathF.PI / 2f;
        return RotateTowards(direction, side, turn);
    }

    // Turns a vector toward another by at most the given radians, keeping its length.
    private static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var length = current.Length();
        if (length < 1e-6f || maxRadians <= 0f)
            return current;
        var from = current / length;
        var to = target.NormalizedOrZero();
        var between = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (between < 1e-6f)
            return current;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
            return current;
        var step = MathF.Min(maxRadians, between);
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), step)) * length;
    }

    /// <summary>Copies a clip's playback record onto the source; the fade durations stay with the record.</summary>
    public static void SetAudioSourceSettings(this Vantrel.Engine.Audio.AudioSource source, Common.AudioSourceSettings settings)
    {
        source.Loop = settings.Loop;
        source.Volume = settings.Volume;
        source.Pitch = settings.Pitch;
        source.MinDistance = settings.MinDistance;
        source.MaxDistance = settings.MaxDistance;
    }

    public static T RandomElement<T>(this IReadOnlyList<T> list) => list[Rand.Range(0, list.Count)];

    public static T RandomElement<T>(this T[] array) => array.Length == 1 ? array[0] : array[Rand.Range(0, array.Length)];

    /// <summary>Count distinct elements in random order, or the whole source in order when count reaches its length.</summary>
    public static void PickRandomElements<T>(this IReadOnlyList<T> source, int count, out T[] result)
    {
        if (count < source.Count)
        {
            var copy = new List<T>(source);
            copy.Shuffle();
            result = copy.Take(Math.Max(0, count)).ToArray();
            return;
        }

        result = source.ToArray();
    }

    public static void Shuffle<T>(this IList<T> list)
    {
        var i = list.Count;
        while (i > 1)
        {
            var j = Rand.Range(0, i);
            i--;
            (list[j], list[i]) = (list[i], list[j]);
        }
    }
}

public static class EnumerableExtensions
{
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? sequence) => sequence switch
    {
        null => true,
        ICollection<T> collection => collection.Count == 0,
        IReadOnlyCollection<T> collection => collection.Count == 0,
        _ => !sequence.Any(),
    };

    public static T PickRandom<T>(this IEnumerable<T> sequence)
    {
        var array = sequence as T[] ?? sequence.ToArray();
        return array[Rand.Range(0, array.Length)];
    }
}
