/*
 * Drives the shop with scripted clicks in the real window and checks the result in the log, the
 * saved wallet and the screenshots. Most tests write a played profile into a temporary data
 * folder, call Run with a click script, and then read the gems back or check the picture. Because
 * purchases are read from settings.json after the process has ended, they also show that the
 * balance was saved. Runs that share a folder share the profile, which the restart test relies on.
 */
using System.Text.Json;

namespace Vantrel.App.Tests;

/// <summary>The shop in the real window: opened from the main screen, bought from with the mouse.</summary>
public class ShopWindowTests
{
    private static AppProcess.Result Run(AppProcess.TempDir dir, int frames, string clicks, string? shot = null)
    {
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.Path, "--clicks", clicks };
        if (shot is not null)
            args.AddRange(new[] { "--screenshot", shot });
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(6), args.ToArray());
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // A clean exit code is not enough: a click that found no target would leave the game
        // running to its last frame, so the log is searched too.
        Assert.DoesNotContain("ERROR", result.Output);
        Assert.DoesNotContain("nothing visible", result.Output);
        return result;
    }

    private static void AssertDrawn(string shot, string what)
    {
        var image = PngImage.Load(shot);
        Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 300, $"{what} looks blank");
    }

    /// <summary>
    /// The wallet is stored as JSON text inside a string value of settings.json, so it takes two
    /// parses. Call this after Run has returned, when the game has finished writing.
    /// </summary>
    private static int Gems(AppProcess.TempDir dir)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        using var wallet = JsonDocument.Parse(settings.RootElement.GetProperty("Profile/Wallet").GetString()!);
        return wallet.RootElement.GetProperty("_currentGems").GetInt32();
    }

    [DisplayFact]
    public void A_gem_product_bought_in_the_shop_is_in_the_wallet_after_a_restart()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, level: 6, skipets: 0);

        Run(dir, 700, "60:Shop Button;60:Product skipet_for_gems;30:Close Button");
        // From the profile's 500 gems, 200 left means that one purchase of 300 went through.
        Assert.Equal(200, Gems(dir));

        // A second run reads the same wallet and a second purchase is refused for too few gems.
        Run(dir, 500, "60:Shop Button;60:Product skipet_for_gems");
        Assert.Equal(200, Gems(dir));
    }

    [DisplayFact]
    public void A_chest_scrolled_to_and_bought_with_gems_opens_in_the_chest_view()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, level: 6, skipets: 0);
        var shot = dir.File("chest.png");

        // The chest is scrolled into view before it is clicked, and the wait at the end holds the
        // script until the chest view shows its Next Button.
        var result = Run(dir, 900, "60:Shop Button;30:scroll:Product chest_wooden;1:Product chest_wooden;60:Open Button;60:wait:Next Button", shot);

        Assert.Contains("scrolled to 'Product chest_wooden'", result.Output);
        Assert.Contains("click 'Open Button'", result.Output);
        // The chest cost 150 of the 500 gems, and its prizes (10 to 31 gems among them) are saved the moment it opens.
        Assert.InRange(Gems(dir), 360, 381);
        AssertDrawn(shot, "the chest view");
    }

    [DisplayFact]
    public void A_weapon_sold_in_an_offer_opens_its_special_offer_from_the_weapons_screen()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, level: 6, skipets: 0);
        var shot = dir.File("offer.png");

        var result = Run(dir, 400, "60:Weapons Button;30:Weapon 7;1:wait:Product weapon_thunderer", shot);

        // This line in the log proves that the wait found the product; the picture check alone
        // would accept any busy screen.
        Assert.Contains("'Product weapon_thunderer' is up", result.Output);
        AssertDrawn(shot, "the offer");
    }

    [DisplayFact]
    public void The_shop_reads_in_russian_and_in_english()
    {
        using var dir = new AppProcess.TempDir();
        var shots = new Dictionary<string, PngImage>();
        foreach (var language in new[] { "Russian", "English" })
        {
            // Each language gets its own data folder, so settings saved by the first run cannot
            // leak into the second. The screenshots go to the outer folder.
            using var data = new AppProcess.TempDir();
            LobbyTests.WritePlayedProfile(data.Path, level: 6, skipets: 2, language);
            var path = dir.File(language + ".png");
            Run(data, 500, "60:Shop Button;1:wait:Close Button", path);
            shots[language] = PngImage.Load(path);
        }

        foreach (var image in shots.Values)
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 500, "the shop looks blank");
        // The share is small because mainly the text changes: in a 1280 by 720 picture 0.002 is
        // about 1,843 pixels.
        Assert.True(shots["Russian"].DifferenceFrom(shots["English"]) > 0.002, "the two languages look alike");
    }
}
