/*
 * Holds the character records and the category pictures, colours and names that go with them. A
 * record keeps Russian and English variants side by side, and its public properties choose between
 * them on each read, so a language change needs no reload. The internal properties give one fixed
 * variant, whatever the language. Init has to hand a record the remote configuration before its
 * English runner model can be chosen; CharactersProvider does this for all records when it is
 * built.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Data;

/// <summary>One character: a runner model or a catcher picture, with names, icons, prices and a category.</summary>
[Serializable]
public sealed class CharacterData
{
    /// <summary>The chest id of a character that no chest awards.</summary>
    public const int NO_CHEST_ID = -1;

    private int _id;
    private CsvField<string> _name = new("");
    private CsvField<string> _nameEn = new("");
    private SpriteRef _icon = SpriteRef.None;
    private SpriteRef _iconEn = SpriteRef.None;
    private AssetRef _runningGameObjectReference = AssetRef.None;
    private AssetRef _runningGameObjectReferenceEn = AssetRef.None;
    private AssetRef _catchingMaterialReference = AssetRef.None;
    /// <summary>
    /// No constructor takes these pictures, so a record built in code keeps the empty list.
    /// </summary>
    private SpriteRef[] _backgroundSprites = Array.Empty<SpriteRef>();
    private CsvField<CharacterType> _type = new(CharacterType.Running);
    private CsvField<CharacterCategory> _category = new(CharacterCategory.Classic);
    private CsvField<int> _level = new();
    private CsvField<int> _gemsPrice = new();
    private CsvField<int> _skipetsPrice = new();
    /// <summary>
    /// Starts at NO_CHEST_ID because an empty field would hold 0, which would read as a real chest
    /// id.
    /// </summary>
    private CsvField<int> _chestId = new(NO_CHEST_ID);
    /// <summary>
    /// A copy of the product id, taken in the constructor; CharactersProvider matches offers by the
    /// id inside the purchase data, not by this field.
    /// </summary>
    private CsvField<string> _offerIdName = new("");
    private PurchaseData? _purchaseData;

    /// <summary>
    /// Null until Init runs. The pattern in RunningReference treats null like a flag that is off,
    /// so the record then gives its Russian model instead of failing.
    /// </summary>
    [NotAuthored]
    private RemoteConfigController? _remoteConfig;

    public CharacterData()
    {
    }

    public CharacterData(int id, CharacterType type = CharacterType.Running, CharacterCategory category = CharacterCategory.Classic,
        string name = "", string nameEn = "", int level = 0, int gemsPrice = 0, int skipetsPrice = 0, int chestId = NO_CHEST_ID,
        PurchaseData? purchaseData = null, SpriteRef icon = default, SpriteRef iconEn = default,
        AssetRef runningReference = default, AssetRef runningReferenceEn = default, AssetRef catchingMaterialReference = default)
    {
        _id = id;
        _type = new CsvField<CharacterType>(type);
        _category = new CsvField<CharacterCategory>(category);
        _name = new CsvField<string>(name);
        _nameEn = new CsvField<string>(nameEn);
        _level = new CsvField<int>(level);
        _gemsPrice = new CsvField<int>(gemsPrice);
        _skipetsPrice = new CsvField<int>(skipetsPrice);
        _chestId = new CsvField<int>(chestId);
        _purchaseData = purchaseData;
        // Without purchase data the offer id becomes empty text, never null.
        _offerIdName = new CsvField<string>(purchaseData?.Id ?? "");
        _icon = icon;
        _iconEn = iconEn;
        _runningGameObjectReference = runningReference;
        _runningGameObjectReferenceEn = runningReferenceEn;
        _catchingMaterialReference = catchingMaterialReference;
    }

    public int Id => _id;

    /// <summary>The Russian name in Russian, the English one (even when empty) in any other language.</summary>
    public string Name => GameLanguage.IsRussian ? _name.Value : _nameEn.Value;

    /// <summary>
    /// Falls back to the Russian icon when no English one is set, unlike Name, which has no such
    /// fallback.
    /// </summary>
    public SpriteRef Icon => GameLanguage.IsRussian || !_iconEn.IsSet ? _icon : _iconEn;

    /// <summary>
    /// The runner model. The English variant only outside Russian, with the remote flag on and an English asset id;
    /// read anew on every use, so a late flag or a language change applies to the next model load.
    /// </summary>
    public AssetRef RunningReference =>
        GameLanguage.IsRussian || _remoteConfig is not { IsVexalActive: true } || !_runningGameObjectReferenceEn.HasAssetId
            ? _runningGameObjectReference
            : _runningGameObjectReferenceEn;

    /// <summary>
    /// One picture for all languages; neither the language nor the remote flag plays a part.
    /// </summary>
    public AssetRef CatchingReference => _catchingMaterialReference;

    public IReadOnlyList<SpriteRef> BackgroundSprites => _backgroundSprites;

    public CharacterType Type => _type.Value;

    public CharacterCategory Category => _category.Value;

    public int Level => _level.Value;

    public int GemsPrice => _gemsPrice.Value;

    public int SkipetsPrice => _skipetsPrice.Value;

    /// <summary>
    /// NO_CHEST_ID (-1) when no chest awards the character.
    /// </summary>
    public int ChestId => _chestId.Value;

    public string OfferIdName => _offerIdName.Value;

    /// <summary>The shop product that sells this character in a special offer, or null.</summary>
    public PurchaseData? PurchaseData => _purchaseData;

    internal SpriteRef IconRu => _icon;

    internal SpriteRef IconEn => _iconEn;

    internal AssetRef RunningReferenceRu => _runningGameObjectReference;

    internal AssetRef RunningReferenceEn => _runningGameObjectReferenceEn;

    internal string NameRu => _name.Value;

    internal string NameEn => _nameEn.Value;

    /// <summary>
    /// Keeps the reference and reads nothing from it yet, so a flag that changes later still
    /// counts. A second call replaces the first configuration.
    /// </summary>
    public void Init(RemoteConfigController remoteConfig) => _remoteConfig = remoteConfig;
}

/// <summary>
/// The character list and the category lists. The category lists run in parallel, in the order of
/// CharacterCategory from Classic on, so a new category needs an entry at the same position in each
/// of them.
/// </summary>
[Serializable]
public sealed class AllCharactersData
{
    private SpriteRef[] _categorySprites = Array.Empty<SpriteRef>();
    private CharacterData[] _characters = Array.Empty<CharacterData>();
    private Color[] _categoryColors = Array.Empty<Color>();
    /// <summary>
    /// Position is category number less one: Retro is 2, so its name is at index 1. The English
    /// names below must keep the same order and length.
    /// </summary>
    private string[] _categoryNames = { "Классический боец", "Ретро боец", "Криповый боец", "Легендарный боец" };
    private string[] _categoryNamesEn = { "Classic fighter", "Retro fighter", "Crocodile fighter", "Legendary fighter" };
    private AllCharactersSoundDataByGroup _charactersSoundDataByGroup = new();

    public AllCharactersData()
    {
    }

    /// <summary>
    /// Sets the characters only: the names keep their defaults, but the category pictures and
    /// colours stay empty, so a colour lookup by category throws.
    /// </summary>
    public AllCharactersData(params CharacterData[] characters) => _characters = characters;

    public AllCharactersData(CharacterData[] characters, SpriteRef[] categorySprites, Color[] categoryColors,
        AllCharactersSoundDataByGroup? sounds = null, string[]? categoryNames = null, string[]? categoryNamesEn = null)
    {
        _characters = characters;
        _categorySprites = categorySprites;
        _categoryColors = categoryColors;
        _charactersSoundDataByGroup = sounds ?? new AllCharactersSoundDataByGroup();
        // Field initialisers run before the constructor body, so a null argument leaves the
        // default names in place.
        _categoryNames = categoryNames ?? _categoryNames;
        _categoryNamesEn = categoryNamesEn ?? _categoryNamesEn;
    }

    /// <summary>One per category; element category - 1.</summary>
    public IReadOnlyList<SpriteRef> CategorySprites => _categorySprites;

    public IReadOnlyList<CharacterData> Characters => _characters;

    public IReadOnlyList<Color> CategoryColors => _categoryColors;

    public IReadOnlyList<string> CategoryNames => _categoryNames;

    public IReadOnlyList<string> CategoryNamesEn => _categoryNamesEn;

    public AllCharactersSoundDataByGroup SoundDataByGroup => _charactersSoundDataByGroup;
}
