/*
 * Provides the shared base for the lobby tests: a headless engine host, a real player profile, and
 * fakes for ads, purchases and sounds. LobbyWorld connects them, so a click on a view reaches the
 * real profile and services, while the test ends ads and purchases itself through Finish and
 * Succeed. Dispose the world at the end of each test, because it owns the host and the ad service.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.UI.Lobby;

/// <summary>Rewarded ads on demand: a request is remembered, and the test decides whether it pays out.</summary>
internal sealed class FakeAds : IAdsController
{
    /// <summary>
    /// Grows with each request and is never cleared, so tests that compare the whole list see
    /// earlier requests too.
    /// </summary>
    public List<string> Requests { get; } = new();

    public event Action<string>? OnRewardedShowed;

    public event Action<string, bool>? OnRewardedHidden;

    public bool IsInterstitialShown => false;

    /// <summary>
    /// Always ready, so code that checks for an ad goes on to request one.
    /// </summary>
    public bool IsRewardedAdReady => true;

    public void ShowRewarded(string placement) => Requests.Add(placement);

    public void ShowInterstitial(string placement)
    {
    }

    public void ShowBannerAd()
    {
    }

    /// <summary>Ends the last request, with or without its reward.</summary>
    public void Finish(bool rewarded)
    {
        // Takes the newest request and leaves it in the list, so a second call reports the same
        // placement again. With no request at all the index throws. A rewarded ad raises the
        // showed event before the hidden one, and a closed ad raises only the hidden one.
        var placement = Requests[^1];
        if (rewarded)
            OnRewardedShowed?.Invoke(placement);
        OnRewardedHidden?.Invoke(placement, rewarded);
    }
}

/// <summary>Real-money purchases the test completes by hand.</summary>
internal sealed class FakePurchases : Vantrel.Game.Payments.IInAppPurchaseController
{
    public event Action<string>? OnPurchaseSucceeded;

    public bool IsWebPurchaseInProgress => false;

    public string PriceGet(string id, out string currencyCode)
    {
        currencyCode = "";
        return "";
    }

    public bool HasPrice(string id) => false;

    /// <summary>
    /// Does nothing, so starting a purchase has no result until the test calls Succeed with a
    /// product id.
    /// </summary>
    public void TryBuy(string productId)
    {
    }

    public void TryBuyRussia(int price, string productId)
    {
    }

    public void Succeed(string productId) => OnPurchaseSucceeded?.Invoke(productId);
}

/// <summary>
/// Counts rejections, which is how tests tell a refused tap from one that was silently ignored.
/// Other sounds are dropped.
/// </summary>
internal sealed class CountingSounds : ISoundService
{
    public int Rejects { get; private set; }

    public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread)
    {
    }

    public void PlayRejectSound() => Rejects++;
}

/// <summary>A headless world with a real profile over these records, the skipet-or-ad service over fake ads, and a sound counter.</summary>
internal sealed class LobbyWorld : IDisposable
{
    /// <summary>
    /// The fakes are property initialisers and exist before this body runs, so Ads can be passed on
    /// here. The profile must be created before the ad service and both providers, which all take
    /// it. Without arguments there is one weapon and one character of each type used here.
    /// </summary>
    public LobbyWorld(AllWeaponsData? weapons = null, AllCharactersData? characters = null)
    {
        Host = new HeadlessHost(1f / 60f);
        Profiles = new ProfileWorld
        {
            Levels = new PlayerLevelsConfig(Enumerable.Repeat(100, 30).ToArray()),
            Weapons = weapons ?? new AllWeaponsData(new WeaponData(1)),
            Characters = characters ?? new AllCharactersData(new CharacterData(1), new CharacterData(23, CharacterType.Catching)),
        };
        Profile = Profiles.Create();
        Skipets = new SkipetAdService(Ads, Profile);
        WeaponsProvider = new WeaponsProvider(Profiles.Weapons, Profile);
        CharactersProvider = new CharactersProvider(Profiles.Characters, Profile, Profiles.Remote);
    }

    public HeadlessHost Host { get; }

    public ProfileWorld Profiles { get; }

    public PlayerProfile Profile { get; }

    public FakeAds Ads { get; } = new();

    public SkipetAdService Skipets { get; }

    public CountingSounds Sounds { get; } = new();

    public FakePurchases Purchases { get; } = new();

    public WeaponsProvider WeaponsProvider { get; }

    public CharactersProvider CharactersProvider { get; }

    /// <summary>
    /// Only raises the level, one LevelUp at a time, so views that are already listening see each
    /// step. From level 1, SetLevel(3) makes two calls, and a target at or below the current level
    /// does nothing.
    /// </summary>
    public void SetLevel(int level)
    {
        while (Profile.PlayerProgress.GetLevel() < level)
            Profile.PlayerProgress.LevelUp();
    }

    public static T Make<T>(string name = "View") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose()
    {
        // The ad service goes before the host it was used with.
        Skipets.Dispose();
        Host.Dispose();
    }
}
