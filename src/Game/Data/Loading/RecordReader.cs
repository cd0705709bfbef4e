/*
 * Turns a parsed JSON tree into objects by reflection, choosing a conversion from the type of each
 * target field. Read starts at the root; ReadValue picks the conversion, and records, arrays and
 * lists lead back to it for their parts. The path of members and indexes is kept in step with this
 * recursion, so an issue can say where it arose. Ids standing for records are queued in
 * RecordReferences with an action that fills the slot, and Resolve runs those actions later.
 * Referenceable types must therefore be known before reading, and their resolvers before Resolve.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data.Loading;

/// <summary>
/// Builds authored records from JSON. Members are named like the record's fields (private ones too); a tuning field
/// may be written as its plain value. Colours are "#RRGGBB", "#RRGGBBAA" or an array of 3 or 4 numbers; vectors
/// are arrays of 3 numbers; pictures, clips and assets are names. A field whose type is a referenceable record may
/// hold that record's id instead of the record; such ids are resolved once every file is read
/// (<see cref="RecordReferences"/>). Every problem is reported with its file, record and field, and reading goes on.
/// </summary>
public sealed class RecordReader
{
    /// <summary>
    /// Shared by the readers of all files and guarded by _fieldsGate. An inner dictionary is handed
    /// out without a copy, so it must not be changed once stored.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> _fieldsByType = new();
    private static readonly object _fieldsGate = new();

    private readonly string _file;
    private readonly List<ContentIssue> _issues;
    private readonly RecordReferences _references;
    /// <summary>
    /// The way from the root to the value being read. Whoever adds a segment removes it in a
    /// finally block, so the path is right again after an early continue or an exception.
    /// </summary>
    private readonly List<PathSegment> _path = new();
    private string? _rootLabel;

    /// <summary>
    /// The issue list belongs to the caller and is added to in place. _rootLabel is not cleared
    /// between reads, so use a new reader for each root.
    /// </summary>
    public RecordReader(string file, List<ContentIssue> issues, RecordReferences references)
    {
        _file = file;
        _issues = issues;
        _references = references;
    }

    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a record of type T from the root object; null when the root is not an object.</summary>
    public T? Read<T>(JsonElement root) where T : class => ReadValue(typeof(T), root) as T;

    private object? ReadValue(Type type, JsonElement json)
    {
        // Null clears a reference-type field. The three name types become an empty name without an
        // issue, while other value types are reported and get their default.
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType)
                return null;
            if (type == typeof(SpriteRef) || type == typeof(ClipRef) || type == typeof(AssetRef))
                return Activator.CreateInstance(type, "");
            Issue($"null is not a value for {TypeName(type)}");
            return Activator.CreateInstance(type);
        }

        if (type == typeof(int))
            return ReadInt(json);
        if (type == typeof(float))
            return ReadFloat(json);
        if (type == typeof(bool))
            return ReadBool(json);
        if (type == typeof(string))
            return ReadString(json);
        if (type.IsEnum)
            return ReadEnum(type, json);
        if (type == typeof(SpriteRef))
            return new SpriteRef(ReadString(json));
        if (type == typeof(ClipRef))
            return new ClipRef(ReadString(json));
        if (type == typeof(AssetRef))
            return new AssetRef(ReadString(json));
        if (type == typeof(Color))
            return ReadColor(json);
        if (type == typeof(Vector3))
            return ReadVector3(json);
        if (type == typeof(IAudioMixerGroup))
            return new MixerGroupRef(ReadString(json));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(CsvField<>))
            return ReadCsvField(type, json);
        if (type.IsArray)
            return ReadArray(type.GetElementType()!, json);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(type, json);
        // Whatever no branch above has claimed is read as an object with fields, so a new type
        // written as a single text or number needs its own branch before this point.
        return ReadRecord(type, json);
    }

    private object? ReadRecord(Type type, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Issue($"expected an object ({TypeName(type)}), found {Describe(json)}");
            return null;
        }

        if (type.IsAbstract || type.IsInterface)
        {
            Issue($"{TypeName(type)} cannot be authored directly");
            return null;
        }

        object target;
        try
        {
            // Private parameterless constructors count too. Field initialisers run here, so a
            // field the JSON leaves out keeps the value its type gives it.
            target = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            Issue($"{TypeName(type)} cannot be built from data");
            return null;
        }

        ReadMembers(target, json);
        return target;
    }

    private void ReadMembers(object target, JsonElement json)
    {
        var fields = FieldsOf(target.GetType());
        // The id is looked up before the members are read, so problems in members written ahead of
        // the id still name the record. The label goes on the segment that led here, or on the
        // root when the path is empty.
        var label = IdLabel(json);
        if (label is not null && _path.Count > 0)
            _path[^1] = _path[^1] with { IdLabel = label };
        else if (label is not null)
            _rootLabel = label;

        foreach (var member in json.EnumerateObject())
        {
            _path.Add(new PathSegment(member.Name, null));
            try
            {
                if (!fields.TryGetValue(member.Name, out var field))
                {
                    Issue($"there is no field {member.Name} in {TypeName(target.GetType())}");
                    continue;
                }

                if (field.IsDefined(typeof(NotAuthoredAttribute), inherit: false))
                {
                    Issue($"{member.Name} is set by the game, not authored");
                    continue;
                }

                // Only a text or number is taken as an id; an object falls through and is read as
                // a record in place. Where() is called now because the path will have moved on
                // when the reference is resolved.
                if (_references.IsReferenceable(field.FieldType) && member.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number)
                {
                    var owner = target;
                    _references.Defer(field.FieldType, KeyOf(member.Value), value => field.SetValue(owner, value), Where());
                    continue;
                }

                var value = ReadValue(field.FieldType, member.Value);
                // Null for a value-type field means the read failed and was reported, so the field
                // keeps its constructed value. A reference-type field is set to null.
                if (value is not null || !field.FieldType.IsValueType)
                    field.SetValue(target, value);
            }
            finally
            {
                _path.RemoveAt(_path.Count - 1);
            }
        }
    }

    private Array ReadArray(Type elementType, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            Issue($"expected a list, found {Describe(json)}");
            return Array.CreateInstance(elementType, 0);
        }

        // Sized from the JSON, so each item keeps its index: a record that fails to read leaves a
        // null in its slot instead of moving later items up.
        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // The deferred action needs its own copy: index goes on counting, and an action run
            // later would otherwise see the final count.
            var position = index;
            _path.Add(new PathSegment($"[{position}]", null));
            try
            {
                if (_references.IsReferenceable(elementType) && item.ValueKind is JsonValueKind.String or JsonValueKind.Number)
                    _references.Defer(elementType, KeyOf(item), value => array.SetValue(value, position), Where());
                else
                    array.SetValue(ReadValue(elementType, item), position);
            }
            finally
            {
                _path.RemoveAt(_path.Count - 1);
            }

            index++;
        }

        return array;
    }

    private object ReadList(Type listType, JsonElement json)
    {
        // ReadArray does the type checks and the reporting, so JSON that is not a list gives an
        // issue and an empty list, not null.
        var elementType = listType.GetGenericArguments()[0];
        var array = ReadArray(elementType, json);
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in array)
            list.Add(item);
        return list;
    }

    private object ReadCsvField(Type type, JsonElement json)
    {
        var valueType = type.GetGenericArguments()[0];
        var field = Activator.CreateInstance(type)!;
        // An object is always taken as the full form, so a value that is itself an object has to
        // be written under "Value".
        if (json.ValueKind == JsonValueKind.Object)
        {
            // The editor's full form: { "UseCsv": false, "CsvParam": "", "Value": ... }.
            ReadMembers(field, json);
            return field;
        }

        // The int only makes nameof compile and yields the text "Value"; the field itself is
        // looked up on the actual type, such as CsvField<float>.
        type.GetField(nameof(CsvField<int>.Value))!.SetValue(field, ReadValue(valueType, json));
        return field;
    }

    private int ReadInt(JsonElement json)
    {
        // Fractions and numbers outside the int range fail here: 1.5 and 2147483648 are both
        // reported and read as 0.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var value))
            return value;
        Issue($"expected a whole number, found {Describe(json)}");
        return 0;
    }

    private float ReadFloat(JsonElement json)
    {
        // The finite check turns away a literal too large for a double, such as 1e400, where the
        // parse gives infinity.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var value) && double.IsFinite(value))
            return (float)value;
        Issue($"expected a number, found {Describe(json)}");
        return 0f;
    }

    private bool ReadBool(JsonElement json)
    {
        if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return json.GetBoolean();
        Issue($"expected true or false, found {Describe(json)}");
        return false;
    }

    private string ReadString(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
            return json.GetString()!;
        Issue($"expected a text, found {Describe(json)}");
        return "";
    }

    private object ReadEnum(Type type, JsonElement json)
    {
        // A number without a defined member falls through to the issue below, like an unknown
        // name.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number))
        {
            var member = Enum.ToObject(type, number);
            if (Enum.IsDefined(type, member))
                return member;
        }
        else if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: false, out var named)
                 && named is not null && Enum.IsDefined(type, named) && !char.IsDigit(json.GetString()![0]))
        {
            return named;
        }

        Issue($"{Describe(json)} is not one of {string.Join(", ", Enum.GetNames(type))}");
        return Activator.CreateInstance(type)!;
    }

    private Color ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString(), out var parsed))
            return parsed;
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() is 3 or 4)
        {
            // A bad part is reported by ReadFloat and becomes 0 while the others are kept. No
            // index is added to the path, so the issue names the whole colour. With three parts,
            // as in [1, 0.5, 0], alpha is 1.
            var parts = json.EnumerateArray().Select(ReadFloat).ToArray();
            return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
        }

        Issue($"expected a colour (\"#RRGGBB\", \"#RRGGBBAA\" or 3 or 4 numbers), found {Describe(json)}");
        return Color.White;
    }

    private Vector3 ReadVector3(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 3)
        {
            var parts = json.EnumerateArray().Select(ReadFloat).ToArray();
            return new Vector3(parts[0], parts[1], parts[2]);
        }

        Issue($"expected three numbers, found {Describe(json)}");
        return Vector3.Zero;
    }

    private void Issue(string message)
    {
        var (record, field) = Where();
        _issues.Add(new ContentIssue(_file, record, field, message));
    }

    /// <summary>The record is the innermost element that carries an id; the field is the path below it.</summary>
    private (string Record, string Field) Where()
    {
        // Searched from the end to find the innermost id. For the path Items, [2] with id 7, Cost,
        // Value, recordEnd is 1, giving the record "Items[2] (id 7)" and the field "Cost.Value".
        var recordEnd = -1;
        for (var i = _path.Count - 1; i >= 0; i--)
        {
            if (_path[i].IdLabel is not null)
            {
                recordEnd = i;
                break;
            }
        }

        // No segment carries an id, so the root's id, if it has one, names the record and the
        // whole path becomes the field.
        if (recordEnd < 0)
            return (_rootLabel is null ? "" : $"(id {_rootLabel})", Join(0, _path.Count));
        return ($"{Join(0, recordEnd + 1)} (id {_path[recordEnd].IdLabel})", Join(recordEnd + 1, _path.Count));
    }

    private string Join(int from, int to)
    {
        var text = new System.Text.StringBuilder();
        for (var i = from; i < to; i++)
        {
            var name = _path[i].Name;
            // An index joins the name before it without a dot, giving "Items[2]" and not
            // "Items.[2]".
            if (text.Length > 0 && !name.StartsWith('['))
                text.Append('.');
            text.Append(name);
        }

        return text.ToString();
    }

    /// <summary>
    /// Needs a JSON object, which both callers of ReadMembers have checked. The first name holding
    /// a number or text wins, and a text is quoted so that "7" and 7 look different in reports.
    /// </summary>
    private static string? IdLabel(JsonElement json)
    {
        foreach (var name in new[] { "_id", "Id", "ID" })
        {
            if (json.TryGetProperty(name, out var id) && id.ValueKind is JsonValueKind.Number or JsonValueKind.String)
                return id.ValueKind == JsonValueKind.String ? $"\"{id.GetString()}\"" : id.GetRawText();
        }

        return null;
    }

    /// <summary>
    /// Unlike the label, the key drops the quotes, so "7" and 7 look up the same record. A number
    /// keeps its written form, so 7.0 gives the key "7.0".
    /// </summary>
    private static string KeyOf(JsonElement json) => json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetRawText();

    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"\"{json.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => json.GetRawText(),
    };

    /// <summary>
    /// Cuts the arity mark from a generic name and adds the arguments, so List`1 of int is shown as
    /// "List&lt;Int32&gt;".
    /// </summary>
    private static string TypeName(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>"
        : type.Name;

    private static Dictionary<string, FieldInfo> FieldsOf(Type type)
    {
        lock (_fieldsGate)
        {
            if (_fieldsByType.TryGetValue(type, out var cached))
                return cached;
            var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            // Reflection does not return a base type's private fields from a derived type, so each
            // level is asked for its own. Going from derived to base with TryAdd lets the most
            // derived field win when names repeat.
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.Name.StartsWith('<'))
                    {
                        fields.TryAdd(field.Name, field);
                        continue;
                    }

                    // A record written with init properties: "Loop" is authored as "_loop", like a field.
                    var end = field.Name.IndexOf(">k__BackingField", StringComparison.Ordinal);
                    // For "<Loop>k__BackingField" end is 5: character 1 gives "l" and characters 2
                    // to 4 give "oop", hence "_loop". Names starting with "<" that lack this
                    // ending are left out and cannot be authored.
                    if (end > 1)
                        fields.TryAdd("_" + char.ToLowerInvariant(field.Name[1]) + field.Name[2..end], field);
                }
            }

            _fieldsByType[type] = fields;
            return fields;
        }
    }

    private readonly record struct PathSegment(string Name, string? IdLabel);
}

/// <summary>
/// Ids written where a record is expected (a product id for a character's or weapon's purchase, a chest id in the
/// chest lists), resolved once every file has been read.
/// </summary>
public sealed class RecordReferences
{
    /// <summary>
    /// A type can be referenceable with no resolver yet; one still missing when Resolve runs makes
    /// each id of that type an unknown-id issue.
    /// </summary>
    private readonly Dictionary<Type, Func<string, object?>> _resolvers = new();
    private readonly List<Pending> _pending = new();

    /// <summary>Record types that may be written as their id; their resolvers come later.</summary>
    public HashSet<Type> ReferenceableTypes { get; } = new();

    public bool IsReferenceable(Type type) => ReferenceableTypes.Contains(type);

    public void Register<T>(Func<string, T?> resolve) where T : class
    {
        ReferenceableTypes.Add(typeof(T));
        _resolvers[typeof(T)] = key => resolve(key);
    }

    /// <summary>
    /// CurrentFile is stored with the entry because it will name another file once reading moves
    /// on. It must be set before each file is read.
    /// </summary>
    internal void Defer(Type type, string key, Action<object?> assign, (string Record, string Field) where) =>
        _pending.Add(new Pending(type, key, assign, where, CurrentFile));

    /// <summary>The file being read, for the problems of its references.</summary>
    public string CurrentFile { get; set; } = "";

    /// <summary>Assigns every deferred id; an id no record has is a problem.</summary>
    public void Resolve(List<ContentIssue> issues)
    {
        foreach (var pending in _pending)
        {
            var value = _resolvers.TryGetValue(pending.Type, out var resolve) ? resolve(pending.Key) : null;
            if (value is null)
            {
                issues.Add(new ContentIssue(pending.File, pending.Where.Record, pending.Where.Field,
                    $"no {pending.Type.Name} has the id {pending.Key}"));
                continue;
            }

            // Runs the action made by ReadMembers or ReadArray, which writes the found record into
            // its field or array slot.
            pending.Assign(value);
        }

        // Emptied so that a second Resolve neither assigns nor reports the same ids again.
        _pending.Clear();
    }

    private readonly record struct Pending(Type Type, string Key, Action<object?> Assign, (string Record, string Field) Where, string File);
}
