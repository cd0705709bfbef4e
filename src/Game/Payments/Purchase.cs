using System.Globalization;
using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel.Game.Payments;

/// <summary>The state of a web payment on the payment back-end.</summary>
public enum PurchaseStatus
{
    Unknown = 0,
    Pending = 1,
    WaitingForCapture = 2,
    Succeeded = 3,
    Canceled = 4,
}

/// <summary>The reply of the status and capture requests.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The reply's member name.")]
public sealed class StatusResponce
{
    public string? status { get; set; }

    /// <summary>
    /// The status named by a reply body: exactly "pending", "waiting_for_capture", "succeeded" or "canceled";
    /// any other value, a missing member or an unreadable body gives <see cref="PurchaseStatus.Unknown"/>.
    /// </summary>
    public static PurchaseStatus ParseStatus(string? body) => ToStatus(ReadStatusText(body));

    /// <summary>The "status" text of a reply object, or null when the body is not one or has none.</summary>
    public static string? ReadStatusText(string? body) => TryRead(body, out var status) ? status : null;

    /// <summary>False when the body is not a JSON object; otherwise its "status" text (null when it has none).</summary>
    public static bool TryRead(string? body, out string? status)
    {
        status = null;
        if (string.IsNullOrEmpty(body))
            return false;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            if (document.RootElement.TryGetProperty("status", out var member) && member.ValueKind == JsonValueKind.String)
                status = member.GetString();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static PurchaseStatus ToStatus(string? text) => text switch
    {
        "pending" => PurchaseStatus.Pending,
        "waiting_for_capture" => PurchaseStatus.WaitingForCapture,
        "succeeded" => PurchaseStatus.Succeeded,
        "canceled" => PurchaseStatus.Canceled,
        _ => PurchaseStatus.Unknown,
    };
}

/// <summary>One web payment: its amount in the client's currency, its new id and its description.</summary>
public sealed class Purchase
{
    public const int MAX_DESCRIPTION_LENGTH = 128;
    public const string DESCRIPTION_SEPARATOR = ", ";

    public Purchase(decimal amount, string? description)
    {
        if (amount <= 0)
            throw new ArgumentException("Amount must be greater than zero", nameof(amount));
        Amount = amount.ToString("0.00", CultureInfo.InvariantCulture);
        Id = Guid.NewGuid().ToString("D");
        var caller = description ?? "";
        var room = MAX_DESCRIPTION_LENGTH - (Id.Length + DESCRIPTION_SEPARATOR.Length);
        if (Id.Length + DESCRIPTION_SEPARATOR.Length + caller.Length > MAX_DESCRIPTION_LENGTH)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Description must be less than or equal to {0} characters long! Descripton will be truncated!", room));
            caller = caller[..room];
        }

        Description = Id + DESCRIPTION_SEPARATOR + caller;
    }

    private Purchase(string amount, string id, string description)
    {
        Amount = amount;
        Id = id;
        Description = description;
    }

    /// <summary>Two decimals and a point, for example 199.00.</summary>
    public string Amount { get; }

    /// <summary>The payment id: a GUID in its 36-character lowercase form.</summary>
    public string Id { get; }

    /// <summary>The id, ", " and the caller's description; at most 128 characters.</summary>
    public string Description { get; }

    /// <summary>A payment read back from its stored record (already checked by the reader).</summary>
    internal static Purchase Restore(string amount, string id, string description) => new(amount, id, description);
}
