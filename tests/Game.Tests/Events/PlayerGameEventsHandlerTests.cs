/*
 * Tests how a match answers catches, deaths, level-ups and pickups: chat lines, banners, counters,
 * effects, map choice and shield. Each test builds a MatchWorld, drives it through input, profile,
 * health or position, and reads the outcome from its objects or from recorders hooked onto events.
 * Banners reach the list through the static AnnouncerProvider, which the constructor sets and
 * Dispose clears. xUnit makes a new instance for each test, so the list starts empty.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Events;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Tests.Player;
using Vantrel.Game.UI.Match;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Events;

public sealed class PlayerGameEventsHandlerTests : IDisposable
{
    private readonly List<(string Title, string Description, Color Background)> _banners = new();

    private sealed class Banner(List<(string, string, Color)> banners) : IAnnouncer
    {
        public void Announce(string title, string description, Color backgroundColor) => banners.Add((title, description, backgroundColor));
    }

    public PlayerGameEventsHandlerTests() => AnnouncerProvider.Init(new Banner(_banners));

    public void Dispose() => AnnouncerProvider.Init(null);

    private static string Hex(Color color) => ColorProvider.GetHtmlColorString(color);

    /// <summary>
    /// Keeps only what follows the last newline, so a text that also carries earlier lines adds
    /// just its newest one.
    /// </summary>
    private static List<string> ChatLines(MatchWorld world)
    {
        var lines = new List<string>();
        world.Resolve<ChatService>().OnMessageChange += text => lines.Add(text.Split('\n')[^1]);
        return lines;
    }

    [Fact]
    public void A_catch_writes_the_line_and_banner_then_counts_flashes_shakes_resets_the_pace_and_plays_the_runners_cry_in_that_order()
    {
        // The extra callback runs while the match is being built, so this list carries the runner
        // out to the test. The runner starts 30 units away and is moved into reach later.
        var runners = new List<RunningCharacter>();
        using var world = new MatchWorld(CharacterType.Catching, extra: context =>
        {
            var body = PlayerTemplates.BuildRunnerBody(null, nickName: true);
            body.AddComponent<Bot>();
            body.Transform.Position = MatchWorld.Start + new Vector3(0, 0, 30);
            runners.Add(body.GetComponent<RunningCharacter>()!);
        });
        var runner = runners[0];
        runner.OnSpawn();
        runner.SetData(world.Profiles.Characters.Characters[1]);
        // The line break must be stripped, as both the chat line and the banner have to say
        // RedFox. A break left in would also cut the line that the chat recorder takes after the
        // last newline.
        runner.SceneObject.GetCachedComponent<NickName>()!.SetNickName("Red\r\nFox", runner.Transform);

        var stats = world.Resolve<GameStatsService>();
        var movement = world.Body.GetComponent<CatchingPlayer>()!;
        var volume = world.Player.Volume;
        var seen = new List<string>();
        // The two recorders note the same kind of values at two moments: when the chat line is
        // written, and when OnKill reaches this late subscriber. Handlers run in the order they
        // were added, so the second one sees what earlier handlers have done.
        world.Resolve<ChatService>().OnMessageChange += text =>
            seen.Add($"chat kills {stats.Kills} weight {volume.Attack!.Weight} sounds {world.SoundCalls.Count}: {text.Split('\n')[^1]}");
        world.Body.SceneObject.GetCachedComponent<CatchingAttacker>()!.OnKill += _ =>
            seen.Add($"after kills {stats.Kills} weight {volume.Attack!.Weight} shaking {CameraAnim.Instance!.ShakeTween!.IsPlaying} " +
                     $"pace {movement.CurrentAccelerationTime} sound {world.SoundCalls.LastOrDefault()}");

        world.Input.Press(Vantrel.Engine.Input.Key.W);
        world.Seconds(5.2f);
        world.Input.Release(Vantrel.Engine.Input.Key.W);
        // Only a pace above zero here lets the later pace 0 prove a reset.
        Assert.True(movement.CurrentAccelerationTime > 0f);
        // Counted just before the catch. The chat entry must show the same number, which puts the
        // runner's cry after the chat line.
        var sounds = world.SoundCalls.Count;
        runner.Transform.Position = world.Body.Transform.Position + new Vector3(1.2f, 0, 0);
        Assert.True(world.Host.RunUntil(() => !runner.Health.IsAlive, 60), "the runner in reach was not caught");

        var palette = ColorProvider.Palette;
        Assert.Equal(2, seen.Count);
        Assert.Matches($@"^chat kills 0 weight 0 sounds {sounds}: \[<#{Hex(palette.TimeColor)}>\d\d:\d\d:\d\d</color>\] " +
                       $"<#{Hex(palette.PlayerColor)}>player</color> \\[<#{Hex(palette.DefaultColor)}>.+</color>\\] <#{Hex(palette.KillColor)}>RedFox</color>$", seen[0]);
        Assert.Equal("after kills 1 weight 0.5 shaking True pace 0 sound sound runner_dead 0.7 0", seen[1]);
        var banner = Assert.Single(_banners);
        Assert.Equal(("RedFox " + Utility.GetTranslationText(PlayerGameEventsHandler.CAUGHT_KEY), "", new Color(1, 0, 0, 1)), banner);
    }

    [Theory]
    [InlineData(true, PlayerGameEventsHandler.FIRST_SESSION_REPLAY_MAP)]
    [InlineData(false, 3)]
    public void The_first_session_names_map_one_for_the_replay_and_a_later_one_keeps_the_map(bool firstSession, int expected)
    {
        // Map 3 is set while the match is built; a first session must replace it and a later one
        // must keep it.
        using var world = new MatchWorld(CharacterType.Running, firstSession,
            extra: context => context.ProjectContainer.Resolve<IPlayerProfile>().PlayerMap.SetMapId(3));

        Assert.Equal(expected, world.Profile.PlayerMap.GetMapId());
    }

    [Fact]
    public void The_players_death_and_level_ups_write_their_lines_with_the_name_shown_literally_and_dispose_stops_them()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        // The names have mixed line ends. The pattern for the death line wants Alpha or Beta right
        // before the closing colour tag, so a stray carriage return or an empty name would fail.
        world.Names.Fill("Alpha\r\nBeta\n");
        world.Profile.PlayerProgress.ChangeName("<b>Rita</b>");
        var lines = ChatLines(world);
        var palette = ColorProvider.Palette;

        world.Profile.PlayerProgress.LevelUp();
        world.Seconds(3.5f);
        world.Body.Health.Kill();

        Assert.Equal(2, lines.Count);
        // Each opening angle bracket of the name is wrapped in a noparse pair, so the chat shows
        // the bold tags as text instead of applying them.
        Assert.EndsWith($"<#{Hex(palette.PlayerColor)}><noparse><</noparse>b>Rita<noparse><</noparse>/b></color> " +
                        $"<#{Hex(palette.DefaultColor)}>{Utility.GetTranslationText(LocalizationTags.CHAT_LVL_UP)}</color> <#{Hex(palette.LvlUpColor)}>2</color>", lines[0]);
        Assert.Matches($@"\] <#{Hex(palette.KillColor)}>(Alpha|Beta)</color> \[<#{Hex(palette.DefaultColor)}>.+</color>\] <#{Hex(palette.PlayerColor)}>.+Rita.+</color>$", lines[1]);

        world.Resolve<PlayerGameEventsHandler>().Dispose();
        world.Profile.PlayerProgress.LevelUp();
        // Reviving first lets the second Kill act on a living body, so the unchanged count comes
        // from Dispose and not from a death that did not happen.
        world.Body.Health.Revive();
        world.Body.Health.Kill();
        Assert.Equal(2, lines.Count);
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter. Free is played as a first
    /// session, and Catcher puts the player in the catching role.
    /// </summary>
    public enum PickupCase
    {
        RewardWithSkipets,
        RewardWithoutSkipets,
        Free,
        Catcher,
    }

    private static readonly Vector3[] _ammoPoints = { new(0, 0, 0), new(6, 0, 0) };

    [Theory]
    [InlineData(PickupCase.RewardWithSkipets, false)]
    [InlineData(PickupCase.RewardWithoutSkipets, true)]
    [InlineData(PickupCase.Free, true)]
    [InlineData(PickupCase.Catcher, false)]
    public void A_pickup_shields_the_runner_and_sends_the_near_catchers_away_unless_skipets_paid_for_it(PickupCase pickup, bool protectedAfter)
    {
        CatchingCharacter? catcher = null;
        var role = pickup == PickupCase.Catcher ? CharacterType.Catching : CharacterType.Running;
        using var world = new MatchWorld(role, firstSession: pickup == PickupCase.Free, weapons: WeaponMatchTests.Weapons(),
            ammoPoints: _ammoPoints, extra: context =>
            {
                var body = PlayerTemplates.BuildCatcherBody(null);
                body.Transform.Position = _ammoPoints[1] + new Vector3(12, 0, 0);
                catcher = body.GetComponent<CatchingCharacter>()!;
            });
        world.Profile.PlayerWallet.AddSkipets(pickup == PickupCase.RewardWithSkipets ? 2 : 0);
        catcher!.OnSpawn();
        world.Settle();
        world.Seconds(3.5f);
        // Taken once the match has settled, so this is the spot the catcher must still hold when
        // the pickup gives no protection.
        var catcherAt = catcher.Transform.Position;
        // The search includes inactive objects, so a shield that is not up yet is found. A body
        // without one gives null, which counts as unprotected.
        var shield = world.Body.GetComponentInChildren<Shield>(includeInactive: true);
        Assert.False(shield?.IsActive ?? false);

        world.Teleport(_ammoPoints[1] + new Vector3(0, 0.05f, 0));
        world.Host.RunFrames(3);

        Assert.Equal(protectedAfter, shield?.IsActive ?? false);
        // The catcher hunts no crystal: it is hidden from the spawn on.
        Assert.Equal(role == CharacterType.Running, world.Pickups!.Crystal.CrystalItem.SceneObject.ActiveSelf);
        var expected = protectedAfter ? MatchWorld.Waypoint : catcherAt;
        Assert.True(Vector3.Distance(expected, catcher.Transform.Position) < 0.1f, $"the catcher stands at {catcher.Transform.Position}");
    }
}

