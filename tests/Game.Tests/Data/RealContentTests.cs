/*
 * Checks the authored game content as a whole: its validation report, the records the game looks
 * up by fixed ids, and the two localized album sets. The tests share one lazily loaded
 * GameContent, so it is loaded once and the tests must only read from it. If loading throws, Lazy
 * keeps the exception and all three tests fail with it.
 */
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Tests.Data;

public class RealContentTests
{
    private static readonly Lazy<GameContent> _content = new(() => GameContent.Load(ContentFolder.Path));

    [Fact]
    public void The_authored_content_passes_the_check()
    {
        var report = _content.Value.Validate();

        Assert.True(report.IsValid, report.ToString());
        Assert.Empty(report.Warnings);
    }

    [Fact]
    public void The_lookups_the_game_makes_at_fixed_ids_find_their_records()
    {
        var content = _content.Value;
        var chests = new ChestsProvider(content.Chests);

        Assert.Equal(ChestsProvider.LEVEL_UP_CHEST_ID, chests.GetLevelUpChest().Id);
        Assert.Same(content.Chests.AllCardsChest, chests.GetChestForCardsInAlbum(0, 0));
        // Chest ids follow 100 + album * 10 + page, so album 1 page 0 needs chest 110 and album 5
        // page 5 needs 155. Album 0 with page 0 is outside this formula and gives the all-cards
        // chest.
        for (var album = 1; album <= 5; album++)
        {
            for (var page = 0; page <= 5; page++)
                Assert.Equal(100 + album * 10 + page, chests.GetChestForCardsInAlbum(album, page).Id);
        }

        // Ids written where a record belongs resolve to the very records of the shop and chest lists.
        var offerCharacter = content.Characters.Characters.Single(c => c.Id == 15);
        Assert.Same(content.Shop.PurchaseData.Single(p => p.Id == "offer_01"), offerCharacter.PurchaseData);
        Assert.Same(content.Chests.Chests.Single(c => c.Id == 7), content.Chests.AllCardsChest);
    }

    [Fact]
    public async Task Both_album_sets_load_through_the_data_assets_with_their_own_titles()
    {
        var content = _content.Value;
        var loader = new RecordAssetLoader(content.Records);

        var russian = await loader.Load<LocalizeAlbumsData>(content.Albums.AlbumsDataRu);
        var english = await loader.Load<LocalizeAlbumsData>(content.Albums.AlbumsDataEn);

        Assert.Same(content.AlbumsRu, russian);
        Assert.Equal(300, russian.AllCards.Count);
        Assert.Equal(russian.AllCards.Select(c => c.Id), english.AllCards.Select(c => c.Id));
        Assert.NotEqual(russian.AllCards[0].Title, english.AllCards[0].Title);
        Assert.Equal("cards/ru/001", russian.AllCards[0].Image.Name);
    }
}
