/*
 * Loads each map scene into a started headless game, inspects the scene's container, then loads
 * the same scene again and compares the two. Start-up has a fixed order: engine, outside services,
 * project context, then frames until the lobby is reached. The scene is loaded directly, without
 * the match's own states. The validated content is shared by the cases, which xUnit runs in turn
 * within a class, while each case has its own host and data folder.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Events;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Tests;

/// <summary>Every map scene built from its real installers over the real project container.</summary>
public class MatchInstallerTests
{
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Lazy<GameContent> _content = new(() => GameContent.LoadValidated(_contentDir));

    /// <summary>
    /// Reads the content while the cases are being listed, so content that fails validation stops
    /// the whole theory and not just one map.
    /// </summary>
    public static TheoryData<string> MapScenes()
    {
        var data = new TheoryData<string>();
        foreach (var map in _content.Value.Maps.Maps)
            data.Add(map.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(MapScenes))]
    public void A_map_scene_resolves_every_binding_starts_the_player_before_the_bots_and_a_reload_starts_afresh(string scene)
    {
        using var dir = new AppProcess.TempDir();
        using var log = new LogCapture();
        using var host = new HeadlessHost(1f / 60f, rethrow: false);
        var settings = EngineSetup.Install(host.Runtime, host.Platform, _contentDir, dir.Path);
        var outside = SimulatedOutsideServices.Create(host.Runtime, dir.Path, settings.Values);
        ProjectContext.Start(host.Runtime, _content.Value, dir.Path, outside);
        var flow = host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        Assert.True(host.RunUntil(() => flow.CurrentState is LobbyState, 600));

        host.Runtime.Scenes.LoadNow(scene);
        host.RunFrames(2);
        var first = host.Runtime.Scenes.ActiveScene.Container!;
        // Asks for each service type of each binding, so a binding that cannot be built fails here
        // and not at its first use in play.
        foreach (var services in first.BoundServices)
        {
            foreach (var service in services)
                Assert.NotNull(first.Resolve(service));
        }

        var built = first.BuiltInstances.ToList();
        var player = built.IndexOf(first.Resolve<IPlayerFactory>());
        // IndexOf gives -1 for an instance that is not in the list, which the lower bound rejects.
        // With the catching factory at index 5, the player's may be at 0 to 4.
        Assert.InRange(player, 0, built.IndexOf(first.Resolve<IFactory<CatchingCharacter>>()) - 1);
        Assert.InRange(player, 0, built.IndexOf(first.Resolve<IFactory<RunningCharacter>>()) - 1);
        Assert.NotSame(first.Resolve<IFactory<CatchingCharacter>>(), first.Resolve<IFactory<RunningCharacter>>());
        // The bot factories can be had only through their IFactory interfaces, not by their
        // concrete types.
        Assert.False(first.HasBinding(typeof(CatchingBotFactory)) || first.HasBinding(typeof(RunningBotFactory)));
        Assert.NotNull(first.Resolve<PlayerGameEventsHandler>().Player);

        var firstChat = first.Resolve<ChatService>();
        var firstEntities = first.Resolve<EntitiesContainer>();
        // Copied into a list before the reload, because the first container is disposed by then
        // and its entities could no longer be relied on.
        var oldBodies = firstEntities.GetEntities<CatchingCharacter>().Concat<Character>(firstEntities.GetEntities<RunningCharacter>()).ToList();
        host.Runtime.Scenes.LoadNow(scene);
        host.RunFrames(2);
        var second = host.Runtime.Scenes.ActiveScene.Container!;

        Assert.True(first.IsDisposed);
        Assert.NotSame(first, second);
        var secondEntities = second.Resolve<EntitiesContainer>();
        Assert.NotSame(firstEntities, secondEntities);
        Assert.DoesNotContain(secondEntities.GetEntities<CatchingCharacter>().Concat<Character>(secondEntities.GetEntities<RunningCharacter>()),
            body => oldBodies.Contains(body));

        // The first scene's handler is gone: a level-up reaches only the new chat.
        var before = firstChat.Text;
        var secondChat = second.Resolve<ChatService>();
        // Emptied first, so that the single line counted below can only come from the level-up.
        secondChat.Clear();
        // The profile lives in the project container and outlasts both scenes, so a subscription
        // left over from the first one would still write to the old chat.
        host.Runtime.ProjectContainer.Resolve<IPlayerProfile>().PlayerProgress.LevelUp();
        Assert.Equal(before, firstChat.Text);
        Assert.Equal(1, secondChat.CurrentLines);
        // The capture was opened before start-up, so this covers the start, both loads and the
        // level-up.
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
