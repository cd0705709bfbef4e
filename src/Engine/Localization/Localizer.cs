using System.Globalization;
using Vantrel.Engine.Storage;

namespace Vantrel.Engine.Localization;

/// <summary>Translated texts in the current language, the language choice and its change event.</summary>
public interface ILocalizer
{
    /// <summary>"Russian" or "English".</summary>
    string CurrentLanguage { get; }

    event Action<string>? OnLanguageChanged;

    /// <summary>The text of a key in the current language; a missing key gives the key itself.</summary>
    string Translate(string key);

    bool HasKey(string key);

    /// <summary>Switches the language and remembers it; an unknown name is refused with a warning.</summary>
    void SetLanguage(string language);
}

/// <summary>
/// The localisation service over a <see cref="LocalizationTable"/>. The chosen language is kept in the
/// settings store; on the first run it is the system's language when that is Russian, else English.
/// </summary>
public sealed class Localizer : ILocalizer
{
    public const string LANGUAGE_KEY = "Settings/Language";

    private readonly LocalizationTable _table;
    private readonly ISettingsStore _store;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public Localizer(LocalizationTable table, ISettingsStore store, string? systemLanguageCode = null)
    {
        _table = table;
        _store = store;
        var stored = store.GetString(LANGUAGE_KEY);
        CurrentLanguage = Languages.IsKnown(stored)
            ? stored
            : Languages.FromSystemCode(systemLanguageCode ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
    }

    public string CurrentLanguage { get; private set; }

    public LocalizationTable Table => _table;

    public event Action<string>? OnLanguageChanged;

    public string Translate(string key)
    {
        if (_table.TryGet(key, out var text))
            return text.In(CurrentLanguage);
        if (_reportedMissing.Add(key))
            Log.Warning($"Localisation: no text for the key '{key}'");
        return key;
    }

    /// <summary>The text of a key in a given language, or null when the key is missing.</summary>
    public string? TranslateIn(string key, string language) => _table.TryGet(key, out var text) ? text.In(language) : null;

    public bool HasKey(string key) => _table.Contains(key);

    public void SetLanguage(string language)
    {
        if (!Languages.IsKnown(language))
        {
            Log.Warning($"Localisation: '{language}' is not a language of the game; staying with {CurrentLanguage}.");
            return;
        }

        if (_store.GetString(LANGUAGE_KEY) != language)
        {
            _store.SetString(LANGUAGE_KEY, language);
            _store.Flush();
        }

        if (language == CurrentLanguage)
            return;
        CurrentLanguage = language;
        OnLanguageChanged?.Invoke(language);
    }
}
