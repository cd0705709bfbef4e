using Vantrel.Game.Data;

namespace Vantrel.Game.UI;

/// <summary>The interface's own clips in the clip catalogue: the click of every button and the reject of a refused one.</summary>
public static class UiSounds
{
    public static readonly ClipRef Click = new("ui_click");

    public static readonly ClipRef Reject = new("ui_reject");

    public static readonly IReadOnlyList<ClipRef> All = new[] { Click, Reject };
}
