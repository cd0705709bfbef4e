using Vantrel.Game.Data;

namespace Vantrel.Game.Integrations;

/// <summary>The characters' display names that analytics sends, in the current language.</summary>
public interface ICharacterNames
{
    string GetCharacterName(int characterId);

    string GetCurrentCharacterName(CharacterType role);
}

/// <summary>Until the character records carry names: the id as text, and the profile's current character per role.</summary>
public sealed class CharacterIdNames : ICharacterNames
{
    private readonly Gameplay.Profile.IPlayerProfile _playerProfile;

    public CharacterIdNames(Gameplay.Profile.IPlayerProfile playerProfile) => _playerProfile = playerProfile;

    public string GetCharacterName(int characterId) => characterId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetCurrentCharacterName(CharacterType role) =>
        GetCharacterName(_playerProfile.PlayerCharacters.GetCurrentCharacterId(role));
}

/// <summary>The name of the localisation's current language ("Russian", "English").</summary>
public interface ICurrentLanguage
{
    string CurrentLanguageName { get; }
}

public sealed class FixedLanguage : ICurrentLanguage
{
    public FixedLanguage(string currentLanguageName) => CurrentLanguageName = currentLanguageName;

    public string CurrentLanguageName { get; }
}
