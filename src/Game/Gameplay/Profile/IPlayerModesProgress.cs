/*
 * Gives read access to each mode's progress, looked up by string key.
 */
namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerModesProgress
{
    IReadOnlyDictionary<string, ModeProgress> Modes { get; }
}
