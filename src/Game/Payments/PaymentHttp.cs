using System.Net;

namespace Vantrel.Game.Payments;

/// <summary>How one GET ended: a reply (with its HTTP status) or a transport failure.</summary>
public sealed record PaymentHttpResult(bool IsTransportSuccess, int StatusCode, string Body, string Error)
{
    /// <summary>The transport worked and the server answered with a 2xx status.</summary>
    public bool IsSuccess => IsTransportSuccess && StatusCode is >= 200 and < 300;

    /// <summary>The result kind's name, as the recovery logs it.</summary>
    public string ResultName => !IsTransportSuccess ? "ConnectionError" : IsSuccess ? "Success" : "ProtocolError";

    public static PaymentHttpResult Failed(string error) => new(false, 0, "", error);
}

/// <summary>The GET requests of the payment back-end. Each one has a finite timeout and is sent once.</summary>
public interface IPaymentHttp
{
    Task<PaymentHttpResult> GetAsync(Uri url, CancellationToken cancellation = default);
}

/// <summary>
/// GET over the platform's HTTP stack: certificate checks stay on, redirects are not followed (a reply is read
/// only from the address asked), the request is sent once (capture changes state on the server) and a request
/// that takes longer than the timeout fails as a transport error.
/// </summary>
public sealed class PaymentHttp : IPaymentHttp, IDisposable
{
    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;

    public PaymentHttp(TimeSpan? timeout = null)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = timeout ?? DEFAULT_TIMEOUT,
            // A fresh connection per request: the stack may resend a request that met a closed pooled connection.
            PooledConnectionLifetime = TimeSpan.Zero,
        };
        _client = new HttpClient(handler) { Timeout = timeout ?? DEFAULT_TIMEOUT };
    }

    public async Task<PaymentHttpResult> GetAsync(Uri url, CancellationToken cancellation = default)
    {
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellation);
            var body = await response.Content.ReadAsStringAsync(cancellation);
            var error = response.IsSuccessStatusCode ? "" : $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}";
            return new PaymentHttpResult(true, (int)response.StatusCode, body, error);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return PaymentHttpResult.Failed("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return PaymentHttpResult.Failed(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : $"{e.HttpRequestError}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or WebException or InvalidOperationException)
        {
            return PaymentHttpResult.Failed(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
