using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;

namespace Vantrel.Game.Utils;

/// <summary>Translated texts with placeholders: "{N}" for one value, "{N1}", "{N2}"… for several.</summary>
public static partial class LocalizationPlaceholders
{
    private static ILocalizer? _localizer;

    /// <summary>Sets the localisation the static helpers read; done once at start-up.</summary>
    public static void Init(ILocalizer localizer) => _localizer = localizer;

    /// <summary>The key's text in the current language; a key the table lacks gives the key itself.</summary>
    public static string GetTranslationText(string key) => _localizer?.Translate(key) ?? key;

    [GeneratedRegex(@"\{N\}")]
    private static partial Regex SinglePlaceholder();

    /// <summary>Every "{N}" in the key's text becomes the value, inserted literally.</summary>
    public static string ReplacePlaceholder(string key, string value) =>
        SinglePlaceholder().Replace(GetTranslationText(key), _ => value);

    /// <summary>The tokens "{N1}", "{N2}"… filled in order, each replacement working on the result of the last.</summary>
    public static string ReplacePlaceholders(string key, IReadOnlyList<string> values)
    {
        var text = GetTranslationText(key);
        for (var i = 1; i <= values.Count; i++)
            text = text.Replace(string.Format(CultureInfo.InvariantCulture, "{{N{0}}}", i), values[i - 1], StringComparison.Ordinal);
        return text;
    }
}

/// <summary>Static access to the chat colour palette, with colours cached as six-digit hexadecimal text.</summary>
public static class ColorProvider
{
    private static readonly ConcurrentDictionary<Color, string> _colorCache = new();
    private static ColorPaletteData? _colorPalette;

    public static void Init(ColorPaletteData palette) => _colorPalette = palette;

    public static ColorPaletteData Palette =>
        _colorPalette ?? throw new InvalidOperationException("The colour palette is not set up yet.");

    public static string GetHtmlColorString(Color color)
    {
        if (_colorCache.TryGetValue(color, out var cached))
            return cached;
        var text = $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";
        _colorCache[color] = text;
        return text;
    }

    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f, MidpointRounding.ToEven), 0, 255);
}

/// <summary>Shows the scene object of the current language, through a key switcher keyed by language names.</summary>
public sealed class ObjectSwitcherByLanguage : Component
{
    private static bool _isFirstLaunch = true;
    private static string _cachedKey = "";
    private ILocalizer? _localizer;

    public bool SwitchOnceAllTime { get; set; }

    public GameObjectKeySwitcher? Switcher { get; set; }

    public void Init(ILocalizer localizer) => _localizer = localizer;

    protected override void Awake()
    {
        if (_localizer is null || Switcher is null)
            return;
        _localizer.OnLanguageChanged += LocalizerOnLanguageChanged;
        Switcher.BuildMap();
        if (SwitchOnceAllTime)
        {
            if (!_isFirstLaunch)
            {
                Switcher.Show(_cachedKey);
                return;
            }

            _isFirstLaunch = false;
            _cachedKey = _localizer.CurrentLanguage;
        }

        SwitchObjects();
    }

    public void SwitchObjects()
    {
        if (_localizer is not null)
            Switcher?.Show(_localizer.CurrentLanguage);
    }

    private void LocalizerOnLanguageChanged(string language) => SwitchObjects();

    protected override void OnDestroy()
    {
        if (_localizer is not null)
            _localizer.OnLanguageChanged -= LocalizerOnLanguageChanged;
    }

    /// <summary>Forgets the process-wide first-switch record; for tests.</summary>
    internal static void ResetForTests()
    {
        _isFirstLaunch = true;
        _cachedKey = "";
    }
}
