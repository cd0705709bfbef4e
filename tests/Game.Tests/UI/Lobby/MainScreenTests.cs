/*
 * Checks the small pieces of the lobby's main screen that mirror player state: the album and
 * mission badges, the profile bar and the wallet bar. Each test builds a view by hand, connects it
 * through Init or a presenter's Initialize, changes the state underneath, and reads the view
 * again. Album state comes from the FakeAlbums double, while missions, progress and wallet come
 * from the real profile in LobbyWorld.
 */
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Lobby;
using LobbyProfilePresenter = Vantrel.Game.UI.Lobby.Profile.ProfilePresenter;
using LobbyProfileView = Vantrel.Game.UI.Lobby.Profile.ProfileView;

namespace Vantrel.Game.Tests.UI.Lobby;

public class MainScreenTests
{
    /// <summary>
    /// Plays both the album catalogue and the player's album record, so one object can be passed
    /// for both arguments of the badge's Init and the two can't disagree.
    /// </summary>
    private sealed class FakeAlbums : IAlbumsProvider, IPlayerAlbums
    {
        /// <summary>
        /// Keyed by album and page. Writing to it directly raises no event, unlike Collect, so a
        /// test that does so has to make the badge check again.
        /// </summary>
        public Dictionary<(int Album, int Page), (int Collected, int Total)> Progress { get; } = new();

        public HashSet<(int Album, int Page)> Taken { get; } = new();

        public event Action? OnChanged;

        public event Action<int, int>? OnAddCardToAlbum;

        public event Action? OnGotChest;

        public IReadOnlyList<AlbumData> Albums { get; } = new[] { new AlbumData(1), new AlbumData(2) };

        /// <summary>
        /// A page that was never set counts as 0 of 12, so by default no chest is ready.
        /// </summary>
        public (int Collected, int Total) GetAlbumProgress(int albumId, int pageNumber = 0) =>
            Progress.GetValueOrDefault((albumId, pageNumber), (0, 12));

        public bool IsGotChest(int albumId, int pageNumber = 0) => Taken.Contains((albumId, pageNumber));

        public void SetGotChest(int albumId, int pageNumber = 0)
        {
            // Recorded before the event, so a listener that asks IsGotChest in its handler already
            // sees the chest as taken.
            Taken.Add((albumId, pageNumber));
            OnGotChest?.Invoke();
        }

        /// <summary>
        /// Completes one page and then announces a card, in that order, so a listener reads the new
        /// progress. The announced card id is always 1, whatever the page.
        /// </summary>
        public void Collect(int album, int page)
        {
            Progress[(album, page)] = (12, 12);
            OnAddCardToAlbum?.Invoke(album, 1);
        }

        public Task LoadStartupAsync() => Task.CompletedTask;

        public string GetCardRarityName(CardRarity rarity) => "";

        public SpriteRef GetCardRaritySprite(CardRarity rarity) => SpriteRef.None;

        public float GetCardRarityChance(CardRarity rarity) => 0f;

        public CardData[] GetCardsByAlbum(AlbumData album) => Array.Empty<CardData>();

        public List<CardData> GetAllLockedCards() => new();

        public int UnlockCardsCount() => 0;

        public IReadOnlyList<int> GetCardsFromAlbum(int albumId) => Array.Empty<int>();

        public void AddCardToAlbum(int cardId, int albumId) => OnChanged?.Invoke();
    }

    private static AlbumsNotifyView Badge(FakeAlbums albums)
    {
        var badge = LobbyWorld.Make<AlbumsNotifyView>("Badge");
        badge.Init(albums, albums);
        return badge;
    }

