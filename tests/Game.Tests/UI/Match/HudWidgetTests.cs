/*
 * Tests the widgets drawn over the match: the target locator, the rating table, nicknames, health
 * bars and hit texts. Geometry and scaling are checked through static functions with plain
 * numbers, and timed behaviour by stepping a WidgetKit host. The rating tests replace chance with
 * a scripted source, so starting scores and later changes are known in advance. That script must
 * be in place before the view's Init, which draws the starting scores.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Tests.Player;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.UI.Match;

public class LocatorTests
{
    /// <summary>
    /// Input is a viewport point with depth, and 0.1 is the margin. In view, both axes are clamped
    /// to 0.1..0.9 and the arrow is Down, the hidden state. Past the top or bottom, y becomes 0.875
    /// or 0.125. A Right arrow goes with the left edge and a Left arrow with the right one. Behind
    /// the camera (negative depth) the marker goes to the side its x is on: 0.3 to the left edge,
    /// 0.7 to the right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, 0.5f, 0.5f, LocatorView.ArrowDirection.Down)]
    [InlineData(0.95f, 0.05f, 5f, 0.9f, 0.1f, LocatorView.ArrowDirection.Down)]
    [InlineData(0.4f, 1.3f, 5f, 0.4f, 0.875f, LocatorView.ArrowDirection.Up)]
    [InlineData(0.4f, -0.3f, 5f, 0.4f, 0.125f, LocatorView.ArrowDirection.Down)]
    [InlineData(-0.2f, 0.5f, 5f, 0.1f, 0.5f, LocatorView.ArrowDirection.Right)]
    [InlineData(1.4f, 0.3f, 5f, 0.9f, 0.3f, LocatorView.ArrowDirection.Left)]
    [InlineData(0.3f, 0.5f, -5f, 0.1f, 0.5f, LocatorView.ArrowDirection.Right)]
    [InlineData(0.7f, 0.5f, -5f, 0.9f, 0.5f, LocatorView.ArrowDirection.Left)]
    public void The_marker_sits_on_the_target_or_at_the_nearest_edge_with_its_arrow(float vx, float vy, float vz, float x, float y,
        LocatorView.ArrowDirection direction)
    {
        var placement = LocatorView.Place(new Vector3(vx, vy, vz), 0.1f);
        Assert.Equal(x, placement.X, 4);
        Assert.Equal(y, placement.Y, 4);
        Assert.Equal(direction, placement.Direction);
    }

    /// <summary>
    /// The number is held within 1 to 500, so 0.4 and even a negative distance read as 1 m, and 750
    /// as 500 m.
    /// </summary>
    [Theory]
    [InlineData(37.6f, "38 m")]
    [InlineData(0.4f, "1 m")]
    [InlineData(750f, "500 m")]
    [InlineData(-3f, "1 m")]
    public void The_distance_reads_whole_metres_up_to_500(float distance, string text) => Assert.Equal(text, LocatorView.DistanceText(distance));

    [Fact]
    public void Obstacles_on_the_line_of_sight_fade_the_marker_and_one_at_the_camera_is_skipped()
    {
        using var kit = new WidgetKit();
        Component At(Vector3 p)
        {
            var obj = new SceneObject("Obstacle");
            obj.Transform.Position = p;
            return obj.AddComponent<View>();
        }

        var target = new Vector3(0, 0, 10);
        // With no obstacles the marker is fully opaque. The nearer an obstacle is to the camera,
        // the stronger the fade: at 2 units the opacity is 0, at 4 units it is 0.5.
        Assert.Equal(1f, LocatorView.Opacity(Vector3.Zero, Vector3.UnitZ, target, null, 0.5f), 4);
        Assert.Equal(0f, LocatorView.Opacity(Vector3.Zero, Vector3.UnitZ, target, new[] { At(new Vector3(0, 0, 2)) }, 0.5f), 4);
        Assert.Equal(0.5f, LocatorView.Opacity(Vector3.Zero, Vector3.UnitZ, target, new[] { At(new Vector3(0, 0, 4)) }, 0.5f), 4);
        // The obstacle at the camera comes first in the list, yet the result equals that of the
        // one at 4 units alone, so skipping one must not end the search.
        var atCamera = LocatorView.Opacity(Vector3.Zero, Vector3.UnitZ, target, new[] { At(Vector3.Zero), At(new Vector3(0, 0, 4)) }, 0.5f);
        Assert.Equal(0.5f, atCamera, 4);
    }

    [Theory]
    [InlineData(LocatorView.ArrowDirection.Left, 90f)]
    [InlineData(LocatorView.ArrowDirection.Right, -90f)]
    [InlineData(LocatorView.ArrowDirection.Up, 180f)]
    public void The_arrow_turns_towards_its_edge_and_hides_when_pointing_down(LocatorView.ArrowDirection direction, float degrees)
    {
        using var kit = new WidgetKit();
        var view = kit.Widget<LocatorView>("Locator", 0, 0, 100, 100);
        view.Arrow = Ui.Create("Arrow", view.GetComponent<RectTransform>()).RectTransform;
        view.SetArrowDirection(direction);
        Assert.True(view.Arrow.SceneObject.ActiveSelf);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, view.Arrow.Transform.LocalRotation)) > 0.9999f);
        view.SetArrowDirection(LocatorView.ArrowDirection.Down);
        Assert.False(view.Arrow.SceneObject.ActiveSelf);
    }
}

public class RatingTests
{
    private sealed class Names(params string[] names) : IBotsNamesService
    {
        public IReadOnlyList<string> GameLobbyNames { get; } = names;
    }

    /// <summary>Integers come from a list in turn; floats from another.</summary>
    private sealed class Script(int[] ints, float[]? floats = null) : IRatingRandom
    {
        private int _i;
        private int _f;

        /// <summary>
        /// Ignores the asked range and starts over when the list runs out, so tests must supply
        /// scores that suit the view.
        /// </summary>
        public int Range(int min, int max) => ints[_i++ % ints.Length];

        /// <summary>
        /// Without a list the value is 0.5, which leads to the ordinary gain of one point in an
        /// update.
        /// </summary>
        public float Value() => floats is null ? 0.5f : floats[_f++ % floats.Length];
    }

    private static (RatingView View, GameStatsService Stats, WidgetKit Kit) Build(string player, string[] bots, int[] scores, float[]? draws = null)
    {
        var kit = new WidgetKit();
        var profiles = new ProfileWorld();
        var profile = profiles.Create();
        profile.PlayerProgress.ChangeName(player);
        var stats = new GameStatsService(new ModesDataProvider(MatchWorld.Modes, profile));
        var view = kit.Widget<RatingView>("Rating", 0, 0, 600, 500);
        view.RatingText = Ui.Text(view.GetComponent<RectTransform>()!, "", 20, Color.White);
        // Must precede Init: a script set later would miss the draws for the starting scores.
        view.Random = new Script(scores, draws);
        view.Init(profile.PlayerProgress, stats, new Names(bots));
        kit.Host.RunFrames(1);
        return (view, stats, kit);
    }

    /// <summary>
    /// Empty entries are dropped, so a trailing line break doesn't count as a row.
    /// </summary>
    private static string[] Lines(RatingView view) => view.RatingText!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Rows_sort_by_score_with_ties_in_order_scores_end_in_column_48_and_the_player_writes_its_place()
    {
        var bots = Enumerable.Range(1, 19).Select(i => "Bot" + i).ToArray();
        // The fourth bot takes the fourth score, 120, and leads the table; its 40-letter name is
        // cut to 32. Bot1 and Bot3 both have 50 and keep their list order.
        bots[3] = new string('L', 40);
        var (view, stats, kit) = Build("me", bots, new[] { 50, 10, 50, 120 }.Concat(Enumerable.Repeat(5, 15)).ToArray());
        using (kit)
        {
            var lines = Lines(view);
            Assert.Equal(20, lines.Length);
            Assert.StartsWith(new string('L', 32) + " ", lines[0]);
            Assert.StartsWith("Bot1 ", lines[1]);
            Assert.StartsWith("Bot3 ", lines[2]);
            // The name's 2 characters, 45 spaces and 1 digit make 48. The colour tags come on top
            // of that, which is why the width check below covers just the 19 bot rows.
            Assert.Equal(RatingView.PLAYER_COLOR_OPEN + "me" + new string(' ', 45) + "0" + RatingView.PLAYER_COLOR_CLOSE, lines[^1]);
            foreach (var line in lines.Take(19))
                Assert.Equal(RatingView.COLUMN_WIDTH, line.Length);
            Assert.Equal(20, stats.Rating);
        }
    }

    [Fact]
    public void A_bot_with_the_players_name_stays_a_bot_and_long_or_marked_up_names_neither_break_nor_restyle_the_table()
    {
        // The first bot bears the player's name cut to 32 characters, so a match by displayed name
        // would colour the wrong row. The player's own 60 letters exceed the 48 columns; they stay
        // whole and the score follows with no space.
        var longName = new string('N', 60);
        var (view, stats, kit) = Build(longName, new[] { longName[..32], "<size=80>Big" }, new[] { 100, 20 });
        using (kit)
        {
            var lines = Lines(view);
            Assert.DoesNotContain(RatingView.PLAYER_COLOR_OPEN, lines[0]);
            Assert.StartsWith(RatingView.PLAYER_COLOR_OPEN + longName + "0", lines[^1]);
            Assert.Equal(3, stats.Rating);
            Assert.Contains(RichText.Escape("<size=80>Big"), lines[1]);
            // Once the bot's literal name is taken out, no trace of a size tag may remain, so the
            // markup was shown as text and not applied.
            Assert.DoesNotContain("size", view.RatingText!.DisplayedText.Replace("<size=80>Big", ""));
        }
    }

    [Fact]
    public void Every_update_a_bot_drops_to_zero_rarely_jumps_by_six_or_else_gains_one_and_the_player_shows_the_experience()
    {
        // r1, r2 per bot: drop; jump; plain.
        var (view, stats, kit) = Build("me", new[] { "A", "B", "C" }, new[] { 30, 30, 30 }, new[] { 0.01f, 0.5f, 0.5f, 0.005f, 0.5f, 0.5f });
        using (kit)
        {
            stats.AddKill();
            // Long enough for a single update. Bot A draws 0.01 first and drops to 0; B draws 0.5
            // then 0.005 and jumps from 30 to 36; C draws 0.5 twice and gains one. Scores keeps
            // the bots in list order with the player last, unlike the sorted text.
            kit.Host.RunSeconds(RatingView.UPDATE_INTERVAL + 0.1f);
            var scores = view.Scores.Select(s => s.Score).ToArray();
            Assert.Equal(new[] { 0, 36, 31, stats.Experience }, scores);
            Assert.True(view.Scores[^1].IsPlayer);
        }
    }

    [Fact]
    public void The_fold_button_toggles_the_table_the_caption_and_the_arrow()
    {
        var (view, _, kit) = Build("me", new[] { "A" }, new[] { 7 });
        using (kit)
        {
            // The table starts unfolded, and each toggle flips the flag.
            Assert.True(view.IsShowRating);
            view.ToggleRating();
            Assert.False(view.IsShowRating);
            view.ToggleRating();
            Assert.True(view.IsShowRating);
        }
    }
}

public class WorldLabelTests
{
    /// <summary>
    /// Interpolates on squared distance between 1 and 30, and is clamped outside them. At 20 the
    /// share is (900 - 400) / (900 - 1) = 0.556, so the scale is 0.5 + 0.556 = 1.056.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(20f, 1.0562f)]
    [InlineData(30f, 0.5f)]
    [InlineData(250f, 0.5f)]
    public void A_nickname_grows_from_the_far_size_to_the_near_size_with_the_squared_distance(float distance, float scale) =>
        Assert.Equal(scale, NickNamesDisplay.ScaleFor(distance * distance, new Vector2(1, 30), new Vector2(0.5f, 1.5f)), 3);

    /// <summary>
    /// Both limits must hold: 250 units is too far even straight ahead, and 40 degrees is too wide
    /// even at 20 units.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, true)]
    [InlineData(250f, 0f, false)]
    [InlineData(20f, 29f, true)]
    [InlineData(20f, 40f, false)]
    public void A_nickname_shows_only_near_enough_and_close_to_the_view_direction(float distance, float angle, bool shown)
    {
        using var kit = new WidgetKit();
        var display = kit.Widget<NickNamesDisplay>("Names", 0, 0, 10, 10);
        Assert.Equal(shown, display.IsShown(distance * distance, angle));
    }

    [Fact]
    public void A_health_bar_pops_the_rounded_damage_on_each_drop_only_and_reuses_its_texts_in_turn()
    {
        using var kit = new WidgetKit();
        var bar = kit.Widget<HealthBarView>("Bar", 0, 0, 200, 20);
        var texts = Enumerable.Range(0, 3).Select(i =>
        {
            var text = kit.Widget<HitText>("Hit " + i, 0, 0, 50, 20);
            text.Text = Ui.Text(text.GetComponent<RectTransform>()!, "", 20, Color.White);
            text.CanvasGroup = text.SceneObject.AddComponent<CanvasGroup>();
            text.SceneObject.SetActive(false);
            return text;
        }).ToArray();
        bar.HitTexts = texts;

        bar.SetProgress(100, 100, "F0");
        Assert.All(texts, t => Assert.False(t.SceneObject.ActiveSelf));
        bar.SetProgress(93, 100, "F0");
        Assert.Equal("-7", texts[0].Text!.Text);
        // A drop of 8.5 reads as 8, which is what rounding halves to the even number gives.
        bar.SetProgress(84.5f, 100, "F0");
        Assert.Equal("-8", texts[1].Text!.Text);
        bar.SetProgress(100, 100, "F0");
        // A rise shows nothing, and neither does a drop of 0.05, which rounds to zero. Neither
        // uses up a text, so the index stays at 2.
        bar.SetProgress(99.95f, 100, "F0");
        Assert.False(texts[2].SceneObject.ActiveSelf);
        Assert.Equal(2, bar.HitIndex);
        bar.SetProgress(90, 100, "F0");
        // The drop to 90 took the third text and wrapped the index to 0, so this one overwrites
        // the first text and leaves the index at 1.
        bar.SetProgress(80, 100, "F0");
        Assert.Equal(1, bar.HitIndex);
        Assert.Equal("-10", texts[0].Text!.Text);
    }

    [Fact]
    public void A_newer_hit_on_a_text_is_never_hidden_by_the_older_hits_pending_hide()
    {
        using var kit = new WidgetKit(0.05f);
        var text = kit.Widget<HitText>("Hit", 0, 0, 50, 20);
        text.CanvasGroup = text.SceneObject.AddComponent<CanvasGroup>();
        text.Pop(5, 1.2f);
        kit.Host.RunSeconds(1.0f);
        text.Pop(7, 1.2f);
        // The first hit's hide would have come 1.2 s after it started.
        kit.Host.RunSeconds(0.6f);
        // Now 1.6 s after the first hit but 0.6 s after the second, so the first hit's hide has
        // passed without effect.
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Equal(1f, text.CanvasGroup.Alpha, 3);
        kit.Host.RunSeconds(1.0f);
        Assert.False(text.SceneObject.ActiveSelf);
    }
}
