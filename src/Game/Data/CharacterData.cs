namespace Vantrel.Game.Data;

/// <summary>One character record. Only the id is needed so far.</summary>
[Serializable]
public sealed class CharacterData
{
    private int _id;

    public CharacterData()
    {
    }

    public CharacterData(int id) => _id = id;

    public int Id => _id;
}

[Serializable]
public sealed class AllCharactersData
{
    private CharacterData[] _characters;

    public AllCharactersData() => _characters = Array.Empty<CharacterData>();

    public AllCharactersData(params CharacterData[] characters) => _characters = characters;

    public IReadOnlyList<CharacterData> Characters => _characters;
}
