/*
 * Tests the progress part of the profile: experience and levels, play time, and the switches for
 * music, vibration and first launch. Setup creates a profile over an optional stored record and
 * level table, then records experience and level events. The profile attaches its own saving
 * handler during Create, ahead of any test handler, so a write count read inside an event already
 * includes that event. Loading applies stored switches to the mixer and to vibration, whereas the
 * setters later only store, raise and write.
 */
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

/// <summary>
/// The experience multiplier and the vibration switch are static, so these tests belong to a shared
/// xUnit collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(ProcessWideSwitches.NAME)]
public class PlayerProgressTests
{
    private static (IPlayerProgress Progress, ProfileWorld World, List<string> Events) Setup(string? storedProgress = null,
        PlayerLevelsConfig? levels = null)
    {
        var world = new ProfileWorld { Levels = levels ?? new PlayerLevelsConfig(100, 200, 300) };
        if (storedProgress is not null)
            world.Store.With(PlayerProfile.PROGRESS_KEY, storedProgress);
        // Create runs before the handlers below are attached, so nothing raised while loading
        // would show up in the event list.
        var progress = world.Create().PlayerProgress;
        var events = new List<string>();
        progress.OnExperienceChanged += value => events.Add($"experience {value}");
        progress.OnLevelChanged += value => events.Add($"level {value}");
        return (progress, world, events);
    }

