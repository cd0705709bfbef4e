using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrel.PaymentServer;

/// <summary>One payment as the server knows it.</summary>
public sealed record PaymentRecord(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("amount")] string Amount,
    [property: JsonPropertyName("currency")] string Currency,
    [property: JsonPropertyName("shopId")] string ShopId,
    [property: JsonPropertyName("description")] string Description);

/// <summary>
/// The payments by id, kept in a file so they outlive the game (and the server): every change is written as a
/// whole new file that replaces the old one. Safe across the server's request threads.
/// </summary>
public sealed class PaymentStates
{
    public const string PENDING = "pending";
    public const string WAITING_FOR_CAPTURE = "waiting_for_capture";
    public const string SUCCEEDED = "succeeded";
    public const string CANCELED = "canceled";

    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    private readonly object _gate = new();
    private readonly string? _file;
    private readonly Dictionary<string, PaymentRecord> _payments;

    /// <param name="file">The state file; null keeps the states in memory.</param>
    public PaymentStates(string? file)
    {
        _file = file is null ? null : Path.GetFullPath(file);
        _payments = Read();
    }

    public string? File => _file;

    public PaymentRecord? Get(string id)
    {
        lock (_gate)
            return _payments.GetValueOrDefault(id);
    }

    /// <summary>Every payment the server knows, by id.</summary>
    public IReadOnlyDictionary<string, PaymentRecord> All()
    {
        lock (_gate)
            return new Dictionary<string, PaymentRecord>(_payments, StringComparer.Ordinal);
    }

    /// <summary>Keeps the payment as pending unless it is known already; gives what the server now holds.</summary>
    public PaymentRecord Open(string id, PaymentRecord fresh)
    {
        lock (_gate)
        {
            if (_payments.TryGetValue(id, out var known))
                return known;
            _payments[id] = fresh;
            Write();
            return fresh;
        }
    }

    /// <summary>Moves a payment from one of <paramref name="from"/> to <paramref name="to"/>; gives the state after.</summary>
    public PaymentRecord? Move(string id, string to, params string[] from)
    {
        lock (_gate)
        {
            if (!_payments.TryGetValue(id, out var known))
                return null;
            if (!from.Contains(known.Status))
                return known;
            var moved = known with { Status = to };
            _payments[id] = moved;
            Write();
            return moved;
        }
    }

    /// <summary>Sets a payment's status outright (tests and the command line).</summary>
    public void Set(string id, PaymentRecord record)
    {
        lock (_gate)
        {
            _payments[id] = record;
            Write();
        }
    }

    private Dictionary<string, PaymentRecord> Read()
    {
        if (_file is null || !System.IO.File.Exists(_file))
            return new Dictionary<string, PaymentRecord>(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, PaymentRecord>>(System.IO.File.ReadAllText(_file), _json);
            return new Dictionary<string, PaymentRecord>(read ?? new(), StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine($"The payment states in {_file} could not be read ({e.Message}); they are kept as {_file}.damaged.");
            System.IO.File.Move(_file, _file + ".damaged", overwrite: true);
            return new Dictionary<string, PaymentRecord>(StringComparer.Ordinal);
        }
    }

    private void Write()
    {
        if (_file is null)
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        var temp = _file + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, _payments, _json);
            stream.Flush(flushToDisk: true);
        }

        System.IO.File.Move(temp, _file, overwrite: true);
    }
}
