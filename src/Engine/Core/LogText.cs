using System.Globalization;
using System.Text;

namespace Vantrel.Engine;

/// <summary>
/// Puts outside text (stored values, names, addresses) into a log line: control characters and line
/// breaks are escaped so a value can never start a line of its own, and long values are cut.
/// </summary>
public static class LogText
{
    /// <summary>How much of one value a log line keeps.</summary>
    public const int MAX_VALUE_LENGTH = 600;

    /// <summary>The value escaped and, past <paramref name="maxLength"/> characters, cut with the count left out.</summary>
    public static string Value(string? text, int maxLength = MAX_VALUE_LENGTH)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length <= maxLength)
            return Escape(text);
        var cut = maxLength;
        // Never split a surrogate pair.
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1]))
            cut--;
        return $"{Escape(text[..cut])}… ({text.Length - cut} more characters)";
    }

    /// <summary>Line breaks, tabs and every other control or line-separating character as escapes.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape))
            return text;
        var builder = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (NeedsEscape(c))
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        builder.Append(c);
                    break;
            }
        }

        return builder.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
