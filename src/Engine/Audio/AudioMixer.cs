namespace Vantrel.Engine.Audio;

/// <summary>A bus that sources play into: a volume in decibels, a mute, and a parent bus.</summary>
public sealed class AudioMixerGroup
{
    public const float SILENT_DB = -80f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>0 dB is full volume; -80 dB and below is silence; up to +20 dB louder.</summary>
    public float VolumeDb { get; set; }

    public bool Mute { get; set; }

    /// <summary>The linear gain after this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
                gain *= g.Mute ? 0f : DecibelsToGain(g.VolumeDb);
            return gain;
        }
    }

    public static float DecibelsToGain(float db) => db <= SILENT_DB ? 0f : MathF.Pow(10f, MathF.Min(db, 20f) / 20f);

    /// <summary>The decibels of a linear gain; silence is -80 dB.</summary>
    public static float GainToDecibels(float gain) => gain <= 0.0001f ? SILENT_DB : MathF.Max(SILENT_DB, 20f * MathF.Log10(gain));

    public override string ToString() => $"Group {Name} ({VolumeDb:0.#} dB{(Mute ? ", muted" : "")})";
}

/// <summary>The mixer's groups, found by name, all under "Master", and the group volumes exposed by parameter name.</summary>
public sealed class AudioMixer
{
    public const string MASTER = "Master";

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new AudioMixerGroup(MASTER, null);
        _groups[MASTER] = Master;
    }

    public AudioMixerGroup Master { get; }

    public IEnumerable<AudioMixerGroup> Groups => _groups.Values;

    /// <summary>The group with the name, made under <paramref name="parent"/> (Master by default) when new.</summary>
    public AudioMixerGroup Group(string name, AudioMixerGroup? parent = null)
    {
        if (_groups.TryGetValue(name, out var group))
            return group;
        group = new AudioMixerGroup(name, parent ?? Master);
        _groups[name] = group;
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Sets a group's volume in decibels; false for an unknown group.</summary>
    public bool SetVolume(string group, float db)
    {
        if (!_groups.TryGetValue(group, out var g))
        {
            Log.Warning($"Audio mixer: no group named '{group}'.");
            return false;
        }

        g.VolumeDb = db;
        return true;
    }

    public float GetVolume(string group) => _groups.TryGetValue(group, out var g) ? g.VolumeDb : AudioMixerGroup.SILENT_DB;

    /// <summary>Names a group's volume as a parameter that code sets by name (<see cref="SetFloat"/>).</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(FindGroup(group.Name), group))
            throw new ArgumentException($"The group '{group.Name}' belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter (a volume in decibels); false, with a warning, for an unknown one.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
        {
            Log.Warning($"Audio mixer: no exposed parameter named '{parameter}'.");
            return false;
        }

        group.VolumeDb = float.IsFinite(value) ? value : AudioMixerGroup.SILENT_DB;
        return true;
    }

    public bool TryGetFloat(string parameter, out float value)
    {
        var found = _exposed.TryGetValue(parameter, out var group);
        value = found ? group!.VolumeDb : 0f;
        return found;
    }
}
