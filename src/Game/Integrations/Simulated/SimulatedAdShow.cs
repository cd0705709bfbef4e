namespace Vantrel.Game.Integrations;

public enum SimulatedAdState
{
    /// <summary>Handed to the display, not on screen yet.</summary>
    Waiting,
    Displayed,
    Closed,
    Failed,
}

/// <summary>
/// One ad handed to a display. The display (the overlay, or a script) moves it on; each step raises the
/// matching notification once, and steps out of order are refused.
/// </summary>
public sealed class SimulatedAdShow
{
    private readonly Action<SimulatedAdShow, string> _step;

    internal SimulatedAdShow(string format, string adUnitId, string placement, AdInfo info, float seconds, Action<SimulatedAdShow, string> step)
    {
        Format = format;
        AdUnitId = adUnitId;
        Placement = placement;
        Info = info;
        Seconds = seconds;
        _step = step;
    }

    internal const string DISPLAYED = "Displayed";
    internal const string CLICKED = "Clicked";
    internal const string REWARDED = "Rewarded";
    internal const string CLOSED = "Closed";
    internal const string FAILED = "Failed";

    /// <summary>The format text: <see cref="AdFormats.REWARDED"/> or <see cref="AdFormats.INTERSTITIAL"/>.</summary>
    public string Format { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    public AdInfo Info { get; }

    /// <summary>Rewarded: the real seconds until it pays out. Interstitial: until it can be closed.</summary>
    public float Seconds { get; }

    public bool IsRewarded => Format == AdFormats.REWARDED;

    public SimulatedAdState State { get; private set; } = SimulatedAdState.Waiting;

    public bool IsRewardGranted { get; private set; }

    public bool IsOpen => State is SimulatedAdState.Waiting or SimulatedAdState.Displayed;

    public int Clicks { get; private set; }

    public bool MarkDisplayed()
    {
        if (State != SimulatedAdState.Waiting)
            return false;
        State = SimulatedAdState.Displayed;
        _step(this, DISPLAYED);
        return true;
    }

    public bool Click()
    {
        if (State != SimulatedAdState.Displayed)
            return false;
        Clicks++;
        _step(this, CLICKED);
        return true;
    }

    public bool GrantReward()
    {
        if (!IsRewarded || State != SimulatedAdState.Displayed || IsRewardGranted)
            return false;
        IsRewardGranted = true;
        _step(this, REWARDED);
        return true;
    }

    /// <summary>Closes the ad; a rewarded ad closed before its reward forfeits it.</summary>
    public bool Close()
    {
        if (State != SimulatedAdState.Displayed)
            return false;
        State = SimulatedAdState.Closed;
        _step(this, CLOSED);
        return true;
    }

    public bool FailDisplay()
    {
        if (State != SimulatedAdState.Waiting)
            return false;
        State = SimulatedAdState.Failed;
        _step(this, FAILED);
        return true;
    }
}

/// <summary>Where the simulated service puts a shown ad on screen: the overlay in a window, a script headless.</summary>
public interface IAdDisplay
{
    /// <summary>True while an ad covers the game; the game's input ignores the player meanwhile.</summary>
    bool IsModalOpen { get; }

    void Present(SimulatedAdShow show);

    void SetBanner(bool visible, float width);
}
