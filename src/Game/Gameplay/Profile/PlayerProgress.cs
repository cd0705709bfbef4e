/*
 * Holds the player's level, experience, name, play time, settings and first-launch flags. Setters
 * update a field and raise an event, which PlayerProfile turns into a save of the whole part. Init
 * must follow loading, because it applies the loaded settings and provides the table from which
 * AddExperience and LevelUp take their thresholds. Reading assigns fields directly and raises no
 * events.
 */
using System.Text.Json;
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerProgress : IPlayerProgress, IProfileData
{
    /// <summary>
    /// The initial values here describe a new player and stay in force for any member that the
    /// stored data lacks.
    /// </summary>
    private bool _isFirstLaunch = true;
    private bool _hasFirstLaunchSessionPlayed;
    private int _currentLevel = 1;
    private int _currentExperience;
    /// <summary>
    /// Nullable because the stored text may hold null; GetName turns that into an empty string.
    /// </summary>
    private string? _name = "player";
    private bool _isMusicOn = true;
    private bool _isVibrationOn = true;
    private int _playTimeInSeconds;
    private bool _isGotSkipetInFirstChest;

    private PlayerLevelsConfig _playerLevelsConfig = new();

    public event Action? OnFirstLaunchChanged;
    public event Action? OnFirstLaunchSessionChangedPlayed;
    public event Action<int>? OnLevelChanged;
    public event Action<int>? OnExperienceChanged;
    public event Action<string>? OnNameChanged;
    public event Action<bool>? OnMusicChanged;
    public event Action<bool>? OnVibrationChanged;
    public event Action? OnPlaytimeChanged;
    public event Action? OnGotSkipetInFirstChestChanged;

    public bool IsGotSkipetInFirstChest
    {
        get => _isGotSkipetInFirstChest;
        set
        {
            // The event is raised even when the flag already has this value.
            _isGotSkipetInFirstChest = value;
            OnGotSkipetInFirstChestChanged?.Invoke();
        }
    }

    public void Init(PlayerLevelsConfig playerLevelsConfig, AudioMixerData audioMixerData)
    {
        _playerLevelsConfig = playerLevelsConfig;
        // Only Init passes the settings on to the mixer and the vibration; SetMusic and
        // SetVibration store the choice and announce it.
        audioMixerData.ToggleMute(_isMusicOn);
        Vibration.SetVibration(_isVibrationOn);
    }

    public bool IsFirstLaunch() => _isFirstLaunch;

    public void DisableFirstLaunch()
    {
        _isFirstLaunch = false;
        OnFirstLaunchChanged?.Invoke();
    }

    public string GetName() => _name ?? "";

    public void ChangeName(string name)
    {
        _name = name;
        OnNameChanged?.Invoke(name);
    }

    public int GetExperience() => _currentExperience;

    public int GetLevel() => _currentLevel;

    public int GetExperienceToNextLevel() => ThresholdOf(_currentLevel);

    /// <summary>
    /// With a threshold of 100, experience of 90 and a multiplier of 1, adding 50 announces 140,
    /// then the next level, then 0. The surplus 40 is not carried over.
    /// </summary>
    public void AddExperience(int value)
    {
        _currentExperience += value * IPlayerProgress.ExperienceMultiplier;
        // Raised before the threshold check, so listeners can briefly see a total at or above the
        // threshold.
        OnExperienceChanged?.Invoke(_currentExperience);

        // At most one level per call; experience past the threshold is dropped.
        if (_currentExperience >= ThresholdOf(_currentLevel))
        {
            _currentLevel += 1;
            // Reset before either event below, so a listener to OnLevelChanged that asks for the
            // experience already gets 0.
            _currentExperience = 0;
            OnLevelChanged?.Invoke(_currentLevel);
            OnExperienceChanged?.Invoke(0);
        }
    }

    /// <summary>
    /// Goes through AddExperience so that the usual events are raised. With a threshold of 100,
    /// experience of 40 and a multiplier of 1, it adds 61, reaches 101 and so gains the level.
    /// </summary>
    public void LevelUp() => AddExperience(GetExperienceToNextLevel() - _currentExperience + 1);

    public bool IsMusicOn() => _isMusicOn;

    public bool IsVibrationOn() => _isVibrationOn;

    public void SetMusic(bool value)
    {
        _isMusicOn = value;
        OnMusicChanged?.Invoke(value);
    }

    public void SetVibration(bool value)
    {
        _isVibrationOn = value;
        OnVibrationChanged?.Invoke(value);
    }

    /// <summary>
    /// Converts stored seconds to whole minutes and drops the rest: 150 seconds give 2. AddPlayTime
    /// expects seconds.
    /// </summary>
    public int GetPlayTime() => _playTimeInSeconds / 60;

    public void AddPlayTime(int value)
    {
        _playTimeInSeconds += value;
        OnPlaytimeChanged?.Invoke();
    }

    public bool HasFirstLaunchSessionPlayed() => _hasFirstLaunchSessionPlayed;

    public void SetFirstLaunchSessionPlayed()
    {
        _hasFirstLaunchSessionPlayed = true;
        OnFirstLaunchSessionChangedPlayed?.Invoke();
    }

    // Levels past the end of the table keep its last threshold; an empty table never levels up.
    private int ThresholdOf(int level)
    {
        var levels = _playerLevelsConfig.ExperienceLevels;
        if (levels.Count == 0)
            return int.MaxValue;
        // Levels start at 1 and table indexes at 0. With three entries, level 1 uses index 0,
        // while level 9 would use 8 and is held at 2; a stored level of 0 or less uses index 0.
        return levels[Math.Clamp(level - 1, 0, levels.Count - 1)];
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_isFirstLaunch), _isFirstLaunch);
        writer.Member(nameof(_hasFirstLaunchSessionPlayed), _hasFirstLaunchSessionPlayed);
        writer.Member(nameof(_currentLevel), _currentLevel);
        writer.Member(nameof(_currentExperience), _currentExperience);
        writer.Member(nameof(_name), _name);
        writer.Member(nameof(_isMusicOn), _isMusicOn);
        writer.Member(nameof(_isVibrationOn), _isVibrationOn);
        writer.Member(nameof(_playTimeInSeconds), _playTimeInSeconds);
        writer.Member(nameof(_isGotSkipetInFirstChest), _isGotSkipetInFirstChest);
        // Writes the same flag a second time under the property's name. ReadMember accepts both
        // names, and whichever it meets last decides, so the two must carry the same value.
        writer.Member(nameof(IsGotSkipetInFirstChest), _isGotSkipetInFirstChest);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        // A name that matches no case is skipped, so unknown members in the stored text do not
        // stop the loading.
        switch (name)
        {
            case nameof(_isFirstLaunch): _isFirstLaunch = ProfileJsonReader.ReadBool(value, name); break;
            case nameof(_hasFirstLaunchSessionPlayed): _hasFirstLaunchSessionPlayed = ProfileJsonReader.ReadBool(value, name); break;
            case nameof(_currentLevel): _currentLevel = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_currentExperience): _currentExperience = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_name): _name = ProfileJsonReader.ReadString(value, name); break;
            case nameof(_isMusicOn): _isMusicOn = ProfileJsonReader.ReadBool(value, name); break;
            case nameof(_isVibrationOn): _isVibrationOn = ProfileJsonReader.ReadBool(value, name); break;
            case nameof(_playTimeInSeconds): _playTimeInSeconds = ProfileJsonReader.ReadInt(value, name); break;
            // The mirror follows the field in the text, so it sets the flag last.
            case nameof(_isGotSkipetInFirstChest):
            case nameof(IsGotSkipetInFirstChest):
                _isGotSkipetInFirstChest = ProfileJsonReader.ReadBool(value, name);
                break;
        }
    }
}
