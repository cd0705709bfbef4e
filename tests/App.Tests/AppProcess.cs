using System.Diagnostics;
using System.Text;

namespace Vantrel.App.Tests;

/// <summary>Runs the built desktop app as its own process, the way a player starts it.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Vantrel3d.dll");

    /// <summary>True when a window can be opened: a display is named in the environment.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The virtual-display wrapper, when one is installed.</summary>
    public static string? XvfbRun => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "xvfb-run"))
        .FirstOrDefault(File.Exists);

    /// <summary>True when a window can be opened, on the display named or on a virtual one.</summary>
    public static bool CanOpenWindow => HasDisplay || XvfbRun is not null;

    public static Result Run(TimeSpan timeout, params string[] args) => Start("dotnet", Array.Empty<string>(), timeout, args);

    /// <summary>Runs the app with a window: on the display named, else on a virtual display of its own.</summary>
    public static Result RunInWindow(TimeSpan timeout, params string[] args) =>
        HasDisplay || XvfbRun is not { } xvfb
            ? Run(timeout, args)
            : Start(xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }, timeout, args);

    private static Result Start(string program, IEnumerable<string> leading, TimeSpan timeout, string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in leading)
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(AppDll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => output.AppendLine(e.Data);
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not finish within {timeout}: {output}{errors}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    /// <summary>A fresh temporary folder that is removed when disposed.</summary>
    public sealed class TempDir : IDisposable
    {
        public TempDir() => Directory.CreateDirectory(Path);

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantrel-test-" + Guid.NewGuid().ToString("N"));

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
