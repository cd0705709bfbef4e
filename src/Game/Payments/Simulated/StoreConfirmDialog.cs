/*
 * Shows the store's purchase question in the game window and passes the player's choice back
 * through a callback. LazyStoreConfirmDialog builds the view at the first Ask and forwards to it;
 * Ask stores the callback, fills in the texts and shows the card. Buy, Cancel and Escape all end
 * in Close, which hides the card and then calls the stored callback. The stored callback also
 * marks a question as open.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Payments;

/// <summary>
/// The simulated store's purchase question in the window: a modal card marked as the store's, with the product,
/// its price and Buy / Cancel; Escape cancels. Built on first use, kept across scenes.
/// </summary>
public sealed class StoreConfirmDialog : ModalView, IStoreConfirmDialog
{
    public const string BADGE_TEXT = "Simulated store · Симуляция магазина";
    public const string BUY_TEXT = "Buy";
    public const string CANCEL_TEXT = "Cancel";

    private Action<bool>? _answer;

    public TextLabel? TitleText { get; set; }

    public TextLabel? PriceText { get; set; }

    public ClickButtonView? BuyButton { get; set; }

    public ClickButtonView? CancelButton { get; set; }

    public bool IsOpen => _answer is not null && IsShown;

    public static StoreConfirmDialog Build()
    {
        var canvas = Ui.CreateCanvas("[StoreConfirmDialog]", new Vector2(1920, 1080), 0.5f, SORT_ORDER + 1);
        var panel = BuildFrame(canvas, new Vector2(900, 560), BADGE_TEXT);
        var title = UiKit.Label(panel, "", 50, UiPalette.Ink, true, name: "Product");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(800, 90));
        var price = UiKit.Label(panel, "", 64, UiPalette.BlueDark, true, name: "Price");
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(800, 90));
        var buy = UiKit.Button(panel, "Buy", BUY_TEXT, UiPalette.Green, UiPalette.GreenDark, new Vector2(340, 110), 44);
        // Both buttons hang from the bottom middle; offsets of -190 and 190 with a width of 340
        // leave a gap of 40 between them.
        buy.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-190, 110), new Vector2(340, 110));
        var cancel = UiKit.Button(panel, "Cancel", CANCEL_TEXT, UiPalette.Grey, UiPalette.GreyDark, new Vector2(340, 110), 44);
        cancel.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(190, 110), new Vector2(340, 110));

        var dialog = canvas.SceneObject.AddComponent<StoreConfirmDialog>();
        dialog.TitleText = title;
        dialog.PriceText = price;
        dialog.BuyButton = buy.View;
        dialog.CancelButton = cancel.View;
        buy.View.OnClick += () => dialog.Close(true);
        cancel.View.OnClick += () => dialog.Close(false);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        // Hidden once built, so nothing shows and IsOpen stays false until Ask.
        dialog.Hide();
        return dialog;
    }

    public void Ask(string title, string price, Action<bool> answer)
    {
        _answer = answer;
        if (TitleText is not null)
            TitleText.Text = title;
        if (PriceText is not null)
            PriceText.Text = price;
        Show();
    }

    protected override void OnEscape() => Close(false);

    private void Close(bool buy)
    {
        // The callback is taken out and the card hidden before it is invoked, so IsOpen is already
        // false inside it and the callback may ask again. A second Close finds null and answers
        // nothing.
        var answer = _answer;
        _answer = null;
        Hide();
        answer?.Invoke(buy);
    }
}

/// <summary>Makes the window's dialog when the store first asks, on the main loop.</summary>
public sealed class LazyStoreConfirmDialog : IStoreConfirmDialog
{
    private StoreConfirmDialog? _dialog;

    /// <summary>
    /// Reading this does not build the dialog; before the first Ask it is simply false.
    /// </summary>
    public bool IsOpen => _dialog is not null && _dialog && _dialog.IsOpen;

    public StoreConfirmDialog? Dialog => _dialog;

    public void Ask(string title, string price, Action<bool> answer)
    {
        // The second test uses the component's own conversion to bool; when that is false a new
        // dialog is built although the reference is not null.
        if (_dialog is null || !_dialog)
            _dialog = StoreConfirmDialog.Build();
        _dialog.Ask(title, price, answer);
    }
}
