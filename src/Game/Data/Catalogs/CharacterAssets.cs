using Vantrel.Engine.Assets;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;
using Vantrel.Game.UI.Pictures;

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

    public static void Register(AssetSystem assets, ModelCatalog models, IPictureProvider pictures)
    {
        var recipes = new Dictionary<string, ModelRecipe>(StringComparer.Ordinal);
        foreach (var model in models.Models)
            recipes.TryAdd(model.Id, model);
        assets.RegisterImporter(RUNNER_TYPE, c => HumanoidBuilder.Template(ModelLooks.Runner(Recipe(recipes, c.Entry.Name))));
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

    /// <summary>A catcher's face as a see-through, unlit material.</summary>
    public static Material CatcherMaterial(ModelRecipe recipe, IPictureProvider pictures)
    {
        if (!pictures.Has(recipe.Picture))
            throw new AssetLoadException($"The picture '{recipe.Picture}' of '{recipe.Id}' is not in the picture catalogue.");
        return new Material(recipe.Id)
        {
            MainTexture = pictures.GetPixels(recipe.Picture),
            Unlit = true,
            Blend = BlendMode.Transparent,
            DoubleSided = true,
        };
    }
}
