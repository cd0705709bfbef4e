using Vantrel.Engine;

namespace Vantrel.Game.Data;

/// <summary>
/// One chest: its pictures, its name and the ranges an opening draws its prizes from. The drawing properties draw
/// anew on every read.
/// </summary>
[Serializable]
public sealed class ChestData
{
    private SpriteRef _closedSprite = SpriteRef.None;
    private SpriteRef _openedSprite = SpriteRef.None;
    private SpriteRef _closedSpriteEn = SpriteRef.None;
    private SpriteRef _openedSpriteEn = SpriteRef.None;
    private int _id;
    private CsvField<string> _name = new("");
    private CsvField<string> _nameEn = new("");
    private CsvField<int> _minPrizesCount = new();
    private CsvField<int> _maxPrizesCount = new();
    private CsvField<int> _minGemsCount = new();
    private CsvField<int> _maxGemsCount = new();
    private CsvField<int> _minSkipetsCount = new();
    private CsvField<int> _maxSkipetsCount = new();
    private CsvField<float> _newCharacterProbability = new();

    public ChestData()
    {
    }

    public ChestData(int id, string name = "", string nameEn = "", int minPrizesCount = 0, int maxPrizesCount = 0,
        int minGemsCount = 0, int maxGemsCount = 0, int minSkipetsCount = 0, int maxSkipetsCount = 0,
        float newCharacterProbability = 0f, SpriteRef closedSprite = default, SpriteRef openedSprite = default,
        SpriteRef closedSpriteEn = default, SpriteRef openedSpriteEn = default)
    {
        _id = id;
        _name = new CsvField<string>(name);
        _nameEn = new CsvField<string>(nameEn);
        _minPrizesCount = new CsvField<int>(minPrizesCount);
        _maxPrizesCount = new CsvField<int>(maxPrizesCount);
        _minGemsCount = new CsvField<int>(minGemsCount);
        _maxGemsCount = new CsvField<int>(maxGemsCount);
        _minSkipetsCount = new CsvField<int>(minSkipetsCount);
        _maxSkipetsCount = new CsvField<int>(maxSkipetsCount);
        _newCharacterProbability = new CsvField<float>(newCharacterProbability);
        _closedSprite = closedSprite;
        _openedSprite = openedSprite;
        _closedSpriteEn = closedSpriteEn;
        _openedSpriteEn = openedSpriteEn;
    }

    /// <summary>The Russian picture in Russian or when no English one is set.</summary>
    public SpriteRef ClosedSprite => PickSprite(_closedSprite, _closedSpriteEn);

    public SpriteRef OpenedSprite => PickSprite(_openedSprite, _openedSpriteEn);

    public int Id => _id;

    public string Name => GameLanguage.IsRussian ? _name.Value : _nameEn.Value;

    /// <summary>Drawn in [min, max): the maximum itself never comes up; equal bounds give the minimum.</summary>
    public int PrizesCount => Rand.Range(_minPrizesCount.Value, _maxPrizesCount.Value);

    public int GemsCount => Rand.Range(_minGemsCount.Value, _maxGemsCount.Value);

    public int SkipetsCount => Rand.Range(_minSkipetsCount.Value, _maxSkipetsCount.Value);

    /// <summary>True when the probability is at least a unit value drawn with both ends included; 1 is always true.</summary>
    public bool HaveNewCharacter => _newCharacterProbability.Value >= Rand.Value;

    public int MinPrizeCount => _minPrizesCount.Value;

    public int MaxPrizeCount => _maxPrizesCount.Value;

    public int MinGemsCount => _minGemsCount.Value;

    public int MaxGemsCount => _maxGemsCount.Value;

    public int MinSkipetsCount => _minSkipetsCount.Value;

    public int MaxSkipetsCount => _maxSkipetsCount.Value;

    public float NewCharacterProbability => _newCharacterProbability.Value;

    internal string NameRu => _name.Value;

    internal string NameEn => _nameEn.Value;

    internal SpriteRef ClosedSpriteRu => _closedSprite;

    internal SpriteRef OpenedSpriteRu => _openedSprite;

    internal SpriteRef ClosedSpriteEn => _closedSpriteEn;

    internal SpriteRef OpenedSpriteEn => _openedSpriteEn;

    private static SpriteRef PickSprite(SpriteRef russian, SpriteRef english) =>
        GameLanguage.IsRussian || !english.IsSet ? russian : english;
}

/// <summary>The chests of one album: index 0 for the whole album, 1 to 5 for its pages.</summary>
[Serializable]
public sealed class AlbumCardsChest
{
    public ChestData[] Chests = Array.Empty<ChestData>();

    public AlbumCardsChest()
    {
    }

    public AlbumCardsChest(params ChestData[] chests) => Chests = chests;
}

[Serializable]
public sealed class AllChestsData
{
    private ChestData[] _chests = Array.Empty<ChestData>();
    private ChestData _allCardsChest = new();
    private AlbumCardsChest[] _albumCardsChests = Array.Empty<AlbumCardsChest>();

    public AllChestsData()
    {
    }

    public AllChestsData(ChestData[] chests, ChestData allCardsChest, params AlbumCardsChest[] albumCardsChests)
    {
        _chests = chests;
        _allCardsChest = allCardsChest;
        _albumCardsChests = albumCardsChests;
    }

    public IReadOnlyList<ChestData> Chests => _chests;

    /// <summary>The reward for the whole card collection.</summary>
    public ChestData AllCardsChest => _allCardsChest;

    /// <summary>One entry per album; album id - 1 is its position.</summary>
    public IReadOnlyList<AlbumCardsChest> AlbumCardsChests => _albumCardsChests;
}
