using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Chat;

namespace Vantrel.Game.UI.Match;

/// <summary>The match chat box: shows the chat service's whole text each time it changes.</summary>
public class UIChatPresenter : Component
{
    public const int DEFAULT_CHAT_LINES = 4;

    private ChatService? _chatService;

    public int ChatLines { get; set; } = DEFAULT_CHAT_LINES;

    public TextLabel? Text { get; set; }

    /// <summary>The box's backdrop, drawn only while there is something to read.</summary>
    public Image? Panel { get; set; }

    public void Init(ChatService chatService)
    {
        _chatService = chatService;
        chatService.SetMaxLines(ChatLines);
        chatService.OnMessageChange += UpdateChat;
        UpdateChat(chatService.Text);
    }

    public void UpdateChat(string message)
    {
        if (Text is not null)
            Text.Text = message;
        if (Panel is not null)
            Panel.Enabled = message.Length > 0;
    }

    protected override void OnDestroy()
    {
        if (_chatService is not null)
            _chatService.OnMessageChange -= UpdateChat;
    }
}
