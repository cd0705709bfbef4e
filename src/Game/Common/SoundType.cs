/*
 * Places each sound in a band by the number behind its enum value, so a new member's number alone
 * decides which test accepts it. AllCharactersSoundDataByGroup leans on the same limits to pick a
 * table for a common sound, so moving a limit regroups those sounds too. The playback settings at
 * the end are independent of the bands and can only be set while the object is being created.
 */
namespace Vantrel.Game.Common;

/// <summary>Sound categories in bands of one hundred: catching, running, character, game.</summary>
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

/// <summary>The band limits: each band includes its minimum and excludes its maximum.</summary>
public static class SoundsTypeRange
{
    public const int CATCHING_SOUND_MIN = 0;
    /// <summary>
    /// Equal to the next band's minimum, so the bands meet without gap or overlap: 99 would still
    /// be catching, 100 is running.
    /// </summary>
    public const int CATCHING_SOUND_MAX = 100;
    public const int RUNNING_SOUND_MIN = 100;
    public const int RUNNING_SOUND_MAX = 200;
    public const int CHARACTER_SOUND_MIN = 200;
    public const int CHARACTER_SOUND_MAX = 300;
    public const int GAME_SOUND_MIN = 300;
    public const int GAME_SOUND_MAX = 400;

    public static bool IsCatchingSound(SoundType type) => In(type, CATCHING_SOUND_MIN, CATCHING_SOUND_MAX);

    public static bool IsRunningSound(SoundType type) => In(type, RUNNING_SOUND_MIN, RUNNING_SOUND_MAX);

    public static bool IsCharacterSound(SoundType type) => In(type, CHARACTER_SOUND_MIN, CHARACTER_SOUND_MAX);

    public static bool IsGameSound(SoundType type) => In(type, GAME_SOUND_MIN, GAME_SOUND_MAX);

    /// <summary>
    /// Half-open test: RunningDead (101) passes 100 to 200 and fails 0 to 100. A value outside 0 to
    /// 399 fits no band.
    /// </summary>
    private static bool In(SoundType type, int min, int max) => (int)type >= min && (int)type < max;
}

/// <summary>How one clip plays: copied onto the audio source that plays it.</summary>
public sealed class AudioSourceSettings
{
    public AudioSourceSettings(bool loop = false, float volume = 1f, float pitch = 1f, float minDistance = 5f, float maxDistance = 50f,
        float pitchFadeOutDuration = 1f, float volumeFadeOutDuration = 1f)
    {
        Loop = loop;
        Volume = volume;
        Pitch = pitch;
        MinDistance = minDistance;
        MaxDistance = maxDistance;
        PitchFadeOutDuration = pitchFadeOutDuration;
        VolumeFadeOutDuration = volumeFadeOutDuration;
    }

    /// <summary>
    /// Passing false selects the longer constructor, so its defaults apply (volume 1, distances 5
    /// to 50) instead of zeros.
    /// </summary>
    public AudioSourceSettings()
        : this(false)
    {
    }

    public bool Loop { get; init; }

    public float Volume { get; init; }

    public float Pitch { get; init; }

    public float MinDistance { get; init; }

    public float MaxDistance { get; init; }

    public float PitchFadeOutDuration { get; init; }

    public float VolumeFadeOutDuration { get; init; }
}
