using System.Collections.Concurrent;

namespace Vantrel.Engine.UI;

/// <summary>One-character strings made once, so text drawn a character at a time makes no garbage.</summary>
public static class CharStrings
{
    private const int TABLE = 0x800;
    private static readonly string?[] _table = new string?[TABLE];
    private static readonly ConcurrentDictionary<char, string> _rest = new();

    public static string Of(char c)
    {
        if (c >= TABLE)
            return _rest.GetOrAdd(c, static ch => ch.ToString());
        // A race makes the same string twice at worst.
        return _table[c] ??= c.ToString();
    }
}
