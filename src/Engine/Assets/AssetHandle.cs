namespace Vantrel.Engine.Assets;

public enum AssetStatus
{
    None,
    Succeeded,
    Failed,
}

/// <summary>The untyped side of a load handle, as the asset system sees it.</summary>
public abstract class AssetHandle
{
    private readonly Action<AssetHandle> _onRelease;

    private protected AssetHandle(string key, Action<AssetHandle> onRelease)
    {
        Key = key;
        _onRelease = onRelease;
    }

    /// <summary>The GUID the load is for.</summary>
    public string Key { get; }

    public bool IsDone { get; private protected set; }

    public AssetStatus Status { get; private protected set; }

    /// <summary>False once the handle was released; a released handle must not be used again.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Why the load failed, or null.</summary>
    public Exception? OperationException { get; private protected set; }

    /// <summary>Gives the reference back; the asset is unloaded when its last handle goes.</summary>
    public void Release()
    {
        ThrowIfInvalid();
        IsValid = false;
        _onRelease(this);
    }

    /// <summary>The loaded asset whatever its type; reading it from a released handle is an error.</summary>
    public abstract object? UntypedResult { get; }

    internal abstract void Complete(object? asset, Exception? failure);

    private protected void ThrowIfInvalid()
    {
        if (!IsValid)
            throw new InvalidOperationException($"Attempting to use an invalid operation handle (the load of {Key} was released).");
    }
}

/// <summary>One load of one asset: completion, result, validity, failure and release.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<Action<AssetHandle<T>>> _completed = new();
    private T? _result;

    internal AssetHandle(string key, Action<AssetHandle> onRelease)
        : base(key, onRelease)
    {
    }

    /// <summary>The asset once loaded; reading it from a released handle is an error.</summary>
    public T? Result
    {
        get
        {
            ThrowIfInvalid();
            return _result;
        }
    }

    public override object? UntypedResult => Result;

    /// <summary>Completes with the asset or faults with the load's failure; continuations resume on the main loop.</summary>
    public Task<T> Task => _completion.Task;

    /// <summary>Raised once when the load ends, on the main loop; a handler added after that runs at once.</summary>
    public event Action<AssetHandle<T>> OnCompleted
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed.Add(value);
        }
        remove => _completed.Remove(value);
    }

    internal override void Complete(object? asset, Exception? failure)
    {
        if (IsDone)
            return;
        if (failure is null && asset is not T)
        {
            failure = new AssetLoadException(
                $"The asset {Key} is a {asset?.GetType().Name ?? "nothing"}, not a {typeof(T).Name}.");
        }

        IsDone = true;
        if (failure is null)
        {
            _result = (T)asset!;
            Status = AssetStatus.Succeeded;
        }
        else
        {
            OperationException = failure;
            Status = AssetStatus.Failed;
        }

        foreach (var handler in _completed.ToArray())
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                Log.Error(e, $"A completion handler of the asset {Key}");
            }
        }

        _completed.Clear();
        if (failure is null)
            _completion.TrySetResult(_result!);
        else
            _completion.TrySetException(failure);
    }
}
