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
/// The game's scenes by name: the bootstrap scene, the lobby, the empty scene a reload passes through, and
/// one scene per map record: the map built from its file (a bare stage for a record without one). The lobby
/// is still a bare stage; the flow between them is real.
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
        scenes.Register(LOBBY, ctx =>
        {
            Stage(ctx, "#8FD3FF", "#7BD66A", "Лобби · Lobby — Enter: играть / play");
            Props(ctx, "#FF6B6B", "#FFD447", "#4FA3F7", "#9B6CFF");
            var choice = ctx.CreateObject("Match Choice").AddComponent<ScreenLabel>();
            choice.TopLeft = new Vector2(40, 90);
            choice.Size = 30;
            ctx.CreateObject("Flow Keys").AddComponent<FlowKeys>().Choice = choice;
            // Until the screens that ask for ads exist, a key asks for one.
            ctx.CreateObject("Ads Testing Key").AddComponent<Integrations.AdsTestingKey>();
            ctx.CreateObject("Payments Testing Key").AddComponent<Payments.PaymentsTestingKey>();
        });
        var maps = content.MapFiles;
        if (maps is not null)
            _ = MapNavMeshes.BakeInBackground(maps.Maps);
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

/// <summary>
/// Moves the flow from the bare lobby and map stages until their screens exist: Enter plays on the selected
/// map, the number keys choose the map and R the role, Escape in a match goes back to the lobby.
/// </summary>
public sealed class FlowKeys : Component
{
    private static readonly Key[] _mapKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9 };

    private GameStateMachine? _stateMachine;
    private IPlayerMap? _playerMap;
    private IMapProvider? _maps;

    /// <summary>Where the lobby shows the map and role a match would start with.</summary>
    public ScreenLabel? Choice { get; set; }

    public void Init(GameStateMachine stateMachine, IPlayerProfile profile, IMapProvider maps)
    {
        _stateMachine = stateMachine;
        _playerMap = profile.PlayerMap;
        _maps = maps;
    }

    protected override void Update()
    {
        var input = SceneObject.Runtime.Services.Find<IInputBackend>();
        if (input is null || _stateMachine is null || Payments.ModalView.IsAnyOpen)
            return;
        if (_stateMachine.CurrentState is LobbyState)
        {
            Choose(input);
            if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
                _stateMachine.Enter<GameLoadState>();
        }
        else if (_stateMachine.CurrentState is GameplayState && input.WasKeyPressed(Key.Escape))
        {
            _stateMachine.Enter<LobbyLoadState>();
        }
    }

    private void Choose(IInputBackend input)
    {
        if (_playerMap is null || _maps is null)
            return;
        for (var i = 0; i < _mapKeys.Length && i < _maps.Maps.Count; i++)
        {
            if (input.WasKeyPressed(_mapKeys[i]))
                _playerMap.SetMapId(_maps.Maps[i].Id);
        }

        if (input.WasKeyPressed(Key.R))
            _playerMap.SetCharacterType(_playerMap.GetCharacterType() == CharacterType.Running ? CharacterType.Catching : CharacterType.Running);
        if (Choice is not null)
        {
            var map = _maps.Maps.FirstOrDefault(m => m.Id == _playerMap.GetMapId());
            var role = _playerMap.GetCharacterType() == CharacterType.Catching ? "ловец / catcher" : "бегун / runner";
            Choice.Text = $"1–{Math.Min(_mapKeys.Length, _maps.Maps.Count)}: {map?.Name ?? "?"} · R: {role}";
        }
    }
}
