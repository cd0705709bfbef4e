using Vantrel.Engine.Platform;

namespace Vantrel.Game.Gameplay;

/// <summary>
/// The device vibrator behind one process-wide switch that mirrors the player's vibration setting. The device's
/// bridge is given at start-up; desktops have none, so their calls go to the log.
/// </summary>
public static class Vibration
{
    // One per game thread, as the runtime is; on until the setting says otherwise.
    [ThreadStatic]
    private static bool? _isVibrationEnabled;

    [ThreadStatic]
    private static IVibrator? _vibrator;

    public static bool IsVibrationEnabled => _isVibrationEnabled ?? true;

    private static IVibrator Vibrator => _vibrator ??= new LoggedVibrator();

    /// <summary>Hands over the device's vibrator; done once at start-up.</summary>
    public static void Init(IVibrator vibrator) => _vibrator = vibrator;

    public static void SetVibration(bool enabled) => _isVibrationEnabled = enabled;

    public static void Vibrate()
    {
        if (IsVibrationEnabled)
            Vibrator.Vibrate();
    }

    public static void Vibrate(long milliseconds)
    {
        if (IsVibrationEnabled)
            Vibrator.Vibrate(milliseconds);
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        if (IsVibrationEnabled)
            Vibrator.Vibrate(pattern, repeat);
    }

    public static void Cancel()
    {
        if (IsVibrationEnabled)
            Vibrator.Cancel();
    }

    public static bool HasVibrator() => true;

    // The name its callers know it by.
#pragma warning disable IDE1006
    public static bool isAndroid() => true;
#pragma warning restore IDE1006
}
