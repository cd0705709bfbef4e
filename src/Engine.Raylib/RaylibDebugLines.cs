using System.Numerics;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using EngineCamera = Vantrel.Engine.Rendering.Camera;
using EngineColor = Vantrel.Engine.Rendering.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>3D debug lines (colliders, nav mesh) in the main camera's view, in engine world coordinates.</summary>
public sealed class RaylibDebugLines : IDebugLines3D
{
    public void Begin(EngineCamera camera) => RaylibSpace.Begin3D(CameraView.From(camera));

    public void DrawLine(Vector3 a, Vector3 b, EngineColor color) =>
        Raylib_cs.Raylib.DrawLine3D(a, b, RaylibGraphics2D.ToRaylib(color));

    public void End() => RaylibSpace.End3D();
}
