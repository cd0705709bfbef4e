/*
 * Checks the random contents of ChestData and the lookup of album chests in ChestsProvider. The
 * count properties and HaveNewCharacter draw from the shared Rand at each read, so tests seed it
 * first to make their draws repeatable, then read the same property many times and check the range
 * or the frequency.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;

namespace Vantrel.Game.Tests.Data;

public class ChestTests
{
    /// <summary>
    /// The maximum is exclusive: 1 and 3 give 1 or 2, and 400 and 801 give 400 to 800.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 8)]
    [InlineData(400, 801)]
    public void Counts_are_drawn_from_the_minimum_up_to_but_never_the_maximum(int min, int max)
    {
        Rand.SetSeed(20241213);
        var chest = new ChestData(1, minPrizesCount: min, maxPrizesCount: max, minGemsCount: min, maxGemsCount: max,
            minSkipetsCount: min, maxSkipetsCount: max);

        // 2000 rounds of three properties make 6000 draws, enough to meet both ends of the widest
        // range of 401 values.
        var draws = Enumerable.Range(0, 2000).SelectMany(_ => new[] { chest.PrizesCount, chest.GemsCount, chest.SkipetsCount }).ToList();

        Assert.All(draws, value => Assert.InRange(value, min, max - 1));
        Assert.Contains(min, draws);
        Assert.Contains(max - 1, draws);
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_a_range_of_one_gives_its_minimum()
    {
        Rand.SetSeed(1);
        // 2 to 2 would be an empty range with an exclusive end, so the bound itself is returned;
        // 10 to 11 leaves only 10.
        var chest = new ChestData(2, minPrizesCount: 2, maxPrizesCount: 2, minGemsCount: 10, maxGemsCount: 11);

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(2, chest.PrizesCount);
            Assert.Equal(10, chest.GemsCount);
        }
    }

    [Fact]
    public void A_reversed_range_draws_within_its_span_instead_of_throwing()
    {
        Rand.SetSeed(3);
        var chest = new ChestData(3, minGemsCount: 50, maxGemsCount: 20);

        var draws = Enumerable.Range(0, 500).Select(_ => chest.GemsCount).ToList();

        // The first bound stays included and the second excluded, also in reverse: 50 can be
        // drawn, 20 cannot.
        Assert.All(draws, value => Assert.InRange(value, 21, 50));
    }

    [Fact]
    public void A_character_chance_of_one_always_gives_a_character_and_reads_draw_anew()
    {
        Rand.SetSeed(11);
        var certain = new ChestData(6, newCharacterProbability: 1f);
        var even = new ChestData(7, newCharacterProbability: 0.5f, minGemsCount: 0, maxGemsCount: 1000);

        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(certain.HaveNewCharacter));
        var coin = Enumerable.Range(0, 1000).Count(_ => even.HaveNewCharacter);
        // About 500 hits are expected with a standard deviation near 16, so this band is generous.
        Assert.InRange(coin, 400, 600);
        Assert.True(Enumerable.Range(0, 10).Select(_ => even.GemsCount).Distinct().Count() > 1);
    }

    [Fact]
    public void Album_chests_are_addressed_by_album_and_page_with_album_0_the_whole_collection()
    {
        var collection = new ChestData(7);
        // Ids encode the address as 100 + album * 10 + page, so album 3 gives 130 for page 0 and
        // 135 for page 5. Albums count from 1, pages from 0.
        var albums = Enumerable.Range(1, 5)
            .Select(album => new AlbumCardsChest(Enumerable.Range(0, 6).Select(page => new ChestData(100 + album * 10 + page)).ToArray()))
            .ToArray();
        var chests = new ChestsProvider(new AllChestsData(new[] { new ChestData(2) }, collection, albums));

        Assert.Same(collection, chests.GetChestForCardsInAlbum(0, 0));
        Assert.Equal(130, chests.GetChestForCardsInAlbum(3, 0).Id);
        Assert.Equal(135, chests.GetChestForCardsInAlbum(3, 5).Id);
        // The whole collection has one chest, so page 2 of album 0 is out of range, as is page 6
        // of an album with six chests.
        Assert.Throws<ArgumentOutOfRangeException>(() => chests.GetChestForCardsInAlbum(0, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => chests.GetChestForCardsInAlbum(3, 6));
    }
}
