/*
 * Checks the exact markup, line limit and publishing of ChatService against a fixed clock. NewChat
 * installs the palette through ChatPalette, builds the chat and records each text it publishes; a
 * message is then composed by BeginMessage, AddElement and EndMessage. The palette lives in the
 * static ColorProvider, shared by the chat test classes, so Use has to run before a test reads
 * colors from it.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.Tests.Data;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Chat;

/// <summary>The shipped palette, set once for every chat test (all of them agree on it).</summary>
internal static class ChatPalette
{
    /// <summary>
    /// Lazy loads the file once even when test classes run in parallel. It also keeps an exception
    /// from the factory, so a palette with issues fails every test that asks for it.
    /// </summary>
    private static readonly Lazy<ColorPaletteData> _palette = new(() =>
    {
        var source = new FolderRecordSource(Path.Combine(ContentFolder.Path, GameContent.DATA_FOLDER));
        var issues = new List<ContentIssue>();
        var palette = source.TryLoad<ColorPaletteData>(GameContent.PALETTE_FILE, issues, new RecordReferences());
        Assert.Empty(issues);
        return palette!;
    });

    public static ColorPaletteData Use()
    {
        ColorProvider.Init(_palette.Value);
        return _palette.Value;
    }
}

public class ChatServiceTests
{
    /// <summary>
    /// Single-digit minutes and seconds make the zero padding visible in the expected 13:05:09.
    /// </summary>
    private static readonly DateTime _noon = new(2026, 12, 29, 13, 5, 9);

    private static (ChatService Chat, List<string> Published) NewChat(int maxLines)
    {
        ChatPalette.Use();
        var chat = new ChatService(new FixedClock(_noon)) { LogLines = false };
        // Set before the subscription below, so the published list starts with the first message.
        chat.SetMaxLines(maxLines);
        var published = new List<string>();
        chat.OnMessageChange += published.Add;
        return (chat, published);
    }

    /// <summary>
    /// Passing false leaves out the time prefix, which keeps the expected texts short.
    /// </summary>
    private static void Line(ChatService chat, string text) =>
        chat.BeginMessage(false).AddElement(Color.White, text).EndMessage();

    [Fact]
    public void One_entry_line_has_the_exact_markup_of_time_nickname_and_bracketed_action()
    {
        var (chat, published) = NewChat(5);
        var palette = ColorProvider.Palette;

        chat.BeginMessage().AddElement(palette.WhoActionColor, "Goblin130")
            .AddElement(palette.EnterGameColor, "joined the game", true).EndMessage();

        Assert.Equal("[<#9E9E9E>13:05:09</color>] <#FFD54F>Goblin130</color> [<#69F0AE>joined the game</color>]", chat.Text);
        // One publication for two elements: the text goes out at EndMessage, not with each
        // AddElement.
        Assert.Equal(new[] { chat.Text }, published);
    }

    /// <summary>
    /// Limits 0 and 1 still keep two lines, so two is the smallest effective limit.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(0, 4, 2)]
    [InlineData(1, 4, 2)]
    public void The_chat_keeps_the_newest_lines_and_never_ends_with_a_line_feed(int maxLines, int written, int kept)
    {
        var (chat, _) = NewChat(maxLines);
        for (var i = 1; i <= written; i++)
            Line(chat, "line " + i);

        // A trailing line feed would add an empty last item and break the count.
        var lines = chat.Text.Split('\n');
        Assert.Equal(kept, lines.Length);
        Assert.Equal(kept, chat.CurrentLines);
        Assert.EndsWith("line " + written + "</color>", chat.Text);
        // With 6 written and 5 kept, the oldest line left is 6 - 5 + 1 = 2.
        Assert.Contains("line " + (written - kept + 1) + "<", lines[0]);
    }

    [Fact]
    public void Line_breaks_inside_an_element_are_removed_and_clear_publishes_the_empty_text()
    {
        var (chat, published) = NewChat(5);
        Line(chat, "two\r\nrows");
        Assert.Equal("<#FFFFFF>tworows</color>", chat.Text);

        chat.Clear();
        Assert.Equal("", published[^1]);
        Line(chat, "again");
        Assert.Equal("<#FFFFFF>again</color>", chat.Text);
        // Clear must reset the line count too, or this would be 2.
        Assert.Equal(1, chat.CurrentLines);
    }

    [Fact]
    public void Markup_in_a_name_is_shown_literally_while_the_chat_keeps_its_own_tags()
    {
        var (chat, _) = NewChat(5);
        Line(chat, "<color=red>Boss</color>");

        Assert.StartsWith("<#FFFFFF>", chat.Text);
        Assert.EndsWith("</color>", chat.Text);
        var shown = Vantrel.Engine.UI.RichText.Parse(chat.Text, 10f, false);
        // The parser may split the text into several runs, so they are joined before comparing
        // with the raw name.
        Assert.Equal("<color=red>Boss</color>", string.Concat(shown.Select(r => r.Text)));
        Assert.All(shown, run => Assert.Equal(Color.White, run.Color));
    }

    [Fact]
    public void Lowering_the_line_limit_trims_the_lines_already_shown()
    {
        var (chat, published) = NewChat(5);
        for (var i = 1; i <= 5; i++)
            Line(chat, "line " + i);

        chat.SetMaxLines(3);

        Assert.Equal(3, chat.CurrentLines);
        Assert.StartsWith("<#FFFFFF>line 3", published[^1]);
    }
}
