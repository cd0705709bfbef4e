/*
 * Holds the sound files in the content folder against the recipes they are synthesized from. Some
 * tests read the stored WAV files, others synthesize a recipe afresh and study its samples, and
 * one loads clips through the asset catalogue. Pitch is judged by counting sign changes, as a
 * higher tone crosses zero more often over the same length.
 */
using System.Buffers.Binary;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Tests.Data;

public class SoundClipTests
{
    private static readonly Lazy<GameContent> _content = new(() => GameContent.Load(ContentFolder.Path));

    private static IReadOnlyList<ClipRecipe> Recipes => _content.Value.Clips.Clips;

    private static string FileOf(ClipRecipe recipe) => Path.Combine(ContentFolder.Path, ClipSynthesizer.FileOf(recipe.Id));

    [Fact]
    public void Every_clip_has_a_short_mono_wav_file_that_reads_back()
    {
        var total = 0L;
        foreach (var recipe in Recipes)
        {
            var bytes = File.ReadAllBytes(FileOf(recipe));
            total += bytes.Length;
            var clip = AudioClip.FromWav(recipe.Id, bytes);

            // Bytes 34 and 35 of a plain WAV header hold the bits per sample, so that value is
            // read from the raw file and not from the clip.
            Assert.Equal((1, ClipSynthesizer.SAMPLE_RATE, 16), (clip.Channels, clip.SampleRate, (int)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34))));
            Assert.Equal(recipe.Duration, clip.Length, 2);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);
            // Clips start and end at rest, so they never click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, recipe.Id);
        }

        Assert.True(total < 3L * 1024 * 1024, $"the clips take {total} bytes");
        // Comparing the sorted names works both ways: a recipe without a file fails, and so does a
        // leftover file without a recipe.
        var files = Directory.GetFiles(Path.Combine(ContentFolder.Path, "sounds"), "*.wav").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(Recipes.Select(r => r.Id).Order(), files.Order());
    }

    [Fact]
    public void The_committed_files_are_what_the_recipes_make()
    {
        // A recipe changed without running the sound maker shows here.
        foreach (var recipe in Recipes)
        {
            var made = ClipSynthesizer.Synthesize(recipe).Samples;
            var stored = AudioClip.FromWav(recipe.Id, File.ReadAllBytes(FileOf(recipe))).Samples;

            // Lengths are compared first because Zip stops at the shorter array and would hide
            // missing samples at the end.
            Assert.Equal(made.Length, stored.Length);
            var worst = made.Zip(stored, (a, b) => MathF.Abs(a - b)).Max();
            // Stored samples went through 16 bits, so they may differ from the fresh floats by
            // less than four steps of 1/32768, about 0.00012.
            Assert.True(worst < 4f / 32768f, $"{recipe.Id} differs from its recipe by {worst}");
        }
    }

    [Fact]
    public void Records_load_their_clips_through_the_asset_catalogue_by_name()
    {
        using var host = new HeadlessHost();
        var assets = AssetSystem.ForFolder(host.Runtime, ContentFolder.Path);
        var content = _content.Value;
        var named = new List<ClipRef> { content.GameSounds.DefaultSound.Sound.Clip };
        named.AddRange(content.GameSounds.RuSounds.Concat(content.GameSounds.EnSounds).Select(s => s.Sound.Clip));
        named.AddRange(content.Weapons.Weapons.Select(w => w.ShootSound));
        named.AddRange(Recipes.Select(r => new ClipRef(r.Id)));

        // Distinct leaves one load per clip. All recipes are in the list, so the final count
        // equals Recipes.Count only if the sounds and weapons name no clip outside the recipes.
        var handles = named.Distinct().Select(clip => (clip, handle: assets.LoadAssetAsync<AudioClip>(ClipSynthesizer.Reference(clip)))).ToList();
        host.RunFrames(2);

        Assert.Empty(assets.Catalogue.Problems);
        Assert.All(handles, h =>
        {
            Assert.Equal(AssetStatus.Succeeded, h.handle.Status);
            Assert.Equal(h.clip.Name, h.handle.Result!.Name);
        });
        Assert.Equal(Recipes.Count, handles.Count);
    }

    [Theory]
    [InlineData("catcher_rise", true)]
    [InlineData("catcher_fall", false)]
    [InlineData("runner_ouch", false)]
    [InlineData("jingle_level_up", true)]
    [InlineData("shot_comet", true)]
    public void A_clip_glides_or_steps_the_way_its_recipe_goes(string id, bool rising)
    {
        var clip = ClipSynthesizer.Synthesize(Recipes.Single(r => r.Id == id));
        var samples = clip.Samples;
        var third = samples.Length / 3;

        // Only the outer thirds are compared, and they must differ by more than a fifth: with 100
        // crossings early, a rising clip needs more than 120 late.
        var early = Crossings(samples, 0, third);
        var late = Crossings(samples, 2 * third, samples.Length);

        Assert.True(rising ? late > early * 1.2f : early > late * 1.2f, $"{id}: {early} then {late} crossings");
    }

    [Fact]
    public void Noise_follows_its_recipe_and_the_same_recipe_sounds_the_same()
    {
        var low = new ClipRecipe("low", Waveform.Noise, 0.3f, 200, 200);
        var high = new ClipRecipe("high", Waveform.Noise, 0.3f, 3000, 3000);

        var lowSamples = ClipSynthesizer.Synthesize(low).Samples;
        Assert.Equal(lowSamples, ClipSynthesizer.Synthesize(low).Samples);
        Assert.True(Crossings(ClipSynthesizer.Synthesize(high).Samples, 0, 6000) > Crossings(lowSamples, 0, 6000) * 3);
    }

    /// <summary>
    /// Zero counts as the positive side, so 0.1, 0, -0.1, 0.2 gives two crossings. The end index is
    /// exclusive, and a range of fewer than two samples gives 0.
    /// </summary>
    private static int Crossings(float[] samples, int from, int to)
    {
        var count = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((samples[i] >= 0f) != (samples[i - 1] >= 0f))
                count++;
        }

        return count;
    }
}
