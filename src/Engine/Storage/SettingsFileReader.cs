using System.Text.Json;

namespace Vantrel.Engine.Storage;

/// <summary>What could be read from one settings file.</summary>
internal sealed class SettingsFileContent
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose value was not a text; they were skipped.</summary>
    public List<string> NonTextKeys { get; } = new();

    /// <summary>Why the file as a whole could not be read, or null when it could.</summary>
    public string? Damage { get; set; }
}

/// <summary>
/// Reads the settings file: a JSON object of string values, written one entry per line. A file that is
/// not valid as a whole is salvaged line by line, so a damaged byte costs only the entry on its line.
/// </summary>
internal static class SettingsFileReader
{
    public static SettingsFileContent Read(byte[] bytes)
    {
        var text = ByteOrderMark.Skip(bytes);

        var content = new SettingsFileContent();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    content.Values[property.Name] = property.Value.GetString()!;
                else
                    content.NonTextKeys.Add(property.Name);
            }

            return content;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            content.Values.Clear();
            content.NonTextKeys.Clear();
            content.Damage = text.Length == 0 ? "the file is empty" : e.Message;
        }

        Salvage(text.Span, content);
        return content;
    }

    private static void Salvage(ReadOnlySpan<byte> text, SettingsFileContent content)
    {
        while (!text.IsEmpty)
        {
            var end = text.IndexOf((byte)'\n');
            var line = end < 0 ? text : text[..end];
            text = end < 0 ? ReadOnlySpan<byte>.Empty : text[(end + 1)..];
            if (TryReadEntry(line) is { } entry)
                content.Values[entry.Key] = entry.Value;
        }
    }

    // One line of the written form: `  "key": "value",`. Anything else on the line makes it unreadable.
    private static KeyValuePair<string, string>? TryReadEntry(ReadOnlySpan<byte> line)
    {
        line = line.Trim(" \t\r"u8);
        if (line.EndsWith(","u8))
            line = line[..^1];
        if (line.IsEmpty || line[0] != (byte)'"')
            return null;

        var wrapped = new byte[line.Length + 2];
        wrapped[0] = (byte)'{';
        line.CopyTo(wrapped.AsSpan(1));
        wrapped[^1] = (byte)'}';
        try
        {
            using var document = JsonDocument.Parse(wrapped);
            KeyValuePair<string, string>? entry = null;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (entry is not null || property.Value.ValueKind != JsonValueKind.String)
                    return null;
                entry = new(property.Name, property.Value.GetString()!);
            }

            return entry;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
