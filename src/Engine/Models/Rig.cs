using System.Numerics;

namespace Vantrel.Engine.Models;

/// <summary>The bones of a humanoid rig, in parent-before-child order.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}

/// <summary>The object names of the humanoid bones, which ragdolls and hand holders look up.</summary>
public static class HumanBones
{
    public const int COUNT = 17;

    private static readonly string[] _names =
    {
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm_L", "LowerArm_L", "Hand_L",
        "UpperArm_R", "LowerArm_R", "Hand_R",
        "UpperLeg_L", "LowerLeg_L", "Foot_L",
        "UpperLeg_R", "LowerLeg_R", "Foot_R",
    };

    public static IReadOnlyList<string> Names => _names;

    public static string NameOf(HumanBone bone) => _names[(int)bone];

    public static bool TryParse(string name, out HumanBone bone)
    {
        var index = Array.IndexOf(_names, name);
        bone = (HumanBone)Math.Max(0, index);
        return index >= 0;
    }

    public static HumanBone? Parent(HumanBone bone) => bone switch
    {
        HumanBone.Hips => null,
        HumanBone.Spine => HumanBone.Hips,
        HumanBone.Chest => HumanBone.Spine,
        HumanBone.Neck => HumanBone.Chest,
        HumanBone.Head => HumanBone.Neck,
        HumanBone.UpperArmL or HumanBone.UpperArmR => HumanBone.Chest,
        HumanBone.LowerArmL => HumanBone.UpperArmL,
        HumanBone.HandL => HumanBone.LowerArmL,
        HumanBone.LowerArmR => HumanBone.UpperArmR,
        HumanBone.HandR => HumanBone.LowerArmR,
        HumanBone.UpperLegL or HumanBone.UpperLegR => HumanBone.Hips,
        HumanBone.LowerLegL => HumanBone.UpperLegL,
        HumanBone.FootL => HumanBone.LowerLegL,
        HumanBone.LowerLegR => HumanBone.UpperLegR,
        _ => HumanBone.LowerLegR,
    };

    /// <summary>The arms and the chest: what an upper-body layer (holding a weapon) moves.</summary>
    public static IReadOnlyList<HumanBone> UpperBody { get; } = new[]
    {
        HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL,
        HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR,
    };
}

/// <summary>
/// The skeleton of a model: bones found by name, with their rest pose. Bones are plain transforms of
/// the model's tree, so anything (a weapon, a ragdoll) can be attached to them or look them up.
/// </summary>
public sealed class Rig : Component
{
    private readonly Transform?[] _human = new Transform?[HumanBones.COUNT];
    private readonly Vector3[] _restPositions = new Vector3[HumanBones.COUNT];
    private readonly Quaternion[] _restRotations = new Quaternion[HumanBones.COUNT];
    private readonly Dictionary<string, Transform> _byName = new(StringComparer.Ordinal);

    /// <summary>Bumped when the bones are mapped again, so animators rebind.</summary>
    public int Version { get; private set; }

    public bool IsHumanoid => _human[(int)HumanBone.Hips] is not null;

    public IReadOnlyDictionary<string, Transform> Bones => _byName;

    /// <summary>Maps every descendant by name and records the humanoid bones' current pose as the rest pose.</summary>
    public void Map()
    {
        _byName.Clear();
        Array.Clear(_human);
        Collect(Transform);
        for (var i = 0; i < HumanBones.COUNT; i++)
        {
            if (_byName.TryGetValue(HumanBones.Names[i], out var bone))
            {
                _human[i] = bone;
                _restPositions[i] = bone.LocalPosition;
                _restRotations[i] = bone.LocalRotation;
            }
        }

        Version++;
    }

    private void Collect(Transform t)
    {
        foreach (var child in t.Children)
        {
            _byName.TryAdd(child.Name, child);
            Collect(child);
        }
    }

    protected override void Awake()
    {
        if (_byName.Count == 0)
            Map();
    }

    /// <summary>The first bone (or other descendant) with the name, or null.</summary>
    public Transform? FindBone(string name)
    {
        if (_byName.TryGetValue(name, out var bone) && !bone.IsDestroyed)
            return bone;
        return Transform.FindDescendant(name);
    }

    public Transform? GetBone(HumanBone bone) => _human[(int)bone];

    public Vector3 RestPosition(HumanBone bone) => _restPositions[(int)bone];

    public Quaternion RestRotation(HumanBone bone) => _restRotations[(int)bone];

    /// <summary>Puts every humanoid bone back in its rest pose.</summary>
    public void ResetPose()
    {
        for (var i = 0; i < HumanBones.COUNT; i++)
        {
            var bone = _human[i];
            if (bone is null)
                continue;
            bone.LocalPosition = _restPositions[i];
            bone.LocalRotation = _restRotations[i];
        }
    }
}
