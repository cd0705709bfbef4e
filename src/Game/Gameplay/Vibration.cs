namespace Vantrel.Game.Gameplay;

/// <summary>The device vibrator's process-wide switch, which mirrors the player's vibration setting.</summary>
public static class Vibration
{
    private static bool _isVibrationEnabled = true;

    public static bool IsVibrationEnabled => _isVibrationEnabled;

    public static void SetVibration(bool enabled) => _isVibrationEnabled = enabled;
}
