/*
 * Models a daily mission as a current value moving toward a target, upward for counted things and
 * downward for a leaderboard place. The base class holds the completion test, the clamping setter
 * and the displayed name, while each subclass fixes the direction and the localisation key. Game
 * code assigns CurrentValue, and OnChanged then lets PlayerMissions copy the value into its stored
 * arrays.
 */
using System.Globalization;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>One daily mission. Progress is clamped at the target, and a completed mission never changes again.</summary>
public abstract class Mission
{
    private const string PLACEHOLDER = "{N}";

    private int _currentValue;
    private readonly int _targetValue;
    private readonly bool _isAscending;

    /// <summary>
    /// Values are taken as given, without clamping or an event; only the setter clamps.
    /// </summary>
    protected Mission(int targetValue, int currentValue, bool isAscending)
    {
        _targetValue = targetValue;
        _currentValue = currentValue;
        _isAscending = isAscending;
    }

    public event Action<Mission>? OnChanged;

    /// <summary>
    /// Built on each read, so it shows the present progress, such as "7/10" in place of {N}. A text
    /// without the placeholder is returned unchanged.
    /// </summary>
    public string Name => Translator.Translate(LocalizeKey).Replace(PLACEHOLDER, ValueInName, StringComparison.Ordinal);

    /// <summary>
    /// Descending with target 5: place 8 is not enough, while 5 or 3 completes it. Ascending with
    /// target 10: 9 is not enough, 10 is.
    /// </summary>
    public bool IsCompleted => _isAscending ? _currentValue >= _targetValue : _currentValue <= _targetValue;

    public int TargetValue => _targetValue;

    public int CurrentValue
    {
        get => _currentValue;
        set
        {
            // Returning before the event means a finished mission raises nothing, however often it
            // is assigned.
            if (IsCompleted)
                return;
            _currentValue = value;
            // Overshoot is cut to the target in either direction: ascending with target 10,
            // assigning 15 stores 10. This comes before the event, so listeners read the clamped
            // value.
            if (_isAscending ? value >= _targetValue : value <= _targetValue)
                _currentValue = _targetValue;
            OnChanged?.Invoke(this);
        }
    }

    protected abstract string LocalizeKey { get; }

    /// <summary>
    /// Assigned by PlayerMissions after construction; Name reads it late, so the constructors need
    /// no translator.
    /// </summary>
    internal ITextTranslator Translator { get; set; } = new KeyTextTranslator();

    private string ValueInName => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentValue, _targetValue);
}

/// <summary>Finish a match at or above a leaderboard place; progress is the best place so far.</summary>
public sealed class TakeTheTopMission : Mission
{
    private const int UNRANKED_PLACE = 20;

    /// <summary>
    /// A current value of 0 means no place yet. Left as 0 it would pass the descending test at once
    /// (0 &lt;= 5), so it is replaced by 20.
    /// </summary>
    public TakeTheTopMission(int targetValue, int currentValue)
        : base(targetValue, currentValue == 0 ? UNRANKED_PLACE : currentValue, isAscending: false)
    {
    }

    protected override string LocalizeKey => "Lobby/Missions/TakeTheTop";
}

public sealed class JumpMission : Mission
{
    public JumpMission(int targetValue, int currentValue)
        : base(targetValue, currentValue, isAscending: true)
    {
    }

    protected override string LocalizeKey => "Lobby/Missions/Jump";
}

public sealed class GainExperienceMission : Mission
{
    public GainExperienceMission(int targetValue, int currentValue)
        : base(targetValue, currentValue, isAscending: true)
    {
    }

    protected override string LocalizeKey => "Lobby/Missions/GainExperience";
}

public sealed class StayInGameMission : Mission
{
    public StayInGameMission(int targetValue, int currentValue)
        : base(targetValue, currentValue, isAscending: true)
    {
    }

    protected override string LocalizeKey => "Lobby/Missions/StayInGame";
}

public sealed class OpenCardsMission : Mission
{
    public OpenCardsMission(int targetValue, int currentValue)
        : base(targetValue, currentValue, isAscending: true)
    {
    }

    protected override string LocalizeKey => "Lobby/Missions/OpenCards";
}
