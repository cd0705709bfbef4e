using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrel.Engine.Audio;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The sound card through Raylib: one float stereo stream whose audio-thread callback pulls from the
/// engine's mixer. When no device opens (no sound card, a headless machine) it reports itself
/// unavailable and the game runs on silently.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int DEFAULT_SAMPLE_RATE = 48000;

    private static SoftwareMixer? _mixer;
    private AudioStream _stream;
    private bool _opened;
    private bool _disposed;

    public RaylibAudioOutput(int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        SampleRate = sampleRate;
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _opened = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"The audio device could not be opened: {e.Message}");
            _opened = false;
        }
    }

    public bool IsAvailable => _opened;

    public int SampleRate { get; }

    public void Start(SoftwareMixer mixer)
    {
        if (!_opened)
            return;
        _mixer = mixer;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(1024);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)SampleRate, 32, 2);
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    // Runs on the audio thread; it must never throw back into native code.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = _mixer;
            if (mixer is null)
                output.Clear();
            else
                mixer.Mix(output);
        }
        catch
        {
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_opened)
            return;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        _mixer = null;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
