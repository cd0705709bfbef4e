namespace Vantrel.Game.Utils;

/// <summary>A minimum and maximum pair; invalid when the minimum is not below the maximum.</summary>
public sealed class FloatRange
{
    public FloatRange()
    {
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; init; }

    public float Max { get; init; }

    public bool IsMinMaxInvalid() => Min >= Max;
}

public enum LevelType
{
    Low = 0,
    Medium = 1,
    High = 2,
}

public sealed class LevelRange<T>
{
    public LevelType LevelType { get; init; }

    public T MinValue { get; init; } = default!;

    public T MaxValue { get; init; } = default!;
}

/// <summary>Ranges of values named low, medium or high.</summary>
public class ValueLevel<T> where T : IComparable<T>
{
    public LevelRange<T>[] LevelRanges { get; init; } = Array.Empty<LevelRange<T>>();

    /// <summary>The level of the first range with min ≤ value &lt; max; no match is an error.</summary>
    public LevelType GetValueLevel(T value) =>
        LevelRanges.First(r => r.MinValue.CompareTo(value) <= 0 && value.CompareTo(r.MaxValue) < 0).LevelType;
}

public sealed class FloatValueLevel : ValueLevel<float>;
