using Vantrel.Engine.Assets;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// Puts the runner models and catcher materials of the model catalogue into the asset system under their
/// model ids, so the character records load them by reference: a runner becomes a rigged humanoid
/// template, a catcher a see-through picture material.
/// </summary>
public static class CharacterAssets
{
    public const string RUNNER_TYPE = "runner-model";
    public const string CATCHER_TYPE = "catcher-material";

    public static void Register(AssetSystem assets, ModelCatalog models, IPictureLibrary pictures)
    {
        var recipes = new Dictionary<string, ModelRecipe>(StringComparer.Ordinal);
        foreach (var model in models.Models)
            recipes.TryAdd(model.Id, model);
        assets.RegisterImporter(RUNNER_TYPE, c => HumanoidBuilder.Template(RunnerLook(Recipe(recipes, c.Entry.Name))));
        assets.RegisterImporter(CATCHER_TYPE, c => CatcherMaterial(Recipe(recipes, c.Entry.Name), pictures));
        foreach (var model in recipes.Values)
        {
            var type = model.Kind switch
            {
                ModelKind.Runner => RUNNER_TYPE,
                ModelKind.CatcherMaterial => CATCHER_TYPE,
                _ => null,
            };
            if (type is not null && !assets.Catalogue.TryGet(model.Id, out _))
                assets.Catalogue.Add(new CatalogueEntry(model.Id, type, null, model.Id));
        }
    }

    private static ModelRecipe Recipe(Dictionary<string, ModelRecipe> recipes, string? id) =>
        id is not null && recipes.TryGetValue(id, out var recipe) ? recipe : throw new AssetLoadException($"No model is named '{id}'.");

    /// <summary>The humanoid look of a runner recipe: build, hair, hat, accessory and six colours.</summary>
    public static HumanoidLook RunnerLook(ModelRecipe recipe)
    {
        var colors = recipe.Colors;
        Color At(int index, string fallback) => index < colors.Count ? colors[index] : Color.FromHex(fallback);
        var look = new HumanoidLook
        {
            Name = recipe.Id,
            Skin = At(0, "#F2C7A5"),
            Hair = At(1, "#5A3A22"),
            Shirt = At(2, "#3FA7F5"),
            Legs = At(3, "#394A6D"),
            Shoes = At(4, "#F25C5C"),
            Accent = At(5, "#FFD447"),
            Trim = At(5, "#FFFFFF"),
            HairStyle = recipe.Hair switch
            {
                "none" => HairStyle.None,
                "spiky" => HairStyle.Spiky,
                "long" => HairStyle.Long,
                "ponytail" or "bun" => HairStyle.Ponytail,
                "mohawk" => HairStyle.Mohawk,
                "curly" => HairStyle.Bob,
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
        return recipe.Shape switch
        {
            "small" => look with { Height = 0.86f, Build = 0.92f, HeadSize = 1.38f, LegStyle = LegStyle.Shorts },
            "slim" => look with { Build = 0.84f, LegLength = 1.05f },
            "sturdy" => look with { Build = 1.22f, Belly = 0.35f, Sleeves = SleeveStyle.None },
            "tall" => look with { Height = 1.1f, Build = 0.95f, LegLength = 1.1f, Sleeves = SleeveStyle.Long },
            _ => look,
        };
    }

    /// <summary>A catcher's face as a see-through, unlit material.</summary>
    public static Material CatcherMaterial(ModelRecipe recipe, IPictureLibrary pictures)
    {
        var sprite = pictures.Find(recipe.Picture) ?? throw new AssetLoadException($"The picture '{recipe.Picture}' of '{recipe.Id}' cannot be drawn.");
        return new Material(recipe.Id)
        {
            MainTexture = sprite.Texture,
            Unlit = true,
            Blend = BlendMode.Transparent,
            DoubleSided = true,
        };
    }
}
