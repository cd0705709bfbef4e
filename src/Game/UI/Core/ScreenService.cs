using Vantrel.Engine;

namespace Vantrel.Game.UI.Core;

/// <summary>
/// The lobby's one navigator: one screen at a time, a history for the back button, and the two top bars
/// and the back button set to suit the screen shown. It opens on the main screen with an empty history.
/// </summary>
public class ScreenService : Component
{
    private readonly Stack<Screen> _screenHistory = new();
    private Screen[] _screens = Array.Empty<Screen>();
    private Screen? _currentScreen;
    private bool _subscribed;

    /// <summary>Every screen the navigator can show; the first of a type wins the type lookup.</summary>
    public Screen[] Screens
    {
        get => _screens;
        set => _screens = value ?? Array.Empty<Screen>();
    }

    public View? WalletView { get; set; }

    public View? ProfileView { get; set; }

    public ClickButtonView? BackButton { get; set; }

    public Screen? CurrentScreen => _currentScreen;

    public int HistoryDepth => _screenHistory.Count;

    public bool IsBackButtonShown => BackButton is not null && BackButton.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        if (BackButton is not null)
        {
            BackButton.OnClick += CloseCurrentScreen;
            _subscribed = true;
        }

        ShowOnlyMainScreen();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && BackButton is not null)
            BackButton.OnClick -= CloseCurrentScreen;
        _subscribed = false;
    }

    public T? GetScreen<T>() where T : Screen
    {
        foreach (var screen in _screens)
        {
            if (screen is T found)
                return found;
        }

        return null;
    }

    /// <summary>Shows the screen of that type, keeping the one left in the history; nothing when it is current.</summary>
    public void ShowScreen<T>() where T : Screen
    {
        var screen = GetScreen<T>();
        if (screen is null)
        {
            // A configuration fault: the lobby stays as it is rather than losing its current screen.
            Log.Error($"The lobby has no {typeof(T).Name} in its screen list; nothing is shown.");
            return;
        }

        if (!ReferenceEquals(screen, _currentScreen))
            ShowScreen(screen, true);
    }

    public void ShowScreen(Screen screen, bool addToHistory)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (_currentScreen is not null)
        {
            _currentScreen.Hide();
            if (addToHistory)
                _screenHistory.Push(_currentScreen);
        }

        _currentScreen = screen;
        if (screen is MainScreenBase)
            HideBackButton();
        else
            ShowBackButton();
        screen.Show();
        SetBar(ProfileView, screen.IsShowProfile);
        SetBar(WalletView, screen.IsShowWallet);
    }

    /// <summary>One step back: the previous screen of the history, or the main screen when there is none.</summary>
    public void CloseCurrentScreen()
    {
        _currentScreen?.Hide();
        if (_screenHistory.Count == 0)
        {
            ShowOnlyMainScreen();
            return;
        }

        ShowScreen(_screenHistory.Pop(), false);
    }

    public void ShowOnlyMainScreen()
    {
        if (_currentScreen is not null)
        {
            _currentScreen.Hide();
            _currentScreen = null;
        }

        _screenHistory.Clear();
        var main = GetScreen<MainScreenBase>();
        if (main is null)
        {
            Log.Error("The lobby has no main screen in its screen list.");
            return;
        }

        ShowScreen(main, true);
    }

    public void HideBackButton() => BackButton?.Hide();

    public void ShowBackButton() => BackButton?.Show();

    /// <summary>Hands the offer to the special-offer screen and shows it (only the offer changes when it is current).</summary>
    public void ShowOffer(string offerId)
    {
        foreach (var screen in _screens)
        {
            if (screen is not IOfferScreen offerScreen)
                continue;
            offerScreen.SetOffer(offerId);
            if (!ReferenceEquals(screen, _currentScreen))
                ShowScreen(screen, true);
            return;
        }

        Log.Error($"The lobby has no special-offer screen in its screen list; the offer '{offerId}' is not shown.");
    }

    private static void SetBar(View? bar, bool visible)
    {
        if (bar is null)
            return;
        if (visible)
            bar.Show();
        else
            bar.Hide();
    }
}

/// <summary>
/// The hub screen the navigator falls back to; the lobby's <c>MainScreen</c> derives from it, so the
/// navigator knows its home without knowing the lobby's screens.
/// </summary>
public abstract class MainScreenBase : Screen;
