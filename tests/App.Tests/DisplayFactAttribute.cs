namespace Vantrel.App.Tests;

/// <summary>A fact that needs a window: it is skipped where neither a display nor a virtual one can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!AppProcess.CanOpenWindow)
            Skip = "No display and no virtual display to open a window on.";
    }
}
