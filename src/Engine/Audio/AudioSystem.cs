using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Audio;

/// <summary>
/// The sound of one runtime: the voice mixer, the mixer groups, the master volume and the output.
/// Once a frame it brings every playing source up to date with its listener; with no device it moves
/// the voices on by the frame's real time instead.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _playing = new();
    private readonly IDisposable _hook;
    private float _masterVolume = 1f;

    private AudioSystem(Runtime runtime, IAudioOutput output)
    {
        _runtime = runtime;
        Output = output;
        Voices = new SoftwareMixer(output.SampleRate);
        output.Start(Voices);
        _hook = runtime.AddHook(FramePhase.EndOfFrame, Update, 50);
    }

    /// <summary>The runtime's audio, made silent (no device) on first use when nothing was installed.</summary>
    public static AudioSystem Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new AudioSystem(r, new NullAudioOutput()));

    /// <summary>Gives a runtime its audio with a device; a failing device leaves it silent.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioOutput output)
    {
        var existing = runtime.Services.Find<AudioSystem>();
        if (existing is not null)
            return existing;
        var system = new AudioSystem(runtime, output);
        runtime.Services.Set(system);
        if (!output.IsAvailable && output is not NullAudioOutput)
            Log.Warning("No audio device: the game runs silently.");
        return system;
    }

    public IAudioOutput Output { get; }

    public bool HasDevice => Output.IsAvailable;

    public SoftwareMixer Voices { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The listener's master volume (0..1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Mathf.Clamp01(value);
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
    }

    internal (Vector3 Position, Vector3 Right) ListenerPose()
    {
        var listeners = _runtime.Services.ActiveSet<AudioListener>().Items;
        Transform? ears = listeners.Count > 0 ? listeners[^1].Transform : Camera.FindMain(_runtime)?.Transform;
        return ears is null ? (Vector3.Zero, Vectors.Right) : (ears.Position, ears.Right);
    }

    private void Update()
    {
        if (!Output.IsAvailable)
            Voices.Advance(_runtime.Time.UnscaledDeltaTime);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.IsDestroyed || !source.Sync())
                _playing.RemoveAt(i);
        }
    }

    /// <summary>Plays a clip once at a point in the world, fully positional.</summary>
    public Voice PlayClipAtPoint(AudioClip clip, Vector3 point, float volume = 1f, float minDistance = 1f, float maxDistance = 50f)
    {
        var (position, right) = ListenerPose();
        var offset = point - position;
        var distance = offset.Length();
        var gain = volume * Mixer.Master.EffectiveGain * MasterVolume * AudioSource.Attenuation(distance, minDistance, maxDistance);
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) : 0f;
        return Voices.Play(clip, gain, 1f, pan);
    }

    public void Dispose()
    {
        _hook.Dispose();
        Voices.StopAll();
        Output.Dispose();
    }
}
