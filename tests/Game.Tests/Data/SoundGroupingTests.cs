/*
 * Checks how AllCharactersSoundDataByGroup sorts a flat list of sound entries into lookup tables.
 * Entries for character 0 are common and are filed by sound type; entries with another id go into
 * ByID, first by character and then by type. Init fills the tables, so the tests call it before
 * they read them.
 */
using Vantrel.Engine;
using Vantrel.Game.Common;
using Vantrel.Game.Data;

namespace Vantrel.Game.Tests.Data;

public class SoundGroupingTests
{
    private static CharacterSoundData Entry(int character, SoundType type, string clip) =>
        new(character, type, new AudioClipData(new ClipRef(clip), new AudioSourceSettings()));

    private static string[] Clips(AudioClipData[] sounds) => sounds.Select(s => s.Clip.Name).ToArray();

    [Fact]
    public void Common_sounds_go_into_their_band_and_character_sounds_under_their_id()
    {
        var group = new AllCharactersSoundDataByGroup(
            Entry(0, SoundType.CatchingPlayerEnd, "end_a"),
            Entry(0, SoundType.RunningDead, "dead"),
            Entry(0, SoundType.CatchingPlayerEnd, "end_b"),
            Entry(0, SoundType.CharacterAttack, "swipe"),
            Entry(0, SoundType.LevelUp, "fanfare"),
            Entry(0, SoundType.RespawnSound, "respawn"),
            Entry(24, SoundType.CatchingAngry, "angry_24"),
            Entry(24, SoundType.CatchingDefault, "growl_24"),
            Entry(-1, SoundType.CatchingDefault, "unassigned"));

        group.Init();
        // A second Init must leave the same tables: if it added to the old ones, CatchingPlayerEnd
        // would hold end_a, end_b, end_a, end_b.
        group.Init();

        Assert.Equal(new[] { "end_a", "end_b" }, Clips(group.CommonCatchingByType[SoundType.CatchingPlayerEnd]));
        Assert.Equal(new[] { "dead" }, Clips(group.CommonRunningByType[SoundType.RunningDead]));
        Assert.Equal(new[] { "swipe" }, Clips(group.CommonByType[SoundType.CharacterAttack]));
        Assert.Single(group.CommonCatchingByType);
        Assert.DoesNotContain(SoundType.LevelUp, group.CommonByType.Keys);
        // Minus 1 is filed like a character id, while 0 gets no key because it marks common
        // sounds.
        Assert.Equal(new[] { -1, 24 }, group.ByID.Keys.Order());
        Assert.Equal(new[] { "angry_24" }, Clips(group.ByID[24][SoundType.CatchingAngry]));
        Assert.Equal(new[] { "unassigned" }, Clips(group.ByID[-1][SoundType.CatchingDefault]));
    }

    [Theory]
    [InlineData(true, false, "there are no common sounds")]
    [InlineData(false, true, "there are no sounds of single characters")]
    public void An_empty_group_leaves_its_tables_empty_with_a_warning(bool withoutCommon, bool withoutSpecific, string warning)
    {
        // Each case leaves out one kind of entry and keeps the other. With (true, false) only
        // growl_23 is added, which must give 0 running types, 1 id and the warning about common
        // sounds.
        var entries = new List<CharacterSoundData>();
        if (!withoutCommon)
            entries.Add(Entry(0, SoundType.RunningDefault, "hop"));
        if (!withoutSpecific)
            entries.Add(Entry(23, SoundType.CatchingDefault, "growl_23"));
        var group = new AllCharactersSoundDataByGroup(entries.ToArray());
        using var log = new LogCapture();

        group.Init();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(withoutCommon ? 0 : 1, group.CommonRunningByType.Count);
        Assert.Equal(withoutSpecific ? 0 : 1, group.ByID.Count);
    }
}
