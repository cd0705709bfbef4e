using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;

namespace Vantrel.Game.Gameplay.Effects;

/// <summary>The player's three screen looks: the catcher's housing look, the flash of a catch and the long flash at the start.</summary>
public class VolumeController : Component
{
    private Tween? _flashTween;

    public PostProcessVolume? Attack { get; set; }

    public PostProcessVolume? Flash { get; set; }

    public PostProcessVolume? Housing { get; set; }

    public void SetActiveHousingVolume(bool active) => Housing?.SceneObject.SetActive(active);

    public void SetAttackWeight(float weight)
    {
        if (Attack is not null)
            Attack.Weight = weight;
    }

    /// <summary>Shows the flash volume and fades its weight; a fade to (almost) nothing switches it off at the end.</summary>
    public void FlashFade(float from, float to, float duration)
    {
        _flashTween?.Kill();
        _flashTween = null;
        if (Flash is not { } flash)
            return;
        flash.SceneObject.SetActive(true);
        flash.Weight = from;
        _flashTween = Animate.To(() => flash.Weight, w => flash.Weight = w, to, duration)
            .SetEase(Ease.OutQuad)
            .SetLink(SceneObject)
            .AddOnComplete(() =>
            {
                if (to <= 0.01f)
                    flash.SceneObject.SetActive(false);
            })
            .Play();
    }

    public void StopFlash()
    {
        _flashTween?.Kill();
        _flashTween = null;
    }

    public void HideFlash()
    {
        StopFlash();
        Flash?.SceneObject.SetActive(false);
    }
}

/// <summary>Reads and writes the weight of the volume on its own object (the camera's running look).</summary>
public class PostProcessingWeightWrapper : Component
{
    private PostProcessVolume? _volume;
    private bool _initialized;

    public float Weight
    {
        get => Volume?.Weight ?? 0f;
        set
        {
            if (Volume is { } volume)
                volume.Weight = value;
        }
    }

    private PostProcessVolume? Volume
    {
        get
        {
            if (!_initialized)
            {
                _volume = GetComponent<PostProcessVolume>();
                _initialized = true;
            }

            return _volume;
        }
    }
}

/// <summary>Lets a volume's weight sink back to nothing.</summary>
public class VolumeWeightDecreaser : Component
{
    public float DecreaseSpeed { get; set; } = 3f;

    public float DisablingThreshold { get; set; } = 0.001f;

    protected override void Update()
    {
        if (GetComponent<PostProcessVolume>() is not { } volume)
            return;
        var weight = volume.Weight + (0f - volume.Weight) * Mathf.Clamp01(Time.DeltaTime * DecreaseSpeed);
        volume.Weight = weight < DisablingThreshold ? 0f : weight;
    }
}
