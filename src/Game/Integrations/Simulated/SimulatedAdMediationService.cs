/*
 * Each ad unit id gets one Unit record whose state decides what a call may do: a load moves it to
 * Loading and then to Ready or Idle, and a show moves it from Ready to Showing and back to Idle.
 * Public calls log themselves, look up the unit and schedule an answer, or hand a SimulatedAdShow
 * to the display. The display's steps return through OnShowStep, which updates the unit and raises
 * the public events. Callers should subscribe to the events and wait for them, since load and show
 * methods return nothing. Banners share the load path but keep a separate shown flag.
 */
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The desktop stand-in for the ad mediation service. Starting and loading are answered on later frames (loads
/// after the configured real-time delay, found or not by the fill rate and the forced failures); a shown ad goes
/// to the display, which reports display, click, reward and close back through here. Nothing leaves the machine;
/// every call is a line of the outside-services log. The key is checked for presence only and never logged.
/// </summary>
public sealed class SimulatedAdMediationService : IAdMediationService
{
    public const string SERVICE_NAME = "ads";
    public const string REWARD_LABEL = "reward";

    private readonly SimulatedAdsSettings _settings;
    private readonly IAdDisplay _display;
    private readonly ServiceCallLog _log;
    private readonly Func<double> _random;
    /// <summary>
    /// Filled by UnitOf on first use of an id; entries are not removed, so a unit's format and
    /// state last as long as the service.
    /// </summary>
    private readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);
    /// <summary>
    /// Failures still owed per ad unit id. FinishLoad counts them down, and an id may be entered
    /// here before its unit exists.
    /// </summary>
    private readonly Dictionary<string, int> _forcedFailures = new(StringComparer.Ordinal);
    private string _sdkKey = "";

    /// <summary>
    /// The fill rate, delay and failure counts are copied into properties that can change while
    /// running. Ad lengths, network name and revenue are still read from the settings object.
    /// </summary>
    public SimulatedAdMediationService(SimulatedAdsSettings settings, IAdDisplay display, ServiceCallLog log, Func<double>? random = null)
    {
        _settings = settings;
        _display = display;
        _log = log;
        _random = random ?? (() => Rand.Value);
        FillRate = settings.FillRate;
        LoadDelaySeconds = settings.LoadDelaySeconds;
        FailNextLoads = settings.FailLoads;
        FailNextDisplays = settings.FailDisplays;
    }

    public event Action? OnSdkInitialized;

    public bool IsInitialized { get; private set; }

    public FullscreenAdEvents InterstitialEvents { get; } = new();

    public RewardedAdEvents RewardedEvents { get; } = new();

    public BannerAdEvents BannerEvents { get; } = new();

    public IAdDisplay Display => _display;

    public double FillRate { get; set; }

    public float LoadDelaySeconds { get; set; }

    /// <summary>The next this many loads fail.</summary>
    public int FailNextLoads { get; set; }

    /// <summary>The next this many shows fail to display.</summary>
    public int FailNextDisplays { get; set; }

    /// <summary>
    /// Stays set after the ad has closed or failed, so test IsOpen as well as null to learn whether
    /// an ad is up.
    /// </summary>
    public SimulatedAdShow? CurrentShow { get; private set; }

    /// <summary>The next this many loads of one unit fail, before any other rule applies.</summary>
    public void ForceLoadFailures(string adUnitId, int count) => _forcedFailures[adUnitId] = Math.Max(0, count);

    public void SetSdkKey(string sdkKey)
    {
        _sdkKey = sdkKey ?? "";
        _log.Record(SERVICE_NAME, nameof(SetSdkKey), ("keySet", _sdkKey.Length > 0));
    }

    /// <summary>
    /// IsInitialized is still false when this returns; it turns true in the scheduled answer.
    /// </summary>
    public void InitializeSdk()
    {
        _log.Record(SERVICE_NAME, nameof(InitializeSdk));
        if (_sdkKey.Length == 0)
            Log.Warning("Ad mediation started without a key; the simulated service goes on without one.");
        Later(0f, () =>
        {
            // Set before the event is raised, so handlers already see the service as initialized.
            IsInitialized = true;
            _log.Record(SERVICE_NAME, "SdkInitialized");
            OnSdkInitialized?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormats.INTERSTITIAL);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdFormats.INTERSTITIAL);

    public void ShowInterstitial(string adUnitId, string? placement = null) => Show(adUnitId, AdFormats.INTERSTITIAL, placement);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormats.REWARDED);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, AdFormats.REWARDED);

    public void ShowRewardedAd(string adUnitId, string? placement = null) => Show(adUnitId, AdFormats.REWARDED, placement);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        _log.Record(SERVICE_NAME, nameof(CreateBanner), ("adUnitId", adUnitId), ("position", position));
        var unit = UnitOf(adUnitId, AdFormats.BANNER);
        // Calls the unit overload directly, so the log shows the banner's creation and not an
        // interstitial load as well.
        Load(unit);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) =>
        _log.Record(SERVICE_NAME, nameof(SetBannerBackgroundColor), ("adUnitId", adUnitId), ("color", "#" + color.ToHexRgba()));

    /// <summary>
    /// The width is only stored here; it reaches the display with a later SetBanner call from
    /// ShowBanner or HideBanner.
    /// </summary>
    public void SetBannerWidth(string adUnitId, float width)
    {
        UnitOf(adUnitId, AdFormats.BANNER).BannerWidth = width;
        _log.Record(SERVICE_NAME, nameof(SetBannerWidth), ("adUnitId", adUnitId), ("width", width));
    }

    public void ShowBanner(string adUnitId)
    {
        var unit = UnitOf(adUnitId, AdFormats.BANNER);
        _log.Record(SERVICE_NAME, nameof(ShowBanner), ("adUnitId", adUnitId));
        // A repeated show stops here; otherwise each repeat would report revenue again for a
        // banner that is already up.
        if (unit.IsBannerShown)
            return;
        unit.IsBannerShown = true;
        _display.SetBanner(true, unit.BannerWidth);
        // Revenue needs a banner both shown and loaded. If the load is still running, nothing is
        // paid here and EventsLoaded reports it when the ad arrives.
        if (unit.State == UnitState.Ready)
            BannerEvents.RaiseRevenuePaid(adUnitId, InfoOf(unit, ""));
    }

    /// <summary>
    /// The unit keeps its loaded ad, so a later ShowBanner counts as a new impression and reports
    /// revenue again.
    /// </summary>
    public void HideBanner(string adUnitId)
    {
        var unit = UnitOf(adUnitId, AdFormats.BANNER);
        _log.Record(SERVICE_NAME, nameof(HideBanner), ("adUnitId", adUnitId));
        unit.IsBannerShown = false;
        _display.SetBanner(false, unit.BannerWidth);
    }

    /// <summary>
    /// Looks the id up without UnitOf, so a query neither creates a unit nor throws: an unknown id
    /// or another format simply gives false.
    /// </summary>
    private bool IsReady(string adUnitId, string format) =>
        _units.TryGetValue(adUnitId, out var unit) && unit.Format == format && unit.State == UnitState.Ready;

    private void Load(string adUnitId, string format)
    {
        var unit = UnitOf(adUnitId, format);
        // The logged state is the one before the load, which shows whether the request was ignored
        // (Loading, Showing) or started.
        _log.Record(SERVICE_NAME, format == AdFormats.REWARDED ? nameof(LoadRewardedAd) : nameof(LoadInterstitial), ("adUnitId", adUnitId),
            ("state", unit.State));
        Load(unit);
    }

    private void Load(Unit unit)
    {
        // A load while one is running or while the ad is on screen changes nothing; a loaded unit answers again.
        if (unit.State is UnitState.Loading or UnitState.Showing)
            return;
        // Must be read before the state is overwritten. While the repeated load runs, the unit
        // does not count as ready.
        var wasReady = unit.State == UnitState.Ready;
        unit.State = UnitState.Loading;
        Later(LoadDelaySeconds, () => FinishLoad(unit, wasReady));
    }

    /// <summary>
    /// Picks the outcome by the first rule that applies: an ad already loaded, the unit's forced
    /// failures, the global failures, then the fill rate. With one forced failure and FailNextLoads
    /// at 1, a unit's first load uses up the forced one, the second the global one, and the third
    /// goes by fill rate.
    /// </summary>
    private void FinishLoad(Unit unit, bool wasReady)
    {
        if (unit.State != UnitState.Loading)
            return;
        bool found;
        if (wasReady)
        {
            found = true;
        }
        else if (_forcedFailures.GetValueOrDefault(unit.Id) > 0)
        {
            _forcedFailures[unit.Id]--;
            found = false;
        }
        else if (FailNextLoads > 0)
        {
            FailNextLoads--;
            found = false;
        }
        else
        {
            // At 1.0 or more no random number is drawn. The comparison is strict: at 0.5 a draw of
            // 0.49 finds an ad and 0.5 does not.
            found = FillRate >= 1.0 || _random() < FillRate;
        }

        if (found)
        {
            // Set before the event, so a handler can show the ad at once.
            unit.State = UnitState.Ready;
            _log.Record(SERVICE_NAME, "AdLoaded", ("adUnitId", unit.Id), ("format", unit.Format));
            EventsLoaded(unit);
        }
        else
        {
            // Back to Idle before the event, so a handler that retries is not turned away as
            // already loading.
            unit.State = UnitState.Idle;
            var error = new AdError(AdError.NO_FILL, "No fill");
            _log.Record(SERVICE_NAME, "AdLoadFailed", ("adUnitId", unit.Id), ("format", unit.Format), ("code", error.Code));
            EventsLoadFailed(unit, error);
        }
    }

    private void Show(string adUnitId, string format, string? placement)
    {
        var unit = UnitOf(adUnitId, format);
        var operation = format == AdFormats.REWARDED ? nameof(ShowRewardedAd) : nameof(ShowInterstitial);
        _log.Record(SERVICE_NAME, operation, ("adUnitId", adUnitId), ("placement", placement), ("state", unit.State));
        var info = InfoOf(unit, placement ?? "");
        // A refused show leaves the unit's state alone: a ready ad blocked by another open ad
        // stays ready for a later try. The refusal also uses up no forced display failure.
        if (unit.State != UnitState.Ready || CurrentShow is { IsOpen: true })
        {
            var error = new AdError(AdError.NOT_READY, CurrentShow is { IsOpen: true } ? "Another ad is on screen" : "Ad not ready");
            Later(0f, () => DisplayFailed(unit, error, info));
            return;
        }

        // Holds off further loads and shows of this unit until it returns to Idle, so each loaded
        // ad is presented at most once.
        unit.State = UnitState.Showing;
        // This failure never reaches the display and leaves CurrentShow as it was.
        if (FailNextDisplays > 0)
        {
            FailNextDisplays--;
            Later(0f, () =>
            {
                unit.State = UnitState.Idle;
                DisplayFailed(unit, new AdError(AdError.DISPLAY_FAILED, "Display failed"), info);
            });
            return;
        }

        var seconds = format == AdFormats.REWARDED ? _settings.RewardedSeconds : _settings.InterstitialSeconds;
        // The callback ties the show's steps to this unit; the same info object goes out with all
        // of its events.
        var show = new SimulatedAdShow(format, adUnitId, placement ?? "", info, seconds, (s, step) => OnShowStep(unit, s, step));
        CurrentShow = show;
        _display.Present(show);
    }

    /// <summary>
    /// Called by the show after it has changed its own state, so on close or failure it is no
    /// longer open and a handler may start another unit's ad right away.
    /// </summary>
    private void OnShowStep(Unit unit, SimulatedAdShow show, string step)
    {
        _log.Record(SERVICE_NAME, "Ad" + step, ("adUnitId", show.AdUnitId), ("format", show.Format), ("placement", show.Placement));
        var events = unit.Format == AdFormats.REWARDED ? (FullscreenAdEvents)RewardedEvents : InterstitialEvents;
        switch (step)
        {
            // Revenue is reported on display, so an ad closed before its reward still earns it.
            case SimulatedAdShow.DISPLAYED:
                events.RaiseDisplayed(show.AdUnitId, show.Info);
                events.RaiseRevenuePaid(show.AdUnitId, show.Info);
                break;
            case SimulatedAdShow.CLICKED:
                events.RaiseClicked(show.AdUnitId, show.Info);
                break;
            case SimulatedAdShow.REWARDED:
                RewardedEvents.RaiseReceivedReward(show.AdUnitId, new AdReward(REWARD_LABEL, 1), show.Info);
                break;
            case SimulatedAdShow.CLOSED:
                // Idle before the hidden event, so a handler can load the next ad from inside it.
                unit.State = UnitState.Idle;
                events.RaiseHidden(show.AdUnitId, show.Info);
                break;
            case SimulatedAdShow.FAILED:
                unit.State = UnitState.Idle;
                events.RaiseDisplayFailed(show.AdUnitId, new AdError(AdError.DISPLAY_FAILED, "Display failed"), show.Info);
                break;
        }
    }

    /// <summary>
    /// Leaves the unit's state to the caller, because a refused show must not disturb a unit that
    /// is loading, ready or showing. It logs "AdDisplayFailed", while a failure reported by the
    /// display is logged by OnShowStep as "AdFailed".
    /// </summary>
    private void DisplayFailed(Unit unit, AdError error, AdInfo info)
    {
        _log.Record(SERVICE_NAME, "AdDisplayFailed", ("adUnitId", unit.Id), ("format", unit.Format), ("code", error.Code));
        var events = unit.Format == AdFormats.REWARDED ? (FullscreenAdEvents)RewardedEvents : InterstitialEvents;
        events.RaiseDisplayFailed(unit.Id, error, info);
    }

    private void EventsLoaded(Unit unit)
    {
        var info = InfoOf(unit, "");
        switch (unit.Format)
        {
            case AdFormats.REWARDED: RewardedEvents.RaiseLoaded(unit.Id, info); break;
            case AdFormats.INTERSTITIAL: InterstitialEvents.RaiseLoaded(unit.Id, info); break;
            default:
                BannerEvents.RaiseLoaded(unit.Id, info);
                // Covers a banner shown before its load finished, and also each reload that
                // finishes while it is shown.
                if (unit.IsBannerShown)
                    BannerEvents.RaiseRevenuePaid(unit.Id, info);
                break;
        }
    }

    private void EventsLoadFailed(Unit unit, AdError error)
    {
        switch (unit.Format)
        {
            case AdFormats.REWARDED: RewardedEvents.RaiseLoadFailed(unit.Id, error); break;
            case AdFormats.INTERSTITIAL: InterstitialEvents.RaiseLoadFailed(unit.Id, error); break;
            default: BannerEvents.RaiseLoadFailed(unit.Id, error); break;
        }
    }

    private AdInfo InfoOf(Unit unit, string placement) =>
        new(unit.Id, unit.Format, _settings.NetworkName, placement, _settings.RevenuePerImpression);

    /// <summary>
    /// The first call for an id fixes its format; using that id later with another format throws an
    /// ArgumentException.
    /// </summary>
    private Unit UnitOf(string adUnitId, string format)
    {
        if (!_units.TryGetValue(adUnitId, out var unit))
        {
            unit = new Unit(adUnitId, format);
            _units.Add(adUnitId, unit);
        }
        else if (unit.Format != format)
        {
            throw new ArgumentException($"That ad unit is a {unit.Format} unit, not {format}.", nameof(adUnitId));
        }

        return unit;
    }

    /// <summary>
    /// The caller gets no handle to await or cancel, so an answer must cope with whatever state it
    /// finds when it runs.
    /// </summary>
    private static void Later(float realSeconds, Action answer)
    {
        async Task AnswerLater()
        {
            await MainLoop.Delay(realSeconds, DelayType.Realtime);
            answer();
        }

        AnswerLater().Forget();
    }

    /// <summary>
    /// Banner units do not enter Showing; a visible banner stays Ready with IsBannerShown set, and
    /// so can be loaded again.
    /// </summary>
    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    private sealed class Unit(string id, string format)
    {
        public string Id { get; } = id;

        public string Format { get; } = format;

        public UnitState State { get; set; } = UnitState.Idle;

        public bool IsBannerShown { get; set; }

        /// <summary>
        /// Used when a banner is shown or hidden before SetBannerWidth was called.
        /// </summary>
        public float BannerWidth { get; set; } = 320f;
    }
}
