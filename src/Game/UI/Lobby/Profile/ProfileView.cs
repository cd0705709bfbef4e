/*
 * Shows the player's level, experience and name in the lobby and opens the settings screen on a
 * tap. The presenter's constructor hands itself to the view, so it has to be built before the
 * view's Initialize can attach the click. Data flows one way: the player's progress raises events,
 * the presenter passes the values on, and the view writes them into its labels and bar. Both
 * classes remember whether they subscribed, so Dispose detaches just what was attached.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Settings;

namespace Vantrel.Game.UI.Lobby.Profile;

/// <summary>The lobby's profile bar: level, experience bar and name; a tap opens the settings.</summary>
public class ProfileView : ClickButtonView, IInitializable, IDisposable
{
    private ProfilePresenter? _presenter;
    private bool _subscribed;

    public TextLabel? NameText { get; set; }

    public TextLabel? LevelText { get; set; }

    public ProgressBarView? LevelProgressBar { get; set; }

    internal void SetPresenter(ProfilePresenter presenter) => _presenter = presenter;

    public void Initialize()
    {
        // Without a presenter this leaves the flag unset, so a later call can still attach the
        // click; once attached, further calls do nothing and one tap opens the settings once.
        if (_presenter is null || _subscribed)
            return;
        OnClick += _presenter.OnClickHandle;
        _subscribed = true;
    }

    public void Dispose()
    {
        if (_subscribed && _presenter is not null)
            OnClick -= _presenter.OnClickHandle;
        _subscribed = false;
    }

    public void UpdateLevelCounter(int level)
    {
        if (LevelText is not null)
            LevelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateNameText(string name)
    {
        // A stored name may contain markup, which the settings screen accepts, so it is escaped
        // before it reaches the label.
        if (NameText is not null)
            NameText.Text = RichText.Escape(name);
    }

    public void UpdateExperienceProgress(int experience, int experienceToNextLevel) =>
        LevelProgressBar?.SetProgress(experience, experienceToNextLevel, "F0");
}

public class ProfilePresenter : Presenter<ProfileView>, IInitializable, IDisposable
{
    private readonly ScreenService _screenService;
    private readonly IPlayerProgress _playerProgress;
    private bool _subscribed;

    public ProfilePresenter(ProfileView view, ScreenService screenService, IPlayerProfile playerProfile) : base(view)
    {
        _screenService = screenService;
        _playerProgress = playerProfile.PlayerProgress;
        view.SetPresenter(this);
    }

    public void Initialize()
    {
        _playerProgress.OnLevelChanged += _view.UpdateLevelCounter;
        _playerProgress.OnExperienceChanged += OnExperienceChanged;
        _playerProgress.OnNameChanged += _view.UpdateNameText;
        _subscribed = true;
        // Events report later changes, so the current values are pushed once here to fill the bar
        // at the start.
        _view.UpdateLevelCounter(_playerProgress.GetLevel());
        OnExperienceChanged(_playerProgress.GetExperience());
        _view.UpdateNameText(_playerProgress.GetName());
    }

    public void OnClickHandle() => _screenService.ShowScreen<SettingsScreen>();

    /// <summary>The bar's maximum is read anew, so it follows level-ups.</summary>
    public void OnExperienceChanged(int experience) =>
        _view.UpdateExperienceProgress(experience, _playerProgress.GetExperienceToNextLevel());

    public void Dispose()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        _playerProgress.OnLevelChanged -= _view.UpdateLevelCounter;
        _playerProgress.OnExperienceChanged -= OnExperienceChanged;
        _playerProgress.OnNameChanged -= _view.UpdateNameText;
    }
}
