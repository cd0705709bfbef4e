using Vantrel.Engine.Models;

namespace Vantrel.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,
    Trigger,
}

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The parameter's id, worked out once.</summary>
    public int Hash { get; } = Animator.StringToHash(Parameter);
}

/// <summary>A move from a state to another; all its conditions must hold.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string to, params AnimatorCondition[] conditions)
    {
        To = to;
        Conditions = conditions.ToArray();
    }

    public string To { get; }

    public AnimatorCondition[] Conditions { get; }

    /// <summary>Seconds the two states are blended over.</summary>
    public float Duration { get; init; } = 0.15f;

    /// <summary>With a value, the move waits until the state has played this share of its clip (1 = once through).</summary>
    public float? ExitTime { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}

/// <summary>A state of a layer: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies the speed, if any.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        init
        {
            _speedParameter = value;
            SpeedHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    internal int SpeedHash { get; private init; }

    private readonly string? _speedParameter;

    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState To(string state, params AnimatorCondition[] conditions) => To(new AnimatorTransition(state, conditions));

    public AnimatorState To(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}

/// <summary>
/// A layer: its own state machine, blended over the layers below it by its weight, on every bone or on
/// the bones of its mask.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);

    public AnimatorLayer(string name, float defaultWeight = 1f, IReadOnlyList<HumanBone>? mask = null)
    {
        Name = name;
        DefaultWeight = defaultWeight;
        Mask = mask;
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<HumanBone>? Mask { get; }

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public IEnumerable<AnimatorState> States => _states.Values;

    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        var state = new AnimatorState(name, clip) { Speed = speed, SpeedParameter = speedParameter };
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorLayer FromAny(AnimatorTransition transition)
    {
        AnyStateTransitions.Add(transition);
        return this;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);
}

/// <summary>The parameters and layers an <see cref="Animator"/> runs; one controller serves many animators.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public List<AnimatorParameter> Parameters { get; } = new();

    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, IReadOnlyList<HumanBone>? mask = null)
    {
        var layer = new AnimatorLayer(name, defaultWeight, mask);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Every state and transition names something that exists; the problems otherwise.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        var names = Parameters.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var layer in Layers)
        {
            if (layer.DefaultState is null || layer.GetState(layer.DefaultState) is null)
                problems.Add($"layer {layer.Name} has no default state");
            var transitions = layer.AnyStateTransitions.Select(t => ("any state", t))
                .Concat(layer.States.SelectMany(s => s.Transitions.Select(t => (s.Name, t))));
            foreach (var (from, t) in transitions)
            {
                if (layer.GetState(t.To) is null)
                    problems.Add($"layer {layer.Name}: {from} leads to the missing state {t.To}");
                foreach (var c in t.Conditions.Where(c => !names.Contains(c.Parameter)))
                    problems.Add($"layer {layer.Name}: {from} tests the missing parameter {c.Parameter}");
            }
        }

        return problems;
    }
}
