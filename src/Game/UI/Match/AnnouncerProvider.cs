using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.UI.Match;

/// <summary>The match's splash banner: a title, an optional description and a coloured background.</summary>
public interface IAnnouncer
{
    void Announce(string title, string description, Color backgroundColor);
}

/// <summary>
/// Static access to the one announcer, set at start-up. Until a banner is set, announcements go to the log, so
/// a catch or a crystal is never lost silently.
/// </summary>
public static class AnnouncerProvider
{
    [ThreadStatic]
    private static IAnnouncer? _announcer;

    public static IAnnouncer? Announcer => _announcer;

    public static void Init(IAnnouncer? announcer) => _announcer = announcer;

    public static void Announce(string title, string description, Color backgroundColor)
    {
        if (_announcer is null)
        {
            Log.Info(string.IsNullOrEmpty(description) ? $"Announcer: {title}" : $"Announcer: {title} - {description}");
            return;
        }

        _announcer.Announce(title, description, backgroundColor);
    }
}
