/*
 * Builds JSON text by appending to one StringBuilder. Write opens the outer object, lets the part
 * add its members and closes the object again. The public methods put down a name and then a value
 * through the private helpers. Name decides on commas from a stack with one flag per open object,
 * so each BeginObject needs its EndObject, while arrays track their commas locally.
 */
using System.Globalization;
using System.Text;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>
/// Writes the compact stored form of a profile part: no whitespace, members in the order they are written,
/// integer dictionary keys as decimal member names, and only quotes, backslashes and control characters escaped
/// (Cyrillic and other text is written as it is).
/// </summary>
public sealed class ProfileJsonWriter
{
    private readonly StringBuilder _text = new();
    /// <summary>
    /// One flag per open object, true once that object has a member. The innermost object is on
    /// top, so a nested object does not disturb the comma state of its parent.
    /// </summary>
    private readonly Stack<bool> _hasMember = new();

    public static string Write(IProfileData data)
    {
        var writer = new ProfileJsonWriter();
        writer.BeginObject();
        data.WriteMembers(writer);
        writer.EndObject();
        return writer.ToString();
    }

    public override string ToString() => _text.ToString();

    public void Member(string name, int value)
    {
        Name(name);
        Int(value);
    }

    public void Member(string name, bool value)
    {
        Name(name);
        Bool(value);
    }

    public void Member(string name, string? value)
    {
        Name(name);
        String(value);
    }

    public void IntArray(string name, IEnumerable<int> values)
    {
        Name(name);
        Array(values, Int);
    }

    public void StringArray(string name, IEnumerable<string?> values)
    {
        Name(name);
        Array(values, String);
    }

    public void BoolArrays(string name, IEnumerable<bool[]?> rows)
    {
        Name(name);
        // A null row is written as null and ReadBoolArrays gives it back as null, so two rows may
        // look like [[true,false],null].
        Array(rows, row =>
        {
            if (row is null)
                _text.Append("null");
            else
                Array(row, Bool);
        });
    }

    public void IntMap(string name, IEnumerable<KeyValuePair<int, int>> entries)
    {
        Name(name);
        // The key is ignored because Map has already written it as the member name.
        Map(entries, (_, value) => Int(value));
    }

    public void IntListMap(string name, IEnumerable<KeyValuePair<int, List<int>>> entries)
    {
        Name(name);
        Map(entries, (_, value) => Array(value, Int));
    }

    public void ObjectMap<T>(string name, IEnumerable<KeyValuePair<string, T>> entries, Action<ProfileJsonWriter, T> writeMembers)
    {
        Name(name);
        BeginObject();
        foreach (var (key, value) in entries)
        {
            // Each entry gets its own object and comma flag, so writeMembers can use the ordinary
            // Member methods on this writer: one entry may give "a":{"x":1}.
            Name(key);
            BeginObject();
            writeMembers(this, value);
            EndObject();
        }

        EndObject();
    }

    private void Map<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> entries, Action<TKey, TValue> writeValue)
        where TKey : notnull
    {
        BeginObject();
        foreach (var (key, value) in entries)
        {
            // JSON names are text, so key 7 becomes "7". The invariant culture gives the form that
            // ReadKey parses.
            Name(Convert.ToString(key, CultureInfo.InvariantCulture)!);
            writeValue(key, value);
        }

        EndObject();
    }

    private void Array<T>(IEnumerable<T> values, Action<T> writeValue)
    {
        _text.Append('[');
        // Elements have no names, so the stack in Name is of no use here and a local flag places
        // the commas. An empty sequence gives [].
        var first = true;
        foreach (var value in values)
        {
            if (!first)
                _text.Append(',');
            first = false;
            writeValue(value);
        }

        _text.Append(']');
    }

    private void BeginObject()
    {
        _text.Append('{');
        _hasMember.Push(false);
    }

    private void EndObject()
    {
        // Brings the parent's flag back to the top for its next member.
        _hasMember.Pop();
        _text.Append('}');
    }

    private void Name(string name)
    {
        // A stack entry cannot be changed in place, so it is popped and pushed back as true. The
        // first member finds false and gets no comma, the second finds true: {"a":1,"b":2}.
        if (_hasMember.Pop())
            _text.Append(',');
        _hasMember.Push(true);
        // Names pass through the same escaping as values, so a dictionary key may hold quotes or
        // backslashes.
        String(name);
        _text.Append(':');
    }

    private void Int(int value) => _text.Append(value.ToString(CultureInfo.InvariantCulture));

    private void Bool(bool value) => _text.Append(value ? "true" : "false");

    private void String(string? value)
    {
        if (value is null)
        {
            _text.Append("null");
            return;
        }

        _text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                default:
                    // Control characters without a short form end up here, including U+007F to
                    // U+009F. The x4 format pads to the four digits JSON requires, so code 1 is
                    // written as 0001 after the u.
                    if (char.IsControl(c) || IsLoneSurrogate(value, i))
                        _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        _text.Append(c);
                    break;
            }
        }

        _text.Append('"');
    }

    // A lone surrogate would not survive the trip through a UTF-8 file; escaped it does.
    private static bool IsLoneSurrogate(string text, int index)
    {
        var c = text[index];
        // The length test comes first, so a high surrogate at the end of the text counts as lone
        // without a read past the end.
        if (char.IsHighSurrogate(c))
            return index + 1 >= text.Length || !char.IsLowSurrogate(text[index + 1]);
        if (char.IsLowSurrogate(c))
            return index == 0 || !char.IsHighSurrogate(text[index - 1]);
        return false;
    }
}
