/*
 * Tests the crosshair, the announcement banner, the pulse setting and the experience bar of the
 * match screen. Widgets are built in a WidgetKit, whose host is stepped by frames or seconds, so
 * fades and delayed effects are read at known times. The profile tests join a real profile to a
 * presenter and log sounds as strings, which lets them compare what is heard and shown with what
 * is stored. Their Build hands the kit to the caller, who must dispose it.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.Game.Tests.UI.Match;

public class CrosshairTests
{
    /// <summary>
    /// The expected values fit distance to the power -0.15, widened by recoil: 10 gives 0.7079,
    /// times 1.5 just after a shot is 1.0619, and times 1.25 half a second into a reload is 0.8849.
    /// Null means the current scale is kept, as for a distance of 0.005 or for no ammunition
    /// outside a reload.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false, 0f, true, 0.5f, null)]
    [InlineData(10f, true, 2f, true, 0.5f, 0.7079f)]
    [InlineData(100f, true, 2f, true, 0.5f, 0.5012f)]
    [InlineData(10f, false, 0f, true, 0.5f, 1.0619f)]
    [InlineData(10f, false, 0f, false, 0.5f, null)]
    [InlineData(10f, true, 0.5f, true, 0.5f, 0.8849f)]
    public void The_scale_shrinks_with_distance_widens_with_recoil_and_holds_for_tiny_distances_and_empty_fire(float distance, bool reloading,
        float sinceShot, bool enoughAmmo, float recoil, float? scale)
    {
        var result = CrosshairView.ScaleFor(distance, reloading, sinceShot, enoughAmmo, recoil, 1f, -0.15f);
        if (scale is null)
            Assert.Null(result);
        else
            Assert.Equal(scale.Value, result!.Value, 3);
    }

    [Fact]
    public void Each_shot_with_ammunition_restarts_the_flash_which_ends_by_itself_and_empty_shots_flash_nothing()
    {
        using var kit = new WidgetKit(0.05f);
        var view = kit.Widget<CrosshairView>("Crosshair", 0, 0, 40, 40);
        var outline = view.SceneObject.AddComponent<Outline>();
        // Starts switched off, so the check after the empty shot would notice if that shot turned
        // it on.
        outline.Enabled = false;
        view.CrosshairOutline = outline;
        view.HitColor = new Color(1, 0, 0);

        view.OnShoot(false);
        kit.Host.RunFrames(2);
        Assert.False(outline.Enabled);

        view.OnShoot(true);
        kit.Host.RunSeconds(0.3f);
        Assert.InRange(outline.EffectColor.A, 0.6f, 0.8f);
        // The second shot comes 0.3 s into the first flash, at an alpha near 0.7, and must bring
        // it back to nearly full. The outline is still on more than 1.1 s after the first shot, so
        // the flash's end is timed from the latest shot.
        view.OnShoot(true);
        kit.Host.RunFrames(1);
        Assert.True(outline.EffectColor.A > 0.9f);
        kit.Host.RunSeconds(0.8f);
        Assert.True(outline.Enabled);
        kit.Host.RunSeconds(0.4f);
        Assert.False(outline.Enabled);
    }
}

public class AnnouncerTests
{
    private static Announcer Build(WidgetKit kit)
    {
        var root = kit.Root;
        var background = Ui.Image(root, Color.White, null, "Background");
        var title = Ui.Text(root, "", 40, Color.White, "Title");
        var description = Ui.Text(root, "", 20, Color.White, "Description");
        var obj = Ui.Create("Announcer", root).SceneObject;
        // The object stays inactive until its three references are assigned, so code that runs on
        // activation finds them set.
        obj.SetActive(false);
        var announcer = obj.AddComponent<Announcer>();
        announcer.BackgroundImage = background;
        announcer.TitleText = title;
        announcer.DescriptionText = description;
        obj.SetActive(true);
        return announcer;
    }

    [Fact]
    public void Nothing_shows_before_an_announcement_an_empty_description_hides_its_line_and_a_new_one_starts_over()
    {
        using var kit = new WidgetKit(0.05f);
        var announcer = Build(kit);
        kit.Host.RunSeconds(0.5f);
        Assert.Equal(0f, announcer.BackgroundImage!.FillAmount);
        Assert.Equal(0f, announcer.TitleText!.Color.A);

        announcer.Announce("+5 exp", "", new Color(1, 0, 0));
        kit.Host.RunSeconds(0.3f);
        Assert.False(announcer.DescriptionText!.SceneObject.ActiveSelf);
        Assert.Equal(1f, announcer.BackgroundImage.FillAmount, 3);
        Assert.Equal(1f, announcer.TitleText.Color.A, 3);

        kit.Host.RunSeconds(0.7f);
        // Announced while the first banner is still running: the fill returns to 0 and the title
        // to its enlarged 1.5 scale at once, without waiting for a frame.
        announcer.Announce("Caught!", "Bob", new Color(0, 0, 1));
        Assert.Equal("Caught!", announcer.TitleText.Text);
        Assert.True(announcer.DescriptionText.SceneObject.ActiveSelf);
        Assert.Equal(0f, announcer.BackgroundImage.FillAmount);
        Assert.Equal(1.5f, announcer.TitleText.Transform.LocalScale.X, 3);
        // The second banner runs its full length from its own start.
        kit.Host.RunSeconds(announcer.TotalDuration - 0.4f);
        Assert.True(announcer.TitleText.Color.A > 0.3f);
        // This passes the second banner's end by 0.2 s, where both title and background must be
        // fully transparent.
        kit.Host.RunSeconds(0.6f);
        Assert.Equal(0f, announcer.TitleText.Color.A, 3);
        Assert.Equal(0f, announcer.BackgroundImage.Color.A, 3);
    }

    [Fact]
    public void A_pulse_needs_a_count_of_at_least_one()
    {
        using var kit = new WidgetKit();
        var pulse = kit.Widget<PulseAnimation>("Pulse", 0, 0, 10, 10);
        // The setter itself rejects zero, before any pulse is played.
        Assert.Throws<ArgumentOutOfRangeException>(() => pulse.PulseCount = 0);
    }
}

public class MatchProfileBarTests
{
    private static (ProfilePresenter Presenter, ProfileView View, List<string> Sounds, Vantrel.Game.Gameplay.Profile.PlayerProfile Profile, WidgetKit Kit) Build(
        int experience)
    {
        // Not disposed here, because the returned view lives in it; callers wrap it in a using
        // block.
        var kit = new WidgetKit(0.05f);
        var world = new ProfileWorld();
        var profile = world.Create();
        // Starting experience goes in before the presenter exists, so it is neither animated nor
        // heard.
        profile.PlayerProgress.AddExperience(experience);
        var view = kit.Widget<ProfileView>("Profile", 0, 0, 300, 60);
        var add = kit.Widget<ProgressBarView>("Add", 0, 0, 300, 20);
        view.LevelAddProgressBar = add;
        view.LevelText = Ui.Text(view.GetComponent<RectTransform>()!, "", 20, Color.White);
        view.AddExperienceSound = new Clip("tick");
        var sounds = new List<string>();
        var presenter = new ProfilePresenter(view, profile, new SoundLog(sounds), new LevelUpSounds());
        presenter.Initialize();
        return (presenter, view, sounds, profile, kit);
    }

    private sealed class LevelUpSounds : ISoundProvider
    {
        /// <summary>
        /// Whatever type is asked for, the clip is level_up, so its log line can't be confused with
        /// the view's tick.
        /// </summary>
        public SoundData GetSound(Vantrel.Game.Common.SoundType soundType) =>
            new(soundType, new AudioClipData(new ClipRef("level_up"), new Vantrel.Game.Common.AudioSourceSettings()));
    }

    /// <summary>
    /// A level needs 100 here: 70 + 30 reaches it exactly and 90 + 30 passes it, and both end at
    /// level 2 with 0 experience, so the surplus 20 is not carried over.
    /// </summary>
    [Theory]
    [InlineData(40, 30, false, 70, 1)]
    [InlineData(90, 30, true, 0, 2)]
    [InlineData(70, 30, true, 0, 2)]
    public void The_gain_animates_for_two_seconds_with_ten_ticks_then_reaches_the_profile_and_the_level_up_sound_matches_the_level_up(
        int start, int gain, bool levelUp, int experienceAfter, int levelAfter)
    {
        var (presenter, view, sounds, profile, kit) = Build(start);
        using (kit)
        {
            presenter.AddExperience(gain);
            // Checked before any time passes: the presenter must foresee the level-up from the
            // sum, since the profile still holds the old experience a second later.
            Assert.Equal(levelUp, sounds.Contains("sound level_up 1 0"));
            kit.Host.RunSeconds(1f);
            Assert.Equal(start, profile.PlayerProgress.GetExperience());
            kit.Host.RunSeconds(1.2f);
            Assert.Equal(experienceAfter, profile.PlayerProgress.GetExperience());
            Assert.Equal(levelAfter, profile.PlayerProgress.GetLevel());
            Assert.Equal(levelAfter.ToString(), view.LevelText!.Text);
            Assert.Equal(10, sounds.Count(s => s == "sound tick 1 0"));
        }
    }

    [Fact]
    public void Torn_down_mid_animation_the_gain_is_committed_once()
    {
        var (presenter, _, _, profile, kit) = Build(10);
        using (kit)
        {
            presenter.AddExperience(25);
            kit.Host.RunSeconds(0.5f);
            // Dispose commits the pending 25 at once, giving 35. The later wait shows that the
            // interrupted animation does not add it again.
            presenter.Dispose();
            Assert.Equal(35, profile.PlayerProgress.GetExperience());
            kit.Host.RunSeconds(3f);
            Assert.Equal(35, profile.PlayerProgress.GetExperience());
        }
    }
}
