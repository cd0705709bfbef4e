using System.Globalization;
using System.Text;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The parameter text of the first analytics service: every value is a JSON string, entries in insertion order,
/// written as {"key": "value","key2": "value2"}. Values come from outside (names, campaigns) and are escaped.
/// </summary>
public static class AnalyticsJson
{
    public static string MyDictionaryToJson(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var text = new StringBuilder("{");
        var first = true;
        foreach (var (key, value) in parameters)
        {
            if (!first)
                text.Append(',');
            first = false;
            text.Append('"');
            AppendEscaped(text, key);
            text.Append("\": \"");
            AppendEscaped(text, ValueText(value));
            text.Append('"');
        }

        return text.Append('}').ToString();
    }

    public static string MyDictionaryToJson(params (string Key, object? Value)[] parameters) =>
        MyDictionaryToJson(parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    /// <summary>The one-entry form written directly, with a space inside each brace: { "key": "value" }.</summary>
    public static string SingleEntryText(string key, object? value)
    {
        var text = new StringBuilder("{ \"");
        AppendEscaped(text, key);
        text.Append("\": \"");
        AppendEscaped(text, ValueText(value));
        return text.Append("\" }").ToString();
    }

    /// <summary>
    /// Integers in plain digits, flags as True or False, enumerations by member name, decimals in the device
    /// culture, nothing as an empty text.
    /// </summary>
    public static string ValueText(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "True" : "False",
        Enum member => member.ToString(),
        int or long or short or byte or uint or ulong => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        IFormattable number => number.ToString(null, CultureInfo.CurrentCulture),
        _ => value.ToString() ?? "",
    };

    private static void AppendEscaped(StringBuilder text, string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        text.Append(c).Append(value[++i]);
                    }
                    else if (c < ' ' || c is '\u2028' or '\u2029' || char.IsSurrogate(c))
                    {
                        // Other control characters, the two separators some readers take as line ends, and
                        // broken surrogate halves, which would not survive a UTF-8 round trip.
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }
    }
}
