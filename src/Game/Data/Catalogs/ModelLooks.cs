/*
 * Maps the loosely worded recipes of the model catalogue to the typed looks the engine builds
 * from. Runner fills a HumanoidLook with colours and parts first, then adjusts its proportions by
 * the recipe's shape; Weapon does the same job for a WeaponLook in one step. Both are pure
 * conversions that replace missing colours and unknown words with defaults.
 */
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// Turns model recipes into the engine's looks. Recipe words the builder has no part for take the nearest one it
/// has (a bun is drawn as a ponytail, a hood as a beanie), so every recipe builds.
/// </summary>
public static class ModelLooks
{
    public static HumanoidLook Runner(ModelRecipe recipe)
    {
        var colors = recipe.Colors;
        // Colours are read by position, so their order in the recipe matters and only trailing
        // ones can be left out.
        Color At(int index, string fallback) => index < colors.Count ? colors[index] : Color.FromHex(fallback);
        // Six recipe colours fill seven fields, as Trim is the accent blended 60 percent towards
        // white. The words match by exact case; an unknown hair word gives short hair, so baldness
        // needs "none", while unknown hats and accessories are left off.
        var look = new HumanoidLook
        {
            Name = recipe.Id,
            Skin = At(0, "#FFE0BD"),
            Hair = At(1, "#59432D"),
            Shirt = At(2, "#4595E6"),
            Legs = At(3, "#736A3F"),
            Shoes = At(4, "#333540"),
            Accent = At(5, "#FFD447"),
            Trim = Color.Lerp(At(5, "#FFD447"), Color.White, 0.6f),
            HairStyle = recipe.Hair switch
            {
                "none" => HairStyle.None,
                "spiky" => HairStyle.Spiky,
                "long" => HairStyle.Long,
                "ponytail" or "bun" => HairStyle.Ponytail,
                "curly" => HairStyle.Bob,
                "mohawk" => HairStyle.Mohawk,
                _ => HairStyle.Short,
            },
            Hat = recipe.Hat switch
            {
                "cap" or "bucket" => HatStyle.Cap,
                "beanie" or "hood" => HatStyle.Beanie,
                "crown" => HatStyle.Crown,
                "headband" or "bow" => HatStyle.Headband,
                "helmet" => HatStyle.Helmet,
                "top_hat" or "cowboy" or "wizard" => HatStyle.TopHat,
                _ => HatStyle.None,
            },
            Accessories = recipe.Accessory switch
            {
                "backpack" => Accessories.Backpack,
                "scarf" or "bandana" => Accessories.Scarf,
                "cape" or "wings" => Accessories.Cape,
                "glasses" or "headphones" => Accessories.Glasses,
                "mask" => Accessories.Mask,
                "tie" => Accessories.Belt,
                _ => Accessories.None,
            },
        };

        // Each case copies the look and changes only the proportions it names; an unlisted shape
        // keeps the HumanoidLook defaults.
        return recipe.Shape switch
        {
            "small" => look with { Height = 0.86f, HeadSize = 1.38f, Build = 0.92f },
            "slim" => look with { Build = 0.84f, LegLength = 1.05f },
            "sturdy" => look with { Build = 1.22f, Belly = 0.35f, HeadSize = 1.2f },
            "tall" => look with { Height = 1.12f, LegLength = 1.1f, Build = 0.95f, HeadSize = 1.15f },
            _ => look,
        };
    }

    public static WeaponLook Weapon(ModelRecipe recipe)
    {
        var colors = recipe.Colors;
        // The recipe's word must be a WeaponShape name, in any case, so "pistol" and "Pistol" are
        // equal; one that does not parse gives a pistol.
        var shape = Enum.TryParse<WeaponShape>(recipe.Shape, ignoreCase: true, out var parsed) ? parsed : WeaponShape.Pistol;
        return new WeaponLook
        {
            Name = recipe.Id,
            Shape = shape,
            Body = colors.Count > 0 ? colors[0] : Color.FromHex("#3D4663"),
            Grip = colors.Count > 1 ? colors[1] : Color.FromHex("#2A2A33"),
            Detail = colors.Count > 2 ? colors[2] : Color.FromHex("#FF8A3D"),
        };
    }
}
