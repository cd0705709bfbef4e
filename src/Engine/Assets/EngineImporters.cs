using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Assets;

/// <summary>
/// The importers of the engine's own asset kinds: "humanoid" (a character look in JSON, giving a
/// template of the rigged model), "material" (a material in JSON) and "audio" (a WAV clip).
/// </summary>
public static class EngineImporters
{
    public static void RegisterAll(AssetSystem system)
    {
        system.RegisterImporter("humanoid", c => HumanoidBuilder.Template(HumanoidLook.FromJson(c.Text)));
        system.RegisterImporter("material", c => ReadMaterial(c.Text, c.Entry.Path ?? c.Entry.Guid));
        system.RegisterImporter("audio", c => AudioClip.FromWav(Path.GetFileNameWithoutExtension(c.Entry.Path ?? c.Entry.Guid), c.Bytes));
    }

    /// <summary>
    /// A material from JSON: "color" ("#RRGGBB" or "#RRGGBBAA"), "smoothness", "emission", "unlit",
    /// "doubleSided", "blend" ("Opaque", "Transparent", "Additive").
    /// </summary>
    public static Material ReadMaterial(string json, string name)
    {
        var data = JsonSerializer.Deserialize<MaterialData>(json, HumanoidLook.JsonOptions) ?? new MaterialData();
        return new Material(Path.GetFileNameWithoutExtension(name))
        {
            Color = data.Color ?? Color.White,
            Smoothness = data.Smoothness ?? 0.15f,
            Emission = data.Emission ?? 0f,
            Unlit = data.Unlit ?? false,
            DoubleSided = data.DoubleSided ?? false,
            Blend = data.Blend ?? BlendMode.Opaque,
        };
    }

    private sealed class MaterialData
    {
        public Color? Color { get; set; }

        public float? Smoothness { get; set; }

        public float? Emission { get; set; }

        public bool? Unlit { get; set; }

        public bool? DoubleSided { get; set; }

        [JsonConverter(typeof(JsonStringEnumConverter))]
        public BlendMode? Blend { get; set; }
    }
}
