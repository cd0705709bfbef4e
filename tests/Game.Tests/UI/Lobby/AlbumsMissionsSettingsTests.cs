/*
 * Tests three lobby screens, albums, missions and settings, each with its real presenter but
 * without scene files or real storage. A small world class or the test itself builds the views by
 * hand, links screen and presenter, and then calls the presenter as a button would; the asserts
 * read the views, the profile and the recording fakes. Loaders, chest openers and link openers are
 * replaced by ones that answer at once or just note the call. The settings tests also change the
 * static vibration switch, so they restore it on dispose and share a test collection.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Settings;

namespace Vantrel.Game.Tests.UI.Lobby;

public class AlbumPagesTests
{
    private sealed class InstantLoader(LocalizeAlbumsData data) : IDataAssetLoader
    {
        /// <summary>
        /// Ignores the reference and returns the same data for both languages. The cast through
        /// object throws if T is not a type that data can be cast to.
        /// </summary>
        public Task<T> Load<T>(AssetRef reference, bool withLoadingView = false) where T : class => Task.FromResult((T)(object)data);

        public void Release<T>(AssetRef reference) where T : class
        {
        }
    }

    private sealed class NoOpener : IChestOpener
    {
        public void OpenChest(ChestData chest)
        {
        }
    }

    // Album 1 has 24 cards (two whole pages), album 2 has 30 (two pages and a half).
    private sealed class World : IDisposable
    {
        /// <summary>
        /// The host is created before any scene object, and the provider is loaded before the
        /// presenter and the screen receive it.
        /// </summary>
        public World()
        {
            Host = new HeadlessHost(1f / 60f);
            Profile = new ProfileWorld().Create();
            // Ids 1 to 24 belong to album 1 and 25 to 54 to album 2.
            var cards = Enumerable.Range(1, 54).Select(id => new CardData(id, id <= 24 ? 1 : 2)).ToArray();
            var data = new LocalizeAlbumsData(new[] { new AlbumData(1), new AlbumData(2) }, cards, "base", "rare", "epic", "mythic", "legendary");
            Provider = new AlbumsProvider(new AllAlbumsData(new AssetRef("ru"), new AssetRef("en"), new SpriteRef[5], new float[5]), Profile,
                new InstantLoader(data), new FixedLanguageSource(GameLanguage.RUSSIAN));
            // The loader's task is already complete, so blocking here does not wait on a real
            // load, and a failure surfaces as its own exception and not wrapped in an aggregate.
            Provider.LoadStartupAsync().GetAwaiter().GetResult();
            // Six chests with ids 100 to 105, one per page, shared by both album chest sets.
            var pageChests = Enumerable.Range(0, 6).Select(page => new ChestData(100 + page)).ToArray();
            var chests = new ChestsProvider(new AllChestsData(Array.Empty<ChestData>(), new ChestData(7), new AlbumCardsChest(pageChests),
                new AlbumCardsChest(pageChests)));
            Screen = LobbyWorld.Make<AlbumScreen>("Album");
            // One view per place on a page; the pages reuse these views and hide those they have
            // no card for.
            Screen.CardViews = Enumerable.Range(0, AlbumsProvider.CARDS_COUNT_ON_PAGE).Select(i => LobbyWorld.Make<CardView>("Card " + i)).ToArray();
            Screen.PageNumberText = LobbyWorld.Make<TextLabel>("Page");
            Screen.ProgressBar = LobbyWorld.Make<ChestProgressBar>("Bar");
            Screen.ProgressBar.ProgressText = LobbyWorld.Make<TextLabel>("Bar Text");
            Screen.ProgressBar.HaveText = true;
            Screen.NextPageButton = LobbyWorld.Make<ClickButtonView>("Next");
            Screen.PreviousPageButton = LobbyWorld.Make<ClickButtonView>("Previous");
            // Presenter and screen need each other: the presenter takes the screen in its
            // constructor, and the screen gets the presenter afterwards through Init.
            Presenter = new AlbumScreenPresenter(Screen, Provider);
            Screen.Init(Presenter, new NoOpener(), LobbyWorld.Make<ScreenService>(), Provider, chests, Profile, null!, null!);
        }

        public HeadlessHost Host { get; }

        public PlayerProfile Profile { get; }

        public AlbumsProvider Provider { get; }

        public AlbumScreen Screen { get; }

        public AlbumScreenPresenter Presenter { get; }

        /// <summary>
        /// Lists the visible cards in view order as ids, with a star on those the player owns, such
        /// as "13,14,15*". Hidden views are left out, so a short page gives a short list.
        /// </summary>
        public string Shown => string.Join(",", Screen.CardViews.Where(view => view.SceneObject.ActiveSelf)
            .Select(view => view.CardData!.Id + (view.IsLocked ? "" : "*")));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A page holds 12 cards. 24 cards fill exactly 2 pages with no empty third one; 30 cards need
    /// 3, the last holding 30 - 24 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 12)]
    [InlineData(2, 3, 6)]
    public void Every_card_of_an_album_is_on_a_page_and_the_last_page_shows_only_what_is_left(int albumId, int pages, int onLastPage)
    {
        using var world = new World();
        // Album ids start at 1 while the list index starts at 0.
        world.Presenter.SetAlbum(world.Provider.Albums[albumId - 1]);
        Assert.Equal(pages, world.Presenter.PageCount);
        Assert.False(world.Screen.PreviousPageButton!.SceneObject.ActiveSelf);
        Assert.True(world.Screen.NextPageButton!.SceneObject.ActiveSelf);
        for (var i = 1; i < pages; i++)
            world.Presenter.ShowNextPage();
        // One step too many: the loop has already reached the last page, so this call must change
        // nothing.
        world.Presenter.ShowNextPage();
        Assert.Equal(pages - 1, world.Presenter.PageIndex);
        Assert.Equal(onLastPage, world.Screen.CardViews.Count(view => view.SceneObject.ActiveSelf));
        Assert.False(world.Screen.NextPageButton.SceneObject.ActiveSelf);
        // The label counts from 1, so on the last page it equals the number of pages although
        // PageIndex is one less.
        Assert.Equal(pages.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Screen.PageNumberText!.Text);
        // Goes back further than there are pages, to show that the index stops at 0 and does not
        // turn negative.
        for (var i = 0; i < pages + 2; i++)
            world.Presenter.ShowPreviousPage();
        Assert.Equal(0, world.Presenter.PageIndex);
        Assert.False(world.Screen.PreviousPageButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Owned_cards_show_open_and_missing_ones_locked_on_empty_partial_and_full_pages()
    {
        using var world = new World();
        // Cards 1 to 12 fill the first page; card 15 alone gives the second page 1 of 12.
        foreach (var id in Enumerable.Range(1, 12).Append(15))
            world.Profile.PlayerAlbums.AddCardToAlbum(id, 1);
        world.Presenter.SetAlbum(world.Provider.Albums[0]);
        Assert.Equal(string.Join(",", Enumerable.Range(1, 12).Select(id => id + "*")), world.Shown);
        Assert.True(world.Screen.ProgressBar!.CanOpen);
        world.Presenter.ShowNextPage();
        Assert.Equal("13,14,15*,16,17,18,19,20,21,22,23,24", world.Shown);
        Assert.Equal("1/12", world.Screen.ProgressBar.ProgressText!.Text);
        // Progress belongs to the page on show, not the album: the full first page could open its
        // chest, this one cannot.
        Assert.False(world.Screen.ProgressBar.CanOpen);

        // The second page of album 1 is showing at this point, so the index of 0 below proves that
        // choosing an album goes back to its first page.
        world.Presenter.SetAlbum(world.Provider.Albums[1]);
        Assert.Equal(0, world.Presenter.PageIndex);
        Assert.DoesNotContain("*", world.Shown);
        Assert.Equal("0/12", world.Screen.ProgressBar.ProgressText.Text);
    }

    [Fact]
    public void A_pulse_paused_mid_swell_puts_the_scale_back_to_one()
    {
        using var world = new World();
        var bar = world.Screen.ProgressBar!;
        var pulse = new ChestPulse(bar);
        Assert.False(pulse.IsPlaying);
        pulse.Restart();
        world.Host.RunSeconds(0.3f);
        // Confirms that the pulse is really swollen before it is paused; otherwise the check for
        // one would pass without testing anything.
        Assert.True(bar.Transform.LocalScale.X > 1.01f);
        pulse.Pause();
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        // More time passes to show that the paused pulse does not pick up again and overwrite the
        // reset scale.
        world.Host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
    }
}

public class MissionsScreenTests
{
    /// <summary>A component on an inactive object, so it wakes only when shown, after its Init, as in the lobby.</summary>
    internal static T Inactive<T>(string name) where T : Component, new()
    {
        // Made inactive before the component is added, because a component added to an active
        // object could wake before its Init.
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    private sealed class CountingOpener : IChestOpener
    {
        public List<int> Opened { get; } = new();

        public void OpenChest(ChestData chest) => Opened.Add(chest.Id);
    }

    [Fact]
    public void A_new_day_draws_new_missions_and_the_rows_follow_them()
    {
        using var host = new HeadlessHost(1f / 60f);
        var profiles = new ProfileWorld();
        var profile = profiles.Create();
        var screen = Inactive<MissionsScreen>("Missions");
        screen.MissionViews = Enumerable.Range(0, 3).Select(i =>
        {
            var row = LobbyWorld.Make<MissionView>("Row " + i);
            row.NameText = LobbyWorld.Make<TextLabel>("Text " + i);
            return row;
        }).ToArray();
        screen.CounterText = LobbyWorld.Make<TextLabel>("Counter");
        var opener = new CountingOpener();
        var presenter = new MissionsScreenPresenter(screen, opener, profile);
        // The chest in the data carries the id the screen looks for, so the presenter has a chest
        // to open.
        screen.Init(presenter, profile, new ChestsProvider(new AllChestsData(new[] { new ChestData(MissionsScreen.MISSION_CHEST_ID) }, new ChestData(7))),
            new Localizer(new LocalizationTable(), new MemorySettingsStore()));
        screen.Show();
        // Brings each current mission to its target, the state in which the chest is offered.
        foreach (var mission in profile.PlayerMissions.GetCurrentMissions())
            mission.CurrentValue = mission.TargetValue;
        presenter.OpenChest();
        // The second call must be refused: the chest is given once a day, so the opener records a
        // single id.
        presenter.OpenChest();
        Assert.Equal(new[] { MissionsScreen.MISSION_CHEST_ID }, opener.Opened);
        // Copied into an array, so the comparison holds even if the profile reuses its list when
        // it draws new missions.
        var yesterday = profile.PlayerMissions.GetCurrentMissions().ToArray();

        // One minute past midnight on the next date, whatever the hour was. From 18:00 that is
        // about six hours on, so the change of date must be enough without a full day passing.
        profiles.Clock.Now = profiles.Clock.Now.AddDays(1).Date.AddMinutes(1);
        // Running Init again is what notices the new date. The screen stays open and is not shown
        // again, so the rows have to follow by themselves.
        profile.PlayerMissions.Init(profiles.Missions, profile.PlayerProgress);
        var today = profile.PlayerMissions.GetCurrentMissions();
        Assert.False(profile.PlayerMissions.IsGotChest());
        Assert.All(today, mission => Assert.DoesNotContain(mission, yesterday));
        // Compares the missions held by the rows with the profile's list, in order, so a row left
        // on an old mission fails here.
        Assert.Equal(today, screen.MissionViews.Select(row => row.Mission));
        Assert.Equal("0 / 3", screen.CounterText.Text);
        // Rows are numbered from 1, so index 1 carries "2. ".
        Assert.Equal("2. " + today[1].Name, screen.MissionViews[1].NameText!.Text);
    }
}

/// <summary>
/// Vibration is a static switch. Test classes in one xUnit collection do not run in parallel with
/// each other, which keeps others in it from seeing the switch change midway.
/// </summary>
[Collection(ProcessWideSwitches.NAME)]
public class SettingsScreenTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Reports success without opening anything, so the test can compare the addresses
        /// afterwards.
        /// </summary>
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Both ends are covered: 2 characters fail and 3 pass, 16 pass and 17 fail. The Cyrillic name
    /// of 16 letters and a hyphen's worth of units passes although UTF-8 would need 31 bytes, so
    /// characters are counted and not bytes. Spaces and markup are allowed. The last four are
    /// within the length and fail for one character each; U+2028 is a line separator and not a
    /// control character, so a control-character test alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("   ", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("Ёжик-путешествен", true)]
    [InlineData("Ёжик-путешественник", false)]
    [InlineData("<b>bold</b>", true)]
    [InlineData("two\nlines", false)]
    [InlineData("tab\there", false)]
    [InlineData("line\u2028sep", false)]
    [InlineData("nul\0ok", false)]
    public void Names_of_3_to_16_units_on_one_line_are_kept_as_typed(string name, bool accepted) =>
        Assert.Equal(accepted, SettingsScreenPresenter.IsValidName(name));

    private sealed class Settings : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so Profiles, Store and Opener already exist
        /// when they are used here.
        /// </summary>
        public Settings()
        {
            Host = new HeadlessHost(1f / 60f);
            Profile = Profiles.Create();
            Screen = LobbyWorld.Make<SettingsScreen>("Settings");
            // Kept hidden until the presenter exists, so that Show at the end is what fills the
            // screen.
            Screen.SceneObject.SetActive(false);
            Screen.UserNameInput = LobbyWorld.Make<InputField>("Input");
            Screen.ErrorText = LobbyWorld.Make<View>("Error");
            var table = new LocalizationTable();
            table.Add("Title", "Настройки", "Settings");
            Localizer = new Localizer(table, Store);
            // Set explicitly, so the starting language does not depend on the machine running the
            // tests.
            Localizer.SetLanguage(Languages.RUSSIAN);
            // The label sleeps while its key and localizer are set and is switched on afterwards,
            // when it has what it needs to find its text.
            Title = MissionsScreenTests.Inactive<TextLabel>("Title");
            var label = Title.SceneObject.AddComponent<LocalizedLabel>();
            label.Key = "Title";
            label.Init(Localizer);
            Title.SceneObject.SetActive(true);
            Screen.RuFlag = LobbyWorld.Make<Image>("Ru");
            Screen.EnFlag = LobbyWorld.Make<Image>("En");
            Presenter = new SettingsScreenPresenter(Screen, new AudioMixerData(Profiles.Mixer, masterVolume: -3f), Profile, Localizer, Opener, Store);
            Screen.Show();
        }

        public HeadlessHost Host { get; }

        public ProfileWorld Profiles { get; } = new();

        public PlayerProfile Profile { get; }

        public MemorySettingsStore Store { get; } = new();

        public Localizer Localizer { get; }

        public TextLabel Title { get; }

        public RecordingOpener Opener { get; } = new();

        public SettingsScreen Screen { get; }

        public SettingsScreenPresenter Presenter { get; }

        public void Dispose()
        {
            // The vibration test leaves the static switch off; later tests would inherit that.
            Vibration.SetVibration(true);
            Host.Dispose();
        }
    }

    [Fact]
    public void A_refused_name_shows_the_error_and_reopening_shows_the_stored_name()
    {
        using var settings = new Settings();
        var stored = settings.Profile.PlayerProgress.GetName();
        settings.Screen.UserNameInput!.Text = "ab";
        settings.Presenter.TryChangeName();
        Assert.True(settings.Screen.IsErrorShown);
        Assert.Equal(stored, settings.Profile.PlayerProgress.GetName());
        // The rejected "ab" is still in the field. Reopening must clear the error and load the
        // stored name again.
        settings.Screen.Hide();
        settings.Screen.Show();
        Assert.False(settings.Screen.IsErrorShown);
        Assert.Equal(stored, settings.Screen.GetUserNameInput());
        // Three spaces meet the length rule and are stored untrimmed.
        settings.Screen.UserNameInput.Text = "   ";
        settings.Presenter.TryChangeName();
        Assert.Equal("   ", settings.Profile.PlayerProgress.GetName());
    }

    [Fact]
    public void Music_twice_returns_the_mixer_to_its_volume_and_vibration_follows_its_switch()
    {
        using var settings = new Settings();
        // Drops whatever was sent to the mixer during setup, so just the two toggles are compared.
        settings.Profiles.Mixer.Calls.Clear();
        settings.Presenter.MusicToggle();
        settings.Presenter.MusicToggle();
        // The second toggle sends the configured master volume of -3, not 0, so switching music
        // back on keeps the mix as it was set.
        Assert.Equal(new[] { (AudioMixerData.VOLUME, AudioMixerData.MUTE_VOLUME), (AudioMixerData.VOLUME, -3f) }, settings.Profiles.Mixer.Calls);
        Assert.True(settings.Profile.PlayerProgress.IsMusicOn());
        settings.Presenter.VibrationToggle();
        Assert.False(Vibration.IsVibrationEnabled);
        Assert.False(settings.Profile.PlayerProgress.IsVibrationOn());
        // Initialize applies the saved settings again. The profile says off, so it must not switch
        // vibration back on.
        settings.Presenter.Initialize();
        Assert.False(Vibration.IsVibrationEnabled);
    }

    [Fact]
    public void The_language_switch_changes_the_shown_texts_at_once_and_is_remembered()
    {
        using var settings = new Settings();
        Assert.Equal("Настройки", settings.Title.Text);
        Assert.Equal(1f, settings.Screen.RuFlag!.Color.A);
        settings.Presenter.ChangeLangToEn();
        Assert.Equal("Settings", settings.Title.Text);
        Assert.Equal(Languages.ENGLISH, settings.Store.GetString(Localizer.LANGUAGE_KEY));
        // The flag of the language in use is fully opaque and the other is faded to 0.3.
        Assert.Equal((0.3f, 1f), (settings.Screen.RuFlag.Color.A, settings.Screen.EnFlag!.Color.A));
        // Choosing the current language again must not act as a toggle back to Russian.
        settings.Presenter.ChangeLangToEn();
        Assert.Equal("Settings", settings.Title.Text);
    }

    [Theory]
    [InlineData("", LobbyLinks.PRIVACY_DEFAULT)]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    public void The_privacy_page_address_is_a_setting(string setting, string opened)
    {
        using var settings = new Settings();
        settings.Store.SetString(LobbyLinks.PRIVACY_KEY, setting);
        settings.Presenter.PoliticsButton_OnClick();
        // No store address was set, so this second link falls back to its default whatever the
        // privacy setting is.
        settings.Presenter.OpenOriginalGame();
        Assert.Equal(new[] { opened, LobbyLinks.STORE_DEFAULT }, settings.Opener.Opened);
    }
}
