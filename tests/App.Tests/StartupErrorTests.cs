/*
 * Starts the game as a separate process on a data folder it cannot use, or on one that another
 * game holds, and judges it by exit code and error text. The first test breaks a temporary folder
 * in one way per case and then starts the game once. The second keeps one game alive while another
 * starts on the same folder, then kills the first and starts a third to show that the folder is
 * free again. All starts are headless, and those that should end by themselves share one time
 * limit.
 */
namespace Vantrel.App.Tests;

/// <summary>Starts that cannot go on stop with their own exit code and a message that names what is wrong.</summary>
public class StartupErrorTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("a file", ExitCodes.DATA_FOLDER_UNUSABLE, "it is a file, not a folder")]
    [InlineData("an over-long path", ExitCodes.DATA_FOLDER_UNUSABLE, "the path is too long")]
    [InlineData("a file under it", ExitCodes.DATA_FOLDER_UNUSABLE, "cannot be used")]
    [InlineData("a folder named like the settings file", ExitCodes.SETTINGS_UNREADABLE, "cannot be read: it is a folder")]
    [InlineData("a folder named like the log", ExitCodes.DATA_FOLDER_UNUSABLE, "cannot be used")]
    public void An_unusable_data_folder_stops_with_its_code_and_names_the_folder(string what, int exitCode, string reason)
    {
        using var dir = new AppProcess.TempDir();
        var dataDir = dir.File("data");
        // The path the error message must contain. It is the data folder itself unless a case
        // below puts the fault at another path.
        var named = dataDir;
        // The texts must match the InlineData rows exactly. There is no default, so a mistyped one
        // would start the game on a folder that nothing has spoiled.
        switch (what)
        {
            case "a file":
                File.WriteAllText(dataDir, "not a folder");
                break;
            case "an over-long path":
                // Common file systems allow 255 bytes for one name, so a name of 300 characters is
                // refused. Nothing is created here.
                dataDir = named = dir.File(new string('x', 300));
                break;
            case "a file under it":
                File.WriteAllText(dir.File("file"), "");
                // The parent of this path is a file, so the folder cannot be created.
                dataDir = named = Path.Combine(dir.File("file"), "data");
                break;
            case "a folder named like the settings file":
                // This creates the data folder as well, so the settings path is the only thing
                // wrong, and the message must name that path rather than the folder.
                Directory.CreateDirectory(named = Path.Combine(dataDir, "settings.json"));
                break;
            case "a folder named like the log":
                Directory.CreateDirectory(Path.Combine(dataDir, DataFolderLock.LOG_FILE_NAME));
                break;
        }

        var result = AppProcess.Run(_timeout, "--headless", "--frames", "5", "--data-dir", dataDir);

        // Assert.True instead of Assert.Equal, so that a failure shows what the process printed.
        Assert.True(result.ExitCode == exitCode, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.Contains(named, result.Errors, StringComparison.Ordinal);
        Assert.Contains(reason, result.Errors, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way, so an exception dumped to the user fails the
        // test even when the code and message are right.
        Assert.DoesNotContain("   at ", result.Output + result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_leaves_the_first_ones_files_alone()
    {
        using var dir = new AppProcess.TempDir();
        // Started directly because the test needs the game still running while it goes on. The
        // frame count is far too large to be reached, so the Kill below is what ends it.
        var first = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", AppProcess.AppDll, "--headless", "--frames", "100000000", "--data-dir", dir.Path },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var started = first.StandardOutput.ReadLine();
            // Waits until the first game is well into its start, so the second cannot win the race
            // for the folder. ReadLine gives null once the output closes, so a game that dies
            // early ends the loop and fails the next assertion instead of hanging.
            while (started is not null && !started.Contains("Game state: none -> BootstrapState", StringComparison.Ordinal))
                started = first.StandardOutput.ReadLine();
            Assert.NotNull(started);
            // Keeps emptying the redirected output in the background, since a full pipe would
            // block the first game on its next write.
            first.StandardOutput.BaseStream.CopyToAsync(Stream.Null);

            var second = AppProcess.Run(_timeout, "--headless", "--frames", "5", "--data-dir", dir.Path);

            Assert.Equal(ExitCodes.ALREADY_RUNNING, second.ExitCode);
            Assert.Contains("Another Vantrel 3D is already running on the data folder", second.Errors, StringComparison.Ordinal);
            Assert.Contains(dir.Path, second.Errors, StringComparison.Ordinal);
            // The second wrote nothing: one start in the log, no line of its own.
            var log = File.ReadAllLines(dir.File(DataFolderLock.LOG_FILE_NAME));
            Assert.Single(log, line => line.Contains("Vantrel 3D starting", StringComparison.Ordinal));
            Assert.DoesNotContain(log, line => line.Contains("already running", StringComparison.Ordinal));
        }
        finally
        {
            first.Kill();
            // Kill only asks for the end. The next start needs the process to be really gone, or
            // it could still find the folder held.
            first.WaitForExit();
        }

        // The lock goes with the process, also a killed one.
        var after = AppProcess.Run(_timeout, "--headless", "--frames", "5", "--data-dir", dir.Path);
        Assert.True(after.ExitCode == 0, after.Output + after.Errors);
    }
}
