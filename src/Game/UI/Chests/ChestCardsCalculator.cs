using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.UI.Chests;

/// <summary>
/// Everything one opening of a chest gives, worked out before anything is granted: the gems (the chest's own
/// and those paid for card slots no card could fill), the skipets, a new character, the cards drawn and the
/// card slots the open-cards mission counts.
/// </summary>
public sealed record ChestGrant(
    int Slots,
    int ChestGems,
    int ExtraGems,
    int Skipets,
    bool SetsFirstChestFlag,
    CharacterData? Character,
    IReadOnlyList<CardData> Cards,
    int CardSlots)
{
    /// <summary>Gems a card slot pays when no card can fill it.</summary>
    public const int GEMS_PER_EMPTY_CARD_SLOT = 5;

    public int Gems => ChestGems + ExtraGems;

    /// <summary>The gem prize shows: the chest gave gems, or empty card slots paid some.</summary>
    public bool HasGemPrize => Gems > 0;

    public bool HasSkipetPrize => Skipets > 0;
}

/// <summary>What a grant depends on in the player's state at the moment of opening.</summary>
public sealed record ChestGrantContext(
    int Level,
    bool IsGotSkipetInFirstChest,
    IReadOnlyList<CharacterData> CharacterCandidates,
    IReadOnlyList<CardData> LockedCards,
    int MaxCards);

/// <summary>
/// The chest grant as a pure calculation (only the chest record's draws and the card draw use the random
/// source), and its application to the profile as one save.
/// </summary>
public sealed class ChestCardsCalculator
{
    public const int FIRST_CHEST_SKIPET_MAX_LEVEL = 2;

    /// <summary>
    /// Works out a chest's grant. Each drawing property of the record is read once. Slots never go below 0;
    /// card slots beyond the cards left to collect or the views to show them pay 5 gems each.
    /// </summary>
    public ChestGrant Calculate(ChestData chest, ChestGrantContext context, IAlbumsProvider albumsProvider)
    {
        var slots = Math.Max(0, chest.PrizesCount);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest Prizes: {0}", slots));

        var gems = Math.Max(0, chest.GemsCount);
        if (gems > 0)
            slots = Math.Max(0, slots - 1);

        var skipets = Math.Max(0, chest.SkipetsCount);
        var flag = context.IsGotSkipetInFirstChest || context.Level > FIRST_CHEST_SKIPET_MAX_LEVEL;
        var setsFlag = !context.IsGotSkipetInFirstChest;
        if (!flag)
            skipets += 1;
        if (skipets > 0)
            slots = Math.Max(0, slots - 1);

        CharacterData? character = null;
        if (chest.HaveNewCharacter && context.CharacterCandidates.Count > 0)
        {
            character = context.CharacterCandidates.RandomElement();
            slots = Math.Max(0, slots - 1);
        }

        var locked = context.LockedCards.ToList();
        var cards = new List<CardData>();
        for (var i = 0; i < slots && i < context.MaxCards && locked.Count > 0; i++)
        {
            var card = CalculateNewChestCard(albumsProvider, locked);
            cards.Add(card);
            locked.Remove(card);
        }

        var extraGems = (slots - cards.Count) * ChestGrant.GEMS_PER_EMPTY_CARD_SLOT;
        return new ChestGrant(slots, gems, extraGems, skipets, setsFlag, character, cards, slots);
    }

    /// <summary>A card drawn among the available ones, each with the drop weight of its rarity.</summary>
    public CardData CalculateNewChestCard(IAlbumsProvider albumsProvider, IReadOnlyList<CardData> availableCards)
    {
        if (availableCards.Count == 0)
            throw new ArgumentException("A card draw needs at least one card.", nameof(availableCards));
        var total = 0f;
        foreach (var card in availableCards)
            total += albumsProvider.GetCardRarityChance(card.Rarity);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Chest cards weight: {0}", total));

        var r = Rand.Range(0f, total);
        foreach (var card in availableCards)
        {
            var weight = albumsProvider.GetCardRarityChance(card.Rarity);
            if (r <= weight)
                return card;
            r -= weight;
        }

        Log.Info("Cant Find Card");
        return availableCards.RandomElement();
    }

    /// <summary>Applies a worked-out grant to the profile; every part it changes reaches the disk in one save.</summary>
    public static void Apply(ChestGrant grant, IPlayerProfile profile)
    {
        using var hold = profile.HoldSaves();
        if (grant.Gems > 0)
            profile.PlayerWallet.AddGems(grant.Gems);
        if (grant.SetsFirstChestFlag)
            profile.PlayerProgress.IsGotSkipetInFirstChest = true;
        if (grant.Skipets > 0)
            profile.PlayerWallet.AddSkipets(grant.Skipets);
        if (grant.Character is { } character)
            profile.PlayerCharacters.AddCharacter(character.Id);
        if (grant.CardSlots > 0 && profile.PlayerMissions.GetCurrentMission<OpenCardsMission>() is { } mission)
            mission.CurrentValue += grant.CardSlots;
        foreach (var card in grant.Cards)
            profile.PlayerAlbums.AddCardToAlbum(card.Id, card.AlbumId);
    }
}
