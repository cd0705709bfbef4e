/*
 * Lends hit particles from one pool and takes each back on its own, so callers never return
 * anything. SpawnHitParticle places and plays a particle, then starts a routine that waits, stops
 * it and gives it back. The pool is built on first use from the prefab and preload count of that
 * moment, so both must be set before Awake to have an effect.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Infrastructure.Pools;

namespace Vantrel.Game.Gameplay.Effects;

/// <summary>The match's pool of hit particles: each plays where a bullet lands, for a fixed time, then goes back.</summary>
public class ParticleFactory : Component, IHitParticleFactory
{
    public const float DEFAULT_LIFE_TIME = 3f;
    public const int DEFAULT_PRELOAD_COUNT = 10;

    private Template _hitParticlePrefab = HitParticleTemplate();
    private float _lifeTime = DEFAULT_LIFE_TIME;
    private int _preloadCount = DEFAULT_PRELOAD_COUNT;
    private MonoPool<ParticleSystem>? _hitParticlePool;

    public Template HitParticlePrefab
    {
        get => _hitParticlePrefab;
        set => _hitParticlePrefab = value;
    }

    public float LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value;
    }

    public int PreloadCount
    {
        get => _preloadCount;
        set => _preloadCount = value;
    }

    /// <summary>The particles out playing now.</summary>
    public IReadOnlyList<ParticleSystem> ActiveParticles => Pool.ActiveObjects;

    private MonoPool<ParticleSystem> Pool => _hitParticlePool ??= new MonoPool<ParticleSystem>(Transform, _hitParticlePrefab, _preloadCount);

    /// <summary>
    /// Touching the property builds the pool at wake rather than on the first shot.
    /// </summary>
    protected override void Awake() => _ = Pool;

    /// <summary>
    /// The result is only on loan: once its life time is over the pool may hand the same particle
    /// to another hit.
    /// </summary>
    public ParticleSystem SpawnHitParticle(Vector3 position)
    {
        var particle = Pool.Spawn(position);
        particle.Play();
        StartRoutine(ReturnAfterLifeTime(particle));
        return particle;
    }

    /// <summary>
    /// Reaches the public method, not itself, because an explicit interface member cannot be called
    /// through the class.
    /// </summary>
    ParticleSystem? IHitParticleFactory.SpawnHitParticle(Vector3 position) => SpawnHitParticle(position);

    private IEnumerator ReturnAfterLifeTime(ParticleSystem particle)
    {
        yield return new WaitForSeconds(_lifeTime);
        // Cleared before it goes back, so no old sparks show when it is lent again.
        particle.Stop(clear: true);
        Pool.DeSpawn(particle);
    }

    /// <summary>A quick burst of bright sparks that fall and fade.</summary>
    public static Template HitParticleTemplate() => new("Hit Particle", parent =>
    {
        var obj = new SceneObject("Hit Particle");
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Burst = 14;
        particles.MaxParticles = 24;
        // Duration 0.3 plus the longest spark lifetime of 0.5 makes 0.8, well inside the default
        // life time of 3.
        particles.Duration = 0.3f;
        particles.Lifetime = new Vector2(0.25f, 0.5f);
        particles.Speed = new Vector2(3f, 6f);
        particles.StartSize = new Vector2(0.12f, 0.22f);
        particles.StartColor = new Color(1f, 0.9f, 0.55f);
        particles.EndColor = new Color(1f, 0.45f, 0.2f, 0f);
        particles.Gravity = new Vector3(0, -9f, 0);
        return obj;
    });
}
