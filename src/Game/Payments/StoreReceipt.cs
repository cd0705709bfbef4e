using System.Text.Json;

namespace Vantrel.Game.Payments;

/// <summary>
/// Reads a store receipt: a JSON text whose "Payload" is a JSON text holding "json" (itself a JSON text with
/// "purchaseToken") and "signature". Every missing or malformed step gives an empty value, never an error.
/// </summary>
public static class StoreReceipt
{
    public static string PurchaseToken(string? receipt) => Member(Member(Payload(receipt), "json"), "purchaseToken");

    public static string Json(string? receipt) => Member(Payload(receipt), "json");

    public static string Signature(string? receipt) => Member(Payload(receipt), "signature");

    private static string Payload(string? receipt) => Member(receipt, "Payload");

    /// <summary>A string member of a JSON object text; "" when the text is not an object or has no such string.</summary>
    private static string Member(string? json, string name)
    {
        if (string.IsNullOrEmpty(json))
            return "";
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object &&
                   document.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
