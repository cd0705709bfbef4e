using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.Installers;

/// <summary>
/// What the player and its bodies need from the project: the character models in the asset system, the
/// picture service and the clip library.
/// </summary>
public static class PlayerProjectBindings
{
    public static void Install(DiContainer container, GameContent content)
    {
        var runtime = container.Runtime;
        var pictures = PictureService.ForContent(content, runtime);
        if (runtime.Services.Find<AssetSystem>() is { } assets)
            CharacterAssets.Register(assets, content.Models, pictures);
        MatchRootTypes.Register();
        container.BindInterfacesAndSelfTo<PictureService>().FromInstance(pictures).NonLazy();
        container.Bind<IClipLibrary>().FromInstance(new SynthesizedClips(content.Clips)).NonLazy();
        container.Bind<IWeaponModels>().FromInstance(new WeaponModels(content.Models)).NonLazy();
    }
}
