/*
 * Checks the geometry MeshBuilder produces: which way triangles and normals face, where the bounds
 * lie and how vertex colours are stored. The winding test gets each shape by name through Build,
 * and the names in Shapes are the cases xUnit runs. A new shape therefore needs both a name in
 * Shapes and a case in Build, since an unknown name falls through to the placed box.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "tapered", "sphere", "cylinder", "cone", "capsule", "gem", "placed" };

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box":
                b.AddBox(Vector3.Zero, new Vector3(1, 2, 3), Color.White);
                break;
            case "tapered":
                b.AddTaperedBox(Vector3.Zero, new Vector2(1, 1), new Vector2(0.5f, 0.6f), 1.5f, Color.White, new Vector2(0.1f, 0));
                break;
            case "sphere":
                b.AddSphere(Vector3.Zero, 1f, Color.White);
                break;
            case "cylinder":
                b.AddCylinder(Vector3.Zero, 0.5f, 2f, Color.White);
                break;
            case "cone":
                b.AddCone(Vector3.Zero, 0.5f, 1f, Color.White);
                break;
            case "capsule":
                b.AddCapsule(Vector3.Zero, 0.4f, 2f, Color.White);
                break;
            case "gem":
                b.AddGem(Vector3.Zero, 0.5f, 0.6f, 0.8f, Color.White);
                break;
            default:
                // System.Numerics applies the left matrix first, so the box turns about the origin
                // and is then moved. Swapped, the turn would swing the offset around too.
                b.Placement = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(3, 1, -2);
                b.AddBox(Vector3.Zero, Vector3.One, Color.White);
                b.Placement = Matrix4x4.Identity;
                return b.ToMesh(shape);
        }

        return b.ToMesh(shape);
    }

    // The GPU keeps counter-clockwise triangles; in our left-handed space that is a right-handed cross
    // product pointing inward, for every face of a closed convex shape.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_winds_to_face_outward(string shape)
    {
        var mesh = Build(shape);
        // The centre of the bounds serves as an inside point, which holds for the convex shapes
        // listed here. A hollow or bent shape could fail with correct triangles.
        var center = mesh.Bounds.Center;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to a line or point has no facing: its product would be about
            // zero and fail the strict test below.
            if (cross.LengthSquared() < 1e-10f)
                continue;
            var outward = (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{shape}: triangle {i / 3} winds the wrong way");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], outward) > 0f, $"{shape}: normal {i / 3} points inward");
        }
    }

    [Fact]
    public void Bounds_follow_the_placement_and_vertex_colours_are_kept()
    {
        var b = new MeshBuilder { Placement = Matrix4x4.CreateTranslation(0, 1, 0) };
        b.AddBox(Vector3.Zero, new Vector3(2, 2, 2), Color.Red);

        var mesh = b.ToMesh("Red");

        Assert.Equal(new Vector3(0, 1, 0), mesh.Bounds.Center);
        // The size given to AddBox is the full edge length, so 2 becomes an extent of 1.
        Assert.Equal(new Vector3(1, 1, 1), mesh.Bounds.Extents);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, mesh.Colors[..4]);
        var moved = mesh.Bounds.Transform(Matrix4x4.CreateRotationY(MathF.PI / 4));
        // The new bounds enclose the turned box: at 45° the x extent is cos 45° + sin 45° = √2.
        Assert.Equal(MathF.Sqrt(2), moved.Extents.X, 4);
    }
}
