using Vantrel.Game.Data;

namespace Vantrel.Game.UI;

/// <summary>A one-shot sound named by its clip, as the records and the match's parts name them.</summary>
public sealed record ClipSound(string Name) : ISoundClip
{
    public static ClipSound? Of(ClipRef clip) => clip.IsSet ? new ClipSound(clip.Name) : null;
}
