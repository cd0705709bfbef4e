/*
 * Checks what a scene pass collects and draws for the main camera: meshes sorted into opaque and
 * transparent queues, sprite quads and blob shadows. The constructor attaches the pass and adds a
 * camera at the origin looking along +Z; a test then places objects, runs a frame and reads the
 * result. What was drawn or culled comes from the recorder, and the sorted queues, quads and
 * shadows come from the pass's Frame.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. This one sets the static
/// BlobShadow.GroundProbe, which is shared by the whole process.
/// </summary>
[Collection(Support.ProcessWideSwitches.NAME)]
public sealed class SceneDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScenePass _pass;
    private readonly Camera _camera;

    public SceneDrawingTests()
    {
        _pass = ScenePass.AttachTo(_host.Runtime);
        var obj = new SceneObject("Camera");
        _camera = obj.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    private RecordingSceneRenderer Recorder => _pass.Recorder;

    private static MeshRenderer Box(string name, Vector3 position, Color? color = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube;
        renderer.Material = Material.Lit(color ?? Color.White);
        return renderer;
    }

    [Fact]
    public void Only_enabled_visible_renderers_on_seen_layers_are_drawn_nearest_first()
    {
        // Created before the near box, so the expected order can only come from sorting by
        // distance.
        var far = Box("Far", new Vector3(0, 0, 30));
        var near = Box("Near", new Vector3(0, 0, 5));
        Box("Behind", new Vector3(0, 0, -5));
        Box("Disabled", new Vector3(1, 0, 8)).Enabled = false;
        var hidden = Box("Hidden", new Vector3(0, 1, 8));
        hidden.SceneObject.SetActive(false);
        var masked = Box("Masked", new Vector3(-1, 0, 8));
        masked.SceneObject.Layer = 5;
        _camera.CullingMask = ~(1 << 5);

        _host.RunFrames(1);

        Assert.Equal(new Renderer[] { near, far }, Recorder.Drawn);
        // Only the box behind the camera counts as culled. Disabled, inactive and masked renderers
        // are left out without being counted.
        Assert.Equal(1, Recorder.Culled);
    }

    [Fact]
    public void See_through_materials_and_tints_go_to_the_transparent_queue_back_to_front()
    {
        var glass = Box("Glass", new Vector3(0, 0, 4), new Color(1, 1, 1, 0.5f));
        var ghost = Box("Ghost", new Vector3(0, 0, 9));
        ghost.Tint = new Color(1, 0, 0, 0.4f);
        Box("Solid", new Vector3(0, 0, 6));

        _host.RunFrames(1);

        var frame = _pass.Frame;
        Assert.Single(frame.Opaque);
        // Either an alpha below 1 in the material or one in the tint makes a renderer transparent.
        // The ghost at 9 comes before the glass at 4, because blending needs what lies behind to
        // be drawn already.
        Assert.Equal(new Renderer[] { ghost, glass }, frame.Transparent.Select(d => d.Source));
        Assert.Equal(new Color(1, 0, 0, 0.4f), frame.Transparent[0].Tint);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_main_camera()
    {
        Box("Box", new Vector3(0, 0, 5));
        _camera.Enabled = false;

        _host.RunFrames(2);

        Assert.Equal(0, _pass.FramesDrawn);
    }

    [Fact]
    public void Sprites_face_the_camera_or_stand_upright_as_asked()
    {
        // Has to be set before the sprites are added, since AddSprite places them along the
        // camera's forward direction.
        _camera.Transform.Rotation = Rotations.Euler(30, 40, 0);
        var texture = new PixelTexture("T", 4, 4);
        var facing = AddSprite("Facing", BillboardMode.FaceCamera, texture);
        var upright = AddSprite("Upright", BillboardMode.Upright, texture);
        upright.FlipX = true;

        _host.RunFrames(1);

        var quads = _pass.Frame.Quads;
        Assert.Equal(2, quads.Count);
        var faceQuad = quads.Single(q => Vector3.Distance(q.Center, facing.Transform.Position) < 1e-4f);
        // Four pixels at 4 pixels per unit make a sprite one unit wide, hence the half size of
        // 0.5.
        Assert.True(Vector3.Distance(faceQuad.HalfRight, _camera.Transform.Right * 0.5f) < 1e-4f);
        Assert.True(Vector3.Distance(faceQuad.HalfUp, _camera.Transform.Up * 0.5f) < 1e-4f);
        var uprightQuad = quads.Single(q => Vector3.Distance(q.Center, upright.Transform.Position) < 1e-4f);
        // Upright keeps world up despite the camera's pitch of 30° and turns only about the
        // vertical axis, so its right vector stays level at full length.
        Assert.Equal(new Vector3(0, 0.5f, 0), uprightQuad.HalfUp);
        Assert.Equal(0f, uprightQuad.HalfRight.Y, 5);
        Assert.Equal(0.5f, uprightQuad.HalfRight.Length(), 5);
        // FlipX swaps the horizontal texture coordinates, running from 1 to 0, and leaves the
        // vertical ones alone.
        Assert.Equal(new Vector4(1, 0, 0, 1), uprightQuad.Uv);
    }

    private SpriteRenderer AddSprite(string name, BillboardMode mode, ITexture texture)
    {
        var obj = new SceneObject(name);
        // The upright sprite is shifted by one unit so that the test can tell the two quads apart
        // by their centres.
        obj.Transform.Position = _camera.Transform.Forward * 6f + (mode == BillboardMode.Upright ? new Vector3(1, 0, 0) : Vector3.Zero);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Vantrel.Engine.UI.Sprite(texture, name: name);
        sprite.PixelsPerUnit = 4;
        sprite.Billboard = mode;
        return sprite;
    }

    [Fact]
    public void Blob_shadows_sit_on_the_ground_and_fade_with_height()
    {
        var low = new SceneObject("Low").AddComponent<BlobShadow>();
        low.Transform.Position = new Vector3(0, 0, 6);
        var high = new SceneObject("High").AddComponent<BlobShadow>();
        high.Transform.Position = new Vector3(1, 3, 6);
        var gone = new SceneObject("Gone").AddComponent<BlobShadow>();
        gone.Transform.Position = new Vector3(2, 9, 6);
        BlobShadow.GroundProbe = p => p.Z > 5 ? 0f : null;
        try
        {
            _host.RunFrames(1);
        }
        finally
        {
            // The probe is static and outlives the host, so it is cleared even when the frame
            // throws.
            BlobShadow.GroundProbe = null;
        }

        var shadows = _pass.Frame.Shadows.OrderBy(s => s.Center.X).ToArray();
        // The object at height 9 casts no shadow, while the one at 3 still does. Sorting by x puts
        // Low first and High second.
        Assert.Equal(2, shadows.Length);
        // Shadows lie 0.02 above the ground height returned by the probe, not at the height of
        // their object.
        Assert.All(shadows, s => Assert.Equal(0.02f, s.Center.Y, 4));
        Assert.True(shadows[1].Color.A < shadows[0].Color.A);
        Assert.True(shadows[1].HalfRight.X > shadows[0].HalfRight.X);
    }
}
