/*
 * Feeds simulated mouse, key and touch events to a headless host and checks what the input system
 * and the on-screen controls make of them. Events set through the host or the UI kit are picked up
 * when a frame runs, so tests queue input, step frames and then read the result. Keys and buttons
 * stay down until released, which several tests use to build up combinations. The joystick and
 * look-area tests go through UI boxes placed at known pixels, so the expected values follow from
 * distances on the screen.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Tests.UI;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void The_mouse_stands_in_for_one_finger_with_phases()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Get(host.Runtime);
        var phases = new List<string>();
        // Steps one frame, then records the first touch's phase and horizontal movement, or "none"
        // without a touch.
        void Frame()
        {
            host.RunFrames(1);
            phases.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase}:{input.GetTouch(0).DeltaPosition.X}");
        }

        host.Input.MoveMouse(new Vector2(10, 10));
        Frame();
        host.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        // Moves from 10 to 25 with the button held, hence "Moved:15". The second Frame call has no
        // new input and gives "Stationary:0".
        host.Input.MoveMouse(new Vector2(25, 10));
        Frame();
        Frame();
        // "Ended" is visible for one frame, and the next one has no touch at all.
        host.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
        Frame();
        Assert.Equal(new[] { "none", "Began:0", "Moved:15", "Stationary:0", "Ended:0", "none" }, phases);
        Assert.Equal(InputSystem.MOUSE_FINGER_ID, 0);
        Assert.False(input.HasRealTouches);
    }

    [Fact]
    public void Real_touches_replace_the_mouse_finger_and_keep_their_ids()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Get(host.Runtime);
        // The button is held as well, so the exact list of ids below shows that the mouse finger
        // is dropped while real touches exist.
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.TouchDown(4, new Vector2(100, 100));
        host.Input.TouchDown(9, new Vector2(300, 100));
        host.RunFrames(1);
        Assert.True(input.HasRealTouches);
        Assert.Equal(new[] { 4, 9 }, input.Touches.Select(t => t.FingerId));
        host.Input.TouchMove(9, new Vector2(310, 120));
        host.Input.TouchCancel(4);
        host.RunFrames(1);
        Assert.True(input.TryGetTouch(9, out var moved));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // Measured from the touch-down point: (310 - 300, 120 - 100) = (10, 20).
        Assert.Equal(new Vector2(10, 20), moved.DeltaPosition);
        Assert.True(input.TryGetTouch(4, out var cancelled));
        Assert.Equal(TouchPhase.Canceled, cancelled.Phase);
        // A cancelled touch can be read for one frame and is then gone.
        host.RunFrames(1);
        Assert.False(input.TryGetTouch(4, out _));
    }

    [Fact]
    public void Named_buttons_axes_and_the_desktop_mappings()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Get(host.Runtime);
        host.Input.Press(Key.Enter);
        host.Input.Press(Key.Space);
        host.Input.Press(Key.W);
        host.Input.Press(Key.D);
        host.RunFrames(1);
        Assert.True(input.GetButtonDown(ButtonMap.SUBMIT));
        Assert.True(input.JumpPressed);
        Assert.False(input.BackPressed);
        Assert.Equal(1f, input.GetAxisRaw(ButtonMap.VERTICAL));
        // W and D together make (1, 1), scaled to length 1, so 0.7071 on each axis. The raw axis
        // above is not scaled and stays at 1.
        Assert.Equal(0.7071f, input.KeyboardMove.X, 3);
        Assert.Equal(0.7071f, input.KeyboardMove.Y, 3);
        host.RunFrames(1);
        // Enter is still held, but GetButtonDown is true only in the frame of the press, while
        // GetButton stays true.
        Assert.False(input.GetButtonDown(ButtonMap.SUBMIT));
        Assert.True(input.GetButton(ButtonMap.SUBMIT));
        // D is still held, so left and right cancel out and W alone leaves (0, 1).
        host.Input.Press(Key.Left);
        host.RunFrames(1);
        Assert.Equal(new Vector2(0, 1), input.KeyboardMove);
        host.Input.Press(Key.Escape);
        host.RunFrames(1);
        Assert.True(input.BackPressed);
        // A name has to be mapped before it is asked for; an unmapped one such as "Nope" throws.
        input.Buttons.SetButton("Fire", Key.F);
        host.Input.Press(Key.F);
        host.RunFrames(1);
        Assert.True(input.GetButtonDown("Fire"));
        Assert.Throws<ArgumentException>(() => input.GetButton("Nope"));
    }

    [Fact]
    public void Held_editing_keys_repeat_after_a_delay()
    {
        // A hundred frames of 0.01 s hold the key for one second. 0.6 / 0.035 is about 17 repeats,
        // and the range of 15 to 18 allows for repeats falling on whole frames.
        using var host = new HeadlessHost(0.01f);
        var input = InputSystem.Get(host.Runtime);
        host.Input.Press(Key.Backspace);
        var repeats = 0;
        for (var i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            if (input.GetKeyRepeated(Key.Backspace))
                repeats++;
        }

        // One press, nothing for 0.4 s, then one every 0.035 s for the remaining 0.6 s.
        Assert.InRange(repeats, 1 + 15, 1 + 18);
    }

    [Fact]
    public void Locked_cursor_and_mouse_drag_feed_the_look_delta()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Get(host.Runtime);
        host.Input.MoveMouse(new Vector2(100, 100));
        host.RunFrames(1);
        host.Input.MoveMouse(new Vector2(110, 100));
        host.RunFrames(1);
        // Moving a free cursor with no button held must not turn the view.
        Assert.Equal(Vector2.Zero, input.MouseLookDelta);
        input.CursorLocked = true;
        host.Input.MoveMouse(new Vector2(130, 95));
        host.RunFrames(1);
        // Counted from the last position, not from where the cursor was first placed: (130 - 110,
        // 95 - 100) = (20, -5).
        Assert.Equal(new Vector2(20, -5), input.MouseLookDelta);
    }
}

public class JoystickTests
{
    /// <summary>
    /// The dead zone is 0.1, and the remaining length is stretched to 0..1: (0.55 - 0.1) / (1 -
    /// 0.1) = 0.5. Lengths above 1 are cut to the unit circle with direction kept, so (2, 2) gives
    /// 0.7071 twice.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.55f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(-0.7071f, -0.7071f, -0.7071f, -0.7071f)]
    [InlineData(2f, 2f, 0.7071f, 0.7071f)]
    public void Dead_zone_is_cut_out_and_the_rest_rescaled_within_the_unit_circle(float x, float y, float expectedX, float expectedY)
    {
        var v = OnScreenJoystick.Shape(new Vector2(x, y), 0.1f);
        Assert.Equal(expectedX, v.X, 3);
        Assert.Equal(expectedY, v.Y, 3);
    }

    [Fact]
    public void A_pointer_drives_the_stick_and_keys_drive_it_with_normalised_diagonals()
    {
        using var kit = new UiTestKit();
        // The box spans 100 to 300 on both axes, so its centre is (200, 200) and full deflection
        // is 100 pixels away.
        var background = kit.Box("Stick", 100, 100, 200, 200);
        var handle = kit.Box("Handle", 0, 0, 40, 40, background.RectTransform);
        handle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var stick = background.SceneObject.AddComponent<OnScreenJoystick>();
        stick.Handle = handle.RectTransform;
        stick.DeadZone = 0.2f;
        kit.Press(200, 200);
        Assert.Equal(Vector2.Zero, stick.Value);
        kit.MoveMouse(260, 200);
        kit.MoveMouse(300, 200);
        Assert.Equal(1f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        // The pointer is 300 pixels above the centre, but the value stops at 1 and the handle at
        // 100 pixels.
        kit.MoveMouse(200, 500);
        Assert.Equal(1f, stick.Vertical, 3);
        Assert.Equal(new Vector2(0, 100), handle.RectTransform.AnchoredPosition);
        kit.Release();
        Assert.Equal(Vector2.Zero, stick.Value);

        // The pointer is released first, so the value below comes from the keys alone: (-1, -1)
        // scaled to length 1.
        kit.Input.Press(Key.S);
        kit.Input.Press(Key.Left);
        kit.Host.RunFrames(1);
        Assert.Equal(-0.7071f, stick.Horizontal, 3);
        Assert.Equal(-0.7071f, stick.Vertical, 3);
        Assert.Equal(1f, stick.Value.Length(), 3);
    }

    [Fact]
    public void Look_area_adopts_one_finger_and_reports_its_movement_each_frame()
    {
        using var kit = new UiTestKit();
        var area = kit.Box<TouchLookArea>("Look", 600, 0, 680, 720);
        kit.Input.TouchDown(1, new Vector2(700, 300));
        kit.Host.RunFrames(1);
        // Lands while finger 1 is already being followed, so its 90-pixel move must not show in
        // the delta.
        kit.Input.TouchDown(2, new Vector2(900, 300));
        kit.Input.TouchMove(1, new Vector2(720, 310));
        kit.Input.TouchMove(2, new Vector2(990, 300));
        kit.Host.RunFrames(1);
        // Only finger 1 counts: (720 - 700, 310 - 300) = (20, 10).
        Assert.Equal(new Vector2(20, 10), area.LookDelta);
        kit.Host.RunFrames(1);
        // The delta covers one frame and does not accumulate, so a finger that rests gives zero
        // although it is still followed.
        Assert.Equal(Vector2.Zero, area.LookDelta);
        kit.Input.TouchUp(1);
        kit.Host.RunFrames(1);
        Assert.False(area.IsFollowing);
        Assert.Equal(Vector2.Zero, area.LookDelta);
    }
}
