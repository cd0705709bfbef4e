namespace Vantrel.Game.Data;

/// <summary>One product of the shop catalogue: its prices, its grants and whether it can be bought again.</summary>
[Serializable]
public sealed class PurchaseData
{
    private string _id = "";
    private CsvField<string> _name = new("");
    private CsvField<string> _nameEn = new("");
    private CsvField<string> _description = new("");
    private CsvField<bool> _isConsumable = new();
    private CsvField<int> _skipetsPrice = new();
    private CsvField<int> _gemPrice = new();
    private CsvField<float> _dollarPrice = new();
    private CsvField<int> _rublesMoney = new();
    private CsvField<int> _timer = new();
    private CsvField<int> _gemAdd = new();
    private CsvField<int> _skipetsAdd = new();
    private CsvField<bool> _noAds = new();
    private CsvField<int> _chestAdd = new();
    private CsvField<int> _gunAdd = new();
    private CsvField<CharacterCategory> _charactersCategory = new(CharacterCategory.None);

    // The shop tile's picture; the tile templates are built in code, so the catalogue carries it.
    private SpriteRef _icon = SpriteRef.None;

    public PurchaseData()
    {
    }

    public PurchaseData(string id, string name = "", string nameEn = "", bool isConsumable = false, int skipetsPrice = 0,
        int gemPrice = 0, float dollarPrice = 0f, int rublesMoney = 0, int timer = 0, int gemAdd = 0, int skipetsAdd = 0,
        int chestAdd = 0, CharacterCategory charactersCategory = CharacterCategory.None)
    {
        _id = id;
        _name = new CsvField<string>(name);
        _nameEn = new CsvField<string>(nameEn);
        _isConsumable = new CsvField<bool>(isConsumable);
        _skipetsPrice = new CsvField<int>(skipetsPrice);
        _gemPrice = new CsvField<int>(gemPrice);
        _dollarPrice = new CsvField<float>(dollarPrice);
        _rublesMoney = new CsvField<int>(rublesMoney);
        _timer = new CsvField<int>(timer);
        _gemAdd = new CsvField<int>(gemAdd);
        _skipetsAdd = new CsvField<int>(skipetsAdd);
        _chestAdd = new CsvField<int>(chestAdd);
        _charactersCategory = new CsvField<CharacterCategory>(charactersCategory);
    }

    /// <summary>The store product id, the id the profile records, and the ad placement of a skipet-priced item.</summary>
    public string Id => _id;

    public string Name => GameLanguage.IsRussian ? _name.Value : _nameEn.Value;

    public string Description => _description.Value;

    public bool IsConsumable => _isConsumable.Value;

    public int SkipetsPrice => _skipetsPrice.Value;

    public int GemPrice => _gemPrice.Value;

    public float DollarPrice => _dollarPrice.Value;

    public int RublesMoney => _rublesMoney.Value;

    /// <summary>Hours a timed offer lasts; above 0 the product is part of the offer rotation.</summary>
    public int Timer => _timer.Value;

    public int GemAdd => _gemAdd.Value;

    public int SkipetsAdd => _skipetsAdd.Value;

    public bool NoAds => _noAds.Value;

    public int ChestAdd => _chestAdd.Value;

    public int GunAdd => _gunAdd.Value;

    public CharacterCategory CharactersCategory => _charactersCategory.Value;

    public SpriteRef Icon => _icon;

    internal string NameRu => _name.Value;

    internal string NameEn => _nameEn.Value;

    /// <summary>Sold through the app store: a dollar price and no gem price.</summary>
    public bool IsStoreProduct => DollarPrice > 0f && GemPrice <= 0;
}

[Serializable]
public sealed class AllPurchaseData
{
    private PurchaseData[] _purchaseDatas;

    public AllPurchaseData() => _purchaseDatas = Array.Empty<PurchaseData>();

    public AllPurchaseData(params PurchaseData[] purchaseDatas) => _purchaseDatas = purchaseDatas;

    public IReadOnlyList<PurchaseData> PurchaseData => _purchaseDatas;
}
