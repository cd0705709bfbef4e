/*
 * Ranks card rarities from 1 to 5, so an unset value of 0 matches no named rarity.
 */
namespace Vantrel.Game.Data;

public enum CardRarity
{
    Base = 1,
    Rare = 2,
    Epic = 3,
    Mythic = 4,
    Legendary = 5,
}
