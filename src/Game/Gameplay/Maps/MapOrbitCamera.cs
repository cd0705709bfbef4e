using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// A camera that circles a map, looking down at its middle: the map preview, and the match's view until
/// the player's own camera takes over.
/// </summary>
public sealed class MapOrbitCamera : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 8f;

    public float Radius { get; set; } = 60f;

    public float Height { get; set; } = 40f;

    public Vector3 Center { get; set; }

    /// <summary>Where on the circle it starts, in degrees (0 looks north from the south).</summary>
    public float Angle { get; set; } = 35f;

    /// <summary>Adds an orbiting main camera sized to the map's bounds.</summary>
    public static MapOrbitCamera Add(SceneBuildContext context, MapDefinition map, float startAngle = 35f)
    {
        var obj = context.CreateObject("Orbit Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 600f;
        camera.ClearColor = map.Sky.Color;
        camera.HorizonColor = map.Sky.Horizon;
        var orbit = obj.AddComponent<MapOrbitCamera>();
        var size = map.Bounds.Size;
        var span = MathF.Max(size.X, size.Z);
        orbit.Center = new Vector3(map.Bounds.Center.X, map.Start.Position.Y, map.Bounds.Center.Z);
        orbit.Radius = span * 0.62f;
        orbit.Height = span * 0.5f;
        orbit.Angle = startAngle;
        orbit.Place();
        return orbit;
    }

    protected override void LateUpdate()
    {
        Angle = Mathf.Repeat(Angle + Speed * Time.DeltaTime, 360f);
        Place();
    }

    private void Place()
    {
        var a = Angle * Mathf.DEG_TO_RAD;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Center);
    }
}
