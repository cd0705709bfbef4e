using System.Diagnostics;
using System.Globalization;

namespace Vantrel.App;

/// <summary>
/// Wall and process CPU time over a run of frames. CPU time counts every thread of the process, so
/// a software renderer's worker threads are in it: it is the figure a shared or slow machine pays.
/// </summary>
public sealed class FrameMeter
{
    private readonly Stopwatch _wall = new();
    private TimeSpan _cpuAtStart;

    public void Start()
    {
        _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        _wall.Restart();
    }

    /// <summary>Milliseconds per frame since <see cref="Start"/>: wall and CPU.</summary>
    public (double WallMs, double CpuMs) PerFrame(int frames)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart;
        var n = Math.Max(1, frames);
        return (_wall.Elapsed.TotalMilliseconds / n, cpu.TotalMilliseconds / n);
    }

    /// <summary>The one line a measuring tool reads back: "Frame meter: N frames, wall W ms, CPU C ms per frame".</summary>
    public string Line(string what, int frames)
    {
        var (wall, cpu) = PerFrame(frames);
        return string.Create(CultureInfo.InvariantCulture, $"Frame meter ({what}): {frames} frames, wall {wall:F2} ms, CPU {cpu:F2} ms per frame");
    }
}
