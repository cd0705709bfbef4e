namespace Vantrel.Bench;

/// <summary>How busy the machine is, printed beside figures taken on a shared machine.</summary>
public static class MachineLoad
{
    /// <summary>The 1, 5 and 15 minute load averages, or "unknown" where the system does not tell them.</summary>
    public static string Average() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
