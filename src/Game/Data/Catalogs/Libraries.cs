using Vantrel.Engine.Audio;
using Vantrel.Engine.UI;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>Gives the sprites that the pictures of the records name.</summary>
public interface IPictureLibrary
{
    Sprite? Find(SpriteRef picture);
}

/// <summary>Gives the audio clips that the sound records name.</summary>
public interface IClipLibrary
{
    AudioClip? Find(ClipRef clip);
}
