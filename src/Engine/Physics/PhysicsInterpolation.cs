using System.Numerics;

namespace Vantrel.Engine.Physics;

/// <summary>Draw poses for renderers: objects riding on a rigid body are blended between its last two steps.</summary>
public static class PhysicsInterpolation
{
    /// <summary>
    /// The matrix to draw a transform with: its own local-to-world matrix, unless it is on (or under) an
    /// interpolating rigid body, whose blended pose it then follows.
    /// </summary>
    public static Matrix4x4 DrawMatrix(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body is null || !body.Interpolate || body.Native is null || body.IsKinematic && !body.IsDynamicallyMoved)
                continue;
            if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out var inverse))
                break;
            var relative = transform.LocalToWorldMatrix * inverse;
            var drawn = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(body.InterpolatedRotation) *
                        Matrix4x4.CreateTranslation(body.InterpolatedPosition);
            return relative * drawn;
        }

        return transform.LocalToWorldMatrix;
    }
}
