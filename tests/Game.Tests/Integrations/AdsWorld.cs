/*
 * Wires the ads controller to real profile logic and simulated outside services, so tests can play
 * ads frame by frame without a window. The constructor builds the host first, then the profile,
 * the services, the senders and the controller, each taking the ones before it. Services and event
 * handlers write to one shared call log, which Trace turns into short lines. A test usually lets
 * the constructor call Start, clears the log with Mark, drives frames and then compares the trace.
 * Dispose must run at the end to release the senders, the display and the host.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

/// <summary>
/// A headless world with a real profile, the simulated outside services on one call log, the analytics senders
/// and the ads controller. What the game hears from the controller is written into the same log, so one list
/// shows the order of everything.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string GAME = "game";

    /// <summary>
    /// Pass start: false to act before the controller initializes, then call Start yourself.
    /// Without settings the ads load with zero delay, and without makeDisplay a scripted display is
    /// used, which is what Display and Shown need.
    /// </summary>
    public AdsWorld(float frameTime = 0.25f, SimulatedAdsSettings? settings = null, bool start = true,
        Func<Runtime, IAdDisplay>? makeDisplay = null)
    {
        Host = new HeadlessHost(frameTime);
        Profile = new PlayerProfile(Profiles.Levels, Profiles.Missions, Profiles.Remote, new AudioMixerData(Profiles.Mixer),
            Profiles.Weapons, Profiles.Characters, Profiles.Store, Profiles.Keeper, Profiles.Clock, Profiles.Random, Profiles.Region,
            new AppEventsSegmentAnalytics(), Profiles.Translator);
        Json = new SimulatedJsonEventAnalytics(Calls);
        Typed = new SimulatedTypedEventAnalytics(Calls);
        Attribution = new SimulatedAttributionService(Calls);
        // The factory receives the runtime, so the host has to exist by now. The mediation service
        // below takes the finished display.
        AdDisplay = makeDisplay?.Invoke(Host.Runtime) ?? new ScriptedAdDisplay();
        Ads = new SimulatedAdMediationService(settings ?? new SimulatedAdsSettings { LoadDelaySeconds = 0f }, AdDisplay, Calls);
        AppEvents = new AppEvents(Profile, Json, Typed, Attribution, Profiles.Region, new FixedLanguage("English"));
        Metrica = new AppMetricaEvents(Profile, new CharacterIdNames(Profile), Json);
        Controller = new AdsController(Profile, Metrica, Ads, new AdsSettings(), Attribution, Json, Typed);
        // Subscribed before Start, so events raised while the controller initializes or loads ads
        // are logged too.
        Controller.OnRewardedShowed += placement => Calls.Record(GAME, "OnRewardedShowed", ("placement", placement));
        Controller.OnRewardedHidden += (placement, rewarded) =>
            Calls.Record(GAME, "OnRewardedHidden", ("placement", placement), ("rewarded", rewarded));
        Skipets = new SkipetAdService(Controller, Profile);
        Skipets.OnSuccess += (placement, amount) => Calls.Record(GAME, "OnSuccess", ("placement", placement), ("amount", amount));
        if (start)
            Start();
    }

    public ProfileWorld Profiles { get; } = new();

    public HeadlessHost Host { get; }

    public PlayerProfile Profile { get; }

    public ServiceCallLog Calls { get; } = new();

    public SimulatedJsonEventAnalytics Json { get; }

    public SimulatedTypedEventAnalytics Typed { get; }

    public SimulatedAttributionService Attribution { get; }

    public IAdDisplay AdDisplay { get; }

    /// <summary>
    /// Works only for a world with the scripted display. A world built with another display throws
    /// here instead of handing a null to the test.
    /// </summary>
    public ScriptedAdDisplay Display => AdDisplay as ScriptedAdDisplay ?? throw new InvalidOperationException("not a scripted display");

    public AdOverlayPass Overlay => AdDisplay as AdOverlayPass ?? throw new InvalidOperationException("not the overlay");

    public SimulatedAdMediationService Ads { get; }

    public AppEvents AppEvents { get; }

    public AppMetricaEvents Metrica { get; }

    public AdsController Controller { get; }

    public SkipetAdService Skipets { get; }

    public FrameTime Time => Host.Runtime.Time;

    /// <summary>
    /// CurrentSegmentIndex is read from the concrete PlayerSegment, so the cast fails if the
    /// profile exposes another implementation.
    /// </summary>
    public int SegmentIndex => ((PlayerSegment)Profile.PlayerSegment).CurrentSegmentIndex;

    public void Start()
    {
        Controller.Initialize();
        // Both ad kinds must be loaded before a test goes on. The wait is capped at 200 frames, so
        // a load that never ends fails with a message rather than hanging.
        Assert.True(Host.RunUntil(() => Controller.IsRewardedAdReady && Ads.IsInterstitialReady(new AdsSettings().InterstitialUnitId), 200),
            "the ads never loaded");
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void RunUntil(Func<bool> condition, int maxFrames = 2000) => Assert.True(Host.RunUntil(condition, maxFrames), "timed out");

    /// <summary>The shown ad, once the display has it.</summary>
    public SimulatedAdShow Shown() => Display.Current ?? throw new InvalidOperationException("no ad on screen");

    /// <summary>
    /// Drops the calls logged so far, start-up included, so a following Trace shows only what the
    /// test itself caused.
    /// </summary>
    public void Mark() => Calls.Clear();

    /// <summary>
    /// A short line per call: analytics events by name and result, typed events by name, the game's events with
    /// their arguments, and the ads calls named.
    /// </summary>
    public List<string> Trace(params string[] services) => Calls.Calls
        .Where(call => services.Length == 0 || services.Contains(call.Service))
        .Where(call => call.Operation is not ("SendEventsBuffer" or "ReportAdRevenue" or "TrackAdRevenue"))
        .Where(call => call.Service != SimulatedTypedEventAnalytics.SERVICE_NAME || call.Text("name") != "ad_impression")
        .Select(Describe)
        .ToList();

    /// <summary>
    /// A game event becomes its operation and argument values: OnRewardedHidden with placement
    /// ammo_top and rewarded true reads "OnRewardedHidden ammo_top True". The invariant culture
    /// keeps numbers the same on each machine.
    /// </summary>
    private static string Describe(ServiceCall call) => call.Service switch
    {
        SimulatedJsonEventAnalytics.SERVICE_NAME => call.Text("name") + ResultOf(call.Text("json")),
        SimulatedTypedEventAnalytics.SERVICE_NAME => call.Text("name"),
        GAME => call.Operation + " " + string.Join(" ", call.Arguments.Select(a => Convert.ToString(a.Value, System.Globalization.CultureInfo.InvariantCulture))),
        _ => call.Operation,
    };

    /// <summary>
    /// Adds the outcome to an analytics line: parameters holding "result": "start" give " start",
    /// so the trace reads "video_ads_started start". Parameters without a result add nothing. The
    /// text must be valid JSON and the result a string, or this throws.
    /// </summary>
    private static string ResultOf(string json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        return document.RootElement.TryGetProperty("result", out var result) ? " " + result.GetString() : "";
    }

    public void Dispose()
    {
        // The senders go first, while the profile they listen to is still in use, and the host
        // goes last because a display may have been built on its runtime.
        Metrica.Dispose();
        Skipets.Dispose();
        (AdDisplay as IDisposable)?.Dispose();
        Host.Dispose();
    }
}
