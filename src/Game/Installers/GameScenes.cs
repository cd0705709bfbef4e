using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Installers;

/// <summary>
/// The game's scenes by name: the bootstrap scene, the lobby with its screens, the empty scene a reload
/// passes through, and one scene per map record: the map built from its file (a bare stage for a record
/// without one).
/// </summary>
public static class GameScenes
{
    public const string BOOTSTRAP = "Bootstrap";
    public const string LOBBY = LobbyLoadState.LOBBY_SCENE;
    public const string EMPTY = Gameplay.Loading.GameLoader.EMPTY_SCENE_NAME;

    public static void Register(Runtime runtime, GameContent content)
    {
        Layers.NameAll();
        var scenes = runtime.Scenes;
        scenes.Register(BOOTSTRAP, ctx => Stage(ctx, "#2E8BE6", "#2E8BE6", null));
        scenes.Register(EMPTY, _ => { });
        scenes.Register(LOBBY, ctx => LobbySceneSetup.Build(ctx, content));
        var maps = content.MapFiles;
        foreach (var map in content.Maps.Maps)
        {
            if (scenes.IsRegistered(map.SceneName))
                continue;
            var sceneName = map.SceneName;
            if (maps?.BySceneName(sceneName) is { } definition)
            {
                // The built map with the player on it; its controls lead back to the lobby.
                scenes.Register(sceneName, ctx => MatchSceneSetup.Add(ctx, MapSceneBuilder.Build(ctx, definition)));
                continue;
            }

            scenes.Register(sceneName, ctx =>
            {
                Stage(ctx, "#FFD98F", "#C9B27A", $"{sceneName} — Esc: в лобби / to the lobby");
                Props(ctx, "#E07800", "#3FA9F5", "#4CD964", "#FF5A5F");
                ctx.CreateObject("Flow Keys").AddComponent<FlowKeys>();
            });
        }
    }

    // A ring of coloured blocks and balls so a bare stage still reads as a place.
    private static void Props(SceneBuildContext ctx, params string[] colours)
    {
        for (var i = 0; i < 10; i++)
        {
            var angle = i / 10f * MathF.PI * 2f;
            var prop = ctx.CreateObject($"Prop {i}");
            var height = 1f + i % 3 * 0.8f;
            prop.Transform.Position = new Vector3(MathF.Cos(angle) * 7f, height / 2f, MathF.Sin(angle) * 7f + 4f);
            prop.Transform.LocalScale = i % 2 == 0 ? new Vector3(1.4f, height, 1.4f) : new Vector3(1.6f);
            var renderer = prop.AddComponent<ShapeRenderer>();
            renderer.Shape = i % 2 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Sphere;
            renderer.Color = Color.FromHex(colours[i % colours.Length]);
        }
    }

    private static void Stage(SceneBuildContext ctx, string sky, string ground, string? title)
    {
        var cameraObject = ctx.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(sky);
        cameraObject.Transform.Position = new Vector3(0, 5, -12);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 0));
        var sun = ctx.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50, -30, 0);
        var floor = ctx.CreateObject("Ground");
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.Transform.LocalScale = new Vector3(40, 0.1f, 40);
        var shape = floor.AddComponent<ShapeRenderer>();
        shape.Color = Color.FromHex(ground);
        if (title is null)
            return;
        var label = ctx.CreateObject("Title").AddComponent<ScreenLabel>();
        label.Text = title;
        label.TopLeft = new Vector2(40, 40);
        label.Size = 36;
    }
}

/// <summary>Leads back from a bare map stage (a map record without a map file): Escape goes to the lobby.</summary>
public sealed class FlowKeys : Component
{
    private GameStateMachine? _stateMachine;

    public void Init(GameStateMachine stateMachine) => _stateMachine = stateMachine;

    protected override void Update()
    {
        var input = SceneObject.Runtime.Services.Find<IInputBackend>();
        if (input is null || _stateMachine is null || Payments.ModalView.IsAnyOpen || UI.Chests.ChestUnpackView.IsAnyOpen)
            return;
        if (_stateMachine.CurrentState is GameplayState && input.WasKeyPressed(Key.Escape))
            _stateMachine.Enter<LobbyLoadState>();
    }
}
