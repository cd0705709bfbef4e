/*
 * Contract for the player's name, level, experience, play time, music and vibration settings and
 * first-launch flags, with events for changes. The static members belong to the interface and not
 * to an instance, so all implementations in the process share one value. PlayerMissions.Init reads
 * GetPlayTime when it draws a new daily set, so the play time must be available by then.
 */
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerProgress
{
    // Testing switches of the hidden panel: process-wide and never stored.
    static int ExperienceMultiplier { get; set; } = 1;

    /// <summary>
    /// Starts false in each process, as does FreePurchases, while the multiplier starts at 1.
    /// </summary>
    static bool AdsOff { get; set; }

    static bool FreePurchases { get; set; }

    event Action OnFirstLaunchChanged;
    event Action OnFirstLaunchSessionChangedPlayed;
    event Action<int> OnLevelChanged;
    event Action<int> OnExperienceChanged;
    event Action<string> OnNameChanged;
    event Action<bool> OnMusicChanged;
    event Action<bool> OnVibrationChanged;
    event Action OnPlaytimeChanged;
    event Action OnGotSkipetInFirstChestChanged;

    bool IsGotSkipetInFirstChest { get; set; }

    void Init(PlayerLevelsConfig playerLevelsConfig, AudioMixerData audioMixerData);

    bool IsFirstLaunch();

    void DisableFirstLaunch();

    string GetName();

    void ChangeName(string name);

    int GetExperience();

    int GetLevel();

    int GetExperienceToNextLevel();

    void AddExperience(int value);

    void LevelUp();

    bool IsMusicOn();

    bool IsVibrationOn();

    void SetMusic(bool value);

    void SetVibration(bool value);

    /// <summary>Total play time in whole minutes.</summary>
    int GetPlayTime();

    void AddPlayTime(int value);

    bool HasFirstLaunchSessionPlayed();

    void SetFirstLaunchSessionPlayed();
}
