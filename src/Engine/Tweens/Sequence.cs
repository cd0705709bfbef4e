/*
 * Builds a timeline of child tweens and callbacks and drives it through the base Tween's clock.
 * Adding a child takes it off its runner, so from then on it moves only when Evaluate turns the
 * sequence's progress into a time and hands each child its local time through SequenceGoto. The
 * previous time is kept to tell forward from backward steps and to find the callbacks passed in
 * between.
 */
namespace Vantrel.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the last one's
/// start, or inserted at a time. The sequence plays, loops and is killed as one tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = new();
    private readonly List<(float Time, Action Callback)> _callbacks = new();
    /// <summary>
    /// Start time that Join reuses; joining does not change it, so several joins share one start.
    /// </summary>
    private float _lastStart;
    /// <summary>
    /// Eased timeline position of the last Evaluate, which can differ from Elapsed.
    /// </summary>
    private float _time;

    internal Sequence()
    {
        // Tween defaults to OutQuad, which would bend the whole timeline on top of each child's
        // own ease.
        SetEase(Ease.Linear);
    }

    public IReadOnlyList<(float Start, Tween Tween)> Items => _items;

    public Sequence Append(Tween tween)
    {
        // Read before Add, which can raise Duration.
        var start = Duration;
        Add(start, tween);
        _lastStart = start;
        return this;
    }

    /// <summary>Starts with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastStart, tween);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Add(MathF.Max(0, time), tween);
        _lastStart = MathF.Max(0, time);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // Only the end moves, so the gap shows up before the next appended item.
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0, seconds);
        for (var i = 0; i < _items.Count; i++)
            _items[i] = (_items[i].Start + seconds, _items[i].Tween);
        for (var i = 0; i < _callbacks.Count; i++)
            _callbacks[i] = (_callbacks[i].Time + seconds, _callbacks[i].Callback);
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _callbacks.Add((Duration, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        _callbacks.Add((MathF.Max(0, time), callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    /// <summary>
    /// The length is read once here, so delay and loops must be set beforehand. A child with delay
    /// 0.5, duration 1 and 2 loops added at 2 ends at 4.5; an infinite child counts as one loop.
    /// </summary>
    private void Add(float start, Tween tween)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("A tween can be in one sequence only.");
        if (ReferenceEquals(tween, this))
            throw new InvalidOperationException("A sequence cannot hold itself.");
        tween.Runner?.Remove(tween);
        tween.Parent = this;
        _items.Add((start, tween));
        var length = tween.Delay + tween.FullDuration;
        Duration = MathF.Max(Duration, start + length);
    }

    /// <summary>
    /// Children read their own start values when the timeline first reaches them.
    /// </summary>
    protected override void Startup()
    {
    }

    private protected override void Evaluate(float t, bool rewinding)
    {
        var time = Duration <= 0 ? 0 : Easing.Evaluate(Ease, t) * Duration;
        if (rewinding)
        {
            RewindChildren();
            _time = 0;
            return;
        }

        var previous = _time;
        _time = time;
        if (time >= previous)
        {
            // Ascending order lets a later child start from what earlier ones have just written.
            foreach (var (start, tween) in _items.OrderBy(i => i.Start))
            {
                if (time >= start)
                    tween.SequenceGoto(time - start, forward: true);
            }

            foreach (var (at, callback) in _callbacks)
            {
                // The window excludes the previous time, so a callback fires once per forward
                // pass; one at time 0 could never be above it and needs the flag.
                if (at > previous && at <= time || at == 0 && previous == 0 && !_zeroFired)
                    callback();
            }

            _zeroFired = true;
        }
        else
        {
            // Latest first, so where children share a value the earliest one writes last.
            // Callbacks do not fire on the way back.
            foreach (var (start, tween) in _items.OrderByDescending(i => i.Start))
                tween.SequenceGoto(time - start, forward: false);
        }
    }

    private bool _zeroFired;

    /// <summary>
    /// Tween calls this after applying the end of a Restart loop and before the next one, so
    /// callbacks can fire again.
    /// </summary>
    private protected override void OnLoopRestart()
    {
        RewindChildren();
        _time = 0;
        _zeroFired = false;
    }

    private void RewindChildren()
    {
        _zeroFired = false;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            // Later children rewind first so the earliest start values are the ones left showing.
            var item = _items.OrderBy(x => x.Start).ElementAt(i);
            if (item.Tween.HasStarted)
                item.Tween.Rewind();
        }
    }

    private protected override void KillChildren()
    {
        // Children skip auto-kill while they have a parent, so they are ended here along with the
        // sequence.
        foreach (var (_, tween) in _items)
        {
            tween.Parent = null;
            tween.Kill();
        }
    }
}
