using Vantrel.Engine;
using Vantrel.Game.Common;

namespace Vantrel.Game.Data;

public interface ISoundProvider
{
    /// <summary>The first sound of the category in the current language's list, else the default sound.</summary>
    SoundData GetSound(SoundType soundType);
}

/// <summary>The game's non-character sounds (level-up, respawn) per language, on the application-wide context.</summary>
public sealed class CommonGameSoundProvider : Component, ISoundProvider
{
    private SoundData _defaultSound = new();
    private SoundData[] _ruSounds = Array.Empty<SoundData>();
    private SoundData[] _enSounds = Array.Empty<SoundData>();

    public SoundData DefaultSound => _defaultSound;

    public IReadOnlyList<SoundData> RuSounds => _ruSounds;

    public IReadOnlyList<SoundData> EnSounds => _enSounds;

    /// <summary>Fills the authored lists (the game sounds record).</summary>
    public void Setup(SoundData defaultSound, SoundData[] ruSounds, SoundData[] enSounds)
    {
        _defaultSound = defaultSound;
        _ruSounds = ruSounds;
        _enSounds = enSounds;
    }

    public SoundData GetSound(SoundType soundType)
    {
        var sounds = GameLanguage.IsRussian ? _ruSounds : _enSounds;
        foreach (var sound in sounds)
        {
            if (sound.Type == soundType)
                return sound;
        }

        return _defaultSound;
    }
}

/// <summary>The authored lists of the game sound provider, as one record file.</summary>
[Serializable]
public sealed class GameSoundsData
{
    private SoundData _defaultSound = new();
    private SoundData[] _ruSounds = Array.Empty<SoundData>();
    private SoundData[] _enSounds = Array.Empty<SoundData>();

    public GameSoundsData()
    {
    }

    public GameSoundsData(SoundData defaultSound, SoundData[] ruSounds, SoundData[] enSounds)
    {
        _defaultSound = defaultSound;
        _ruSounds = ruSounds;
        _enSounds = enSounds;
    }

    public SoundData DefaultSound => _defaultSound;

    public IReadOnlyList<SoundData> RuSounds => _ruSounds;

    public IReadOnlyList<SoundData> EnSounds => _enSounds;

    public void ApplyTo(CommonGameSoundProvider provider) =>
        provider.Setup(_defaultSound, _ruSounds.ToArray(), _enSounds.ToArray());
}
