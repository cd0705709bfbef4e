using System.Text.RegularExpressions;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The ad mediation key and the three ad-unit ids of a deployment. They come from the app settings, never from
/// code, and are never written to a log: <see cref="ToString"/> names the fields only.
/// </summary>
public sealed partial class AdsSettings
{
    public const string SDK_KEY_SETTING = "Ads/SdkKey";
    public const string INTERSTITIAL_UNIT_SETTING = "Ads/InterstitialUnitId";
    public const string BANNER_UNIT_SETTING = "Ads/BannerUnitId";
    public const string REWARDED_UNIT_SETTING = "Ads/RewardedUnitId";

    // Placeholders of the right form, for builds without deployment settings.
    public const string PLACEHOLDER_SDK_KEY = "Qw7tHx2LmZ0pVb9NcR4sJk1YdF6gE3uTa8WiO5rXyB-vMnCq2hLe7PzKf0Gs4DjUo9Ia6TbRw1Xc3Vn5Hm8Jy-";
    public const string PLACEHOLDER_INTERSTITIAL_UNIT = "a1b2c3d4e5f60718";
    public const string PLACEHOLDER_BANNER_UNIT = "9e8d7c6b5a4f3e2d";
    public const string PLACEHOLDER_REWARDED_UNIT = "0f1e2d3c4b5a6978";

    public string SdkKey { get; init; } = PLACEHOLDER_SDK_KEY;

    public string InterstitialUnitId { get; init; } = PLACEHOLDER_INTERSTITIAL_UNIT;

    public string BannerUnitId { get; init; } = PLACEHOLDER_BANNER_UNIT;

    public string RewardedUnitId { get; init; } = PLACEHOLDER_REWARDED_UNIT;

    /// <summary>Settings from the app settings' key-value pairs; a missing key keeps its placeholder.</summary>
    public static AdsSettings FromValues(IReadOnlyDictionary<string, string>? values) => values is null
        ? new AdsSettings()
        : new AdsSettings
        {
            SdkKey = values.GetValueOrDefault(SDK_KEY_SETTING, PLACEHOLDER_SDK_KEY),
            InterstitialUnitId = values.GetValueOrDefault(INTERSTITIAL_UNIT_SETTING, PLACEHOLDER_INTERSTITIAL_UNIT),
            BannerUnitId = values.GetValueOrDefault(BANNER_UNIT_SETTING, PLACEHOLDER_BANNER_UNIT),
            RewardedUnitId = values.GetValueOrDefault(REWARDED_UNIT_SETTING, PLACEHOLDER_REWARDED_UNIT),
        };

    /// <summary>The settings whose value does not have the expected form, by setting name (values left out).</summary>
    public IReadOnlyList<string> MalformedSettings()
    {
        var names = new List<string>();
        if (!SdkKeyForm().IsMatch(SdkKey))
            names.Add(SDK_KEY_SETTING);
        if (!UnitIdForm().IsMatch(InterstitialUnitId))
            names.Add(INTERSTITIAL_UNIT_SETTING);
        if (!UnitIdForm().IsMatch(BannerUnitId))
            names.Add(BANNER_UNIT_SETTING);
        if (!UnitIdForm().IsMatch(RewardedUnitId))
            names.Add(REWARDED_UNIT_SETTING);
        return names;
    }

    public override string ToString() => "AdsSettings { SdkKey, InterstitialUnitId, BannerUnitId, RewardedUnitId: not shown }";

    [GeneratedRegex("^[A-Za-z0-9-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex UnitIdForm();
}
