/*
 * Checks that the icon cache builds and renders a subject once per key, leaves nothing of it
 * behind in the runtime, and places its camera so that the whole subject fits in the picture. The
 * caching tests hand over a local Build function that counts its calls, so a cache hit shows as an
 * unchanged count. The framing test takes the view computed by IconCache.Frame, sets up a real
 * camera with it and projects the corners of the subject's bounds.
 */
using System.Numerics;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

public sealed class IconCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_icon_is_rendered_once_per_key_and_its_subject_does_not_stay()
    {
        var icons = new IconCache(_host.Runtime);
        var builds = 0;
        SceneObject Build(Transform? parent)
        {
            builds++;
            return HumanoidBuilder.Build(new HumanoidLook { Name = "Icon" }, parent);
        }

        var first = icons.Get("character_1", Build, new IconOptions { Size = 128, Clip = HumanClips.Victory, ClipTime = 0.4f });
        // The second call passes no options and still gets the 128 pixel icon: the key alone
        // decides a hit, so options given later for a known key have no effect.
        var again = icons.Get("character_1", Build);

        Assert.Same(first, again);
        Assert.Equal(1, builds);
        Assert.Equal(128, first.Width);
        Assert.Null(_host.Runtime.Scenes.Persistent.FindObject("Icon"));
        // A leftover renderer would be drawn with the game's own scene, so the active set must be
        // empty again as well.
        Assert.Empty(_host.Runtime.Services.ActiveSet<Renderer>().Items);
    }

    [Fact]
    public void Icon_pixels_are_rendered_once_per_key_apart_from_icon_textures()
    {
        var icons = new IconCache(_host.Runtime);
        var builds = 0;
        SceneObject Build(Transform? parent)
        {
            builds++;
            return Bar("Pixels", parent);
        }

        var pixels = icons.GetPixels("weapon_1", Build, new IconOptions { Size = 64 });
        var again = icons.GetPixels("weapon_1", Build);
        var texture = icons.Get("weapon_1", Build, new IconOptions { Size = 32 });

        Assert.Same(pixels, again);
        // One build served both GetPixels calls and one served Get. Pixels and textures are kept
        // apart even under the same key, which is why Count is 2 for a single key.
        Assert.Equal(2, builds);
        Assert.Equal((64, 64), (pixels.Width, pixels.Height));
        Assert.Equal(32, texture.Width);
        Assert.Equal(2, icons.Count);
        Assert.Null(_host.Runtime.Scenes.Persistent.FindObject("Pixels"));
    }

    [Theory]
    [InlineData(180f, 0f)]
    [InlineData(200f, 10f)]
    [InlineData(90f, 30f)]
    public void The_icon_camera_frames_the_whole_subject(float yaw, float pitch)
    {
        var subject = Bar("Bar");
        // Moved away from the world origin, so a view aimed at the origin instead of at the
        // subject would fail.
        subject.Transform.Position = new Vector3(3, 1, -2);
        var options = new IconOptions { Yaw = yaw, Pitch = pitch };

        var view = IconCache.Frame(subject, options);

        var camera = new SceneObject("Check").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(view.Position, view.Rotation);
        camera.FieldOfView = view.FieldOfView;
        camera.TargetSize = view.PixelSize;
        var bounds = subject.GetComponent<MeshRenderer>()!.WorldBounds;
        foreach (var corner in Corners(bounds))
        {
            var v = camera.WorldToViewportPoint(corner);
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y, 0f, 1f);
            // Depth is checked too, because a corner outside the clip range would be cut off even
            // with x and y inside the picture.
            Assert.InRange(v.Z, view.NearClip, view.FarClip);
        }
    }

    // A long, thin box off its origin, like a gun held at its grip: framing must follow its bounds.
    private static SceneObject Bar(string name, Transform? parent = null)
    {
        var root = new SceneObject(name, parent: parent);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube;
        renderer.Material = new Material(name);
        root.Transform.LocalScale = new Vector3(0.12f, 0.2f, 0.9f);
        return root;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // The three low bits of i choose the sign on x, y and z: i = 5 is binary 101 and gives
        // (+1, -1, +1). Counting from 0 to 7 reaches each corner once.
        for (var i = 0; i < 8; i++)
            yield return b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
    }
}
