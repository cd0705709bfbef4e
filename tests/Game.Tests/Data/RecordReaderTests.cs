/*
 * Reads small JSON records through RecordReader and compares the typed results and the reported
 * issues; a second class checks how a mute reaches an audio group that is bound late. The reader
 * tests go through one helper, which gives each call its own issue list and reference table, so
 * nothing carries over between reads. A bad value shows up as an entry in that list, not as an
 * exception.
 */
using System.Numerics;
using System.Text.Json;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Tests.Data;

public class RecordReaderTests
{
    /// <summary>
    /// The JSON document is disposed when this returns, so the record must hold its own values by
    /// then.
    /// </summary>
    private static T Read<T>(string json, out List<ContentIssue> issues) where T : class
    {
        issues = new List<ContentIssue>();
        using var document = JsonDocument.Parse(json);
        return new RecordReader("test.json", issues, new RecordReferences()).Read<T>(document.RootElement)!;
    }

    [Fact]
    public void Records_take_tuning_fields_plain_or_in_full_colours_as_text_or_numbers_and_enums_by_name_or_number()
    {
        var weapon = Read<WeaponData>("""
            {
              "_id": 3,
              "_name": { "UseCsv": true, "CsvParam": "name", "Value": "Хлопушка" },
              "_nameEn": "Popper",
              "_backgroundColor": [1, 0.5, 0],
              "_pierceType": 2,
              "_inHandRotation": [0, 90, 0],
              "_icon": "weapons/3/icon",
              "_level": 4
            }
            """, out var issues);
        // Colours written as text may have a leading # and an alpha pair: #FF000080 has alpha
        // 0x80, which is 128 of 255 or about 0.502. 00FF00 has neither and must equal Color.Green.
        var palette = Read<ColorPaletteData>("""{ "_killColor": "#FF000080", "_timeColor": "00FF00" }""", out var paletteIssues);

        Assert.Empty(issues);
        Assert.Empty(paletteIssues);
        using (GameLanguage.Use(GameLanguage.RUSSIAN))
            Assert.Equal("Хлопушка", weapon.Name);
        Assert.Equal(new Color(1f, 0.5f, 0f), weapon.BackgroundColor);
        Assert.Equal(PierceType.Across, weapon.PierceType);
        Assert.Equal(new Vector3(0, 90, 0), weapon.InHandRotation);
        Assert.Equal("weapons/3/icon", weapon.Icon.Name);
        Assert.Equal(4, weapon.Level);
        Assert.Equal(1f, weapon.CrosshairScale);
        Assert.Equal(128 / 255f, palette.KillColor.A, 3);
        Assert.Equal(Color.Green, palette.TimeColor);
        Assert.Equal(Color.White, palette.DefaultColor);
    }

    [Fact]
    public void Settings_written_with_init_properties_are_authored_by_their_field_names_and_keep_their_defaults()
    {
        var sound = Read<AudioClipData>("""{ "_clip": "catcher_growl", "_settings": { "_loop": true, "_maxDistance": 30 } }""", out var issues);

        Assert.Empty(issues);
        Assert.Equal("catcher_growl", sound.Clip.Name);
        Assert.True(sound.Settings.Loop);
        Assert.Equal(30f, sound.Settings.MaxDistance);
        Assert.Equal(1f, sound.Settings.Volume);
        Assert.Equal(5f, sound.Settings.MinDistance);
    }

    [Fact]
    public void Every_bad_value_is_reported_and_reading_goes_on()
    {
        var map = Read<MapData>("""
            { "_id": 4, "_level": 2.5, "_skipetPrice": "four", "_factorySettings": { "_runningCountPlayerRunning": true }, "_name": "Harbour" }
            """, out var issues);

        Assert.Equal("Harbour", map.Name);
        // The order of the issues counts, and a nested field carries its parent's name as a
        // prefix. _name stands after the three bad values in the JSON and must still arrive.
        Assert.Equal(
            new[] { "_level: expected a whole number, found 2.5", "_skipetPrice: expected a whole number, found \"four\"",
                "_factorySettings._runningCountPlayerRunning: expected a whole number, found true" },
            issues.Select(i => $"{i.Field}: {i.Message}"));
        Assert.All(issues, i => Assert.Equal("(id 4)", i.Record));
    }
}

public class MixerGroupTests
{
    [Fact]
    public void A_mute_set_before_the_audio_layer_binds_the_group_is_handed_over_at_binding()
    {
        var master = new MixerGroupRef("Master");
        var mixer = new AudioMixerData(master, masterVolume: -3f);
        var real = new Profile.RecordingMixerGroup();

        // ToggleMute(false) silences and ToggleMute(true) restores the master volume. Nothing is
        // bound at the first call, so the mute must be kept until Bind sends MUTE_VOLUME; the
        // second toggle then sends -3.
        mixer.ToggleMute(false);
        master.Bind(real);
        mixer.ToggleMute(true);

        Assert.Equal(new[] { (AudioMixerData.VOLUME, AudioMixerData.MUTE_VOLUME), (AudioMixerData.VOLUME, -3f) }, real.Calls);
    }
}
