/*
 * Checks how AlbumsProvider combines the album data of the current language with the cards a
 * profile has collected, and how it loads and releases that data when the language changes. Create
 * wires the provider to a real profile, a settable language source and a fake loader that logs its
 * calls and counts unreleased loads. Tests call LoadStartupAsync first and then change the
 * language. NoSynchronizationContext keeps continuations on the calling thread, so results can be
 * asserted right after the call that caused them.
 */
using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Data;

public class AlbumsProviderTests
{
    private static readonly AssetRef _ru = new("albums_ru");
    private static readonly AssetRef _en = new("albums_en");

    // Album 1 holds cards 1-12, album 2 cards 13-72 (five pages).
    private static LocalizeAlbumsData Set(string language) => new(
        new[] { new AlbumData(1, language + " album 1"), new AlbumData(2, language + " album 2") },
        Enumerable.Range(1, 72).Select(id => new CardData(id, id <= 12 ? 1 : 2, (CardRarity)(1 + id % 5), $"{language} {id}")).ToArray(),
        language + " base", language + " rare", language + " epic", language + " mythic", language + " legendary");

    /// <summary>
    /// Pictures and chances stand in rarity order: Legendary takes the last entries, "rarity 5" and
    /// 3. They are shared by both languages.
    /// </summary>
    private static AllAlbumsData AllAlbums() => new(_ru, _en,
        Enumerable.Range(1, 5).Select(i => new SpriteRef($"rarity {i}")).ToArray(), new[] { 50f, 25f, 14f, 8f, 3f });

    private static (AlbumsProvider Provider, PlayerProfile Profile, FakeAssetLoader Loader, FixedLanguageSource Language) Create(
        string language = GameLanguage.RUSSIAN, bool loadsWait = false)
    {
        var profile = new ProfileWorld().Create();
        var loader = new FakeAssetLoader(loadsWait) { [_ru] = Set("ru"), [_en] = Set("en") };
        var source = new FixedLanguageSource(language);
        return (new AlbumsProvider(AllAlbums(), profile, loader, source), profile, loader, source);
    }

    /// <summary>
    /// Album 2 starts at card 13, so card 24 is position 11 and closes page 1, while card 25 is
    /// position 12 and opens page 2. Likewise 60 closes page 4 and 61 opens page 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 24 }, 1, 1)]
    [InlineData(new[] { 24 }, 2, 0)]
    [InlineData(new[] { 25 }, 2, 1)]
    [InlineData(new[] { 13, 20, 24, 25 }, 1, 3)]
    [InlineData(new[] { 60, 61, 72 }, 5, 2)]
    [InlineData(new[] { 60, 61, 72 }, 4, 1)]
    public void Page_progress_counts_positions_from_the_albums_first_card_out_of_twelve(int[] collected, int page, int expected)
    {
        using var context = new NoSynchronizationContext();
        var (provider, profile, _, _) = Create();
        // The fake loader returns finished tasks here, so the data is in place when this call
        // returns, although the task is not awaited.
        provider.LoadStartupAsync().Forget();
        foreach (var id in collected)
            profile.PlayerAlbums.AddCardToAlbum(id, 2);

        Assert.Equal((expected, 12), provider.GetAlbumProgress(2, page));
        // Without a page the whole album counts: cards 13 to 72 make 60.
        Assert.Equal((collected.Length, 60), provider.GetAlbumProgress(2));
        // Album 0 stands for the whole collection and the page does not narrow it, so the total is
        // 72.
        Assert.Equal((collected.Length, 72), provider.GetAlbumProgress(0, 3));
    }

    [Fact]
    public void Locked_cards_go_album_by_album_and_run_out_when_everything_is_collected()
    {
        using var context = new NoSynchronizationContext();
        var (provider, profile, _, _) = Create();
        provider.LoadStartupAsync().Forget();
        profile.PlayerAlbums.AddCardToAlbum(1, 1);
        profile.PlayerAlbums.AddCardToAlbum(13, 2);

        var locked = provider.GetAllLockedCards();
        Assert.Equal(70, locked.Count);
        Assert.Equal(new[] { 2, 3 }, locked.Take(2).Select(c => c.Id));
        // Album 1 still lacks cards 2 to 12, eleven cards at indexes 0 to 10, so index 11 is the
        // first locked card of album 2, where 13 is already collected.
        Assert.Equal(14, locked[11].Id);

        // Cards 1 and 13 are added a second time here, which must not upset the result.
        foreach (var card in provider.GetCardsByAlbumId(1).Concat(provider.GetCardsByAlbumId(2)))
            profile.PlayerAlbums.AddCardToAlbum(card.Id, card.AlbumId);
        Assert.Empty(provider.GetAllLockedCards());
        Assert.Equal(provider.GetAlbumProgress(2, 5).Total, provider.GetAlbumProgress(2, 5).Collected);
    }

