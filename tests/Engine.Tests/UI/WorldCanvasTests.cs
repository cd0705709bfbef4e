/*
 * Covers canvases placed in the 3D world and sideways scrolling. The first test checks the
 * projection maths alone; the second uses a camera and a world canvas to check what is drawn, in
 * which order, and that clicks land where the canvas shows. The scroll test drags content wider
 * than its viewport through UiTestKit and compares its offset with the range it may move in.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

public class WorldCanvasTests
{
    [Fact]
    public void Perspective_projection_centres_the_view_axis_and_mirrors_points_behind()
    {
        // Looks along +z from the origin. Half the height is 360 pixels and tan 45° is 1, so a
        // point lies 360 * offset / depth pixels from the centre.
        var view = new PerspectiveProjection(Vector3.Zero, Quaternion.Identity, 90f, new Vector2(1280, 720));
        Assert.Equal(new Vector3(640, 360, 10), view.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // At 90° the top of the screen is as far up as the point is deep.
        Assert.Equal(720, view.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 3);
        // Sideways uses the same 360 pixels as upwards, not half the width, so shapes keep their
        // proportions.
        Assert.Equal(640 + 360, view.WorldToScreenPoint(new Vector3(10, 0, 10)).X, 3);
        // Dividing by the negative depth flips the side: 360 * 5 / -10 = -180, left of the middle
        // for a point on the right. The negative Z is how a caller tells such a point apart.
        var behind = view.WorldToScreenPoint(new Vector3(5, 0, -10));
        Assert.True(behind.Z < 0);
        Assert.True(behind.X < 640);
    }

    [Fact]
    public void World_canvases_face_the_camera_draw_before_overlays_and_hide_behind_it()
    {
        using var kit = new UiTestKit();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        var tag = Ui.CreateWorldCanvas("Tag", new Vector2(200, 50), new Vector3(0, 0, 10), 0.01f);
        tag.FaceCamera = true;
        var bar = Ui.Image(tag.RectTransform, Color.Red);
        bar.RectTransform.Stretch();
        var label = Ui.Text(tag.RectTransform, "Ёжик", 30, Color.White);
        label.RectTransform.Stretch();
        kit.Host.RunFrames(1);
        var g = kit.Host.Platform.Graphics;
        // The bar's one quad is two triangles; the label is counted in Texts, and the kit's own
        // canvas is empty.
        Assert.Equal(2, g.Triangles);
        Assert.Contains("Ёжик", g.Texts);
        // The world canvas comes first although the overlay was created before it.
        Assert.Equal(new[] { "Tag", "Canvas" }, kit.System.OrderedCanvases.Select(c => c.Name));

        // A world canvas is hit where it shows on the screen.
        var recorder = bar.SceneObject.AddComponent<EventRecorder>();
        // The tag lies on the view axis, so it shows at the screen centre. The label covers the
        // same rect as the bar, yet the click must still reach the bar.
        kit.Click(640, 360);
        Assert.Equal(1, recorder.Clicks);

        camera.Transform.Rotation = Rotations.Euler(0, 180, 0);
        kit.Host.RunFrames(1);
        Assert.Equal(0, g.Triangles);
        Assert.Empty(g.Texts);
    }

    [Fact]
    public void Horizontal_scroll_views_drag_sideways_and_clamp()
    {
        using var kit = new UiTestKit();
        var viewport = kit.Box("Viewport", 100, 100, 400, 100);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Ui.Create("Content", viewport.RectTransform).RectTransform;
        // Pinned to the left edge and stretched to the viewport's height, with the pivot on the
        // left: the offset is 0 at the start and negative once scrolled.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1000, 0);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Clamped;
        kit.Host.RunFrames(1);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        // The pointer travels 300 in steps of 100, but the content moves 200, as one step goes
        // into starting the drag.
        kit.Drag(new Vector2(450, 150), new Vector2(150, 150), steps: 3, release: false);
        Assert.Equal(-200, content.AnchoredPosition.X, 0);
        // The button is still held, so this carries on the same drag. It pulls far past the end,
        // and the offset stops at 400 - 1000 = -600.
        kit.Drag(new Vector2(150, 150), new Vector2(-900, 150), steps: 3);
        Assert.Equal(-600, content.AnchoredPosition.X, 0);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0, content.AnchoredPosition.Y);
    }
}
