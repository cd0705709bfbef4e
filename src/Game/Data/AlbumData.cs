using System.Globalization;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data;

/// <summary>
/// The language-independent album data: the two language data sets by reference, and the rarity pictures and drop
/// weights (element rarity - 1).
/// </summary>
[Serializable]
public sealed class AllAlbumsData
{
    private AssetRef _albumsDataRuReference = AssetRef.None;
    private AssetRef _albumsDataEnReference = AssetRef.None;
    private SpriteRef[] _cardRaritySprites = Array.Empty<SpriteRef>();
    private CsvField<float>[] _cardRarityChances = Array.Empty<CsvField<float>>();

    public AllAlbumsData()
    {
    }

    public AllAlbumsData(AssetRef albumsDataRu, AssetRef albumsDataEn, SpriteRef[] cardRaritySprites, float[] cardRarityChances)
    {
        _albumsDataRuReference = albumsDataRu;
        _albumsDataEnReference = albumsDataEn;
        _cardRaritySprites = cardRaritySprites;
        _cardRarityChances = cardRarityChances.Select(chance => new CsvField<float>(chance)).ToArray();
    }

    public AssetRef AlbumsDataRu => _albumsDataRuReference;

    public AssetRef AlbumsDataEn => _albumsDataEnReference;

    public IReadOnlyList<SpriteRef> CardRaritySprites => _cardRaritySprites;

    /// <summary>A new list of the weights on every read.</summary>
    public IReadOnlyList<float> CardRarityChances => _cardRarityChances.Select(chance => chance.Value).ToList();
}

/// <summary>The albums and all their cards in one language.</summary>
[Serializable]
public sealed class LocalizeAlbumsData
{
    public const int CARDS_COUNT_ON_PAGE = 12;

    private AlbumData[] _albums = Array.Empty<AlbumData>();
    private CardData[] _cards = Array.Empty<CardData>();
    private CsvField<string>[] _cardRarityNames = Array.Empty<CsvField<string>>();

    public LocalizeAlbumsData()
    {
    }

    public LocalizeAlbumsData(AlbumData[] albums, CardData[] cards, params string[] cardRarityNames)
    {
        _albums = albums;
        _cards = cards;
        _cardRarityNames = cardRarityNames.Select(name => new CsvField<string>(name)).ToArray();
    }

    public IReadOnlyList<AlbumData> Albums => _albums;

    public IReadOnlyList<CardData> AllCards => _cards;

    public IReadOnlyList<string> CardRarityNames => _cardRarityNames.Select(name => name.Value).ToList();
}

/// <summary>One album of one language.</summary>
[Serializable]
public sealed class AlbumData
{
    private SpriteRef _icon = SpriteRef.None;
    private int _id;
    private CsvField<string> _name = new("");

    // Accent of the album's card frames for the card picture maker.
    private Color _color = Color.White;

    public AlbumData()
    {
    }

    public AlbumData(int id, string name = "", SpriteRef icon = default)
    {
        _id = id;
        _name = new CsvField<string>(name);
        _icon = icon;
    }

    public SpriteRef Icon => _icon;

    public int Id => _id;

    public string Name => _name.Value;

    public Color Color => _color;
}

/// <summary>
/// One collectible card of one language. Besides its picture, the card carries what the card picture maker draws:
/// its title in this language, a subject, a background pattern and colours.
/// </summary>
[Serializable]
public sealed class CardData
{
    private SpriteRef _image = SpriteRef.None;
    private int _id;
    private CsvField<int> _albumId = new();
    private CsvField<CardRarity> _rarity = new(CardRarity.Base);
    private string _title = "";
    private string _subject = "";
    private string _pattern = "";
    private Color[] _colors = Array.Empty<Color>();

    public CardData()
    {
    }

    public CardData(int id, int albumId, CardRarity rarity = CardRarity.Base, string title = "", SpriteRef image = default)
    {
        _id = id;
        _albumId = new CsvField<int>(albumId);
        _rarity = new CsvField<CardRarity>(rarity);
        _title = title;
        _image = image;
    }

    public SpriteRef Image => _image;

    /// <summary>Unique over all albums of the language.</summary>
    public int Id => _id;

    public int AlbumId => _albumId.Value;

    public CardRarity Rarity => _rarity.Value;

    /// <summary>The id with at least three digits: 7 gives 007, 1234 gives 1234.</summary>
    public string StringId => _id.ToString("000", CultureInfo.InvariantCulture);

    public string Title => _title;

    public string Subject => _subject;

    public string Pattern => _pattern;

    /// <summary>Background, second background and accent colour of the card picture.</summary>
    public IReadOnlyList<Color> Colors => _colors;
}
