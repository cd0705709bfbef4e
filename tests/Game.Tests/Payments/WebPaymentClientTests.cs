/*
 * Checks the web payment client from its settings to its replies. The first tests cover what the
 * constructor and Purchase accept and the exact text they produce, and need no server. The address
 * test parses the built links back into their values. The last two run a LocalPaymentServer, give
 * it a payment and a fault, and compare the status the client returns; a failed or unreadable
 * reply comes back as Unknown and not as an exception.
 */
using System.Web;
using Vantrel.Engine;
using Vantrel.Game.Payments;
using Vantrel.PaymentServer;

namespace Vantrel.Game.Tests.Payments;

public sealed class WebPaymentClientTests
{
    /// <summary>
    /// Empty text counts as missing and raises ArgumentNullException, although the value is not
    /// null. Assert.Throws accepts only that exact type, so the plain ArgumentException used for
    /// malformed values would fail here.
    /// </summary>
    [Theory]
    [InlineData("", "7362918", "Vantrel3d", "RUB", "serverDomain")]
    [InlineData("pay.example.com", "", "Vantrel3d", "RUB", "shopId")]
    [InlineData("pay.example.com", "7362918", "", "RUB", "deepLink")]
    public void MissingSettingsNameTheArgument(string server, string shopId, string deepLink, string currency, string name)
    {
        var error = Assert.Throws<ArgumentNullException>(() => new YookassaClient(server, shopId, deepLink, currency));
        Assert.Equal(name, error.ParamName);
    }

    /// <summary>
    /// The shop id rows separate length from content: "123456" is one character short, while
    /// "12345a7" has seven but contains a letter. The server must be a bare host with an optional
    /// port, so a scheme, path, query or user name is refused. The last row is a proper host that
    /// may not be used over plain HTTP.
    /// </summary>
    [Theory]
    [InlineData("pay.example.com", "123456", "RUB", true, "ShopId must be 7 characters long. Example: 1234567")]
    [InlineData("pay.example.com", "12345a7", "RUB", true, "ShopId must contain only digits. Example: 1234567")]
    [InlineData("pay.example.com", "7362918", "", true, "Currency must be specified. ISO 4217")]
    [InlineData("pay.example.com", "7362918", "RU", true, "Currency must be 3 characters long. ISO 4217")]
    [InlineData("pay.example.com", "7362918", "R1B", true, "Currency must contain only letters. ISO 4217")]
    [InlineData("https://pay.example.com", "7362918", "RUB", true, PaymentServerAddress.FORMAT_MESSAGE)]
    [InlineData("pay.example.com/v2", "7362918", "RUB", true, PaymentServerAddress.FORMAT_MESSAGE)]
    [InlineData("pay.example.com?x=1", "7362918", "RUB", true, PaymentServerAddress.FORMAT_MESSAGE)]
    [InlineData("user@pay.example.com", "7362918", "RUB", true, PaymentServerAddress.FORMAT_MESSAGE)]
    [InlineData("pay.example.com", "7362918", "RUB", false, PaymentServerAddress.PLAIN_HTTP_MESSAGE)]
    public void InvalidSettingsAreRefusedWithTheirMessage(string server, string shopId, string currency, bool https, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new YookassaClient(server, shopId, "Vantrel3d", currency, https));
        // Only the start is compared, because ArgumentException adds the parameter's name to its
        // message when it is given one.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Plain HTTP is accepted for the local addresses, in contrast to the public host refused
    /// above. A port is kept as part of the root.
    /// </summary>
    [Theory]
    [InlineData("pay.example.com", true, "https://pay.example.com")]
    [InlineData("pay.example.com:8443", true, "https://pay.example.com:8443")]
    [InlineData("127.0.0.1:5080", false, "http://127.0.0.1:5080")]
    [InlineData("localhost:5080", false, "http://localhost:5080")]
    public void AcceptedServersKeepTheirSchemeAndCurrencyIsUpperCased(string server, bool https, string root)
    {
        var client = new YookassaClient(server, "7362918", "Vantrel3d", "rub", https);
        Assert.Equal(root, client.ServerRoot);
        Assert.Equal("RUB", client.CurrencyCode);
    }

