/*
 * Checks the map tiles of the lobby: which lock they show, how skipets and rewarded ads pay for
 * them, and which open map the screen would pick. Tile builds a MapView by hand over a LobbyWorld,
 * and Shown turns its lock, level text, price and outline into one line that tests compare after
 * each action. Tiles of one world share its profile and ad service, so a payment or level-up can
 * reach several of them.
 */
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Lobby.Locations;

namespace Vantrel.Game.Tests.UI.Lobby;

public class LocationsTests
{
    /// <summary>
    /// Sets the view's parts before Init, which draws the tile from the profile as it stands. State
    /// set in the profile before this call is therefore visible at once, while later changes have
    /// to reach the tile through the profile or the ad service.
    /// </summary>
    private static MapView Tile(LobbyWorld world, MapData map)
    {
        var obj = new SceneObject("Map " + map.Id);
        var view = obj.AddComponent<MapView>();
        view.SkipetsPrice = Text("Price");
        view.NeedLevel = Text("Need Level");
        view.Outline = LobbyWorld.Make<View>("Outline");
        view.Init(map, world.Profile.PlayerMap, world.Profile.PlayerProgress, world.Skipets, null, world.Sounds);
        return view;

        static TextView Text(string name)
        {
            var text = LobbyWorld.Make<TextView>(name);
            text.Text = text.SceneObject.AddComponent<TextLabel>();
            return text;
        }
    }

    /// <summary>
    /// Reads IsUnlocked from the view itself but the other values from the active flags, so a tile
    /// can be "open" and still show its level text. A hidden price prints "off" instead of its
    /// stale label text.
    /// </summary>
    private static string Shown(MapView view) =>
        $"{(view.IsUnlocked() ? "open" : "locked")} level:{On(view.NeedLevel!)} price:{(view.SkipetsPrice!.SceneObject.ActiveSelf ? view.SkipetsPrice.Text!.Text : "off")} selected:{On(view.Outline!)}";

    private static string On(Component c) => c.SceneObject.ActiveSelf ? "on" : "off";

