namespace Vantrel.Engine;

/// <summary>The clocks of one runtime. Scaled time stops at time scale 0; unscaled and real time go on.</summary>
public sealed class FrameTime
{
    public const float DEFAULT_FIXED_STEP = 0.02f;
    public const float MAXIMUM_DELTA = 1f / 3f;

    private float _timeScale = 1f;

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>Wall-clock seconds since start, from the host's clock.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    public int FrameCount { get; internal set; }

    public float FixedDeltaTime { get; set; } = DEFAULT_FIXED_STEP;

    public double FixedTime { get; internal set; }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How far the drawn frame lies between the last two fixed steps (0..1), for interpolation.</summary>
    public float FixedInterpolation { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }
}

/// <summary>Static access to the current runtime's clocks, for game code.</summary>
public static class Time
{
    private static FrameTime Current => Runtime.Current.Time;

    public static float DeltaTime => Current.InFixedStep ? Current.FixedDeltaTime : Current.DeltaTime;

    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    public static float FixedDeltaTime => Current.FixedDeltaTime;

    public static float TimeSinceStart => (float)Current.Time;

    public static float UnscaledTime => (float)Current.UnscaledTime;

    public static float RealtimeSinceStartup => (float)Current.RealtimeSinceStartup;

    public static int FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }
}
