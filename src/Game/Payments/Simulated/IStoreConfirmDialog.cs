using Vantrel.Engine;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Payments;

/// <summary>The store's own question before it charges: the product, its price, Buy or Cancel.</summary>
public interface IStoreConfirmDialog
{
    bool IsOpen { get; }

    /// <summary>Asks once; <paramref name="answer"/> gets true for Buy and false for Cancel, on the main loop.</summary>
    void Ask(string title, string price, Action<bool> answer);
}

/// <summary>The dialog of headless runs and tests: answers by script on a later frame, or waits for <see cref="Answer"/>.</summary>
public sealed class ScriptedStoreConfirmDialog : IStoreConfirmDialog
{
    private Action<bool>? _answer;

    public ScriptedStoreConfirmDialog(StoreDialogScript script = StoreDialogScript.Manual) => Script = script;

    public StoreDialogScript Script { get; set; }

    public bool IsOpen => _answer is not null;

    public string? Title { get; private set; }

    public string? Price { get; private set; }

    public int Asked { get; private set; }

    public void Ask(string title, string price, Action<bool> answer)
    {
        Title = title;
        Price = price;
        Asked++;
        _answer = answer;
        if (Script != StoreDialogScript.Manual)
            AnswerLater(Script == StoreDialogScript.Buy).Forget();
    }

    public void Answer(bool buy)
    {
        var answer = _answer ?? throw new InvalidOperationException("The store asked nothing.");
        _answer = null;
        answer(buy);
    }

    private async Task AnswerLater(bool buy)
    {
        await MainLoop.NextFrame();
        if (_answer is not null)
            Answer(buy);
    }
}
