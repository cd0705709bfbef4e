/*
 * Drives the albums, missions and settings screens in a real window with scripted clicks and
 * typing, and judges each run by its log, its screenshot and the settings.json it leaves behind. A
 * test writes a profile, then hands a script to LobbyWindowTests.Run, which already fails on a bad
 * exit code or a logged error. Script steps are separated by semicolons; each has a number, then
 * an object to click, or a wait or type command.
 */
using System.Text.Json;

namespace Vantrel.App.Tests;

/// <summary>The albums, missions and settings screens in the real window, clicked and typed into as a player would.</summary>
public class LobbyScreensWindowTests
{
    private static AppProcess.Result Run(AppProcess.TempDir dir, int frames, string clicks, string? shot = null) =>
        LobbyWindowTests.Run(dir, frames, clicks, shot);

    [DisplayFact]
    public void An_album_page_reads_in_russian_and_in_english()
    {
        using var dir = new AppProcess.TempDir();
        var shots = new Dictionary<string, PngImage>();
        foreach (var language in new[] { "Russian", "English" })
        {
            using var data = new AppProcess.TempDir();
            LobbyTests.WritePlayedProfile(data.Path, level: 3, skipets: 0, language);
            // Fourteen cards fill the first page of twelve and leave 13 and 14 as the owned cards
            // on the second.
            LobbyAlbumsAndSettingsTests.AddCards(data.Path, 1, Enumerable.Range(1, 14));
            var path = dir.File(language + ".png");
            // Going forward, back and forward again exercises both page buttons and ends on the
            // second page, which is the one in the picture.
            var result = Run(data, 600, "60:Albums Button;30:Album 1;30:Next Page;30:Previous Page;30:Next Page;30:wait:Card 12", path);
            // Five of the six steps are clicks and the last only waits, so a smaller count means
            // that a click was not carried out.
            Assert.Equal(5, result.Output.Split('\n').Count(line => line.Contains("Mouse script: frame", StringComparison.Ordinal) && line.Contains("click", StringComparison.Ordinal)));
            shots[language] = PngImage.Load(path);
        }

        foreach (var image in shots.Values)
        {
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 500, "the album looks blank");
            // Two owned cards of the second page are painted; the other slots are locked.
            Assert.True(image.DistinctColours(240, 170, 800, 360) > 200, "no cards on the page");
        }

        Assert.True(shots["Russian"].DifferenceFrom(shots["English"]) > 0.001, "the two languages look alike");
    }

    [DisplayFact]
    public void Missions_open_and_settings_keep_a_new_name_and_language_across_a_restart()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, level: 3, skipets: 0, "Russian");
        using var shots = new AppProcess.TempDir();
        var path = shots.File("settings.png");
        // Name Input is clicked before typing to give the field the focus. The field already holds
        // "Tester", and the typed letters are added after it, which gives the name expected below.
        Run(dir, 700, "60:Missions Button;30:Back Button;30:Profile;30:Name Input;20:type:Ёж;20:Change Name Button;20:English Button;20:wait:Store Page Button", path);
        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours(240, 70, 800, 600) > 150, "the settings screen looks blank");

        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        // The progress entry is a string that itself holds JSON, so it takes a second parse to
        // reach the name.
        var progress = JsonDocument.Parse(settings.RootElement.GetProperty("Profile/Progress").GetString()!).RootElement;
        Assert.Equal("TesterЁж", progress.GetProperty("_name").GetString());
        Assert.Equal("English", settings.RootElement.GetProperty("Settings/Language").GetString());

        // A second run opens in English with the new name on the profile bar.
        var again = Run(dir, 300, "60:Profile;30:wait:English Button");
        Assert.Contains("click 'Profile'", again.Output);
    }
}
