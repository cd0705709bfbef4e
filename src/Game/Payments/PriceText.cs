using System.Collections.Concurrent;
using System.Globalization;

namespace Vantrel.Game.Payments;

/// <summary>How a store price is written for the shop: the device culture's digits, trimmed to "1.99" or "100".</summary>
public static class PriceText
{
    /// <summary>Shown while the store has no price for a product; the shop keeps such an item from being bought.</summary>
    public const string PLACEHOLDER = "…";

    private static readonly ConcurrentDictionary<string, string> _symbols = new(StringComparer.Ordinal);

    public static string Format(decimal localizedPrice, CultureInfo culture)
    {
        var text = localizedPrice.ToString(culture);
        var pieces = text.Split(',', '.');
        if (pieces.Length < 2)
            return text;
        return decimal.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var fraction) && fraction > 0
            ? pieces[0] + "." + pieces[1]
            : pieces[0];
    }

    /// <summary>The currency sign of the first specific culture whose region uses the ISO code; else the code.</summary>
    public static string CurrencySymbol(string isoCurrencyCode) => _symbols.GetOrAdd(isoCurrencyCode, static code =>
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            RegionInfo region;
            try
            {
                region = new RegionInfo(culture.Name);
            }
            catch (ArgumentException)
            {
                continue;
            }

            if (region.ISOCurrencySymbol == code)
                return region.CurrencySymbol;
        }

        return code;
    });
}
