namespace Vantrel.Game.Integrations;

/// <summary>Runs a callback later on the main thread (on a later frame of the main loop).</summary>
public interface ICallbackScheduler
{
    void Schedule(Action callback);
}

/// <summary>A scheduler that runs its callbacks only when asked; the main loop or a test pumps it.</summary>
public sealed class ManualCallbackScheduler : ICallbackScheduler
{
    private readonly Queue<Action> _pending = new();

    public int PendingCount => _pending.Count;

    public void Schedule(Action callback) => _pending.Enqueue(callback);

    /// <summary>Runs the callbacks queued before this call; those they schedule wait for the next one.</summary>
    public int RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
            _pending.Dequeue()();
        return count;
    }

    public int RunUntilIdle(int maxRounds = 100)
    {
        var total = 0;
        for (var round = 0; round < maxRounds && _pending.Count > 0; round++)
            total += RunPending();
        return total;
    }
}
