namespace Vantrel.Game.Data.Catalogs;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Saw = 2,
    Triangle = 3,
    Noise = 4,
}

/// <summary>
/// The recipe of one synthesised clip: a wave sliding from a start to an end frequency, an attack and release
/// envelope, a share of noise and a vibrato; jingles play their notes (semitones above the start) one after another.
/// </summary>
[Serializable]
public sealed class ClipRecipe
{
    private string _id = "";
    private Waveform _wave;
    private float _duration;
    private float _startFrequency;
    private float _endFrequency;
    private float _attack = 0f;
    private float _release = 0f;
    private float _volume = 1f;
    private float _noise = 0f;
    private float _vibrato = 0f;
    private int[] _notes = Array.Empty<int>();

    public ClipRecipe()
    {
    }

    public ClipRecipe(string id, Waveform wave, float duration, float startFrequency, float endFrequency, float volume = 1f)
    {
        _id = id;
        _wave = wave;
        _duration = duration;
        _startFrequency = startFrequency;
        _endFrequency = endFrequency;
        _volume = volume;
    }

    public string Id => _id;

    public Waveform Wave => _wave;

    /// <summary>Seconds.</summary>
    public float Duration => _duration;

    /// <summary>Hertz.</summary>
    public float StartFrequency => _startFrequency;

    public float EndFrequency => _endFrequency;

    public float Attack => _attack;

    public float Release => _release;

    public float Volume => _volume;

    /// <summary>0 for a pure wave, 1 for noise only.</summary>
    public float Noise => _noise;

    /// <summary>Depth of the pitch wobble, in semitones.</summary>
    public float Vibrato => _vibrato;

    public IReadOnlyList<int> Notes => _notes;
}

[Serializable]
public sealed class ClipCatalog
{
    private ClipRecipe[] _clips = Array.Empty<ClipRecipe>();

    public ClipCatalog()
    {
    }

    public ClipCatalog(params ClipRecipe[] clips) => _clips = clips;

    public IReadOnlyList<ClipRecipe> Clips => _clips;
}
