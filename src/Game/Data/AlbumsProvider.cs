using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Data;

public interface IAlbumsProvider
{
    /// <summary>Follows language changes from now on and loads the album data of the current language.</summary>
    Task LoadStartupAsync();

    IReadOnlyList<AlbumData> Albums { get; }

    string GetCardRarityName(CardRarity rarity);

    SpriteRef GetCardRaritySprite(CardRarity rarity);

    float GetCardRarityChance(CardRarity rarity);

    CardData[] GetCardsByAlbum(AlbumData album);

    /// <summary>Every card the player has not collected, album by album in album order.</summary>
    List<CardData> GetAllLockedCards();

    /// <summary>(collected, total) of album 0 (all albums), of a whole album (page 0) or of one 12-card page.</summary>
    (int Collected, int Total) GetAlbumProgress(int albumId, int pageNumber = 0);
}

/// <summary>
/// Serves the albums and cards of the current language, joined with the collected cards. The data set of the
/// language is loaded through the asset loader and loaded anew on a language change. While no data set is held
/// (before the first load, during a reload, after a failure) the queries give empty results.
/// </summary>
public sealed class AlbumsProvider : IAlbumsProvider, IDisposable
{
    public const int CARDS_COUNT_ON_PAGE = 12;

    private readonly AllAlbumsData _allAlbumsData;
    private readonly IPlayerAlbums _playerAlbums;
    private readonly IDataAssetLoader _assetProvider;
    private readonly ILanguageSource _languageSource;
    private LocalizeAlbumsData? _albumsData;
    private string? _lastLanguage;
    private AssetRef? _requestedReference;
    private int _refreshGeneration;
    private Task _latestRefresh = Task.CompletedTask;
    private bool _subscribed;

    public AlbumsProvider(AllAlbumsData allAlbumsData, IPlayerProfile playerProfile, IDataAssetLoader assetProvider,
        ILanguageSource languageSource)
    {
        _allAlbumsData = allAlbumsData;
        _playerAlbums = playerProfile.PlayerAlbums;
        _assetProvider = assetProvider;
        _languageSource = languageSource;
    }

    /// <summary>The loaded data set, or null.</summary>
    public LocalizeAlbumsData? AlbumsData => _albumsData;

    public IReadOnlyList<AlbumData> Albums => _albumsData?.Albums ?? Array.Empty<AlbumData>();

    public async Task LoadStartupAsync()
    {
        if (!_subscribed)
        {
            _languageSource.OnLanguageChanged += OnLocalizationChanged;
            _subscribed = true;
        }

        await RefreshAlbumsAsset();
    }

    public string GetCardRarityName(CardRarity rarity)
    {
        if (_albumsData is null)
            return "";
        return ByRarity(_albumsData.CardRarityNames, rarity);
    }

    public SpriteRef GetCardRaritySprite(CardRarity rarity) => ByRarity(_allAlbumsData.CardRaritySprites, rarity);

    public float GetCardRarityChance(CardRarity rarity) => ByRarity(_allAlbumsData.CardRarityChances, rarity);

    public CardData[] GetCardsByAlbum(AlbumData album) => GetCardsByAlbumId(album.Id);

    public CardData[] GetCardsByAlbumId(int albumId) =>
        _albumsData?.AllCards.Where(card => card.AlbumId == albumId).ToArray() ?? Array.Empty<CardData>();

    public CardData[] GetLockedCardsByAlbum(AlbumData album)
    {
        var collected = _playerAlbums.GetCardsFromAlbum(album.Id);
        return GetCardsByAlbum(album).Where(card => !collected.Contains(card.Id)).ToArray();
    }

    public List<CardData> GetAllLockedCards()
    {
        var locked = new List<CardData>();
        foreach (var album in Albums)
            locked.AddRange(GetLockedCardsByAlbum(album));
        return locked;
    }

    public (int Collected, int Total) GetAlbumProgress(int albumId, int pageNumber = 0)
    {
        if (_albumsData is null)
            return (0, 0);
        if (albumId == 0)
            return (_playerAlbums.UnlockCardsCount(), _albumsData.AllCards.Count);

        var collected = _playerAlbums.GetCardsFromAlbum(albumId);
        var cards = GetCardsByAlbumId(albumId);
        if (pageNumber == 0)
            return (collected.Count, cards.Length);

        // An album without cards has no page to fill; its pages never complete.
        if (cards.Length == 0)
            return (0, CARDS_COUNT_ON_PAGE);

        // Positions count from the album's first card; the ids of an album are consecutive.
        var first = cards[0].Id;
        var from = CARDS_COUNT_ON_PAGE * (pageNumber - 1) + 1;
        var to = CARDS_COUNT_ON_PAGE * pageNumber;
        var onPage = collected.Count(id => id - first + 1 >= from && id - first + 1 <= to);
        return (onPage, CARDS_COUNT_ON_PAGE);
    }

    /// <summary>
    /// Releases the data set requested last (also when its load failed or is still running), then loads the one of
    /// the current language. A refresh that a newer one overtook drops its result and waits for the newer one.
    /// </summary>
    public Task RefreshAlbumsAsset()
    {
        var refresh = RefreshCore(++_refreshGeneration);
        _latestRefresh = refresh;
        return refresh;
    }

    public AssetRef? GetAlbumsAssetsByLang(string languageName) => languageName switch
    {
        GameLanguage.RUSSIAN => _allAlbumsData.AlbumsDataRu,
        GameLanguage.ENGLISH => _allAlbumsData.AlbumsDataEn,
        _ => null,
    };

    public void Dispose()
    {
        if (_subscribed)
            _languageSource.OnLanguageChanged -= OnLocalizationChanged;
        _subscribed = false;
        _refreshGeneration++;
        _latestRefresh = Task.CompletedTask;
        _albumsData = null;
        ReleaseRequested();
    }

    private void OnLocalizationChanged(string _)
    {
        var language = _languageSource.CurrentLanguage;
        if (string.IsNullOrEmpty(language) || language == _lastLanguage)
            return;
        RefreshAlbumsAsset().Forget();
    }

    private async Task RefreshCore(int generation)
    {
        ReleaseRequested();
        var language = _languageSource.CurrentLanguage;
        _lastLanguage = language;
        _albumsData = null;

        var reference = GetAlbumsAssetsByLang(language);
        if (reference is not { HasAssetId: true } assetReference)
            throw new InvalidOperationException($"There is no album data for the language '{language}'.");

        _requestedReference = assetReference;
        LocalizeAlbumsData data;
        try
        {
            data = await _assetProvider.Load<LocalizeAlbumsData>(assetReference, withLoadingView: true);
        }
        catch (Exception) when (generation != _refreshGeneration)
        {
            await _latestRefresh;
            return;
        }

        if (generation != _refreshGeneration)
        {
            // Overtaken: the newer refresh has released this load already; the caller gets the newer outcome.
            await _latestRefresh;
            return;
        }

        _albumsData = data;
    }

    private void ReleaseRequested()
    {
        if (_requestedReference is not { } reference)
            return;
        _requestedReference = null;
        _assetProvider.Release<LocalizeAlbumsData>(reference);
    }

    private static T ByRarity<T>(IReadOnlyList<T> list, CardRarity rarity)
    {
        var index = (int)rarity - 1;
        if (index < 0 || index >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(rarity), rarity, $"The rarity lists have {list.Count} entries, from Base on.");
        return list[index];
    }
}
