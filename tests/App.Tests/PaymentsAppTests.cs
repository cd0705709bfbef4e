/*
 * Runs the game as separate processes and judges purchases by exit codes, printed text and the
 * files left in the data folder. The headless tests start it repeatedly on the same folder, so
 * each run finds what the one before it saved, and only the first is told to buy. The web test
 * plays the payment server's part between two runs by writing its state file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.App.Tests;

/// <summary>The real game, headless: a store purchase, and a web payment paid while the game was away.</summary>
public class PaymentsAppTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    [DisplayFact]
    public void InTheWindowTheStoreAsksWithItsDialogOverADimmedLobby()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("store.png");
        var result = AppProcess.RunInWindow(_timeout, "--frames", "240", "--screenshot", shot, "--data-dir", dir.Path, "--buy", "gems_handful");
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);

        var image = PngImage.Load(shot);
        // A point halfway across and two thirds down, (640, 480) in a picture of 1280 by 720, must
        // be nearly white.
        var centre = image[image.Width / 2, image.Height * 2 / 3];
        Assert.True(centre is { R: > 240, G: > 240, B: > 240 }, $"the dialog's panel is not in the middle: {centre}");
        var corner = image[10, image.Height - 10];
        // The three channels together stay under 300, an average below 100 each.
        Assert.True(corner.R + corner.G + corner.B < 300, $"the lobby behind the dialog is not dimmed: {corner}");
        Assert.Contains("InitiatePurchase", File.ReadAllText(dir.File("outside-services.jsonl")));
    }

    [Fact]
    public void AStorePurchaseIsGrantedOnceAndNotAgainAtTheNextStart()
    {
        using var dir = new AppProcess.TempDir();
        var first = AppProcess.Run(_timeout, "--headless", "--frames", "300", "--data-dir", dir.Path, "--buy", "gems_handful");
        Assert.Equal(0, first.ExitCode);
        Assert.Contains("Granted gems_handful for payment store:", first.Output);

        // The same folder but no --buy: a grant printed now could only come from what the first
        // run saved.
        var second = AppProcess.Run(_timeout, "--headless", "--frames", "200", "--data-dir", dir.Path);
        Assert.Equal(0, second.ExitCode);
        Assert.DoesNotContain("Granted", second.Output);
    }

    [Fact]
    public void AWebPaymentPaidAfterTheGameQuitIsGrantedAtTheNextStartOnce()
    {
        using var dir = new AppProcess.TempDir();
        // With this region the same --buy leaves a pending_purchase in the settings and grants
        // nothing yet, so it must be set before the first start.
        File.WriteAllText(dir.File("settings.json"), "{\"Debug/RegionOverride\":\"RU\"}");
        var first = AppProcess.Run(_timeout, "--headless", "--frames", "200", "--data-dir", dir.Path, "--buy", "gems_handful");
        Assert.Equal(0, first.ExitCode);
        Assert.DoesNotContain("Granted", first.Output);

        // Headless, the page is not visited; the player paid on it after the game had quit, so the server holds it as paid.
        var settings = JsonNode.Parse(File.ReadAllText(dir.File("settings.json")))!;
        // The setting is a string that itself holds JSON, hence the second parse.
        var pending = JsonNode.Parse(settings["pending_purchase"]!.GetValue<string>())!;
        var id = pending["Id"]!.GetValue<string>();
        // The server's state is keyed by payment id. Amount and description are copied from the
        // pending purchase, so both sides describe the same payment.
        var states = new JsonObject
        {
            [id] = new JsonObject
            {
                ["status"] = "succeeded",
                ["amount"] = pending["Amount"]!.GetValue<string>(),
                ["currency"] = "RUB",
                ["shopId"] = "7362918",
                ["description"] = pending["Description"]!.GetValue<string>(),
            },
        };
        File.WriteAllText(dir.File("payment-server.json"), states.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        var payment = new KeyValuePair<string, JsonNode?>(id, states[id]);

        var second = AppProcess.Run(_timeout, "--headless", "--frames", "400", "--data-dir", dir.Path);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains($"Granted gems_handful for payment web:{payment.Key}", second.Output);

        var third = AppProcess.Run(_timeout, "--headless", "--frames", "400", "--data-dir", dir.Path);
        Assert.DoesNotContain("Granted", third.Output);
        // The id may stay on only in the form "web:" plus id. Once those are cut out, any id left
        // over would mean the purchase is still pending, for example as the "Id" of
        // pending_purchase.
        Assert.DoesNotContain(payment.Key, File.ReadAllText(dir.File("settings.json")).Replace("web:" + payment.Key, "", StringComparison.Ordinal));
    }
}
