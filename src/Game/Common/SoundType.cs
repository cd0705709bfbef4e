namespace Vantrel.Game.Common;

/// <summary>Sound categories in bands of one hundred: catching, running, character and game sounds.</summary>
public enum SoundType
{
    CatchingDefault = 0,
    CatchingAngry = 1,
    CatchingAttack = 2,
    CatchingPlayerLoop = 3,
    CatchingPlayerStart = 4,
    CatchingPlayerEnd = 5,
    RunningDefault = 100,
    RunningDead = 101,
    CharacterAttack = 200,
    LevelUp = 300,
    RespawnSound = 301,
}

/// <summary>The band limits; each band includes its minimum and excludes its maximum.</summary>
public static class SoundsTypeRange
{
    public const int CATCHING_SOUND_MIN = 0;
    public const int CATCHING_SOUND_MAX = 100;
    public const int RUNNING_SOUND_MIN = 100;
    public const int RUNNING_SOUND_MAX = 200;
    public const int CHARACTER_SOUND_MIN = 200;
    public const int CHARACTER_SOUND_MAX = 300;
    public const int GAME_SOUND_MIN = 300;
    public const int GAME_SOUND_MAX = 400;

    public static bool IsCatchingSound(SoundType type) => InBand(type, CATCHING_SOUND_MIN, CATCHING_SOUND_MAX);

    public static bool IsRunningSound(SoundType type) => InBand(type, RUNNING_SOUND_MIN, RUNNING_SOUND_MAX);

    public static bool IsCharacterSound(SoundType type) => InBand(type, CHARACTER_SOUND_MIN, CHARACTER_SOUND_MAX);

    public static bool IsGameSound(SoundType type) => InBand(type, GAME_SOUND_MIN, GAME_SOUND_MAX);

    private static bool InBand(SoundType type, int min, int max) => (int)type >= min && (int)type < max;
}
