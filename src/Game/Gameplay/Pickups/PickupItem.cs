using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.Tweens;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>
/// Something on the map the player collects by walking into it: it spins, knows the player's trigger, plays
/// a sound, tints the screen, reports the pickup and is out of reach for a few seconds afterwards.
/// </summary>
public abstract class PickupItem<T> : Component, ITriggerEnterHandler where T : PickupItem<T>
{
    public const string PLAYER_TAG = "Player";

    private readonly CancellationTokenSource _destroyed = new();
    private ISoundService? _soundService;
    private Tween? _volumeTween;

    // The pickups' own event name, which the match's listeners know.
#pragma warning disable IDE1006
    public event Action<T>? Picked;
#pragma warning restore IDE1006

    public ISoundClip? ApplyClip { get; set; }

    /// <summary>The visible model that spins.</summary>
    public Transform? ItemTransform { get; set; }

    public float RotationSpeed { get; set; } = 90f;

    /// <summary>The trigger that meets the player.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The screen tint of a pickup (outside the item, so it plays on while the item is hidden).</summary>
    public PostProcessVolume? VolumeEffect { get; set; }

    public float Duration { get; set; } = 1f;

    public float ReactivationDelay { get; set; } = 3f;

    public bool IsDeactivated { get; private set; } = true;

    protected CancellationToken DestroyToken => _destroyed.Token;

    public void Init(ISoundService soundService) => _soundService = soundService;

    public void SetDeactivated(bool deactivated) => IsDeactivated = deactivated;

    protected override void Update()
    {
        if (ItemTransform is not null)
            ItemTransform.LocalRotation *= Rotations.Euler(0f, RotationSpeed * Time.DeltaTime, 0f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsMatch(other))
            ApplyEffect();
    }

    /// <summary>The player's own trigger: tagged "Player", or an object whose collider observer is.</summary>
    protected virtual bool IsMatch(Collider other)
    {
        var touched = other.SceneObject;
        if (touched.CompareTag(PLAYER_TAG))
            return true;
        return touched.TryGetCachedComponent<ColliderObserver>(out var observer) && observer.SceneObject.CompareTag(PLAYER_TAG);
    }

    protected virtual void ApplyEffect()
    {
        PlaySoundEffect();
        Picked?.Invoke((T)this);
        EnableVolumeEffect();
        if (IsDeactivated)
            SceneObject.SetActive(false);
        EnableReusableEffect().Forget();
    }

    protected virtual void PlaySoundEffect()
    {
        if (ApplyClip is not null)
            _soundService?.PlaySound(ApplyClip, 1f, 0f);
    }

    /// <summary>The trigger sleeps for the reactivation delay; the item's end stops the wait for good.</summary>
    protected virtual async Task EnableReusableEffect()
    {
        if (Collider is null)
            return;
        Collider.Enabled = false;
        await MainLoop.Delay(ReactivationDelay, DelayType.Scaled, DestroyToken);
        if (!IsDestroyed && Collider != null)
            Collider.Enabled = true;
    }

    /// <summary>The tint rises to full and falls back, restarted by each pickup.</summary>
    protected virtual void EnableVolumeEffect()
    {
        if (VolumeEffect is not { } volume)
            return;
        _volumeTween?.Kill();
        _volumeTween = Animate.To(() => volume.Weight, w => volume.Weight = w, 1f, Duration)
            .SetLoops(2, LoopType.Yoyo)
            .SetLink(volume.SceneObject)
            .Play();
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
    }
}
