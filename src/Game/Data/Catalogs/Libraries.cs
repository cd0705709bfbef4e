using Vantrel.Engine.Audio;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>Gives the audio clips that the sound records name.</summary>
public interface IClipLibrary
{
    AudioClip? Find(ClipRef clip);
}
