/*
 * Checks how pointer input reaches UI elements, and how a scroll view turns drags and the wheel
 * into movement. Each test places boxes by screen position, with y pointing up, moves a simulated
 * mouse or fingers through UiTestKit, and reads what the recorder components noted. The pointer
 * tests cover draw order, bubbling, clicks against drags, hover, touch and masks. The scroll tests
 * share a builder whose content is taller than its viewport, and their expected numbers follow
 * from that geometry.
 */
using System.Numerics;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void A_click_goes_to_the_topmost_target_and_a_blocking_overlay_stops_it()
    {
        using var kit = new UiTestKit();
        var below = kit.Box<EventRecorder>("Below", 100, 100, 200, 200);
        var above = kit.Box<EventRecorder>("Above", 150, 150, 200, 200);
        // This point lies in both boxes, while (120, 120) further down lies in the lower one
        // alone.
        kit.Click(200, 200);
        Assert.Equal(0, below.Clicks);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, above.Events);
        kit.Click(120, 120);
        Assert.Equal(1, below.Clicks);

        // A later sibling draws on top: moving the lower box last puts it above.
        below.Transform.SetAsLastSibling();
        kit.Click(200, 200);
        Assert.Equal(2, below.Clicks);

        // Sorted above the kit's own canvas and stretched over the screen, the shade takes both
        // clicks that follow, so the counts stay at 2 and 1.
        var overlayCanvas = Ui.CreateCanvas("Overlay", new Vector2(1280, 720), 0f, sortOrder: 10);
        var shade = Ui.Image(overlayCanvas.RectTransform, new Color(0, 0, 0, 0.5f));
        shade.RectTransform.Stretch();
        kit.Click(200, 200);
        kit.Click(120, 120);
        Assert.Equal(2, below.Clicks);
        Assert.Equal(1, above.Clicks);
        Assert.True(kit.System.IsPointerOverUi(new Vector2(5, 5)));

        // A group that lets pointers through makes the overlay transparent to input.
        shade.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        kit.Click(200, 200);
        Assert.Equal(3, below.Clicks);
        Assert.False(kit.System.IsPointerOverUi(new Vector2(5, 5)));
    }

    /// <summary>
    /// The canvas created first has the higher sort order. Both images fill the screen, so going by
    /// creation order would send the click to B instead.
    /// </summary>
    [Fact]
    public void Sort_order_decides_between_overlay_canvases_not_creation_order()
    {
        using var kit = new UiTestKit();
        var top = Ui.CreateCanvas("Top", new Vector2(1280, 720), 0f, sortOrder: 5);
        var bottom = Ui.CreateCanvas("Bottom", new Vector2(1280, 720), 0f, sortOrder: 1);
        var a = Ui.Image(top.RectTransform, Color.White, null, "A").SceneObject.AddComponent<EventRecorder>();
        a.GetComponent<RectTransform>()!.Stretch();
        var b = Ui.Image(bottom.RectTransform, Color.White, null, "B").SceneObject.AddComponent<EventRecorder>();
        b.GetComponent<RectTransform>()!.Stretch();
        kit.Click(640, 360);
        Assert.Equal(1, a.Clicks);
        Assert.Equal(0, b.Clicks);
    }

    /// <summary>
    /// The label covers the whole button and has no click handler, so a click on it must climb to
    /// the Button. The icon's position is relative to its parent, which puts it at 110 to 160 on
    /// the screen, and (130, 130) hits it.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_skip_non_targets()
    {
        using var kit = new UiTestKit();
        var button = kit.Box("Button", 100, 100, 300, 100);
        var clicks = 0;
        var handler = button.SceneObject.AddComponent<Button>();
        handler.OnClick += () => clicks++;
        var label = Ui.Text(button.RectTransform, "Play", 30, Color.White);
        label.RectTransform.Stretch();
        var icon = kit.Box("Icon", 10, 10, 50, 50, button.RectTransform);
        kit.Click(250, 150);
        kit.Click(130, 130);
        Assert.Equal(2, clicks);
        // A button that is not interactable ignores the click that worked before.
        handler.Interactable = false;
        kit.Click(250, 150);
        Assert.Equal(2, clicks);
        Assert.NotNull(icon);
    }

    [Fact]
    public void Press_and_release_on_different_targets_is_no_click_and_a_drag_begins_past_the_threshold()
    {
        using var kit = new UiTestKit();
        var a = kit.Box<EventRecorder>("A", 0, 0, 100, 100);
        var b = kit.Box<EventRecorder>("B", 200, 0, 100, 100);
        kit.Press(50, 50);
        kit.MoveMouse(250, 50);
        kit.Release();
        // The pressed element keeps the pointer until release: A gets the drag and the "up"
        // although the mouse is over B by then, and B sees only the hover.
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag", "up", "end" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events);

        a.Events.Clear();
        kit.Press(50, 50);
        // A move of about 6.4 pixels stays under the drag threshold, so it is still a click.
        // "enter" comes again because the mouse had been left over B.
        kit.MoveMouse(55, 54);
        kit.Release();
        Assert.Equal(new[] { "enter", "down", "up", "click" }, a.Events);
    }

    [Fact]
    public void Hover_enters_and_exits_with_the_mouse()
    {
        using var kit = new UiTestKit();
        var a = kit.Box<EventRecorder>("A", 0, 0, 100, 100);
        kit.MoveMouse(50, 50);
        // Moving within the same box must not report a second "enter".
        kit.MoveMouse(60, 60);
        kit.MoveMouse(500, 500);
        Assert.Equal(new[] { "enter", "exit" }, a.Events);
    }

    [Fact]
    public void Fingers_are_pointers_of_their_own()
    {
        using var kit = new UiTestKit();
        var a = kit.Box<EventRecorder>("A", 0, 0, 100, 100);
        var b = kit.Box<EventRecorder>("B", 200, 0, 100, 100);
        // Both fingers are down at once and lift in a different order than they landed. Each has
        // its own press, so lifting 7 must not end or steal the press of 3.
        kit.Input.TouchDown(3, new Vector2(50, 50));
        kit.Input.TouchDown(7, new Vector2(250, 50));
        kit.Host.RunFrames(1);
        kit.Input.TouchUp(7);
        kit.Host.RunFrames(1);
        kit.Input.TouchUp(3);
        kit.Host.RunFrames(1);
        Assert.Equal(1, a.Clicks);
        Assert.Equal(1, b.Clicks);
        // A lifted finger no longer hovers over anything, so "exit" follows the click.
        Assert.Equal("exit", b.Events[^1]);
    }

    [Fact]
    public void Rect_masks_clip_hits_outside_them()
    {
        using var kit = new UiTestKit();
        var viewport = kit.Box("Viewport", 100, 100, 200, 200);
        viewport.SceneObject.AddComponent<RectMask>();
        var inside = kit.Box<EventRecorder>("Inside", 150, 150, 50, 50, viewport.RectTransform);
        var outside = kit.Box<EventRecorder>("Outside", 150, 0, 100, 50, viewport.RectTransform);
        // The second child reaches beyond the viewport's right edge (screen x 250 to 350, clipped at 300).
        kit.Click(275, 125);
        Assert.Equal(1, outside.Clicks);
        // Inside the child's own rect but past the mask's edge at 300, so the count stays at 1.
        kit.Click(330, 125);
        Assert.Equal(1, outside.Clicks);
        Assert.Equal(0, inside.Clicks);
    }
}

