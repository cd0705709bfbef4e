using System.Collections;

namespace Vantrel.Engine;

/// <summary>
/// A resumable method owned by a component. It yields <c>null</c> (next frame), a <see cref="YieldInstruction"/>,
/// another enumerator or routine (waits for it), or a task (waits for it to finish).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waiting;
    private double _waitUntil;
    private int _resumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        _resumeFrame = -1;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waiting = null;
        Owner.Routines?.Remove(this);
    }

    /// <summary>Advances the routine if its wait is over; false once it has ended.</summary>
    internal bool Step(Runtime runtime)
    {
        if (!IsRunning)
            return false;
        if (!WaitIsOver(runtime))
            return true;

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!runtime.RethrowExceptions)
            {
                Log.Error(e, $"Routine of {Owner}");
                Stop();
                return false;
            }

            if (!IsRunning)
                return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            BeginWait(runtime, top.Current);
            return true;
        }

        Stop();
        return false;
    }

    private void BeginWait(Runtime runtime, object? instruction)
    {
        _waiting = instruction;
        _resumeFrame = runtime.Time.FrameCount + 1;
        switch (instruction)
        {
            case WaitForSeconds wait:
                _waitUntil = runtime.Time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                _waitUntil = runtime.Time.RealtimeSinceStartup + wait.Seconds;
                break;
        }
    }

    private bool WaitIsOver(Runtime runtime)
    {
        var time = runtime.Time;
        if (time.FrameCount < _resumeFrame)
            return false;
        return _waiting switch
        {
            null => true,
            WaitForSeconds => time.Time >= _waitUntil - 1e-6,
            WaitForSecondsRealtime => time.RealtimeSinceStartup >= _waitUntil - 1e-6,
            WaitUntil until => until.Predicate(),
            WaitWhile whileTrue => !whileTrue.Predicate(),
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            _ => true,
        };
    }
}

public abstract class YieldInstruction
{
}

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> Predicate { get; } = predicate;
}

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Steps every live routine once per frame, after Update.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();

    public int Count => _routines.Count + _added.Count;

    /// <summary>Runs the routine to its first yield at once, then steps it every frame.</summary>
    public void Start(Runtime runtime, Routine routine)
    {
        if (routine.Step(runtime))
            _added.Add(routine);
    }

    public void StepAll(Runtime runtime)
    {
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }

        var dead = 0;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_routines[i].Step(runtime))
                dead++;
        }

        if (dead > 0)
            _routines.RemoveAll(static r => !r.IsRunning);
    }
}
