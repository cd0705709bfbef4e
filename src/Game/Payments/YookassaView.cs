/*
 * Shows the stages of one web payment in a single modal window and passes the player's clicks back
 * to the payment flow. Create instantiates the template, keeps the object across scenes and leaves
 * it hidden; each Show method then sets the status text, the stored callbacks and the visible
 * buttons before showing the window. Button handlers are attached while the view is enabled and
 * call whichever callbacks are stored at that moment, so a new stage only replaces delegates.
 * YookassaViewTemplate builds the objects and assigns them to the view's properties.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Payments;

/// <summary>
/// The modal status view of a web payment, kept across scenes: a status text, the payment id (a click copies it),
/// an action button and a cancel button. Escape presses cancel when it is shown, or closes a finished payment.
/// </summary>
public sealed class YookassaView : ModalView, IYookassaView
{
    public const string TEMPLATE_NAME = "YookassaView";
    public const string OBJECT_NAME = "[YookassaView]";
    public const int COPIED_MILLISECONDS = 1500;

    /// <summary>
    /// The callbacks of the current stage. ShowLoading leaves the old ones in place and only hides
    /// the buttons that would call them.
    /// </summary>
    private Action? _action;
    private Action? _cancelAction;
    private IClipboard? _clipboard;
    private CancellationTokenSource? _copyCancellation;
    /// <summary>
    /// Held apart from the label, because the label shows the copied notice for a while and the id
    /// must survive that.
    /// </summary>
    private string _paymentId = "";

    public TextLabel? StatusText { get; set; }

    public TextLabel? PaymentIdText { get; set; }

    public ClickButtonView? ActionButton { get; set; }

    public TextLabel? ActionButtonText { get; set; }

    public ClickButtonView? CancelButton { get; set; }

    public ClickButtonView? PaymentIdButton { get; set; }

    public SceneObject? CopyImage { get; set; }

    public string Status => StatusText?.Text ?? "";

    /// <summary>
    /// Reads the button's own active flag, the one SetButtons writes, so Escape follows what the
    /// current stage offers.
    /// </summary>
    public bool IsActionShown => ActionButton is not null && ActionButton.SceneObject.ActiveSelf;

    public bool IsCancelShown => CancelButton is not null && CancelButton.SceneObject.ActiveSelf;

    public string ActionText => ActionButtonText?.Text ?? "";

    public void Init(IClipboard clipboard) => _clipboard = clipboard;

    /// <summary>Loads the template from the resources and makes the one view, kept across scenes and hidden.</summary>
    public static YookassaView Create(ResourceLibrary resources, IClipboard? clipboard = null)
    {
        // A missing template stops creation here with its name in the message, before any later
        // call can meet a null view.
        var template = resources.Templates.Get(TEMPLATE_NAME) ?? throw new InvalidOperationException(
            $"The payment view template cannot be loaded: the resources have no template named \"{TEMPLATE_NAME}\".");
        var view = template.Instantiate<YookassaView>();
        view.SceneObject.Name = OBJECT_NAME;
        SceneObject.DontDestroyOnLoad(view.SceneObject);
        if (clipboard is not null)
            view.Init(clipboard);
        view.Hide();
        return view;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A button that is still null here gets no handler, and assigning it later does not attach
        // one until the view is enabled again.
        if (ActionButton is not null)
            ActionButton.OnClick += OnActionClick;
        if (CancelButton is not null)
            CancelButton.OnClick += OnCancelClick;
        if (PaymentIdButton is not null)
            PaymentIdButton.OnClick += CopyIdToClipboard;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Must mirror OnEnable: a handler left attached would be added again at the next enabling,
        // and one click would then run its callback twice.
        if (ActionButton is not null)
            ActionButton.OnClick -= OnActionClick;
        if (CancelButton is not null)
            CancelButton.OnClick -= OnCancelClick;
        if (PaymentIdButton is not null)
            PaymentIdButton.OnClick -= CopyIdToClipboard;
    }

    protected override void OnEscape()
    {
        // Cancel wins when it is shown, as in the error, pending and awaiting stages. With the
        // action button alone, Escape works only if its caption is the close text, so it cannot
        // trigger a payment or a check. While loading, neither button is shown and Escape does
        // nothing.
        if (IsCancelShown)
            OnCancelClick();
        else if (IsActionShown && ActionText == YookassaTexts.CLOSE)
            OnActionClick();
    }

    public void ShowLoading(string text = YookassaTexts.LOADING)
    {
        SetStatus(text);
        SetButtons(false, false);
        Show();
    }

    public void ShowError(string message, string actionText, Action action)
    {
        SetStatus(message);
        SetAction(actionText, action);
        // Cancel only closes the window here: the payment flow reports the failure itself after
        // calling ShowError, so no callback is needed.
        _cancelAction = Hide;
        SetButtons(true, true);
        Show();
    }

    public void ShowPending(Action action, Action cancelAction)
    {
        SetStatus(YookassaTexts.PENDING);
        SetAction(YookassaTexts.PAY, action);
        // Hiding comes first because the callback ends the payment and may lead to a new one that
        // shows this same view; hiding afterwards would close that new window.
        _cancelAction = () =>
        {
            Hide();
            cancelAction();
        };
        SetButtons(true, true);
        Show();
    }

    public void ShowAwaitingPayment(Action checkAction, Action cancelAction)
    {
        SetStatus(YookassaTexts.AWAITING);
        SetAction(YookassaTexts.CHECK_PAYMENT, checkAction);
        _cancelAction = () =>
        {
            Hide();
            cancelAction();
        };
        SetButtons(true, true);
        Show();
    }

    public void ShowSucceeded()
    {
        SetStatus(YookassaTexts.SUCCEEDED);
        SetAction(YookassaTexts.CLOSE, Hide);
        // No cancel button on success, which leaves Escape to the close action.
        SetButtons(true, false);
        Show();
    }

    public void SetPaymentIdText(string id)
    {
        // Null is treated as an empty id. An empty id hides the label and the copy mark, and
        // CopyIdToClipboard then does nothing.
        _paymentId = id ?? "";
        var shown = _paymentId.Length > 0;
        if (PaymentIdText is not null)
        {
            PaymentIdText.Text = _paymentId;
            PaymentIdText.SceneObject.SetActive(shown);
        }

        CopyImage?.SetActive(shown);
    }

    /// <summary>Copies the shown id, says so for a moment, then shows the id again.</summary>
    public void CopyIdToClipboard()
    {
        if (_paymentId.Length == 0)
            return;
        _clipboard?.SetText(_paymentId);
        // Ends the wait of an earlier notice, so that its timer cannot run out in the middle of
        // the new one.
        _copyCancellation?.Cancel();
        _copyCancellation = new CancellationTokenSource();
        ShowCopied(_paymentId, _copyCancellation.Token).Forget();
    }

    public void Destroy() => SceneObject.Destroy(SceneObject);

    private async Task ShowCopied(string id, CancellationToken cancellation)
    {
        if (PaymentIdButton is not null)
            PaymentIdButton.Deactivate();
        CopyImage?.SetActive(false);
        if (PaymentIdText is not null)
            PaymentIdText.Text = YookassaTexts.COPIED;
        try
        {
            // The float divisor matters: 1500 / 1000f is 1.5 seconds, while integer division would
            // give 1.
            await MainLoop.Delay(COPIED_MILLISECONDS / 1000f, DelayType.Realtime, cancellation);
        }
        finally
        {
            // The finally block runs after a full wait and after a cancelled one, and Destroy may
            // have been called meanwhile, so the view is tested before its parts are touched.
            if (this)
            {
                PaymentIdButton?.Activate();
                // Both branches give the current id. If A was copied and B was set during the
                // wait, B is shown; the call also brings back the copy mark hidden above.
                SetPaymentIdText(id == _paymentId ? id : _paymentId);
            }
        }
    }

    /// <summary>
    /// Before a stage has stored a callback the field is null and the click does nothing.
    /// </summary>
    private void OnActionClick() => _action?.Invoke();

    private void OnCancelClick() => _cancelAction?.Invoke();

    private void SetStatus(string text)
    {
        if (StatusText is not null)
            StatusText.Text = text;
    }

    private void SetAction(string text, Action action)
    {
        if (ActionButtonText is not null)
            ActionButtonText.Text = text;
        _action = action;
    }

    private void SetButtons(bool action, bool cancel)
    {
        ActionButton?.SceneObject.SetActive(action);
        CancelButton?.SceneObject.SetActive(cancel);
    }
}

/// <summary>Builds the payment view: a white panel with the status, the id with its copy mark, and two buttons.</summary>
public static class YookassaViewTemplate
{
    /// <summary>
    /// Registered under the name that YookassaView.Create looks up; with a different name, creation
    /// would throw.
    /// </summary>
    public static Template Create() => new(YookassaView.TEMPLATE_NAME, Build);

    private static SceneObject Build(Transform? parent)
    {
        var canvas = Ui.CreateCanvas(YookassaView.TEMPLATE_NAME, new Vector2(1920, 1080), 0.5f, ModalView.SORT_ORDER);
        var panel = ModalView.BuildFrame(canvas, new Vector2(1100, 640), "Оплата покупки");

        var status = UiKit.Label(panel, "", 38, UiPalette.Ink, name: "Status");
        status.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(980, 200));

        var idButton = UiKit.Button(panel, "PaymentId", "", UiPalette.PanelTint, UiPalette.Grey, new Vector2(860, 64), 26);
        idButton.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(860, 64));
        idButton.Label.Color = UiPalette.InkSoft;
        // Parent of both sheets of the copy mark, so switching this one object shows or hides the
        // whole mark.
        var copy = Ui.Create("Copy", idButton.View.GetComponent<RectTransform>());
        copy.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, 2), new Vector2(30, 34));
        var back = UiKit.Panel(copy.RectTransform, "Back", UiPalette.GreyDark, 6, false);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-5, 5), new Vector2(22, 26));
        // The sheets take no pointer hits, so a click on the mark reaches the id button beneath
        // it.
        back.RaycastTarget = false;
        var front = UiKit.Panel(copy.RectTransform, "Front", UiPalette.InkSoft, 6, false);
        front.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(5, -5), new Vector2(22, 26));
        front.RaycastTarget = false;

        // This caption is only a starting value, since SetAction replaces it for each stage that
        // shows the button. The cancel caption below is not changed by the view.
        var action = UiKit.Button(panel, "Action", YookassaTexts.PAY, UiPalette.Green, UiPalette.GreenDark, new Vector2(440, 110), 40);
        action.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-240, 110), new Vector2(440, 110));
        var cancel = UiKit.Button(panel, "Cancel", YookassaTexts.CANCEL, UiPalette.Red, UiPalette.RedDark, new Vector2(360, 110), 40);
        cancel.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(260, 110), new Vector2(360, 110));

        // The view sits on the canvas object itself, so hiding or destroying its SceneObject takes
        // in the whole window. The view skips null parts silently, so an assignment forgotten
        // below would raise no error; that text or button would simply stop responding.
        var view = canvas.SceneObject.AddComponent<YookassaView>();
        view.StatusText = status;
        view.PaymentIdButton = idButton.View;
        view.PaymentIdText = idButton.Label;
        view.CopyImage = copy.SceneObject;
        view.ActionButton = action.View;
        view.ActionButtonText = action.Label;
        view.CancelButton = cancel.View;
        return canvas.SceneObject;
    }
}
