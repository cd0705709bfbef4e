using Vantrel.Engine;
using Vantrel.Engine.Models;
using Vantrel.Game.Gameplay.Weapons;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>The weapon models a weapon record names, as templates that carry the <see cref="Weapon"/> part.</summary>
public interface IWeaponModels
{
    /// <summary>The record's model, or a plain stand-in (logged) when the catalogue has none by that name.</summary>
    Template ForWeapon(WeaponData weapon);
}

/// <summary>Builds the weapon models of the model catalogue, one template per model, made on first use.</summary>
public sealed class WeaponModels : IWeaponModels
{
    private readonly Dictionary<string, ModelRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public WeaponModels(ModelCatalog catalog)
    {
        foreach (var model in catalog.Models)
        {
            if (model.Kind == ModelKind.Weapon)
                _recipes.TryAdd(model.Id, model);
        }
    }

    public Template ForWeapon(WeaponData weapon)
    {
        var name = weapon.Prefab.AssetGuid;
        if (_templates.TryGetValue(name ?? "", out var made))
            return made;
        WeaponLook look;
        if (name is not null && _recipes.TryGetValue(name, out var recipe))
        {
            look = ModelLooks.Weapon(recipe);
        }
        else
        {
            Log.Warning($"Weapon {weapon.Id}: no weapon model is named '{name}'; a plain one stands in.");
            look = new WeaponLook { Name = "Weapon " + weapon.Id };
        }

        made = Template(look);
        _templates[name ?? ""] = made;
        return made;
    }

    /// <summary>A weapon model with its muzzle flash hooked to the <see cref="Weapon"/> part.</summary>
    public static Template Template(WeaponLook look) => new(look.Name, parent =>
    {
        var root = PropModels.Weapon(look, parent);
        var weapon = root.AddComponent<Weapon>();
        var flash = root.Transform.FindDescendant(PropModels.MUZZLE_FLASH)?.SceneObject;
        flash?.AddComponent<MuzzleFlash>();
        weapon.MuzzleFlashParticle = flash;
        return root;
    });
}
