/*
 * Checks that the static vibration switch stops calls before they reach the device and lets them
 * through once it is on again.
 */
using Vantrel.Engine.Platform;
using Vantrel.Game.Gameplay;

namespace Vantrel.Game.Tests.Sound;

public class VibrationTests
{
    [Fact]
    public void The_setting_gates_every_call_and_switching_it_on_lets_the_next_one_through()
    {
        var device = new LoggedVibrator();
        Vibration.Init(device);
        try
        {
            Vibration.SetVibration(false);
            Vibration.Vibrate(200);
            Vibration.Vibrate();
            Vibration.Vibrate(new long[] { 10, 20 }, -1);
            Assert.Empty(device.Calls);

            Vibration.SetVibration(true);
            Vibration.Vibrate(200);
            Vibration.Vibrate(new long[] { 10, 20 }, -1);
            // The pattern is logged as one entry holding its total, 10 + 20 = 30.
            Assert.Equal(new long[] { 200, 30 }, device.Calls);
        }
        finally
        {
            // Static state outlives the test, so it is restored even after a failed assert.
            Vibration.SetVibration(true);
            Vibration.Init(new LoggedVibrator());
        }
    }
}
