namespace Vantrel.Game.Data;

/// <summary>The role a character is played in; stored in the profile as its number.</summary>
public enum CharacterType
{
    Running = 1,
    Catching = 2,
}
