using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;

namespace Vantrel.PaymentServer;

/// <summary>
/// A stand-in for the payment back-end on this machine only (127.0.0.1): the payment page "/v1/pay" with Pay,
/// Cancel and "hold for capture", the status queries "/v1/check" and "/v1/check/", and "/v1/capture". Payment
/// states live in a file; <see cref="Faults"/> scripts delays, HTTP 500, invalid JSON, wrong-case statuses
/// and missing members on the JSON replies.
/// </summary>
public sealed partial class LocalPaymentServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    private readonly PaymentHandlers _handlers;

    private LocalPaymentServer(WebApplication app, PaymentHandlers handlers, PaymentStates states, PaymentFaults faults, int port)
    {
        _app = app;
        _handlers = handlers;
        States = states;
        Faults = faults;
        Port = port;
    }

    public PaymentStates States { get; }

    public PaymentFaults Faults { get; }

    public int Port { get; }

    /// <summary>How many requests reached this path ("/v1/capture", "/v1/check", ...).</summary>
    public int CountOf(string path) => _handlers.Requests.Count(p => p == path);

    /// <summary>host:port, the form the game's payment setting takes.</summary>
    public string HostAndPort => $"127.0.0.1:{Port}";

    public string BaseUrl => $"http://{HostAndPort}";

    /// <summary>Starts on 127.0.0.1 at <paramref name="port"/> (0: a free port).</summary>
    public static LocalPaymentServer Start(int port = 0, string? stateFile = null, PaymentFaults? faults = null)
    {
        var states = new PaymentStates(stateFile);
        faults ??= new PaymentFaults();
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(options => options.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var handlers = new PaymentHandlers(states, faults);
        app.Run(handlers.Handle);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            : null;
        var bound = address is not null && Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Port : port;
        return new LocalPaymentServer(app, handlers, states, faults, bound);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    internal static bool IsGuid(string? text) => text is not null && Guid.TryParseExact(text, "D", out _);

    internal static bool IsAmount(string? text) => text is not null && AmountPattern().IsMatch(text);

    internal static bool IsShopId(string? text) => text is { Length: 7 } && text.All(char.IsAsciiDigit);

    internal static bool IsCurrency(string? text) => text is { Length: 3 } && text.All(char.IsAsciiLetter);

    [GeneratedRegex("^[0-9]+\\.[0-9]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex AmountPattern();
}
