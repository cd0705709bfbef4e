/*
 * Pins two shop texts: the struck-up old price, which ShopItemView.OldPrice gets by parsing the
 * price and formatting four times its value, and the countdown of ShopTimerView.Format.
 */
using System.Globalization;
using Vantrel.Game.UI.Lobby.Shop;

namespace Vantrel.Game.Tests.Shop;

public sealed class ShopItemViewTests
{
    /// <summary>
    /// "2.49" gives "9,96" under de-DE, so the price is read with a decimal point in any culture
    /// and the culture shapes just the result.
    /// </summary>
    [Theory]
    [InlineData("2.49", "$", "en-US", "9.96 $")]
    [InlineData("2.49", "$", "de-DE", "9,96 $")]
    [InlineData("199", "₽", "en-US", "796.00 ₽")]
    [InlineData("199", "₽", "ru-RU", "796,00 ₽")]
    [InlineData("...", "", "en-US", null)]
    [InlineData("", "", "en-US", null)]
    public void The_old_price_is_four_times_the_price_and_hidden_when_it_is_no_number(string price, string currency, string culture, string? expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, ShopItemView.OldPrice(price, currency));
        }
        finally
        {
            // Restored even when the assertion fails, so later tests on this thread keep their
            // culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Hours do not wrap into days: 400000 seconds are 111 hours (399600) plus 6 minutes 40.
    /// </summary>
    [Theory]
    [InlineData(3661, "01:01:01<size=-30>sec</size>")]
    [InlineData(1, "00:00:01<size=-30>sec</size>")]
    [InlineData(400000, "111:06:40<size=-30>sec</size>")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, ShopTimerView.Format(seconds, "sec"));
}
