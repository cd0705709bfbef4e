/*
 * Proves that payment survives a process dying at any point. One payment server and one data
 * folder outlive all the harness processes: Launch starts each, the test kills it after a random
 * delay, and the next picks up what was left. Settle runs the harness to its end before the first
 * kill and after the last, giving the balances to compare. The expected gain comes from the
 * store's own file and the server's payment states, not from what the game says it was paid.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vantrel.PaymentServer;
using Xunit.Abstractions;

namespace Vantrel.Game.Tests.Payments;

/// <summary>
/// A small game process makes store and web purchases in a loop and is killed at random moments, again and again;
/// every start delivers what the store kept and recovers open web payments. In the end every purchase that was
/// paid (charged by the store, or succeeded on the payment server) is granted exactly once.
/// </summary>
public sealed partial class KillTests(ITestOutputHelper output)
{
    /// <summary>
    /// At least 50 of these runs must really be killed, so up to 10 may end by themselves before
    /// the kill arrives.
    /// </summary>
    public const int RUNS = 60;

    /// <summary>
    /// What each product adds to the balances. A paid product missing here makes the sums at the
    /// end throw, so the table must cover whatever the harness buys.
    /// </summary>
    private static readonly Dictionary<string, (int Gems, int Skipets)> _grants = new()
    {
        ["gems_handful"] = (500, 0),
        ["gems_and_skipets"] = (100, 2),
    };

    [Fact]
    public void EveryPaidPurchaseIsGrantedExactlyOnceAfterRandomKills()
    {
        var folder = Directory.CreateTempSubdirectory("vantrel-kill-");
        // The mask keeps the seed between 0 and 65535. It is printed because it fixes the delays
        // here and, as seed + run, the number handed to each harness process; where a kill lands
        // still depends on the machine's timing.
        var seed = Environment.TickCount & 0xFFFF;
        output.WriteLine($"seed {seed}, data in {folder.FullName}");
        var random = new Random(seed);
        try
        {
            using var server = LocalPaymentServer.Start(0, Path.Combine(folder.FullName, "payment-server.json"));
            // Taken before any purchase run, so the final balances can be checked as a gain over
            // this start.
            var start = Settle(folder.FullName, server);
            var kills = 0;
            for (var run = 0; run < RUNS; run++)
            {
                using var process = Launch("buy", folder.FullName, server, seed + run);
                // Some kills land during the start (deliveries and recovery), most during purchases.
                var earlyKill = random.Next(5) == 0;
                if (!earlyKill)
                    WaitForLine(process, "READY");
                // The upper bounds are exclusive: an early kill comes 50 to 399 ms after launch, a
                // later one 0 to 349 ms after READY.
                Thread.Sleep(earlyKill ? random.Next(50, 400) : random.Next(0, 350));
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    kills++;
                }

                process.WaitForExit();
            }

            // This last undisturbed run must come before the comparison, since the final kill may
            // have left a paid purchase not yet granted.
            var end = Settle(folder.FullName, server);
            var storeCharged = StoreCharged(folder.FullName);
            // The description reads as an id, a comma and space, then the product. In "abc,
            // gems_handful" the separator is at 3, so the cut starts at 5 and leaves
            // "gems_handful".
            var webPaid = server.States.All().Values.Where(p => p.Status == PaymentStates.SUCCEEDED)
                .Select(p => p.Description[(p.Description.IndexOf(", ", StringComparison.Ordinal) + 2)..]).ToList();
            var paid = storeCharged.Concat(webPaid).ToList();
            output.WriteLine($"{kills} kills, {storeCharged.Count} store and {webPaid.Count} web purchases paid");

            Assert.True(kills >= 50, $"only {kills} runs were killed");
            // Without purchases of both sorts the equalities below could hold while proving
            // nothing about one of them.
            Assert.True(storeCharged.Count > 0 && webPaid.Count > 0, "the runs bought too little to show anything");
            Assert.Equal(paid.Count, end.Granted);
            // Two gems_handful and one gems_and_skipets, for example, must add 500 + 500 + 100 =
            // 1100 gems and 2 skipets; a lost or doubled grant breaks the sum.
            Assert.Equal(start.Gems + paid.Sum(p => _grants[p].Gems), end.Gems);
            Assert.Equal(start.Skipets + paid.Sum(p => _grants[p].Skipets), end.Skipets);
            Assert.Equal(0, end.Unconfirmed);
        }
        finally
        {
            // An IOException while deleting is swallowed so that it can't replace the test's own
            // result.
            try
            {
                folder.Delete(true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static List<string> StoreCharged(string folder)
    {
        var file = Path.Combine(folder, Vantrel.Game.Payments.SimulatedStoreSettings.FILE_NAME);
        if (!File.Exists(file))
            return new List<string>();
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        // Keeps one entry per charge, repeats included, because each charge must be matched by its
        // own grant.
        return document.RootElement.GetProperty("charged").EnumerateArray().Select(t => t.GetProperty("productId").GetString()!).ToList();
    }

    private (int Gems, int Skipets, int Granted, int Unconfirmed) Settle(string folder, LocalPaymentServer server)
    {
        using var process = Launch("settle", folder, server, 0);
        // Output is read to its end before waiting for the exit; a child blocked on a full pipe
        // would otherwise never finish.
        var text = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the settling run did not end");
        output.WriteLine(text.Split('\n')[0].Trim());
        var match = StatePattern().Match(text);
        Assert.True(match.Success, "no state line: " + text + process.StandardError.ReadToEnd());
        int Number(string name) => int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.Equal("True", match.Groups["recovered"].Value);
        return (Number("gems"), Number("skipets"), Number("granted"), Number("unconfirmed"));
    }

    private static Process Launch(string mode, string folder, LocalPaymentServer server, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The harness reads these by position, so their order matters; ArgumentList also keeps a
        // folder with spaces as one argument.
        foreach (var argument in new[] { HarnessPath(), mode, folder, server.HostAndPort, seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the harness did not start");
    }

    private static void WaitForLine(Process process, string line)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            var read = process.StandardOutput.ReadLine();
            // A null means the output has closed, as when the process ended early; the caller then
            // finds out through HasExited.
            if (read is null || read.Trim() == line)
                return;
        }
    }

    // The harness is built beside this project (it is referenced without its assembly), in the same configuration.
    private static string HarnessPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // From tests/X/bin/Debug/F the four parents are Debug, bin, X and tests, so a changed
        // output layout breaks this walk.
        var tests = here.Parent!.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "Payments.KillHarness", "bin", configuration, framework, "Vantrel.Payments.KillHarness.dll");
        Assert.True(File.Exists(path), "the kill harness is not built at " + path);
        return path;
    }

    /// <summary>
    /// The group names are the keys Settle looks up, and the text must match the state line the
    /// harness prints.
    /// </summary>
    [GeneratedRegex("STATE gems=(?<gems>\\d+) skipets=(?<skipets>\\d+) granted=(?<granted>\\d+) unconfirmed=(?<unconfirmed>\\d+) recovered=(?<recovered>\\w+)")]
    private static partial Regex StatePattern();
}
