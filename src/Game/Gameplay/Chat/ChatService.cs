using System.Globalization;
using System.Text;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Chat;

/// <summary>The translation keys of the chat lines.</summary>
public static class LocalizationTags
{
    public const string CHAT_KILL = "Game/Chat/Kill";
    public const string CHAT_LVL_UP = "Game/Chat/LvlUp";
    public const string CHAT_ENTER_GAME = "Game/Chat/EnterGame";
    public const string CHAT_LEAVE_GAME = "Game/Chat/LeaveGame";
}

/// <summary>
/// The match chat: time-stamped lines of coloured elements in the labels' rich text, the newest lines kept,
/// the whole text published after every change. Element texts are shown literally, so a name that holds
/// markup can never restyle the chat.
/// </summary>
public sealed class ChatService
{
    public const int MESSAGE_BUFFER_SIZE = 512;
    public const int LINE_BUFFER_SIZE = 128;
    public const char NEW_LINE = '\n';
    public const string OPEN_SQUARE_BRACKETS = "[";
    public const string OPEN_COLOR_TAG = "<#";
    public const string CLOSE_COLOR_BRACKET = ">";
    public const string CLOSE_COLOR_FULL_TAG = "</color>";
    public const string CLOSE_SQUARE_BRACKETS = "]";
    public const string SPACE = " ";
    public const string TIME_FORMAT = "HH:mm:ss";

    /// <summary>Fewer kept lines would drop the line just added; the chat keeps two at least.</summary>
    public const int MIN_LINES = 2;

    private readonly StringBuilder _messageBuilder = new(MESSAGE_BUFFER_SIZE);
    private readonly StringBuilder _lineBuilder = new(LINE_BUFFER_SIZE);
    private readonly ILocalClock _clock;
    private int _currentLines;
    private int _maxLines;
    private bool _isFirstElement = true;

    public ChatService(ILocalClock clock) => _clock = clock;

    /// <summary>The whole chat text after each change.</summary>
    public event Action<string>? OnMessageChange;

    public string Text => _messageBuilder.ToString();

    /// <summary>Writes every finished line to the log as plain text (the chat panel is not the only reader).</summary>
    public bool LogLines { get; set; } = true;

    public int CurrentLines => _currentLines;

    public int MaxLines => _maxLines;

    public ChatService BeginMessage(bool addTime = true, bool useSquareBrackets = true)
    {
        _lineBuilder.Clear();
        _isFirstElement = true;
        if (addTime)
        {
            var time = _clock.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);
            AddElement(ColorProvider.Palette.TimeColor, time, useSquareBrackets);
        }

        return this;
    }

    public ChatService AddElement(Color color, string text, bool useSquareBrackets = false)
    {
        if (!_isFirstElement)
            _lineBuilder.Append(SPACE);
        if (useSquareBrackets)
            _lineBuilder.Append(OPEN_SQUARE_BRACKETS);
        _lineBuilder.Append(OPEN_COLOR_TAG).Append(ColorProvider.GetHtmlColorString(color)).Append(CLOSE_COLOR_BRACKET)
            .Append(RichText.Escape(text))
            .Append(CLOSE_COLOR_FULL_TAG);
        if (useSquareBrackets)
            _lineBuilder.Append(CLOSE_SQUARE_BRACKETS);
        _isFirstElement = false;
        return this;
    }

    public void EndMessage()
    {
        _lineBuilder.Replace("\r", "").Replace("\n", "");
        if (_currentLines >= Math.Max(_maxLines, MIN_LINES))
            RemoveOldestLine();
        if (_messageBuilder.Length > 0)
            _messageBuilder.Append(NEW_LINE);
        _messageBuilder.Append(_lineBuilder);
        _currentLines++;
        if (LogLines)
            Log.Info("Chat: " + RichText.StripTags(_lineBuilder.ToString()));
        _lineBuilder.Clear();
        _isFirstElement = true;
        OnMessageChange?.Invoke(_messageBuilder.ToString());
    }

    public void Clear()
    {
        _messageBuilder.Clear();
        _lineBuilder.Clear();
        _currentLines = 0;
        _isFirstElement = true;
        OnMessageChange?.Invoke("");
    }

    /// <summary>The number of lines kept; a lower limit than the lines shown trims the oldest at once.</summary>
    public void SetMaxLines(int maxLines)
    {
        _maxLines = maxLines;
        var changed = false;
        while (_currentLines > Math.Max(_maxLines, MIN_LINES) && RemoveOldestLine())
            changed = true;
        if (changed)
            OnMessageChange?.Invoke(_messageBuilder.ToString());
    }

    private bool RemoveOldestLine()
    {
        for (var i = 0; i < _messageBuilder.Length; i++)
        {
            if (_messageBuilder[i] != NEW_LINE)
                continue;
            _messageBuilder.Remove(0, i + 1);
            _currentLines--;
            return true;
        }

        return false;
    }
}
