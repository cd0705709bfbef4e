/*
 * Builds the addresses of the payment back-end's pay, check and capture requests and turns the
 * answers into a PurchaseStatus. The constructor refuses malformed settings, so the address
 * builders work from checked fields that never change afterwards. A status or capture call runs
 * through RequestStatus, GetTextAsync and SendAsync: a failed result becomes an exception in the
 * second and Unknown in the first. A caller that needs the raw answer, as the recovery does, uses
 * SendAsync directly. PaymentServerAddress decides whether the server setting is a bare host and
 * whether that host is this machine.
 */
using System.Net;
using System.Text;
using Vantrel.Engine;

namespace Vantrel.Game.Payments;

/// <summary>
/// The client side of the payment back-end: the payment page address, the status query and the capture request.
/// Every request is a GET with percent-encoded query values; a failure of any kind reads as
/// <see cref="PurchaseStatus.Unknown"/>. The shop id never goes into the log.
/// </summary>
public sealed class YookassaClient
{
    public const string LOG_PREFIX = "<color=cyan>[YookassaClient]: </color>";
    public const string DEFAULT_CURRENCY = "RUB";
    public const string HTTPS = "https://";
    public const string HTTP = "http://";

    private readonly string _serverDomain;
    private readonly string _deepLink;
    private readonly string _protocol;
    private readonly bool _log;
    private readonly IPaymentHttp _http;

    public YookassaClient(string serverDomain, string shopId, string deepLink, string currencyCode = DEFAULT_CURRENCY, bool https = true,
        bool log = false, IPaymentHttp? http = null)
    {
        if (string.IsNullOrEmpty(serverDomain))
            throw new ArgumentNullException(nameof(serverDomain));
        if (string.IsNullOrEmpty(shopId))
            throw new ArgumentNullException(nameof(shopId));
        if (string.IsNullOrEmpty(deepLink))
            throw new ArgumentNullException(nameof(deepLink));
        if (shopId.Length != 7)
            throw new ArgumentException("ShopId must be 7 characters long. Example: 1234567", nameof(shopId));
        // IsAsciiDigit accepts only 0 to 9, so digits of other scripts are refused; together with
        // the length test, exactly seven such characters pass.
        if (!shopId.All(char.IsAsciiDigit))
            throw new ArgumentException("ShopId must contain only digits. Example: 1234567", nameof(shopId));
        if (string.IsNullOrEmpty(currencyCode))
            throw new ArgumentException("Currency must be specified. ISO 4217", nameof(currencyCode));
        if (currencyCode.Length != 3)
            throw new ArgumentException("Currency must be 3 characters long. ISO 4217", nameof(currencyCode));
        if (!currencyCode.All(char.IsAsciiLetter))
            throw new ArgumentException("Currency must contain only letters. ISO 4217", nameof(currencyCode));
        // The host comes back without its port, which is the form the loopback test below needs:
        // localhost:8080 gives localhost.
        if (!PaymentServerAddress.IsHostAndPort(serverDomain, out var host))
            throw new ArgumentException(PaymentServerAddress.FORMAT_MESSAGE, nameof(serverDomain));
        // A status read over plain http could be forged on the way; only this machine's test server may use it.
        if (!https && !PaymentServerAddress.IsLoopback(host))
            throw new ArgumentException(PaymentServerAddress.PLAIN_HTTP_MESSAGE, nameof(https));

        _serverDomain = serverDomain;
        ShopId = shopId;
        _deepLink = deepLink;
        // Invariant casing gives the same code under any system culture: "inr" becomes "INR" even
        // where the culture's capital of i carries a dot.
        CurrencyCode = currencyCode.ToUpperInvariant();
        _protocol = https ? HTTPS : HTTP;
        _log = log;
        _http = http ?? new PaymentHttp();
        if (_log)
            Log.Info($"{LOG_PREFIX}Created Client: ServerDomain={_serverDomain}, DeepLink={_deepLink}, Currency={CurrencyCode}, Protocol={_protocol}");
    }

