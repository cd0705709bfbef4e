using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Effects;

/// <summary>
/// The look under water: while the camera is in a Water zone the scene gets the underwater fog and volume,
/// and the fog it had before comes back on surfacing. The body's crossings of the surface splash.
/// </summary>
public class UnderwaterPpController : Component
{
    private ZoneController? _zoneController;
    private ISoundService? _soundService;
    private FogSettings _initialFog;
    private bool _prevCameraValue;
    private bool _prevBodyValue;

    public PostProcessVolume? Volume { get; set; }

    public Color FogColor { get; set; } = new(0.1f, 0.35f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Start and end distance of a linear fog.</summary>
    public Vector2 StartEndDistance { get; set; } = new(0f, 25f);

    public float Density { get; set; } = 0.08f;

    public ISoundClip? LowSplash { get; set; }

    public ISoundClip? HighSplash { get; set; }

    public bool IsUnderwater => _prevCameraValue;

    public void Init(ZoneController zoneController, ISoundService soundService)
    {
        _zoneController = zoneController;
        _soundService = soundService;
    }

    /// <summary>Takes mode, colour, distances and density from one fog setting.</summary>
    public void SetFog(FogSettings fog)
    {
        FogColor = fog.Color;
        FogMode = fog.Mode;
        StartEndDistance = new Vector2(fog.StartDistance, fog.EndDistance);
        Density = fog.Density;
    }

    protected override void Awake() => _initialFog = Settings.Fog;

    private RenderSettings Settings => RenderSettings.Of(SceneObject.Runtime);

    protected override void Update()
    {
        if (_zoneController is null)
            return;
        var camera = _zoneController.GetCameraInArea(ZoneType.Water);
        if (camera != _prevCameraValue)
        {
            if (camera)
                Dive();
            else
                Surface();
            _prevCameraValue = camera;
        }

        var body = _zoneController.GetPlayerInArea(ZoneType.Water);
        if (body != _prevBodyValue)
        {
            var splash = body ? HighSplash : LowSplash;
            if (splash is not null)
                _soundService?.PlaySound(splash, 1f, 0f);
            _prevBodyValue = body;
        }
    }

    private void Dive()
    {
        // The fog of the moment, not of the first frame: the map's own look is set after this wakes.
        _initialFog = Settings.Fog;
        Settings.Fog = new FogSettings(true, FogMode, FogColor, StartEndDistance.X, StartEndDistance.Y, Density);
        Volume?.SceneObject.SetActive(true);
    }

    private void Surface()
    {
        Settings.Fog = _initialFog;
        // When the scene goes, the volume may be destroyed before this controller.
        if (Volume is { IsDestroyed: false } volume)
            volume.SceneObject.SetActive(false);
    }

    // Gone while diving (the volume may already be gone with it): the scene gets its own fog back.
    protected override void OnDestroy()
    {
        if (_prevCameraValue)
            Settings.Fog = _initialFog;
    }
}

/// <summary>Drifts a water material's texture in one random direction, so the surface seems to flow.</summary>
public class WaterAnimation : Component
{
    private Vector2 _direction;

    public Material? WaterMaterial { get; set; }

    public float Speed { get; set; } = 0.1f;

    public Vector2 Direction => _direction;

    protected override void Awake()
    {
        var angle = Rand.Range(0f, MathF.PI * 2f);
        _direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    protected override void Update()
    {
        if (WaterMaterial is not null)
            WaterMaterial.TextureOffset += _direction * (Speed * Time.DeltaTime);
    }
}

/// <summary>Where the weapon's particle factory puts a hit particle.</summary>
public interface IHitParticleFactory
{
    ParticleSystem? SpawnHitParticle(Vector3 position);
}

/// <summary>Shows the hit particle a little above where a shot lands.</summary>
public class HitEffect : Component
{
    private IHitParticleFactory? _particleFactory;

    public Vector3 Offset { get; set; } = new(0f, 0.5f, 0f);

    public void Init(IHitParticleFactory particleFactory) => _particleFactory = particleFactory;

    public void PlayEffect(Vector3 position) => _particleFactory?.SpawnHitParticle(position + Offset);
}