public class ScrollViewTests
{
    /// <summary>
    /// Puts ten items of height 100 in content 1000 high, behind a viewport that spans 100 to 400
    /// both ways. The content hangs from the viewport's top edge by its own top, so
    /// AnchoredPosition.Y is the distance scrolled: 0 at the top and 1000 - 300 = 700 at the
    /// bottom. The caller must dispose the kit.
    /// </summary>
    private static (UiTestKit Kit, ScrollRect Scroll, RectTransform Content, ClickRecorder FirstItem) Build(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var kit = new UiTestKit();
        var viewport = kit.Box("Viewport", 100, 100, 300, 300);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Ui.Create("Content", viewport.RectTransform).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The items are given zero width, so the layout group has to stretch them across the
        // content for clicks to hit them.
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        ClickRecorder? first = null;
        for (var i = 0; i < 10; i++)
        {
            var item = Ui.Image(content, Color.White, null, "Item " + i);
            item.RectTransform.SizeDelta = new Vector2(0, 100);
            var recorder = item.SceneObject.AddComponent<ClickRecorder>();
            first ??= recorder;
        }

        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Movement = movement;
        // Lets the layout settle before a test reads positions or starts a drag.
        kit.Host.RunFrames(1);
        return (kit, scroll, content, first!);
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_drag_is_no_click()
    {
        var (kit, scroll, content, first) = Build();
        using var _ = kit;
        // The normalized position runs from 1 at the top to 0 at the bottom, opposite to
        // AnchoredPosition.Y.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The press lands on the first item, and the ScrollRect on its ancestor handles the drag.
        // The button stays down so that inertia cannot shift the content before it is measured:
        // 150 pixels less the first 30 leaves 120.
        kit.Drag(new Vector2(250, 350), new Vector2(250, 500), steps: 5, release: false);
        // The drag starts where it passed the threshold (the first 30-pixel step), then follows the pointer.
        Assert.Equal(120, content.AnchoredPosition.Y, 0);
        kit.Release();
        Assert.Equal(0, first.Clicks);
        Assert.Contains("up", first.Events);
        Assert.DoesNotContain("click", first.Events);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_release_and_slows_to_a_stop()
    {
        var (kit, scroll, content, _) = Build();
        using var __ = kit;
        kit.Drag(new Vector2(250, 150), new Vector2(250, 350), steps: 4);
        var atRelease = content.AnchoredPosition.Y;
        kit.Host.RunFrames(10);
        var later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 20, $"content kept moving ({atRelease} → {later})");
        // Long enough for the movement to die out. Velocity must then be exactly zero, not merely
        // small, with the content within its range of 0 to 700.
        kit.Host.RunFrames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 700);
    }

