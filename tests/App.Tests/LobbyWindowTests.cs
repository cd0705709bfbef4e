/*
 * Runs the lobby in a real window with a scripted mouse and checks the log, the saved settings and
 * the pixels of a screenshot. Run is the common entry, used by other window tests too: it builds
 * the command line, waits for the process and refuses a run that failed or logged an error, so
 * tests go on only with a good result. Part then reads one saved profile entry from the data
 * folder, which must outlive the run.
 */
using System.Text.Json;

namespace Vantrel.App.Tests;

/// <summary>The lobby in the real window, clicked with the mouse as a player would.</summary>
public class LobbyWindowTests
{
    /// <summary>
    /// The data folder should hold a profile already, and the frame count must leave room for the
    /// whole click script. Without a shot path no screenshot is asked for.
    /// </summary>
    internal static AppProcess.Result Run(AppProcess.TempDir dir, int frames, string clicks, string? shot = null)
    {
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.Path, "--clicks", clicks };
        if (shot is not null)
            args.AddRange(new[] { "--screenshot", shot });
        // Generous: on a machine shared by many builds a window run can crawl.
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(6), args.ToArray());
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // The exit code alone is not enough, since the log is also required to be free of errors.
        Assert.DoesNotContain("ERROR", result.Output);
        Assert.DoesNotContain("nothing visible", result.Output);
        return result;
    }

    private static JsonElement Part(AppProcess.TempDir dir, string key)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        // The entry is a string of JSON text, so it is parsed a second time. Clone detaches the
        // result from its document, so the caller can keep it.
        return JsonDocument.Parse(settings.RootElement.GetProperty(key).GetString()!).RootElement.Clone();
    }

    [DisplayFact]
    public void The_mouse_opens_characters_and_back_chooses_a_map_and_plays_as_a_catcher()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, level: 6, skipets: 1);
        var result = Run(dir, 1400,
            "60:Characters Button;60:Catching Tab;60:Character 24;60:Back Button;60:Play Button;60:Map 1;60:Play Catching");
        // The script has seven steps, and each must have left its own line in the log.
        Assert.Equal(7, result.Output.Split('\n').Count(line => line.Contains("Mouse script: frame", StringComparison.Ordinal)));
        Assert.Contains("Game state: GameLoadState -> GameplayState", result.Output);
        var map = Part(dir, "Profile/Map");
        Assert.Equal(1, map.GetProperty("_mapId").GetInt32());
        // The role is saved as a number, so the enum value is cast before comparing.
        Assert.Equal((int)Vantrel.Game.Data.CharacterType.Catching, map.GetProperty("_characterType").GetInt32());
        // The profile began with one skipet; none left, together with 24 among the owned
        // characters, shows that the character was paid for.
        Assert.Equal(0, Part(dir, "Profile/Wallet").GetProperty("_currentSkipets").GetInt32());
        Assert.Contains(24, Part(dir, "Profile/Characters").GetProperty("_characterIds").EnumerateArray().Select(e => e.GetInt32()));
    }

    [DisplayFact]
    public void The_main_screen_reads_in_russian_and_in_english()
    {
        using var dir = new AppProcess.TempDir();
        var shots = new Dictionary<string, PngImage>();
        foreach (var language in new[] { "Russian", "English" })
        {
            // Each language gets its own data folder, so nothing saved by one run reaches the
            // next. The pictures go to the outer folder.
            using var data = new AppProcess.TempDir();
            LobbyTests.WritePlayedProfile(data.Path, level: 6, skipets: 2, language);
            var path = dir.File(language + ".png");
            // The script only waits and clicks nothing, so the picture shows the main screen as it
            // opens.
            Run(data, 400, "1:wait:Play Button", path);
            shots[language] = PngImage.Load(path);
        }

        foreach (var image in shots.Values)
        {
            // The areas checked below are fixed pixel positions, so they mean something only at
            // this size.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 500, "the lobby looks blank");
            // The menu buttons down the left and the play button in the lower right carry bright text on colour.
            Assert.True(image.DistinctColours(20, 150, 280, 460) > 100, "no menu on the left");
            // The numbers are left, top, width and height: this area runs from 900 to 1250 across
            // and from 560 to 690 down.
            Assert.True(image.DistinctColours(900, 560, 350, 130) > 40, "no play button");
        }

        // The same screen, with other words on its buttons.
        Assert.True(shots["Russian"].DifferenceFrom(shots["English"]) > 0.002, "the two languages look alike");
    }
}
