using Vantrel.Engine;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Integrations;

/// <summary>A display without a window: it plays each ad by its script on later frames, or leaves it to a test.</summary>
public sealed class ScriptedAdDisplay : IAdDisplay
{
    private readonly List<SimulatedAdShow> _shown = new();

    public ScriptedAdDisplay(AdDisplayScript script = AdDisplayScript.Manual) => Script = script;

    public AdDisplayScript Script { get; set; }

    /// <summary>Real seconds between display and reward when watching to the end; the ad's own length when null.</summary>
    public float? WatchSeconds { get; set; }

    public IReadOnlyList<SimulatedAdShow> Shown => _shown;

    public SimulatedAdShow? Current => _shown.Count > 0 && _shown[^1].IsOpen ? _shown[^1] : null;

    public bool IsModalOpen => Current is not null;

    public bool IsBannerVisible { get; private set; }

    public void Present(SimulatedAdShow show)
    {
        _shown.Add(show);
        if (Script != AdDisplayScript.Manual)
            Play(show, Script).Forget();
    }

    public void SetBanner(bool visible, float width) => IsBannerVisible = visible;

    private async Task Play(SimulatedAdShow show, AdDisplayScript script)
    {
        await MainLoop.NextFrame();
        if (script == AdDisplayScript.FailDisplay)
        {
            show.FailDisplay();
            return;
        }

        show.MarkDisplayed();
        if (script == AdDisplayScript.WatchToEnd)
        {
            await MainLoop.Delay(WatchSeconds ?? show.Seconds, DelayType.Realtime);
            show.GrantReward();
        }

        await MainLoop.NextFrame();
        show.Close();
    }
}
