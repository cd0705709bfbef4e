using System.Diagnostics;
using Vantrel.Engine;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.Data.Loading;

/// <summary>
/// The whole authored content set read from a content folder: the record files of <c>data/</c>, the texts of
/// <c>localization/</c> and the nickname lists of <c>text/</c>. A file that cannot be read leaves an empty record in
/// its place and a problem in <see cref="LoadIssues"/>, so the check can go on and report everything at once.
/// </summary>
public sealed class GameContent
{
    public const string DATA_FOLDER = "data";
    public const string LOCALIZATION_FOLDER = "localization";
    public const string TEXT_FOLDER = "text";

    public const string LEVELS_FILE = "levels";
    public const string MISSIONS_FILE = "missions";
    public const string WEAPONS_FILE = "weapons";
    public const string CHARACTERS_FILE = "characters";
    public const string MAPS_FILE = "maps";
    public const string MODES_FILE = "modes";
    public const string SHOP_FILE = "shop";
    public const string BOTS_FILE = "bots";
    public const string PLAYERS_FILE = "players";
    public const string CHESTS_FILE = "chests";
    public const string ALBUMS_FILE = "albums";
    public const string SOUNDS_FILE = "sounds";
    public const string PALETTE_FILE = "palette";
    public const string MIXER_FILE = "mixer";
    public const string PICTURES_FILE = "pictures";
    public const string MODELS_FILE = "models";
    public const string CLIPS_FILE = "clips";

    public const string NICKNAMES_RU = "nicknames_ru";
    public const string NICKNAMES_EN = "nicknames_en";

    private GameContent(string folder, FolderRecordSource records)
    {
        Folder = folder;
        Records = records;
    }

    public string Folder { get; }

    /// <summary>The record files, read once; the data assets (album sets) are loaded from here too.</summary>
    public FolderRecordSource Records { get; }

    public PlayerLevelsConfig Levels { get; private set; } = new();

    public AllMissionsData Missions { get; private set; } = new();

    public AllWeaponsData Weapons { get; private set; } = new();

    public AllCharactersData Characters { get; private set; } = new();

    public AllMapsData Maps { get; private set; } = new();

    /// <summary>
    /// The map files, read and checked once per run with the records; null without a map folder, or when a file is
    /// broken (its problems are among the load issues).
    /// </summary>
    public MapLibrary? MapFiles { get; private set; }

    public ModesData Modes { get; private set; } = new();

    public AllPurchaseData Shop { get; private set; } = new();

    public AllBotsData Bots { get; private set; } = new();

    public AllPlayerData Players { get; private set; } = new();

    public AllChestsData Chests { get; private set; } = new();

    public AllAlbumsData Albums { get; private set; } = new();

    public LocalizeAlbumsData AlbumsRu { get; private set; } = new();

    public LocalizeAlbumsData AlbumsEn { get; private set; } = new();

    public GameSoundsData GameSounds { get; private set; } = new();

    public ColorPaletteData Palette { get; private set; } = new();

    public AudioMixerData Mixer { get; private set; } = new();

    public PictureCatalog Pictures { get; private set; } = new();

    public ModelCatalog Models { get; private set; } = new();

    public ClipCatalog Clips { get; private set; } = new();

    public LocalizationTexts Texts { get; private set; } = new();

    public IReadOnlyList<string> NicknamesRu { get; private set; } = Array.Empty<string>();

    public IReadOnlyList<string> NicknamesEn { get; private set; } = Array.Empty<string>();

    /// <summary>Problems met while reading: missing or broken files, wrong values, unknown fields, unresolved ids.</summary>
    public IReadOnlyList<ContentIssue> LoadIssues { get; private set; } = Array.Empty<ContentIssue>();

