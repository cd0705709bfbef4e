using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.App;

/// <summary>A lit ground with a few shapes and a line of Russian and English text.</summary>
public static class PlaceholderScene
{
    public const string NAME = "Placeholder";

    public static void Build(SceneBuildContext context)
    {
        var camera = context.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -9);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent<Orbit>();

        var sun = context.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50, -30, 0);

        Shape(context, "Ground", PrimitiveShape.Cube, new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), Color.FromHex("#6FBF5A"));
        Shape(context, "Crate", PrimitiveShape.Cube, new Vector3(-2.5f, 0.75f, 1), new Vector3(1.5f, 1.5f, 1.5f), Color.FromHex("#E0A050"));
        Shape(context, "Ball", PrimitiveShape.Sphere, new Vector3(0, 1, 0), new Vector3(2, 2, 2), Color.FromHex("#4FA3F7"));
        Shape(context, "Pillar", PrimitiveShape.Cylinder, new Vector3(2.8f, 1.25f, 1.5f), new Vector3(1.2f, 2.5f, 1.2f), Color.FromHex("#F25C7A"));
        var spinner = Shape(context, "Spinner", PrimitiveShape.Cube, new Vector3(0, 3, 2), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("#FFD447"));
        spinner.AddComponent<Spin>();

        var title = context.CreateObject("Title");
        var label = title.AddComponent<ScreenLabel>();
        label.Text = "Vantrel 3D — Привет, игрок! Кристаллы: 150 ₽";
        label.TopLeft = new Vector2(40, 40);
        label.Size = 40;
    }

    private static SceneObject Shape(SceneBuildContext context, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = context.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0), relativeToSelf: false);
    }

    private sealed class Orbit : Component
    {
        private float _angle = -90f;

        protected override void Update()
        {
            _angle += 10f * Time.DeltaTime;
            var radians = _angle * Mathf.DEG_TO_RAD;
            Transform.Position = new Vector3(MathF.Cos(radians) * 9f, 4f, MathF.Sin(radians) * 9f);
            Transform.LookAt(new Vector3(0, 1, 0));
        }
    }
}
