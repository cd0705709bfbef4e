using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>Frame pacing of the window, for measurements.</summary>
public static class RaylibFrameRate
{
    /// <summary>Draws as fast as possible: no frame cap and no wait for the display's refresh.</summary>
    public static void Uncap()
    {
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
