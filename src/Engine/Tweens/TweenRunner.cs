/*
 * Keeps the list of top-level tweens and steps it from a frame hook. Each Update works on a copy
 * of the list, kills tweens whose link or target was destroyed, and ticks those that are playing.
 * Tweens leave through Remove, called when they are killed or moved into a sequence, which then
 * drives them itself.
 */
namespace Vantrel.Engine.Tweens;

/// <summary>Advances the playing tweens of a runtime once a frame, after Update, and kills those whose link died.</summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();
    /// <summary>
    /// Reused each frame; callbacks may add or kill tweens without disturbing the loop, and added
    /// ones wait for the next Update.
    /// </summary>
    private readonly List<Tween> _snapshot = new();

    private TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FramePhase.AfterUpdate, Update);
    }

    public static TweenRunner Get(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new TweenRunner(r));

    /// <summary>Live tweens (paused and completed ones included), sequence children excluded.</summary>
    public int Count => _tweens.Count;

    public IReadOnlyList<Tween> Tweens => _tweens;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Remove(Tween tween)
    {
        _tweens.Remove(tween);
        tween.Runner = null;
    }

    private void Update()
    {
        var time = _runtime.Time;
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var tween in _snapshot)
        {
            // An earlier tween's callback may have killed this one or put it in a sequence during
            // this pass.
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            // Checked before IsPlaying so that paused tweens of destroyed objects go too.
            if (IsDead(tween))
            {
                tween.Kill();
                continue;
            }

            if (!tween.IsPlaying)
                continue;
            try
            {
                tween.Tick(tween.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e) when (!_runtime.RethrowExceptions)
            {
                Log.Error(e, "Tween update");
                // Killed so that the same exception does not return every frame.
                tween.Kill();
            }
        }

        _snapshot.Clear();
    }

    private static bool IsDead(Tween tween) =>
        tween.Link is { IsDestroyed: true } || tween.Target is EngineObject { IsDestroyed: true };

    /// <summary>Kills every tween with this target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = 0;
        // Iterates a copy because Tween.Kill removes from the list. Children of sequences are not
        // in it, so their targets are not matched.
        foreach (var tween in _tweens.ToArray())
        {
            if (Equals(tween.Target, target))
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A tween still waiting out its delay counts as playing.
    /// </summary>
    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && t.IsPlaying && Equals(t.Target, target));

    public void KillAll()
    {
        foreach (var tween in _tweens.ToArray())
            tween.Kill();
    }
}