    [Fact]
    public void PurchaseWritesTheAmountWithTwoDecimalsAndPrefixesTheDescriptionWithItsId()
    {
        var purchase = new Purchase(199, "noads");
        Assert.Equal("199.00", purchase.Amount);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", purchase.Id);
        Assert.Equal(purchase.Id + ", noads", purchase.Description);
        // A missing description still leaves the id and the separator, so the text can be split
        // the same way in both cases.
        var bare = new Purchase(1.5m, null);
        Assert.Equal(bare.Id + ", ", bare.Description);
        Assert.Equal("1.50", bare.Amount);
        Assert.NotEqual(purchase.Id, bare.Id);
    }

    [Fact]
    public void ALongDescriptionIsCutToFitAndWarnedAbout()
    {
        using var log = new LogCapture();
        var purchase = new Purchase(10, new string('x', 200));
        Assert.Equal(Purchase.MAX_DESCRIPTION_LENGTH, purchase.Description.Length);
        // The id takes 36 characters and the separator 2, so with 90 left for the text the whole
        // comes to 128. Of the 200 characters given, 110 are cut, and the id is untouched.
        Assert.Equal(new string('x', 90), purchase.Description[(purchase.Id.Length + 2)..]);
        Assert.True(log.Contains(LogLevel.Warning,
            "Description must be less than or equal to 90 characters long! Descripton will be truncated!"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ANonPositiveAmountIsRefused(int amount)
    {
        var error = Assert.Throws<ArgumentException>(() => new Purchase(amount, "noads"));
        Assert.StartsWith("Amount must be greater than zero", error.Message);
    }

    [Fact]
    public void EveryAddressRoundTripsThroughAQueryParserAndTheLogNeverShowsTheShopId()
    {
        // Capturing starts before the client is built, so whatever its constructor logs is
        // searched for the shop id too.
        using var log = new LogCapture();
        var client = new YookassaClient("pay.example.com:8443", "7362918", "Vantrel3d", log: true);
        // These characters have a meaning inside a query: unescaped, the ampersand would begin
        // another parameter, the hash would end the query, and the plus would be read back as a
        // space.
        var purchase = new Purchase(249, "a&b=c, d e?#%+");
        var page = new Uri(client.GetPaymentUrl(purchase));
        Assert.Equal("/v1/pay", page.AbsolutePath);
        var query = HttpUtility.ParseQueryString(page.Query);
        Assert.Equal(new[] { "amount", "currency", "purchase_id", "deeplink_link", "description", "shop_id" }, query.AllKeys);
        Assert.Equal("249.00", query["amount"]);
        Assert.Equal("RUB", query["currency"]);
        Assert.Equal(purchase.Id, query["purchase_id"]);
        Assert.Equal("Vantrel3d", query["deeplink_link"]);
        Assert.Equal(purchase.Description, query["description"]);
        Assert.Equal("7362918", query["shop_id"]);

        var capture = HttpUtility.ParseQueryString(new Uri(client.GetCaptureUrl(purchase.Id, purchase.Amount)).Query);
        Assert.Equal(new[] { "purchase_id", "amount", "currency", "shop_id" }, capture.AllKeys);
        // The two status addresses differ only in the closing slash. The recovery tests count
        // requests by the form that has it, so the two must stay distinct.
        Assert.Equal("/v1/check/", new Uri(client.GetRecoveryStatusUrl(purchase.Id)).AbsolutePath);
        Assert.Equal("/v1/check", new Uri(client.GetStatusUrl(purchase.Id)).AbsolutePath);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("7362918", StringComparison.Ordinal));
        // Shows that the client did log, since the search for the shop id would also pass on an
        // empty log.
        Assert.Contains(log.Entries, e => e.Message.Contains("GetPaymentUrl <- ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fault rows keep the payment succeeded on the server, so Unknown can only come from the
    /// spoiled reply. "refunded" is a status the client has no value for, and null means that the
    /// server holds no such payment.
    /// </summary>
    public static TheoryData<string?, PaymentFault, PurchaseStatus> StatusCases => new()
    {
        { PaymentStates.PENDING, PaymentFault.None, PurchaseStatus.Pending },
        { PaymentStates.WAITING_FOR_CAPTURE, PaymentFault.None, PurchaseStatus.WaitingForCapture },
        { PaymentStates.SUCCEEDED, PaymentFault.None, PurchaseStatus.Succeeded },
        { PaymentStates.CANCELED, PaymentFault.None, PurchaseStatus.Canceled },
        { "refunded", PaymentFault.None, PurchaseStatus.Unknown },
        { PaymentStates.SUCCEEDED, PaymentFault.WrongCase, PurchaseStatus.Unknown },
        { PaymentStates.SUCCEEDED, PaymentFault.MissingMember, PurchaseStatus.Unknown },
        { PaymentStates.SUCCEEDED, PaymentFault.InvalidJson, PurchaseStatus.Unknown },
        { PaymentStates.SUCCEEDED, PaymentFault.Http500, PurchaseStatus.Unknown },
        { PaymentStates.SUCCEEDED, PaymentFault.Delay, PurchaseStatus.Unknown },
        { null, PaymentFault.None, PurchaseStatus.Unknown },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public async Task TheLocalServersRepliesMapToStatuses(string? serverStatus, PaymentFault fault, PurchaseStatus expected)
    {
        using var server = LocalPaymentServer.Start();
        // Longer than the 3 seconds the client waits in the delay case, so it gives up before the
        // reply; the other cases allow 30.
        server.Faults.DelaySeconds = 8;
        // Only the delayed reply is meant to run out of time; a loaded machine may take seconds over the first request.
        var http = new PaymentHttp(TimeSpan.FromSeconds(fault == PaymentFault.Delay ? 3 : 30));
        var client = new YookassaClient(server.HostAndPort, "7362918", "Vantrel3d", https: false, http: http);
        var purchase = new Purchase(199, "noads");
        if (serverStatus is not null)
            server.States.Set(purchase.Id, new PaymentRecord(serverStatus, purchase.Amount, "RUB", "7362918", purchase.Description));
        server.Faults.Set(fault);
        Assert.Equal(expected, await client.GetPurchaseStatus(purchase));
    }

    [Fact]
    public async Task CaptureSucceedsOnceForAHeldPaymentAndIsSentExactlyOnce()
    {
        using var server = LocalPaymentServer.Start();
        var client = new YookassaClient(server.HostAndPort, "7362918", "Vantrel3d", https: false);
        var purchase = new Purchase(199, "noads");
        server.States.Set(purchase.Id, new PaymentRecord(PaymentStates.WAITING_FOR_CAPTURE, purchase.Amount, "RUB", "7362918", purchase.Description));
        // Only the first capture fails. The count of 1 after it shows that the client does not try
        // again by itself; repeating is left to the caller, as in recovery.
        server.Faults.Set(PaymentFault.Http500, FaultTarget.Capture, 1);

        Assert.Equal(PurchaseStatus.Unknown, await client.CapturePurchase(purchase));
        Assert.Equal(1, server.CountOf("/v1/capture"));
        Assert.Equal(PurchaseStatus.Succeeded, await client.CapturePurchase(purchase));
        Assert.Equal(PaymentStates.SUCCEEDED, server.States.Get(purchase.Id)!.Status);
        // By now the payment is no longer held, and "1.00" is not its amount of "199.00", so the
        // server's refusal comes back as Unknown.
        Assert.Equal(PurchaseStatus.Unknown, await client.CapturePurchase(purchase.Id, "1.00"));
    }
}
