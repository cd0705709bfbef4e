using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Physics;
using EngineCamera = Vantrel.Engine.Rendering.Camera;
using EngineColor = Vantrel.Engine.Rendering.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>3D debug lines (colliders, nav mesh) in the main camera's view.</summary>
public sealed class RaylibDebugLines : IDebugLines3D
{
    public void Begin(EngineCamera camera)
    {
        var t = camera.Transform;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib_cs.Raylib.BeginMode3D(new Camera3D
        {
            Position = ShapeScenePass.ToRaylib(t.Position),
            Target = ShapeScenePass.ToRaylib(t.Position + t.Forward),
            Up = ShapeScenePass.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
    }

    public void DrawLine(Vector3 a, Vector3 b, EngineColor color) =>
        Raylib_cs.Raylib.DrawLine3D(ShapeScenePass.ToRaylib(a), ShapeScenePass.ToRaylib(b), RaylibGraphics2D.ToRaylib(color));

    public void End() => Raylib_cs.Raylib.EndMode3D();
}
