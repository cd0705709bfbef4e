using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>
/// The death ragdoll of a runner body: jointed parts named after the bones of the loaded model. While the
/// body lives the ragdoll object is off and the body's own collider carries it; at death the parts take
/// over and the model follows them.
/// </summary>
public class RagdollProvider : Component
{
    public const float DEFAULT_FORCE = 10f;

    private EntitiesContainer? _entitiesContainer;
    private Ragdoll? _ragdoll;

    /// <summary>The body's own collider and rigid body.</summary>
    public Collider? OriginalCollider { get; set; }

    public Rigidbody? OriginalBody { get; set; }

    /// <summary>The parts to build; the eleven-part humanoid with light limbs unless set.</summary>
    public RagdollDefinition Definition { get; set; } = LightHumanoid();

    /// <summary>The part that takes the death push.</summary>
    public string PartForForce { get; set; } = "Spine";

    public float Force { get; set; } = DEFAULT_FORCE;

    public Ragdoll? Ragdoll => _ragdoll;

    public IReadOnlyList<RagdollPart> RagdollParts => _ragdoll?.Parts ?? (IReadOnlyList<RagdollPart>)Array.Empty<RagdollPart>();

    public void Init(EntitiesContainer entitiesContainer) => _entitiesContainer = entitiesContainer;

    public static RagdollDefinition LightHumanoid()
    {
        var definition = RagdollDefinition.Humanoid();
        definition.Layer = Layers.RAGDOLL_PARTS;
        // Light enough that the death push throws the body a little.
        definition.TotalMass = 12f;
        return definition;
    }

    /// <summary>Builds the parts on the bones of a newly loaded model.</summary>
    /// <exception cref="InvalidOperationException">The model lacks a bone a part is named after.</exception>
    public void SetupRagdollToRig(Transform rigRoot)
    {
        foreach (var bone in Definition.Bones)
        {
            foreach (var name in bone.Tip is { } tip ? new[] { bone.Name, tip } : new[] { bone.Name })
            {
                if (rigRoot.Name != name && rigRoot.FindDescendant(name) is null)
                    throw new InvalidOperationException("Can't find rig part " + name + " in " + rigRoot.Name);
            }
        }

        if (_ragdoll is not null)
            SceneObject.Destroy(_ragdoll.SceneObject);
        _ragdoll = Ragdoll.Build(rigRoot, Definition, Transform);
        _ragdoll.SceneObject.Transform.LocalScale = rigRoot.LocalScale;
    }

    public void EnableRagdoll()
    {
        if (OriginalCollider is not null)
            OriginalCollider.Enabled = false;
        if (OriginalBody is not null)
            OriginalBody.IsKinematic = true;
        SceneObject.SetActive(true);
        if (_ragdoll is null)
            return;
        _ragdoll.SetDynamic(true);
        var part = _ragdoll.FindPart(PartForForce) ?? (_ragdoll.Parts.Count > 0 ? _ragdoll.Parts[0] : null);
        part?.Body.AddForce(Force * (AwayFromNearestCatcher() + Vectors.Up), ForceMode.Impulse);
    }

    public void DisableRagdoll()
    {
        _ragdoll?.SetDynamic(false);
        if (OriginalCollider is not null)
            OriginalCollider.Enabled = true;
        if (OriginalBody is not null)
            OriginalBody.IsKinematic = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The level direction from the nearest catcher to this body; zero with no catcher or one standing on it.</summary>
    public Vector3 AwayFromNearestCatcher()
    {
        if (_entitiesContainer is null)
            return Vector3.Zero;
        var position = Transform.Position;
        CatchingCharacter? nearest = null;
        var best = float.MaxValue;
        foreach (var catcher in _entitiesContainer.GetEntities<CatchingCharacter>())
        {
            if (catcher == null)
                continue;
            var d = Vector3.DistanceSquared(catcher.Transform.Position, position);
            if (d < best)
            {
                best = d;
                nearest = catcher;
            }
        }

        if (nearest is null)
            return Vector3.Zero;
        var away = (position - nearest.Transform.Position).Horizontal();
        return away.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
    }
}
