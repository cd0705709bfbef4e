using Vantrel.Engine.Localization;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Installers;

/// <summary>The engine's localisation seen through the small language interfaces the game's parts take.</summary>
public sealed class LocalizationBridge : ILanguageSource, ICurrentLanguage, ITextTranslator
{
    private readonly ILocalizer _localizer;

    public LocalizationBridge(ILocalizer localizer) => _localizer = localizer;

    public event Action<string>? OnLanguageChanged
    {
        add => _localizer.OnLanguageChanged += value;
        remove => _localizer.OnLanguageChanged -= value;
    }

    public string CurrentLanguage => _localizer.CurrentLanguage;

    public string CurrentLanguageName => _localizer.CurrentLanguage;

    public string Translate(string key) => _localizer.Translate(key);
}

/// <summary>Character names for analytics, from the character records in the current language.</summary>
public sealed class CharacterNames : ICharacterNames
{
    private readonly ICharactersProvider _charactersProvider;

    public CharacterNames(ICharactersProvider charactersProvider) => _charactersProvider = charactersProvider;

    public string GetCharacterName(int characterId) => _charactersProvider.GetCharacter(characterId).Name;

    public string GetCurrentCharacterName(CharacterType role) => _charactersProvider.GetCurrentPlayerCharacter(role).Name;
}

/// <summary>Runs scheduled callbacks on a later frame of the main loop.</summary>
public sealed class MainLoopCallbackScheduler : ICallbackScheduler
{
    public void Schedule(Action callback) => Run(callback).Forget();

    private static async Task Run(Action callback)
    {
        await Vantrel.Engine.MainLoop.NextFrame();
        callback();
    }
}

/// <summary>The profile's draws from the game's one seedable random source.</summary>
public sealed class EngineRandomSource : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Vantrel.Engine.Rand.Range(minInclusive, maxExclusive);
}

/// <summary>The device region from the platform locale, which a setting can override for testing.</summary>
public sealed class DeviceLocaleRegion : IDeviceRegion
{
    private readonly Vantrel.Engine.Platform.IDeviceLocale _locale;

    public DeviceLocaleRegion(Vantrel.Engine.Platform.IDeviceLocale locale) => _locale = locale;

    public string TwoLetterRegionName => _locale.RegionCode;

    public string EnglishRegionName => _locale.RegionEnglishName;
}
