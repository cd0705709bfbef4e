/*
 * Starts the whole game as a separate process and judges it from outside, by exit code, output,
 * log file and screenshot. The headless tests cover a normal run, damaged content and bad
 * command-line options, and the window tests check that a frame is really drawn. Exit code 0
 * stands for a clean run, 2 for bad options and 3 for content that cannot be used. Each run that
 * gets as far as using data has its own temporary folder, so no test sees another's files.
 */
namespace Vantrel.App.Tests;

public class SmokeTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void The_game_runs_600_frames_headless_and_exits_cleanly()
    {
        using var dir = new AppProcess.TempDir();
        var result = AppProcess.Run(_timeout, "--headless", "--frames", "600", "--seed", "7", "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // The frame count in the message shows that the run reached its limit and did not merely
        // exit early with code 0.
        Assert.Contains("stopped after 600 frames", result.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(dir.File("vantrel3d.log")));
    }

    [Fact]
    public void Broken_content_stops_the_game_before_it_starts_and_names_the_problem()
    {
        using var dir = new AppProcess.TempDir();
        var content = dir.File("content");
        // The content is copied from the build output into the temporary folder, so the damage
        // below never reaches the files other tests use.
        foreach (var folder in new[] { "data", "localization", "text" })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", folder)))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }

        // One file is removed from an otherwise copied set, and the error must name that file, not
        // just report a failure.
        File.Delete(Path.Combine(content, "data", "maps.json"));

        var result = AppProcess.Run(_timeout, "--headless", "--frames", "10", "--data-dir", dir.Path, "--content-dir", content);

        Assert.True(result.ExitCode == 3, result.Output + result.Errors);
        Assert.Contains("Vantrel 3D cannot start. The game content has", result.Errors, StringComparison.Ordinal);
        Assert.Contains("maps.json: the file does not exist", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_map_file_stops_the_start_with_code_3_and_its_problem()
    {
        using var dir = new AppProcess.TempDir();
        var content = dir.File("content");
        // The maps folder is copied here as well, because this test needs a map file to spoil.
        foreach (var folder in new[] { "data", "localization", "text", "maps" })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", folder)))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }

        // The text stops in the middle of an object, so it fails as JSON before any map rule can
        // be checked.
        File.WriteAllText(Path.Combine(content, "maps", "OldCastle.json"), "{ \"id\": 2, ");

        var result = AppProcess.Run(_timeout, "--headless", "--frames", "10", "--data-dir", dir.Path, "--content-dir", content);

        Assert.True(result.ExitCode == 3, result.Output + result.Errors);
        Assert.Contains("maps/OldCastle.json", result.Errors, StringComparison.Ordinal);
        Assert.Contains("is not valid JSON", result.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a value that is not a number, a missing value, an unknown option, and an
    /// option standing where a value belongs. The last must not be taken as a folder named
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--data-dir", "--headless")]
    public void Bad_options_print_usage_and_exit_with_code_2(params string[] args)
    {
        var result = AppProcess.Run(_timeout, args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: Vantrel3d", result.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_window_opens_plays_and_saves_a_screenshot_with_the_scene_and_text_drawn()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("shot.png");
        // Past the loading overlay: the lobby is up by then.
        var result = AppProcess.RunInWindow(_timeout, "--frames", "240", "--screenshot", shot, "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The bar is low, just 50 coarse colours, as this checks that something was drawn and not
        // how it looks.
        Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 50, "the frame is nearly blank");
        // A first start greets the player: the welcome card's title band is busy with text.
        Assert.True(image.DistinctColours(440, 140, 400, 70) > 8, "no text in the welcome card's title band");
    }
}

/// <summary>
/// Checks the physics debug overlay by its colour in a screenshot, since the drawn lines leave
/// nothing else to read from outside the process.
/// </summary>
public class PhysicsDebugViewTests
{
    [DisplayFact]
    public void The_debug_view_draws_the_nav_mesh_over_the_test_map()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("physics.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(2), "--physics-debug", "--frames", "60", "--screenshot", shot, "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var image = PngImage.Load(shot);
        // The nav mesh is drawn in cyan lines: count strongly cyan pixels.
        var cyan = 0;
        // Steps of 2 both ways look at one pixel in four, so the 500 hits required below stand for
        // roughly 2,000 cyan pixels in the picture.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                // Low red with high green and blue keeps white and grey out, as those have all
                // three channels high or level.
                if (r < 90 && g > 200 && b > 200)
                    cyan++;
            }
        }

        Assert.True(cyan > 500, $"only {cyan} nav-mesh pixels");
    }
}
