using System.Diagnostics;

namespace Vantrel.App.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY when set, else an Xvfb server started for the test run.
/// When neither can be had the tests that need it are skipped.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string?> _display = new(Find);
    private static Process? _server;

    public static string? Name => _display.Value;

    public static bool Available => Name is not null;

    private static string? Find()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
            return existing;
        if (!OperatingSystem.IsLinux())
            return null;
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
            return null;
        for (var number = 90 + Environment.ProcessId % 50; number < 240; number += 7)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            try
            {
                var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
                if (server is null)
                    continue;
                // The server is up once its socket exists.
                var socket = $"/tmp/.X11-unix/X{number}";
                for (var i = 0; i < 50 && !File.Exists(socket) && !server.HasExited; i++)
                    Thread.Sleep(100);
                if (server.HasExited || !File.Exists(socket))
                    continue;
                _server = server;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return $":{number}";
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }

        return null;
    }

    private static void Stop()
    {
        try
        {
            if (_server is not { HasExited: false })
                return;
            // A terminate signal lets the server remove its lock file and socket.
            if (Terminate(_server.Id, SIGTERM) != 0 || !_server.WaitForExit(3000))
                _server.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private const int SIGTERM = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}

/// <summary>A fact that runs only where a display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = "No display: DISPLAY is unset and Xvfb could not be started.";
    }
}
