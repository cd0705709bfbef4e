/*
 * Tests SoundService with the clip catalogue that ships with the game, on a host that runs without
 * a display. ShippedClips loads that catalogue once for the whole test run and builds a service
 * that plays it into the "Sfx" mixer group. Tests play sounds and then inspect the one-shots on
 * the service's AudioSource; as no frames run in between, those sounds are still playing when they
 * are counted. The last tests check the kit button's sounds and that the interface clips exist in
 * the catalogue.
 */
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Sound;
using Vantrel.Game.Tests.Data;
using Vantrel.Game.Tests.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.Sound;

/// <summary>The shipped clip catalogue, read once.</summary>
internal static class ShippedClips
{
    /// <summary>
    /// Loaded on first use. Lazy also keeps an exception thrown by its factory, so a content issue
    /// found by the assertion fails every test that needs the catalogue.
    /// </summary>
    private static readonly Lazy<ClipCatalog> _catalog = new(() =>
    {
        var source = new FolderRecordSource(Path.Combine(ContentFolder.Path, GameContent.DATA_FOLDER));
        var issues = new List<ContentIssue>();
        var catalog = source.TryLoad<ClipCatalog>(GameContent.CLIPS_FILE, issues, new RecordReferences());
        Assert.Empty(issues);
        return catalog!;
    });

    public static ClipCatalog Catalog => _catalog.Value;

    /// <summary>A sound service on its own object, playing the shipped clips into the effects group.</summary>
    public static SoundService Service(Runtime runtime)
    {
        var service = new SceneObject("Sounds").AddComponent<SoundService>();
        service.Init(new SynthesizedClips(Catalog), new AudioMixerData(new MixerGroupRef("Master"), sfxGroup: new MixerGroupRef("Sfx")));
        return service;
    }
}

public sealed class SoundServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    private SoundService NewService() => ShippedClips.Service(_host.Runtime);

    /// <summary>
    /// The range runs from 1 - spread to 1 + 2 * spread: 0.5 gives 0.5 to 2, 0.001 gives 0.999 to
    /// 1.002, and 0 always gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2f)]
    [InlineData(0.001f, 0.999f, 1.002f)]
    [InlineData(0f, 1f, 1f)]
    public void Each_sound_plays_once_at_a_pitch_drawn_from_one_below_to_two_above_the_spread(float spread, float low, float high)
    {
        var service = NewService();
        var pitches = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            service.PlaySound(UiSounds.Click, 1f, spread);
            pitches.Add(service.Pitch);
        }

        Assert.All(pitches, p => Assert.InRange(p, low - 1e-5f, high + 1e-5f));
        // A constant pitch would pass the range check, so for the wide spread the 200 draws must
        // cover more than half of it: over 0.75 of 1.5.
        if (spread > 0.1f)
            Assert.True(pitches.Max() - pitches.Min() > (high - low) * 0.5f, "the pitch should spread over its range");
        Assert.Equal(200, service.AudioSource.PlayingOneShots.Count());
        // Each playing sound keeps the pitch drawn for it; later draws on the same source must not
        // change it.
        Assert.Equal(pitches, service.AudioSource.PlayingOneShots.Select(s => s.Pitch));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_volume_plays_nothing_and_leaves_the_pitch(float volume)
    {
        var service = NewService();
        // Gives the service a drawn pitch and a playing voice first, so a silent call that still
        // drew a pitch or took a voice would show.
        service.PlaySound(UiSounds.Click, 1f, 0.5f);
        var pitch = service.Pitch;
        var voices = AudioSystem.Of(_host.Runtime).Voices.VoiceCount;

        service.PlaySound(UiSounds.Reject, volume, 0.5f);

        Assert.Equal(pitch, service.Pitch);
        Assert.Equal(voices, AudioSystem.Of(_host.Runtime).Voices.VoiceCount);
    }

    [Fact]
    public void Sounds_go_to_the_effects_group_and_an_unknown_clip_is_reported_not_thrown()
    {
        var service = NewService();
        Assert.Equal("Sfx", service.AudioSource.OutputGroup?.Name);

        using var capture = new LogCapture();
        // The reject sound afterwards shows that a missing clip costs a warning and leaves the
        // service usable.
        service.PlaySound(new Clip("no_such_clip"), 1f, 0f);
        service.PlayRejectSound();

        Assert.True(capture.Contains(LogLevel.Warning, "no_such_clip"));
        Assert.Equal(new[] { UiSounds.Reject.Name }, service.AudioSource.PlayingOneShots.Select(s => s.Clip.Name));
    }

    [Fact]
    public void A_kit_button_clicks_and_rejects_through_the_sound_service()
    {
        using var kit = new WidgetKit();
        // Built on the kit's runtime rather than _host, because the button and the container live
        // there.
        var service = ShippedClips.Service(kit.Host.Runtime);
        var button = UiKit.Button(kit.Root, "Play", "Play", UiPalette.Green, UiPalette.Green, new System.Numerics.Vector2(200, 80)).View;
        // The order matters: the binding is registered, the container built, and then the button,
        // created before the binding existed, gets its sound service injected.
        kit.Host.Runtime.ProjectContainer.Bind<ISoundService>().FromInstance(service);
        kit.Host.Runtime.ProjectContainer.Build();
        kit.Host.Runtime.ProjectContainer.Inject(button);

        button.Click();
        // A deactivated button still answers a click, but with the reject sound instead of the
        // click sound.
        button.Deactivate();
        button.Click();

        Assert.Equal(new[] { UiSounds.Click.Name, UiSounds.Reject.Name }, service.AudioSource.PlayingOneShots.Select(s => s.Clip.Name));
    }

    [Fact]
    public void The_interface_clips_are_in_the_shipped_catalogue()
    {
        var ids = ShippedClips.Catalog.Clips.Select(c => c.Id).ToHashSet();
        // Clips are looked up by name, so an interface sound whose name is missing from the
        // catalogue would play nothing and log a warning.
        Assert.All(UiSounds.All, clip => Assert.Contains(clip.Name, ids));
    }
}
