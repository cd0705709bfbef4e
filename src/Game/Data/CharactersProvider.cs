/*
 * Answers questions about characters by joining the authored records with the player's owned and
 * current ids. The constructor readies each record with the remote configuration, so it must run
 * before the records are asked for English runner models. Owned ids are fetched anew in each query
 * and nothing is cached, so a result reflects ownership at the time of the call. Single lookups
 * throw when nothing fits, while the list queries return an empty array.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Data;

public interface ICharactersProvider
{
    IReadOnlyList<SpriteRef> CategorySprites { get; }

    IReadOnlyList<CharacterData> Characters { get; }

    AllCharactersSoundDataByGroup SoundDataByGroup { get; }

    /// <summary>The first record with the id in authored order; an id no record has is an error.</summary>
    CharacterData GetCharacter(int id);

    CharacterData GetCurrentPlayerCharacter(CharacterType type);

    /// <summary>A uniformly random record of the type; none of the type is an error.</summary>
    CharacterData GetRandomCharacter(CharacterType type);

    /// <summary>
    /// The name in the current language; None, or a category beyond the end of the list, is an
    /// error.
    /// </summary>
    string GetCategoryName(CharacterCategory category);

    Color GetCategoryColor(CharacterCategory category);

    CharacterData[] GetUnlockedCharacters();

    /// <summary>
    /// Empty when the player owns nothing in the category.
    /// </summary>
    CharacterData[] GetUnlockedCharactersByCategory(CharacterCategory category);

    /// <summary>The characters of that chest the player does not own.</summary>
    CharacterData[] GetCharactersForChestPrize(int chestId);

    /// <summary>The characters the player does not own that the shop product with this id sells.</summary>
    CharacterData[] GetOfferCharacters(string offerId);
}

/// <summary>The character records joined with the owned and current characters. Every list keeps authored order.</summary>
public sealed class CharactersProvider : ICharactersProvider
{
    private readonly AllCharactersData _allCharactersData;
    private readonly IPlayerCharacters _playerCharacters;

    public CharactersProvider(AllCharactersData allCharactersData, IPlayerProfile playerProfile, RemoteConfigController remoteConfig)
    {
        _allCharactersData = allCharactersData;
        // Taken once: the provider keeps asking this same object, even if the profile should later
        // hold another.
        _playerCharacters = playerProfile.PlayerCharacters;
        foreach (var character in allCharactersData.Characters)
            character.Init(remoteConfig);
    }

    public IReadOnlyList<SpriteRef> CategorySprites => _allCharactersData.CategorySprites;

    public IReadOnlyList<CharacterData> Characters => _allCharactersData.Characters;

    public AllCharactersSoundDataByGroup SoundDataByGroup => _allCharactersData.SoundDataByGroup;

    public CharacterData GetCharacter(int id)
    {
        foreach (var character in _allCharactersData.Characters)
        {
            if (character.Id == id)
                return character;
        }

        throw new KeyNotFoundException($"No character record has the id {id}.");
    }

    /// <summary>
    /// The profile gives only an id, so a current id that has no record throws in GetCharacter.
    /// </summary>
    public CharacterData GetCurrentPlayerCharacter(CharacterType type) => GetCharacter(_playerCharacters.GetCurrentCharacterId(type));

    public CharacterData GetRandomCharacter(CharacterType type)
    {
        // Draws from all records of the type, whether the player owns them or not.
        var ofType = _allCharactersData.Characters.Where(character => character.Type == type).ToArray();
        // Checked before the draw so that the error names the missing type.
        if (ofType.Length == 0)
            throw new ArgumentOutOfRangeException(nameof(type), type, "No character record has this type.");
        return ofType.PickRandom();
    }

    /// <summary>
    /// The language is read on each call, so the name follows a language change at once.
    /// </summary>
    public string GetCategoryName(CharacterCategory category) =>
        ByCategory(GameLanguage.IsRussian ? _allCharactersData.CategoryNames : _allCharactersData.CategoryNamesEn, category);

    public Color GetCategoryColor(CharacterCategory category) => ByCategory(_allCharactersData.CategoryColors, category);

    public CharacterData[] GetUnlockedCharacters()
    {
        var owned = _playerCharacters.GetCharacterIds();
        return _allCharactersData.Characters.Where(character => owned.Contains(character.Id)).ToArray();
    }

    public CharacterData[] GetUnlockedCharactersByCategory(CharacterCategory category)
    {
        var owned = _playerCharacters.GetCharacterIds();
        return _allCharactersData.Characters.Where(character => character.Category == category && owned.Contains(character.Id)).ToArray();
    }

    /// <summary>
    /// Owned characters drop out, so the array shrinks as the player collects and is empty once the
    /// chest has nothing new; a caller must expect that.
    /// </summary>
    public CharacterData[] GetCharactersForChestPrize(int chestId)
    {
        var owned = _playerCharacters.GetCharacterIds();
        return _allCharactersData.Characters.Where(character => character.ChestId == chestId && !owned.Contains(character.Id)).ToArray();
    }

    public CharacterData[] GetOfferCharacters(string offerId)
    {
        var owned = _playerCharacters.GetCharacterIds();
        // The pattern passes over characters without purchase data before their product id is
        // read. Several characters may share one product, hence an array.
        return _allCharactersData.Characters
            .Where(character => character.PurchaseData is { } purchase && purchase.Id == offerId && !owned.Contains(character.Id))
            .ToArray();
    }

    /// <summary>
    /// Shared by names and colours, so both follow the same numbering and fail in the same way.
    /// </summary>
    private static T ByCategory<T>(IReadOnlyList<T> list, CharacterCategory category)
    {
        // Classic is 1 and gives index 0, Legendary is 4 and gives 3. None gives -1 and is
        // refused, as is any category past the end of a shorter list.
        var index = (int)category - 1;
        if (index < 0 || index >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(category), category, $"The category lists have {list.Count} entries, from Classic on.");
        return list[index];
    }
}
