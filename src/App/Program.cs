/*
 * Starts the program from its command line and turns the outcome into an exit code. Main answers
 * bad arguments, help and the scene list itself and hands the rest to Run. Run takes the data
 * folder, loads content on a worker while platform, host and engine are set up, then starts either
 * the game flow or one showcase scene and enters the host's loop. StraightIntoMatch hooks the
 * state machine to skip the lobby; StopAfter ends such a match after a set number of frames, with
 * SceneFigures adding to its report.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.Platform;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;

namespace Vantrel.App;

public static class Program
{
    /// <summary>Where baked nav meshes are kept in the data folder.</summary>
    public const string NAV_MESH_FOLDER = "navmesh";

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Vantrel3d: {error}");
            Console.Error.WriteLine(AppOptions.USAGE);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.USAGE);
            return 0;
        }

        if (options.ListScenes)
        {
            // Collecting the names takes only a bare runtime, with no platform or data folder. A
            // missing map folder passes null instead of failing, and ordinal order keeps the
            // output the same in every culture.
            using var runtime = new Runtime();
            var mapFolder = Path.Combine(options.ResolveContentDir(), Vantrel.Game.Gameplay.Maps.MapLibrary.FOLDER);
            AppScenes.RegisterAll(runtime, Directory.Exists(mapFolder) ? Vantrel.Game.Gameplay.Maps.MapLibrary.LoadFolder(mapFolder) : null);
            foreach (var name in runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal))
                Console.WriteLine(name);
            return 0;
        }

        return Run(options);
    }

    /// <summary>Chooses the map, role and view in the profile and enters the match as soon as the lobby is up.</summary>
    private static void StraightIntoMatch(Runtime runtime, int mapId, AppOptions options, bool window)
    {
        var (role, view, matchFrames) = (options.Role, options.View, options.MatchFrames);
        var container = runtime.ProjectContainer;
        // All is also true for an empty list, so having no maps ends here too. Returning before
        // the subscription below leaves the normal lobby in place.
        if (container.Resolve<Vantrel.Game.Data.IMapProvider>().Maps.All(m => m.Id != mapId))
        {
            Log.Error($"No map has the id {mapId}; the game stays in the lobby.");
            return;
        }

        var map = container.Resolve<Vantrel.Game.Gameplay.Profile.IPlayerProfile>().PlayerMap;
        map.SetMapId(mapId);
        // Null leaves the profile's own choice alone. A role other than "catching" becomes
        // Running, and a view other than "third" turns third person off.
        if (role is not null)
            map.SetCharacterType(role == "catching" ? Vantrel.Game.Data.CharacterType.Catching : Vantrel.Game.Data.CharacterType.Running);
        if (view is not null)
            map.SetThirdPersonMode(view == "third");
        var flow = container.Resolve<Vantrel.Game.Gameplay.GameStates.GameStateMachine>();
        // The handler stays subscribed, so two latches guard it: entered keeps a later return to
        // the lobby from starting another match, and playing keeps a second match from adding a
        // second frame hook.
        var entered = false;
        var playing = false;
        flow.OnStateChanged += (current, _) =>
        {
            if (matchFrames is { } frames && !playing && current is Vantrel.Game.Gameplay.GameStates.GameplayState)
            {
                playing = true;
                StopAfter(runtime, frames, options.FrameMeter ?? 0, window);
            }

            if (entered || current is not Vantrel.Game.Gameplay.GameStates.LobbyState)
                return;
            entered = true;
            // Posted to the main loop rather than called, so the state machine is not asked to
            // change state from inside its own change notification.
            MainLoop.Post(runtime, flow.Enter<Vantrel.Game.Gameplay.GameStates.GameLoadState>);
        };
    }

    // A frame hook, not a wait per frame: the match measured this way should make no garbage of its own.
    private static void StopAfter(Runtime runtime, int frames, int metered, bool window)
    {
        // Counted from the frame in which play begins. With frames 600, metered 200 and play
        // starting at frame 1000, last is 1600: metering starts at the end of frame 1400, and the
        // report and quit come at the end of 1600. The start is matched by equality, so metered
        // has to be smaller than frames.
        var last = runtime.Time.FrameCount + frames;
        var meter = new FrameMeter();
        var reported = false;
        runtime.AddHook(FramePhase.EndOfFrame, () =>
        {
            var frame = runtime.Time.FrameCount;
            if (metered > 0)
            {
                if (frame == last - metered)
                {
                    if (window)
                        RaylibFrameRate.Uncap();
                    meter.Start();
                }

                // A measured match stays a match: the player is not knocked out into the results screen.
                TestingShortcuts.KeepPlayerAlive(runtime);
            }

            if (frame < last)
                return;
            // The hook stays registered after Quit, so the latch keeps the line from being logged
            // again should another frame end.
            if (metered > 0 && !reported)
            {
                reported = true;
                Log.Info(meter.Line("match", metered) + SceneFigures(runtime));
            }

            runtime.Quit();
        });
    }

    /// <summary>What the last frame drew, to read a frame's cost against.</summary>
    private static string SceneFigures(Runtime runtime)
    {
        // Empty when there is no scene pass or no frame, so the meter line stands alone; otherwise
        // the text opens with a semicolon because it is appended to that line. Triangles cover
        // opaque and transparent draws, not shadows or quads.
        if (runtime.Services.Find<ScenePass>()?.Frame is not { } frame)
            return "";
        var triangles = frame.Opaque.Sum(d => d.Mesh.TriangleCount) + frame.Transparent.Sum(d => d.Mesh.TriangleCount);
        return $"; last frame {frame.Opaque.Count + frame.Transparent.Count} meshes, {triangles} triangles, {frame.Shadows.Count} shadows, {frame.Quads.Count} quads";
    }

    private static int Run(AppOptions options)
    {
        var dataDir = options.ResolveDataDir();
        // Taken before the log is set up, because the log file comes from the lock. A failure
        // therefore goes to the error stream, and the exception brings its own exit code.
        DataFolderLock dataFolder;
        try
        {
            dataFolder = DataFolderLock.Acquire(dataDir);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Vantrel3d: {e.Message}");
            return e.ExitCode;
        }

        // Declared outside the try below, so it is released last: the host goes when the try block
        // is left, then the finally stops the payment server and detaches the sinks, and only then
        // is the folder let go.
        using var heldFolder = dataFolder;
        var console = new ConsoleLogSink();
        var file = heldFolder.LogFile;
        Log.AddSink(console);
        Log.AddSink(file);
        Vantrel.PaymentServer.LocalPaymentServer? paymentServer = null;
        try
        {
            if (options.Seed is { } seed)
                Rand.SetSeed(seed);
            Log.Info($"Vantrel 3D starting (data folder {dataDir}, seed {Rand.Seed}, {(options.Headless ? "headless" : "window")})");
            var contentDir = options.ResolveContentDir();
            // Read and checked on a worker while the window opens and the engine is set up; nothing of the game runs
            // before it is in.
            var contentLoad = Task.Run(() => GameContent.LoadValidated(contentDir));
            var hostOptions = new HostOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath };
            if (options.Window is { } size)
                hostOptions = hostOptions with { WindowWidth = size.Width, WindowHeight = size.Height };

            var runtime = new Runtime();
            // Shared by the whole process, so it is pointed at the data folder before any scene is
            // registered or loaded.
            Vantrel.Game.Gameplay.Maps.MapNavMeshes.Shared.Files = new Vantrel.Engine.Navigation.NavMeshFileCache(Path.Combine(dataDir, NAV_MESH_FOLDER));
            IPlatform platform = options.Headless
                ? new HeadlessPlatform(hostOptions.HeadlessFrameTime)
                : new RaylibPlatform(hostOptions, Path.Combine(contentDir, "fonts", "DejaVuSans-Bold.ttf"));
            using var host = new Host(runtime, platform);
            if (options.Clicks is { } clicks)
                MouseScript.Attach(runtime, platform.Input, clicks);
            // The window shows the loading look at once; the setup below takes a second or two.
            if (platform is RaylibPlatform window)
                FirstFrame.Show(window, Path.Combine(contentDir, "fonts", "DejaVuSans-Bold.ttf"));
            var appSettings = EngineSetup.Install(runtime, platform, contentDir, dataDir);
            Vantrel.Game.UI.Qa.QaSwitch.CommandLine = options.Testing;
            if (platform is RaylibPlatform raylib)
                Vantrel.Engine.Raylib.UI.RaylibUiFonts.Install(raylib, Path.Combine(contentDir, "fonts"));
            GameContent content;
            // GetResult on the awaiter rethrows the worker's own exception; Wait or Result would
            // wrap it in an AggregateException, which this catch would miss. The map scenes and
            // the game flow below need the content, so the parallel phase ends here.
            try
            {
                // Broken content stops here, with every problem named, rather than somewhere in play.
                content = contentLoad.GetAwaiter().GetResult();
            }
            catch (RecordLoadException e)
            {
                Log.Error($"Vantrel 3D cannot start. {e.Message}");
                return 3;
            }

            runtime.DrawPasses.Add(new ScreenLabelPass(runtime));
            if (options.PhysicsDebug)
            {
                runtime.DrawPasses.Add(new Vantrel.Engine.Physics.PhysicsDebugPass(runtime));
                (platform as RaylibPlatform)?.AddService<Vantrel.Engine.Physics.IDebugLines3D>(new RaylibDebugLines());
            }

            AppScenes.RegisterAll(runtime, content.MapFiles);
            // The benchmark wins over a named scene, and that over the physics scene. A map
            // preview, checked next, overrides all three; map 3 yields "MapPreview3". Null means
            // no showcase and starts the game itself.
            var showcase = options.BenchDraw
                ? Showcase.DrawBench.NAME
                : options.Scene ?? (options.PhysicsDebug ? Vantrel.Engine.Physics.PhysicsDebugScene.NAME : null);
            if (options.PreviewMap is { } previewMap)
                showcase = Showcase.MapPreviewScene.NameFor(previewMap);
            if (options.BenchDraw && platform is RaylibPlatform)
                RaylibFrameRate.Uncap();
            if (showcase is null)
            {
                // The game itself: the project context starts the flow in the bootstrap scene.
                paymentServer = LocalPayments.StartUnlessConfigured(appSettings, dataDir);
                var values = paymentServer is null ? appSettings.Values : PaymentsSettings.WithLocalServer(appSettings.Values, paymentServer.HostAndPort);
                var outside = SimulatedOutsideServices.Create(runtime, dataDir, values);
                outside.ActivateAnalytics();
                ProjectContext.Start(runtime, content, dataDir, outside);
                LoadTimings.Attach(runtime);
                if (options.Match is { } match)
                    StraightIntoMatch(runtime, match, options, platform is RaylibPlatform);
                if (options.EndAfter is { } endAfter)
                    TestingShortcuts.EndMatchesAfter(runtime, endAfter);
                if (options.OpenChest is { } chestId)
                    TestingShortcuts.OpenChestInLobby(runtime, chestId);
                if (options.Buy is { } product)
                    LocalPayments.BuyInLobby(runtime, product);
            }
            else
            {
                // ProjectContext.Start is not called on this path, so the container is built and
                // initialized here. A showcase that needs game services has to bring its own
                // bindings.
                runtime.ProjectContainer.Build();
                runtime.ProjectContainer.Initialize();
                if (!runtime.Scenes.IsRegistered(showcase))
                {
                    Log.Error($"No scene named '{showcase}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
                    return 2;
                }

                runtime.Scenes.LoadNow(showcase);
            }

            var frames = host.Run(hostOptions);
            Log.Info($"Vantrel 3D stopped after {frames} frames (peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 >> 20} MB)");
            return 0;
        }
        catch (SettingsFileException e)
        {
            Log.Error($"Vantrel 3D cannot start. {e.Message}");
            return ExitCodes.SETTINGS_UNREADABLE;
        }
        catch (Exception e)
        {
            // A host created above is already disposed here, since its using ends before the catch
            // body runs. The sinks are still attached, so the error reaches the log file.
            Log.Error(e, "Fatal error");
            return ExitCodes.UNEXPECTED_ERROR;
        }
        finally
        {
            // Runs on early returns too. The server is null unless the game path started one, and
            // it stops while the sinks are still attached.
            paymentServer?.Dispose();
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }
}