    [Theory]
    [InlineData(5, "005")]
    [InlineData(7, "007")]
    [InlineData(123, "123")]
    [InlineData(1234, "1234")]
    public void Card_ids_are_shown_with_at_least_three_digits(int id, string shown) => Assert.Equal(shown, new CardData(id, 1).StringId);

    [Fact]
    public void Rarity_names_come_from_the_loaded_language_and_pictures_and_chances_from_the_shared_data()
    {
        using var context = new NoSynchronizationContext();
        var (provider, _, _, language) = Create();
        provider.LoadStartupAsync().Forget();

        Assert.Equal("ru epic", provider.GetCardRarityName(CardRarity.Epic));
        // The assignment itself triggers the reload, and with finished tasks it is complete before
        // the next line reads the names.
        language.CurrentLanguage = GameLanguage.ENGLISH;
        Assert.Equal("en epic", provider.GetCardRarityName(CardRarity.Epic));
        Assert.Equal("en album 1", provider.Albums[0].Name);
        Assert.Equal("en 13", provider.GetCardsByAlbum(provider.Albums[1])[0].Title);
        Assert.Equal("rarity 5", provider.GetCardRaritySprite(CardRarity.Legendary).Name);
        Assert.Equal(3f, provider.GetCardRarityChance(CardRarity.Legendary));
        // 6 lies one past the five chances and must throw rather than return some default.
        Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetCardRarityChance((CardRarity)6));
    }

    [Fact]
    public void Switching_languages_releases_each_data_set_it_loaded_and_ignores_the_same_or_an_empty_language()
    {
        using var context = new NoSynchronizationContext();
        var (provider, _, loader, language) = Create();
        provider.LoadStartupAsync().Forget();

        language.CurrentLanguage = GameLanguage.ENGLISH;
        // Neither the repeated language nor the empty one may add a call to the log.
        language.CurrentLanguage = GameLanguage.ENGLISH;
        language.CurrentLanguage = "";
        language.CurrentLanguage = GameLanguage.RUSSIAN;

        // The old set is released before the new one is requested, so Russian is loaded twice and
        // released once, leaving one outstanding.
        Assert.Equal(new[] { "load albums_ru", "release albums_ru", "load albums_en", "release albums_en", "load albums_ru" }, loader.Calls);
        Assert.Equal("ru album 1", provider.Albums[0].Name);
        Assert.Equal(1, loader.Outstanding(_ru));
        Assert.Equal(0, loader.Outstanding(_en));
    }

    [Fact]
    public void A_failed_load_leaves_no_data_and_is_still_released_by_the_next_switch()
    {
        using var context = new NoSynchronizationContext();
        using var log = new LogCapture();
        var (provider, _, loader, language) = Create();
        provider.LoadStartupAsync().Forget();
        // Marked only after the Russian startup load, so just the switch to English fails.
        loader.Failing.Add(_en);

        language.CurrentLanguage = GameLanguage.ENGLISH;

        Assert.Empty(provider.Albums);
        // Without data the queries answer with empty values instead of throwing, so callers
        // survive a failed load.
        Assert.Equal((0, 0), provider.GetAlbumProgress(1));
        Assert.Empty(provider.GetAllLockedCards());
        Assert.Equal("", provider.GetCardRarityName(CardRarity.Base));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("albums_en is broken", StringComparison.Ordinal));

        language.CurrentLanguage = GameLanguage.RUSSIAN;

        Assert.Equal("ru album 1", provider.Albums[0].Name);
        // The failed load was counted as outstanding, so zero shows that the next switch released
        // it as well.
        Assert.Equal(0, loader.Outstanding(_en));
        Assert.Equal(1, loader.Outstanding(_ru));
    }

    [Fact]
    public void Overlapping_loads_end_with_the_current_language_and_the_startup_task_waits_for_it()
    {
        using var context = new NoSynchronizationContext();
        var (provider, _, loader, language) = Create(loadsWait: true);

        var startup = provider.LoadStartupAsync();
        language.CurrentLanguage = GameLanguage.ENGLISH;
        loader.Complete(_en);
        // The English data has arrived, but the startup task still waits for the first Russian
        // load.
        Assert.False(startup.IsCompleted);
        loader.Complete(_ru);

        Assert.True(startup.IsCompletedSuccessfully);
        // The Russian result came last but is out of date: it must be released and must not
        // replace the English set.
        Assert.Equal("en album 1", provider.Albums[0].Name);
        Assert.Equal(0, loader.Outstanding(_ru));
        Assert.Equal(1, loader.Outstanding(_en));
    }

    [Fact]
    public void A_language_without_album_data_fails_the_startup_load_and_dispose_stops_following_the_language()
    {
        using var context = new NoSynchronizationContext();
        var (provider, _, loader, language) = Create("German");

        var startup = provider.LoadStartupAsync();

        Assert.True(startup.IsFaulted);
        // The language is rejected before anything is requested, so there is nothing to release.
        Assert.Empty(loader.Calls);

        // A failed startup does not stop the provider from following the language; this switch
        // loads normally.
        language.CurrentLanguage = GameLanguage.RUSSIAN;
        Assert.Equal(1, loader.Outstanding(_ru));
        provider.Dispose();
        language.CurrentLanguage = GameLanguage.ENGLISH;

        Assert.Empty(provider.Albums);
        // Dispose gives back the loaded set, and the later switch to English starts no new load.
        Assert.Equal(0, loader.Outstanding(_ru));
        Assert.Equal(0, loader.Outstanding(_en));
    }

    /// <summary>Counts loads and releases per reference; loads may wait until the test completes them.</summary>
    private sealed class FakeAssetLoader : Dictionary<AssetRef, LocalizeAlbumsData>, IDataAssetLoader
    {
        private readonly bool _loadsWait;
        /// <summary>
        /// A queue per reference lets several pending loads of the same data be completed in the
        /// order they were requested.
        /// </summary>
        private readonly Dictionary<AssetRef, Queue<TaskCompletionSource<object>>> _waiting = new();
        private readonly Dictionary<AssetRef, int> _outstanding = new();

        public FakeAssetLoader(bool loadsWait) => _loadsWait = loadsWait;

        public List<string> Calls { get; } = new();

        public HashSet<AssetRef> Failing { get; } = new();

        /// <summary>
        /// Zero for a reference that was not loaded; one release too many would show as a negative
        /// count.
        /// </summary>
        public int Outstanding(AssetRef reference) => _outstanding.GetValueOrDefault(reference);

        public Task<T> Load<T>(AssetRef reference, bool withLoadingView = false) where T : class
        {
            Assert.True(withLoadingView);
            Calls.Add("load " + reference.AssetGuid);
            // Counted before the failure check, so a failed load also has to be released by the
            // caller.
            _outstanding[reference] = Outstanding(reference) + 1;
            if (Failing.Contains(reference))
                return Task.FromException<T>(new InvalidDataException(reference.AssetGuid + " is broken"));
            // The cast goes through object because the compiler allows no direct conversion to an
            // unconstrained class type T.
            if (!_loadsWait)
                return Task.FromResult((T)(object)this[reference]);
            var pending = new TaskCompletionSource<object>();
            if (!_waiting.TryGetValue(reference, out var queue))
                _waiting[reference] = queue = new Queue<TaskCompletionSource<object>>();
            queue.Enqueue(pending);
            // Turns the stored object into T. It runs synchronously, so inside SetResult the
            // waiting provider continues before Complete returns.
            return pending.Task.ContinueWith(t => (T)t.Result, TaskContinuationOptions.ExecuteSynchronously);
        }

        public void Release<T>(AssetRef reference) where T : class
        {
            Calls.Add("release " + reference.AssetGuid);
            _outstanding[reference] = Outstanding(reference) - 1;
        }

        /// <summary>
        /// Finishes the oldest pending load. It throws when none was requested, so the load must be
        /// started first.
        /// </summary>
        public void Complete(AssetRef reference) => _waiting[reference].Dequeue().SetResult(this[reference]);
    }
}

/// <summary>Runs awaits inline on the calling thread, so a test sees continuations happen when it completes a task.</summary>
internal sealed class NoSynchronizationContext : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this saves the context before it is
    /// cleared.
    /// </summary>
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public NoSynchronizationContext() => SynchronizationContext.SetSynchronizationContext(null);

    /// <summary>
    /// The context belongs to the current thread, so Dispose has to run on the thread that created
    /// the object.
    /// </summary>
    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}
