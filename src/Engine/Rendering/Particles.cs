using System.Numerics;

namespace Vantrel.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>Out in every direction from a point or a sphere.</summary>
    Sphere,

    /// <summary>Out of the upper half of a sphere.</summary>
    Hemisphere,

    /// <summary>Along the object's forward, spread within <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
}

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public Color Color;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>
/// Camera-facing sprites shot out of a point: bursts, a steady rate, or both. Particles live in a fixed
/// pool of <see cref="MaxParticles"/> that is never reallocated while playing; when it is full, new
/// ones are skipped. Simulated in world space on the game clock.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitCarry;
    private float _playTime;
    private int _maxParticles = 64;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    /// <summary>How long one play lasts, in seconds; a looping system plays on.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Particles emitted at once when play starts (and at each loop).</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    public Vector2 Lifetime { get; set; } = new(0.4f, 0.8f);

    public Vector2 Speed { get; set; } = new(2f, 4f);

    public Vector2 StartSize { get; set; } = new(0.15f, 0.3f);

    /// <summary>The size at the end of a life, as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    public Vector3 Gravity { get; set; } = new(0, -6f, 0);

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; } = 0.5f;

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float Radius { get; set; } = 0.05f;

    public float ConeAngle { get; set; } = 25f;

    public ITexture? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool HasParticlesOrPlays => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            var direction = Direction(rotation);
            ref var p = ref _particles[_count++];
            p.Position = origin + direction * Rand.Range(0f, Radius);
            p.Velocity = direction * Rand.Range(Speed.X, Speed.Y);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Rand.Range(Lifetime.X, Lifetime.Y));
            p.Size = Rand.Range(StartSize.X, StartSize.Y);
            p.Rotation = Rand.Range(0f, 360f);
            p.Color = StartColor;
        }
    }

    private Vector3 Direction(Quaternion rotation)
    {
        switch (Shape)
        {
            case ParticleShape.Hemisphere:
                var h = Rand.OnUnitSphere();
                return new Vector3(h.X, MathF.Abs(h.Y), h.Z);
            case ParticleShape.Cone:
                var spread = MathF.Tan(Mathf.Clamp(ConeAngle, 0f, 89f) * Mathf.DEG_TO_RAD);
                var disc = Rand.InsideUnitCircle() * spread;
                return Vector3.Transform(Vector3.Normalize(new Vector3(disc.X, disc.Y, 1f)), rotation);
            default:
                return Rand.OnUnitSphere();
        }
    }

    protected override void OnEnable()
    {
        SceneObject.Runtime.Services.ActiveSet<ParticleSystem>().Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        SceneObject.Runtime.Services.ActiveSet<ParticleSystem>().Remove(this);
        IsPlaying = false;
        _count = 0;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves the simulation on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        if (IsPlaying)
        {
            _playTime += dt;
            if (Rate > 0f)
            {
                _emitCarry += Rate * dt;
                var n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
            }

            if (_playTime >= Duration)
            {
                if (Looping)
                {
                    _playTime -= Duration;
                    Emit(Burst);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        var drag = MathF.Max(0f, 1f - Drag * dt);
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Life01);
            _particles[write++] = p;
        }

        _count = write;
    }

    /// <summary>The size a particle is drawn at, from its age.</summary>
    public float SizeOf(in Particle p) => p.Size * Mathf.Lerp(1f, EndSizeFactor, p.Life01);
}
