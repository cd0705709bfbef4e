/*
 * Feeds touches and mouse moves into the look and drag areas and checks the movement they report.
 * TouchView follows one finger and gives its movement since the previous frame, so each step sets
 * the input and then runs a frame before reading. DragHandlerArea reports instead whether a drag
 * is going on and where the pointer is.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.UI;

public class InputWidgetTests
{
    [Fact]
    public void Touch_view_follows_one_finger_and_zeroes_in_the_frame_it_lifts()
    {
        using var kit = new WidgetKit();
        var view = kit.Widget<TouchView>("Look", 600, 0, 680, 720);
        kit.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, view.DeltaPosition);

        kit.Input.TouchDown(5, new Vector2(800, 300));
        kit.Host.RunFrames(1);
        Assert.Equal(5, view.FingerId);
        kit.Input.TouchMove(5, new Vector2(830, 290));
        kit.Host.RunFrames(1);
        Assert.Equal(new Vector2(30, -10), view.DeltaPosition);

        // A second finger on the area is ignored while the first is followed.
        kit.Input.TouchDown(6, new Vector2(1000, 500));
        kit.Input.TouchMove(5, new Vector2(835, 290));
        kit.Host.RunFrames(1);
        // Only finger 6 moves in this frame, so a delta other than zero would mean the view had
        // switched fingers or added the two together.
        kit.Input.TouchMove(6, new Vector2(1100, 500));
        kit.Host.RunFrames(1);
        Assert.Equal(5, view.FingerId);
        Assert.Equal(Vector2.Zero, view.DeltaPosition);

        kit.Input.TouchMove(5, new Vector2(900, 290));
        kit.Host.RunFrames(1);
        // Measured from the last position of finger 5: 900 - 835 = 65.
        Assert.Equal(new Vector2(65, 0), view.DeltaPosition);
        kit.Input.TouchUp(5);
        kit.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, view.DeltaPosition);
        // -1 stands for no finger being followed.
        Assert.Equal(-1, view.FingerId);
    }

    [Fact]
    public void The_mouse_can_stand_in_for_the_finger_and_a_locked_cursor_feeds_it_too()
    {
        using var kit = new WidgetKit();
        var view = kit.Widget<TouchView>("Look", 0, 0, 1280, 720);
        view.SimulateFingerByMouse = true;
        kit.Press(100, 100);
        kit.Input.MoveMouse(new Vector2(140, 90));
        kit.Host.RunFrames(1);
        Assert.Equal(new Vector2(40, -10), view.DeltaPosition);
        kit.Release();
        Assert.Equal(Vector2.Zero, view.DeltaPosition);
        Assert.False(view.IsFollowing);

        var input = InputSystem.Get(kit.Host.Runtime);
        input.CursorLocked = true;
        kit.Input.MoveMouse(new Vector2(150, 95));
        kit.Host.RunFrames(1);
        // No button is held: with the cursor locked, plain movement counts, from (140, 90) to
        // (150, 95).
        Assert.Equal(new Vector2(10, 5), view.DeltaPosition);
        SceneObject.Destroy(view.SceneObject);
        // Destroying the view frees the cursor, which would otherwise stay locked with no view to
        // use it.
        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void Disabling_the_follower_resets_it()
    {
        using var kit = new WidgetKit();
        var view = kit.Widget<TouchView>("Look", 0, 0, 1280, 720);
        kit.Input.TouchDown(2, new Vector2(100, 100));
        kit.Host.RunFrames(1);
        kit.Input.TouchMove(2, new Vector2(120, 100));
        kit.Host.RunFrames(1);
        // Switched off in mid-drag. No frame runs before the asserts, so the reset has to happen
        // in the disabling itself.
        view.Enabled = false;
        Assert.Equal(Vector2.Zero, view.DeltaPosition);
        Assert.Equal(-1, view.FingerId);
    }

    [Fact]
    public void Drag_area_reports_dragging_and_the_pointer_position()
    {
        using var kit = new WidgetKit();
        var area = kit.Widget<DragHandlerArea>("Drag", 0, 0, 400, 400);
        kit.Press(100, 100);
        kit.Input.MoveMouse(new Vector2(150, 120));
        kit.Host.RunFrames(1);
        Assert.True(area.IsDragging);
        Assert.Equal(new Vector2(150, 120), area.Position);
        kit.Release();
        Assert.False(area.IsDragging);
    }
}
