using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Chat;

/// <summary>
/// The simulated chat of a match: a burst of players entering, then the player's own entry, then random kills,
/// level-ups, entries and leaves at random pauses until the match ends.
/// </summary>
public class FakeMessageGenerator : Component
{
    public enum ChatMessageType
    {
        Kill = 0,
        LevelUp = 1,
        EnterGame = 2,
        LeaveGame = 3,
    }

    public const float ENTER_DELAY = 0.3f;
    public const byte DEFAULT_ENTER_GAME_MESSAGES = 19;
    public const int MIN_LEVEL = 1;
    public const int MAX_LEVEL = 99;

    private byte _enterGameMessages = DEFAULT_ENTER_GAME_MESSAGES;
    private FloatRange _delaySendRangeSeconds = new(2f, 6f);
    private ChatService? _chatService;
    private CancellationTokenSource? _cts;
    private string[] _names = Array.Empty<string>();
    private string _playerName = "";
    private Func<IReadOnlyList<string>>? _lobbyNames;

    public byte EnterGameMessages
    {
        get => _enterGameMessages;
        set => _enterGameMessages = value;
    }

    /// <summary>The shortest and longest pause between random lines, in seconds.</summary>
    public FloatRange DelaySendRangeSeconds
    {
        get => _delaySendRangeSeconds;
        set => _delaySendRangeSeconds = value;
    }

    public bool IsRunning => _cts is { IsCancellationRequested: false };

    /// <summary>Injected: keeps the chat and the names service and reads the player's display name once.</summary>
    public void Init(ChatService chatService, IPlayerProfile profile, IBotsNamesService service) =>
        Configure(chatService, profile, () => service.GameLobbyNames);

    /// <summary>Keeps the chat, the player's display name (read once) and where the lobby names come from.</summary>
    public void Configure(ChatService chatService, IPlayerProfile profile, Func<IReadOnlyList<string>> lobbyNames)
    {
        _chatService = chatService;
        _playerName = profile.PlayerProgress.GetName();
        _lobbyNames = lobbyNames;
    }

    protected override void Start()
    {
        _names = _lobbyNames?.Invoke().ToArray() ?? Array.Empty<string>();
        if (_names.Length == 0)
            Log.Warning("Simulated chat: no nicknames to write with.");
        RunScript().Forget();
    }

    private async Task RunScript()
    {
        if (_chatService is not { } chat)
            return;
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
            chat.Clear();
        }

        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        try
        {
            for (var i = 0; i < _enterGameMessages; i++)
            {
                await MainLoop.Delay(ENTER_DELAY, DelayType.Scaled, token);
                GenerateMessage(ChatMessageType.EnterGame);
            }

            await MainLoop.Delay(ENTER_DELAY, DelayType.Scaled, token);
            var palette = ColorProvider.Palette;
            chat.BeginMessage().AddElement(palette.PlayerColor, _playerName)
                .AddElement(palette.EnterGameColor, Utility.GetTranslationText(LocalizationTags.CHAT_ENTER_GAME), true)
                .EndMessage();

            while (!token.IsCancellationRequested)
            {
                var pause = Rand.Range(_delaySendRangeSeconds.Min, _delaySendRangeSeconds.Max);
                var type = (ChatMessageType)Rand.Range(0, 4);
                // A pause under a second still waits a frame: the wait never ends in the frame it was made.
                await MainLoop.Delay((int)pause % 256, DelayType.Scaled, token);
                GenerateMessage(type);
            }
        }
        catch (OperationCanceledException)
        {
            // The match ended.
        }
    }

    /// <summary>Writes one simulated line of the type; an unknown type, or no nicknames, writes nothing.</summary>
    public void GenerateMessage(ChatMessageType type)
    {
        if (_chatService is not { } chat || _names.Length == 0 || !Enum.IsDefined(type))
            return;
        var palette = ColorProvider.Palette;
        chat.BeginMessage().AddElement(palette.WhoActionColor, _names.RandomElement());
        switch (type)
        {
            case ChatMessageType.Kill:
                chat.AddElement(palette.DefaultColor, Utility.GetTranslationText(LocalizationTags.CHAT_KILL), true)
                    .AddElement(palette.KillColor, _names.RandomElement());
                break;
            case ChatMessageType.LevelUp:
                chat.AddElement(palette.DefaultColor, Utility.GetTranslationText(LocalizationTags.CHAT_LVL_UP))
                    .AddElement(palette.LvlUpColor, Rand.Range(MIN_LEVEL, MAX_LEVEL + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), true);
                break;
            case ChatMessageType.EnterGame:
                chat.AddElement(palette.EnterGameColor, Utility.GetTranslationText(LocalizationTags.CHAT_ENTER_GAME), true);
                break;
            case ChatMessageType.LeaveGame:
                chat.AddElement(palette.LeaveGameColor, Utility.GetTranslationText(LocalizationTags.CHAT_LEAVE_GAME), true);
                break;
        }

        chat.EndMessage();
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