    [Fact]
    public void A_level_up_raises_experience_level_experience_and_writes_after_each()
    {
        var (progress, world, events) = Setup();
        var writesAtEachEvent = new List<int>();
        progress.OnExperienceChanged += _ => writesAtEachEvent.Add(world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
        progress.OnLevelChanged += _ => writesAtEachEvent.Add(world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));

        // Level 1 needs 100, so 250 gives one level. Experience then restarts at 0: the surplus of
        // 150 is not carried over, and no second level follows.
        progress.AddExperience(250);

        Assert.Equal(new[] { "experience 250", "level 2", "experience 0" }, events);
        Assert.Equal((2, 0), (progress.GetLevel(), progress.GetExperience()));
        Assert.Equal(3, world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
        // The profile's handler was attached first, so each event has already been written when later subscribers see it.
        Assert.Equal(new[] { 1, 2, 3 }, writesAtEachEvent);
    }

    /// <summary>
    /// Reaching the threshold exactly is enough. Adding 0 still raises an event and writes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "experience 0")]
    [InlineData(99, 1, 99, "experience 99")]
    [InlineData(100, 2, 0, "experience 100|level 2|experience 0")]
    public void Adding_experience_levels_up_at_the_threshold(int added, int level, int experience, string expectedEvents)
    {
        var (progress, world, events) = Setup();

        progress.AddExperience(added);

        Assert.Equal((level, experience), (progress.GetLevel(), progress.GetExperience()));
        Assert.Equal(expectedEvents.Split('|'), events);
        Assert.Equal(events.Count, world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
    }

    [Fact]
    public void Past_the_end_of_the_level_table_the_last_threshold_applies()
    {
        // Level 3 lies beyond a table of two entries, so the last one, 200, applies: 150 + 49 =
        // 199 stays below it and one more point levels up.
        var (progress, _, events) = Setup("{\"_currentLevel\":3,\"_currentExperience\":150}", new PlayerLevelsConfig(100, 200));

        Assert.Equal(200, progress.GetExperienceToNextLevel());
        progress.AddExperience(49);
        Assert.Equal(3, progress.GetLevel());
        progress.AddExperience(1);
        Assert.Equal((4, 0), (progress.GetLevel(), progress.GetExperience()));
        Assert.Equal(200, progress.GetExperienceToNextLevel());
        // LevelUp adds the missing experience plus one, hence 201 from 0, and then takes the same
        // path as added experience.
        progress.LevelUp();
        Assert.Equal(5, progress.GetLevel());
        Assert.Equal(new[] { "experience 199", "experience 200", "level 4", "experience 0", "experience 201", "level 5", "experience 0" },
            events);
    }

    [Fact]
    public void Without_a_level_table_nothing_levels_up_and_nothing_throws()
    {
        var (progress, _, _) = Setup(levels: new PlayerLevelsConfig());

        // With no threshold at all, experience simply piles up on level 1.
        progress.AddExperience(1_000_000);

        Assert.Equal((1, 1_000_000), (progress.GetLevel(), progress.GetExperience()));
    }

    [Fact]
    public void The_experience_multiplier_scales_added_experience_and_level_up()
    {
        var (progress, _, events) = Setup("{\"_currentLevel\":3,\"_currentExperience\":40}", new PlayerLevelsConfig(10, 20, 100));
        IPlayerProgress.ExperienceMultiplier = 5;
        try
        {
            // 100 - 40 + 1 = 61 points are added, times 5 makes 305, and with the 40 already there
            // the event shows 345.
            progress.LevelUp();
            Assert.Equal(new[] { "experience 345", "level 4", "experience 0" }, events);

            events.Clear();
            // 10 times 5 is 50, short of the last threshold 100 that still applies at level 4.
            progress.AddExperience(10);
            Assert.Equal(new[] { "experience 50" }, events);
        }
        finally
        {
            // The multiplier is static and would scale experience in later tests, so it goes back
            // to 1 even after a failure.
            IPlayerProgress.ExperienceMultiplier = 1;
        }
    }

    /// <summary>
    /// Seconds are cut down to full minutes, not rounded: 119 seconds still count as 1.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(119, 1)]
    [InlineData(120, 2)]
    public void Play_time_is_whole_minutes(int seconds, int minutes)
    {
        var (progress, _, _) = Setup();

        progress.AddPlayTime(seconds);

        Assert.Equal(minutes, progress.GetPlayTime());
    }

    /// <summary>
    /// The second record has no vibration entry, so that switch takes its default, on.
    /// </summary>
    [Theory]
    [InlineData("{\"_isMusicOn\":false,\"_isVibrationOn\":false}", AudioMixerData.MUTE_VOLUME, false)]
    [InlineData("{\"_isMusicOn\":true}", -0.17f, true)]
    public void Init_applies_the_stored_switches_without_raising_events(string stored, float volume, bool vibration)
    {
        // Starting from the opposite value makes sure that loading really sets the static switch.
        Vibration.SetVibration(!vibration);
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.PROGRESS_KEY, stored);

        world.Create();

        // Loading makes exactly one mixer call, also when music is on, and saves nothing.
        Assert.Equal(new[] { (AudioMixerData.VOLUME, volume) }, world.Mixer.Calls);
        Assert.Equal(vibration, Vibration.IsVibrationEnabled);
        Assert.Equal(0, world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
    }

    [Fact]
    public void Setters_store_raise_and_write_also_without_a_change_and_leave_the_mixer_alone()
    {
        var (progress, world, _) = Setup();
        var raised = new List<string>();
        progress.OnNameChanged += name => raised.Add($"name {name}");
        progress.OnMusicChanged += on => raised.Add($"music {on}");
        progress.OnVibrationChanged += on => raised.Add($"vibration {on}");
        progress.OnFirstLaunchChanged += () => raised.Add("first launch");
        progress.OnFirstLaunchSessionChangedPlayed += () => raised.Add("first session");
        progress.OnGotSkipetInFirstChestChanged += () => raised.Add("first chest");
        progress.OnPlaytimeChanged += () => raised.Add("play time");
        // Loading has already called the mixer, so the later check compares with this count rather
        // than with 0.
        var mixerCalls = world.Mixer.Calls.Count;

        progress.ChangeName("player");
        progress.SetMusic(true);
        progress.SetVibration(false);
        progress.DisableFirstLaunch();
        progress.SetFirstLaunchSessionPlayed();
        progress.IsGotSkipetInFirstChest = false;
        progress.AddPlayTime(0);

        Assert.Equal(new[] { "name player", "music True", "vibration False", "first launch", "first session", "first chest", "play time" },
            raised);
        // Seven setter calls give seven writes, including those that store the value already
        // there.
        Assert.Equal(7, world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
        // SetMusic stores the choice without muting anything itself; the sound changes through the
        // mixer data or at the next load.
        Assert.Equal(mixerCalls, world.Mixer.Calls.Count);
        Assert.False(progress.IsFirstLaunch());
        Assert.True(progress.HasFirstLaunchSessionPlayed());
        Assert.False(progress.IsVibrationOn());
    }
}