    public string CurrencyCode { get; }

    public string ShopId { get; }

    /// <summary>The scheme and server, for example https://pay.example.com:8443.</summary>
    public string ServerRoot => _protocol + _serverDomain;

    public string GetPaymentUrl(Purchase purchase)
    {
        // The amount is sent as the text the purchase holds, without parsing or rounding.
        // GetCaptureUrl does the same, so the page and the capture name the same figure.
        var url = ServerRoot + "/v1/pay" + Query(("amount", purchase.Amount), ("currency", CurrencyCode), ("purchase_id", purchase.Id),
            ("deeplink_link", _deepLink), ("description", purchase.Description), ("shop_id", ShopId));
        if (_log)
            Log.Info($"{LOG_PREFIX}GetPaymentUrl <- {WithoutShopId(url)}");
        return url;
    }

    public string GetStatusUrl(string purchaseId) => ServerRoot + "/v1/check" + Query(("purchase_id", purchaseId), ("shop_id", ShopId));

    /// <summary>The recovery's form of the status query, with a "/" before the query.</summary>
    public string GetRecoveryStatusUrl(string purchaseId) => ServerRoot + "/v1/check/" + Query(("purchase_id", purchaseId), ("shop_id", ShopId));

    /// <summary>
    /// Takes the id and amount as text, so the recovery can build the request from a saved record
    /// without a Purchase object.
    /// </summary>
    public string GetCaptureUrl(string purchaseId, string amount) => ServerRoot + "/v1/capture" +
        Query(("purchase_id", purchaseId), ("amount", amount), ("currency", CurrencyCode), ("shop_id", ShopId));

    public Task<PurchaseStatus> GetPurchaseStatus(Purchase purchase) => RequestStatus("GetPurchaseStatus", GetStatusUrl(purchase.Id));

    public Task<PurchaseStatus> CapturePurchase(Purchase purchase) => CapturePurchase(purchase.Id, purchase.Amount);

    public Task<PurchaseStatus> CapturePurchase(string purchaseId, string amount) => RequestStatus("CapturePurchase", GetCaptureUrl(purchaseId, amount));

    /// <summary>Sends one GET and gives the transport's result, logging the request without its shop id.</summary>
    public async Task<PaymentHttpResult> SendAsync(string url)
    {
        if (string.IsNullOrEmpty(url))
            throw new ArgumentNullException(nameof(url));
        if (_log)
            Log.Info($"{LOG_PREFIX}HTTP Request: {WithoutShopId(url)}");
        // A failed request comes back as a result and is not thrown, so callers must test
        // IsSuccess before they use Body. An address that cannot be parsed does throw, as
        // UriFormatException from the Uri constructor.
        var result = await _http.GetAsync(new Uri(url));
        if (_log && result.IsSuccess)
            Log.Info($"{LOG_PREFIX}HTTP Response: {result.Body}");
        return result;
    }

    /// <summary>The body of a successful GET; a transport failure or a non-success status throws with the error text.</summary>
    public async Task<string> GetTextAsync(string url)
    {
        var result = await SendAsync(url);
        // Turning the failed result into an exception lets RequestStatus handle it in the same
        // catch as a malformed address.
        if (!result.IsSuccess)
            throw new HttpRequestException(result.Error);
        return result.Body;
    }

    /// <summary>
    /// Shared path of the status and capture calls; the operation name serves only the log.
    /// HttpRequestException and UriFormatException end as Unknown, while other exception types pass
    /// on to the caller.
    /// </summary>
    private async Task<PurchaseStatus> RequestStatus(string operation, string url)
    {
        if (_log)
            Log.Info($"{LOG_PREFIX}Start {operation}");
        PurchaseStatus status;
        try
        {
            status = StatusResponce.ParseStatus(await GetTextAsync(url));
        }
        catch (Exception e) when (e is HttpRequestException or UriFormatException)
        {
            Log.Error($"{LOG_PREFIX}{operation} failed: {e.Message}");
            status = PurchaseStatus.Unknown;
        }

        if (_log)
            Log.Info(string.Format("{0}End {1} <- {2}", LOG_PREFIX, operation, status));
        return status;
    }