    public static GameContent Load(string contentFolder)
    {
        var records = new FolderRecordSource(Path.Combine(contentFolder, DATA_FOLDER));
        var content = new GameContent(contentFolder, records);
        var issues = new List<ContentIssue>();
        var references = new RecordReferences();
        // A product or a chest may be named by its id where a record is expected.
        references.ReferenceableTypes.Add(typeof(PurchaseData));
        references.ReferenceableTypes.Add(typeof(ChestData));

        T Read<T>(string name) where T : class, new() => records.TryLoad<T>(name, issues, references) ?? new T();

        content.Shop = Read<AllPurchaseData>(SHOP_FILE);
        content.Chests = Read<AllChestsData>(CHESTS_FILE);
        content.Levels = Read<PlayerLevelsConfig>(LEVELS_FILE);
        content.Missions = Read<AllMissionsData>(MISSIONS_FILE);
        content.Weapons = Read<AllWeaponsData>(WEAPONS_FILE);
        content.Characters = Read<AllCharactersData>(CHARACTERS_FILE);
        content.Maps = Read<AllMapsData>(MAPS_FILE);
        content.Modes = Read<ModesData>(MODES_FILE);
        content.Bots = Read<AllBotsData>(BOTS_FILE);
        content.Players = Read<AllPlayerData>(PLAYERS_FILE);
        content.Albums = Read<AllAlbumsData>(ALBUMS_FILE);
        content.GameSounds = Read<GameSoundsData>(SOUNDS_FILE);
        content.Palette = Read<ColorPaletteData>(PALETTE_FILE);
        content.Mixer = Read<AudioMixerData>(MIXER_FILE);
        content.Pictures = Read<PictureCatalog>(PICTURES_FILE);
        content.Models = Read<ModelCatalog>(MODELS_FILE);
        content.Clips = Read<ClipCatalog>(CLIPS_FILE);
        if (content.Albums.AlbumsDataRu.HasAssetId)
            content.AlbumsRu = Read<LocalizeAlbumsData>(content.Albums.AlbumsDataRu.AssetGuid);
        if (content.Albums.AlbumsDataEn.HasAssetId)
            content.AlbumsEn = Read<LocalizeAlbumsData>(content.Albums.AlbumsDataEn.AssetGuid);

        var shop = content.Shop;
        var chests = content.Chests;
        references.Register<PurchaseData>(id => shop.PurchaseData.FirstOrDefault(product => product.Id == id));
        references.Register<ChestData>(id => chests.Chests.FirstOrDefault(chest =>
            chest.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) == id));
        references.Resolve(issues);

        content.MapFiles = ReadMaps(Path.Combine(contentFolder, MapLibrary.FOLDER), issues);
        content.Texts = LocalizationTexts.LoadFolder(Path.Combine(contentFolder, LOCALIZATION_FOLDER));
        content.NicknamesRu = ReadLines(Path.Combine(contentFolder, TEXT_FOLDER, NICKNAMES_RU + ".txt"), issues);
        content.NicknamesEn = ReadLines(Path.Combine(contentFolder, TEXT_FOLDER, NICKNAMES_EN + ".txt"), issues);
        content.LoadIssues = issues;
        return content;
    }

    /// <summary>Checks everything; see <see cref="ContentValidator"/>.</summary>
    public ContentReport Validate() => ContentValidator.Validate(this);

    /// <summary>
    /// Loads and checks the content; warnings go to the log, and any error stops here with a message naming every
    /// problem, so the game refuses to start rather than fail later in play.
    /// </summary>
    public static GameContent LoadValidated(string contentFolder)
    {
        var watch = Stopwatch.StartNew();
        var content = Load(contentFolder);
        var report = content.Validate();
        foreach (var warning in report.Warnings)
            Log.Warning($"Content: {warning}");
        if (!report.IsValid)
            throw new RecordLoadException(report.Errors);
        Log.Info($"Content checked in {watch.ElapsedMilliseconds} ms: {content.Summary()}");
        return content;
    }

    /// <summary>The counts of the main record sets, for the log.</summary>
    public string Summary() =>
        $"{Weapons.Weapons.Count} weapons, {Characters.Characters.Count} characters, {Maps.Maps.Count} maps, " +
        $"{Shop.PurchaseData.Count} shop items, {Chests.Chests.Count} chests, {AlbumsRu.AllCards.Count} cards in Russian and " +
        $"{AlbumsEn.AllCards.Count} in English, {Texts.Count} localisation keys, {NicknamesRu.Count} + {NicknamesEn.Count} nicknames";

    private static MapLibrary? ReadMaps(string folder, List<ContentIssue> issues)
    {
        if (!Directory.Exists(folder))
            return null;
        try
        {
            return MapLibrary.LoadFolder(folder);
        }
        catch (MapFileException e)
        {
            if (e.Issues.Count == 0)
                issues.Add(new ContentIssue(MapLibrary.FOLDER, "", "", e.Message));
            foreach (var issue in e.Issues)
                issues.Add(new ContentIssue(MapLibrary.FOLDER + "/" + issue.File, "", issue.Field, issue.Message));
            return null;
        }
    }

    private static IReadOnlyList<string> ReadLines(string path, List<ContentIssue> issues)
    {
        var file = TEXT_FOLDER + "/" + Path.GetFileName(path);
        try
        {
            return File.ReadAllLines(path).Select(line => line.TrimEnd('\r')).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            issues.Add(new ContentIssue(file, "", "", e is FileNotFoundException or DirectoryNotFoundException
                ? "the file does not exist"
                : $"could not be read: {e.Message}"));
            return Array.Empty<string>();
        }
    }
}

/// <summary>The outcome of the content check: errors stop the game, warnings are logged.</summary>
public sealed class ContentReport
{
    public ContentReport(IReadOnlyList<ContentIssue> errors, IReadOnlyList<ContentIssue> warnings)
    {
        Errors = errors;
        Warnings = warnings;
    }

    public IReadOnlyList<ContentIssue> Errors { get; }

    public IReadOnlyList<ContentIssue> Warnings { get; }

    public bool IsValid => Errors.Count == 0;

    public override string ToString() => IsValid ? "The content is valid." : RecordLoadException.Describe(Errors);
}
