namespace Vantrel.Engine.Platform;

/// <summary>Whether the game's window has the focus, with an event when that changes.</summary>
public interface IApplicationFocus
{
    bool IsFocused { get; }

    /// <summary>Raised on the main loop with true when the focus comes back and false when it goes.</summary>
    event Action<bool>? OnFocusChanged;
}

/// <summary>
/// Reads a focus source once a frame, at the start of the frame, and reports each change. The window
/// library only offers a focus query, so polling is how changes are found.
/// </summary>
public sealed class ApplicationFocus : IApplicationFocus, IDisposable
{
    private readonly Func<bool> _source;
    private IDisposable? _hook;

    public ApplicationFocus(Func<bool> source)
    {
        _source = source;
        IsFocused = source();
    }

    public bool IsFocused { get; private set; }

    public event Action<bool>? OnFocusChanged;

    /// <summary>Polls every frame of the runtime and registers itself as the runtime's focus service.</summary>
    public static ApplicationFocus Attach(Runtime runtime, Func<bool> source)
    {
        var focus = new ApplicationFocus(source);
        focus._hook = runtime.AddHook(FramePhase.Input, focus.Poll, 10);
        runtime.Services.Set<IApplicationFocus>(focus);
        return focus;
    }

    public void Poll()
    {
        var now = _source();
        if (now == IsFocused)
            return;
        IsFocused = now;
        OnFocusChanged?.Invoke(now);
    }

    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
    }
}

/// <summary>A focus source that tests and simulations switch by hand.</summary>
public sealed class ManualFocusSource
{
    public bool Focused { get; set; } = true;

    public bool Read() => Focused;
}
