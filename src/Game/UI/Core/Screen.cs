namespace Vantrel.Game.UI.Core;

/// <summary>A full-window page of the lobby; its two flags say which top bars stand above it.</summary>
public class Screen : View
{
    public bool IsShowWallet { get; set; }

    public bool IsShowProfile { get; set; }
}

/// <summary>A screen whose main button the Enter key presses (play, for instance).</summary>
public interface ISubmitScreen
{
    ClickButtonView? SubmitButton { get; }
}

/// <summary>The screen that shows one special offer; the navigator hands it the offer id.</summary>
public interface IOfferScreen
{
    void SetOffer(string offerId);
}
