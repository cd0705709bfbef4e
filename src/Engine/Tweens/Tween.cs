namespace Vantrel.Engine.Tweens;

/// <summary>
/// An animation over time. A tween does nothing until <see cref="Play"/> or <see cref="Restart"/>, and stays
/// alive after it completes (so it can be restarted) unless auto-kill is asked for. Start values are read
/// when it first starts playing and kept for restarts.
/// </summary>
public abstract class Tween
{
    private const float TIME_EPSILON = 1e-4f;

    private float _position;
    private float _delayElapsed;
    private int _completedLoops;
    private bool _started;
    private bool _startupDone;

    internal TweenRunner? Runner { get; set; }

    /// <summary>The sequence this tween belongs to; its own play controls are then ignored.</summary>
    public Sequence? Parent { get; internal set; }

    public float Duration { get; protected set; }

    /// <summary>Loop count; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Updates with unscaled time, so it runs at time scale 0.</summary>
    public bool IsUnscaled { get; private set; }

    public bool AutoKill { get; private set; }

    public object? Target { get; private set; }

    /// <summary>The object whose destruction kills the tween.</summary>
    public SceneObject? Link { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>False once killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Time played, delay excluded, across loops.</summary>
    public float Elapsed => _position;

    public int CompletedLoops => _completedLoops;

    public bool IsInfinite => Loops < 0;

    /// <summary>The length of every loop together (the first for infinite ones), delay excluded.</summary>
    public float FullDuration => Duration * (Loops < 0 ? 1 : Loops);

    public event Action? OnStart;

    public event Action? OnUpdate;

    public event Action? OnStepComplete;

    public event Action? OnComplete;

    public event Action? OnKill;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetAutoKill(bool autoKill = true)
    {
        AutoKill = autoKill;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Ties the tween to an object: it is killed when the object is destroyed.</summary>
    public Tween SetLink(SceneObject obj)
    {
        Link = obj;
        return this;
    }

    public Tween SetLink(Component component) => SetLink(component.SceneObject);

    public Tween AddOnStart(Action action)
    {
        OnStart += action;
        return this;
    }

    public Tween AddOnComplete(Action action)
    {
        OnComplete += action;
        return this;
    }

    public Tween AddOnUpdate(Action action)
    {
        OnUpdate += action;
        return this;
    }

    public Tween AddOnKill(Action action)
    {
        OnKill += action;
        return this;
    }

    /// <summary>Plays from where it is; a completed tween needs <see cref="Restart"/>.</summary>
    public Tween Play()
    {
        if (!IsActive || Parent is not null || IsComplete)
            return this;
        IsPlaying = true;
        return this;
    }

    public Tween Pause()
    {
        if (Parent is null)
            IsPlaying = false;
        return this;
    }

    /// <summary>Goes back to the start (start values applied, delay again) and plays.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!IsActive || Parent is not null)
            return this;
        Rewind();
        if (!includeDelay)
            _delayElapsed = Delay;
        IsPlaying = true;
        return this;
    }

    /// <summary>Goes back to the start and stops there.</summary>
    public Tween Rewind()
    {
        if (!IsActive)
            return this;
        if (_startupDone)
            Evaluate(0f, rewinding: true);
        _position = 0;
        _delayElapsed = 0;
        _completedLoops = 0;
        _started = false;
        IsComplete = false;
        IsPlaying = false;
        return this;
    }

    /// <summary>Jumps to the end (infinite tweens: the end of the current loop).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
            return;
        if (IsInfinite)
            return;
        Goto(Delay + FullDuration);
    }

    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        IsActive = false;
        IsPlaying = false;
        Runner?.Remove(this);
        KillChildren();
        OnKill?.Invoke();
    }

    private protected virtual void KillChildren()
    {
    }

    /// <summary>Moves to a time (delay included) as if played there; with <paramref name="play"/> it goes on playing.</summary>
    public void Goto(float time, bool play = false)
    {
        if (!IsActive)
            return;
        Rewind();
        Advance(MathF.Max(0, time));
        if (play && !IsComplete)
            IsPlaying = true;
    }

    /// <summary>Runner step: moves a playing tween on by a frame's delta.</summary>
    internal void Tick(float delta)
    {
        if (!IsPlaying || !IsActive)
            return;
        Advance(delta);
    }

    /// <summary>Moves the tween on, firing its callbacks as it passes them.</summary>
    internal void Advance(float delta)
    {
        if (IsComplete || !IsActive)
            return;
        if (_delayElapsed < Delay)
        {
            var wait = MathF.Min(delta, Delay - _delayElapsed);
            _delayElapsed += wait;
            delta -= wait;
            if (_delayElapsed < Delay - 1e-7f)
                return;
            _delayElapsed = Delay;
        }

        if (!_started)
        {
            _started = true;
            if (!_startupDone)
            {
                _startupDone = true;
                Startup();
            }

            OnStart?.Invoke();
            if (!IsActive)
                return;
        }

        _position += delta;
        // Frame times add up with float error; a hair short of the end counts as the end.
        if (!IsInfinite && _position >= FullDuration - TIME_EPSILON)
            _position = FullDuration;
        ApplyPosition();
        if (!IsActive)
            return;
        OnUpdate?.Invoke();
        if (!IsInfinite && _position >= FullDuration)
        {
            IsComplete = true;
            IsPlaying = false;
            OnComplete?.Invoke();
            if (AutoKill && Parent is null)
                Kill();
        }
    }

    private void ApplyPosition()
    {
        if (Duration <= 0f)
        {
            _completedLoops = IsInfinite ? _completedLoops + 1 : Loops;
            Evaluate(1f, rewinding: false);
            return;
        }

        var loop = (int)MathF.Floor((_position + TIME_EPSILON) / Duration);
        var local = MathF.Max(0f, _position - loop * Duration);
        if (!IsInfinite && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }

        while (_completedLoops < loop)
        {
            // Each passed loop end is applied once so restarts and yoyos land on exact values.
            _completedLoops++;
            LoopIndex = _completedLoops - 1;
            Evaluate(LoopProgress(_completedLoops - 1, 1f), rewinding: false);
            OnStepComplete?.Invoke();
            if (!IsActive)
                return;
            if (LoopType == LoopType.Restart)
                OnLoopRestart();
        }

        LoopIndex = loop;
        Evaluate(LoopProgress(loop, local / Duration), rewinding: false);
        if (!IsInfinite && _position >= FullDuration && _completedLoops < Loops)
        {
            _completedLoops = Loops;
            OnStepComplete?.Invoke();
        }
    }

    /// <summary>The loop being played (0-based); incremental tweens add one step per loop.</summary>
    protected int LoopIndex { get; private set; }

    private float LoopProgress(int loop, float linear)
    {
        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        var t = backward ? 1f - linear : linear;
        return t;
    }

    /// <summary>Called when a restart loop wraps around (sequences rewind their children).</summary>
    private protected virtual void OnLoopRestart()
    {
    }

    /// <summary>Reads the start values; runs once, when the tween first starts playing.</summary>
    protected abstract void Startup();

    /// <summary>Applies linear progress t (0..1 within the loop) with the tween's ease.</summary>
    private protected abstract void Evaluate(float t, bool rewinding);

    /// <summary>Sequence step: places this child at a local time (its delay included), firing its own callbacks.</summary>
    internal void SequenceGoto(float local, bool forward)
    {
        if (!forward)
        {
            if (_started && local <= Delay)
            {
                Rewind();
            }
            else if (_started)
            {
                var target = MathF.Min(local - Delay, FullDuration);
                _position = target;
                IsComplete = false;
                _completedLoops = Duration <= 0 ? 0 : Math.Min((int)MathF.Floor(target / Duration), Math.Max(0, Loops - 1));
                var loop = Duration <= 0 ? 0 : Math.Min((int)MathF.Floor(target / Duration), IsInfinite ? int.MaxValue : Loops - 1);
                LoopIndex = loop;
                Evaluate(Duration <= 0 ? 1 : LoopProgress(loop, (target - loop * Duration) / Duration), rewinding: false);
            }

            return;
        }

        if (IsComplete)
            return;
        var elapsed = _delayElapsed + _position;
        if (local > elapsed || (!_started && local >= Delay))
            Advance(local - elapsed);
    }

    internal bool HasStarted => _started;
}
