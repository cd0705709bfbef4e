using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed world (+z forward) meets OpenGL's right-handed eye
/// space (-z forward): the view matrix mirrors z. Geometry, lights and fog stay in engine world
/// coordinates, so model matrices are the transforms' own. Raylib takes column-vector matrices, hence
/// the transposes of System.Numerics' row-vector ones.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 _mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space, as Raylib wants it.</summary>
    public static Matrix4x4 View(in CameraView view) => Matrix4x4.Transpose(view.WorldToCamera * _mirrorZ);

    /// <summary>An OpenGL perspective (depth -1..1), as Raylib wants it.</summary>
    public static Matrix4x4 Projection(in CameraView view)
    {
        var near = MathF.Max(0.001f, view.NearClip);
        var far = MathF.Max(near + 0.01f, view.FarClip);
        var f = 1f / MathF.Tan(view.FieldOfView * Mathf.DEG_TO_RAD * 0.5f);
        return new Matrix4x4(
            f / view.Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>A model matrix for Raylib.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world);

    /// <summary>Starts 3D drawing from a camera view: geometry is then given in engine world coordinates.</summary>
    public static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Projection(view));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(View(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Ends 3D drawing and gives 2D drawing its matrices back.</summary>
    public static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
