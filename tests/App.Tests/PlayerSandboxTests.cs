using System.Globalization;
using Vantrel.App.Showcase;

namespace Vantrel.App.Tests;

public class PlayerSandboxTests
{
    [Theory]
    [InlineData("running")]
    [InlineData("catching")]
    public void The_sandbox_plays_headless_in_either_role_without_errors(string role)
    {
        using var dir = new AppProcess.TempDir();
        var result = AppProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--scene", Showcase.PlayerSandbox.NAME, "--role", role,
            "--frames", "240", "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.DoesNotContain("ERROR", result.Output);
        // The practice profile has its own folder; the player's own profile is left alone.
        Assert.Contains("Profile/Map", File.ReadAllText(Path.Combine(dir.Path, Showcase.PlayerSandbox.PRACTICE_FOLDER, "settings.json")),
            StringComparison.Ordinal);
        var own = dir.File("settings.json");
        Assert.False(File.Exists(own) && File.ReadAllText(own).Contains("Profile/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_role_or_view_the_app_does_not_know_is_refused()
    {
        Assert.Null(AppOptions.Parse(new[] { "--role", "hiding" }, out var error));
        Assert.Contains("--role", error);
        Assert.Null(AppOptions.Parse(new[] { "--view", "sideways" }, out error));
        Assert.Contains("--view", error);
        Assert.Equal("catching", AppOptions.Parse(new[] { "--role", "catching", "--view", "third" }, out _)!.Role);
        Assert.Equal(0, AppOptions.Parse(new[] { "--bots", "0" }, out _)!.Bots);
        Assert.Null(AppOptions.Parse(new[] { "--bots", "-1" }, out error));
        Assert.Contains("--bots", error);
    }

    [DisplayFact]
    public void The_players_view_is_drawn_in_first_and_third_person()
    {
        using var dir = new AppProcess.TempDir();
        var first = Shot(dir, "running", "first");
        var third = Shot(dir, "running", "third");
        var catcher = Shot(dir, "catching", "third");

        foreach (var image in new[] { first, third, catcher })
        {
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 300, "the view looks blank");
            // Sky above the horizon.
            Assert.True(SkyShare(image) > 0.6, $"only {SkyShare(image):P0} of the top is sky");
        }

        // In third person the player's own body stands in the lower middle of the view; in first person it is hidden.
        var firstBody = BodyPixels(first);
        var thirdBody = BodyPixels(third);
        Assert.True(thirdBody > firstBody + 1500, $"body pixels: first person {firstBody}, third person {thirdBody}");
        Assert.True(BodyPixels(catcher) > firstBody + 1500, "no catcher picture in front of the camera");
    }

    [DisplayFact]
    public void The_runner_bots_the_catcher_hunts_are_drawn_red_and_the_runner_meets_none()
    {
        using var dir = new AppProcess.TempDir();
        var hunted = RedPixels(Shot(dir, "catching", "first", frames: 300, bots: PlayerSandbox.RUNNER_BOTS));
        var met = RedPixels(Shot(dir, "running", "first", frames: 300, bots: PlayerSandbox.RUNNER_BOTS));
        Assert.True(hunted > 40, $"red pixels as catcher: {hunted}, as runner {met}");
        Assert.True(met < hunted / 5, $"red pixels as runner: {met}, as catcher: {hunted}");
    }

    /// <summary>Pixels of a strong, pure red: the tint takes the green and blue out of the bodies entirely.</summary>
    private static int RedPixels(PngImage image)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                // Six times, not three: a reddish catcher face and its glow (in the runner's view) stay below it.
                if (r > 50 && r > 6f * Math.Max(g, b))
                    count++;
            }
        }

        return count;
    }

    // Views are shot without bots, which could catch the player or stand in front of it on a slow display.
    private static PngImage Shot(AppProcess.TempDir dir, string role, string view, int frames = 90, int bots = 0)
    {
        var path = dir.File($"{role}-{view}.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(2), "--scene", Showcase.PlayerSandbox.NAME, "--role", role, "--view", view,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--bots", bots.ToString(CultureInfo.InvariantCulture),
            "--screenshot", path, "--data-dir", dir.File(role + view));
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return PngImage.Load(path);
    }

    private static double SkyShare(PngImage image)
    {
        var sky = 0;
        var all = 0;
        for (var y = image.Height / 6; y < image.Height / 4; y += 2)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, _, b, _) = image[x, y];
                all++;
                if (b > r + 20 && b > 150)
                    sky++;
            }
        }

        return sky / (double)all;
    }

    /// <summary>Pixels in the lower middle of the view that are neither lawn green nor the sandy path.</summary>
    private static int BodyPixels(PngImage image)
    {
        var count = 0;
        for (var y = (int)(image.Height * 0.55); y < (int)(image.Height * 0.88); y++)
        {
            for (var x = (int)(image.Width * 0.42); x < (int)(image.Width * 0.58); x++)
            {
                var (r, g, b, _) = image[x, y];
                var lawn = g > r + 30 && g > b + 30;
                var path = r > 140 && g > 120 && b is > 80 and < 190 && r - b > 30;
                if (!lawn && !path)
                    count++;
            }
        }

        return count;
    }
}
