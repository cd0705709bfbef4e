/*
 * Checks how a camera maps points between world, viewport and screen space, what it can see, and
 * how the main camera is chosen. The tests build cameras through MakeCamera, whose fixed field of
 * view and picture size let the expected numbers be worked out by hand. xUnit makes a new instance
 * for each test, so cameras registered in one test's host do not reach the next.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A 90° vertical field of view on a 1000 x 500 picture: one unit up per unit ahead reaches the top
    // edge, two units right per unit ahead reach the right edge.
    private Camera MakeCamera(Vector3 position, float yaw = 0f)
    {
        // No runtime is passed in, yet FindMain(_host.Runtime) finds cameras made here, so the
        // host must exist first.
        var obj = new SceneObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.TargetSize = new Vector2(1000, 500);
        return camera;
    }

    /// <summary>
    /// Viewport x is 0.5 + x / (4 * depth) and y is 0.5 + y / (2 * depth), so (10, 0, 10) gives x =
    /// 0.75. Depth keeps its sign: behind the camera the picture is mirrored, and (10, 0, -10)
    /// gives 0.25. Values outside 0..1 are not clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5, 0.5, 10)]
    [InlineData(20, 10, 10, 1, 1, 10)]
    [InlineData(-20, -10, 10, 0, 0, 10)]
    [InlineData(-20, 10, 10, 0, 1, 10)]
    [InlineData(10, 0, 10, 0.75, 0.5, 10)]
    [InlineData(40, 0, 10, 1.5, 0.5, 10)]
    [InlineData(0, -30, 10, 0.5, -1, 10)]
    [InlineData(0, 0, -10, 0.5, 0.5, -10)]
    [InlineData(10, 0, -10, 0.25, 0.5, -10)]
    [InlineData(-10, 5, -5, 1, 0, -5)]
    public void World_points_project_to_the_viewport_with_their_depth(float x, float y, float z, float vx, float vy, float depth)
    {
        var camera = MakeCamera(Vector3.Zero);

        var v = camera.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(depth, v.Z, 4);
        var s = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(vx * 1000, s.X, 2);
        Assert.Equal(vy * 500, s.Y, 2);
    }

    /// <summary>
    /// A yaw of 90° looks along +X with -Z to the right. Seen from (5, 2, 0), the point (15, 2,
    /// -20) is 10 ahead and 20 to the right, which is the right edge.
    /// </summary>
    [Theory]
    [InlineData(15, 2, 0, 0.5, 0.5, 10)]
    [InlineData(15, 2, -20, 1, 0.5, 10)]
    [InlineData(15, 12, 0, 0.5, 1, 10)]
    [InlineData(-5, 2, 0, 0.5, 0.5, -10)]
    public void A_moved_and_turned_camera_projects_in_its_own_frame(float x, float y, float z, float vx, float vy, float depth)
    {
        var camera = MakeCamera(new Vector3(5, 2, 0), yaw: 90f);

        var v = camera.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(depth, v.Z, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.9f, 0.2f)]
    public void Screen_rays_start_on_the_near_plane_and_pass_through_what_projects_there(float vx, float vy)
    {
        var camera = MakeCamera(new Vector3(1, 2, 3), yaw: 30f);
        camera.NearClip = 0.5f;

        var ray = camera.ScreenPointToRay(new Vector2(vx * 1000, vy * 500));
        var far = ray.GetPoint(40f);
        var back = camera.WorldToViewportPoint(far);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(0.5f, camera.WorldToViewportPoint(ray.Origin).Z, 4);
        Assert.Equal(vx, back.X, 3);
        Assert.Equal(vy, back.Y, 3);
        // The 40 units were measured along a slanted ray, so the depth has to come from back.Z.
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, back.Z));
        Assert.True(Vector3.Distance(far, world) < 1e-3f);
    }

    /// <summary>
    /// The right edge is the plane x = 2z. A centre at (21, 0, 10) lies 1 / √5 ≈ 0.45 outside it,
    /// less than its radius of 1, so it is seen; at x = 25 the gap is 2.24. The 0.05 and 600 cases
    /// depend on the default clip distances.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, 0.05f, 0.01f, false)]
    [InlineData(0, 0, 600, 1f, false)]
    [InlineData(25, 0, 10, 1f, false)]
    [InlineData(21, 0, 10, 1f, true)]
    [InlineData(0, 11, 10, 0.5f, false)]
    [InlineData(0, 10.5f, 10, 1f, true)]
    public void Spheres_outside_the_view_are_not_seen(float x, float y, float z, float radius, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero);

        Assert.Equal(seen, camera.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_flagged_main()
    {
        var first = MakeCamera(Vector3.Zero);
        var second = MakeCamera(Vector3.One);
        first.IsMain = false;

        // The second camera was never flagged here, so this also relies on IsMain starting out
        // true.
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Null(Camera.Main);
        first.IsMain = true;
        Assert.Same(first, Camera.FindMain(_host.Runtime));
    }

    [Fact]
    public void Without_a_target_size_the_camera_uses_the_window_size()
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.TargetSize = null;

        Assert.Equal(_host.Platform.ScreenSize, camera.PixelSize);
        Assert.Equal(1280f / 720f, camera.Aspect, 4);
    }
}
