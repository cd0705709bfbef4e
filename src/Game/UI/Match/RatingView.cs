/*
 * Keeps and draws a simulated leaderboard for one match. Start sizes the table for the bot names
 * plus the player, fills it, and launches a loop that changes the scores every two seconds and
 * redraws. The player's row sits in the last slot of the array, and the updating and tie-breaking
 * code relies on that. Drawing sorts a view of the rows without moving them in the array, and it
 * also reports the player's place to the statistics service. Init has to supply the services
 * before Start, or the table holds a single nameless row.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Match;

/// <summary>A source of the leaderboard's draws; tests script it.</summary>
public interface IRatingRandom
{
    /// <summary>An integer in [min, max).</summary>
    int Range(int min, int max);

    /// <summary>A float in [0, 1].</summary>
    float Value();
}

public sealed class SystemRatingRandom : IRatingRandom
{
    /// <summary>
    /// An empty or reversed range gives min instead of the exception Random.Next throws when min is
    /// above max.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);

    public float Value() => Random.Shared.NextSingle();
}

/// <summary>
/// The match's leaderboard: the bot nicknames with simulated scores and the player with the match's
/// experience, highest first, the player's row highlighted and its place written into the statistics.
/// The player's row is known by its flag, never by its name, so a bot named like the player stays a bot.
/// </summary>
public class RatingView : View
{
    public const int COLUMN_WIDTH = 48;
    public const int MAX_NICKNAME = 32;
    public const float UPDATE_INTERVAL = 2f;
    public const string PLAYER_COLOR_OPEN = "<color=#FF3333>";
    public const string PLAYER_COLOR_CLOSE = "</color=#FF3333>";

    private readonly StringBuilder _builder = new();
    private IPlayerProgress? _playerProgress;
    private GameStatsService? _gameStatsService;
    private IBotsNamesService? _botsNamesService;
    /// <summary>
    /// Bots in nickname order, then the player at the end. Drawing leaves this order alone.
    /// </summary>
    private RatingScore[] _ratingScores = Array.Empty<RatingScore>();
    private IReadOnlyList<string> _nickNames = Array.Empty<string>();
    private int _usersCount;
    private readonly CancellationTokenSource _cts = new();
    private bool _toggleWired;

    public sealed record RatingScore(string Name, int Score, bool IsPlayer = false)
    {
        /// <summary>
        /// Declared by hand to make the score settable, as a positional record property would be
        /// init-only. The initialiser reads the constructor's parameter.
        /// </summary>
        public int Score { get; set; } = Score;
    }

    public TextLabel? RatingText { get; set; }

    public ClickButtonView? ShowHideButton { get; set; }

    public TextLabel? ShowHideText { get; set; }

    public RectTransform? Arrow { get; set; }

    public View? Rating { get; set; }

    public string HideLocalizeKey { get; set; } = "Game/Rating/Hide";

    public string ShowLocalizeKey { get; set; } = "Game/Rating/Show";

    public bool IsShowRating { get; private set; } = true;

    public IRatingRandom Random { get; set; } = new SystemRatingRandom();

    public IReadOnlyList<RatingScore> Scores => _ratingScores;

    public int UsersCount => _usersCount;

    [NotInjected]
    public void Init(IPlayerProgress playerProgress, GameStatsService gameStatsService, IBotsNamesService botsNamesService)
    {
        _playerProgress = playerProgress;
        _gameStatsService = gameStatsService;
        _botsNamesService = botsNamesService;
    }

    /// <summary>
    /// The array is one longer than the name list, to leave room for the player. It must be sized
    /// before InitRatingTable, which fills each slot and then draws; an unfilled slot would break
    /// the sort.
    /// </summary>
    protected override void Start()
    {
        _nickNames = _botsNamesService?.GameLobbyNames ?? Array.Empty<string>();
        _usersCount = _nickNames.Count + 1;
        _ratingScores = new RatingScore[_usersCount];
        InitRatingTable();
        // A task rather than a routine of the object: the table keeps counting while the results screen hides it.
        UpdateRatingTableProcess(_cts.Token).Forget();
        if (ShowHideButton is not null && !_toggleWired)
        {
            ShowHideButton.OnClick += ToggleRating;
            _toggleWired = true;
        }

        UpdateRatingView();
    }

    public void InitRatingTable()
    {
        for (var i = 0; i < _nickNames.Count; i++)
        {
            var name = _nickNames[i] ?? "";
            // Cuts bot names to 32 characters, which leaves 16 of the 48 columns for padding and
            // score. The player's name is not cut.
            if (name.Length > MAX_NICKNAME)
                name = name[..MAX_NICKNAME];
            // The upper bound is exclusive, so bots start with 5 to 199 points while the player
            // starts with 0.
            _ratingScores[i] = new RatingScore(name, Random.Range(5, 200));
        }

        _ratingScores[^1] = new RatingScore(_playerProgress?.GetName() ?? "", 0, IsPlayer: true);
        Draw();
    }

    private async Task UpdateRatingTableProcess(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // The wait comes first, so the opening scores stay up for one full interval. It runs
            // on scaled game time and slows or stops with it.
            await MainLoop.Delay(UPDATE_INTERVAL, DelayType.Scaled, token);
            UpdateRatingTable();
        }
    }

    public void UpdateRatingTable()
    {
        foreach (var row in _ratingScores)
        {
            if (row.IsPlayer)
                continue;
            // Both draws are taken before either is tested, so each bot uses exactly two values
            // whatever happens, and a scripted source stays in step.
            var r1 = Random.Value();
            var r2 = Random.Value();
            // A 1.5% chance per update drops the bot to zero, which keeps scores from only ever
            // growing.
            if (r1 < 0.015f)
            {
                row.Score = 0;
                continue;
            }

            // Usually adds 1, and 6 when the second draw is below 0.01. The addition may wrap past
            // int.MaxValue to a negative number, which the next line turns into 0.
            var next = unchecked(row.Score + (r2 < 0.01f ? 6 : 1));
            row.Score = next < 0 ? 0 : next;
        }

        // The player's score is copied from the match statistics, not added up here, so a missed
        // update cannot make it drift.
        if (_ratingScores.Length > 0)
            _ratingScores[^1].Score = _gameStatsService?.Experience ?? 0;
        Draw();
    }

    private void Draw()
    {
        var table = CreateTable();
        if (RatingText is not null)
            RatingText.Text = table;
    }

    public string CreateTable()
    {
        // A stable sort: equal scores keep the bots in nickname order and the player last.
        var ordered = _ratingScores.Select((row, index) => (row, index)).OrderByDescending(p => p.row.Score).ThenBy(p => p.index);
        _builder.Clear();
        var place = 0;
        foreach (var (row, _) in ordered)
        {
            place++;
            var score = row.Score.ToString(CultureInfo.InvariantCulture);
            // Counted on the raw name, before escaping, so characters added by the escape do not
            // shift the column. "Bob" with 57 gets 48 - 3 - 2 = 43 spaces. The floor of 0 matters
            // for a long player name, since Append rejects a negative count.
            var padding = Math.Max(0, COLUMN_WIDTH - row.Name.Length - score.Length);
            if (row.IsPlayer)
            {
                _gameStatsService?.SetRating(place);
                _builder.Append(PLAYER_COLOR_OPEN);
            }

            _builder.Append(RichText.Escape(row.Name)).Append(' ', padding).Append(score);
            if (row.IsPlayer)
                _builder.Append(PLAYER_COLOR_CLOSE);
            _builder.Append('\n');
        }

        return _builder.ToString();
    }

    public void ToggleRating()
    {
        IsShowRating = !IsShowRating;
        UpdateRatingView();
    }

    public void UpdateRatingView()
    {
        if (IsShowRating)
            Rating?.Show();
        else
            Rating?.Hide();
        // Turns the arrow about the screen's axis by a quarter turn either way, converting degrees
        // to the radians the quaternion needs. The two states lie 180 degrees apart.
        if (Arrow is not null)
            Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (IsShowRating ? -90f : 90f) * MathF.PI / 180f);
        if (ShowHideText is not null)
            ShowHideText.Text = Utility.GetTranslationText(IsShowRating ? HideLocalizeKey : ShowLocalizeKey);
    }

    protected override void OnDestroy()
    {
        // Unhooks only what Start hooked, so the button does not keep calling a destroyed view.
        if (_toggleWired && ShowHideButton is not null)
            ShowHideButton.OnClick -= ToggleRating;
        _toggleWired = false;
        // Cancelled, not disposed: a late event may still read the token and must find it cancelled.
        _cts.Cancel();
    }
}
