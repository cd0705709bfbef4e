/*
 * Answers each HTTP request of the local payment server by exact path. Payment state is kept in
 * the shared PaymentStates, so a choice made on the HTML page is what a later status query
 * reports. The page is opened first, which registers the payment; choosing, checking and capturing
 * then need its id and the matching shop. Scripted faults touch only the check and capture
 * replies, and all replies leave through one writer.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Vantrel.PaymentServer;

/// <summary>The server's requests, all GET: the payment page and its choices, status and capture.</summary>
internal sealed class PaymentHandlers
{
    private readonly PaymentStates _states;
    private readonly PaymentFaults _faults;

    public PaymentHandlers(PaymentStates states, PaymentFaults faults)
    {
        _states = states;
        _faults = faults;
    }

    /// <summary>The path of every request, in arrival order.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Requests { get; } = new();

    public async Task Handle(HttpContext context)
    {
        var request = context.Request;
        // Recorded before the method and path are checked, so refused and unknown requests are
        // counted by LocalPaymentServer.CountOf too.
        Requests.Enqueue(request.Path.Value ?? "");
        if (!HttpMethods.IsGet(request.Method))
        {
            await Reply(context, 405, "text/plain", "Only GET requests are served.");
            return;
        }

        // The match is exact and case-sensitive: a check is accepted with or without its trailing
        // slash, while "/v1/capture/" gets the 404.
        switch (request.Path.Value)
        {
            case "/v1/pay":
                await Pay(context);
                break;
            case "/v1/pay/choose":
                await Choose(context);
                break;
            case "/v1/check":
            case "/v1/check/":
                await Status(context, FaultTarget.Check, capture: false);
                break;
            case "/v1/capture":
                await Status(context, FaultTarget.Capture, capture: true);
                break;
            default:
                await Reply(context, 404, "text/plain", "Not found.");
                break;
        }
    }

    private async Task Pay(HttpContext context)
    {
        var q = context.Request.Query;
        string id = q["purchase_id"].ToString(), amount = q["amount"].ToString(), currency = q["currency"].ToString(),
            shop = q["shop_id"].ToString(), description = q["description"].ToString();
        // Runs before Open, so a malformed request registers nothing. A missing parameter reads as
        // empty text, which fails every test but the description's. An amount needs a dot and two
        // decimals: "5.00" passes, "5" and "5.0" do not.
        if (!LocalPaymentServer.IsGuid(id) || !LocalPaymentServer.IsAmount(amount) || !LocalPaymentServer.IsCurrency(currency) ||
            !LocalPaymentServer.IsShopId(shop) || description.Length > 128)
        {
            await Reply(context, 400, "text/plain", "The payment request is not valid.");
            return;
        }

        // The page is drawn from the record Open returns, not from the query. If that record
        // belongs to another shop, the reply is the same 404 that an unknown id gets elsewhere.
        var record = _states.Open(id, new PaymentRecord(PaymentStates.PENDING, amount, currency.ToUpperInvariant(), shop, description));
        if (record.ShopId != shop)
        {
            await Reply(context, 404, "text/plain", "Unknown payment.");
            return;
        }

        await Reply(context, 200, "text/html; charset=utf-8", PaymentPage.Render(id, shop, record));
    }

    private async Task Choose(HttpContext context)
    {
        var q = context.Request.Query;
        string id = q["purchase_id"].ToString(), shop = q["shop_id"].ToString(), choice = q["choice"].ToString();
        // The id's form is checked first, so a malformed id never reaches the store and is
        // answered like an unknown one.
        var known = LocalPaymentServer.IsGuid(id) ? _states.Get(id) : null;
        if (known is null || known.ShopId != shop)
        {
            await Reply(context, 404, "text/plain", "Unknown payment.");
            return;
        }

        // Each choice passes the new state, then the states it may start from: paying and holding
        // start from PENDING, while cancelling also accepts a payment that is waiting for capture.
        // An unrecognised choice gives null and so the 400 below.
        var after = choice switch
        {
            "pay" => _states.Move(id, PaymentStates.SUCCEEDED, PaymentStates.PENDING),
            "hold" => _states.Move(id, PaymentStates.WAITING_FOR_CAPTURE, PaymentStates.PENDING),
            "cancel" => _states.Move(id, PaymentStates.CANCELED, PaymentStates.PENDING, PaymentStates.WAITING_FOR_CAPTURE),
            _ => null,
        };
        if (after is null)
        {
            await Reply(context, 400, "text/plain", "Unknown choice.");
            return;
        }

        await Reply(context, 200, "text/html; charset=utf-8", PaymentPage.Render(id, shop, after));
    }

    /// <summary>
    /// Serves both check and capture; a capture adds the amount check and the state change, then
    /// shares the same reply code.
    /// </summary>
    private async Task Status(HttpContext context, FaultTarget target, bool capture)
    {
        var q = context.Request.Query;
        string id = q["purchase_id"].ToString(), shop = q["shop_id"].ToString();
        // Taken once per request and before the payment is looked up, so a request for an unknown
        // payment also uses up one of a limited number of faults.
        var fault = _faults.Take(target);
        // A delayed request goes on as a normal one, and reads the payment only after the wait, so
        // it reports changes made meanwhile. If the client disconnects, the wait is cancelled and
        // the exception leaves the handler.
        if (fault == PaymentFault.Delay)
            await Task.Delay(TimeSpan.FromSeconds(_faults.DelaySeconds), context.RequestAborted);
        // Returns before any state change, so a capture that gets this reply has not been applied
        // and can be sent again.
        if (fault == PaymentFault.Http500)
        {
            await Json(context, 500, new { error = "simulated server failure" });
            return;
        }

        var known = LocalPaymentServer.IsGuid(id) ? _states.Get(id) : null;
        if (known is null || known.ShopId != shop)
        {
            await Json(context, 404, new { error = "unknown payment" });
            return;
        }

        if (capture)
        {
            // The amount is compared as text, so "5.0" does not match a stored "5.00". Currency
            // ignores case because Pay stores it in capitals.
            if (q["amount"].ToString() != known.Amount || !string.Equals(q["currency"].ToString(), known.Currency, StringComparison.OrdinalIgnoreCase))
            {
                await Json(context, 400, new { error = "the amount or currency does not match the payment" });
                return;
            }

            // When Move yields null, the record read above is kept and its status is reported,
            // rather than an error.
            known = _states.Move(id, PaymentStates.SUCCEEDED, PaymentStates.WAITING_FOR_CAPTURE) ?? known;
        }

        // These faults distort only the body and still send 200; a capture has already taken
        // effect by now. Delay and None both reach the default branch.
        switch (fault)
        {
            case PaymentFault.InvalidJson:
                // The member name has no quotes and the brace is never closed, so a JSON parser
                // rejects the body whatever the status is.
                await Reply(context, 200, "application/json", "{status: " + known.Status);
                break;
            case PaymentFault.WrongCase:
                await Json(context, 200, new { status = known.Status.ToUpperInvariant() });
                break;
            case PaymentFault.MissingMember:
                await Json(context, 200, new { state = known.Status });
                break;
            default:
                await Json(context, 200, new { status = known.Status });
                break;
        }
    }

    /// <summary>
    /// The default serializer options keep member names as written, so the lower-case names of the
    /// anonymous objects are the ones the client sees.
    /// </summary>
    private static Task Json(HttpContext context, int code, object body) =>
        Reply(context, code, "application/json", JsonSerializer.Serialize(body));

    private static async Task Reply(HttpContext context, int code, string type, string body)
    {
        // Status and headers must be set before the body is written, since writing starts the
        // response and they can no longer change. The no-store header keeps a repeated status
        // query from being answered out of a cache.
        context.Response.StatusCode = code;
        context.Response.ContentType = type;
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsync(body);
    }
}

/// <summary>The small payment page: the amount, the description, the state and the three choices.</summary>
internal static class PaymentPage
{
    public static string Render(string id, string shop, PaymentRecord record)
    {
        // The choice values must match the cases in PaymentHandlers.Choose, and both ids are
        // carried along because it looks the payment up again.
        string Link(string choice) => $"/v1/pay/choose?purchase_id={Uri.EscapeDataString(id)}&shop_id={Uri.EscapeDataString(shop)}&choice={choice}";
        // Links appear only while the payment is pending; in any other state, waiting for capture
        // included, the page just sends the player back to the game.
        var open = record.Status == PaymentStates.PENDING;
        var choices = open
            ? $"""
               <a class="pay" href="{Link("pay")}">Оплатить · Pay</a>
               <a class="hold" href="{Link("hold")}">Удержать до подтверждения · Hold for capture</a>
               <a class="cancel" href="{Link("cancel")}">Отменить · Cancel</a>
               """
            : "<p>Вернитесь в игру. · Go back to the game.</p>";
        // With two dollar signs, single braces are literal, as the CSS needs, and double braces
        // insert values. Record values are HTML-encoded; the choices go in raw because they are
        // markup built above.
        return $$"""
            <!doctype html>
            <html lang="ru"><head><meta charset="utf-8"><title>Vantrel 3D · Оплата</title>
            <style>
            body { font-family: sans-serif; background: #eef3fa; color: #2b2f3a; display: flex; justify-content: center; }
            main { background: white; border-radius: 24px; padding: 32px 40px; margin-top: 48px; max-width: 560px; box-shadow: 0 8px 24px #0002; }
            .badge { color: #6a3fd6; font-weight: bold; } .amount { font-size: 40px; font-weight: bold; }
            a { display: block; margin: 12px 0; padding: 14px; border-radius: 14px; color: white; text-align: center; text-decoration: none; font-weight: bold; }
            .pay { background: #25a244; } .hold { background: #1f6fd1; } .cancel { background: #d02f3c; }
            </style></head>
            <body><main>
            <p class="badge">Локальный платёжный сервер · Local payment server (simulated, no money moves)</p>
            <p class="amount">{{WebUtility.HtmlEncode(record.Amount)}} {{WebUtility.HtmlEncode(record.Currency)}}</p>
            <p>{{WebUtility.HtmlEncode(record.Description)}}</p>
            <p>Статус · Status: <b id="status">{{WebUtility.HtmlEncode(record.Status)}}</b></p>
            {{choices}}
            </main></body></html>
            """;
    }
}
