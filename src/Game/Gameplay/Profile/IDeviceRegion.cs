/*
 * Supplies the region names from RegionInfo.CurrentRegion, which is asked on each property read.
 * When .NET cannot build a region and throws ArgumentException, Current is null and both names
 * become empty strings, so callers need no null check.
 */
using System.Globalization;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>The device's current region, as its two-letter name and its English name.</summary>
public interface IDeviceRegion
{
    string TwoLetterRegionName { get; }

    string EnglishRegionName { get; }
}

public sealed class SystemDeviceRegion : IDeviceRegion
{
    public string TwoLetterRegionName => Current?.TwoLetterISORegionName ?? "";

    public string EnglishRegionName => Current?.EnglishName ?? "";

    private static RegionInfo? Current
    {
        get
        {
            try
            {
                return RegionInfo.CurrentRegion;
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
    }
}
