/*
 * Shows the player's characters as two tabs of tiles and keeps the title and the lobby camera in
 * step with the open tab. The screen holds the scene parts and passes showing, hiding and tab
 * clicks to its presenter, which switches everything at once. Tile containers and title listen to
 * the profile's current-character event by themselves and accept Init and Awake in either order.
 * The screen is stricter: its clicks are wired in Awake, so Init must have set the presenter by
 * then.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Characters;

/// <summary>Two tabs of character tiles, runners and catchers, under a title naming the tab's current character.</summary>
public class CharactersScreen : Screen, IDisposable
{
    private CharactersScreenPresenter? _presenter;
    private IPlayerCharacters? _playerCharacters;
    private ICharactersProvider? _charactersProvider;
    /// <summary>
    /// Stays null when no tile prefab is set; the containers are then not initialised.
    /// </summary>
    private ViewFactory<CharacterView>? _viewFactory;
    /// <summary>
    /// True from the moment Awake subscribes until Dispose, so a Dispose without wiring, or a
    /// second one, does nothing.
    /// </summary>
    private bool _wired;

    public Template? CharacterViewPrefab { get; set; }

    public CharacterTitleView? CharacterTitleView { get; set; }

    public CharacterContainer? RunningCharactersContainer { get; set; }

    public CharacterContainer? CatchingCharactersContainer { get; set; }

    public CharacterTypeButton? RunningSelectedButton { get; set; }

    public CharacterTypeButton? CatchingSelectedButton { get; set; }

    /// <summary>
    /// Call once, before Awake. Each container appends tiles to its list, so a second call would
    /// show every character twice.
    /// </summary>
    public void Init(CharactersScreenPresenter presenter, IPlayerProfile playerProfile, ICharactersProvider charactersProvider,
        IAdsController adsController, DiContainer diContainer, IPictureProvider pictures)
    {
        _presenter = presenter;
        _playerCharacters = playerProfile.PlayerCharacters;
        _charactersProvider = charactersProvider;
        if (CharacterViewPrefab is not null)
            _viewFactory = new ViewFactory<CharacterView>(diContainer, CharacterViewPrefab);
        // Without a factory both containers stay empty and never subscribe to the profile, while
        // the title below is still set up.
        if (_viewFactory is not null)
        {
            RunningCharactersContainer?.Init(_viewFactory, playerProfile.PlayerCharacters, playerProfile.PlayerProgress, charactersProvider, CharacterType.Running);
            CatchingCharactersContainer?.Init(_viewFactory, playerProfile.PlayerCharacters, playerProfile.PlayerProgress, charactersProvider, CharacterType.Catching);
        }

        CharacterTitleView?.Init(playerProfile.PlayerCharacters, charactersProvider, pictures);
    }

    protected override void Awake()
    {
        if (_presenter is null)
            return;
        RunningSelectedButton?.OnClick += _presenter.SelectRunningCharacters;
        CatchingSelectedButton?.OnClick += _presenter.SelectCatchingCharacters;
        _wired = true;
    }

    public override void Show()
    {
        base.Show();
        _presenter?.OnShow();
    }

    public override void Hide()
    {
        base.Hide();
        _presenter?.OnHide();
    }

    /// <summary>
    /// Removes the same handlers Awake added. Delegates compare by target and method, so this works
    /// as long as the presenter is still the one that was wired.
    /// </summary>
    public void Dispose()
    {
        if (!_wired || _presenter is null)
            return;
        _wired = false;
        RunningSelectedButton?.OnClick -= _presenter.SelectRunningCharacters;
        CatchingSelectedButton?.OnClick -= _presenter.SelectCatchingCharacters;
    }
}

/// <summary>
/// Drives the view through its nullable parts, so a missing button, container or title is skipped
/// and the rest still switches.
/// </summary>
public class CharactersScreenPresenter : Presenter<CharactersScreen>
{
    private readonly ICharactersProvider _charactersProvider;
    private readonly ILobbyCameraControl _cameraControl;

    public CharactersScreenPresenter(CharactersScreen view, ICharactersProvider charactersProvider, ILobbyCameraControl cameraControl) : base(view)
    {
        _charactersProvider = charactersProvider;
        _cameraControl = cameraControl;
    }

    /// <summary>
    /// Refreshes both tabs, the hidden one too, because switching tabs later shows a container
    /// without updating its tiles. It then opens the running tab, so the tab left open last time is
    /// not remembered.
    /// </summary>
    public void OnShow()
    {
        _view.RunningCharactersContainer?.UpdateView();
        _view.CatchingCharactersContainer?.UpdateView();
        SelectRunningCharacters();
    }

    /// <summary>
    /// Each Select leaves the camera at a tab's own point, so leaving the screen has to put it
    /// back.
    /// </summary>
    public void OnHide() => _cameraControl.SetCameraPosition(CameraPoint.Default);

    public void SelectRunningCharacters() => Select(CharacterType.Running);

    public void SelectCatchingCharacters() => Select(CharacterType.Catching);

    /// <summary>
    /// Sets both sides outright instead of toggling, so the result is the same whichever tab was
    /// open. For Catching, running is false, the tuples swap, the catching button and container
    /// become the selected pair, and the camera goes to UICatching.
    /// </summary>
    private void Select(CharacterType type)
    {
        var running = type == CharacterType.Running;
        var (selected, other) = running
            ? (_view.RunningSelectedButton, _view.CatchingSelectedButton)
            : (_view.CatchingSelectedButton, _view.RunningSelectedButton);
        selected?.Select();
        other?.Unselect();
        var (shown, hidden) = running
            ? (_view.RunningCharactersContainer, _view.CatchingCharactersContainer)
            : (_view.CatchingCharactersContainer, _view.RunningCharactersContainer);
        shown?.Show();
        hidden?.Hide();
        // The title otherwise changes only on the profile's event, and switching tabs raises none
        // here, so the tab's current character is looked up and set by hand.
        _view.CharacterTitleView?.SetCharacter(_charactersProvider.GetCurrentPlayerCharacter(type));
        _cameraControl.SetCameraPosition(running ? CameraPoint.UIRunning : CameraPoint.UICatching);
    }
}

/// <summary>The tiles of one role.</summary>
public class CharacterContainer : View
{
    /// <summary>
    /// Filled by Init in the provider's order. The 64 is a starting capacity, not a limit.
    /// </summary>
    private readonly List<CharacterView> _characterViews = new(64);
    private IPlayerCharacters? _playerCharacters;
    /// <summary>
    /// Picks which characters get a tile and which change events cause a refresh.
    /// </summary>
    private CharacterType _characterType;
    private bool _subscribed;
    /// <summary>
    /// Tells Init that Awake has already run and that it must subscribe itself.
    /// </summary>
    private bool _awakened;

    public RectTransform? CharactersContainer { get; set; }

    public IReadOnlyList<CharacterView> CharacterViews => _characterViews;

    [NotInjected]
    public void Init(ViewFactory<CharacterView> viewFactory, IPlayerCharacters playerCharacters, IPlayerProgress playerProgress,
        ICharactersProvider charactersProvider, CharacterType characterType)
    {
        _playerCharacters = playerCharacters;
        _characterType = characterType;
        // Tiles go under the assigned container, or directly under this view when none is set.
        var parent = CharactersContainer?.Transform ?? Transform;
        foreach (var data in charactersProvider.Characters)
        {
            if (data.Type != characterType)
                continue;
            var tile = viewFactory.Instantiate(parent);
            tile.SceneObject.Name = "Character " + data.Id;
            tile.Init(this, data);
            _characterViews.Add(tile);
        }

        // If Awake came first, it found no profile to listen to, so the subscription is made now.
        // Otherwise Awake will make it.
        if (_awakened)
            Subscribe();
    }

    protected override void Awake()
    {
        _awakened = true;
        Subscribe();
    }

    /// <summary>
    /// Reached from both Init and Awake. The call that comes before the profile is known returns,
    /// and the flag stops a second subscription, which would refresh the tiles twice per change.
    /// </summary>
    private void Subscribe()
    {
        if (_playerCharacters is null || _subscribed)
            return;
        _playerCharacters.OnCurrentCharacterChanged += PlayerCharactersOnCurrentCharacterChanged;
        _subscribed = true;
    }

    /// <summary>
    /// The id is not used: the tile that was current has to redraw as well as the one that now is,
    /// so all tiles of the role refresh.
    /// </summary>
    private void PlayerCharactersOnCurrentCharacterChanged(CharacterType type, int id)
    {
        if (type == _characterType)
            UpdateView();
    }

    public void UpdateView()
    {
        foreach (var view in _characterViews)
            view.UpdateView();
    }

    /// <summary>
    /// The profile's event holds a reference to this container, so without this it would go on
    /// calling into destroyed tiles.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_subscribed && _playerCharacters is not null)
            _playerCharacters.OnCurrentCharacterChanged -= PlayerCharactersOnCurrentCharacterChanged;
        _subscribed = false;
    }
}

/// <summary>A tab button: its image takes the selected or unselected colour and its outline follows.</summary>
public class CharacterTypeButton : ClickButtonView
{
    public Image? Image { get; set; }

    public View? Outline { get; set; }

    public Color SelectedColor { get; set; } = UiPalette.Blue;

    public Color UnselectedColor { get; set; } = UiPalette.Grey;

    /// <summary>
    /// Changes only through Select and Unselect. A click does not set it directly; the presenter
    /// does, so that the other button is cleared too.
    /// </summary>
    public bool IsSelected { get; private set; }

    public void Select()
    {
        IsSelected = true;
        if (Image is not null)
            Image.Color = SelectedColor;
        Outline?.Show();
    }

    public void Unselect()
    {
        IsSelected = false;
        if (Image is not null)
            Image.Color = UnselectedColor;
        Outline?.Hide();
    }
}

/// <summary>Names the current character of the open tab, with its category.</summary>
public class CharacterTitleView : View
{
    private IPlayerCharacters? _playerCharacters;
    private ICharactersProvider? _charactersProvider;
    /// <summary>
    /// Optional. When null, names are still written and the category image is left as it is.
    /// </summary>
    private IPictureProvider? _pictures;
    private bool _subscribed;
    private bool _awakened;

    public Image? TypeImage { get; set; }

    public TextLabel? NameText { get; set; }

    public TextLabel? TypeText { get; set; }

    [NotInjected]
    public void Init(IPlayerCharacters playerCharacters, ICharactersProvider charactersProvider, IPictureProvider? pictures = null)
    {
        _playerCharacters = playerCharacters;
        _charactersProvider = charactersProvider;
        _pictures = pictures;
        if (_awakened)
            Subscribe();
    }

    protected override void Awake()
    {
        _awakened = true;
        Subscribe();
    }

    private void Subscribe()
    {
        if (_playerCharacters is null || _subscribed)
            return;
        _playerCharacters.OnCurrentCharacterChanged += PlayerCharactersOnCurrentCharacterChanged;
        _subscribed = true;
    }

    /// <summary>
    /// The provider cannot be missing here, since Init stores it before any path can subscribe this
    /// handler.
    /// </summary>
    private void PlayerCharactersOnCurrentCharacterChanged(CharacterType type, int id) =>
        SetCharacter(_charactersProvider!.GetCharacter(id));

    /// <summary>
    /// Does nothing before Init, as the category's name and picture both come from the provider.
    /// Each target is checked alone, so a title without an image still gets its texts.
    /// </summary>
    public void SetCharacter(CharacterData characterData)
    {
        if (_charactersProvider is null)
            return;
        if (NameText is not null)
            NameText.Text = characterData.Name;
        // The image changes only when the category has a set sprite; otherwise it keeps the one it
        // had.
        if (TypeImage is not null && _pictures is not null && CharacterView.CategorySprite(_charactersProvider, characterData) is { IsSet: true } sprite)
            TypeImage.Sprite = _pictures.GetSprite(sprite);
        if (TypeText is not null)
            TypeText.Text = _charactersProvider.GetCategoryName(characterData.Category);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _playerCharacters is not null)
            _playerCharacters.OnCurrentCharacterChanged -= PlayerCharactersOnCurrentCharacterChanged;
        _subscribed = false;
    }
}
