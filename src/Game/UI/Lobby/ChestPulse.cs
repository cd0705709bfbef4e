using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Tweens;

namespace Vantrel.Game.UI.Lobby;

/// <summary>
/// The endless back-and-forth swell of a chest that can be taken. It starts paused; pausing it puts the scale
/// back to one, so a chest that stops being ready never stays half-grown.
/// </summary>
public sealed class ChestPulse
{
    public const float SCALE = 1.1f;
    public const float DURATION = 0.5f;

    private readonly Transform _transform;
    private readonly Tween _tween;

    public ChestPulse(Component owner)
    {
        _transform = owner.Transform;
        _tween = _transform.TweenScale(Vector3.One * SCALE, DURATION).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetLink(owner);
        _tween.Pause();
    }

    public bool IsPlaying => _tween.IsPlaying;

    public void Restart()
    {
        _transform.LocalScale = Vector3.One;
        _tween.Restart();
    }

    public void Pause()
    {
        _tween.Pause();
        _transform.LocalScale = Vector3.One;
    }

    public void Kill() => _tween.Kill();
}
