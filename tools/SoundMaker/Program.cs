/*
 * Renders the audio recipes of a content folder to WAV files, then brings the folder and its
 * catalogue into line with them. Main takes the folder from its argument or from FindContent,
 * writes the clips, deletes stale files and calls UpdateCatalogue last, so an exception before
 * that leaves the catalogue untouched. Recipe ids link the steps: they determine the output paths,
 * the files kept and the catalogue guids.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Engine.Audio;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;

namespace Vantrel.SoundMaker;

/// <summary>
/// Synthesises every clip of content/data/clips.json into content/sounds/&lt;clip&gt;.wav (mono, 16-bit) and lists
/// each in content/catalogue.json under its clip name, so records load their clips by the names they use. Clips
/// no longer in the recipes lose their file and their entry.
/// Usage: dotnet run --project tools/SoundMaker [content folder]
/// </summary>
public static class Program
{
    private const string AUDIO = "audio";
    /// <summary>
    /// Must match the folder in the paths from ClipSynthesizer.FileOf: files are written by those
    /// paths, but cleanup and catalogue filtering use this name.
    /// </summary>
    private const string FOLDER = "sounds";

    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : FindContent();
        if (content is null || !Directory.Exists(Path.Combine(content, "data")))
        {
            Console.Error.WriteLine("No content folder: pass it as the first argument.");
            return 2;
        }

        var game = GameContent.Load(content);
        var recipes = game.Clips.Clips;
        var folder = Path.Combine(content, FOLDER);
        Directory.CreateDirectory(folder);
        var bytes = 0L;
        var seconds = 0f;
        foreach (var recipe in recipes)
        {
            var clip = ClipSynthesizer.Synthesize(recipe);
            var wav = WavFile.Write(clip);
            File.WriteAllBytes(Path.Combine(content, ClipSynthesizer.FileOf(recipe.Id)), wav);
            bytes += wav.Length;
            seconds += clip.Length;
        }

        var wanted = recipes.Select(r => r.Id).ToHashSet(StringComparer.Ordinal);
        // Searches only the top level, so WAV files in subfolders stay.
        foreach (var file in Directory.GetFiles(folder, "*.wav"))
        {
            if (!wanted.Contains(Path.GetFileNameWithoutExtension(file)))
                File.Delete(file);
        }

        UpdateCatalogue(Path.Combine(content, "catalogue.json"), recipes.Select(r => r.Id).ToList());
        Console.WriteLine($"{recipes.Count} clips, {seconds:0.0} s, {bytes / 1024} KiB in {folder}");
        return 0;
    }

    private static void UpdateCatalogue(string path, IReadOnlyList<string> clips)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var assets = root["assets"]!.AsArray();
        // Drops only audio entries under sounds/; audio at music/a.wav would stay. ToList must run
        // the query before Clear empties its source, and DeepClone is needed because a JsonNode
        // can have only one parent.
        var kept = assets.Where(a => !(a?["type"]?.GetValue<string>() == AUDIO &&
            (a["path"]?.GetValue<string>() ?? "").StartsWith(FOLDER + "/", StringComparison.Ordinal))).Select(a => a!.DeepClone()).ToList();
        assets.Clear();
        foreach (var entry in kept)
            assets.Add(entry);
        foreach (var clip in clips)
            assets.Add(new JsonObject { ["guid"] = clip, ["type"] = AUDIO, ["path"] = ClipSynthesizer.FileOf(clip) });
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static string? FindContent()
    {
        // Climbs from the current directory to the root, and the nearest match wins: started in
        // /repo/tools, it tries /repo/tools/content, then /repo/content.
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data")))
                return candidate;
        }

        return null;
    }
}
