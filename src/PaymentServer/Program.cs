/*
 * Starts the payment server from command-line options and keeps the process alive until Ctrl+C.
 * Main reads the options into locals, applies the fault settings, starts the server and then
 * blocks on an event that the Ctrl+C handler sets. It returns 0 after a normal stop or --help and
 * 2 when an option is bad; an exception from starting the server is not caught here.
 */
using System.Globalization;

namespace Vantrel.PaymentServer;

/// <summary>Runs the local payment server alone, until Ctrl+C.</summary>
public static class Program
{
    public const string USAGE = """
        Usage: Vantrel.PaymentServer [--port N] [--state FILE] [--fault none|delay|http500|invalidjson|wrongcase|missingmember]
                                     [--fault-on all|check|capture] [--fault-count N] [--delay SECONDS]
        Serves the payment page and the status and capture requests on 127.0.0.1 only.
        --port 0 (the default) picks a free port; --state keeps payment states in FILE (default payment-states.json).
        """;

    public static int Main(string[] args)
    {
        var port = 0;
        var state = "payment-states.json";
        var fault = PaymentFault.None;
        var target = FaultTarget.All;
        var count = -1;
        var faults = new PaymentFaults();
        for (var i = 0; i < args.Length; i++)
        {
            // Advances i past the value, so the loop does not read it as an option. The next
            // argument is taken whatever it is: in "--port --state x" the port text is "--state",
            // which int.Parse rejects, giving exit code 2.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--port":
                        port = int.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--state":
                        state = Next();
                        break;
                    case "--fault":
                        fault = Enum.Parse<PaymentFault>(Next(), true);
                        break;
                    case "--fault-on":
                        target = Enum.Parse<FaultTarget>(Next(), true);
                        break;
                    case "--fault-count":
                        count = int.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--delay":
                        faults.DelaySeconds = double.Parse(Next(), CultureInfo.InvariantCulture);
                        break;
                    case "--help":
                        Console.WriteLine(USAGE);
                        return 0;
                    default:
                        throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.WriteLine(USAGE);
                return 2;
            }
        }

        // Set runs after the loop because kind, target and count come from three options that may
        // stand in any order.
        faults.Set(fault, target, count);
        using var server = LocalPaymentServer.Start(port, state, faults);
        Console.WriteLine($"Payment server listening on {server.BaseUrl} (states in {server.States.File}); Ctrl+C stops it.");
        Console.WriteLine($"Point the game at it with the app setting \"Payments/Server\": \"{server.HostAndPort}\" and \"Payments/Https\": false.");
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process from ending at once, so Main can
            // return and dispose the server on the way out.
            e.Cancel = true;
            stop.Set();
        };
        stop.Wait();
        return 0;
    }
}
