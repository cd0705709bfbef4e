using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Match.Profile;

/// <summary>The match's level panel: the level, the experience of the level at match start, and over it the match's gain.</summary>
public class ProfileView : View
{
    public PulseAnimation? PulseAnimation { get; set; }

    public TextLabel? LevelText { get; set; }

    public ProgressBarView? LevelProgressBar { get; set; }

    public ProgressBarView? LevelAddProgressBar { get; set; }

    public ISoundClip? AddExperienceSound { get; set; }

    public void SetLevelText(int level)
    {
        if (LevelText is not null)
            LevelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLevelProgressBar(int currentExperience, int maxExperience) => LevelProgressBar?.SetProgress(currentExperience, maxExperience, "F0");

    public void SetLevelAddProgressBar(int currentExperience, int maxExperience) => LevelAddProgressBar?.SetProgress(currentExperience, maxExperience, "F0");

    public void LerpProgressOnLevelAddProgressBar(int currentExperience, int newExperience, int maxExperience, float duration, Action? onComplete)
    {
        if (LevelAddProgressBar is null)
        {
            onComplete?.Invoke();
            return;
        }

        LevelAddProgressBar.LerpProgress(currentExperience, newExperience, maxExperience, duration, "F0", onComplete);
    }

    public void PlayPulseAnimation() => PulseAnimation?.PlayAnimation();
}

/// <summary>
/// Draws the level panel and animates the match's experience into it. The experience reaches the profile
/// when the animation ends or, should the scene go first, when it is torn down: leaving early loses nothing.
/// </summary>
public class ProfilePresenter : Presenter<ProfileView>, IInitializable, IDisposable
{
    public const float LERP_PROGRESS_DURATION = 2.0f;
    public const float TICK = 0.2f;

    private readonly IPlayerProgress _playerProgress;
    private readonly ISoundService _soundService;
    private readonly ISoundProvider _soundProvider;
    private readonly CancellationTokenSource _cts = new();
    private ISoundClip? _levelUpSound;
    private int _pendingExperience;
    private bool _hasPending;

    public ProfilePresenter(ProfileView view, IPlayerProfile playerProfile, ISoundService soundService, ISoundProvider soundProvider) : base(view)
    {
        _playerProgress = playerProfile.PlayerProgress;
        _soundService = soundService;
        _soundProvider = soundProvider;
    }

    public bool HasPendingExperience => _hasPending;

    public void Initialize()
    {
        _view.SetLevelText(_playerProgress.GetLevel());
        var experience = _playerProgress.GetExperience();
        var max = _playerProgress.GetExperienceToNextLevel();
        _view.SetLevelProgressBar(experience, max);
        _view.SetLevelAddProgressBar(experience, max);
        _levelUpSound = ClipSound.Of(_soundProvider.GetSound(SoundType.LevelUp).Sound.Clip);
    }

    /// <summary>The level-up test the profile itself applies: the threshold reached.</summary>
    public static bool ReachesNextLevel(int current, int amount, int max) => current + amount >= max;

    public void AddExperience(int experienceToAdd)
    {
        // A second call before the first has landed commits the first at once: nothing is counted twice or lost.
        CommitPending();
        var current = _playerProgress.GetExperience();
        var max = _playerProgress.GetExperienceToNextLevel();
        var target = current + experienceToAdd;
        if (ReachesNextLevel(current, experienceToAdd, max))
            PlayLevelUpSound();
        _pendingExperience = experienceToAdd;
        _hasPending = true;
        _view.LerpProgressOnLevelAddProgressBar(current, Math.Min(target, max), max, LERP_PROGRESS_DURATION, () => OnCompleteLerpProgress(experienceToAdd));
        _view.PlayPulseAnimation();
        Tick(_cts.Token).Forget();
    }

    private async Task Tick(CancellationToken token)
    {
        var timer = 0f;
        while (timer < LERP_PROGRESS_DURATION)
        {
            if (_view.AddExperienceSound is not null)
                _soundService.PlaySound(_view.AddExperienceSound, 1f, 0f);
            timer += TICK;
            await MainLoop.Delay(TICK, DelayType.Scaled, token);
        }
    }

    public void OnCompleteLerpProgress(int experienceToAdd)
    {
        if (!_hasPending || _pendingExperience != experienceToAdd)
            return;
        CommitPending();
        _view.SetLevelText(_playerProgress.GetLevel());
    }

    private void CommitPending()
    {
        if (!_hasPending)
            return;
        _hasPending = false;
        _playerProgress.AddExperience(_pendingExperience);
    }

    public void PlayLevelUpSound()
    {
        if (_levelUpSound is not null)
            _soundService.PlaySound(_levelUpSound, 1f, 0f);
    }

    public void Dispose()
    {
        CommitPending();
        // Cancelled, not disposed: a late event may still read the token and must find it cancelled.
        _cts.Cancel();
    }
}
