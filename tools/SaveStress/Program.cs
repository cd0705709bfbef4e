using System.Globalization;
using Vantrel.Engine.Storage;

namespace Vantrel.SaveStress;

/// <summary>
/// Saves without pause into a settings file, the way the game flushes after every change, so a test can
/// kill it at any moment. Every save writes the same round number into each entry and then prints it:
/// a file read after the kill must be whole, from one round, and no older than the last round printed.
/// Usage: SaveStress SETTINGS_FILE [ROUNDS]
/// </summary>
public static class Program
{
    public const int ENTRIES = 12;

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("Usage: SaveStress SETTINGS_FILE [ROUNDS]");
            return 2;
        }

        var rounds = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
        var store = new FileSettingsStore(args[0]);
        var start = int.TryParse(store.GetString("round"), NumberStyles.None, CultureInfo.InvariantCulture, out var last) ? last + 1 : 1;
        // A few kilobytes per entry, so a write takes long enough to be cut in the middle.
        var padding = new string('x', 2000);
        for (var round = start; round - start < rounds; round++)
        {
            var text = round.ToString(CultureInfo.InvariantCulture);
            for (var entry = 0; entry < ENTRIES; entry++)
                store.SetString($"Entry/{entry}", $"{{\"round\":{text},\"name\":\"Вася\",\"padding\":\"{padding}\"}}");
            store.SetString("round", text);
            store.Flush();
            if (store.LastFlushError is not null)
                return 1;
            Console.Out.WriteLine(text);
            Console.Out.Flush();
        }

        return 0;
    }
}
