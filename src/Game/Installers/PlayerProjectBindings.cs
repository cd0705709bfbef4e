using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.Installers;

/// <summary>
/// What the player and its bodies need from the project: the character models in the asset system, the
/// picture service, the clip library, and a sound service until the real one comes.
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
        container.Bind<ISoundService>().FromInstance(new SilentSoundService()).NonLazy();
    }
}

/// <summary>Takes the one-shot sounds of the widgets and the player and plays nothing.</summary>
public sealed class SilentSoundService : ISoundService
{
    public int Played { get; private set; }

    public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread)
    {
        if (volumeScale > 0f)
            Played++;
    }

    public void PlayRejectSound() => Played++;
}
