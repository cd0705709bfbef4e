using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.UI;

namespace Vantrel.Game.Installers;

/// <summary>
/// What the player and its bodies need from the project: the character models and pictures in the asset
/// system, the picture and clip libraries, and a sound service until the real one comes.
/// </summary>
public static class PlayerProjectBindings
{
    public static void Install(DiContainer container, GameContent content)
    {
        var runtime = container.Runtime;
        var pictures = new CharacterPictures(UiSprites.Get(runtime), content.Pictures);
        if (runtime.Services.Find<AssetSystem>() is { } assets)
            CharacterAssets.Register(assets, content.Models, pictures);
        MatchRootTypes.Register();
        container.Bind<IPictureLibrary>().FromInstance(pictures).NonLazy();
        container.Bind<IClipLibrary>().FromInstance(new SynthesizedClips(content.Clips)).NonLazy();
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
