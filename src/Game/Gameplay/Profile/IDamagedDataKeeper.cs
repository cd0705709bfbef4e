using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>Keeps a stored text that could not be read, before the part that held it is written afresh.</summary>
public interface IDamagedDataKeeper
{
    void Keep(string key, string text);
}

/// <summary>Writes each damaged text to its own file next to the settings file.</summary>
public sealed class FileDamagedDataKeeper : IDamagedDataKeeper
{
    private readonly string _folder;
    private readonly string _prefix;

    public FileDamagedDataKeeper(string settingsFilePath)
    {
        var fullPath = Path.GetFullPath(settingsFilePath);
        _folder = Path.GetDirectoryName(fullPath)!;
        _prefix = Path.GetFileNameWithoutExtension(fullPath);
    }

    public string? LastFilePath { get; private set; }

    public void Keep(string key, string text)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var baseName = $"{_prefix}.{SafeName(key)}.{stamp}";
            var path = Path.Combine(_folder, baseName + ".damaged.txt");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(_folder, $"{baseName}-{n}.damaged.txt");
            File.WriteAllText(path, text);
            LastFilePath = path;
            Log.Warning($"Damaged text of \"{key}\" kept in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, $"Could not keep the damaged text of \"{key}\"");
        }
    }

    // Keys are path-like ("Profile/Progress"); only letters, digits, '-' and '_' go into a file name.
    private static string SafeName(string key) =>
        new(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
}
