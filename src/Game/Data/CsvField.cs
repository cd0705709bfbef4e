using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Game.Data;

/// <summary>
/// A tuning value of an authored record. The editor can bind it to a column of a tuning table;
/// the game itself only ever reads <see cref="Value"/>.
/// </summary>
[Serializable]
public class CsvField<T>
{
    public bool UseCsv;
    public string CsvParam = "";
    public T Value = default!;

    public CsvField()
    {
    }

    public CsvField(T value) => Value = value;

    // Editor hooks; nothing to do at run time.
    public void OnCSVParamChanged()
    {
    }

    public void OnUseCSVChanged()
    {
    }

    public string[] GetAllParams() => Array.Empty<string>();

    /// <summary>Converts a table text with invariant culture; enum columns may hold a member number or name.</summary>
    public T ParseValue(string value)
    {
        try
        {
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            if (typeof(T) == typeof(CharacterType))
                return (T)(object)ParseEnumValue<CharacterType>(value);
            if (typeof(T) == typeof(CharacterCategory))
                return (T)(object)ParseEnumValue<CharacterCategory>(value);
            if (typeof(T) == typeof(CardRarity))
                return (T)(object)ParseEnumValue<CardRarity>(value);
            Log.Error(value ?? "");
            return default!;
        }
    }

    public static TEnum ParseEnumValue<TEnum>(string value) where TEnum : struct, Enum
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var member = (TEnum)Enum.ToObject(typeof(TEnum), number);
            if (Enum.IsDefined(member))
                return member;
        }
        else if (Enum.TryParse<TEnum>(value, ignoreCase: false, out var named) && Enum.IsDefined(named))
        {
            return named;
        }

        Log.Error("Значение не входит в диапазон типа TEnum!");
        return default;
    }
}
