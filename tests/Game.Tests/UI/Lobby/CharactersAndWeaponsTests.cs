/*
 * Checks the lobby's character and weapon tiles by building them from bare scene objects over a
 * LobbyWorld, with no saved scene or prefab. The nested Tiles and Grid fixtures wire the views,
 * keep them by record id, and turn the active parts of a tile into a short string through State. A
 * test prepares the wallet, clicks a view, ends an ad or purchase by hand where one is needed, and
 * then compares State and the profile. The record tables are static and shared by the tests of a
 * class, while each test builds its own world, so progress does not carry over.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Characters;
using Vantrel.Game.UI.Lobby.Weapons;

namespace Vantrel.Game.Tests.UI.Lobby;

/// <summary>
/// Character tiles: what each lock shows, and what a tap does when the price is gems, skipets,
/// nothing or out of reach.
/// </summary>
public class CharactersTests
{
    /// <summary>
    /// One record per tile state: 1 is owned from the start, 2 costs gems, 3 costs skipets, 4 has
    /// both a level and a gem price, 5 comes from a chest, 6 has no price, and 7 is sold as an
    /// offer. The two Catching records sit beside them while the container under test is set up for
    /// Running. Tests refer to these ids and prices directly, so changing a record changes the
    /// expected strings below.
    /// </summary>
    private static readonly AllCharactersData _characters = new(
        new CharacterData(1),
        new CharacterData(2, gemsPrice: 50),
        new CharacterData(3, skipetsPrice: 3),
        new CharacterData(4, level: 5, gemsPrice: 10),
        new CharacterData(5, chestId: 3),
        new CharacterData(6),
        new CharacterData(7, purchaseData: new PurchaseData("offer_01", "Пакет", "Pack")),
        new CharacterData(23, CharacterType.Catching),
        new CharacterData(24, CharacterType.Catching, gemsPrice: 5));

    /// <summary>
    /// Builds a real CharacterContainer with its tiles. The order matters: the world comes first,
    /// then the bindings, then Build, and only then the factory that receives the built container.
    /// </summary>
    private sealed class Tiles : IDisposable
    {
        public Tiles()
        {
            World = new LobbyWorld(characters: _characters);
            var holder = new SceneObject("Container");
            // Kept inactive until Init has made the tiles and the container's fields are set, so
            // the object is first switched on with its data in place.
            holder.SetActive(false);
            Container = holder.AddComponent<CharacterContainer>();
            var navigator = LobbyWorld.Make<ScreenService>();
            var container = World.Host.Runtime.ProjectContainer;
            container.Bind<ISoundService>().FromInstance(World.Sounds);
            container.Bind<Vantrel.Game.Gameplay.Profile.IPlayerProfile>().FromInstance(World.Profile);
            container.Bind<ICharactersProvider>().FromInstance(World.CharactersProvider);
            container.Bind<Vantrel.Game.Integrations.IAdsController>().FromInstance(World.Ads);
            container.Bind<ScreenService>().FromInstance(navigator);
            container.Bind<Vantrel.Game.UI.Pictures.IPictureProvider>().FromInstance(new NoPictures());
            container.Build();
            // Stands in for a prefab: each call makes a fresh tile under the given parent and
            // fills the view's part fields. State reads these parts with the null-forgiving
            // operator, so a part dropped here ends in an exception there rather than in a wrong
            // string.
            var template = new Template("Tile", parent =>
            {
                var obj = new SceneObject("Tile", null, parent);
                var tile = obj.AddComponent<CharacterView>();
                tile.ChoiceView = Part<View>(obj, "Choice");
                tile.LockView = Part<View>(obj, "Lock");
                tile.GemPrice = Part<View>(obj, "Gem");
                tile.AdPrice = Part<View>(obj, "Ad");
                tile.FindInChestView = Part<View>(obj, "Chest");
                tile.NameText = Part<TextLabel>(obj, "Name");
                tile.LevelText = Part<TextLabel>(obj, "Level");
                tile.AdPriceText = Part<TextLabel>(obj, "Ad Text");
                tile.Image = Part<Image>(obj, "Portrait");
                return obj;
            });
            Container.Init(new ViewFactory<CharacterView>(container, template), World.Profile.PlayerCharacters, World.Profile.PlayerProgress,
                World.CharactersProvider, CharacterType.Running);
            // Indexed by record id so that tests do not depend on the order in which the container
            // lays its tiles out. Data has to be set on each view by this point.
            foreach (var tile in Container.CharacterViews)
                Views[tile.Data!.Id] = tile;
            holder.SetActive(true);
            Container.UpdateView();
        }

        public LobbyWorld World { get; }

        public CharacterContainer Container { get; }

        public Dictionary<int, CharacterView> Views { get; } = new();

        private static T Part<T>(SceneObject tile, string name) where T : Component, new() =>
            new SceneObject(name, null, tile.Transform).AddComponent<T>();

        /// <summary>
        /// Lists the names of the parts whose own active flag is set, in the order of the array and
        /// not of the scene. Character 3 with one of three skipets paid has its lock and ad price
        /// active, which gives "lock ad 1/3". The ad text is read for every tile but appears only
        /// when the ad price part is active. An id without a tile throws from the dictionary.
        /// </summary>
        public string State(int id)
        {
            var tile = Views[id];
            var shown = new (string Name, Component? Part)[]
            {
                ("current", tile.ChoiceView), ("name", tile.NameText), ("lock", tile.LockView), ("level", tile.LevelText), ("gems", tile.GemPrice),
                ("ad " + tile.AdPriceText!.Text, tile.AdPrice), ("chest", tile.FindInChestView),
            };
            return string.Join(" ", shown.Where(p => p.Part!.SceneObject.ActiveSelf).Select(p => p.Name));
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Pins which lock wins when several could apply. Character 4 has both a level of 5 and a gem
    /// price of 10, and only the level shows. Character 6 has nothing to pay and is not owned, so
    /// no listed part is active and the state is empty. An offer character is the one locked case
    /// here that still shows its name.
    /// </summary>
    [Fact]
    public void Each_tile_shows_the_first_state_that_applies()
    {
        using var tiles = new Tiles();
        Assert.Equal("current name", tiles.State(1));
        Assert.Equal("lock gems", tiles.State(2));
        Assert.Equal("lock ad 0/3", tiles.State(3));
        Assert.Equal("lock level", tiles.State(4));
        Assert.Equal("lock chest", tiles.State(5));
        Assert.Equal("", tiles.State(6));
        Assert.Equal("name lock", tiles.State(7));
        Assert.Equal(CharacterView.LockedColor, tiles.Views[2].Image!.Color);
    }

    /// <summary>
    /// Buying and choosing are separate taps for characters. The first tap on character 2 pays 50
    /// gems and leaves character 1 current, which is why its state is "name" without "current". The
    /// second tap moves the choice, and tile 1 must redraw as well although it was not the one
    /// tapped.
    /// </summary>
    [Fact]
    public void A_gem_purchase_owns_the_character_and_a_second_tap_makes_it_current()
    {
        using var tiles = new Tiles();
        tiles.World.Profile.PlayerWallet.AddGems(100);
        tiles.Views[2].Click();
        Assert.Contains(2, tiles.World.Profile.PlayerCharacters.GetCharacterIds());
        Assert.Equal(1, tiles.World.Profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
        Assert.Equal("name", tiles.State(2));
        tiles.Views[2].Click();
        Assert.Equal(2, tiles.World.Profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
        Assert.Equal("current name", tiles.State(2));
        Assert.Equal("name", tiles.State(1));
    }

    /// <summary>
    /// Three different refusals: character 2 costs 50 gems against the 10 in a new wallet,
    /// character 4 needs level 5, and character 5 can only be found in a chest. Each tap must add
    /// exactly one reject sound.
    /// </summary>
    [Fact]
    public void Refused_taps_reject_and_change_nothing()
    {
        using var tiles = new Tiles();
        tiles.Views[2].Click();
        tiles.Views[4].Click();
        tiles.Views[5].Click();
        Assert.Equal(3, tiles.World.Sounds.Rejects);
        // Ids 1 and 23 are the ones a new profile owns here, one Running and one Catching. They
        // are sorted first, so the check does not depend on storage order.
        Assert.Equal(new[] { 1, 23 }, tiles.World.Profile.PlayerCharacters.GetCharacterIds().Order());
        Assert.Equal(10, tiles.World.Profile.PlayerWallet.GetGems());
    }

    /// <summary>
    /// Walks a price of 3 to the end: the only skipet in the wallet makes it 1/3, and two rewarded
    /// ads make it 2/3 and then owned. With the wallet empty, a tap no longer pays directly but
    /// requests an ad under a placement that carries the character's id.
    /// </summary>
    [Fact]
    public void A_skipet_price_takes_one_skipet_or_one_rewarded_ad_per_tap()
    {
        using var tiles = new Tiles();
        tiles.World.Profile.PlayerWallet.AddSkipets(1);
        var tile = tiles.Views[3];
        tile.Click();
        Assert.Equal("lock ad 1/3", tiles.State(3));
        tile.Click();
        Assert.Equal(new[] { "character_buy_3" }, tiles.World.Ads.Requests);
        tiles.World.Ads.Finish(rewarded: true);
        Assert.Equal("lock ad 2/3", tiles.State(3));

        // Someone else's ad changes no tile.
        tiles.World.Ads.ShowRewarded("character_buy_2");
        tiles.World.Ads.Finish(rewarded: true);
        Assert.Equal("lock ad 2/3", tiles.State(3));

        tile.Click();
        tiles.World.Ads.Finish(rewarded: true);
        // The last payment gives ownership only. The tile shows its name but not "current", and
        // one more tap is needed to choose the character.
        Assert.Equal("name", tiles.State(3));
        Assert.Contains(3, tiles.World.Profile.PlayerCharacters.GetCharacterIds());
        tile.Click();
        Assert.Equal(3, tiles.World.Profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
    }

    /// <summary>
    /// Without a price there is nothing to buy, so a single tap goes straight to the current
    /// character, unlike the two taps a priced one needs.
    /// </summary>
    [Fact]
    public void A_free_character_at_a_reached_level_becomes_current_at_once()
    {
        using var tiles = new Tiles();
        tiles.Views[6].Click();
        Assert.Equal(6, tiles.World.Profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
    }
}

/// <summary>
/// Reports that no picture exists, so tiles can be drawn without art. GetSprite still returns a
/// plain white sprite, while GetPixels throws, which makes a test fail loudly if the code under
/// test starts asking for pixels.
/// </summary>
internal sealed class NoPictures : Vantrel.Game.UI.Pictures.IPictureProvider
{
    public bool Has(SpriteRef picture) => false;

    public Vantrel.Engine.UI.Sprite GetSprite(SpriteRef picture) => UiSprites.Current.White;

    public Vantrel.Engine.Rendering.PixelTexture GetPixels(SpriteRef picture) => throw new NotSupportedException();
}

/// <summary>
/// Weapon tiles, first through single presenters and then through the whole screen. Unlike
/// characters, a weapon bought with gems or skipets is equipped by the same purchase.
/// </summary>
public class WeaponsTests
{
    /// <summary>
    /// Weapon 1 is owned and equipped from the start. Weapon 2 combines level 9 with a price of 8
    /// gems, 3 costs 4 skipets, 4 comes from a chest and 5 from an offer.
    /// </summary>
    private static readonly AllWeaponsData _weapons = new(
        new WeaponData(1),
        new WeaponData(2, level: 9, gemsPrice: 8),
        new WeaponData(3, skipetsPrice: 4),
        new WeaponData(4, chestId: 2),
        new WeaponData(5, purchaseData: new PurchaseData("offer_03")));

    /// <summary>
    /// Pairs one hand-made view with one presenter per weapon, without a screen or factory. The
    /// presenters share the world's profile, ads and purchases, so an action on one tile can redraw
    /// another.
    /// </summary>
    private sealed class Grid : IDisposable
    {
        public Grid()
        {
            World = new LobbyWorld(weapons: _weapons);
            foreach (var data in _weapons.Weapons)
            {
                var tile = LobbyWorld.Make<WeaponView>("Weapon " + data.Id);
                tile.SelectView = Part<View>(tile, "Selected");
                tile.NameView = Text(tile, "Name");
                tile.GemPriceView = Text(tile, "Gems");
                tile.SkipetsPriceView = Text(tile, "Skipets");
                tile.NeedLevelView = Text(tile, "Level");
                tile.FindInOfferView = Text(tile, "Offer");
                tile.FindInChestView = Part<View>(tile, "Chest");
                var presenter = new WeaponPresenter(data, tile, World.WeaponsProvider, World.Profile, World.Skipets, World.Purchases, World.Sounds, null);
                // Draws the first state explicitly, so tests can read a tile before anything has
                // been clicked.
                presenter.UpdateView();
                Presenters[data.Id] = presenter;
                Views[data.Id] = tile;
            }
        }

        public LobbyWorld World { get; }

        public Dictionary<int, WeaponPresenter> Presenters { get; } = new();

        public Dictionary<int, WeaponView> Views { get; } = new();

        private static T Part<T>(Component tile, string name) where T : Component, new() =>
            new SceneObject(name, null, tile.Transform).AddComponent<T>();

        /// <summary>
        /// Puts the label on the same scene object as its view, so one active flag covers both.
        /// </summary>
        private static TextView Text(Component tile, string name)
        {
            var view = Part<TextView>(tile, name);
            view.Text = view.SceneObject.AddComponent<TextLabel>();
            return view;
        }

        /// <summary>
        /// Works like the character version, but adds the label's text to any active text part that
        /// has some, except the name. Weapon 3 with nothing paid reads "skipets 0/4", while
        /// "equipped" and "chest" are plain views and stay bare words.
        /// </summary>
        public string State(int id)
        {
            var tile = Views[id];
            var parts = new (string Name, View? Part)[]
            {
                ("equipped", tile.SelectView), ("name", tile.NameView), ("gems", tile.GemPriceView), ("skipets", tile.SkipetsPriceView),
                ("level", tile.NeedLevelView), ("offer", tile.FindInOfferView), ("chest", tile.FindInChestView),
            };
            return string.Join(" ", parts.Where(p => p.Part!.SceneObject.ActiveSelf)
                .Select(p => p.Part is TextView { Text.Text.Length: > 0 } text && p.Name != "name" ? p.Name + " " + text.Text.Text : p.Name));
        }

        public void Dispose()
        {
            // Presenters go first, because they were built on the services that the world disposes
            // next.
            foreach (var presenter in Presenters.Values)
                presenter.Dispose();
            World.Dispose();
        }
    }

    /// <summary>
    /// Weapon 2 shows its level requirement and not its 8 gem price, although the price can still
    /// be paid, as the next test shows. The offer tile is compared by prefix only, which leaves any
    /// label text after it open.
    /// </summary>
    [Fact]
    public void Tiles_show_equipped_owned_level_prices_chests_and_offers()
    {
        using var grid = new Grid();
        Assert.Equal("equipped name", grid.State(1));
        Assert.Equal("level Lobby/Weapons/NeedLevel", grid.State(2));
        Assert.Equal("skipets 0/4", grid.State(3));
        Assert.Equal("chest", grid.State(4));
        Assert.StartsWith("offer", grid.State(5));
    }

    /// <summary>
    /// The level on weapon 2 is not a barrier to buying it: at the starting level a tap spends 8 of
    /// the 10 starting gems, leaves 2 and equips the weapon. Weapon 1 loses its mark without being
    /// tapped, and tapping it again equips it, since it is still owned.
    /// </summary>
    [Fact]
    public void A_gem_purchase_equips_at_once_even_below_the_level()
    {
        using var grid = new Grid();
        grid.Views[2].Click();
        Assert.Equal(2, grid.World.Profile.PlayerWeapons.GetCurrentWeapon());
        Assert.Equal(2, grid.World.Profile.PlayerWallet.GetGems());
        Assert.Equal("equipped name", grid.State(2));
        Assert.Equal("name", grid.State(1));
        grid.Views[1].Click();
        Assert.Equal(1, grid.World.Profile.PlayerWeapons.GetCurrentWeapon());
        Assert.Equal("name", grid.State(2));
    }

    /// <summary>
    /// One tap takes all 3 skipets at once, giving 3/4, and the next finds an empty wallet and asks
    /// for an ad worth the last one. The paid count stays at 4 after the purchase, whereas a map's
    /// count returns to 0 once it opens.
    /// </summary>
    [Fact]
    public void Paying_the_skipet_price_in_parts_equips_and_keeps_the_paid_count()
    {
        using var grid = new Grid();
        grid.World.Profile.PlayerWallet.AddSkipets(3);
        grid.Views[3].Click();
        Assert.Equal("skipets 3/4", grid.State(3));
        grid.Views[3].Click();
        Assert.Equal(new[] { "weapon_buy_3" }, grid.World.Ads.Requests);
        grid.World.Ads.Finish(rewarded: true);
        Assert.Equal("equipped name", grid.State(3));
        Assert.Equal(4, grid.World.Profile.PlayerWeapons.GetWeaponSkipetsCount(3));
    }

    [Fact]
    public void A_chest_weapon_rejects_and_an_offer_opens_the_offer_or_rejects_without_a_screen()
    {
        using var grid = new Grid();
        grid.Views[4].Click();
        Assert.Equal(1, grid.World.Sounds.Rejects);
        // Nobody listens to OnShowOffer yet, so the tap has nowhere to lead and is rejected like
        // the chest weapon. Once a handler is attached below, the same tap passes the offer on and
        // the reject count stays at 2.
        grid.Views[5].Click();
        Assert.Equal(2, grid.World.Sounds.Rejects);
        var offers = new List<string>();
        grid.Presenters[5].OnShowOffer += purchase => offers.Add(purchase.Id);
        grid.Views[5].Click();
        Assert.Equal(new[] { "offer_03" }, offers);
        Assert.Equal(2, grid.World.Sounds.Rejects);

        // The shop grants the weapon; the tile only redraws, for its own product.
        grid.World.Profile.PlayerWeapons.AddWeapon(5);
        // The weapon is already owned here, but success of another product must not refresh this
        // tile, so it still shows the offer. Only "offer_03" brings the redraw, and the weapon
        // then shows as owned and not equipped.
        grid.World.Purchases.Succeed("noads");
        Assert.StartsWith("offer", grid.State(5));
        grid.World.Purchases.Succeed("offer_03");
        Assert.Equal("name", grid.State(5));
    }

    /// <summary>
    /// Runs the real screen presenter and factory over the same records. Weapon 5 moves to the
    /// front because it is sold as an offer, and the others keep their order, giving 5, 1, 2, 3, 4.
    /// </summary>
    [Fact]
    public void Offer_weapons_come_first_and_every_tile_lands_on_the_grid()
    {
        using var world = new LobbyWorld(weapons: _weapons);
        var container = DiContainerFor(world);
        var screenObject = new SceneObject("Weapons Screen");
        // The screen stays inactive for the whole test, so the presenter alone has to create the
        // tiles and hand them to the layout.
        screenObject.SetActive(false);
        var screen = screenObject.AddComponent<WeaponsScreen>();
        var content = new SceneObject("Content", null, screenObject.Transform).AddComponent<RectTransform>();
        screen.Container = content;
        screen.GridLayout = content.SceneObject.AddComponent<WeaponsGridLayout>();
        screen.GridLayout.Container = content;
        var template = new Template("Tile", parent =>
        {
            var obj = new SceneObject("Tile", null, parent);
            obj.AddComponent<RectTransform>();
            obj.AddComponent<WeaponView>();
            return obj;
        });
        screen.DefaultViewPrefab = template;
        var factory = new WeaponsViewFactory(world.WeaponsProvider, world.Profile, world.Skipets, world.Purchases, container, world.Sounds, null!);
        using var presenter = new WeaponsScreenPresenter(screen, factory, world.WeaponsProvider, null!, new CameraLog());
        Assert.Equal(new[] { 5, 1, 2, 3, 4 }, presenter.WeaponPresenters.Select(p => p.Data.Id));
        Assert.Equal(5, screen.GridLayout.Items.Count);
    }

    /// <summary>
    /// Satisfies the presenter's camera dependency and ignores the positions it is given.
    /// </summary>
    private sealed class CameraLog : Vantrel.Game.UI.Lobby.Showcase.ILobbyCameraControl
    {
        public void SetCameraPosition(Vantrel.Game.UI.Lobby.Showcase.CameraPoint point)
        {
        }
    }

    /// <summary>
    /// Binds into the host's own project container and builds it, so the result belongs to that
    /// world and not to the caller.
    /// </summary>
    private static DiContainer DiContainerFor(LobbyWorld world)
    {
        var container = world.Host.Runtime.ProjectContainer;
        container.Bind<ISoundService>().FromInstance(world.Sounds);
        container.Build();
        return container;
    }
}
