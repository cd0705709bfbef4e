using System.Globalization;
using Vantrel.Engine.Storage;

namespace Vantrel.Engine.Platform;

/// <summary>The device's region and culture.</summary>
public interface IDeviceLocale
{
    /// <summary>The two-letter region code, upper case ("RU").</summary>
    string RegionCode { get; }

    /// <summary>The region's English name ("Russia").</summary>
    string RegionEnglishName { get; }

    /// <summary>The culture for formatting numbers, prices and dates.</summary>
    CultureInfo Culture { get; }
}

/// <summary>
/// The system's region and culture, unless the settings store names others under
/// <see cref="REGION_OVERRIDE_KEY"/> (a two-letter region such as "RU") or
/// <see cref="CULTURE_OVERRIDE_KEY"/> (a culture name such as "ru-RU"); testers use that to walk the
/// Russian payment path on any machine. The overrides are read on every access.
/// </summary>
public sealed class DeviceLocale : IDeviceLocale
{
    public const string REGION_OVERRIDE_KEY = "Debug/RegionOverride";
    public const string CULTURE_OVERRIDE_KEY = "Debug/CultureOverride";

    private readonly ISettingsStore _store;
    private readonly RegionInfo _systemRegion;
    private readonly CultureInfo _systemCulture;
    private readonly HashSet<string> _badOverrides = new(StringComparer.Ordinal);

    public DeviceLocale(ISettingsStore store, RegionInfo? systemRegion = null, CultureInfo? systemCulture = null)
    {
        _store = store;
        _systemRegion = systemRegion ?? RegionInfo.CurrentRegion;
        _systemCulture = systemCulture ?? CultureInfo.CurrentCulture;
    }

    public string RegionCode => Region.TwoLetterISORegionName.ToUpperInvariant();

    public string RegionEnglishName => Region.EnglishName;

    public CultureInfo Culture
    {
        get
        {
            var name = _store.GetString(CULTURE_OVERRIDE_KEY);
            if (name.Length == 0)
                return _systemCulture;
            try
            {
                return CultureInfo.GetCultureInfo(name);
            }
            catch (CultureNotFoundException)
            {
                ReportBad(CULTURE_OVERRIDE_KEY, name);
                return _systemCulture;
            }
        }
    }

    private RegionInfo Region
    {
        get
        {
            var code = _store.GetString(REGION_OVERRIDE_KEY);
            if (code.Length == 0)
                return _systemRegion;
            try
            {
                if (code.Length == 2)
                    return new RegionInfo(code);
            }
            catch (ArgumentException)
            {
            }

            ReportBad(REGION_OVERRIDE_KEY, code);
            return _systemRegion;
        }
    }

    private void ReportBad(string key, string value)
    {
        if (_badOverrides.Add(key + "=" + value))
            Log.Warning($"The setting {key} = '{value}' is not a known value; the system's is used.");
    }
}
