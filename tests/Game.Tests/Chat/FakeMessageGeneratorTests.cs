/*
 * Runs FakeMessageGenerator on a headless host and checks what it writes to the chat, and when.
 * Start wires a chat, a profile and nineteen bot names to the component, and a handler stores each
 * published line with the host's time. Frames advance only through the host's Run methods, so a
 * test first runs past the opening entries, about six seconds, when it wants the random lines.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Chat;

public sealed class FakeMessageGeneratorTests : IDisposable
{
    private static readonly string[] _names = Enumerable.Range(1, 19).Select(i => "Bot" + i).ToArray();

    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly List<(double Time, string Line)> _lines = new();

    public FakeMessageGeneratorTests() => ChatPalette.Use();

    public void Dispose() => _host.Dispose();

    private FakeMessageGenerator Start(float min, float max, string playerName = "Rita")
    {
        var chat = new ChatService(new FixedClock(ProfileWorld.Today)) { LogLines = false };
        chat.SetMaxLines(100);
        // The chat publishes its whole text each time, so only the last line is the new one.
        chat.OnMessageChange += text => _lines.Add((_host.Runtime.Time.Time, text.Split('\n')[^1]));
        var profile = new ProfileWorld().Create();
        profile.PlayerProgress.ChangeName(playerName);
        var generator = new SceneObject("Chat").AddComponent<FakeMessageGenerator>();
        generator.DelaySendRangeSeconds = new FloatRange(min, max);
        generator.Configure(chat, profile, () => _names);
        return generator;
    }

    [Fact]
    public void A_match_opens_with_nineteen_entries_a_third_of_a_second_apart_then_the_players_own_entry()
    {
        // A pause of at least 50 s keeps random lines out of the 7 s run.
        Start(50f, 60f);
        _host.RunSeconds(7f);

        Assert.Equal(20, _lines.Count);
        var gaps = _lines.Zip(_lines.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // At 60 frames per second this band admits gaps of 18 or 19 frames only.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.29, 0.32));
        Assert.All(_lines.Take(19), line => Assert.Contains(LocalizationTags.CHAT_ENTER_GAME, line.Line, StringComparison.Ordinal));
        var palette = ColorProvider.Palette;
        Assert.Contains($"<#{ColorProvider.GetHtmlColorString(palette.PlayerColor)}>Rita</color>", _lines[19].Line, StringComparison.Ordinal);
        Assert.DoesNotContain(_lines.Take(19), line => line.Line.Contains("Rita", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_lines_follow_at_whole_second_pauses_and_end_with_the_component()
    {
        // Pauses lose their fraction: 2.9 becomes 2 and 3.9 becomes 3, hence the two gaps accepted
        // below.
        var generator = Start(2.9f, 3.9f);
        _host.RunSeconds(6.5f + 40f);

        var random = _lines.Skip(20).ToArray();
        // Forty seconds hold about 13 lines at 3 s and 20 at 2 s; the bounds leave one line of
        // slack.
        Assert.InRange(random.Length, 12, 21);
        var gaps = random.Zip(random.Skip(1), (a, b) => Math.Round(b.Time - a.Time, 1)).Distinct().Order().ToArray();
        Assert.All(gaps, gap => Assert.True(gap is 2.0 or 3.0, $"gap {gap}"));

        SceneObject.Destroy(generator.SceneObject);
        var count = _lines.Count;
        // Longer than the longest pause, so a loop still alive would have written.
        _host.RunSeconds(10f);
        Assert.Equal(count, _lines.Count);
    }

    [Fact]
    public void A_pause_under_a_second_still_waits_a_frame()
    {
        // Any value in this range truncates to zero seconds; the generator then writes about one
        // line per frame instead of looping within a frame.
        Start(0.2f, 0.8f);
        _host.RunSeconds(6.5f);
        var before = _lines.Count;

        _host.RunFrames(30);

        Assert.InRange(_lines.Count - before, 29, 31);
    }

    [Fact]
    public void Every_line_type_has_its_elements_and_an_unknown_type_writes_nothing()
    {
        var generator = Start(50f, 60f);
        _host.RunFrames(1);
        // Drops what the first frame wrote. No frame runs after this, so opening entries cannot
        // mix with the lines generated directly.
        _lines.Clear();

        generator.GenerateMessage(FakeMessageGenerator.ChatMessageType.Kill);
        generator.GenerateMessage(FakeMessageGenerator.ChatMessageType.LevelUp);
        generator.GenerateMessage(FakeMessageGenerator.ChatMessageType.LeaveGame);
        generator.GenerateMessage((FakeMessageGenerator.ChatMessageType)7);

        Assert.Equal(3, _lines.Count);
        Assert.Matches(@"\] <#FFD54F>Bot\d+</color> \[<#FFFFFF>Game/Chat/Kill</color>\] <#FF5252>Bot\d+</color>$", _lines[0].Line);
        // The level pattern accepts 1 to 99 and rejects 0, 100 and leading zeros.
        Assert.Matches(@"<#FFFFFF>Game/Chat/LvlUp</color> \[<#40C4FF>([1-9]|[1-9]\d)</color>\]$", _lines[1].Line);
        Assert.EndsWith("[<#B0BEC5>Game/Chat/LeaveGame</color>]", _lines[2].Line, StringComparison.Ordinal);
    }
}
