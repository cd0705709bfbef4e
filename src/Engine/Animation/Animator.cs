/*
 * Runs a state machine per layer over a controller's definition and turns the result into bone
 * rotations. Enabling an Animator makes sure its runtime has an AnimatorSystem, whose frame hook
 * calls Step on the animators in the active set. Step advances the layers, clears the triggers
 * they used, then blends their poses from the base layer up and applies the result to the rig.
 * Assigning Controller builds the parameter arrays and LayerRun objects the other methods read, so
 * it has to come before parameters are set.
 */
using Vantrel.Engine.Models;

namespace Vantrel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a humanoid <see cref="Rig"/> (on this object or below
/// it): bool, float, int and trigger parameters by name or hash, layers with weights, an overall speed,
/// and short blends between states. Animators step after the frame's updates and tweens, before the
/// late updates, so late code sees this frame's pose.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Maps a parameter's name hash to its slot, which is the same in _parameters, _values and
    /// _consumed.
    /// </summary>
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly HumanPose _pose = new();
    /// <summary>
    /// Holds the incoming state's pose during a blend. It must differ from _layerPose, because
    /// sampling a clip resets the pose it writes to.
    /// </summary>
    private readonly HumanPose _scratch = new();
    private readonly HumanPose _layerPose = new();
    private AnimatorParameter[] _parameters = Array.Empty<AnimatorParameter>();
    /// <summary>
    /// Bools and triggers are kept as 0 or 1 and ints as floats, so an int is exact only up to
    /// 16,777,216 in size.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// Marks triggers used during the current step; they are zeroed only after the last layer has
    /// run.
    /// </summary>
    private bool[] _consumed = Array.Empty<bool>();
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private AnimatorController? _controller;
    private Rig? _rig;
    /// <summary>
    /// The rig version last checked for a humanoid mapping; -1 forces a check on the next step that
    /// finds a rig.
    /// </summary>
    private int _rigVersion = -1;

    /// <summary>
    /// Assigning, even the same controller again, puts parameters, layer weights and states back to
    /// their defaults.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Setup();
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The rig driven; found on this object or its children when not set.</summary>
    public Rig? Rig
    {
        // A destroyed or missing rig is searched for again on each read, so a rig added later is
        // picked up without a call to Rebind.
        get => _rig is not null && !_rig.IsDestroyed ? _rig : _rig = GetComponentInChildren<Rig>(includeInactive: true);
        set => _rig = value;
    }

    public int LayerCount => _layers.Length;

    /// <summary>The stable id of a parameter name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 characters. The arithmetic must wrap, and the result is the same
        // in each run, unlike string.GetHashCode.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    /// <summary>Finds the rig again and starts every layer from its default state (after a model change).</summary>
    public void Rebind()
    {
        // Parameter values and layer weights survive a rebind; only the rig link and the states'
        // progress are dropped.
        _rig = null;
        _rigVersion = -1;
        foreach (var layer in _layers)
            layer.Reset();
    }

    private void Setup()
    {
        _parameterIndex.Clear();
        var controller = _controller;
        if (controller is null)
        {
            _parameters = Array.Empty<AnimatorParameter>();
            _values = Array.Empty<float>();
            _consumed = Array.Empty<bool>();
            _layers = Array.Empty<LayerRun>();
            return;
        }

        // The lists are copied, so parameters or layers added to the controller afterwards have no
        // effect here until it is assigned again.
        _parameters = controller.Parameters.ToArray();
        _values = _parameters.Select(p => p.Default).ToArray();
        _consumed = new bool[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++)
            _parameterIndex[StringToHash(_parameters[i].Name)] = i;
        // Progress lives in a LayerRun of this animator, which lets animators share one controller
        // without sharing state.
        _layers = controller.Layers.Select(l => new LayerRun(l)).ToArray();
    }

    /// <summary>
    /// A name that exists with another type counts as not found, so SetBool on a float parameter
    /// changes nothing.
    /// </summary>
    private int IndexOf(int hash, AnimatorParameterType type)
    {
        if (!_parameterIndex.TryGetValue(hash, out var index))
            return -1;
        return _parameters[index].Type == type ? index : -1;
    }

    private void Warn(string name, string what) =>
        Log.Warning($"Animator on '{Name}': no {what} parameter named '{name}'.");

    public void SetBool(string name, bool value)
    {
        if (!TrySet(StringToHash(name), AnimatorParameterType.Bool, value ? 1f : 0f))
            Warn(name, "bool");
    }

    /// <summary>
    /// The hash overloads ignore an unknown parameter silently, while the setters by name log a
    /// warning.
    /// </summary>
    public void SetBool(int hash, bool value) => TrySet(hash, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => Get(hash, AnimatorParameterType.Bool) > 0.5f;

    public void SetFloat(string name, float value)
    {
        if (!TrySet(StringToHash(name), AnimatorParameterType.Float, value))
            Warn(name, "float");
    }

    public void SetFloat(int hash, float value) => TrySet(hash, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(StringToHash(name), AnimatorParameterType.Float);

    public float GetFloat(int hash) => Get(hash, AnimatorParameterType.Float);

    public void SetInteger(string name, int value)
    {
        if (!TrySet(StringToHash(name), AnimatorParameterType.Int, value))
            Warn(name, "int");
    }

    public int GetInteger(string name) => (int)Get(StringToHash(name), AnimatorParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (!TrySet(StringToHash(name), AnimatorParameterType.Trigger, 1f))
            Warn(name, "trigger");
    }

    public void SetTrigger(int hash) => TrySet(hash, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => TrySet(StringToHash(name), AnimatorParameterType.Trigger, 0f);

    public bool IsTriggerSet(string name) => Get(StringToHash(name), AnimatorParameterType.Trigger) > 0.5f;

    private bool TrySet(int hash, AnimatorParameterType type, float value)
    {
        var index = IndexOf(hash, type);
        if (index < 0)
            return false;
        _values[index] = value;
        return true;
    }

    /// <summary>
    /// Reads of a missing or differently typed parameter give 0, which callers see as false, 0 or
    /// not set.
    /// </summary>
    private float Get(int hash, AnimatorParameterType type)
    {
        var index = IndexOf(hash, type);
        return index < 0 ? 0f : _values[index];
    }

    public int GetLayerIndex(string name) => Array.FindIndex(_layers, l => l.Layer.Name == name);

    public string GetLayerName(int index) => _layers[index].Layer.Name;

    public float GetLayerWeight(int index) => index >= 0 && index < _layers.Length ? _layers[index].Weight : 0f;

    /// <summary>Sets a layer's weight (0..1); the base layer always plays in full.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        if (index < 0 || index >= _layers.Length)
        {
            Log.Warning($"Animator on '{Name}': there is no layer {index}.");
            return;
        }

        // The weight of layer 0 is stored and can be read back, but Step plays that layer at 1
        // regardless.
        _layers[index].Weight = Mathf.Clamp01(weight);
    }

    /// <summary>The state a layer plays (the one it is blending into during a transition).</summary>
    public string CurrentStateName(int layer = 0) => _layers.Length == 0 ? "" : (_layers[layer].Next ?? _layers[layer].Current)?.Name ?? "";

    public bool IsInTransition(int layer = 0) => _layers.Length > 0 && _layers[layer].Next is not null;

    /// <summary>How far the current state has played: 1 is once through its clip.</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (_layers.Length == 0)
            return 0f;
        // During a blend the incoming state is reported. Time isn't wrapped for loops: 1.24
        // seconds into a 0.62 second clip gives 2.
        var run = _layers[layer];
        var state = run.Next ?? run.Current;
        var time = run.Next is not null ? run.NextTime : run.Time;
        return state is null ? 0f : time / state.Clip.Length;
    }

    /// <summary>The pose written to the rig by the last step.</summary>
    public HumanPose Pose => _pose;

    protected override void OnEnable()
    {
        // Creates the system and its frame hook on first use; without this call nothing would step
        // the active set.
        AnimatorSystem.Of(SceneObject.Runtime);
        SceneObject.Runtime.Services.ActiveSet<Animator>().Add(this);
    }

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<Animator>().Remove(this);

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> seconds and poses the rig.</summary>
    public void Step(float deltaTime)
    {
        if (_layers.Length == 0)
            return;
        // A negative product is held at 0, so a negative Speed pauses playback instead of
        // rewinding it.
        var dt = MathF.Max(0f, deltaTime * Speed);
        Array.Clear(_consumed);
        for (var i = 0; i < _layers.Length; i++)
            StepLayer(_layers[i], dt);
        // Clearing waits until here so that one trigger can start transitions on several layers in
        // the same step.
        for (var i = 0; i < _consumed.Length; i++)
        {
            if (_consumed[i])
                _values[i] = 0f;
        }

        _pose.Reset();
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            var weight = i == 0 ? 1f : run.Weight;
            if (weight <= 0f || run.Current is null)
                continue;
            // Layers go in order, each blended over the result so far, so a later layer at weight
            // 1 covers the earlier ones on its masked bones.
            SampleLayer(run, _layerPose);
            if (i == 0)
                _pose.CopyFrom(_layerPose);
            else
                _pose.BlendToward(_layerPose, weight, run.Layer.Mask);
        }

        var rig = Rig;
        if (rig is null)
            return;
        // Mapping is tried once per rig version, not each frame. The version is stored after Map,
        // so a change made by mapping doesn't cause another pass.
        if (rig.Version != _rigVersion)
        {
            if (!rig.IsHumanoid)
                rig.Map();
            _rigVersion = rig.Version;
        }

        if (rig.IsHumanoid)
            _pose.ApplyTo(rig);
    }

    private void StepLayer(LayerRun run, float dt)
    {
        if (run.Current is null)
            return;
        // No transition is looked for while a blend runs, so a blend can't be interrupted; a
        // trigger set meanwhile waits for its end.
        if (run.Next is null)
            TryStartTransition(run);
        // Both states keep playing during a blend. With a duration of 0.15 and steps of 0.1
        // seconds, the first step shows a blend of about 0.67 and the second completes it.
        run.Time += dt * SpeedOf(run.Current);
        if (run.Next is not null)
        {
            run.NextTime += dt * SpeedOf(run.Next);
            run.Elapsed += dt;
            if (run.Elapsed >= run.Duration)
            {
                run.Current = run.Next;
                // Carries over the time the new state has already played, so its motion doesn't
                // jump back to the start.
                run.Time = run.NextTime;
                run.Next = null;
            }
        }
    }

    private float SpeedOf(AnimatorState state)
    {
        var speed = state.Speed;
        // A speed parameter that is missing or isn't a float reads as 0 and freezes the state.
        if (state.SpeedParameter is not null)
            speed *= Get(state.SpeedHash, AnimatorParameterType.Float);
        return speed;
    }

    private void TryStartTransition(LayerRun run)
    {
        var current = run.Current!;
        // Transitions from any state come before the current state's own, and within each list the
        // first that holds wins, so order is priority.
        foreach (var t in run.Layer.AnyStateTransitions)
        {
            // Without this check a condition that stays true would restart the state again and
            // again.
            if (!t.CanTransitionToSelf && t.To == current.Name)
                continue;
            if (Holds(t, run))
            {
                Begin(run, t);
                return;
            }
        }

        foreach (var t in current.Transitions)
        {
            if (Holds(t, run))
            {
                Begin(run, t);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t, LayerRun run)
    {
        // For an exit time of 0.9 on a 0.7 second clip, the wait ends at 0.63 seconds. With no
        // conditions, passing that point is enough.
        if (t.ExitTime is { } exit && run.Time / run.Current!.Clip.Length < exit)
            return false;
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Length; k++)
        {
            var c = conditions[k];
            // An unknown parameter fails the whole transition, even for IfNot.
            if (!_parameterIndex.TryGetValue(c.Hash, out var index))
                return false;
            var value = _values[index];
            var ok = c.Mode switch
            {
                ConditionMode.If => value > 0.5f,
                ConditionMode.IfNot => value <= 0.5f,
                ConditionMode.Greater => value > c.Threshold,
                ConditionMode.Less => value < c.Threshold,
                ConditionMode.EqualTo => MathF.Abs(value - c.Threshold) < 1e-4f,
                _ => MathF.Abs(value - c.Threshold) >= 1e-4f,
            };
            if (!ok)
                return false;
        }

        return true;
    }

    private void Begin(LayerRun run, AnimatorTransition t)
    {
        var target = run.Layer.GetState(t.To);
        if (target is null)
            return;
        // Only triggers are used up; bools and numbers keep their values.
        foreach (var c in t.Conditions)
        {
            if (_parameterIndex.TryGetValue(c.Hash, out var index) && _parameters[index].Type == AnimatorParameterType.Trigger)
                _consumed[index] = true;
        }

        // An immediate switch skips the blend, which also keeps Duration above 0 whenever Next is
        // set, as the divisions by it need.
        if (t.Duration <= 0f)
        {
            run.Current = target;
            run.Time = 0f;
            return;
        }

        run.Next = target;
        run.NextTime = 0f;
        run.Elapsed = 0f;
        run.Duration = t.Duration;
    }

    private void SampleLayer(LayerRun run, HumanPose into)
    {
        run.Current!.Clip.Sample(run.Time, into);
        if (run.Next is null)
            return;
        run.Next.Clip.Sample(run.NextTime, _scratch);
        into.BlendToward(_scratch, Mathf.Clamp01(run.Elapsed / run.Duration));
    }

    /// <summary>The weight a layer's blend is at: how far its transition has gone (0..1), or 1 when none runs.</summary>
    public float TransitionProgress(int layer = 0)
    {
        var run = _layers[layer];
        return run.Next is null ? 1f : Mathf.Clamp01(run.Elapsed / run.Duration);
    }

    private sealed class LayerRun
    {
        public LayerRun(AnimatorLayer layer)
        {
            Layer = layer;
            Weight = layer.DefaultWeight;
            Reset();
        }

        public AnimatorLayer Layer { get; }

        public float Weight;
        public AnimatorState? Current;
        public float Time;
        public AnimatorState? Next;
        public float NextTime;
        public float Elapsed;
        public float Duration;

        /// <summary>
        /// Elapsed and Duration may stay stale, since they are read only while Next is set and
        /// Begin writes them first.
        /// </summary>
        public void Reset()
        {
            Current = Layer.DefaultState is { } name ? Layer.GetState(name) : null;
            Time = 0f;
            Next = null;
        }
    }
}

/// <summary>Steps every enabled animator once a frame, after updates and tweens.</summary>
public sealed class AnimatorSystem
{
    public const int HOOK_PRIORITY = 100;

    private readonly Runtime _runtime;

    private AnimatorSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FramePhase.AfterUpdate, Step, HOOK_PRIORITY);
    }

    /// <summary>
    /// One system is kept per runtime, so the hook is registered once however many animators are
    /// enabled.
    /// </summary>
    public static AnimatorSystem Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new AnimatorSystem(r));

    private void Step()
    {
        var dt = _runtime.Time.DeltaTime;
        var animators = _runtime.Services.ActiveSet<Animator>().Items;
        for (var i = 0; i < animators.Count; i++)
            animators[i].Step(dt);
    }
}