    /// <summary>
    /// The badge updates itself on card and chest events, and one case below calls its check
    /// directly. Album 2 is used first so that a check that looks only at the first album would
    /// fail.
    /// </summary>
    [Fact]
    public void The_album_badge_lights_for_any_ready_chest_and_goes_out_when_it_is_taken()
    {
        using var world = new LobbyWorld();
        var albums = new FakeAlbums();
        var badge = Badge(albums);
        Assert.False(badge.SceneObject.ActiveSelf);

        // A later album's page, with nothing in the first.
        albums.Collect(2, 3);
        Assert.True(badge.SceneObject.ActiveSelf);
        albums.SetGotChest(2, 3);
        Assert.False(badge.SceneObject.ActiveSelf);

        // A page not fully collected never lights it.
        albums.Progress[(1, 5)] = (11, 12);
        // Serves to raise the card event, so the badge looks again and finds page 5 at 11 of 12.
        // It also fills page 9 of album 1, and the badge stays dark, so that page is not among
        // those that light it.
        albums.Collect(1, 9);
        Assert.False(badge.SceneObject.ActiveSelf);

        // Only the whole collection is left.
        albums.Progress[(0, 0)] = (120, 120);
        // The entry above was written without an event, so the check is called by hand.
        badge.CheckForNotify();
        Assert.True(badge.SceneObject.ActiveSelf);
        albums.SetGotChest(0, 0);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_mission_badge_lights_when_all_missions_are_done_until_the_chest_is_taken()
    {
        using var world = new LobbyWorld();
        var missions = world.Profile.PlayerMissions;
        var badge = LobbyWorld.Make<MissionNotifyView>("Badge");
        badge.Init(missions);
        Assert.False(badge.SceneObject.ActiveSelf);
        // Completes the missions one by one through their values. The badge gets no direct call,
        // so it has to notice the last change by itself.
        foreach (var mission in missions.GetCurrentMissions())
            mission.CurrentValue = mission.TargetValue;
        Assert.True(badge.SceneObject.ActiveSelf);
        missions.GetChest();
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The level, the experience and the name each come from a separate change, and the presenter
    /// must pass all of them on after Initialize.
    /// </summary>
    [Fact]
    public void The_profile_bar_follows_level_experience_and_name_and_its_maximum_follows_level_ups()
    {
        using var world = new LobbyWorld();
        var view = LobbyWorld.Make<LobbyProfileView>("Profile");
        view.LevelText = view.SceneObject.AddComponent<TextLabel>();
        var bar = new SceneObject("Bar", null, view.Transform).AddComponent<ProgressBarView>();
        bar.HaveText = true;
        bar.ProgressText = bar.SceneObject.AddComponent<TextLabel>();
        view.LevelProgressBar = bar;
        view.NameText = new SceneObject("Name", null, view.Transform).AddComponent<TextLabel>();
        using var presenter = new LobbyProfilePresenter(view, null!, world.Profile);
        presenter.Initialize();
        var progress = world.Profile.PlayerProgress;
        Assert.Equal(("1", $"0/{progress.GetExperienceToNextLevel()}"), (view.LevelText.Text, bar.ProgressText.Text));
        progress.AddExperience(30);
        progress.ChangeName("Нюша");
        Assert.Equal($"30/{progress.GetExperienceToNextLevel()}", bar.ProgressText.Text);
        Assert.Equal("Нюша", view.NameText.Text);
        progress.LevelUp();
        Assert.Equal("2", view.LevelText.Text);
        // The expected maximum is read again after the level-up instead of being fixed here, so
        // the test follows the level table and fails if the bar keeps an old maximum.
        Assert.Equal($"{progress.GetExperience()}/{progress.GetExperienceToNextLevel()}", bar.ProgressText.Text);
    }

    /// <summary>
    /// A new wallet holds 10 gems and no skipets. Adding 5 gems gives 15, and adding 3 skipets and
    /// spending 1 gives 2, so both earning and spending are covered.
    /// </summary>
    [Fact]
    public void The_wallet_bar_shows_every_new_balance()
    {
        using var world = new LobbyWorld();
        var view = LobbyWorld.Make<WalletView>("Wallet");
        view.GemsText = view.SceneObject.AddComponent<TextLabel>();
        view.SkipitsText = new SceneObject("Skipets", null, view.Transform).AddComponent<TextLabel>();
        using var presenter = new WalletPresenter(view, world.Profile);
        presenter.Initialize();
        Assert.Equal(("10", "0"), (view.GemsText.Text, view.SkipitsText.Text));
        world.Profile.PlayerWallet.AddGems(5);
        world.Profile.PlayerWallet.AddSkipets(3);
        world.Profile.PlayerWallet.TryBuyForSkipets(1);
        Assert.Equal(("15", "2"), (view.GemsText.Text, view.SkipitsText.Text));
        // Disposing must stop the updates: the wallet goes to 16 gems while the label stays at 15.
        // The using declaration disposes the presenter again at the end, so a second call has to
        // be harmless.
        presenter.Dispose();
        world.Profile.PlayerWallet.AddGems(1);
        Assert.Equal("15", view.GemsText.Text);
    }
}
