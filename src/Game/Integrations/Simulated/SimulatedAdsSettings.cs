using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Game.Integrations;

/// <summary>How a headless or test display answers a shown ad.</summary>
public enum AdDisplayScript
{
    /// <summary>Nothing happens until a test calls the show's operations.</summary>
    Manual,

    /// <summary>Displayed, then (after the watch time) rewarded, then closed.</summary>
    WatchToEnd,

    /// <summary>Displayed, then closed before any reward.</summary>
    CloseEarly,

    /// <summary>The display fails.</summary>
    FailDisplay,
}

/// <summary>The knobs of the simulated ad mediation service, so that every path can be forced from the app settings.</summary>
public sealed class SimulatedAdsSettings
{
    public const string FILL_RATE_SETTING = "SimulatedAds/FillRate";
    public const string LOAD_DELAY_SETTING = "SimulatedAds/LoadDelaySeconds";
    public const string FAIL_LOADS_SETTING = "SimulatedAds/FailLoads";
    public const string FAIL_DISPLAYS_SETTING = "SimulatedAds/FailDisplays";
    public const string REWARDED_SECONDS_SETTING = "SimulatedAds/RewardedSeconds";
    public const string INTERSTITIAL_SECONDS_SETTING = "SimulatedAds/InterstitialSeconds";
    public const string REVENUE_SETTING = "SimulatedAds/RevenuePerImpression";
    public const string HEADLESS_SCRIPT_SETTING = "SimulatedAds/HeadlessScript";

    /// <summary>Share of loads that find an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds from a load request to its answer; 0 answers on a later frame.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>The first this many loads fail, whatever the fill rate.</summary>
    public int FailLoads { get; init; }

    /// <summary>The first this many shows fail to display.</summary>
    public int FailDisplays { get; init; }

    /// <summary>Real seconds a rewarded ad runs before it pays out.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    public double RevenuePerImpression { get; init; } = 0.012;

    public string NetworkName { get; init; } = "Simulated Network";

    public AdDisplayScript HeadlessScript { get; init; } = AdDisplayScript.WatchToEnd;

    public static SimulatedAdsSettings FromValues(IReadOnlyDictionary<string, string>? values)
    {
        var defaults = new SimulatedAdsSettings();
        if (values is null)
            return defaults;
        return new SimulatedAdsSettings
        {
            FillRate = Math.Clamp(Read(values, FILL_RATE_SETTING, defaults.FillRate), 0.0, 1.0),
            LoadDelaySeconds = (float)Math.Max(0.0, Read(values, LOAD_DELAY_SETTING, defaults.LoadDelaySeconds)),
            FailLoads = (int)Math.Max(0.0, Read(values, FAIL_LOADS_SETTING, defaults.FailLoads)),
            FailDisplays = (int)Math.Max(0.0, Read(values, FAIL_DISPLAYS_SETTING, defaults.FailDisplays)),
            RewardedSeconds = (float)Math.Max(0.0, Read(values, REWARDED_SECONDS_SETTING, defaults.RewardedSeconds)),
            InterstitialSeconds = (float)Math.Max(0.0, Read(values, INTERSTITIAL_SECONDS_SETTING, defaults.InterstitialSeconds)),
            RevenuePerImpression = Math.Max(0.0, Read(values, REVENUE_SETTING, defaults.RevenuePerImpression)),
            HeadlessScript = ReadScript(values, defaults.HeadlessScript),
        };
    }

    private static double Read(IReadOnlyDictionary<string, string> values, string key, double fallback)
    {
        if (!values.TryGetValue(key, out var text))
            return fallback;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
            return value;
        Log.Warning($"The setting {key} is not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    private static AdDisplayScript ReadScript(IReadOnlyDictionary<string, string> values, AdDisplayScript fallback)
    {
        if (!values.TryGetValue(HEADLESS_SCRIPT_SETTING, out var text))
            return fallback;
        if (Enum.TryParse<AdDisplayScript>(text, ignoreCase: true, out var script) && Enum.IsDefined(script))
            return script;
        Log.Warning($"The setting {HEADLESS_SCRIPT_SETTING} names no script; using {fallback}.");
        return fallback;
    }
}
