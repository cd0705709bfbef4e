/*
 * Shows the player's gem and skipet balances and keeps them current. WalletPresenter passes the
 * wallet's change events straight to the view's update methods, starting at Initialize and ending
 * at Dispose.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby;

/// <summary>The wallet bar: gems and skipets (also bound in the match interface).</summary>
public class WalletView : View
{
    public TextLabel? GemsText { get; set; }

    public TextLabel? SkipitsText { get; set; }

    public void UpdateGemsCounter(int gems)
    {
        // A missing label is skipped, so a layout may bind just one of the two counters. The
        // invariant format adds no group separators: 12500 shows as 12500.
        if (GemsText is not null)
            GemsText.Text = gems.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateSkipetsCounter(int skipets)
    {
        if (SkipitsText is not null)
            SkipitsText.Text = skipets.ToString(CultureInfo.InvariantCulture);
    }
}

public class WalletPresenter : Presenter<WalletView>, IInitializable, IDisposable
{
    private readonly IPlayerWallet _playerWallet;
    private bool _subscribed;

    public WalletPresenter(WalletView view, IPlayerProfile playerProfile) : base(view) => _playerWallet = playerProfile.PlayerWallet;

    /// <summary>
    /// Subscribes first and then pushes the present balances, since the events report only later
    /// changes. Meant to run once: a second call would attach the handlers twice, and Dispose
    /// removes them once.
    /// </summary>
    public void Initialize()
    {
        _playerWallet.OnGemsChanged += _view.UpdateGemsCounter;
        _playerWallet.OnSkipetsChanged += _view.UpdateSkipetsCounter;
        _subscribed = true;
        _view.UpdateGemsCounter(_playerWallet.GetGems());
        _view.UpdateSkipetsCounter(_playerWallet.GetSkipets());
    }

    public void Dispose()
    {
        // Dispose before Initialize, or a second Dispose, does nothing.
        if (!_subscribed)
            return;
        _subscribed = false;
        _playerWallet.OnGemsChanged -= _view.UpdateGemsCounter;
        _playerWallet.OnSkipetsChanged -= _view.UpdateSkipetsCounter;
    }
}
