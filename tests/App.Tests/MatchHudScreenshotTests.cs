/*
 * Photographs a match on map 1 from a separate windowed process, once per language, and judges
 * each picture by counting pixels of expected colours in fixed areas. Check gets its shots through
 * FramedShot, which may ask Shot for a second one; Count measures a single picture and Differing
 * compares the two languages. The named boxes are fractions of the picture and scale with it, but
 * the leaderboard area and the thresholds are plain pixel numbers, so a different window size
 * would call for new ones.
 */
namespace Vantrel.App.Tests;

/// <summary>The match screen in the window, in both roles and both languages: the parts a player reads at a glance are on screen.</summary>
public class MatchHudScreenshotTests
{
    /// <summary>
    /// X runs from the left and Y from the top. In a picture of 1280 by 720 this box covers columns
    /// 19 to 88 and rows 21 to 85.
    /// </summary>
    private static readonly (double X0, double X1, double Y0, double Y1) _back = (0.015, 0.07, 0.03, 0.12);
    private static readonly (double X0, double X1, double Y0, double Y1) _star = (0.08, 0.125, 0.035, 0.105);
    private static readonly (double X0, double X1, double Y0, double Y1) _caption = (0.016, 0.12, 0.135, 0.17);
    private static readonly (double X0, double X1, double Y0, double Y1) _buyAmmo = (0.84, 0.985, 0.41, 0.51);
    private static readonly (double X0, double X1, double Y0, double Y1) _catchTime = (0.62, 0.78, 0.05, 0.095);

    [DisplayFact]
    public void A_runners_match_shows_the_frame_level_leaderboard_and_ammunition_in_english_and_russian() => Check("running");

    [DisplayFact]
    public void A_catchers_match_shows_the_frame_level_leaderboard_and_catching_time_in_english_and_russian() => Check("catching");

    private static void Check(string role)
    {
        using var dir = new AppProcess.TempDir();
        var english = FramedShot(dir, role, "English");
        var russian = FramedShot(dir, role, "Russian");
        foreach (var (shot, language) in new[] { (english, "English"), (russian, "Russian") })
        {
            var where = $"{role}, {language}";
            Assert.True(Count(shot, _back, Red) > 800, $"{where}: no back button");
            Assert.True(Count(shot, _star, Gold) > 400, $"{where}: no level star");
            Assert.True(shot.DistinctColours(30, 140, 350, 310) > 40, $"{where}: no leaderboard text");
            // Both are measured in either role, because what must be present for one role must be
            // absent for the other.
            var ammo = Count(shot, _buyAmmo, Green);
            var time = Count(shot, _catchTime, Purple);
            if (role == "running")
            {
                Assert.True(ammo > 2000, $"{where}: no buy-ammunition button ({ammo})");
                Assert.True(time < 50, $"{where}: a catching bar in the runner's match ({time})");
            }
            else
            {
                Assert.True(time > 2000, $"{where}: no catching time ({time})");
                // The park's trees stand behind that corner and are green too; the button itself is well over 2000.
                Assert.True(ammo < 400, $"{where}: ammunition in the catcher's match ({ammo})");
            }
        }

        // The fold caption reads in the player's language.
        Assert.True(Differing(english, russian, _caption) > 60, "the leaderboard caption is the same in both languages");
    }

    /// <summary>
    /// No pixel can pass two of the four colour tests: red and gold are kept apart by green, green
    /// and purple likewise, and the other pairs by red.
    /// </summary>
    private static bool Red(byte r, byte g, byte b) => r > 200 && g < 130 && b < 140;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 160 && b < 120;

    private static bool Green(byte r, byte g, byte b) => g > 170 && r < 150 && b < 150;

    private static bool Purple(byte r, byte g, byte b) => b > 190 && r is > 110 and < 200 && g < 150;

    /// <summary>
    /// The bounds are cut down to whole pixels and the far edge is left out, so boxes that share an
    /// edge do not count a pixel twice. Alpha is ignored.
    /// </summary>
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

    /// <summary>
    /// The bounds come from the first picture only, so the second must be at least as large.
    /// </summary>
    private static int Differing(PngImage a, PngImage b, (double X0, double X1, double Y0, double Y1) box)
    {
        var count = 0;
        for (var y = (int)(a.Height * box.Y0); y < (int)(a.Height * box.Y1); y++)
        {
            for (var x = (int)(a.Width * box.X0); x < (int)(a.Width * box.X1); x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                // The differences of the three channels are added up: grey 200 against grey 180
                // gives exactly 60 and does not count, against grey 179 it gives 63 and does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                    count++;
            }
        }

        return count;
    }

    // On a crawling machine a catcher can reach the runner (or a hit can tint the view) before the shot; one retake.
    private static PngImage FramedShot(AppProcess.TempDir dir, string role, string language)
    {
        var shot = Shot(dir, role, language, 0);
        // The limit is the one Check uses for the back button, so a first shot that would fail
        // there is replaced. The second is returned unexamined and left for Check to judge.
        return Count(shot, _back, Red) > 800 ? shot : Shot(dir, role, language, 1);
    }

    private static PngImage Shot(AppProcess.TempDir dir, string role, string language, int attempt)
    {
        // Role, language and attempt are all in the folder's name, so a retake starts without
        // anything the first attempt saved.
        var data = dir.File(role + language + attempt);
        Directory.CreateDirectory(data);
        // Written before the process starts, so that the game finds the language when it comes up.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\n  \"Settings/Language\": \"" + language + "\"\n}\n");
        var path = dir.File($"{role}-{language}-{attempt}.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(3), "--match", "1", "--role", role, "--match-frames", "30", "--frames", "3000",
            "--screenshot", path, "--data-dir", data);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return PngImage.Load(path);
    }
}
