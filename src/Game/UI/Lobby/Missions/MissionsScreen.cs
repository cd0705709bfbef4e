/*
 * Shows the day's missions and lets the player take a chest when they are all done. Init stores
 * the data and binds the rows, Awake subscribes to mission changes and the chest button, and Show
 * redraws. OnMissionsChanged is the central refresh: it rebinds rows for a new day, then picks
 * between the counter, the chest prompt with its pulse, and the completed view. The presenter
 * checks and takes the chest, opens it and switches the screen to the completed view. Each
 * MissionView also follows its own mission's changes.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby.Missions;

/// <summary>The three daily missions, the completed counter and the day's chest, which pulses once it can be taken.</summary>
public class MissionsScreen : Screen, IDisposable
{
    public const int MISSION_CHEST_ID = 1;

    private MissionView[] _missionViews = Array.Empty<MissionView>();
    private MissionsScreenPresenter? _presenter;
    private IPlayerMissions? _playerMissions;
    private ILocalizer? _localizer;
    /// <summary>
    /// Created in Awake and only if there is a chest button, hence the null checks at each use.
    /// </summary>
    private ChestPulse? _chestTween;
    private bool _wired;

    public MissionView[] MissionViews
    {
        get => _missionViews;
        // Null becomes an empty array, so the loops over the rows need no check.
        set => _missionViews = value ?? Array.Empty<MissionView>();
    }

    public ChestData? ChestData { get; set; }

    public View? CounterView { get; set; }

    public TextLabel? CounterText { get; set; }

    public View? CompleteView { get; set; }

    public ClickButtonView? OpenChestButton { get; set; }

    public string GetChestLocalizeKey { get; set; } = "Lobby/Missions/GetChest";

    /// <summary>
    /// Shows the bare key until Init has supplied the localizer.
    /// </summary>
    public string GetChestText => _localizer?.Translate(GetChestLocalizeKey) ?? GetChestLocalizeKey;

    public bool IsChestPulsing => _chestTween?.IsPlaying == true;

    public void Init(MissionsScreenPresenter presenter, IPlayerProfile playerProfile, IChestsProvider chestsProvider, ILocalizer localizer)
    {
        _presenter = presenter;
        _playerMissions = playerProfile.PlayerMissions;
        _localizer = localizer;
        // A chest assigned beforehand wins; the provider is asked only when none is set.
        ChestData ??= chestsProvider.GetChest(MISSION_CHEST_ID);
        BindRows();
    }

    // Rows follow the missions of the day; a new day's set (new mission objects) binds them anew.
    private void BindRows()
    {
        if (_playerMissions is null)
            return;
        var missions = _playerMissions.GetCurrentMissions();
        for (var i = 0; i < _missionViews.Length; i++)
        {
            // Missions fill the rows in order. With three rows and two missions the third row is
            // hidden; missions beyond the last row are not shown.
            if (i < missions.Count)
                _missionViews[i].SetMission(missions[i], i);
            else
                _missionViews[i].Hide();
        }
    }

    protected override void Awake()
    {
        if (_presenter is null || _playerMissions is null)
            return;
        if (OpenChestButton is not null)
        {
            _chestTween = new ChestPulse(OpenChestButton);
            OpenChestButton.OnClick += _presenter.OpenChest;
        }

        _playerMissions.OnMissionsChanged += OnMissionsChanged;
        _wired = true;
    }

    public override void Show()
    {
        base.Show();
        // Brings the view up to date on every opening, and restarts the pulse if the chest is
        // waiting.
        OnMissionsChanged();
    }

    public void OnMissionsChanged()
    {
        if (_playerMissions is null)
            return;
        // Only the first row is compared: a new day replaces the whole set, so a different first
        // mission means that all rows are out of date.
        if (_missionViews.Length > 0 && _playerMissions.GetCurrentMissions() is { Count: > 0 } missions && _missionViews[0].Mission != missions[0])
            BindRows();
        // Must be checked before counting, because the missions remain completed after the chest
        // is taken and would bring the prompt back.
        if (_playerMissions.IsGotChest())
        {
            OnGotChest();
            return;
        }

        var completed = _playerMissions.GetCurrentMissions().Count(mission => mission.IsCompleted);
        CompleteView?.Hide();
        CounterView?.Show();
        var count = _playerMissions.GetMissionCount();
        SetCounter(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", completed, count));
        // With 2 of 3 done the text stays "2 / 3" and the pulse rests; at 3 of 3 the chest prompt
        // replaces it.
        if (completed >= count)
        {
            SetCounter(GetChestText);
            _chestTween?.Restart();
        }
        else
        {
            _chestTween?.Pause();
        }
    }

    /// <summary>
    /// Reached from the refresh when the chest is already taken, and directly from the presenter
    /// right after taking it.
    /// </summary>
    public void OnGotChest()
    {
        CompleteView?.Show();
        CounterView?.Hide();
        _chestTween?.Pause();
    }

    private void SetCounter(string text)
    {
        if (CounterText is not null)
            CounterText.Text = text;
    }

    public void Dispose()
    {
        // Only Awake sets the flag, so a screen that was never wired, or is already disposed, has
        // nothing to detach.
        if (!_wired)
            return;
        _wired = false;
        if (_playerMissions is not null)
            _playerMissions.OnMissionsChanged -= OnMissionsChanged;
        if (OpenChestButton is not null && _presenter is not null)
            OpenChestButton.OnClick -= _presenter.OpenChest;
        _chestTween?.Kill();
    }
}

public class MissionsScreenPresenter : Presenter<MissionsScreen>
{
    private readonly IChestOpener _chestUnpackView;
    private readonly IPlayerMissions _playerMissions;

    public MissionsScreenPresenter(MissionsScreen view, IChestOpener chestUnpackView, IPlayerProfile playerProfile) : base(view)
    {
        _chestUnpackView = chestUnpackView;
        _playerMissions = playerProfile.PlayerMissions;
    }

    public void OpenChest()
    {
        // The button's handler stays attached whatever the state of the missions, so this check is
        // what makes an early or repeated press do nothing.
        if (_playerMissions.IsGotChest() || !_playerMissions.IsAllMissionsCompleted() || _view.ChestData is null)
            return;
        // The chest is taken before the unpack view opens, so a failure while opening it comes
        // after the take.
        _playerMissions.GetChest();
        _chestUnpackView.OpenChest(_view.ChestData);
        // Switches the screen at once, without depending on a mission event.
        _view.OnGotChest();
    }
}

/// <summary>One mission row: its number and text and a check mark that turns green when it is done.</summary>
public class MissionView : View
{
    private Mission? _mission;
    private int _missionIndex;
    private bool _isCompletedOnStart;

    public TextLabel? NameText { get; set; }

    public Image? CheckImage { get; set; }

    public Sprite? CheckGreenSprite { get; set; }

    public Sprite? CheckEmptySprite { get; set; }

    public Mission? Mission => _mission;

    /// <summary>
    /// Despite its name this follows the latest state: OnMissionChanged rewrites it on each change,
    /// not just at the start.
    /// </summary>
    public bool IsCompletedOnStart => _isCompletedOnStart;

    [NotInjected]
    public void SetMission(Mission mission, int index)
    {
        // Lets go of the previous mission first, so a rebound row hears one mission only, and
        // binding the same one again does not double the handler.
        if (_mission is not null)
            _mission.OnChanged -= OnMissionChanged;
        _mission = mission;
        _missionIndex = index;
        _mission.OnChanged += OnMissionChanged;
        OnMissionChanged(mission);
    }

    protected override void OnEnable()
    {
        // Redraws when the row is switched on, for changes to texts or sprites made while it was
        // off.
        if (_mission is not null)
            OnMissionChanged(_mission);
    }

    public void OnMissionChanged(Mission mission)
    {
        // Ignores a call for a mission the row no longer shows.
        if (mission != _mission)
            return;
        _isCompletedOnStart = mission.IsCompleted;
        if (CheckImage is not null)
        {
            var sprite = mission.IsCompleted ? CheckGreenSprite : CheckEmptySprite;
            // A missing sprite leaves the current picture instead of clearing it.
            if (sprite is not null)
                CheckImage.Sprite = sprite;
        }

        // The index counts from 0 and the label from 1, so the first row reads "1." before the
        // name.
        if (NameText is not null)
            NameText.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", _missionIndex + 1, mission.Name);
    }

    protected override void OnDestroy()
    {
        // The mission can outlive the row; a handler left behind would keep the row in memory and
        // call it after its end.
        if (_mission is not null)
            _mission.OnChanged -= OnMissionChanged;
    }
}
