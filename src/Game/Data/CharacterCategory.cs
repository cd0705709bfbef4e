/*
 * Numbers the character categories; the number less one is the position in the category lists, so
 * None has no entry.
 */
namespace Vantrel.Game.Data;

public enum CharacterCategory
{
    None = 0,
    Classic = 1,
    Retro = 2,
    Creep = 3,
    Legendary = 4,
}
