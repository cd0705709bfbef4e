namespace Vantrel.Game.Data;

/// <summary>A group of the audio mixer; parameters are set on the mixer it belongs to.</summary>
public interface IAudioMixerGroup
{
    void SetMixerFloat(string parameterName, float value);
}

[Serializable]
public sealed class AudioMixerData
{
    public const string VOLUME = "MasterVolume";
    public const float MUTE_VOLUME = -80f;

    private IAudioMixerGroup? _catchingMixerGroupGroup;
    private IAudioMixerGroup? _sfxGroupGroup;
    private IAudioMixerGroup? _masterGroup;
    private float _masterVolume = -0.17f;

    public AudioMixerData()
    {
    }

    public AudioMixerData(IAudioMixerGroup? masterGroup, IAudioMixerGroup? catchingMixerGroup = null,
        IAudioMixerGroup? sfxGroup = null, float masterVolume = -0.17f)
    {
        _masterGroup = masterGroup;
        _catchingMixerGroupGroup = catchingMixerGroup;
        _sfxGroupGroup = sfxGroup;
        _masterVolume = masterVolume;
    }

    public IAudioMixerGroup? CatchingMixerGroup => _catchingMixerGroupGroup;

    public IAudioMixerGroup? SfxGroup => _sfxGroupGroup;

    public IAudioMixerGroup? MasterGroup => _masterGroup;

    public void ToggleMute(bool isSoundsOn) =>
        _masterGroup?.SetMixerFloat(VOLUME, isSoundsOn ? _masterVolume : MUTE_VOLUME);
}
