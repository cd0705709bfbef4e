using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// The seedable random source of the game. Integers are drawn in [min, max) and floats in [min, max];
/// a reversed range draws from the same span the other way round instead of throwing.
/// The game runs on one thread; each thread keeps its own sequence so parallel tests stay repeatable.
/// </summary>
public static class Rand
{
    [ThreadStatic]
    private static Random? _threadRandom;

    private static int _seed = Environment.TickCount;

    public static int Seed => _seed;

    private static Random Source => _threadRandom ??= new Random(_seed);

    public static void SetSeed(int seed)
    {
        _seed = seed;
        _threadRandom = new Random(seed);
    }

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (min == max)
            return min;
        if (max < min)
            return max + 1 + Source.Next(min - max);
        return Source.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        var t = (float)(Source.NextDouble() * (1.0 + 1e-7));
        return min + (max - min) * MathF.Min(t, 1f);
    }

    /// <summary>A unit value in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static bool Chance(float probability) => Value < probability;

    public static Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    public static Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            var length = v.Length();
            if (length > 1e-3f)
                return v / length;
        }
    }
}
