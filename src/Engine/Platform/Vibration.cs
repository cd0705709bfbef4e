namespace Vantrel.Engine.Platform;

/// <summary>The device vibrator.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }

    void Vibrate();

    void Vibrate(long milliseconds);

    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}

/// <summary>Desktops have no vibrator: each call is only written to the log.</summary>
public sealed class LoggedVibrator : IVibrator
{
    public const long DEFAULT_MILLISECONDS = 400;

    public bool HasVibrator => false;

    /// <summary>Every call so far, in milliseconds (a pattern counts its total), for tests and the testing panel.</summary>
    public List<long> Calls { get; } = new();

    public void Vibrate() => Vibrate(DEFAULT_MILLISECONDS);

    public void Vibrate(long milliseconds)
    {
        Calls.Add(milliseconds);
        Log.Info($"Vibration: {milliseconds} ms (no vibrator on this device)");
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        var total = pattern?.Sum() ?? 0;
        Calls.Add(total);
        Log.Info($"Vibration: pattern of {pattern?.Length ?? 0} steps, {total} ms, repeat from {repeat} (no vibrator on this device)");
    }

    public void Cancel() => Log.Info("Vibration: cancel (no vibrator on this device)");
}
