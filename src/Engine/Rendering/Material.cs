using System.Numerics;

namespace Vantrel.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Drawn first, front to back, writing depth.</summary>
    Opaque,

    /// <summary>Mixed by alpha over what is behind, back to front.</summary>
    Transparent,

    /// <summary>Added onto what is behind: glows and sparks.</summary>
    Additive,
}

/// <summary>
/// How a surface looks: a colour multiplied with the vertex colours and an optional texture whose
/// offset and scale can move every frame (scrolling water), lit by the scene's light unless unlit.
/// Renderers share materials; a renderer's tint colours one instance without touching the material.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Blend = other.Blend;
        Unlit = other.Unlit;
        Smoothness = other.Smoothness;
        Emission = other.Emission;
        DoubleSided = other.DoubleSided;
        ReceiveFog = other.ReceiveFog;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public ITexture? MainTexture { get; set; }

    /// <summary>Added to texture coordinates after scaling; moving it scrolls the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Shows its colour as it is, without light.</summary>
    public bool Unlit { get; set; }

    /// <summary>0 is matte; towards 1 a sharper, brighter highlight.</summary>
    public float Smoothness { get; set; } = 0.15f;

    /// <summary>How much of its own colour it shows without light (0..1).</summary>
    public float Emission { get; set; }

    public bool DoubleSided { get; set; }

    public bool ReceiveFog { get; set; } = true;

    /// <summary>Whether the material is drawn in the see-through queue.</summary>
    public bool IsTransparent => Blend != BlendMode.Opaque || Color.A < 0.999f;

    public static Material Lit(Color color, string name = "Lit") => new(name) { Color = color };

    public static Material UnlitColor(Color color, string name = "Unlit") => new(name) { Color = color, Unlit = true };

    public Material Clone() => new(this);

    public override string ToString() => $"Material {Name}";
}
