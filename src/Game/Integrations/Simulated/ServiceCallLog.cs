using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel.Game.Integrations;

/// <summary>One call made to a simulated outside service, with its arguments in the order they were given.</summary>
public sealed record ServiceCall(string Service, string Operation, IReadOnlyList<KeyValuePair<string, object?>> Arguments, int Frame)
{
    /// <summary>The argument of that name; null when the call had none.</summary>
    public object? Get(string name)
    {
        foreach (var (key, value) in Arguments)
        {
            if (key == name)
                return value;
        }

        return null;
    }

    public string Text(string name) => Get(name) as string ?? "";

    public override string ToString() => $"{Service}.{Operation}";
}

/// <summary>
/// What the simulated outside services were asked, kept in memory for tests and, when a file is given, written
/// as one JSON line per call. Callers leave keys and tokens out of the arguments; values registered as secrets
/// (the ad-unit ids, which the analytics events do carry) are masked in the file as well.
/// </summary>
public sealed class ServiceCallLog : IDisposable
{
    public const string FILE_NAME = "outside-services.jsonl";

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        // Readable Cyrillic and symbols; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public const string REDACTED = "[setting]";
    private const int MINIMUM_SECRET_LENGTH = 4;

    private readonly List<ServiceCall> _calls = new();
    private readonly List<string> _secrets = new();
    private readonly StreamWriter? _writer;

    public ServiceCallLog(string? filePath = null)
    {
        if (filePath is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _writer = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The outside-services log {filePath} cannot be written; calls are kept in memory only: {e.Message}");
        }
    }

    /// <summary>A log in the given data folder.</summary>
    public static ServiceCallLog InFolder(string dataFolder) => new(Path.Combine(dataFolder, FILE_NAME));

    public string? FilePath { get; }

    public IReadOnlyList<ServiceCall> Calls => _calls;

    public IEnumerable<ServiceCall> CallsOf(string service) => _calls.Where(call => call.Service == service);

    public ServiceCall Record(string service, string operation, params (string Name, object? Value)[] arguments)
    {
        var list = arguments.Select(a => new KeyValuePair<string, object?>(a.Name, a.Value)).ToArray();
        var frame = Runtime.HasCurrent ? Runtime.Current.Time.FrameCount : 0;
        var call = new ServiceCall(service, operation, list, frame);
        _calls.Add(call);
        _writer?.WriteLine(ToJsonLine(call, DateTime.Now));
        return call;
    }

    public void Clear() => _calls.Clear();

    /// <summary>A value that is masked wherever it appears in a written line.</summary>
    public void AddSecret(string? value)
    {
        if (value is { Length: >= MINIMUM_SECRET_LENGTH } && !_secrets.Contains(value))
            _secrets.Add(value);
    }

    public string ToJsonLine(ServiceCall call, DateTime time)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, _writerOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteNumber("frame", call.Frame);
            json.WriteString("service", call.Service);
            json.WriteString("call", call.Operation);
            json.WritePropertyName("args");
            WriteValue(json, call.Arguments, _secrets);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value, List<string> secrets)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(Mask(text, secrets));
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (double.IsFinite(number))
                    json.WriteNumberValue(number);
                else
                    json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> members:
                json.WriteStartObject();
                foreach (var (key, member) in members)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, member, secrets);
                }

                json.WriteEndObject();
                break;
            case Enum member:
                json.WriteStringValue(member.ToString());
                break;
            default:
                json.WriteStringValue(Mask(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", secrets));
                break;
        }
    }

    private static string Mask(string text, List<string> secrets)
    {
        foreach (var secret in secrets)
            text = text.Replace(secret, REDACTED, StringComparison.Ordinal);
        return text;
    }

    public void Dispose() => _writer?.Dispose();
}
