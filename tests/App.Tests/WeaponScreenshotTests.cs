namespace Vantrel.App.Tests;

/// <summary>The runner's weapon on screen: low to the right of the view in first person, in the right hand in third.</summary>
public class WeaponScreenshotTests
{
    [DisplayFact]
    public void The_weapon_is_drawn_in_the_first_person_holder_and_in_the_hand_in_third_person()
    {
        using var dir = new AppProcess.TempDir();
        var first = Shot(dir, "running", "first");
        // On a loaded machine the first frames are long and the sandbox's catchers may already have caught the idle
        // runner; such a shot shows no runner at all and says nothing about the weapon, so it is taken again.
        var third = Shot(dir, "running", "third");
        for (var attempt = 1; attempt < 3 && !RunnerInView(third); attempt++)
            third = Shot(dir, "running", "third", attempt);
        var catcher = Shot(dir, "catching", "first");

        // Low to the right of the view, the grip and the body fill a good part of the corner.
        Assert.True(Count(first, _holder, Navy) > 2000 && Count(first, _holder, Light) > 2000, $"first person: {Counts(first)}");
        // In third person the grip shows in the runner's right hand (the blue shirt has other channel ratios).
        Assert.True(Count(third, _hand, Navy) > 40, $"third person: {Counts(third)}");
        // A catcher holds nothing.
        Assert.True(Count(catcher, _holder, Navy) + Count(catcher, _hand, Navy) < 10, $"catcher: {Counts(catcher)}");
    }

    private static readonly (double X0, double X1, double Y0, double Y1) _holder = (0.55, 0.8, 0.58, 0.95);
    private static readonly (double X0, double X1, double Y0, double Y1) _hand = (0.5, 0.6, 0.58, 0.72);

    private static string Counts(PngImage image) =>
        $"holder {Count(image, _holder, Navy)} grip / {Count(image, _holder, Light)} body, hand {Count(image, _hand, Navy)} grip / {Count(image, _hand, Light)} body";

    private static bool Navy(byte r, byte g, byte b) => b > 60 && g / (float)b is > 0.33f and < 0.52f && r / (float)b < 0.42f;

    private static bool Light(byte r, byte g, byte b) => b > 100 && g / (float)b is > 0.74f and < 0.93f && r / (float)b is > 0.36f and < 0.58f;

    private static int Count(PngImage image, (double X0, double X1, double Y0, double Y1) box, Func<byte, byte, byte, bool> match)
    {
        var count = 0;
        for (var y = (int)(image.Height * box.Y0); y < (int)(image.Height * box.Y1); y++)
        {
            for (var x = (int)(image.Width * box.X0); x < (int)(image.Width * box.X1); x++)
            {
                var (r, g, b, _) = image[x, y];
                if (match(r, g, b))
                    count++;
            }
        }

        return count;
    }

    // The runner's own blue shirt (#4595E6) in the lower middle.
    private static bool RunnerInView(PngImage image) =>
        Count(image, (0.45, 0.56, 0.6, 0.8), (r, g, b) => b > 120 && g / (float)b is > 0.55f and < 0.74f && r / (float)b < 0.4f) > 100;

    private static PngImage Shot(AppProcess.TempDir dir, string role, string view, int attempt = 0)
    {
        var path = dir.File($"{role}-{view}-{attempt}.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(2), "--scene", Showcase.PlayerSandbox.NAME, "--role", role, "--view", view,
            "--frames", "45", "--screenshot", path, "--data-dir", dir.File(role + view + attempt));
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return PngImage.Load(path);
    }
}
