using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>The community album: a button to the game's community page (the shop chest joins with the shop).</summary>
public class VkAlbumScreen : Screen, IDisposable
{
    private VkAlbumScreenPresenter? _presenter;
    private bool _wired;

    public ClickButtonView? VkButton { get; set; }

    public void Init(VkAlbumScreenPresenter presenter) => _presenter = presenter;

    protected override void Awake()
    {
        if (_presenter is null || VkButton is null)
            return;
        VkButton.OnClick += _presenter.VkButtonOnOnClick;
        _wired = true;
    }

    public void Dispose()
    {
        if (_wired && _presenter is not null && VkButton is not null)
            VkButton.OnClick -= _presenter.VkButtonOnOnClick;
        _wired = false;
    }
}

public class VkAlbumScreenPresenter : Presenter<VkAlbumScreen>
{
    private readonly IUrlOpener _urlOpener;
    private readonly ISettingsStore _settings;

    public VkAlbumScreenPresenter(VkAlbumScreen view, IUrlOpener urlOpener, ISettingsStore settings) : base(view)
    {
        _urlOpener = urlOpener;
        _settings = settings;
    }

    public void VkButtonOnOnClick() => _urlOpener.Open(LobbyLinks.Community(_settings));
}
