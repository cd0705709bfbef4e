namespace Vantrel.Game.Payments;

/// <summary>
/// The payment settings of a build (app settings keys under "Payments/"): the payment server as host[:port],
/// the shop id, the support-chat page, whether the server speaks https, and the two attribution tokens.
/// </summary>
public sealed record PaymentsSettings
{
    public const string SERVER_SETTING = "Payments/Server";
    public const string HTTPS_SETTING = "Payments/Https";
    public const string SHOP_ID_SETTING = "Payments/ShopId";
    public const string SUPPORT_CHAT_SETTING = "Payments/SupportChatUrl";
    public const string STORE_TOKEN_SETTING = "Payments/StoreVerificationToken";
    public const string WEB_TOKEN_SETTING = "Payments/WebPurchaseToken";
    public const string DEEP_LINK = "Vantrel3d";
    public const string DEFAULT_SHOP_ID = "7362918";
    public const string UNREACHABLE_SERVER = "127.0.0.1:9";
    public const string DEFAULT_SUPPORT_CHAT = "https://support.vantrel3d.example/chat";

    /// <summary>The payment server as host[:port]; empty when none is configured (the game then starts its own).</summary>
    public string Server { get; init; } = "";

    /// <summary>On unless the server is the local one, which speaks plain http on the loopback address.</summary>
    public bool Https { get; init; } = true;

    public string ShopId { get; init; } = DEFAULT_SHOP_ID;

    public string SupportChatUrl { get; init; } = DEFAULT_SUPPORT_CHAT;

    public string StoreVerificationToken { get; init; } = "tpz4xr";

    public string WebPurchaseToken { get; init; } = "qk3m8w";

    public static PaymentsSettings FromValues(IReadOnlyDictionary<string, string>? values)
    {
        var defaults = new PaymentsSettings();
        if (values is null)
            return defaults;
        string Text(string key, string fallback) => values.TryGetValue(key, out var value) && value.Length > 0 ? value : fallback;
        return new PaymentsSettings
        {
            Server = Text(SERVER_SETTING, ""),
            Https = !values.TryGetValue(HTTPS_SETTING, out var https) || !bool.TryParse(https, out var on) || on,
            ShopId = Text(SHOP_ID_SETTING, defaults.ShopId),
            SupportChatUrl = Text(SUPPORT_CHAT_SETTING, defaults.SupportChatUrl),
            StoreVerificationToken = Text(STORE_TOKEN_SETTING, defaults.StoreVerificationToken),
            WebPurchaseToken = Text(WEB_TOKEN_SETTING, defaults.WebPurchaseToken),
        };
    }

    /// <summary>These settings pointed at a local server on this machine, which speaks plain http.</summary>
    public static IReadOnlyDictionary<string, string> WithLocalServer(IReadOnlyDictionary<string, string>? values, string hostAndPort)
    {
        var merged = values is null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(values, StringComparer.Ordinal);
        merged[SERVER_SETTING] = hostAndPort;
        merged[HTTPS_SETTING] = "false";
        return merged;
    }

    // Tokens are deployment data: not shown.
    public override string ToString() => $"PaymentsSettings {{ Server = {Server}, Https = {Https}, SupportChatUrl = {SupportChatUrl} }}";
}
