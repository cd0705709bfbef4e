/*
 * Provides a button that dims when deactivated and, built on it, one that a player level and a
 * payment can hold back. The profile Init supplies the services and should run before Awake, which
 * subscribes to purchase results only if the service is there. The second Init sets price,
 * placement, level and callbacks, and until then presses and purchase results are ignored.
 * UpdateUnlockState draws the current gate. A press raises the public OnClick directly or, with
 * the payment flag set, starts a purchase whose success raises it.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Lobby.Locations;

/// <summary>A button whose graphics dim to a lower brightness while it is deactivated.</summary>
public class VisualActiveButtonView : ClickButtonView
{
    /// <summary>
    /// Brightness of each graphic before any dimming, by the same index as Graphics; null until
    /// recorded.
    /// </summary>
    private float[]? _initialValues;

    public Graphic[]? Graphics { get; set; }

    /// <summary>
    /// An absolute brightness, not a factor: a graphic at 0.8 goes to 0.5, not 0.4, and
    /// deactivating twice dims no further.
    /// </summary>
    public float DeactivatedValue { get; set; } = 0.5f;

    protected override void Awake() => RecordValues();

    private void RecordValues()
    {
        // Recorded only once. A second recording after Deactivate would store the dimmed values,
        // and Activate could no longer restore the real ones.
        if (_initialValues is not null || Graphics is null)
            return;
        _initialValues = new float[Graphics.Length];
        // An empty slot gets 1 as a filler, which keeps the indexes of both arrays in step.
        for (var i = 0; i < Graphics.Length; i++)
            _initialValues[i] = Graphics[i] is { } graphic ? graphic.Color.ToHsv().Value : 1f;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        // Deactivate may run before Awake, so the values are secured here before they are
        // overwritten.
        RecordValues();
        if (Graphics is null)
            return;
        foreach (var graphic in Graphics)
        {
            if (graphic is null)
                continue;
            // Only the brightness is replaced; hue and saturation come from the colour as it is
            // now, so a tint set in the meantime survives.
            var (h, s, _) = graphic.Color.ToHsv();
            graphic.Color = Tints.FromHsv(h, s, DeactivatedValue);
        }
    }

    public override void Activate()
    {
        base.Activate();
        RecordValues();
        if (Graphics is null || _initialValues is null)
            return;
        for (var i = 0; i < Graphics.Length; i++)
        {
            if (Graphics[i] is not { } graphic)
                continue;
            var (h, s, _) = graphic.Color.ToHsv();
            graphic.Color = Tints.FromHsv(h, s, _initialValues[i]);
        }
    }
}

/// <summary>
/// A button gated by a player level and by a payment in skipets or rewarded ads (each gate switched on by
/// its flag); when it passes it raises <see cref="OnClick"/> of its own.
/// </summary>
public class UnlockableButtonView : VisualActiveButtonView
{
    public const string NEED_LEVEL_LOCALIZE_KEY = "Lobby/Locations/NeedLevel";

    private IPlayerProgress? _playerProgress;
    private SkipetAdService? _skipetAdService;
    private string _placement = "";
    private int _levelUnlock;
    private Func<int>? _currentSkipetsAdCount;
    private int _targetSkipetsAdCount;
    private Action<int>? _onSuccess;
    private bool _configured;
    private bool _subscribed;

    /// <summary>
    /// Hides the base event of the same name. Subscribers holding this type hear only presses that
    /// got through; through a ClickButtonView reference they would get the raw click.
    /// </summary>
    public new event Action? OnClick;

    public bool IsLevelUnlock { get; set; }

    public TextView? LevelUnlockText { get; set; }

    public bool IsSkipetAdUnlock { get; set; }

    public TextView? SkipetAdPriceText { get; set; }

    public bool IsConfigured => _configured;

    public void Init(IPlayerProfile playerProfile, SkipetAdService skipetAdService)
    {
        _playerProgress = playerProfile.PlayerProgress;
        _skipetAdService = skipetAdService;
    }

    [NotInjected]
    public void Init(Func<int> currentSkipetsAdCountSpent, int targetSkipetsAdCount, string placement, Action<int> onSuccess, int levelUnlock = 0)
    {
        // All arguments are checked before the first field is written, so a rejected call leaves
        // the earlier setup intact.
        if (string.IsNullOrWhiteSpace(placement))
            throw new ArgumentException("Placement не может быть пустым или null.", nameof(placement));
        if (targetSkipetsAdCount < 0)
            throw new ArgumentOutOfRangeException(nameof(targetSkipetsAdCount), "Целевое количество скипетов не может быть отрицательным.");
        if (levelUnlock < 0)
            throw new ArgumentOutOfRangeException(nameof(levelUnlock), "Уровень для разблокировки не может быть отрицательным.");
        if (onSuccess is null)
            throw new ArgumentNullException(nameof(onSuccess), "Обработчик успеха не может быть null.");
        if (currentSkipetsAdCountSpent is null)
            throw new ArgumentNullException(nameof(currentSkipetsAdCountSpent), "Требуется метод получения количества скипетов.");
        _currentSkipetsAdCount = currentSkipetsAdCountSpent;
        _targetSkipetsAdCount = targetSkipetsAdCount;
        _placement = placement;
        _onSuccess = onSuccess;
        _levelUnlock = levelUnlock;
        _configured = true;
        // The button may have been switched on before it was configured.
        if (IsActiveAndEnabled)
            UpdateUnlockState();
    }

    protected override void Awake()
    {
        base.Awake();
        // The raw click goes through ClickHandle, which decides whether it becomes the public
        // OnClick.
        base.OnClick += ClickHandle;
        if (_skipetAdService is not null)
        {
            _skipetAdService.OnSuccess += SkipetAdServiceOnSuccess;
            _subscribed = true;
        }
    }

    protected override void OnEnable() => UpdateUnlockState();

    protected override void OnDestroy()
    {
        base.OnClick -= ClickHandle;
        if (_subscribed && _skipetAdService is not null)
            _skipetAdService.OnSuccess -= SkipetAdServiceOnSuccess;
        _subscribed = false;
    }

    /// <summary>
    /// Read from the callback each time, as the owner keeps the count; 0 before the button is
    /// configured.
    /// </summary>
    private int Paid => _currentSkipetsAdCount?.Invoke() ?? 0;

    public void UpdateUnlockState()
    {
        if (!_configured)
            return;
        // The level gate comes first and hides the price. With a required level of 5, level 4
        // stops here and level 5 passes. Without player progress the gate is skipped.
        if (IsLevelUnlock && _playerProgress is not null && _playerProgress.GetLevel() < _levelUnlock)
        {
            LevelUnlockText?.SetText(LocalizationPlaceholders.ReplacePlaceholder(NEED_LEVEL_LOCALIZE_KEY,
                _levelUnlock.ToString(CultureInfo.InvariantCulture)));
            LevelUnlockText?.Show();
            SkipetAdPriceText?.Hide();
            Deactivate();
            return;
        }

        Activate();
        LevelUnlockText?.Hide();
        if (!IsSkipetAdUnlock)
        {
            SkipetAdPriceText?.Hide();
            return;
        }

        // Shows paid against target, such as "0/1".
        SkipetAdPriceText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Paid, _targetSkipetsAdCount));
        SkipetAdPriceText?.Show();
    }

    private void ClickHandle()
    {
        if (!_configured)
            return;
        // With the payment flag set, a press only asks for what is missing, such as 1 for target 1
        // and nothing paid. OnClick then waits for the success event.
        if (IsSkipetAdUnlock)
            _skipetAdService?.TryBuy(_placement, _targetSkipetsAdCount - Paid);
        else
            OnClick?.Invoke();
    }

    private void SkipetAdServiceOnSuccess(string placement, int spend)
    {
        // The service reports purchases for all placements, map tiles included, so foreign ones
        // are dropped.
        if (!_configured || placement != _placement)
            return;
        // Tested before _onSuccess runs, because that callback may book the spend and reset the
        // count, as the catching mode does. With target 1 and 0 paid, a spend of 1 gives 1 and
        // raises OnClick; afterwards the count can read 0 again.
        if (Paid + spend >= _targetSkipetsAdCount)
            OnClick?.Invoke();
        _onSuccess?.Invoke(spend);
        // Comes last so that the label shows the count the callback has left.
        UpdateUnlockState();
    }
}