    /// <summary>
    /// Columns are the case title, the map, the player's level, the free sessions already held, and
    /// the expected line. At level 3, a map for level 5 shows its price 0/3 if it has one, and the
    /// level text only when the price is 0. A free session opens a level 9 map at level 3.
    /// </summary>
    public static TheoryData<string, MapData, int, int, string> Tiles => new()
    {
        { "level reached", new MapData(3, sceneName: "Mall", level: 3, skipetPrice: 3), 3, 0, "open level:off price:off selected:off" },
        { "level too low, with a price", new MapData(3, sceneName: "Mall", level: 5, skipetPrice: 3), 3, 0, "locked level:off price:0/3 selected:off" },
        { "level too low, no price: a level-only lock", new MapData(3, sceneName: "Mall", level: 5, skipetPrice: 0), 3, 0, "locked level:on price:off selected:off" },
        { "a bought free session opens it", new MapData(3, sceneName: "Mall", level: 9, skipetPrice: 3), 3, 1, "open level:off price:off selected:off" },
        { "not loaded: the level text whatever its state", new MapData(3, sceneName: MapData.NOT_LOADED_SCENE, level: 1, skipetPrice: 3), 3, 0, "open level:on price:off selected:off" },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_tile_shows_its_lock_its_level_or_its_price(string title, MapData map, int level, int freeSessions, string expected)
    {
        using var world = new LobbyWorld();
        world.SetLevel(level);
        // Level and sessions are set before the tile is built, so this theory covers only the
        // first drawing, not later updates.
        world.Profile.PlayerMap.SetMapFreeSessionsCount(map.Id, freeSessions);
        var tile = Tile(world, map);
        // Uses a message instead of Assert.Equal so that a failure names the case as well as the
        // line actually shown.
        Assert.True(expected == Shown(tile), $"{title}: {Shown(tile)}");
    }

    /// <summary>
    /// The price of 5 is paid as 2 and then 3. The second tap takes only what is missing, so 7
    /// skipets leave 4.
    /// </summary>
    [Fact]
    public void Skipets_pay_in_parts_until_a_free_session_opens_and_selects_the_map()
    {
        using var world = new LobbyWorld();
        var map = new MapData(4, sceneName: "Harbour", level: 9, skipetPrice: 5);
        var tile = Tile(world, map);
        var other = Tile(world, new MapData(5, sceneName: "Castle", level: 9, skipetPrice: 5));
        world.Profile.PlayerWallet.AddSkipets(2);

        tile.Click();
        Assert.Equal("locked level:off price:2/5 selected:off", Shown(tile));
        Assert.Equal(0, world.Profile.PlayerWallet.GetSkipets());

        world.Profile.PlayerWallet.AddSkipets(7);
        tile.Click();
        Assert.Equal("open level:off price:off selected:on", Shown(tile));
        Assert.Equal(4, world.Profile.PlayerWallet.GetSkipets());
        Assert.Equal(4, world.Profile.PlayerMap.GetMapId());
        // The paid count goes back to 0 as the free session is granted, so the payment buys that
        // one session and does not stay on record as a permanent unlock.
        Assert.Equal(0, world.Profile.PlayerMap.GetMapSkipetsCount(4));
        Assert.Equal(1, world.Profile.PlayerMap.GetMapFreeSessionsCount(4));
        // The second tile has the same price and shares the same wallet, so it shows that payments
        // are kept per map.
        Assert.Equal("locked level:off price:0/5 selected:off", Shown(other));
    }

    /// <summary>
    /// The first ad is closed early and leaves the price at 0/2, and the tile must accept another
    /// tap afterwards. The second ad pays exactly one, giving 1/2.
    /// </summary>
    [Fact]
    public void With_no_skipets_a_rewarded_ad_pays_one_and_a_closed_ad_pays_nothing()
    {
        using var world = new LobbyWorld();
        var tile = Tile(world, new MapData(3, sceneName: "Mall", level: 9, skipetPrice: 2));
        tile.Click();
        Assert.Equal(new[] { "unlock_map_3" }, world.Ads.Requests);
        world.Ads.Finish(rewarded: false);
        Assert.Equal("locked level:off price:0/2 selected:off", Shown(tile));
        tile.Click();
        world.Ads.Finish(rewarded: true);
        Assert.Equal("locked level:off price:1/2 selected:off", Shown(tile));

        // Another screen's payment changes no tile.
        world.Ads.ShowRewarded(LocationsScreen.CATCHING_PLACEMENT);
        world.Ads.Finish(rewarded: true);
        Assert.Equal(1, world.Profile.PlayerMap.GetMapSkipetsCount(3));
    }

    /// <summary>
    /// A price of 0 means the map cannot be bought, not that it is free. The tap must end in a
    /// reject sound, with no ad requested and no free session granted.
    /// </summary>
    [Fact]
    public void A_level_only_lock_rejects_a_tap_and_never_plays_a_free_ad()
    {
        using var world = new LobbyWorld();
        var tile = Tile(world, new MapData(3, sceneName: "Mall", level: 9, skipetPrice: 0));
        tile.Click();
        Assert.Empty(world.Ads.Requests);
        Assert.Equal(1, world.Sounds.Rejects);
        Assert.Equal(0, world.Profile.PlayerMap.GetMapFreeSessionsCount(3));
    }

    [Fact]
    public void A_level_up_opens_the_map_and_taps_then_select_it()
    {
        using var world = new LobbyWorld();
        var tile = Tile(world, new MapData(3, sceneName: "Mall", level: 3, skipetPrice: 4));
        Assert.Equal("locked level:off price:0/4 selected:off", Shown(tile));
        // The tile already exists and nothing here asks it to redraw, so it has to follow the
        // level-up by itself. Opening does not select the map; that takes the tap below.
        world.SetLevel(3);
        Assert.Equal("open level:off price:off selected:off", Shown(tile));
        tile.Click();
        Assert.Equal(3, world.Profile.PlayerMap.GetMapId());
        Assert.Equal("open level:off price:off selected:on", Shown(tile));
    }

    /// <summary>
    /// At level 3, maps 1 and 3 are open by level and map 5 by its free session, while map 4 still
    /// needs level 6. Map 6 has its level reached and the highest id, so it is left out only
    /// because it is not loaded. That makes 5 the answer.
    /// </summary>
    [Fact]
    public void The_highest_open_map_is_chosen_skipping_maps_that_are_not_loaded()
    {
        using var world = new LobbyWorld();
        world.SetLevel(3);
        world.Profile.PlayerMap.SetMapFreeSessionsCount(5, 1);
        var tiles = new[]
        {
            Tile(world, new MapData(1, sceneName: "Park", level: 1)),
            Tile(world, new MapData(3, sceneName: "Mall", level: 3, skipetPrice: 3)),
            Tile(world, new MapData(4, sceneName: "Harbour", level: 6, skipetPrice: 4)),
            Tile(world, new MapData(5, sceneName: "Castle", level: 10, skipetPrice: 5)),
            Tile(world, new MapData(6, sceneName: MapData.NOT_LOADED_SCENE, level: 1)),
        };
        Assert.Equal(5, LocationsScreen.FindLastUnlocked(tiles)!.MapData!.Id);
        // Passes just the locked map 4, to pin that null is returned when nothing is open.
        Assert.Null(LocationsScreen.FindLastUnlocked(tiles.Skip(2).Take(1)));
    }

    [Fact]
    public void A_not_loaded_map_ignores_taps()
    {
        using var world = new LobbyWorld();
        // Gives a known selection to compare with. The map has a price and the wallet holds no
        // skipets, so a loaded map would have answered this tap with an ad request.
        world.Profile.PlayerMap.SetMapId(1);
        var tile = Tile(world, new MapData(6, sceneName: MapData.NOT_LOADED_SCENE, level: 9, skipetPrice: 3));
        tile.Click();
        Assert.Empty(world.Ads.Requests);
        Assert.Equal(1, world.Profile.PlayerMap.GetMapId());
    }
}
