/*
 * Resolves a clip reference to audio: Find tries the finished clips, then the recipes indexed by
 * the constructor, and stores what ClipSynthesizer makes under the clip's name.
 */
using Vantrel.Engine.Audio;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>Synthesises the clips of the clip catalogue on first use and keeps them.</summary>
public sealed class SynthesizedClips : IClipLibrary
{
    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public SynthesizedClips(ClipCatalog catalog)
    {
        // The first recipe with a given id wins.
        foreach (var recipe in catalog.Clips)
            _recipes.TryAdd(recipe.Id, recipe);
    }

    public AudioClip? Find(ClipRef clip)
    {
        if (!clip.IsSet)
            return null;
        if (_clips.TryGetValue(clip.Name, out var made))
            return made;
        // A missing name is not remembered, so each request looks it up again.
        if (!_recipes.TryGetValue(clip.Name, out var recipe))
            return null;
        made = ClipSynthesizer.Synthesize(recipe);
        _clips[clip.Name] = made;
        return made;
    }
}
