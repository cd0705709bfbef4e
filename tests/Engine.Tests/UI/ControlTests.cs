/*
 * Drives a text input field and a dropdown with simulated clicks, typing and keys, and checks
 * their text, captions and events. Every test makes its own UiTestKit and disposes it at the end.
 * Input fed to kit.Input takes effect when a frame runs, so a frame comes between typing and the
 * assertion on it. The input field tests share one scene builder and a key stroke helper, while
 * the dropdown test lays out its own scene.
 */
using System.Numerics;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Makes a masked, inset text area with a caret inside a box that spans x 100 to 500 and y 100
    /// to 160, so a click at (300, 130) lands in its middle. A limit of 0 leaves the length free.
    /// The caller owns the returned kit and must dispose it.
    /// </summary>
    private static (UiTestKit Kit, InputField Field) Build(int limit = 0)
    {
        var kit = new UiTestKit();
        var back = kit.Box("Field", 100, 100, 400, 60);
        var area = Ui.Create("Area", back.RectTransform);
        area.RectTransform.Stretch(10, 5, 10, 5);
        area.AddComponent<RectMask>();
        var caret = area.AddComponent<InputFieldCaret>();
        var text = Ui.Text(area.RectTransform, "", 20, Color.Black);
        text.RectTransform.Stretch();
        var field = back.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.CharacterLimit = limit;
        caret.Field = field;
        kit.Host.RunFrames(1);
        return (kit, field);
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so that tapping the same key twice in a
    /// row counts as two presses.
    /// </summary>
    private static void Tap(UiTestKit kit, Key key)
    {
        kit.Input.Press(key);
        kit.Host.RunFrames(1);
        kit.Input.Release(key);
        kit.Host.RunFrames(1);
    }

    [Fact]
    public void Clicking_focuses_and_typed_cyrillic_goes_in_up_to_the_limit()
    {
        var (kit, field) = Build(limit: 8);
        using var _ = kit;
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;
        kit.Input.Type("Привет");
        kit.Host.RunFrames(1);
        Assert.Equal("", field.Text);
        kit.Click(300, 130);
        Assert.True(field.IsFocused);
        kit.Input.Type("Привет");
        kit.Host.RunFrames(1);
        kit.Input.Type(", мир!");
        kit.Host.RunFrames(1);
        // The first word takes 6 of the 8 places, so only the comma and the space of the second
        // piece fit.
        Assert.Equal("Привет, ", field.Text);
        Assert.Equal("Привет, ", field.TextComponent!.Text);
        // Text typed within one frame is reported as one change, not one per character, and the
        // text typed before focus reported nothing.
        Assert.Equal(new[] { "Привет", "Привет, " }, changes);
        Tap(kit, Key.Backspace);
        Tap(kit, Key.Backspace);
        Assert.Equal("Привет", field.Text);
        Assert.Equal(6, field.CaretPosition);
    }

    [Fact]
    public void Selection_is_replaced_by_typing_and_arrows_home_end_and_delete_edit_in_place()
    {
        var (kit, field) = Build();
        using var _ = kit;
        field.Text = "abcdef";
        field.Focus();
        Tap(kit, Key.End);
        // Shift stays down across both taps: the caret goes from 6 to 4 and selects "ef", which
        // the typed letter then replaces.
        kit.Input.Press(Key.LeftShift);
        Tap(kit, Key.Left);
        Tap(kit, Key.Left);
        kit.Input.Release(Key.LeftShift);
        kit.Input.Type("Я");
        kit.Host.RunFrames(1);
        Assert.Equal("abcdЯ", field.Text);
        Tap(kit, Key.Home);
        Tap(kit, Key.Delete);
        Assert.Equal("bcdЯ", field.Text);
        kit.Input.Press(Key.LeftControl);
        Tap(kit, Key.A);
        kit.Input.Release(Key.LeftControl);
        kit.Input.Type("новое");
        kit.Host.RunFrames(1);
        Assert.Equal("новое", field.Text);
    }

    [Fact]
    public void Enter_submits_and_leaves_the_field_and_control_characters_never_get_in()
    {
        var (kit, field) = Build(limit: 3);
        using var _ = kit;
        string? submitted = null;
        field.OnSubmit += t => submitted = t;
        field.Focus();
        kit.Input.Type("a\tb\n");
        kit.Host.RunFrames(1);
        Assert.Equal("ab", field.Text);
        // A pair of surrogates is never cut in half by the limit.
        kit.Input.Type("😀");
        // The emoji is two UTF-16 units, and 2 + 2 exceeds the limit of 3, so it is dropped whole
        // although one place is free.
        kit.Host.RunFrames(1);
        Assert.Equal("ab", field.Text);
        Tap(kit, Key.Enter);
        Assert.Equal("ab", submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_click_elsewhere_ends_editing()
    {
        var (kit, field) = Build();
        using var _ = kit;
        var ended = 0;
        field.OnEndEdit += _ => ended++;
        kit.Click(300, 130);
        kit.Click(900, 600);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }
}

public class DropdownTests
{
    [Fact]
    public void Opening_and_choosing_reports_the_index_once_and_a_tap_outside_changes_nothing()
    {
        using var kit = new UiTestKit();
        var box = kit.Box("Dropdown", 100, 500, 300, 60);
        var caption = Ui.Text(box.RectTransform, "", 24, Color.Black);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 50;
        dropdown.SetOptions(new[] { "Русский", "English", "Deutsch" });
        var values = new List<int>();
        // Subscribed after SetOptions, so the list holds only what the later steps report.
        dropdown.OnValueChanged += values.Add;
        Assert.Equal("Русский", caption.Text);

        kit.Click(250, 530);
        Assert.True(dropdown.IsExpanded);
        // The list hangs below the box: item 1 spans 400 to 450.
        var below = kit.Box<EventRecorder>("Below", 100, 300, 300, 200);
        // The recorder covers the area the open list hangs over. Sent behind its siblings, it
        // would get the click only if the list let it through.
        below.Transform.SetAsFirstSibling();
        kit.Click(250, 425);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, values);
        Assert.Equal("English", caption.Text);
        Assert.Equal(0, below.Clicks);

        kit.Click(250, 530);
        kit.Click(1000, 100);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, values);
        // Setting the value it already has must not raise the event again.
        dropdown.Value = 1;
        Assert.Equal(new[] { 1 }, values);
    }
}
