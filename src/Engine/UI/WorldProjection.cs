using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>Turns world points into screen pixels (y up) with the depth along the view in z (negative behind).</summary>
public interface IWorldToScreen
{
    Vector3 WorldToScreenPoint(Vector3 world);

    /// <summary>The forward and up axes of the view, for canvases that face it.</summary>
    Vector3 Forward { get; }

    Vector3 Up { get; }
}

/// <summary>
/// The perspective of a camera component: vertical field of view, its transform, the screen size.
/// Points behind the camera come out mirrored by the signed divide, as the locator expects.
/// </summary>
public sealed class PerspectiveProjection : IWorldToScreen
{
    private Vector3 _position;
    private Quaternion _inverseRotation;
    private Vector2 _screen;
    private float _focal;

    public PerspectiveProjection(Vector3 position, Quaternion rotation, float verticalFov, Vector2 screenSize) =>
        Aim(position, rotation, verticalFov, screenSize);

    internal PerspectiveProjection()
    {
    }

    public static PerspectiveProjection For(Camera camera, Vector2 screenSize) => new PerspectiveProjection().Aim(camera, screenSize);

    /// <summary>Points this projection through a camera again, so a view made once serves every frame.</summary>
    internal PerspectiveProjection Aim(Camera camera, Vector2 screenSize) =>
        Aim(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, screenSize);

    private PerspectiveProjection Aim(Vector3 position, Quaternion rotation, float verticalFov, Vector2 screenSize)
    {
        _position = position;
        _inverseRotation = Quaternion.Inverse(rotation);
        _screen = screenSize;
        _focal = screenSize.Y / 2f / MathF.Tan(Math.Clamp(verticalFov, 1f, 179f) * Mathf.DEG_TO_RAD / 2f);
        Forward = Vector3.Transform(Vectors.Forward, rotation);
        Up = Vector3.Transform(Vectors.Up, rotation);
        return this;
    }

    public Vector3 Forward { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - _position, _inverseRotation);
        var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(_screen.X / 2f + v.X / z * _focal, _screen.Y / 2f + v.Y / z * _focal, v.Z);
    }
}

/// <summary>Maps a canvas's root-space points to screen pixels.</summary>
public interface IUiProjector
{
    Vector2 ToScreen(Vector2 canvasPoint);
}

internal sealed class ScreenProjector : IUiProjector
{
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public Vector2 ToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Matrix);
}

/// <summary>A world canvas seen through a camera: canvas units to world by the canvas transform, then projected.</summary>
internal sealed class WorldProjector : IUiProjector
{
    public Matrix4x4 CanvasToWorld { get; set; } = Matrix4x4.Identity;

    public IWorldToScreen View { get; set; } = null!;

    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), CanvasToWorld);
        var s = View.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public float Depth(Vector2 canvasPoint) =>
        View.WorldToScreenPoint(Vector3.Transform(new Vector3(canvasPoint, 0f), CanvasToWorld)).Z;
}