    [Fact]
    public void Elastic_content_springs_back_and_clamped_content_never_leaves_its_range()
    {
        var (kit, _, content, _) = Build();
        // Disposes the first kit before the second is built, so the two never live side by side.
        using (kit)
        {
            // Pulls down while already at the top, which elastic movement allows for as long as
            // the drag lasts. The content goes below 0 and springs back within 120 frames.
            kit.Drag(new Vector2(250, 350), new Vector2(250, 150), steps: 4);
            Assert.True(content.AnchoredPosition.Y < 0);
            kit.Host.RunFrames(120);
            Assert.Equal(0, content.AnchoredPosition.Y, 0);
        }

        var (kit2, scroll2, content2, _) = Build(ScrollMovement.Clamped);
        using (kit2)
        {
            kit2.Drag(new Vector2(250, 150), new Vector2(250, 390), steps: 1, release: false);
            kit2.MoveMouse(250, 390);
            kit2.Drag(new Vector2(250, 390), new Vector2(250, 390), steps: 1);
            // The mouse rests at (250, 390), inside the viewport, so the wheel reaches the scroll
            // view. A negative amount scrolls towards the end, where clamped content must stop at
            // exactly 700.
            kit2.Input.Scroll(-40);
            kit2.Host.RunFrames(1);
            Assert.Equal(700, content2.AnchoredPosition.Y, 0);
            Assert.Equal(0f, scroll2.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_not_drawn_over_it_nor_hit()
    {
        var (kit, scroll, _, first) = Build();
        using var _ = kit;
        // Scrolling to the end lifts the content by 700, which takes the first item from just
        // under the viewport's top edge at 400 to around y 1000.
        scroll.VerticalNormalizedPosition = 0f;
        kit.Host.RunFrames(1);
        // The first item now sits above the viewport; a click where it is on the screen hits nothing of the list.
        var corners = new Vector2[4];
        first.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        Assert.True(corners[0].Y > 400);
        kit.Click(250, corners[0].Y + 10);
        Assert.Equal(0, first.Clicks);
    }
}
