using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vantrel.Engine;
using Vantrel.Engine.Storage;

namespace Vantrel.Game.Payments;

/// <summary>A stored web payment as read back: its id, its amount and the product it pays for.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Member names of the stored record's reader.")]
public sealed record LastPurchaseInfo(string purchaseId, string amount, string productId, string description)
{
    /// <summary>The product id: the description after its first ", ", or the whole text when it has none.</summary>
    public static string ProductIdOf(string description)
    {
        var cut = description.IndexOf(Purchase.DESCRIPTION_SEPARATOR, StringComparison.Ordinal);
        return cut < 0 ? description : description[(cut + Purchase.DESCRIPTION_SEPARATOR.Length)..];
    }
}

/// <summary>
/// The web payments whose outcome is still open, kept in the settings store. "pending_purchase" holds the
/// latest one as a single record (or "none"); "pending_purchases" keeps every open one, keyed by payment id,
/// so a new payment never overwrites the record of an earlier unresolved one. A record is accepted only with a
/// GUID id and an amount such as 199.00; anything else is logged and kept aside under
/// "pending_purchase_set_aside".
/// </summary>
public sealed partial class PendingPurchaseStore
{
    public const string PENDING_PURCHASE_KEY = "pending_purchase";
    public const string PENDING_PURCHASES_KEY = "pending_purchases";
    public const string SET_ASIDE_KEY = "pending_purchase_set_aside";
    public const string NONE = "none";

    private readonly ISettingsStore _settingsStore;

    public PendingPurchaseStore(ISettingsStore settingsStore) => _settingsStore = settingsStore;

    /// <summary>Writes the record before anything else happens to the payment, and saves the store.</summary>
    public void SavePendingPurchase(Purchase purchase)
    {
        var all = ReadList().Where(p => p.purchaseId != purchase.Id).ToList();
        all.Add(new LastPurchaseInfo(purchase.Id, purchase.Amount, LastPurchaseInfo.ProductIdOf(purchase.Description), purchase.Description));
        WriteList(all);
        _settingsStore.SetString(PENDING_PURCHASE_KEY, ToJson(all[^1]));
        _settingsStore.Flush();
    }

    /// <summary>Deletes the record of this payment only (a newer one stays) and saves the store.</summary>
    public void ClearPendingPurchase(string purchaseId)
    {
        var rest = ReadList().Where(p => p.purchaseId != purchaseId).ToList();
        WriteList(rest);
        if (ReadSingle() is { } single && single.purchaseId == purchaseId)
        {
            if (rest.Count > 0)
                _settingsStore.SetString(PENDING_PURCHASE_KEY, ToJson(rest[^1]));
            else
                _settingsStore.DeleteKey(PENDING_PURCHASE_KEY);
        }

        _settingsStore.Flush();
    }

    /// <summary>
    /// Every open payment, the single record's included. Unreadable records are logged, kept aside and
    /// dropped from the open ones (the single record becomes "none").
    /// </summary>
    public IReadOnlyList<LastPurchaseInfo> ReadAll()
    {
        var result = ReadList();
        var singleText = _settingsStore.HasKey(PENDING_PURCHASE_KEY) ? _settingsStore.GetString(PENDING_PURCHASE_KEY) : NONE;
        if (singleText != NONE && singleText != "null" && singleText.Length > 0)
        {
            if (TryRead(singleText, out var single))
            {
                if (result.All(p => p.purchaseId != single!.purchaseId))
                    result.Add(single!);
            }
            else
            {
                Log.Error($"The stored pending payment could not be read; it is kept aside: {Shorten(singleText)}");
                SetAside(singleText);
                _settingsStore.SetString(PENDING_PURCHASE_KEY, NONE);
                _settingsStore.Flush();
            }
        }

        return result;
    }

    private LastPurchaseInfo? ReadSingle() =>
        TryRead(_settingsStore.GetString(PENDING_PURCHASE_KEY), out var single) ? single : null;

    private List<LastPurchaseInfo> ReadList()
    {
        var list = new List<LastPurchaseInfo>();
        var text = _settingsStore.GetString(PENDING_PURCHASES_KEY);
        if (text.Length == 0)
            return list;
        var setAside = false;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("not a list");
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                var raw = entry.GetRawText();
                if (TryRead(raw, out var info) && list.All(p => p.purchaseId != info!.purchaseId))
                {
                    list.Add(info!);
                    continue;
                }

                Log.Error($"A stored pending payment could not be read; it is kept aside: {Shorten(raw)}");
                SetAside(raw);
                setAside = true;
            }
        }
        catch (JsonException)
        {
            Log.Error($"The stored pending payments could not be read; they are kept aside: {Shorten(text)}");
            SetAside(text);
            setAside = true;
        }

        if (setAside)
        {
            WriteList(list);
            _settingsStore.Flush();
        }

        return list;
    }

    private void WriteList(List<LastPurchaseInfo> list)
    {
        if (list.Count == 0)
        {
            _settingsStore.DeleteKey(PENDING_PURCHASES_KEY);
            return;
        }

        _settingsStore.SetString(PENDING_PURCHASES_KEY, "[" + string.Join(",", list.Select(ToJson)) + "]");
    }

    private void SetAside(string text)
    {
        var old = _settingsStore.GetString(SET_ASIDE_KEY);
        _settingsStore.SetString(SET_ASIDE_KEY, old.Length == 0 ? text : old + "\n" + text);
    }

    /// <summary>The record's JSON: "Amount", "Id", "Description" in that order, no spaces.</summary>
    public static string ToJson(LastPurchaseInfo info)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("Amount", info.amount);
            writer.WriteString("Id", info.purchaseId);
            writer.WriteString("Description", info.description);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string ToJson(Purchase purchase) =>
        ToJson(new LastPurchaseInfo(purchase.Id, purchase.Amount, LastPurchaseInfo.ProductIdOf(purchase.Description), purchase.Description));

    /// <summary>Reads one record; false for anything but an object with a GUID id, an amount like 199.00 and a description.</summary>
    public static bool TryRead(string? text, out LastPurchaseInfo? info)
    {
        info = null;
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return false;
            var id = Text(root, "Id");
            var amount = Text(root, "Amount");
            var description = Text(root, "Description") ?? "";
            if (id is null || amount is null || !Guid.TryParseExact(id, "D", out _) || !AmountPattern().IsMatch(amount))
                return false;
            info = new LastPurchaseInfo(id, amount, LastPurchaseInfo.ProductIdOf(description), description);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static bool TryReadAmount(string amount, out decimal value) =>
        decimal.TryParse(amount, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Shorten(string text) => text.Length > 200 ? text[..200] + "…" : text;

    [GeneratedRegex("^[0-9]+\\.[0-9]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex AmountPattern();
}
