using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Loading;

namespace Vantrel.App;

/// <summary>
/// Start-up and match-load figures for the log, one line each, which the load benchmark reads: the cold start to
/// the first lobby (and that less the loader's fixed waits), and per match the frame that builds the map, the
/// longest frame under the loading overlay and the first frame of play.
/// </summary>
public sealed class LoadTimings
{
    public const string LOBBY_LINE = "Timing: lobby up";
    public const string MATCH_LINE = "Timing: match";

    private const int FRAMES_WATCHED = 30;

    private readonly Runtime _runtime;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _sinceProcessStart;
    private double _frameStart = -1;
    private bool _lobbyLogged;
    private string? _matchScene;
    private int _matchFrame;
    private double _buildFrame;
    private double _firstScene;
    private double _longestLoading;
    private int _playFrame = -1;
    private double _firstPlay;
    private double _longestPlay;
    private bool _inLoadFrame;

    private LoadTimings(Runtime runtime)
    {
        _runtime = runtime;
        _sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>Milliseconds from the process start to this moment.</summary>
    private double Now => _sinceProcessStart + _clock.Elapsed.TotalMilliseconds;

    public static void Attach(Runtime runtime)
    {
        var timings = new LoadTimings(runtime);
        runtime.AddHook(FramePhase.Input, timings.OnFrameStart, int.MinValue);
        runtime.Scenes.OnSceneLoaded += timings.OnSceneLoaded;
        var flow = runtime.ProjectContainer.Resolve<GameStateMachine>();
        flow.OnStateChanged += (current, _) => timings.OnStateChanged(current);
    }

    private void OnStateChanged(object state)
    {
        if (state is LobbyState && !_lobbyLogged)
        {
            _lobbyLogged = true;
            var now = Now;
            Log.Info($"{LOBBY_LINE} {Ms(now)} ms after the process started, {Ms(now - GameLoader.FIXED_WAIT_SECONDS * 1000)} ms beyond the loader's fixed waits");
        }

        if (state is GameplayState && _matchScene is not null)
            _playFrame = 0;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name is Game.Installers.GameScenes.LOBBY or Game.Installers.GameScenes.EMPTY or Game.Installers.GameScenes.BOOTSTRAP)
            return;
        _matchScene = scene.Name;
        _matchFrame = 0;
        _playFrame = -1;
        _longestLoading = _longestPlay = _firstPlay = 0;
        _inLoadFrame = true;
    }

    private void OnFrameStart()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        var last = _frameStart < 0 ? 0 : now - _frameStart;
        _frameStart = now;
        if (_matchScene is null)
            return;
        if (_inLoadFrame)
        {
            _inLoadFrame = false;
            _buildFrame = last;
            return;
        }

        if (_playFrame < 0)
        {
            if (_matchFrame++ == 0)
                _firstScene = last;
            _longestLoading = Math.Max(_longestLoading, last);
            return;
        }

        if (_playFrame++ == 0)
        {
            // The frame that entered play ended under the overlay; the first frame of play starts now.
            _longestLoading = Math.Max(_longestLoading, last);
            return;
        }

        if (_playFrame == 2)
            _firstPlay = last;
        _longestPlay = Math.Max(_longestPlay, last);
        if (_playFrame <= FRAMES_WATCHED)
            return;
        Log.Info($"{MATCH_LINE} {_matchScene}: built in a {Ms(_buildFrame)} ms frame, first frame of the scene {Ms(_firstScene)} ms, longest loading frame {Ms(_longestLoading)} ms, " +
            $"first frame of play {Ms(_firstPlay)} ms, longest of its first {FRAMES_WATCHED} {Ms(_longestPlay)} ms");
        _matchScene = null;
    }

    private static string Ms(double ms) => ms.ToString("0", CultureInfo.InvariantCulture);
}
