/*
 * Checks how CsvField turns table text into numbers, booleans and enum members, comparing the
 * returned value and, through LogCapture, the errors logged when a text cannot be read.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Data;

namespace Vantrel.Game.Tests.Data;

public class CsvFieldTests
{
    [Fact]
    public void Table_texts_convert_with_invariant_culture_whatever_the_current_one()
    {
        var previous = CultureInfo.CurrentCulture;
        // Russian formatting uses a decimal comma, so "1.5" would not read as one and a half if
        // the parser followed the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            Assert.Equal(1.5f, new CsvField<float>().ParseValue("1.5"));
            Assert.Equal(12, new CsvField<int>().ParseValue("12"));
            Assert.True(new CsvField<bool>().ParseValue("True"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Names are case-sensitive, and a comma list is refused although Enum.Parse would accept it; a
    /// refused text gives the default and logs one error.
    /// </summary>
    [Theory]
    [InlineData("2", CharacterType.Catching, false)]
    [InlineData("Running", CharacterType.Running, false)]
    [InlineData("7", default(CharacterType), true)]
    [InlineData("running", default(CharacterType), true)]
    [InlineData("Running, Catching", default(CharacterType), true)]
    public void Enum_columns_take_a_member_number_or_name(string text, CharacterType expected, bool error)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, new CsvField<CharacterType>().ParseValue(text));

        Assert.Equal(error ? new[] { "Значение не входит в диапазон типа TEnum!" } : Array.Empty<string>(), log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Other_unreadable_texts_log_the_text_and_give_the_default()
    {
        using var log = new LogCapture();

        Assert.Equal(0, new CsvField<int>().ParseValue("twelve"));
        Assert.Equal(CardRarity.Epic, new CsvField<CardRarity>().ParseValue("Epic"));

        Assert.Equal(new[] { "twelve" }, log.Messages(LogLevel.Error));
    }
}
