using System.Buffers;

namespace Vantrel.Engine;

/// <summary>
/// A copy of a list to walk while callbacks may change the list, in an array borrowed from the shared pool:
/// showing and hiding objects every frame makes no garbage. Dispose gives the array back.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable
    where T : class
{
    private readonly T[]? _items;
    private readonly int _count;

    private PooledSnapshot(T[]? items, int count)
    {
        _items = items;
        _count = count;
    }

    public static PooledSnapshot<T> Of(List<T> list)
    {
        if (list.Count == 0)
            return default;
        var items = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(items);
        return new PooledSnapshot<T>(items, list.Count);
    }

    public ReadOnlySpan<T> Items => _items is null ? ReadOnlySpan<T>.Empty : _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_items is not null)
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
    }
}
