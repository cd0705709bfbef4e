/*
 * Shows sparks at hit positions by moving one shared particle system and emitting from it on
 * demand. Build assembles the object, its child particle system and the link between them;
 * PlayEffect then does the work for each hit.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Effects;

/// <summary>The burst where a bullet lands, a little above the body's feet; one particle system serves every hit.</summary>
public class HitEffect : Component
{
    public Vector3 Offset { get; set; } = new(0f, 0.5f, 0f);

    public ParticleSystem? Particles { get; set; }

    public int BurstCount { get; set; } = 14;

    public int Played { get; private set; }

    public void PlayEffect(Vector3 position)
    {
        // Counted before the particle check, so hits register even with no system attached.
        Played++;
        if (Particles is not { } particles)
            return;
        // The move must precede Emit, or the burst would appear at the previous hit. A hit at (2,
        // 0, 3) bursts at (2, 0.5, 3).
        particles.Transform.Position = position + Offset;
        particles.Emit(BurstCount);
    }

    /// <summary>The hit burst: short-lived bright sparks falling back.</summary>
    public static HitEffect Build(Transform parent)
    {
        var obj = new SceneObject("Hit Effect", parent: parent);
        var effect = obj.AddComponent<HitEffect>();
        var sparks = new SceneObject("Hit Particles", parent: obj.Transform);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Burst = 0;
        // Room for eleven full bursts of 14, which make 154.
        particles.MaxParticles = 160;
        particles.Lifetime = new Vector2(0.25f, 0.5f);
        particles.Speed = new Vector2(2.5f, 5.5f);
        particles.StartSize = new Vector2(0.12f, 0.26f);
        particles.StartColor = new Color(1f, 0.9f, 0.45f);
        particles.EndColor = new Color(1f, 0.35f, 0.2f, 0f);
        particles.Gravity = new Vector3(0f, -9f, 0f);
        particles.Shape = ParticleShape.Sphere;
        particles.Radius = 0.3f;
        effect.Particles = particles;
        return effect;
    }
}
