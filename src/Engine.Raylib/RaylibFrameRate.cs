using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>Frame pacing of the window.</summary>
public static class RaylibFrameRate
{
    /// <summary>Frames a second when the monitor's refresh rate cannot be read (a virtual display reports none).</summary>
    public const int FALLBACK = 60;

    /// <summary>The frame cap for a monitor refreshing <paramref name="refreshRate"/> times a second (0 or less: unknown).</summary>
    public static int Cap(int refreshRate) => refreshRate > 0 ? refreshRate : FALLBACK;

    /// <summary>Draws as fast as possible: no frame cap and no wait for the display's refresh.</summary>
    public static void Uncap()
    {
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
