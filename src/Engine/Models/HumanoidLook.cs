using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Models;

public enum HairStyle
{
    None,
    Short,
    Spiky,
    Long,
    Ponytail,
    Mohawk,
    Bob,
}

public enum HatStyle
{
    None,
    Cap,
    Beanie,
    TopHat,
    Crown,
    Helmet,
    Headband,
    BunnyEars,
    Horns,
}

public enum SleeveStyle
{
    Short,
    Long,
    None,
}

public enum LegStyle
{
    Trousers,
    Shorts,
    Skirt,
}

[Flags]
public enum Accessories
{
    None = 0,
    Backpack = 1,
    Glasses = 2,
    Scarf = 4,
    Cape = 8,
    Belt = 16,
    Beard = 32,
    Mask = 64,
}

/// <summary>
/// Everything that makes one low-poly humanoid look like itself: proportions, colours, hair, hat,
/// clothes and accessories. Equal looks share their meshes.
/// </summary>
public sealed record HumanoidLook
{
    public string Name { get; init; } = "Humanoid";

    /// <summary>Overall size; 1 is about 1.7 units tall with the default head.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Head size; above 1 gives the big-headed toy look.</summary>
    public float HeadSize { get; init; } = 1.25f;

    /// <summary>Width of torso and limbs.</summary>
    public float Build { get; init; } = 1f;

    public float LegLength { get; init; } = 1f;

    public float ArmLength { get; init; } = 1f;

    /// <summary>0..1: a rounder middle.</summary>
    public float Belly { get; init; }

    public Color Skin { get; init; } = Color.FromHex("#F2C7A5");

    public Color Hair { get; init; } = Color.FromHex("#5A3A22");

    public Color Eyes { get; init; } = Color.FromHex("#2B2B3A");

    public Color Shirt { get; init; } = Color.FromHex("#3FA7F5");

    public Color Trim { get; init; } = Color.FromHex("#FFFFFF");

    public Color Legs { get; init; } = Color.FromHex("#394A6D");

    public Color Shoes { get; init; } = Color.FromHex("#F25C5C");

    /// <summary>The colour of the hat and the accessories.</summary>
    public Color Accent { get; init; } = Color.FromHex("#FFD447");

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public HatStyle Hat { get; init; } = HatStyle.None;

    public SleeveStyle Sleeves { get; init; } = SleeveStyle.Short;

    public LegStyle LegStyle { get; init; } = LegStyle.Trousers;

    public Accessories Accessories { get; init; } = Accessories.None;

    /// <summary>Reads a look from JSON: property names as here, colours as "#RRGGBB", styles by name.</summary>
    public static HumanoidLook FromJson(string json) =>
        JsonSerializer.Deserialize<HumanoidLook>(json, JsonOptions) ?? throw new JsonException("The humanoid text is empty.");

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new HexColorConverter(), new JsonStringEnumConverter() },
    };
}

/// <summary>Colours in JSON as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHex(text, out var color))
            throw new JsonException($"'{text}' is not a colour like \"#RRGGBB\".");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + (value.A >= 0.999f ? value.ToHexRgb() : value.ToHexRgba()).ToUpper(CultureInfo.InvariantCulture));
}
