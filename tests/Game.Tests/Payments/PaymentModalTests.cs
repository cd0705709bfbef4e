/*
 * Exercises the two payment dialogs on a headless host, where clicks are called directly and key
 * presses take effect as frames run. Most payment view tests build theirs through MakeView, then
 * move it between states and check its buttons, texts and visibility. The store dialog is tested
 * through LazyStoreConfirmDialog, whose answers are gathered in a list so that a second answer
 * would show.
 */
using Vantrel.Engine.Assets;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Platform;
using Vantrel.Game.Payments;

namespace Vantrel.Game.Tests.Payments;

/// <summary>The payment view and the store dialog as built for the window: their buttons, Escape and the copy of the id.</summary>
public sealed class PaymentModalTests
{
    private static YookassaView MakeView(HeadlessHost host, IClipboard clipboard)
    {
        var resources = new ResourceLibrary(Path.GetTempPath());
        // Registration has to come before Create, which throws when the library lacks the
        // template.
        resources.Templates.Register(YookassaViewTemplate.Create());
        var view = YookassaView.Create(resources, clipboard);
        host.RunFrames(1);
        return view;
    }

    [Fact]
    public void TheTemplateMustBeThere()
    {
        using var host = new HeadlessHost();
        // The same call as in MakeView but without the registration; the error must name the
        // missing template.
        var error = Assert.Throws<InvalidOperationException>(() => YookassaView.Create(new ResourceLibrary(Path.GetTempPath())));
        Assert.Contains("\"YookassaView\"", error.Message);
    }

    [Fact]
    public void ThePendingStatesButtonsRunTheirActionsAndEscapeCancels()
    {
        using var host = new HeadlessHost();
        var view = MakeView(host, new MemoryClipboard());
        Assert.False(view.IsShown);
        Assert.False(ModalView.IsAnyOpen);
        var calls = new List<string>();

        view.ShowPending(() => calls.Add("pay"), () => calls.Add("cancel"));
        host.RunFrames(1);
        Assert.True(ModalView.IsAnyOpen);
        Assert.Equal(YookassaTexts.PENDING, view.Status);
        Assert.Equal(YookassaTexts.PAY, view.ActionText);
        // Paying leaves the view open, which is why Escape can still cancel it afterwards and both
        // actions end up in the list, in that order.
        view.ActionButton!.Click();
        // The key is held for one frame and released for the next, so it counts as a single press.
        host.Input.Press(Key.Escape);
        host.RunFrames(1);
        host.Input.Release(Key.Escape);
        host.RunFrames(1);

        Assert.Equal(new[] { "pay", "cancel" }, calls);
        Assert.False(view.IsShown);
        Assert.False(ModalView.IsAnyOpen);
    }

    [Fact]
    public void LoadingHasNoButtonsAndASucceededPaymentClosesOnEscape()
    {
        using var host = new HeadlessHost();
        var view = MakeView(host, new MemoryClipboard());
        view.ShowLoading(YookassaTexts.CHECKING);
        Assert.False(view.IsActionShown);
        Assert.False(view.IsCancelShown);

        // No cancel button is shown in this state, yet Escape must still close the view.
        view.ShowSucceeded();
        Assert.True(view.IsActionShown);
        Assert.False(view.IsCancelShown);
        host.Input.Press(Key.Escape);
        host.RunFrames(1);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void ClickingTheIdCopiesItAndSaysSoForAMoment()
    {
        // Frames of 0.1 s make the 1.6 s run below about 16 frames, enough for the copied notice
        // to run out.
        using var host = new HeadlessHost(0.1f);
        var clipboard = new MemoryClipboard();
        var view = MakeView(host, clipboard);
        view.SetPaymentIdText("0c73fb7f-2432-478b-aff0-b76d089832ee");
        view.ShowLoading();

        view.PaymentIdButton!.Click();
        Assert.Equal("0c73fb7f-2432-478b-aff0-b76d089832ee", clipboard.GetText());
        Assert.Equal(YookassaTexts.COPIED, view.PaymentIdText!.Text);
        // While the notice stands in place of the id, the button is off and the copy icon hidden;
        // all three come back together.
        Assert.False(view.PaymentIdButton.IsInteractable);
        Assert.False(view.CopyImage!.ActiveSelf);
        host.RunSeconds(1.6f);
        Assert.Equal("0c73fb7f-2432-478b-aff0-b76d089832ee", view.PaymentIdText.Text);
        Assert.True(view.PaymentIdButton.IsInteractable);
        Assert.True(view.CopyImage.ActiveSelf);

        // An empty id hides both the text and the icon, leaving nothing to copy.
        view.SetPaymentIdText("");
        Assert.False(view.PaymentIdText.SceneObject.ActiveSelf);
        Assert.False(view.CopyImage.ActiveSelf);
    }

    [Theory]
    [InlineData("buy", true)]
    [InlineData("cancel", false)]
    [InlineData("escape", false)]
    public void TheStoreDialogAnswersOnceByItsButtonsOrEscape(string how, bool expected)
    {
        using var host = new HeadlessHost();
        var dialog = new LazyStoreConfirmDialog();
        var answers = new List<bool>();
        dialog.Ask("Handful of Gems", "$0.99", answers.Add);
        host.RunFrames(1);
        Assert.True(dialog.IsOpen);
        Assert.Equal("$0.99", dialog.Dialog!.PriceText!.Text);

        if (how == "buy")
            dialog.Dialog.BuyButton!.Click();
        else if (how == "cancel")
            dialog.Dialog.CancelButton!.Click();
        else
            host.Input.Press(Key.Escape);
        host.RunFrames(2);
        // A late click on Buy after the dialog has been answered. It must add nothing: after
        // "cancel" the list stays at one false, and after "buy" at one true.
        dialog.Dialog.BuyButton!.Click();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(dialog.IsOpen);
    }
}
