using Vantrel.Game.Common;

namespace Vantrel.Game.Data;

/// <summary>One playable sound: its clip and how it is played.</summary>
[Serializable]
public sealed class AudioClipData
{
    private ClipRef _clip = ClipRef.None;
    private AudioSourceSettings _settings = new();

    public AudioClipData()
    {
    }

    public AudioClipData(ClipRef clip, AudioSourceSettings settings)
    {
        _clip = clip;
        _settings = settings;
    }

    public ClipRef Clip => _clip;

    public AudioSourceSettings Settings => _settings;
}

/// <summary>A sound filed under its category.</summary>
[Serializable]
public class SoundData
{
    private SoundType _soundType;
    private AudioClipData _sound = new();

    public SoundData()
    {
    }

    public SoundData(SoundType soundType, AudioClipData sound)
    {
        _soundType = soundType;
        _sound = sound;
    }

    public SoundType Type => _soundType;

    public AudioClipData Sound => _sound;
}

/// <summary>A character sound: character id 0 marks a sound common to all characters.</summary>
[Serializable]
public sealed class CharacterSoundData : SoundData
{
    public const int COMMON_CHARACTER_ID = 0;

    private int _characterId = -1;

    public CharacterSoundData()
    {
    }

    public CharacterSoundData(int characterId, SoundType soundType, AudioClipData sound)
        : base(soundType, sound) => _characterId = characterId;

    public int CharacterId => _characterId;
}