    /// <summary>
    /// Keys are appended as they are, so they must already be valid in an address; only values are
    /// escaped. The pairs (purchase_id, "a b") and (shop_id, "1234567") give
    /// ?purchase_id=a%20b&amp;shop_id=1234567.
    /// </summary>
    private static string Query(params (string Key, string Value)[] pairs)
    {
        var text = new StringBuilder("?");
        foreach (var (key, value) in pairs)
        {
            // The text starts as "?" alone, so a length above 1 means a pair is already there and
            // needs a separator before the next.
            if (text.Length > 1)
                text.Append('&');
            text.Append(key).Append('=').Append(Uri.EscapeDataString(value));
        }

        return text.ToString();
    }

    /// <summary>The address with its shop_id pair taken out, for the log.</summary>
    public static string WithoutShopId(string url)
    {
        // Query escapes "=" inside values as %3D, so in an address built here a description
        // containing "shop_id=" cannot be mistaken for the real pair.
        var start = url.IndexOf("shop_id=", StringComparison.Ordinal);
        if (start < 0)
            return url;
        var end = url.IndexOf('&', start);
        // The "&" before the pair goes with it, while the one after it stays as the separator:
        // a=1&shop_id=1234567&b=2 becomes a=1&b=2, and without the last pair it becomes a=1.
        var cutFrom = start > 0 && url[start - 1] is '&' ? start - 1 : start;
        return end < 0 ? url[..cutFrom] : url[..cutFrom] + url[end..];
    }
}

/// <summary>Checks of the payment server setting: a host with an optional port and nothing else.</summary>
public static class PaymentServerAddress
{
    public const string FORMAT_MESSAGE = "ServerDomain must be a host with an optional port, without a scheme, path, query or user name. Example: pay.example.com:8443";
    public const string PLAIN_HTTP_MESSAGE = "Plain http is allowed only to a loopback address (the local payment server).";

    public static bool IsHostAndPort(string text, out string host)
    {
        host = "";
        // These characters would start a path, query, fragment, user name or escape, so they are
        // refused before parsing, when the parser could still move part of the text out of the
        // host.
        if (string.IsNullOrWhiteSpace(text) || text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '/' or '\\' or '?' or '#' or '@' or '%'))
            return false;
        if (!Uri.TryCreate(HTTPS_PROBE + text, UriKind.Absolute, out var uri) || uri.HostNameType == UriHostNameType.Unknown)
            return false;
        // The parsed address must read the same as the setting, so text the parser rewrites is
        // refused. Authority leaves out the default port: for pay.example.com:443 it is
        // pay.example.com, and only the second comparison, with the port written out, matches.
        if (!string.Equals(uri.Authority, text, StringComparison.OrdinalIgnoreCase) && !string.Equals(uri.Host + ":" + uri.Port, text, StringComparison.OrdinalIgnoreCase))
            return false;
        host = uri.Host;
        return true;
    }

    public static bool IsLoopback(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        // Uri.Host keeps the brackets of an IPv6 address, so [::1] is reduced to ::1 before
        // parsing. A name other than localhost is not resolved; it fails to parse as an address
        // and counts as not loopback.
        var bare = host.Trim('[', ']');
        return IPAddress.TryParse(bare, out var address) && IPAddress.IsLoopback(address);
    }

    /// <summary>
    /// Lends the bare host a scheme so that Uri can parse it; nothing is sent to this address. It
    /// also makes 443 the default port in the comparisons above.
    /// </summary>
    private const string HTTPS_PROBE = "https://";
}
