/*
 * Checks how a chest's contents are worked out and how they reach the player's profile.
 * ChestCardsCalculator.Calculate takes the chest, a context describing the player and an albums
 * provider, and returns a grant; Apply then writes that grant to the profile. FixedAlbums supplies
 * cards and rarity weights without loading anything, so most expected numbers follow from the
 * chest's limits, which are set equal to remove chance. The weighted draw is tested by itself with
 * a fixed seed, and the fan layout of the unpack view is checked as plain arithmetic.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI.Chests;

namespace Vantrel.Game.Tests.UI.Chests;

/// <summary>Cards with a fixed drop weight per rarity; nothing else of the provider is used by a chest grant.</summary>
internal sealed class FixedAlbums : IAlbumsProvider
{
    public Task LoadStartupAsync() => Task.CompletedTask;

    public IReadOnlyList<AlbumData> Albums { get; } = Array.Empty<AlbumData>();

    public List<CardData> Locked { get; set; } = new();

    public string GetCardRarityName(CardRarity rarity) => rarity.ToString();

    public SpriteRef GetCardRaritySprite(CardRarity rarity) => SpriteRef.None;

    /// <summary>
    /// Weights are relative, not percentages: a card's chance is its weight divided by the sum over
    /// the cards on offer.
    /// </summary>
    public float GetCardRarityChance(CardRarity rarity) => rarity == CardRarity.Legendary ? 1f : 10f;

    public CardData[] GetCardsByAlbum(AlbumData album) => Array.Empty<CardData>();

    /// <summary>
    /// Hands out a copy, so a caller that removes drawn cards from its list leaves Locked as it
    /// was.
    /// </summary>
    public List<CardData> GetAllLockedCards() => Locked.ToList();

    public (int Collected, int Total) GetAlbumProgress(int albumId, int pageNumber = 0) => (0, 0);

    /// <summary>
    /// Ids run from 1 to count and alternate between albums: odd ids go to album 2, even ids to
    /// album 1.
    /// </summary>
    public static List<CardData> Cards(int count) => Enumerable.Range(1, count).Select(id => new CardData(id, 1 + id % 2)).ToList();
}

public class ChestGrantTests
{
    private static readonly CharacterData _chestOnly = new(41, CharacterType.Running);

    /// <summary>
    /// Gems, skipets and a character each use up one prize, and the remaining prizes are card
    /// slots. With 4 prizes, 20 gems leave 3 slots; with no locked cards each slot pays 5 gems, so
    /// 20 + 3 * 5 = 35. With 12 slots and room for 8 cards, the other 4 pay 4 * 5 = 20. One prize
    /// with both gems and skipets would give -1 slots and is held at 0. The flag column tells
    /// whether this grant sets it, so it is false where it was already set.
    /// </summary>
    public static IEnumerable<object[]> Table => new List<object[]>
    {
        // name, chest, level, flag set, locked cards, max cards -> gems, skipets, flag set now, cards, card slots
        new object[] { "gems and three cards", new ChestData(1, minPrizesCount: 4, maxPrizesCount: 4, minGemsCount: 30, maxGemsCount: 30), 5, true, 10, 8, 30, 0, false, 3, 3 },
        new object[] { "first chest at level 1 adds a skipet", new ChestData(1, minPrizesCount: 4, maxPrizesCount: 4, minGemsCount: 10, maxGemsCount: 10), 1, false, 10, 8, 10, 1, true, 2, 2 },
        new object[] { "first chest at level 3 sets the flag only", new ChestData(1, minPrizesCount: 4, maxPrizesCount: 4), 3, false, 10, 8, 0, 0, true, 4, 4 },
        new object[] { "every card owned pays five gems a slot", new ChestData(1, minPrizesCount: 4, maxPrizesCount: 4, minGemsCount: 20, maxGemsCount: 20), 5, true, 0, 8, 35, 0, false, 0, 3 },
        new object[] { "slots never go below zero", new ChestData(1, minPrizesCount: 1, maxPrizesCount: 1, minGemsCount: 5, maxGemsCount: 5, minSkipetsCount: 2, maxSkipetsCount: 2), 5, true, 10, 8, 5, 2, false, 0, 0 },
        new object[] { "more slots than views pay gems for the rest", new ChestData(1, minPrizesCount: 12, maxPrizesCount: 12), 5, true, 20, 8, 20, 0, false, 8, 12 },
        new object[] { "a one-card fan", new ChestData(1, minPrizesCount: 2, maxPrizesCount: 2, minGemsCount: 3, maxGemsCount: 3), 5, true, 10, 8, 3, 0, false, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_chest_grant_counts_currencies_cards_and_slots(string name, ChestData chest, int level, bool flagSet, int locked, int maxCards,
        int gems, int skipets, bool setsFlag, int cards, int cardSlots)
    {
        // The name just labels the row in the test output; this is its one use.
        Assert.NotNull(name);
        var albums = new FixedAlbums { Locked = FixedAlbums.Cards(locked) };
        var context = new ChestGrantContext(level, flagSet, Array.Empty<CharacterData>(), albums.GetAllLockedCards(), maxCards);

        var grant = new ChestCardsCalculator().Calculate(chest, context, albums);

        Assert.Equal(gems, grant.Gems);
        Assert.Equal(skipets, grant.Skipets);
        Assert.Equal(setsFlag, grant.SetsFirstChestFlag);
        Assert.Equal(cards, grant.Cards.Count);
        Assert.Equal(cardSlots, grant.CardSlots);
        // A card drawn for one slot must leave the pool before the next draw, or the player would
        // get the same card twice.
        Assert.Equal(grant.Cards.Count, grant.Cards.Distinct().Count());
    }

    [Fact]
    public void A_chest_only_character_takes_a_slot_and_none_is_given_when_the_player_owns_them_all()
    {
        var albums = new FixedAlbums { Locked = FixedAlbums.Cards(10) };
        // Probability 1 removes chance, so the two calls differ just in whether a character is
        // left to give: 3 prizes become a character and 2 cards, or 3 cards.
        var chest = new ChestData(7, minPrizesCount: 3, maxPrizesCount: 3, newCharacterProbability: 1f);
        var calculator = new ChestCardsCalculator();

        var with = calculator.Calculate(chest, new ChestGrantContext(5, true, new[] { _chestOnly }, albums.Locked, 8), albums);
        var without = calculator.Calculate(chest, new ChestGrantContext(5, true, Array.Empty<CharacterData>(), albums.Locked, 8), albums);

        Assert.Same(_chestOnly, with.Character);
        Assert.Equal(2, with.Cards.Count);
        Assert.Null(without.Character);
        Assert.Equal(3, without.Cards.Count);
    }

    /// <summary>
    /// The position is the index over the last index, so card 1 of 3 sits at 1 / 2 = 0.5. A lone
    /// card would divide 0 by 0 and therefore needs its own answer, the middle.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5f)]
    [InlineData(0, 2, 0f)]
    [InlineData(1, 2, 1f)]
    [InlineData(1, 3, 0.5f)]
    public void The_fan_puts_two_cards_at_its_ends_and_a_lone_card_in_the_middle(int j, int count, float t)
    {
        Assert.Equal(t, ChestUnpackView.FanPosition(j, count));
    }

    [Fact]
    public void The_card_draw_follows_the_rarity_weights_and_only_offers_cards_not_owned()
    {
        var albums = new FixedAlbums();
        var legendary = new CardData(100, 1, CardRarity.Legendary);
        var cards = new List<CardData> { legendary };
        cards.AddRange(FixedAlbums.Cards(9));
        // The generator is shared static state; seeding it makes the 2000 draws repeat from run to
        // run.
        Rand.SetSeed(12);
        var calculator = new ChestCardsCalculator();

        // About 2000 / 91 = 22 legendary draws are expected. The range below is wide enough for
        // chance but would catch an even draw, which gives about 200.
        var legendaryDraws = Enumerable.Range(0, 2000).Count(_ => calculator.CalculateNewChestCard(albums, cards) == legendary);

        // One card of weight 1 among nine of weight 10: about 1 in 91.
        Assert.InRange(legendaryDraws, 5, 60);
        // With nothing to draw from, the call throws instead of returning null, so callers must
        // check for an empty list first.
        Assert.Throws<ArgumentException>(() => calculator.CalculateNewChestCard(albums, Array.Empty<CardData>()));
    }

    [Fact]
    public void A_grant_reaches_the_profile_in_one_save_and_a_second_chest_gives_no_first_chest_skipet()
    {
        var world = new ProfileWorld();
        var profile = world.Create();
        var albums = new FixedAlbums { Locked = FixedAlbums.Cards(6) };
        var chest = new ChestData(2, minPrizesCount: 4, maxPrizesCount: 4, minGemsCount: 25, maxGemsCount: 25, newCharacterProbability: 1f);
        var calculator = new ChestCardsCalculator();
        // The player's current missions may not include this one, so it can be null and its
        // progress is checked only when present.
        var openCards = profile.PlayerMissions.GetCurrentMission<OpenCardsMission>();
        var missionBefore = openCards?.CurrentValue ?? 0;
        var gems = profile.PlayerWallet.GetGems();
        var flushes = world.Store.FlushCount;

        // Level 1 with the flag unset brings the skipet. Four prizes less gems, skipet and
        // character leave one card.
        var grant = calculator.Calculate(chest, new ChestGrantContext(1, false, new[] { new CharacterData(5) }, albums.Locked, 8), albums);
        ChestCardsCalculator.Apply(grant, profile);

        // Currency, flag, character and card are all written by Apply, yet the store is flushed
        // once, so no save in between can hold half a grant.
        Assert.Equal(flushes + 1, world.Store.FlushCount);
        Assert.Equal(gems + 25, profile.PlayerWallet.GetGems());
        Assert.Equal(1, profile.PlayerWallet.GetSkipets());
        Assert.True(profile.PlayerProgress.IsGotSkipetInFirstChest);
        Assert.Contains(5, profile.PlayerCharacters.GetCharacterIds());
        Assert.Single(grant.Cards);
        Assert.Contains(grant.Cards[0].Id, profile.PlayerAlbums.GetCardsFromAlbum(grant.Cards[0].AlbumId));
        if (openCards is not null)
            Assert.Equal(missionBefore + 1, openCards.CurrentValue);

        // The level is still 1; just the flag, now read back from the profile, keeps the second
        // chest from giving another skipet.
        var second = calculator.Calculate(chest, new ChestGrantContext(1, profile.PlayerProgress.IsGotSkipetInFirstChest,
            Array.Empty<CharacterData>(), albums.Locked, 8), albums);
        Assert.Equal(0, second.Skipets);
        Assert.False(second.SetsFirstChestFlag);
    }
}
