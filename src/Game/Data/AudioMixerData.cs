namespace Vantrel.Game.Data;

/// <summary>A group of the audio mixer; parameters are set on the mixer it belongs to.</summary>
public interface IAudioMixerGroup
{
    void SetMixerFloat(string parameterName, float value);
}

/// <summary>
/// A mixer group named by the authored records. Until the audio layer binds the real group, parameter values are
/// kept and handed over at binding, so a mute applied at start-up is not lost.
/// </summary>
public sealed class MixerGroupRef : IAudioMixerGroup
{
    private readonly Dictionary<string, float> _pending = new(StringComparer.Ordinal);
    private IAudioMixerGroup? _target;

    public MixerGroupRef(string name) => Name = name;

    public string Name { get; }

    public bool IsBound => _target is not null;

    /// <summary>The group this one was bound to, or null before binding.</summary>
    public IAudioMixerGroup? Target => _target;

    public void Bind(IAudioMixerGroup target)
    {
        _target = target;
        foreach (var (parameter, value) in _pending)
            target.SetMixerFloat(parameter, value);
        _pending.Clear();
    }

    public void SetMixerFloat(string parameterName, float value)
    {
        if (_target is null)
            _pending[parameterName] = value;
        else
            _target.SetMixerFloat(parameterName, value);
    }

    public override string ToString() => Name;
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

    /// <summary>Decibels of the master volume while sound is on.</summary>
    public float MasterVolume => _masterVolume;

    public void ToggleMute(bool isSoundsOn) =>
        _masterGroup?.SetMixerFloat(VOLUME, isSoundsOn ? _masterVolume : MUTE_VOLUME);
}
