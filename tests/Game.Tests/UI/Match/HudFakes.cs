/*
 * Shared test doubles for the match screen: an ads controller driven by the test and a match world
 * with the screen built over it. A test makes a HudMatch, asks it for the presenter it needs, and
 * then plays the ad network's part through Ads. Disposing the HudMatch disposes its world.
 */
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Player;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.UI.Match;

/// <summary>An ads controller whose rewarded ads are granted or refused by the test.</summary>
public sealed class FakeAds : IAdsController
{
    public List<string> Requests { get; } = new();

    public event Action<string>? OnRewardedShowed;

    public event Action<string, bool>? OnRewardedHidden;

    public bool IsInterstitialShown => false;

    public bool IsRewardedAdReady { get; set; } = true;

    public int ShowedSubscribers => OnRewardedShowed?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Just records the request; nothing is shown or granted until the test calls Reward.
    /// </summary>
    public void ShowRewarded(string placement) => Requests.Add(placement);

    /// <summary>
    /// Raises showed before hidden, and hidden with true, so handlers meet a completed ad in that
    /// order.
    /// </summary>
    public void Reward(string placement)
    {
        OnRewardedShowed?.Invoke(placement);
        OnRewardedHidden?.Invoke(placement, true);
    }

    public void ShowInterstitial(string placement)
    {
    }

    public void ShowBannerAd()
    {
    }
}

/// <summary>A match fixture with the match screen laid out over it, its parts set up by hand as the scene's container would.</summary>
internal sealed class HudMatch : IDisposable
{
    public HudMatch(CharacterType role, int skipets = 0)
    {
        World = new MatchWorld(role, firstSession: false);
        World.Settle();
        World.Profile.PlayerWallet.AddSkipets(skipets);
        // The text lookup returns the key itself, so labels show keys and no localization file is
        // needed.
        Hud = MatchHud.Build(World.Controls, key => key);
        Ads = new FakeAds();
    }

    public MatchWorld World { get; }

    public MatchHudParts Hud { get; }

    public FakeAds Ads { get; }

    public Vantrel.Game.Gameplay.Players.Player Player => World.Player;

    public AmmoPresenter Ammo()
    {
        var presenter = new AmmoPresenter(Hud.AmmoView, World.Factory, World.Profile, Ads);
        presenter.Initialize();
        return presenter;
    }

    public CatchingTimerPresenter Timer()
    {
        Hud.CatchingTimer.Init(World.Factory, World.Profile, Ads);
        // The player already exists when Init runs, so the spawn handler is called by hand.
        Hud.CatchingTimer.PlayerFactory_OnSpawn(World.Player);
        return Hud.CatchingTimer;
    }

    public void Dispose() => World.Dispose();
}
