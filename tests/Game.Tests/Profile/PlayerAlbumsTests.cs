/*
 * Covers the album part of the profile: how older saved data is mended at load, and how adding
 * cards and taking chests raise events and reach the store. The tests seed the store before
 * ProfileWorld.Create, because mending happens while the profile loads. They then compare the
 * written JSON as text, so field order and compact spacing matter. Albums are numbered 1 to 5,
 * with number 0 used for the chest of the whole collection.
 */
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class PlayerAlbumsTests
{
    /// <summary>
    /// One untouched row of flags, spelled without spaces exactly as the writer emits it, since the
    /// comparisons are ordinal.
    /// </summary>
    private const string SIX_FALSE = "[false,false,false,false,false,false]";

    [Theory]
    // 3 rows of 4 flags: kept in place, padded to 5 rows of 6.
    [InlineData("{\"_isGotChestInAlbums\":[[true,false,false,true],[false,false,false,false],[false,true,false,false]]}",
        "[[true,false,false,true,false,false],[false,false,false,false,false,false],[false,true,false,false,false,false]," + SIX_FALSE + "," + SIX_FALSE + "]")]
    // Right row count but a short and a missing row: both are mended too.
    [InlineData("{\"_isGotChestInAlbums\":[[true]," + SIX_FALSE + ",null," + SIX_FALSE + "," + SIX_FALSE + "]}",
        "[[true,false,false,false,false,false]," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "]")]
    // More rows than albums are never cut.
    [InlineData("{\"_isGotChestInAlbums\":[" + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + ",[true]]}",
        "[" + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + "," + SIX_FALSE + ",[true]]")]
    public void Older_chest_flags_are_brought_to_five_albums_of_six(string stored, string expectedFlags)
    {
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.ALBUMS_KEY, stored);

        world.Create();

        // Mending must save its result once during Create, with no later change needed to trigger
        // the write.
        Assert.Equal(1, world.Store.WritesOf(PlayerProfile.ALBUMS_KEY));
        // The comma after the flags proves that the array ends there, so a surplus row would fail
        // the test.
        Assert.Contains($"\"_isGotChestInAlbums\":{expectedFlags},", world.Store.GetString(PlayerProfile.ALBUMS_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_albums_are_added_and_extra_ones_kept()
    {
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.ALBUMS_KEY, "{\"_albums\":{\"3\":[40,41],\"9\":[1]}}");

        var albums = world.Create().PlayerAlbums;

        // Albums 1, 2, 4 and 5 are created empty, while 3 keeps its cards and the unknown 9 stays
        // behind them.
        Assert.StartsWith("{\"_albums\":{\"1\":[],\"2\":[],\"3\":[40,41],\"4\":[],\"5\":[],\"9\":[1]},",
            world.Store.GetString(PlayerProfile.ALBUMS_KEY), StringComparison.Ordinal);
        // Two cards in album 3 plus one in album 9: extra albums count too.
        Assert.Equal(3, albums.UnlockCardsCount());
    }

    [Fact]
    public void Adding_a_card_raises_the_change_first_and_counts_repeats()
    {
        var world = new ProfileWorld();
        var albums = world.Create().PlayerAlbums;
        var raised = new List<string>();
        albums.OnChanged += () => raised.Add("changed");
        albums.OnAddCardToAlbum += (albumId, cardId) => raised.Add($"card {cardId} in album {albumId}");

        // The card id comes first and the album id second, for the event as well. Repeated cards
        // are kept as duplicates, so card 7 counts twice.
        albums.AddCardToAlbum(7, 2);
        albums.AddCardToAlbum(7, 2);

        Assert.Equal(new[] { "changed", "card 7 in album 2", "changed", "card 7 in album 2" }, raised);
        Assert.Equal(new[] { 7, 7 }, albums.GetCardsFromAlbum(2));
        Assert.Equal(2, albums.UnlockCardsCount());
        // One write for the new albums at load, then one for each of the two adds.
        Assert.Equal(3, world.Store.WritesOf(PlayerProfile.ALBUMS_KEY));
        Assert.Throws<KeyNotFoundException>(() => albums.GetCardsFromAlbum(6));
        Assert.Throws<KeyNotFoundException>(() => albums.AddCardToAlbum(1, 6));
    }

    [Fact]
    public void Chest_flags_of_albums_pages_and_the_whole_collection()
    {
        var world = new ProfileWorld();
        var albums = world.Create().PlayerAlbums;
        var raised = new List<string>();
        albums.OnChanged += () => raised.Add("changed");
        albums.OnGotChest += () => raised.Add("chest");

        // Page 0 is the album's own chest, which IsGotChest(2) reads back; the second call sets
        // the last page of the last album.
        albums.SetGotChest(2, 0);
        albums.SetGotChest(5, 5);

        Assert.Equal(new[] { "changed", "chest", "changed", "chest" }, raised);
        Assert.True(albums.IsGotChest(2));
        Assert.True(albums.IsGotChest(5, 5));
        Assert.False(albums.IsGotChest(2, 1));
        Assert.False(albums.IsGotChest(0, 3));
        // For album 0 the page is ignored: the flag is set with page 4 and read with page 3. It
        // has its own field, outside the rows of flags.
        albums.SetGotChest(0, 4);
        Assert.True(albums.IsGotChest(0, 3));
        Assert.EndsWith("\"_isGotChestAllCards\":true}", world.Store.GetString(PlayerProfile.ALBUMS_KEY), StringComparison.Ordinal);
    }
}
