/*
 * Checks how KeyFrames turns each frame's key states and queued presses into pressed, released and
 * down answers. Every test plays its frames through Frame, which calls Begin, then SetDown for
 * each key, then Queued, and only afterwards asks its questions. One KeyFrames lives through a
 * whole test, because a held key or a release shows only against the frame before.
 */
using Vantrel.Engine.Input;

namespace Vantrel.Engine.Tests.Input;

public class KeyFramesTests
{
    /// <summary>One frame's read: the keys down at it and the presses queued since the last one.</summary>
    private static void Frame(KeyFrames keys, Key[] down, params Key[] queued)
    {
        keys.Begin();
        // Keys that are up are reported too, so a key absent from the down list reads as let go.
        foreach (var key in Enum.GetValues<Key>())
            keys.SetDown(key, down.Contains(key));
        foreach (var key in queued)
            keys.Queued(key);
    }

    [Fact]
    public void Ten_taps_each_inside_one_frame_count_ten_presses_and_ten_releases()
    {
        var keys = new KeyFrames();
        int presses = 0, releases = 0;
        for (var tap = 0; tap < 10; tap++)
        {
            // Pressed and released again between two reads: down at neither.
            Frame(keys, [], Key.Enter);
            presses += keys.WasPressed(Key.Enter) ? 1 : 0;
            releases += keys.WasReleased(Key.Enter) ? 1 : 0;
            Assert.False(keys.IsDown(Key.Enter));
            // With nothing down or queued, the tap of the frame before must not be reported again.
            Frame(keys, []);
            Assert.False(keys.WasPressed(Key.Enter), "a tap counts once");
            Assert.False(keys.WasReleased(Key.Enter));
        }

        Assert.Equal(10, presses);
        Assert.Equal(10, releases);
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_released_once_whether_or_not_its_press_was_queued()
    {
        var keys = new KeyFrames();
        Frame(keys, [Key.W], Key.W);
        Assert.True(keys.WasPressed(Key.W));
        Assert.False(keys.WasReleased(Key.W));
        for (var i = 0; i < 3; i++)
        {
            Frame(keys, [Key.W]);
            Assert.True(keys.IsDown(Key.W));
            Assert.False(keys.WasPressed(Key.W));
        }

        // W was down a frame ago and is up now: that change alone makes the release.
        Frame(keys, []);
        Assert.True(keys.WasReleased(Key.W));
        Assert.False(keys.WasPressed(Key.W));

        // Seen down without a queued press (a backend without a queue) still reads as one press.
        Frame(keys, [Key.A]);
        Assert.True(keys.WasPressed(Key.A));
        Assert.False(keys.WasPressed(Key.W));
    }

    [Fact]
    public void Taps_of_several_keys_in_one_frame_all_count()
    {
        var keys = new KeyFrames();
        // LeftShift is both queued and down, yet stays unreleased; A and Alpha3 are only queued.
        Frame(keys, [Key.LeftShift], Key.A, Key.Alpha3, Key.LeftShift, Key.None);

        Assert.True(keys.WasPressed(Key.A));
        Assert.True(keys.WasPressed(Key.Alpha3));
        Assert.True(keys.WasPressed(Key.LeftShift));
        Assert.True(keys.IsDown(Key.LeftShift));
        Assert.False(keys.WasReleased(Key.LeftShift));
        Assert.False(keys.WasPressed(Key.B));
    }
}
