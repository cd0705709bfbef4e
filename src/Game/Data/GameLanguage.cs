namespace Vantrel.Game.Data;

/// <summary>The current language name and its change event, as the localisation table reports them.</summary>
public interface ILanguageSource
{
    event Action<string>? OnLanguageChanged;

    /// <summary>"Russian", "English", or another name the table knows.</summary>
    string CurrentLanguage { get; }
}

/// <summary>A language source whose language is set by hand (the desktop default and tests).</summary>
public sealed class FixedLanguageSource : ILanguageSource
{
    private string _currentLanguage;

    public FixedLanguageSource(string language) => _currentLanguage = language;

    public event Action<string>? OnLanguageChanged;

    public string CurrentLanguage
    {
        get => _currentLanguage;
        set
        {
            _currentLanguage = value;
            OnLanguageChanged?.Invoke(value);
        }
    }
}

/// <summary>
/// Static access to the current language for the bilingual record properties (names, icons, models), which have
/// no injection. Set once by the project installer; a test can put its own language on its thread.
/// </summary>
public static class GameLanguage
{
    public const string RUSSIAN = "Russian";
    public const string ENGLISH = "English";

    [ThreadStatic]
    private static ILanguageSource? _threadSource;

    private static ILanguageSource? _source;

    /// <summary>The current language name; English until a source is set.</summary>
    public static string Current => (_threadSource ?? _source)?.CurrentLanguage ?? ENGLISH;

    public static bool IsRussian => Current == RUSSIAN;

    public static void Init(ILanguageSource source) => _source = source;

    /// <summary>Uses a language on the calling thread only, until the returned scope is disposed.</summary>
    public static IDisposable Use(string language) => Use(new FixedLanguageSource(language));

    public static IDisposable Use(ILanguageSource source)
    {
        var previous = _threadSource;
        _threadSource = source;
        return new Scope(previous);
    }

    private sealed class Scope : IDisposable
    {
        private readonly ILanguageSource? _previous;
        private bool _disposed;

        public Scope(ILanguageSource? previous) => _previous = previous;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            _threadSource = _previous;
        }
    }
}
