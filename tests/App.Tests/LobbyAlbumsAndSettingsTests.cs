/*
 * Plays the albums, missions and settings screens in a headless lobby and checks both what they
 * show and what the profile stores. Each test prepares a temporary data folder before the game
 * starts: WritePlayedProfile creates settings.json, AddCards may then rewrite one entry, and only
 * after that is LobbyTests.Game built on the folder. Clicks go by object name through the game's
 * input, while screens are resolved from the active scene's container so that their state can be
 * read directly.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Platform;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Settings;

namespace Vantrel.App.Tests;

/// <summary>The albums, missions and settings screens of the real lobby, clicked headless.</summary>
public class LobbyAlbumsAndSettingsTests
{
    /// <summary>Puts one entry into the data folder's settings before the game starts.</summary>
    internal static void SetEntry(string dataDir, string key, string value)
    {
        // The file must already exist, so WritePlayedProfile has to run first; ReadAllText throws
        // otherwise. Every value in it is a string, which is why a structured entry has to arrive
        // here as JSON text.
        var path = Path.Combine(dataDir, "settings.json");
        var settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        settings[key] = value;
        File.WriteAllText(path, JsonSerializer.Serialize(settings));
    }

    /// <summary>
    /// Writes the whole Profile/Albums entry, so a second call on the same folder replaces the
    /// earlier album instead of adding to it. The album id becomes a JSON property name, hence the
    /// culture-free conversion to a string.
    /// </summary>
    internal static void AddCards(string dataDir, int albumId, IEnumerable<int> cards) =>
        SetEntry(dataDir, "Profile/Albums", JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["_albums"] = new Dictionary<string, int[]> { [albumId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = cards.ToArray() },
        }));

    /// <summary>
    /// The name is compared whole, so the slashes in "Lobby/Settings/Title" are part of it and no
    /// path is walked. First throws when no active object has the name, so a hidden screen fails
    /// the test here.
    /// </summary>
    private static string TextOf(LobbyTests.Game game, string objectName) =>
        game.Host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == objectName && o.ActiveInHierarchy).GetComponent<TextLabel>()!.Text;

    private static T Find<T>(LobbyTests.Game game) where T : class => game.Scene.Resolve<T>();

    [Fact]
    public void The_lobby_serves_the_albums_missions_and_settings_screens_and_their_presenters()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        foreach (var type in new[]
                 {
                     typeof(AlbumScreen), typeof(AlbumsListScreen), typeof(VkAlbumScreen), typeof(MissionsScreen), typeof(SettingsScreen),
                     typeof(AlbumScreenPresenter), typeof(AlbumsListScreenPresenter), typeof(VkAlbumScreenPresenter), typeof(MissionsScreenPresenter),
                     typeof(SettingsScreenPresenter), typeof(IChestOpener),
                 })
            Assert.NotNull(game.Scene.Resolve(type));
    }

    [Fact]
    public void An_album_pages_through_its_cards_and_a_full_page_gives_its_chest_once()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        // Thirteen cards: 1 to 12 fill the first page of twelve, and 14 is the second card of the
        // next page. That leaves one page with a chest to give and one at 1 of 12.
        AddCards(dir.Path, 1, Enumerable.Range(1, 12).Append(14));
        using var game = new LobbyTests.Game(dir.Path);

        game.Click("Albums Button");
        Assert.Equal(nameof(AlbumsListScreen), game.Current);
        var list = Find<AlbumsListScreen>(game);
        Assert.Equal(5, list.AlbumViews.Count(view => view.SceneObject.ActiveSelf));
        Assert.True(list.AlbumViews[0].AlbumChestsNotify!.SceneObject.ActiveSelf, "album 1's full page lights its badge");
        Assert.False(list.AlbumViews[1].AlbumChestsNotify!.SceneObject.ActiveSelf);
        // 13 is the number of cards written above, and 300 agrees with five albums of five pages
        // of twelve cards.
        Assert.Equal("13/300", list.ProgressBar!.ProgressText!.Text);

        game.Click("Album 1");
        var album = Find<AlbumScreen>(game);
        var presenter = album.Presenter!;
        Assert.Equal(nameof(AlbumScreen), game.Current);
        // The page index counts from zero, so with five pages the last index is 4.
        Assert.Equal((0, 5), (presenter.PageIndex, presenter.PageCount));
        Assert.All(album.CardViews, card => Assert.False(card.IsLocked));
        Assert.False(album.PreviousPageButton!.SceneObject.ActiveSelf);
        Assert.True(album.ProgressBar!.CanOpen && album.ProgressBar.IsPulsing);

        // The balance is read just before the click, so a rise can be put down to the page chest.
        var gems = game.Profile.PlayerWallet.GetGems();
        game.Click("Page Bar");
        Assert.True(game.Profile.PlayerAlbums.IsGotChest(1, 1));
        Assert.True(game.Profile.PlayerWallet.GetGems() > gems, "the page chest's gems were granted");
        game.CloseChest();
        Assert.False(album.ProgressBar.CanOpen || album.ProgressBar.IsPulsing);
        Assert.Equal(album.ProgressBar.GotChestText, album.ProgressBar.ProgressText!.Text);
        // The balance is read again after the grant; a second click on the same bar must leave
        // exactly this amount, which shows that the chest pays once.
        gems = game.Profile.PlayerWallet.GetGems();
        game.Click("Page Bar");
        Assert.Equal(gems, game.Profile.PlayerWallet.GetGems());

        game.Click("Next Page");
        Assert.Equal(1, presenter.PageIndex);
        // The label counts from one, so index 1 reads "2".
        Assert.Equal("2", album.PageNumberText!.Text);
        Assert.Equal(new[] { 14 }, album.CardViews.Where(card => !card.IsLocked).Select(card => card.CardData!.Id));
        Assert.Equal("1/12", album.ProgressBar.ProgressText.Text);
        Assert.False(album.ProgressBar.CanOpen);
        // Odd pages put the seam on the right and the page number on the left.
        Assert.True(album.RightSeamView!.SceneObject.ActiveSelf && !album.LeftSeamView!.SceneObject.ActiveSelf);
        Assert.True(album.PageNumberText.RectTransform.AnchoredPosition.X < 0);

        // A locked card opens nothing; an owned one opens its information and hides the back button meanwhile.
        game.Click("Card 1");
        Assert.False(album.CardInfoView!.SceneObject.ActiveSelf);
        // Slot names count from one within the page. On the second page Card 1 stands for card 13,
        // which was not written, and Card 2 for the owned card 14.
        game.Click("Card 2");
        Assert.True(album.CardInfoView.SceneObject.ActiveSelf);
        Assert.False(game.Screens.IsBackButtonShown);
        game.Click("Close Card");
        Assert.True(game.Screens.IsBackButtonShown);

        // Three clicks lead from index 1 to index 4, the last page, where the next button has to
        // disappear.
        for (var i = 0; i < 3; i++)
            game.Click("Next Page");
        Assert.Equal(4, presenter.PageIndex);
        Assert.False(album.NextPageButton!.SceneObject.ActiveSelf);

        // The list object resolved at the start is still the one shown, so its badge must have
        // been updated after the chest was taken.
        game.Click("Back Button");
        Assert.False(list.AlbumViews[0].AlbumChestsNotify!.SceneObject.ActiveSelf, "the taken chest puts the badge out");
    }

    [Fact]
    public void The_community_album_opens_its_page_through_the_url_opener()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        var opened = new List<string>();
        // A second presenter is built by hand on the lobby's own screen so that the opener can be
        // swapped for one that only records the address and starts no browser.
        var presenter = new VkAlbumScreenPresenter(Find<VkAlbumScreen>(game), new RecordingOpener(opened),
            game.Host.Runtime.ProjectContainer.Resolve<Vantrel.Engine.Storage.ISettingsStore>());
        // The handler is called directly, because a click would reach the presenter the lobby
        // built, with its own opener. The settings written for this test name no other link, so
        // the default is expected.
        presenter.VkButtonOnOnClick();
        Assert.Equal(new[] { LobbyLinks.COMMUNITY_DEFAULT }, opened);

        game.Click("Albums Button");
        game.Click("Community Album Button");
        Assert.Equal(nameof(VkAlbumScreen), game.Current);
    }

    [Fact]
    public void The_album_page_and_the_community_album_sell_a_chest_that_opens_once_bought()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        // The chest view comes from the project container, while the shop item below belongs to
        // the lobby scene.
        var chests = game.Host.Runtime.ProjectContainer.Resolve<Vantrel.Game.UI.Chests.ChestUnpackView>();
        Assert.NotNull(Find<VkAlbumScreen>(game).ChestShopView?.Controller);

        game.Click("Albums Button");
        game.Click("Album 1");
        var item = Find<AlbumScreen>(game).ChestShopView!;
        Assert.True(item.SceneObject.ActiveInHierarchy, "the album page shows no chest to buy");
        var gems = game.Profile.PlayerWallet.GetGems();
        game.Click(item.SceneObject.Name);
        // Click has already run four frames; two more give the purchase time to open the chest.
        game.Host.RunFrames(2);

        Assert.True(chests.IsOpen, "the bought chest did not open");
        // The chest may pay gems into the same wallet that bought it, so both movements count.
        // With 500 gems, a price of 100 and 30 gems in the chest, the balance would be 500 - 100 +
        // 30 = 430.
        Assert.Equal(gems - item.PurchaseData.GemPrice + chests.LastGrant!.Gems, game.Profile.PlayerWallet.GetGems());
        game.CloseChest();
        Assert.Equal(nameof(AlbumScreen), game.Current);
    }

    /// <summary>
    /// Appends each address to the caller's list, which the test keeps and reads afterwards, and
    /// returns true as if the page had opened.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void The_missions_screen_counts_the_days_missions_and_gives_their_chest_once()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        game.Click("Missions Button");
        var screen = Find<MissionsScreen>(game);
        Assert.Equal(nameof(MissionsScreen), game.Current);
        // The missions are taken once and changed in place below; the screen and the profile must
        // both see those changes, so these have to be the live objects.
        var missions = game.Profile.PlayerMissions.GetCurrentMissions();
        Assert.Equal("0 / 3", screen.CounterText!.Text);
        Assert.Equal("1. " + missions[0].Name, screen.MissionViews[0].NameText!.Text);

        Complete(missions[0]);
        Complete(missions[1]);
        // No frame runs between completing a mission and reading the label, so the counter must
        // follow the change at once.
        Assert.Equal("2 / 3", screen.CounterText.Text);
        Assert.True(screen.MissionViews[1].IsCompletedOnStart);
        var gems = game.Profile.PlayerWallet.GetGems();
        // With two of three missions done the click must not take the chest. The balance was read
        // before it and serves as the base for the real grant below.
        game.Click("Open Chest");
        Assert.False(game.Profile.PlayerMissions.IsGotChest());

        Complete(missions[2]);
        // The third completion replaces the count with the chest text, so "3 / 3" is not what the
        // label shows.
        Assert.Equal(screen.GetChestText, screen.CounterText.Text);
        Assert.True(screen.IsChestPulsing);
        game.Click("Open Chest");
        Assert.True(game.Profile.PlayerMissions.IsGotChest());
        Assert.True(game.Profile.PlayerWallet.GetGems() > gems);
        Assert.True(screen.CompleteView!.SceneObject.ActiveSelf && !screen.CounterView!.SceneObject.ActiveSelf);
        Assert.False(screen.IsChestPulsing);
        gems = game.Profile.PlayerWallet.GetGems();
        // The chest has been taken, so this click must leave the balance as it was.
        game.Click("Open Chest");
        Assert.Equal(gems, game.Profile.PlayerWallet.GetGems());
    }

    /// <summary>
    /// Reaching the target exactly is enough to complete a mission, whatever its kind.
    /// </summary>
    private static void Complete(Mission mission) => mission.CurrentValue = mission.TargetValue;

    [Fact]
    public void Settings_change_the_name_music_and_language_and_a_restart_keeps_them()
    {
        using var dir = new AppProcess.TempDir();
        // Starting in Russian makes the later switch visible, and the English found after the
        // restart can then come only from the saved choice.
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0, "Russian");
        // The block ends the first game before the second is built, so the second knows only what
        // was written to the data folder.
        using (var game = new LobbyTests.Game(dir.Path))
        {
            game.Click("Profile");
            Assert.Equal(nameof(SettingsScreen), game.Current);
            var screen = Find<SettingsScreen>(game);
            Assert.Equal("Tester", screen.GetUserNameInput());
            Assert.Equal("Настройки", TextOf(game, "Lobby/Settings/Title"));

            // The text is put into the field directly, without key presses. Two characters are
            // refused: the error shows and the stored name stays as it was.
            screen.UserNameInput!.Text = "ab";
            game.Click("Change Name Button");
            Assert.True(screen.IsErrorShown);
            Assert.Equal("Tester", game.Profile.PlayerProgress.GetName());
            // A name that looks like markup is accepted and must be stored letter for letter, tags
            // included.
            screen.UserNameInput.Text = "<b>Ёжик</b>";
            game.Click("Change Name Button");
            Assert.False(screen.IsErrorShown);
            Assert.Equal("<b>Ёжик</b>", game.Profile.PlayerProgress.GetName());

            game.Click("Music Toggle");
            Assert.False(game.Profile.PlayerProgress.IsMusicOn());
            Assert.Equal(screen.ToggleOffSprite, screen.MusicToggleImage!.Sprite);

            game.Click("English Button");
            Assert.Equal("Settings", TextOf(game, "Lobby/Settings/Title"));
            Assert.Equal(1f, screen.EnFlag!.Color.A);
            // The flag of the language not in use is faded to 0.3, compared to three decimals
            // because it is a float.
            Assert.Equal(0.3f, screen.RuFlag!.Color.A, 3);
            game.Click("Back Button");
            // The main screen was built while the game was in Russian, so its label must have been
            // translated again in place.
            Assert.Equal("Albums", Find<MainScreen>(game).AlbumsButton!.GetComponentInChildren<TextLabel>()!.Text);
            // The profile bar shows the markup as typed.
            Assert.Equal("<b>Ёжик</b>", game.Host.Runtime.Scenes.ActiveScene.AllObjects()
                .First(o => o.Name == "Name" && o.GetComponent<TextLabel>() is { } label && label.Text.Contains("Ёжик", StringComparison.Ordinal))
                .GetComponent<TextLabel>()!.DisplayedText);
        }

        using var again = new LobbyTests.Game(dir.Path);
        Assert.Equal("<b>Ёжик</b>", again.Profile.PlayerProgress.GetName());
        Assert.False(again.Profile.PlayerProgress.IsMusicOn());
        Assert.Equal(Languages.ENGLISH, again.Host.Runtime.ProjectContainer.Resolve<ILocalizer>().CurrentLanguage);
        Assert.Equal("Albums", Find<MainScreen>(again).AlbumsButton!.GetComponentInChildren<TextLabel>()!.Text);
    }
}
