/*
 * Checks the hint lines shown in a match against the shipped localization file and font. One test
 * measures each text to see that it fits the panel, the other compares the wording for the two
 * roles. Both read the texts through a lazily loaded table shared by all cases.
 */
using System.Text.Json;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Installers;
using Vantrel.Game.Tests.Data;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.UI;

/// <summary>The key line of a match: one line in its panel in both languages, naming only what the role can do.</summary>
public class MatchHintTests
{
    /// <summary>
    /// Outer key is the text's key, inner key the language; a missing one throws and fails the
    /// test.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> _texts = new(() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(ContentFolder.Path, "localization", "game.json")))!);

    private static readonly Lazy<OutlineFont> _font = new(() => OutlineFont.Load(Path.Combine(ContentFolder.Path, "fonts", "DejaVuSans-Bold.ttf")));

    [Theory]
    [InlineData(MatchSceneSetup.HINT_KEY, "Russian")]
    [InlineData(MatchSceneSetup.HINT_KEY, "English")]
    [InlineData(MatchSceneSetup.CATCHER_HINT_KEY, "Russian")]
    [InlineData(MatchSceneSetup.CATCHER_HINT_KEY, "English")]
    public void The_hint_fits_its_panel_on_one_line_at_a_readable_size(string key, string language)
    {
        var text = _texts.Value[key][language];
        // Padding is taken from both sides of the panel.
        var room = MatchControls.HINT_WIDTH - 2f * MatchControls.HINT_PADDING;

        // A few per cent kept for the window's own glyph spacing.
        var width = _font.Value.Measure(text, MatchControls.HINT_MIN_FONT_SIZE) * 1.04f;

        Assert.True(width <= room, $"\"{text}\" needs {width:0} of {room:0} even at the smallest size");
    }

    [Theory]
    [InlineData("Russian", "Пробел", "прыж")]
    [InlineData("English", "Space", "jump")]
    public void The_catchers_hint_offers_no_jump_and_the_runners_does(string language, string key, string word)
    {
        var catcher = _texts.Value[MatchSceneSetup.CATCHER_HINT_KEY][language];
        var runner = _texts.Value[MatchSceneSetup.HINT_KEY][language];

        // Jump words are compared without case, and the Russian one is a stem, so it matches any
        // ending. The key names below are compared with exact case.
        Assert.DoesNotContain(key, catcher, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(word, catcher, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(word, runner, StringComparison.OrdinalIgnoreCase);
        foreach (var both in new[] { "WASD", "V", "Esc" })
        {
            Assert.Contains(both, catcher, StringComparison.Ordinal);
            Assert.Contains(both, runner, StringComparison.Ordinal);
        }
    }
}
