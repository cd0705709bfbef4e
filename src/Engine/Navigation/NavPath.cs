using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>A reusable path result: status and corners. Make one per agent and keep it.</summary>
public sealed class NavPath
{
    public const int DEFAULT_CAPACITY = 64;

    private readonly Vector3[] _corners;

    public NavPath(int capacity = DEFAULT_CAPACITY)
    {
        if (capacity < 2)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A path holds at least its two ends.");
        _corners = new Vector3[capacity];
    }

    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    public int CornerCount { get; private set; }

    /// <summary>The corners, start first; longer paths keep their first corners.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    internal Span<Vector3> Buffer => _corners;

    /// <summary>Copies the first corners into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetCorners(Span<Vector3> buffer)
    {
        var count = Math.Min(buffer.Length, CornerCount);
        _corners.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    public void Clear() => Set(NavPathStatus.Invalid, 0);

    internal void Set(NavPathStatus status, int count)
    {
        Status = status;
        CornerCount = count;
    }
}
